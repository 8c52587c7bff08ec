/*
 * Checks the prefab templates that stand behind popups and screens: each popup is found by class
 * name, the art they name exists, and instances are independent. The constructor runs the game for
 * ten frames first, and each test then starts its loads, steps the host once so that they finish,
 * and only then reads the results.
 */
using Engine;
using Engine.Assets;
using Framework.Extentions;

namespace Quillo.Tests.Prefabs;

public sealed class PrefabTemplatesTests : IDisposable
{
    private readonly GameHost _game = new();

    public PrefabTemplatesTests() => _game.Host.StepFrames(10);

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(typeof(PopupDialog))]
    [InlineData(typeof(PopupAlertView))]
    [InlineData(typeof(PopupTransitionView))]
    public void Every_popup_template_is_found_by_its_class_name_and_carries_that_class_at_its_root(Type popup)
    {
        var context = new ResourceContext();
        var load = context.LoadPrefabPopup(popup.Name);
        Assert.Equal($"Prefabs/Popups/{popup.Name}.prefab", load.Address);
        _game.Host.Step();

        Assert.Equal(AssetStatus.Succeeded, load.Status);
        var instance = load.Result!.Instantiate();
        Assert.NotNull(instance.GetComponent(popup));
        // The instance keeps the plain template name, with no suffix added on instantiation.
        Assert.Equal(popup.Name, instance.name);
        context.ReleaseAll();
    }

    [Fact]
    public void Every_picture_a_template_or_screen_names_is_drawn_art()
    {
        var catalog = AssetCatalog.Main;
        // ToList starts all the loads now. Left lazy, they would start only when enumerated below,
        // after the step that completes them.
        var addresses = PrefabTemplates.Addresses
            .Select(a => catalog.LoadAssetAsync<Prefab>(a))
            .ToList();
        _game.Host.Step();
        // Passing true includes inactive children, so art on hidden parts is checked as well.
        var named = addresses.SelectMany(h => h.Result!.Instantiate().GetComponentsInChildren<ArtSprite>(true))
            .Concat(Enumerable.Empty<ArtSprite>())
            .Select(s => s.address)
            .Concat(Kit.SharedArt)
            .Distinct()
            .ToList();

        // Assert.All passes on an empty list, so this guards against a check that looked at
        // nothing.
        Assert.NotEmpty(named);
        Assert.All(named, a => Assert.True(catalog.Exists(a), a));
        addresses.ForEach(catalog.Release);
    }

    [Fact]
    public void Instances_of_a_template_share_no_state()
    {
        var load = AssetCatalog.Main.LoadAssetAsync<Prefab>(PrefabTemplates.Popup(nameof(PopupDialog)));
        _game.Host.Step();
        var a = load.Result!.Instantiate<PopupDialog>()!;
        var b = load.Result!.Instantiate<PopupDialog>()!;
        var clicks = 0;
        a.btnOk!.onClick.AddListener(() => clicks++);
        b.btnOk!.onClick.Invoke();
        // The listener was added to a's button only; a count of 1 would mean both instances share
        // the event.
        Assert.Equal(0, clicks);
        Assert.NotSame(a.txtTitle, b.txtTitle);
        load.Release();
    }
}
