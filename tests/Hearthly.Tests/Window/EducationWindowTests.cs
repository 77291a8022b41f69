/*
 * Plays one Education level from start to finish in the game's real window and checks that the end
 * screen is visible. The test writes a script of one command per line into a temporary folder, and
 * WindowGame.Play runs it and returns the exit code and both output streams. The script sets the
 * prefs before it loads the scene, then walks, clicks and takes a screenshot, which PictureCheck
 * examines afterwards.
 */
namespace Hearthly.Tests.Window;

/// <summary>An Education game in its real window, played with the real pointer to its end.</summary>
public sealed class EducationWindowTests : IDisposable
{
    private readonly TempFolder _temp = new("hearthly-education-window-");

    public void Dispose() => _temp.Dispose();

    [WindowFact]
    public void The_worksheet_played_with_the_pointer_ends_on_the_level_complete_dialog_with_no_fade_left_over_it()
    {
        string dir = _temp.Path;
        string shot = Path.Combine(dir, "worksheet-done.png");
        string script = Path.Combine(dir, "worksheet.txt");
        // Shared start of the four walk-to commands, so the first becomes "walk-to
        // $Gameplay_Script_Handler.totalLevels_ParentMode2/4/Footsteps/Step1".
        const string Walk = "walk-to $Gameplay_Script_Handler.totalLevels_ParentMode2/4";
        // The tick used to leave the director's fade up for good: a black screen a child could never leave.
        File.WriteAllText(script, $"""
            frames 2
            set-pref Mode2Unlocked int 1
            set-pref Mode_Selected int 1
            set-pref Selected_level int 4
            set-pref unlockLevelEducation int 4
            set-pref ConsentAccepted int 1
            load-scene 2
            await-text-starts $Gameplay_Script_Handler.objective_dailoug/1/0 "Game 4:\nH" 30
            await-click @Gameplay_Script_Handler.Ok_dailoug_pressed 30
            await-active $Gameplay_Script_Handler.thirdPersonPlayer_Mother 10
            {Walk}/Footsteps/Step1
            {Walk}/Footsteps/Step2
            {Walk}/Footsteps/Step3
            {Walk}/Props/Desk
            await-active $HomeWorkHandler.mStudyCanvas 10
            await-click $HomeWorkHandler.RightButtons[0] 30
            await-click $HomeWorkHandler.RightButtons[1] 30
            await-click $HomeWorkHandler.RightButtons[2] 30
            await-click $HomeWorkHandler.Ok_Button 30
            await-active $Gameplay_Script_Handler.level_complete 10
            expect-pref unlockLevelEducation 5
            wait-game 3
            expect-inactive $Gameplay_Script_Handler.fadeToBlack
            screenshot {shot}
            await-click @Gameplay_Script_Handler.next_button_pressed 30
            """);
        (int code, string output, string errors) = WindowGame.Play(dir, script);
        // Comes before the picture checks, so a failed script is reported with its own output
        // rather than as a missing screenshot.
        Assert.True(code == 0, $"exit {code}\n{output}\n{errors}");
        (int Width, int Height, int Colours)? picture = PictureCheck.Inspect(shot);
        Assert.NotNull(picture);
        // A screen under one flat colour has very few colours; 41 is the lowest count that passes.
        Assert.True(picture.Value.Colours > 40, $"only {picture.Value.Colours} colours: the screen is still covered");
    }
}
