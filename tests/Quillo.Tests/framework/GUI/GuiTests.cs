/*
 * Runs interface code inside a real GameHost: the version label, greyed-out buttons and fading
 * canvas groups. xUnit creates the class anew for each test, so the constructor starts a game and
 * steps it ten frames, and Dispose shuts it down afterwards. Time moves only when a test steps the
 * host, which makes the state halfway through a fade observable.
 */
using Engine;
using Engine.UI;
using Framework.Extentions.UI;

namespace Quillo.Tests.Framework.GUI;

public sealed class GuiTests : IDisposable
{
    private readonly GameHost _game = new();

    public GuiTests() => _game.Host.StepFrames(10);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Day and month are written without leading zeros and in that order, so 5 March 2021 gives
    /// 5/3/2021. The time of day, 14:30, must not appear.
    /// </summary>
    [Theory]
    [InlineData("1.0.3i7b42", 2021, 3, 5, "Version 1.0.3i7b42 - Release: 5/3/2021\nDralen Studios")]
    [InlineData("2.1i1b9", 2021, 12, 31, "Version 2.1i1b9 - Release: 31/12/2021\nDralen Studios")]
    [InlineData("2.1i1b9", 2022, 1, 1, "Version 2.1i1b9 - Release: 1/1/2022\nDralen Studios")]
    public void The_version_label_shows_the_full_version_and_the_release_day(string version, int y, int m, int d, string expected) =>
        Assert.Equal(expected, VersionView.Format(version, new DateTime(y, m, d, 14, 30, 0)));

    [Fact]
    public void The_menu_shows_the_builds_version()
    {
        var label = GameObject.Find("versionTxt")!.GetComponent<Text>()!;
        // Only the start is compared, because the release date that follows belongs to the build.
        Assert.StartsWith("Version " + BuildInfoObject.GetInstance().fullVersion + " - Release: ", label.text);
    }

    [Fact]
    public void Disabling_a_button_greys_only_what_carries_the_effect()
    {
        var go = new GameObject("btn");
        var button = go.AddComponent<Button>();
        var own = go.AddComponent<Image>();
        var grey = go.AddComponent<GrayscaleEffect>();
        var click = go.AddComponent<EffectClickButton>();
        var icon = new GameObject("icon");
        icon.transform.SetParent(go.transform, false);
        icon.AddComponent<Image>();
        var iconGrey = icon.AddComponent<GrayscaleEffect>();
        var hidden = new GameObject("hidden");
        hidden.transform.SetParent(go.transform, false);
        hidden.AddComponent<Image>();
        var hiddenGrey = hidden.AddComponent<GrayscaleEffect>();
        // The child is inactive when the button is switched, so its effect factor stays 0 while
        // that of the active icon goes to 1.
        hidden.SetActive(false);

        GUIHelpers.SetButtonActive(button, false);
        Assert.False(button.interactable);
        // Both components on the object keep their own interactable flag, and the helper has to
        // switch the two together.
        Assert.False(click.interactable);
        Assert.Equal((1f, 1f), (grey.effectFactor, grey.colorFactor));
        Assert.Equal(1f, iconGrey.effectFactor);
        Assert.Equal(0f, hiddenGrey.effectFactor);
        Assert.NotNull(own);

        GUIHelpers.SetButtonActive(button, true);
        Assert.Equal((0f, 0f), (iconGrey.effectFactor, iconGrey.colorFactor));
        Assert.True(button.interactable);
    }

    [Fact]
    public void Hiding_a_canvas_group_stops_its_input_at_once_while_it_fades()
    {
        var group = new GameObject("g").AddComponent<CanvasGroup>();
        GUIHelpers.SetCanvasGroupActive(group, false, 0.3f);
        Assert.False(group.interactable);
        Assert.False(group.blocksRaycasts);
        // Input is cut at once but alpha is still 1, as no frame has run since the call. Stepping
        // 0.4 seconds then passes the end of the 0.3 second fade.
        Assert.Equal(1f, group.alpha);
        _game.Host.StepSeconds(0.4f);
        Assert.Equal(0f, group.alpha);

        // A duration of 0 applies the alpha immediately, with no frame stepped.
        GUIHelpers.SetCanvasGroupActive(group, true, 0);
        Assert.Equal(1f, group.alpha);
        Assert.True(group.interactable);
    }
}
