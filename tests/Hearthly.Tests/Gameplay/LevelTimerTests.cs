/*
 * Tests the day's countdown on a bare scene with a director, a timer on the same object, a text
 * and a failure dialog. StartTimer sets the values, starts the scene and only then enables the
 * timer, which begins the count. The timer takes off one per full second of game time, writes its
 * text and calls on the director to fail the day at zero. Most waits therefore end slightly past
 * or between ticks, so that the expected value is exact.
 */
using Hearthly.Gameplay;
using Hearthly.Platform;
using Hearthly.Platform.UI;
using Hearthly.Shell;

namespace Hearthly.Tests.Gameplay;

[Collection("GameScenes")]
public sealed class LevelTimerTests
{
    private readonly Rig _rig = new();
    private readonly Gameplay_Script_Handler _director;
    private readonly TimeScript _timer;
    private readonly Text _text;
    private readonly SceneObject _failed;

    public LevelTimerTests()
    {
        SceneObject obj = _rig.Make("Director");
        _director = obj.AddComponent<Gameplay_Script_Handler>();
        _failed = _rig.Make("LevelFailed", active: false);
        _director.level_fail = _failed;
        _text = _rig.MakeText("Timer");
        _timer = obj.AddComponent<TimeScript>();
        // Kept off until StartTimer has filled in the values, so no test counts down from a
        // default.
        _timer.Enabled = false;
        _timer.TimerText = _text;
    }

    private void StartTimer(float seconds, bool clock, bool stop = false)
    {
        _timer.TimerVal = seconds;
        _timer.mm_ss = clock;
        _timer.Stop = stop;
        _rig.Go();
        _timer.Enabled = true;
    }

    [Fact]
    public void ClockDisplayCountsDownAndTurnsRedInTheLastHalfMinute()
    {
        StartTimer(90f, clock: true);
        _rig.Frames(1);
        Assert.Equal("01:30", _text.Value);

        _rig.Seconds(1.0);
        Assert.Equal("01:29", _text.Value);
        Assert.NotEqual(Color.Red, _text.Color);

        // 61 ticks in all take 90 to 29. The text was not yet red at 89 and must be red now that
        // fewer than 30 seconds are left.
        _rig.Seconds(60.0);
        Assert.Equal("00:29", _text.Value);
        Assert.Equal(Color.Red, _text.Color);
        Assert.True(_rig.Logged("ye chalata29"));
        Assert.False(_failed.ActiveSelf);
    }

    [Fact]
    public void PlainDisplayShowsTheNumber()
    {
        StartTimer(45f, clock: false);
        _rig.Seconds(3.0);
        Assert.Equal("42", _text.Value);
    }

    [Fact]
    public void FailsWithinHalfASecondOfReachingZero()
    {
        StartTimer(3f, clock: true);
        double reachedZero = _rig.SecondsUntil(() => _timer.TimerVal <= 0f);
        // This wait starts where the one before ended, so it measures only the gap between
        // reaching zero and the dialog.
        double failedAfter = _rig.SecondsUntil(() => _failed.ActiveSelf);
        Assert.InRange(reachedZero, 2.99, 3.02);
        Assert.InRange(failedAfter, 0.0, 0.5);
        Assert.True(_rig.Logged("Analytics: User_Failed_Family_Mode_1"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void InRelaxedPlayTheClockNeverRunsOutAndOtherwiseTheDayKeepsItsClock(bool relaxed)
    {
        SceneObject face = _rig.Make("Clock");
        _timer.clockFace = face;
        if (relaxed)
        {
            _rig.Engine.Prefs.SetInt(PrefKeys.RelaxedPlay, 1);
        }
        StartTimer(2f, clock: true);
        _rig.Seconds(10.0);
        // Ten seconds is far more than the two on the clock: relaxed play must still show 2 and
        // hide the clock face, while normal play has run to 0 and failed.
        Assert.Equal(relaxed ? 2f : 0f, _timer.TimerVal);
        Assert.Equal(!relaxed, _failed.ActiveSelf);
        Assert.Equal(!relaxed, _director.level_complete_or_fail_event);
        Assert.Equal(!relaxed, face.ActiveSelf);
    }

    /// <summary>
    /// Stopping holds the value and the text, but a timer that starts at zero still fails the day.
    /// </summary>
    [Theory]
    [InlineData(20f, false)]
    [InlineData(0f, true)]
    public void StoppedTimerNeverChangesItsTextAndFailsOnlyWhenStartedAtZero(float start, bool fails)
    {
        StartTimer(start, clock: true, stop: true);
        _rig.Frames(1);
        string shown = _text.Value;
        _rig.Seconds(5.0);
        Assert.Equal(shown, _text.Value);
        Assert.Equal(start, _timer.TimerVal);
        Assert.Equal(fails, _failed.ActiveSelf);
    }

    [Fact]
    public void DisablingStopsTheCountdownAndEnablingStartsItAfresh()
    {
        StartTimer(100f, clock: false);
        // Two ticks bring 100 to 98 and leave half a second counted towards the third.
        _rig.Seconds(2.5);
        _timer.Enabled = false;
        _rig.Seconds(5.0);
        Assert.Equal(98f, _timer.TimerVal);

        _timer.Enabled = true;
        // If that half second had been kept, a tick would come after 0.5 s. None by 0.9 and one by
        // 1.05 shows that a full second is counted anew.
        _rig.Seconds(0.9);
        Assert.Equal(98f, _timer.TimerVal);
        _rig.Seconds(0.15);
        Assert.Equal(97f, _timer.TimerVal);
    }

    [Fact]
    public void RunningOutLeavesTheClockAtZero()
    {
        StartTimer(2f, clock: true);
        _rig.SecondsUntil(() => _failed.ActiveSelf);
        // Running on after the failure would expose a count that goes below zero or a timer left
        // enabled.
        _rig.Seconds(5.0);
        Assert.Equal(0f, _timer.TimerVal);
        Assert.Equal("00:00", _text.Value);
        Assert.False(_timer.Enabled);
    }

    /// <summary>
    /// Only the row with controls up and no cover loses its three ticks, 10 to 7. The other tests
    /// leave both lists empty and still count, so an empty list does not hold the clock.
    /// </summary>
    [Theory]
    [InlineData(false, false, 10f)]
    [InlineData(true, false, 7f)]
    [InlineData(true, true, 10f)]
    public void TheClockCountsOnlyWhileAControlSetIsUpAndNothingCoversPlay(bool controlsUp, bool covered, float left)
    {
        SceneObject controls = _rig.Make("OnFoot", active: controlsUp);
        SceneObject message = _rig.Make("Message", active: covered);
        _timer.controls.Add(controls);
        _timer.covers.Add(message);
        StartTimer(10f, clock: true);
        _rig.Seconds(3.05);
        Assert.Equal(left, _timer.TimerVal);
        Assert.Equal(controlsUp && !covered, _timer.CanPlay);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheClockStopsWhereItStoodWhenTheDayEnds(bool won)
    {
        StartTimer(40f, clock: true);
        _rig.Seconds(2.5);
        if (won)
        {
            _director.level_complete_dailoug(0f);
            // A completion ends the day in a later frame even with no delay, whereas the failure
            // below does so within the call.
            _rig.Frames(1);
        }
        else
        {
            _director.level_fail_dailoug();
        }
        Assert.True(_director.level_complete_or_fail_event);
        _rig.Seconds(60.0);
        Assert.Equal(38f, _timer.TimerVal);
        Assert.Equal("00:38", _text.Value);
    }
}
