using Engine;

namespace Quillo.Tests.Framework.Popups;

/// <summary>The harness opens one popup without starting the game.</summary>
public class PopupHarnessTests
{
    [Fact]
    public void A_popup_opens_on_the_harness_with_no_scene_loaded()
    {
        using var bench = new PopupBench();
        var popup = bench.Open<PopupFever>();
        Assert.Equal("29", popup.timeText!.text);
        // The game's scenes were never even registered, let alone loaded.
        Assert.Equal(0, bench.Host.Runtime.Scenes.sceneCountInBuildSettings);
        Assert.Null(GameObject.Find(nameof(QuilloRunner)));
    }
}
