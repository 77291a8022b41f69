/*
 * Follows a level from its loading screen through the objective dialog and the OK to play, hints,
 * timer and failure, and then plays whole gameplay scripts. The shorter tests drive a GameplayRig:
 * Start loads the chosen mode and level, Play takes the level past its dialog, and Seconds, Frames
 * or SecondsUntil move the game on before the director's objects are examined. Their time windows
 * are counted in game seconds from the last Start or Play. The script test builds its own engine
 * instead and watches the guide and the camera after each frame.
 */
using Hearthly.Bench;
using Hearthly.Gameplay;
using Hearthly.Platform;
using Hearthly.Shell;

namespace Hearthly.Tests.Gameplay;

[Collection("GameScenes")]
public sealed class LevelFlowTests
{
    private readonly ITestOutputHelper _output;

    public LevelFlowTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void AFreshInstallationPlaysFamilyLevelOneAtNormalSpeedEvenAfterAPause()
    {
        // Mode and level are left null so that the game picks its own defaults, and the time scale
        // is set to the paused value before the load. The scale of 1 asserted below therefore has
        // to come from the level's start.
        GameplayRig rig = GameplayRig.Start(mode: null, level: null, beforeLoad: e => e.Time.TimeScale = Gameplay_Script_Handler.PausedTimeScale);
        Gameplay_Script_Handler d = rig.Director;

        Assert.Equal(1f, rig.Engine.Time.TimeScale);
        Assert.True(rig.Logged("Analytics: User_Started_family_mode_1"));
        Assert.True(rig.Logged("Hide Banner and Log Screen Event Call Sent"));
        Assert.Equal(1, d.selectedLevel_Prefs);
        // The list holds one entry more than the 13 days, because a day's number is its index. Day
        // 1 is entry 1, and its neighbours 0 and 2 must stay hidden.
        Assert.Equal(14, d.totalLevels!.Count);
        Assert.True(d.totalLevels[1].ActiveSelf);
        Assert.False(d.totalLevels[0].ActiveSelf);
        Assert.False(d.totalLevels[2].ActiveSelf);
        Assert.Equal(1, rig.Engine.Prefs.GetInt(PrefKeys.ChartBoastPart));
    }

    [Theory]
    [InlineData(0, 3, "Analytics: User_Started_family_mode_3")]
    [InlineData(1, 2, "Analytics: User_Started_Education_mode_2")]
    public void TheLoadingScreenStaysThreeSecondsThenTheObjectiveIsTypedUnderItsDay(int mode, int level, string started)
    {
        GameplayRig rig = GameplayRig.Start(mode, level);
        // The window checked below is only 0.03 s wide, so the frames have to be shorter than that
        // for the moment of the change to fall inside it.
        rig.FrameSeconds = 0.02;
        Gameplay_Script_Handler d = rig.Director;
        Assert.True(rig.Logged(started));
        Assert.Equal(mode == 0 ? 14 : 7, d.totalLevels!.Count);

        rig.Seconds(2.95);
        Assert.True(d.loadingScreenObject!.ActiveSelf);
        Assert.False(d.objective_dailoug!.ActiveSelf);
        // SecondsUntil gives only the further wait, so the 2.95 s already played are added to get
        // the time since the start.
        double shownAfter = 2.95 + rig.SecondsUntil(() => d.objective_dailoug.ActiveSelf);
        Assert.InRange(shownAfter, 2.99, 3.02);
        Assert.False(d.loadingScreenObject.ActiveSelf);

        // The objective texts count from 0 while levels count from 1, so level 3 reads entry 2.
        string objective = (mode == 0 ? d.objectiveText : d.ObjectivetextMode2)[level - 1];
        string day = (mode == 0 ? "Day " : "Game ") + level + ":\n";
        // The first character is already there in the frame that shows the dialog, so typing does
        // not begin with an empty line.
        Assert.Equal(day + objective[0], GameplayRig.TextOf(d.objective_dailoug, 1, 0));
        // One more character every 0.08 s of game time.
        rig.Seconds(0.08 * 5);
        // Five steps of 0.08 s add five characters to the first one, which makes six.
        Assert.Equal(day + objective[..6], GameplayRig.TextOf(d.objective_dailoug, 1, 0));
        // Only Length - 6 characters are still to come, so waiting for Length steps leaves some to
        // spare and also shows that nothing is added after the last one.
        rig.Seconds(0.08 * objective.Length);
        Assert.Equal(day + objective, GameplayRig.TextOf(d.objective_dailoug, 1, 0));
    }

