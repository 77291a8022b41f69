/*
 * Runs each Education script in a new engine from scene 0 to the script's end, then looks for a
 * fade left covering the screen. The script drives the play, and the director found through the
 * static Gameplay_Script_Handler.gsh tells whether a level had ended by then.
 */
using Hearthly.Gameplay;
using Hearthly.Platform;
using Hearthly.Shell;

namespace Hearthly.Tests.Activities;

/// <summary>
/// Classes in one xunit collection do not run in parallel with each other, which matters for the
/// static state that is reset and read here.
/// </summary>
[Collection("GameScenes")]
public sealed class EducationPlaythroughTests
{
    [Theory]
    [InlineData("education-level-1.txt")]
    [InlineData("education-level-2.txt")]
    [InlineData("education-level-3.txt")]
    [InlineData("education-level-4.txt")]
    [InlineData("education-level-5.txt")]
    [InlineData("education-level-6.txt")]
    [InlineData("education-quiz-failed.txt")]
    [InlineData("education-level-1-keys.txt")]
    [InlineData("education-level-2-keys.txt")]
    [InlineData("education-level-3-keys.txt")]
    [InlineData("education-level-4-keys.txt")]
    [InlineData("education-level-5-keys.txt")]
    [InlineData("education-level-6-keys.txt")]
    [InlineData("education-sums-setting.txt")]
    public void EachEducationGamePlaysFromAFreshDataFolderToItsEnd(string script)
    {
        GameStatics.Reset();
        Engine engine = Tests.Support.GameScenes.NewGame();
        engine.Scenes.LoadSceneNow(0);
        string path = Path.Combine(Tests.Support.GameScenes.ScriptsFolder, script);
        Tests.Support.GameScenes.RunScript(engine, File.ReadAllText(path), script);
        NoFadeIsLeftOverTheEnd(engine);
    }

    /// <summary>A fade still up 3 s after a level's end is a screen a child cannot see past.</summary>
    private static void NoFadeIsLeftOverTheEnd(Engine engine)
    {
        Gameplay_Script_Handler? director = Gameplay_Script_Handler.gsh;
        // A script that finishes with no attached director, or with its level still undecided, has
        // no end screen to examine.
        if (director == null || !director.IsAttached || !director.level_complete_or_fail_event)
        {
            return;
        }
        // At 60 frames a second, 181 frames end just past the 3 s mark.
        engine.Run(3 * 60 + 1);
        Assert.False(director.fadeToBlack!.ActiveInHierarchy, "the fade is still over the end of the level 3 s later");
    }
}
