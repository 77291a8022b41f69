/*
 * Drives the whole game through the ways a day can end or be left: completion, failure, next,
 * restart, home, pause, the story's ending and the rating dialog. Each test starts a fresh game
 * with GameplayRig, calls the director's button methods or presses keys, runs frames, then reads
 * dialogs, stored prefs, the active scene and the log. Completion and scene loads take effect only
 * in later frames, so frames must run between a call and its check. Waits are in game time, which
 * pausing slows.
 */
using Hearthly.Gameplay;
using Hearthly.Platform;
using Hearthly.Platform.Audio;
using Hearthly.Platform.Input;
using Hearthly.Platform.UI;
using Hearthly.Shell;

namespace Hearthly.Tests.Gameplay;

[Collection("GameScenes")]
public sealed class LevelEndAndNavigationTests
{
    private const string AdPoint = "Interstitial Call Sent Now Show Ad = Gameplay(Fail/Complete) Interstitial";

    /// <summary>
    /// With level 4 the highest open, completing 4 stores 5; with 7 already open, replaying 4
    /// leaves 7. The last two rows check the same rule for mode 1, which keeps its progress under a
    /// key of its own.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 4, 5)]
    [InlineData(0, 4, 7, 7)]
    [InlineData(0, 12, 12, 13)]
    [InlineData(1, 2, 2, 3)]
    [InlineData(1, 2, 5, 5)]
    public void CompletionOpensTheNextLevelOnlyWhenTheHighestOpenLevelIsDone(int mode, int level, int unlocked, int expected)
    {
        string key = mode == 0 ? PrefKeys.UnlockLevel : PrefKeys.UnlockLevelEducation;
        GameplayRig rig = GameplayRig.Start(mode, level, e => e.Prefs.SetInt(key, unlocked));
        Gameplay_Script_Handler d = rig.Director;
        rig.Play();
        int vibrations = rig.Engine.Device.VibrationCount;
        d.level_complete_dailoug(2f);
        // The two waits straddle the two-second delay: at 1.95 the dialog must still be hidden, at
        // 2.05 it must be up.
        rig.Seconds(1.95);
        Assert.False(d.level_complete!.ActiveSelf);
        rig.Seconds(0.1);

        Assert.True(d.level_complete.ActiveSelf);
        Assert.False(d.rate_us_dialoug!.ActiveSelf);
        Assert.False(d.CurrentLevelRoot!.ActiveSelf);
        Assert.Equal(expected, rig.Engine.Prefs.GetInt(key));
        Assert.Equal(vibrations + 1, rig.Engine.Device.VibrationCount);
        string mode_ = mode == 0 ? "Family" : "Education";
        Assert.True(rig.Logged($"Analytics: User_Completed_{mode_}_Mode_{level}"));
        // This line is expected only in mode 0 and only when a level was opened, so the mode 1 row
        // that goes from 2 to 3 must not log it.
        Assert.Equal(mode == 0 && expected != unlocked, rig.Logged("CurrentLevel " + level));
        Assert.False(SoundManager_Script._instance!.GetComponent<AudioListener>()!.Enabled);
        Assert.True(SoundManager_Script._instance.Source(SoundManager_Script.LevelEndSourceChild)!.IsPlaying);
        string praise = d.level_complete.Transform.Find("Panel/Message")!.SceneObject.GetComponent<Text>()!.Value;
        Assert.Equal(mode == 0 ? "You helped the family today." : "You learned something new today!", praise);
    }

    [Fact]
    public void CompletingFamilyLevelThreeAnnouncesTheEducationModeEveryTime()
    {
        // Level 6 is already open, so completing level 3 opens nothing. The announcement must come
        // all the same, and no Mode2Unlocked key may be stored.
        GameplayRig rig = GameplayRig.Start(0, 3, e => e.Prefs.SetInt(PrefKeys.UnlockLevel, 6));
        rig.Play();
        rig.Director.level_complete_dailoug(0f);
        rig.Frames(2);
        Assert.True(rig.Logged("Mode2unlocked"));
        Assert.True(rig.Logged("Analytics: User_Unlocked_Education_Mode"));
        Assert.False(rig.Engine.Prefs.HasKey(PrefKeys.Mode2Unlocked));
        Assert.Equal(6, rig.Engine.Prefs.GetInt(PrefKeys.UnlockLevel));
    }

