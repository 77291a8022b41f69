/*
 * Checks the one-line startup report: the order of its steps and that it is closed by the first
 * frame.
 */
using Hearthly.Platform.Diagnostics;

namespace Hearthly.Tests.Platform;

public sealed class StartupTimelineTests
{
    [Fact]
    public void TheLineGivesTheStepsInOrderThenTheMethodsCompiledBeforeTheFirstFrame()
    {
        var timeline = new StartupTimeline(0.25);

        timeline.Mark("window and GL");
        timeline.Mark("scene read");
        timeline.FinishFirstFrame();
        // The first `FinishFirstFrame` closes the timeline. This mark and the second finish must
        // leave no extra step, since the anchored pattern has no room for one.
        timeline.Mark("too late");
        timeline.FinishFirstFrame();

        // tools/startup-vs-bare.sh reads the first figure and the count at the end.
        Assert.Matches(
            @"^first frame [0-9.]+ s after the process started \(runtime start 0\.250 s, window and GL [0-9.]+ s, scene read [0-9.]+ s, first draw [0-9.]+ s\); [0-9]+ methods compiled before it$",
            timeline.ToString());
        Assert.True(timeline.FirstFrameSeconds >= 0.25);
        Assert.True(timeline.CompiledMethods > 0);
    }
}
