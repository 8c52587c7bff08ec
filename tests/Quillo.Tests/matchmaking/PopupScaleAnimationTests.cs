/*
 * Closes a popup, with and without an inner panel to animate, and steps half a second of engine
 * time to check the order of the callback and the destruction.
 */
using Engine;

namespace Quillo.Tests.Matchmaking;

public class PopupScaleAnimationTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HostOptions { InMemoryPreferences = true });

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_close_callback_runs_once_while_the_popup_still_stands_then_the_popup_goes(bool withPanel)
    {
        var popup = new GameObject("popup");
        Transform? panel = null;
        if (withPanel)
        {
            panel = new GameObject("panel").transform;
            panel.SetParent(popup.transform, false);
        }
        var seen = new List<bool>();

        // The callback records whether the popup was already destroyed, so the single false
        // expected below proves both that it ran once and that it ran before the destruction.
        PopupScaleAnimation.Close(popup, panel, () => seen.Add(popup.destroyed));
        _host.StepSeconds(0.5f, 0.05f);

        Assert.Equal(new[] { false }, seen);
        Assert.True(popup.destroyed);
    }
}