    [Fact]
    public void AFailureDuringACompletionsDelayWinsAndTheAdPointRunsOnce()
    {
        GameplayRig rig = GameplayRig.Start(0, 2);
        Gameplay_Script_Handler d = rig.Director;
        rig.Play();
        // Two completions are now pending, due at 2 s and 1 s. The failure at 0.5 s comes before
        // both, and the three seconds that follow outlast both, so a completion that was not
        // cancelled would show.
        d.level_complete_dailoug(2f);
        d.level_complete_dailoug(1f);
        rig.Seconds(0.5);
        d.level_fail_dailoug();
        Assert.True(d.level_fail!.ActiveSelf);
        Assert.False(d.totalLevels![2].ActiveSelf);
        rig.Seconds(3);
        // A second failure after the day has ended must add neither another failure entry nor
        // another ad point.
        d.level_fail_dailoug();

        Assert.False(d.level_complete!.ActiveSelf);
        Assert.False(rig.Engine.Prefs.HasKey(PrefKeys.UnlockLevel));
        Assert.Equal(1, rig.Count("Analytics: User_Failed_Family_Mode_2"));
        Assert.False(rig.Logged("Analytics: User_Completed_Family_Mode_2"));
        Assert.Equal(1, rig.Count(AdPoint));
        Assert.True(d.displayAdsOnce);
    }

