/*
 * Covers small helpers of the battle scene: name marking, background sizing, time scaling and the
 * virtual input layer. The first three are plain static functions checked with values. The input
 * tests need a live VirtualInput, which registers its buttons and axes in static state, and they
 * step frames because a press or release counts as new for just one frame.
 */
using System.Numerics;
using Engine;
using Engine.Animation;

namespace Quillo.Tests.BattleExtras;

public class UtilityAndInputTests
{
    /// <summary>
    /// With no mark, one or two at the end, the result is the same, so marking a name again changes
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData("Env")]
    [InlineData("Env [done]")]
    [InlineData("Env [done] [done]")]
    public void A_creator_name_ends_in_one_done_mark(string name) => Assert.Equal("Env [done]", EnvironmentObjectCreator.MarkDone(name));

    /// <summary>
    /// Cover scales both sides by the larger of the two ratios. For 2000 x 1000 on 720 x 1280 these
    /// are 0.36 and 1.28, and 1.28 gives 2560 x 1280. Fill ignores the image's proportions.
    /// </summary>
    [Theory]
    [InlineData(Game2DBackground.Mode.Cover, 2000, 1000, 2560, 1280)] // wider than the screen: keeps the height
    [InlineData(Game2DBackground.Mode.Cover, 500, 1000, 720, 1440)]   // taller: keeps the width
    [InlineData(Game2DBackground.Mode.Fill, 500, 1000, 720, 1280)]
    public void Backgrounds_fill_or_cover_the_screen(Game2DBackground.Mode mode, float iw, float ih, float w, float h) =>
        Assert.Equal(new Vector2(w, h), Game2DBackground.CoverSize(mode, 720, 1280, iw, ih));

    [Fact]
    public void A_curve_at_zero_never_stops_time()
    {
        // A scale of 0 would bring scaled time to a halt, so MinScale is the floor.
        Assert.Equal(TimeSlower.MinScale, TimeSlower.ScaleAt(AnimationCurve.Constant(0), 1, 1, 0.5f));
        Assert.Equal(0.25f, TimeSlower.ScaleAt(AnimationCurve.Constant(0.5f), 1, 2, 3f), 4);
    }

    [Fact]
    public void A_press_and_release_in_one_frame_reads_as_released_and_up_on_an_idle_button_changes_nothing()
    {
        using var w = new BattleExtrasWorld();
        var input = new GameObject("Input");
        // Kept inactive until the button names are assigned, so that they are in place when the
        // component wakes.
        input.SetActive(false);
        input.AddComponent<VirtualInput>().buttons = new[] { "Fire1", "Jump" };
        input.SetActive(true);

        VirtualInput.SetButtonDown("Fire1");
        VirtualInput.SetButtonUp("Fire1");
        // With no frame between the two calls the release wins: the press is no longer reported.
        Assert.False(VirtualInput.GetButtonDown("Fire1"));
        Assert.True(VirtualInput.GetButtonUp("Fire1"));
        w.Frames(1);
        Assert.False(VirtualInput.GetButton("Fire1"));

        VirtualInput.SetButtonUp("Jump");
        // Jump was never pressed, so a release must leave it idle instead of reporting an up.
        Assert.Equal(0, VirtualInput.virtualButtons["Jump"].status);

        VirtualInput.SetButtonDown("Jump");
        Assert.True(VirtualInput.GetButtonDown("Jump"));
        w.Frames(1);
        // The press is new for one frame; after that the button merely reads as held.
        Assert.False(VirtualInput.GetButtonDown("Jump"));
        Assert.True(VirtualInput.GetButton("Jump"));
    }

    [Fact]
    public void A_virtual_axis_at_zero_shows_the_device_axis()
    {
        using var w = new BattleExtrasWorld();
        new GameObject("Input").AddComponent<VirtualInput>();
        w.Host.Key(KeyCode.RightArrow, true);
        w.Frames(1);
        Assert.Equal(1f, VirtualInput.Horizontal);
        // The arrow key is still held, yet a virtual value other than 0 replaces the device's 1
        // and is not added to it.
        VirtualInput.SetAxisRaw("Horizontal", -0.5f);
        Assert.Equal(-0.5f, VirtualInput.Horizontal);
    }

    [Fact]
    public void Disabling_a_pressed_virtual_button_releases_it_and_a_joystick_mirrors_its_axes()
    {
        using var w = new BattleExtrasWorld();
        var go = new GameObject("Controls");
        go.SetActive(false);
        go.AddComponent<VirtualInput>().buttons = new[] { "Fire1" };
        var button = go.AddComponent<VirtualButton>();
        button.buttonName = "Fire1";
        var stick = go.AddComponent<Joystick>();
        stick.horizontalName = "Horizontal";
        stick.verticalName = "Vertical";
        go.SetActive(true);

        button.OnPointerDown(null!);
        Assert.True(VirtualInput.GetButton("Fire1"));
        button.enabled = false;
        // Disabling stands in for the pointer release that a disabled button would no longer
        // receive.
        Assert.True(VirtualInput.GetButtonUp("Fire1"));

        stick.inputVector = new Vector2(0.3f, -0.6f);
        Assert.Equal(0.3f, VirtualInput.axisValues["Horizontal"]);
        Assert.Equal(-0.6f, VirtualInput.axisValues["Vertical"]);
        // Without this reset the last stick position would go on steering.
        stick.enabled = false;
        Assert.Equal(0f, VirtualInput.axisValues["Horizontal"]);
    }
}
