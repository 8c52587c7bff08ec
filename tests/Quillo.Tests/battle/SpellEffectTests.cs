/*
 * Plays spell effects by name through the static VFXController.instance on a practice battle and
 * finds the spawned objects by name under the screen's canvas. The battle field creates that
 * screen for the test, and Dispose takes it down again.
 */
using Engine;
using Quillo.Sim;
using Quillo.Tests.Sim;

namespace Quillo.Tests.Battle;

/// <summary>The named spell effects the effect scripts ask for, played on the battle screen and gone again.</summary>
public sealed class SpellEffectTests : IDisposable
{
    private readonly PracticeBattle _battle = new();

    public void Dispose() => _battle.Dispose();

    private VFXView View => _battle.screen.GetComponentInChildren<VFXView>()!;

    [Theory]
    [InlineData("mana_vial", false, false, -60f)]
    [InlineData("mana_vial", true, false, 250f)]
    [InlineData("sudden_brilliance", false, true, -60f)]
    public void A_named_effect_plays_on_its_sides_spot_and_goes(string name, bool enemy, bool onCanvas, float y)
    {
        var fx = VFXController.instance!;
        // Counts the same-named transforms already there, inactive ones included, so Skip(before)
        // below passes over that many and Single fails if the call adds none or two.
        var before = _battle.screen.canvas!.GetComponentsInChildren<Transform>(true).Count(t => t.name == name);
        fx.UseSpellFXByName(name, enemy, onCanvas);
        var shown = _battle.screen.canvas!.GetComponentsInChildren<Transform>(true).Where(t => t.name == name && !t.gameObject.destroyed).ToList();
        var played = Assert.Single(shown.Skip(before));
        Assert.Same(onCanvas ? _battle.screen.canvas.transform : View.transform, played.parent);
        Assert.Equal(y, played.localPosition.Y, 1);
        _battle.host.StepSeconds(1.7f);
        Assert.True(played.gameObject.destroyed);
    }

    [Fact]
    public void An_unknown_effect_and_a_missing_side_show_nothing()
    {
        var fx = VFXController.instance!;
        var count = View.transform.childCount;
        fx.UseSpellFXByName("no_such_spell", false, false);
        fx.UseSpellFXByName("brainstorm", true, false);   // no opponent's version
        Assert.Equal(count, View.transform.childCount);
        // The name and side that added nothing above add one child through this method, so the
        // enemy side gets a brainstorm effect by this route.
        fx.UseSpellByNameWithSecondOption("brainstorm", true);
        Assert.Equal(count + 1, View.transform.childCount);
    }
}