    [Fact]
    public void OkStartsTheTimerAtOnceAndBringsTheButtonsTwoSecondsLater()
    {
        GameplayRig rig = GameplayRig.Start(0, 2);
        Gameplay_Script_Handler d = rig.Director;
        // The clock must not run while the player is still reading the objective.
        Assert.False(rig.Timer.Enabled);
        rig.Play();
        Assert.True(rig.Timer.Enabled);
        Assert.False(d.objective_dailoug!.ActiveSelf);
        // Level 2 starts on foot at its spawn point.
        Assert.True(d.thirdPersonControl!.ActiveSelf);
        Assert.True(d.thirdPersonPlayer_Mother!.ActiveSelf);
        Assert.True(d.thirdPersonPlayerCam!.ActiveSelf);
        // Child 1 of a level's root is the spawn point, so the order of the root's children
        // matters.
        Assert.Equal(d.totalLevels![2].Transform.GetChild(1).Position, d.thirdPersonPlayer_Mother.Transform.Position);

        // The checks at 1.95 s and 2.05 s enclose the 2 s delay from both sides.
        rig.Seconds(1.95);
        Assert.False(d.gp_1!.ActiveSelf);
        rig.Seconds(0.1);
        Assert.True(d.gp_1.ActiveSelf && d.gp_2!.ActiveSelf && d.gp_3!.ActiveSelf);
    }

    [Fact]
    public void TheTimerShowsMinutesAndSecondsAndFailsTheLevelWhenItRunsOut()
    {
        GameplayRig rig = GameplayRig.Start(0, 5);
        Gameplay_Script_Handler d = rig.Director;
        rig.Play();
        // Writing TimerVal directly saves playing the level's full time: from 90 s, one second of
        // play leaves 89, shown as 01:29.
        rig.Timer.TimerVal = 90f;
        rig.Seconds(1.0);
        Assert.Equal("01:29", rig.Timer.TimerText!.Value);

        // Two seconds are left so that the clock runs out by itself; the window allows the failure
        // screen to come up to 0.55 s after that.
        rig.Timer.TimerVal = 2f;
        double failedAfter = rig.SecondsUntil(() => d.level_fail!.ActiveSelf);
        Assert.InRange(failedAfter, 1.95, 2.55);
        Assert.True(rig.Logged("Analytics: User_Failed_Family_Mode_5"));
        Assert.False(d.totalLevels![5].ActiveSelf);
        // The data is fresh, so a missing key shows that failing the day stored no unlocked level.
        Assert.False(rig.Engine.Prefs.HasKey(PrefKeys.UnlockLevel));
    }

    [Fact]
    public void LevelOneShowsTheControlHintsOnTheFirstFamilyPlayOnly()
    {
        GameplayRig rig = GameplayRig.Start(0, 1);
        Gameplay_Script_Handler d = rig.Director;
        rig.Play();
        rig.Seconds(0.35);
        Assert.True(d.cameracutscene1!.ActiveSelf);
        Assert.True(d.thirdPersonPlayer_Mother!.ActiveSelf);

        // Each time below is a running total since Play: the flight over the house gives way to
        // the swipe hint at about 5.3 s, the move hint replaces it at about 10.3 s and is gone at
        // about 15.3 s.
        double swipeAt = 0.35 + rig.SecondsUntil(() => d.Rotate_Swipe!.ActiveSelf);
        Assert.InRange(swipeAt, 5.29, 5.32);
        Assert.False(d.cameracutscene1.ActiveSelf);
        // The preference is already stored when the first hint appears, not only after both have
        // been shown.
        Assert.Equal(1, rig.Engine.Prefs.GetInt(PrefKeys.TutorialFirst));
        double moveAt = swipeAt + rig.SecondsUntil(() => d.Press_Move!.ActiveSelf);
        Assert.InRange(moveAt, 10.29, 10.32);
        Assert.False(d.Rotate_Swipe!.ActiveSelf);
        double goneAt = moveAt + rig.SecondsUntil(() => !d.Press_Move!.ActiveSelf);
        Assert.InRange(goneAt, 15.29, 15.32);

        // The next play of level 1 has no hints.
        d.restart_game_play();
        rig.Frames(1);
        rig.Play();
        rig.Seconds(16);
        Assert.Equal(0, CountShown(rig, () => rig.Director.Rotate_Swipe!.ActiveSelf || rig.Director.Press_Move!.ActiveSelf, 16));
    }

    /// <summary>
    /// Plays the given span of game time one frame at a time and counts the frames after which the
    /// condition holds; 0 means it held after none of them. The loop ends only when GameTime
    /// reaches the end, so game time must be advancing.
    /// </summary>
    private static int CountShown(GameplayRig rig, Func<bool> shown, double seconds)
    {
        int frames = 0;
        double end = rig.Engine.Time.GameTime + seconds;
        while (rig.Engine.Time.GameTime < end)
        {
            rig.Frames(1);
            frames += shown() ? 1 : 0;
        }
        return frames;
    }

