/*
 * Fills the recorder three events past its capacity: e0, e1 and e2 drop out, e3 becomes the oldest
 * kept, and the last one carries n = Capacity + 2.
 */
using Quillo;

namespace Quillo.Tests.Services;

public class LocalAnalyticsRecorderTests
{
    [Fact]
    public void Keeps_only_the_latest_events_in_order()
    {
        var recorder = new LocalAnalyticsRecorder();
        for (var i = 0; i < LocalAnalyticsRecorder.Capacity + 3; i++)
        {
            recorder.Send(new AnalyticsEvent("e" + i, [new("n", (long)i)]));
        }
        var events = recorder.events;
        Assert.Equal(LocalAnalyticsRecorder.Capacity, events.Count);
        Assert.Equal("e3", events[0].name);
        Assert.Equal((long)(LocalAnalyticsRecorder.Capacity + 2), events[^1]["n"]);
    }
}