    [Fact]
    public void TheFailTestSwitchFailsTheLevelAndTheCompleteSwitchWaitsForEscape()
    {
        GameplayRig rig = GameplayRig.Start(0, 7);
        Gameplay_Script_Handler d = rig.Director;
        d.level_complete_test = true;
        // The complete switch alone does nothing: it stays set through ten frames and is cleared
        // only in the frame that sees Escape. The fail switch below needs no key and acts within
        // one frame.
        rig.Frames(10);
        Assert.True(d.level_complete_test);
        rig.Engine.Input.PressKey(Key.Escape);
        rig.Frames(1);
        rig.Engine.Input.ReleaseKey(Key.Escape);
        Assert.False(d.level_complete_test);
        rig.Seconds(1.05);
        Assert.True(d.level_complete!.ActiveSelf);

        // Director reads a static, so after this second start the first rig's Director would
        // return the new game's object too. From here on only `second` is used.
        GameplayRig second = GameplayRig.Start(0, 7);
        second.Director.level_fail_test = true;
        second.Frames(1);
        Assert.False(second.Director.level_fail_test);
        Assert.True(second.Director.level_fail!.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WithTheCompleteSwitchSetEscapeCompletesInASecondInsteadOfPausing(bool completeSwitch)
    {
        GameplayRig rig = GameplayRig.Start(0, 7);
        Gameplay_Script_Handler d = rig.Director;
        rig.Play();
        // The pause button has to be on screen before Escape can press it, so the test waits for
        // the first button group. Otherwise the row without the switch would have nothing to pause
        // with.
        rig.SecondsUntil(() => d.gp_1!.ActiveInHierarchy, 5);
        rig.Frames(2);
        d.level_complete_test = completeSwitch;

        rig.Engine.Input.PressKey(Key.Escape);
        rig.Frames(1);
        rig.Engine.Input.ReleaseKey(Key.Escape);

        // Escape is also the pause button's key: one press does one of the two, never both.
        Assert.Equal(!completeSwitch, d.pause_dailoug!.ActiveSelf);
        if (completeSwitch)
        {
            rig.Seconds(1.05);
            // A normal time scale shows that the press did not also pause the game behind the
            // completion.
            Assert.Equal(1f, rig.Engine.Time.TimeScale);
            Assert.True(d.level_complete!.ActiveSelf);
        }
    }

    /// <summary>
    /// A row whose stored level stays the same marks the last day of its mode: mode 1 ends at level
    /// 6, so Next leads to scene 1 there. The other rows store level + 1 and load the gameplay
    /// scene again.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 4)]
    [InlineData(0, 9, 10)]
    [InlineData(1, 3, 4)]
    [InlineData(1, 6, 6)]
    public void NextGoesStraightOnToTheNextDayAndToTheMenuAfterTheLast(int mode, int level, int storedAfter)
    {
        GameplayRig rig = GameplayRig.Start(mode, level);
        Gameplay_Script_Handler d = rig.Director;
        rig.Play();
        d.level_complete_dailoug(0f);
        rig.Frames(2);
        d.next_button_pressed();
        Assert.False(rig.Engine.Prefs.HasKey(PrefKeys.GoToSelection));
        rig.Frames(2);

        bool last = storedAfter == level;
        Assert.Equal(last ? 1 : GameplayRig.GameplayScene, rig.Engine.Scenes.ActiveSceneIndex);
        Assert.Equal(storedAfter, rig.Engine.Prefs.GetInt(PrefKeys.SelectedLevel));
        if (!last)
        {
            // Director is read again through the rig because the reload has replaced the one held
            // in `d`.
            Assert.Equal(storedAfter, rig.Director.selectedLevel_Prefs);
            Assert.True(rig.Logged((mode == 0 ? "Analytics: User_Started_family_mode_" : "Analytics: User_Started_Education_mode_") + storedAfter));
        }
    }

    [Fact]
    public void NextAfterTheDayThatEndsTheStoryPlaysTheFamilysEndingThenOpensTheLevelScreen()
    {
        GameplayRig rig = GameplayRig.Start(0, 12);
        Gameplay_Script_Handler d = rig.Director;
        rig.Play();
        d.level_complete_dailoug(0f);
        rig.Frames(2);
        d.next_button_pressed();
        rig.Frames(1);
        StoryFinale finale = d.finale!;
        Assert.True(finale.SceneObject.ActiveInHierarchy);
        Assert.False(d.level_complete!.ActiveSelf);
        Assert.Equal(4, finale.figures.Count);

        // A tap in the first two seconds is the tap that finished the day: the ending goes on.
        finale.Tap();
        rig.Frames(1);
        Assert.Equal(GameplayRig.GameplayScene, rig.Engine.Scenes.ActiveSceneIndex);
        // Together with the frame already run, this passes the two seconds in which taps are
        // ignored, so the next tap ends the scene.
        rig.Seconds(2.1);
        finale.Tap();
        rig.Frames(2);

        Assert.Equal(1, rig.Engine.Scenes.ActiveSceneIndex);
        var menu = Hearthly.Frontend.Menus_Script_Handler.msh!;
        Assert.True(menu.level_selection!.ActiveInHierarchy);
        Assert.False(menu.main_menu_screen!.ActiveSelf);
        // The fallback of -1 keeps a missing key from passing as a stored 0.
        Assert.Equal(0, rig.Engine.Prefs.GetInt(PrefKeys.GoToLevels, -1));
    }

    [Fact]
    public void TheStorysEndingEndsByItselfAfterItsSeconds()
    {
        GameplayRig rig = GameplayRig.Start(0, 12);
        Gameplay_Script_Handler d = rig.Director;
        rig.Play();
        d.level_complete_dailoug(0f);
        rig.Frames(2);
        d.next_button_pressed();
        // The ending is left untouched and should last about eight seconds. The limit of 20 only
        // stops the wait if it never ends.
        double after = rig.SecondsUntil(() => rig.Engine.Scenes.ActiveSceneIndex == 1, 20);
        Assert.InRange(after, 7.9, 8.2);
    }

    [Fact]
    public void RestartAndHomeLoadAtNormalSpeed()
    {
        GameplayRig rig = GameplayRig.Start(0, 8);
        rig.Play();
        // Pausing first lowers the time scale, so finding 1 right after the call shows that
        // restart itself restores it. Home is checked in the same way below.
        rig.Director.pause_game_play();
        rig.Director.restart_game_play();
        Assert.Equal(1f, rig.Engine.Time.TimeScale);
        rig.Frames(1);
        Assert.Equal(GameplayRig.GameplayScene, rig.Engine.Scenes.ActiveSceneIndex);
        // One entry comes from the first load and one from the restart, since the log lives on
        // across scene loads.
        Assert.Equal(2, rig.Count("Analytics: User_Started_family_mode_8"));

        rig.Director.pause_game_play();
        rig.Director.home();
        Assert.Equal(1f, rig.Engine.Time.TimeScale);
        rig.Frames(1);
        Assert.Equal(1, rig.Engine.Scenes.ActiveSceneIndex);
    }

    [Fact]
    public void PauseCreepsGameTimeAndLogsItsAdPointAfterOneGameSecond()
    {
        GameplayRig rig = GameplayRig.Start(0, 2);
        Gameplay_Script_Handler d = rig.Director;
        rig.Play();
        rig.Seconds(2.1);
        d.pause_game_play();
        Assert.Equal(Gameplay_Script_Handler.PausedTimeScale, rig.Engine.Time.TimeScale);
        Assert.True(d.pause_dailoug!.ActiveSelf);
        Assert.False(d.gp_1!.ActiveSelf || d.gp_2!.ActiveSelf || d.gp_3!.ActiveSelf);
        float clock = rig.Timer.TimerVal;

        // Half a real minute of pause is three hundredths of a game second: no ad point yet, no tick.
        rig.Frames(30 * 60);
        Assert.False(rig.Logged("Analytics: Show_Ad_Pause"));
        Assert.Equal(clock, rig.Timer.TimerVal);

        // After the resume, the rest of that game second passes at normal speed.
        d.resume_game_play();
        Assert.Equal(1f, rig.Engine.Time.TimeScale);
        // The pause used up 0.03 of the game second, so about 0.97 is left to run after the
        // resume.
        double logged = rig.SecondsUntil(() => rig.Logged("Analytics: Show_Ad_Pause"));
        Assert.InRange(logged, 0.9, 1.0);
        Assert.False(d.pause_dailoug.ActiveSelf);
    }

    [Fact]
    public void ResumeBringsBackOnlyTheFirstButtonGroupWhileTheFollowCameraIsOn()
    {
        GameplayRig rig = GameplayRig.Start(0, 3);
        Gameplay_Script_Handler d = rig.Director;
        rig.Play();
        rig.Seconds(2.1);
        Assert.True(d.thirdPersonPlayerCam!.ActiveInHierarchy);
        d.pause_game_play();
        d.resume_game_play();
        Assert.True(d.gp_1!.ActiveSelf);
        Assert.False(d.gp_2!.ActiveSelf);
        Assert.False(d.gp_3!.ActiveSelf);

        // With the follow camera off, the same pause and resume must bring back all three groups,
        // which shows that the camera decides it.
        d.thirdPersonPlayerCam.SetActive(false);
        d.pause_game_play();
        d.resume_game_play();
        Assert.True(d.gp_1.ActiveSelf && d.gp_2.ActiveSelf && d.gp_3.ActiveSelf);
    }

    [Fact]
    public void RateUsOpensTheStorePageAndNotNowGoesBackToTheResult()
    {
        GameplayRig rig = GameplayRig.Start(0, 2);
        Gameplay_Script_Handler d = rig.Director;
        // The dialogs are set by hand to the state in which the rating question has taken the
        // result's place, so no day has to be completed first.
        d.level_complete!.SetActive(false);
        d.rate_us_dialoug!.SetActive(true);
        d.rateUSButton();
        Assert.True(rig.Logged("Analytics: Rated_from_Gameplay"));
        // The store page waits behind the grown-ups' gate until its sum is answered.
        GrownUpsGate gate = rig.Engine.FindFirst<GrownUpsGate>()!;
        Assert.True(gate.IsOpen);
        Assert.Empty(rig.Engine.Links.Requested);
        // The sum's answer is typed digit by digit, tens first: 14 is entered as 1, then 4. This
        // relies on the answer having two digits.
        gate.Press(gate.Answer / 10);
        gate.Press(gate.Answer % 10);
        Assert.Equal(d.storePageLink, Assert.Single(rig.Engine.Links.Requested));
        d.not_now_rate();
        Assert.False(d.rate_us_dialoug.ActiveSelf);
        Assert.True(d.level_complete.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WhenTheDayEndsTheMotherStandsStillBehindTheResultAndTheArrowsPickItsButtons(bool won)
    {
        GameplayRig rig = GameplayRig.Start(0, 1);
        Gameplay_Script_Handler d = rig.Director;
        rig.Play();
        // She must be in play before the day ends, or her standing still later would prove
        // nothing.
        rig.SecondsUntil(() => d.gp_1!.ActiveInHierarchy, 5);
        SceneObject mother = d.thirdPersonPlayer_Mother!;
        if (won)
        {
            d.level_complete_dailoug(0f);
        }
        else
        {
            d.level_fail_dailoug();
        }
        // Failure shows its dialog within the call, but a completion with zero delay still needs a
        // frame to appear.
        rig.Frames(2);
        Assert.True((won ? d.level_complete : d.level_fail)!.ActiveSelf);

        System.Numerics.Vector3 before = mother.Transform.Position;
        rig.Engine.Input.PressKey(Key.W);
        rig.Seconds(1);
        rig.Engine.Input.ReleaseKey(Key.W);
        Assert.True(System.Numerics.Vector3.Distance(before, mother.Transform.Position) < 0.01f, "she does not walk off under the dialog");

        // The key is held for one frame and released for another, so the interface sees a full
        // press. Which button gets the focus is left open; one must have it.
        rig.Engine.Input.PressKey(Key.Down);
        rig.Frames(1);
        rig.Engine.Input.ReleaseKey(Key.Down);
        rig.Frames(1);
        Assert.NotNull(rig.Engine.Ui.Focused);
    }
}
