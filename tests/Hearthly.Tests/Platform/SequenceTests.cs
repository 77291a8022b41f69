/*
 * Runs sequences, iterators that yield `Wait` values, on a test engine and checks in which frame
 * they resume. The tests advance the frames themselves with `Run` or `RunUntil`, and the expected
 * counts rest on 60 frames to a second. `Setup` supplies the engine and a host, and `WaitThen` a
 * sequence of one wait followed by one callback.
 */
using Hearthly.Platform;

namespace Hearthly.Tests.Platform;

public class SequenceTests
{
    private sealed class Host : Behaviour
    {
    }

    private static (Engine, Host) Setup()
    {
        Engine engine = TestEngines.Create();
        Host host = engine.CreateObject("Host").AddComponent<Host>();
        engine.Run(1);
        return (engine, host);
    }

    private static IEnumerator<Wait> WaitThen(Wait wait, Action done)
    {
        yield return wait;
        done();
    }

    [Fact]
    public void OneGameSecondAtTheTimeScaleOfPauseLastsAThousandRealSeconds()
    {
        (Engine engine, Host host) = Setup();
        engine.Time.TimeScale = 0.001f;
        double? doneAt = null;
        double start = engine.Time.RealTime;
        host.StartSequence(WaitThen(Wait.ForSeconds(1f), () => doneAt = engine.Time.RealTime));

        // At 60 frames a real second this takes about 60,000 frames, so the limit of 100,000
        // leaves room.
        engine.RunUntil(() => doneAt != null, 100_000);

        Assert.InRange(doneAt!.Value - start, 999.9, 1000.1);
    }

    [Fact]
    public void ARealTimeWaitIgnoresTheTimeScale()
    {
        (Engine engine, Host host) = Setup();
        engine.Time.TimeScale = 0.001f;
        bool done = false;
        host.StartSequence(WaitThen(Wait.ForRealSeconds(1f), () => done = true));

        int frames = engine.RunUntil(() => done);

        Assert.Equal(60, frames);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.001f)]
    public void NoWaitResumesInTheFrameThatStartedIt(float seconds)
    {
        (Engine engine, Host host) = Setup();
        long startFrame = engine.Time.Frame;
        long resumedFrame = -1;
        host.StartSequence(WaitThen(Wait.ForSeconds(seconds), () => resumedFrame = engine.Time.Frame));
        // `StartSequence` has already run the iterator up to its wait, and even a wait of 0
        // seconds must hold until the next frame.
        Assert.Equal(-1, resumedFrame);

        engine.Run(1);

        Assert.Equal(startFrame + 1, resumedFrame);
    }

    [Fact]
    public void AnUntilWaitIsTestedOncePerFrame()
    {
        (Engine engine, Host host) = Setup();
        int tests = 0;
        bool done = false;
        // The predicate counts its own calls and turns true on the fifth, so ten frames must leave
        // the count at 5: one test a frame, none once the wait is over.
        host.StartSequence(WaitThen(Wait.Until(() => ++tests == 5), () => done = true));

        engine.Run(10);

        Assert.True(done);
        Assert.Equal(5, tests);
    }

    [Fact]
    public void ThreeSecondsOfFramesResumeAThreeSecondWaitOnTime()
    {
        (Engine engine, Host host) = Setup();
        bool done = false;
        host.StartSequence(WaitThen(Wait.ForSeconds(3f), () => done = true));

        // 179 frames are about 2.983 s and the 180th completes 3 s, so rounding in the summed
        // frame times must not delay the wait to frame 181.
        engine.Run(179);
        Assert.False(done);
        engine.Run(1);
        Assert.True(done);
    }

    [Fact]
    public void DeactivatingTheHostEndsItsSequencesButDisablingTheBehaviourDoesNot()
    {
        (Engine engine, Host host) = Setup();
        int ticks = 0;
        IEnumerator<Wait> Tick()
        {
            while (true)
            {
                ticks++;
                yield return Wait.NextFrame;
            }
        }
        host.StartSequence(Tick());
        engine.Run(3);
        host.Enabled = false;
        engine.Run(3);
        // One tick comes from `StartSequence` itself, then 3 frames before and 3 after disabling:
        // 1 + 3 + 3 = 7.
        Assert.Equal(7, ticks);

        host.SceneObject.SetActive(false);
        engine.Run(3);
        host.SceneObject.SetActive(true);
        engine.Run(3);
        Assert.Equal(7, ticks);
    }

    [Fact]
    public void RunLaterCallsTheOperationByNameAfterTheDelayInGameTime()
    {
        Engine engine = TestEngines.Create();
        Delayed d = engine.CreateObject("D").AddComponent<Delayed>();
        d.RunLater("Ring", 0.5f);

        // Half a second is 30 frames. The 60 further frames below show that the call does not
        // repeat.
        engine.Run(29);
        Assert.Equal(0, d.Rings);
        engine.Run(1);
        Assert.Equal(1, d.Rings);
        engine.Run(60);
        Assert.Equal(1, d.Rings);
    }

    public sealed class Delayed : Behaviour
    {
        public int Rings;

        /// <summary>
        /// Reached through the string "Ring", so a rename here has to change the `RunLater` call
        /// too.
        /// </summary>
        public void Ring() => Rings++;
    }
}