    [Fact]
    public void EducationLevelOneHandsOverAtOnceWithoutHints()
    {
        GameplayRig rig = GameplayRig.Start(1, 1);
        Gameplay_Script_Handler d = rig.Director;
        rig.Play();
        Assert.True(d.thirdPersonControl!.ActiveSelf);
        Assert.True(d.thirdPersonPlayer_Mother!.ActiveSelf);
        // Sixteen seconds from Play cover the whole span, up to about 15.3 s, in which Family day
        // 1 shows its flight and hints.
        Assert.Equal(0, CountShown(rig, () => d.Rotate_Swipe!.ActiveSelf || d.Press_Move!.ActiveSelf || d.cameracutscene1!.ActiveSelf, 16));
        // An Education play must not record the hints as shown, for the Family mode keeps that
        // mark for itself.
        Assert.False(rig.Engine.Prefs.HasKey(PrefKeys.TutorialFirst));
    }

    [Fact]
    public void LevelFourHandsOverControlOneFrameAfterTheOk()
    {
        GameplayRig rig = GameplayRig.Start(0, 4);
        Gameplay_Script_Handler d = rig.Director;
        rig.Play();
        // No frame has run since Play, so this catches the state before the hand-over; day 2, by
        // contrast, has both objects active at this point.
        Assert.False(d.thirdPersonControl!.ActiveSelf);
        Assert.False(d.thirdPersonPlayer_Mother!.ActiveSelf);
        rig.Frames(1);
        Assert.True(d.thirdPersonControl.ActiveSelf);
        Assert.True(d.thirdPersonPlayer_Mother.ActiveSelf);
        Assert.True(d.thirdPersonPlayerCam!.ActiveSelf);
    }

    // The days play as a child does (their scripts turn child mode on), in a window as slow as 20 frames a second,
    // with the clock running; the follow camera is watched all the way (see CameraCheck), and may neither lose her
    // nor clip the view for longer than a child can bear (through her eyes too, on the day that has such a part). The
    // mark under a control is printed, not held to.
    [Theory]
    [InlineData("family-level-1.txt", 20)]
    [InlineData("family-level-2.txt", 20)]
    [InlineData("family-level-3.txt", 20)]
    [InlineData("family-level-4.txt", 20)]
    [InlineData("family-level-5.txt", 20)]
    [InlineData("family-level-6.txt", 20)]
    [InlineData("family-level-7.txt", 20)]
    [InlineData("family-level-8.txt", 20)]
    [InlineData("family-level-9.txt", 20)]
    [InlineData("family-level-10.txt", 20)]
    [InlineData("family-level-11.txt", 20)]
    [InlineData("family-level-12.txt", 20)]
    [InlineData("family-level-13.txt", 20, true)]
    // A child whose keys carry her on under day 1's door message, with the soft backdrop over the view: the view holds
    // still for it, so she stays short of the door until she has read it.
    [InlineData("family-level-1.txt", 60, false, 2)]
    [InlineData("family-level-failed.txt", 60)]
    [InlineData("gameplay-buttons.txt", 60)]
    public void TheGameplayScriptsPlayFromAFreshDataFolder(string script, int fps, bool throughHerEyes = false, int seed = 1)
    {
        // Static state outlives the engine of an earlier case, so it is reset before the new game
        // is made.
        GameStatics.Reset();
        Engine engine = Tests.Support.GameScenes.NewGame(seed: seed);
        engine.Scenes.LoadSceneNow(0);
        string path = Path.Combine(Tests.Support.GameScenes.ScriptsFolder, script);
        // The day's guide and the follow camera are watched on the same playthrough, as a child would see them.
        var guide = new Interactions.GuideWatch(engine);
        var check = new CameraCheck(engine);
        // The callback samples both watchers after each frame, at the frame rate of the case, so
        // the guide and the camera are judged on the same frames.
        Tests.Support.GameScenes.RunScript(engine, File.ReadAllText(path), script, fps, () =>
        {
            guide.AfterFrame();
            check.Sample();
        });
        // Finish comes before any of the camera's figures are read.
        check.Finish();
        _output.WriteLine($"camera {Path.GetFileNameWithoutExtension(script)}: {check.Summary()}");
        // The collected marks go into the message, so a failure names each place and not just
        // their number.
        Assert.True(guide.SecondMarks.Count == 0, $"{script}, the guide:\n" + string.Join("\n", guide.SecondMarks));
        Assert.True(guide.WaysThroughWalls.Count == 0, $"{script}, the guide's way:\n" + string.Join("\n", guide.WaysThroughWalls));
        Assert.True(check.LongStreaks == 0, $"{script}: lost her for {check.LongestStreakSeconds:F2} s: {check.LongestStreakWhere}");
        Assert.True(check.LongClipStreaks == 0, $"{script}: the view was clipped for {check.LongestClipSeconds:F2} s: {check.LongestClipWhere}");
        // A day with a part through her eyes has it watched too, not passed over.
        Assert.Equal(throughHerEyes, check.FirstPersonFrames > 0);
    }
}
