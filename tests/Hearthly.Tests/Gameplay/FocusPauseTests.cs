/*
 * Checks that losing the window's focus opens the pause dialog only once play has begun, and that
 * the game then stays paused until resume_game_play is called.
 */
namespace Hearthly.Tests.Gameplay;

[Collection("GameScenes")]
public sealed class FocusPauseTests
{
    [Fact]
    public void LosingTheWindowDuringPlayOpensThePauseDialogAndOnlyThePlayerResumes()
    {
        GameplayRig rig = GameplayRig.Start(mode: 0, level: 2);
        rig.Seconds(1);
        rig.Engine.NotifyFocusChanged(false);
        Assert.False(rig.Director.pause_dailoug!.ActiveSelf);

        rig.Play();
        rig.Seconds(1);
        rig.Engine.NotifyFocusChanged(false);
        rig.Frames(2);
        Assert.True(rig.Director.pause_dailoug.ActiveSelf);
        Assert.Equal(0.001f, rig.Engine.Time.TimeScale);

        // Focus returns and is lost again while already paused; neither change may close the
        // dialog or alter the slowed time scale.
        rig.Engine.NotifyFocusChanged(true);
        rig.Engine.NotifyFocusChanged(false);
        rig.Frames(2);
        Assert.True(rig.Director.pause_dailoug.ActiveSelf);
        Assert.Equal(0.001f, rig.Engine.Time.TimeScale);

        rig.Director.resume_game_play();
        Assert.False(rig.Director.pause_dailoug.ActiveSelf);
        Assert.Equal(1f, rig.Engine.Time.TimeScale);
    }
}
