/*
 * Tests which lines a log capture collects: those logged in the flow that opened it, including
 * nested captures and child threads.
 */
using Engine;

namespace Engine.Tests.Core;

public class LogTests
{
    [Fact]
    public void A_capture_reads_its_own_lines_by_level_and_nests()
    {
        using var outer = Log.Capture();
        Log.Info("[Test] one");
        using (var inner = Log.Capture())
        {
            Log.Warning("[Test] two");
            Log.Exception(new InvalidOperationException("three"));
            Assert.Equal(["[Test] two"], inner.Warnings);
            Assert.Single(inner.Errors);
        }
        Log.Error("[Test] four");
        // The outer capture also holds what was logged while the inner one was open; a logged
        // exception counts as an error.
        Assert.Equal([LogLevel.Info, LogLevel.Warning, LogLevel.Error, LogLevel.Error], outer.Entries.Select(e => e.Level));
    }

    [Fact]
    public void Lines_from_flows_that_did_not_start_here_stay_out_of_a_capture()
    {
        using var capture = Log.Capture();
        var other = new Thread(() => Log.Info("elsewhere"));
        // UnsafeStart doesn't pass on the execution context, whereas Start does, so just the
        // second thread belongs to the capture.
        other.UnsafeStart();
        other.Join();
        var child = new Thread(() => Log.Info("child task"));
        child.Start();
        child.Join();
        Assert.Equal(["child task"], capture.Infos);
    }
}
