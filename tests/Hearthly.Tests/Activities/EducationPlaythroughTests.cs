/*
 * Plays whole education games from text scripts, one test case per script, on a new engine started
 * at scene 0. There are no asserts here, so a case fails when RunScript, or the set-up before it,
 * throws.
 */
using Hearthly.Platform;
using Hearthly.Shell;

namespace Hearthly.Tests.Activities;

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
    public void EachEducationGamePlaysFromAFreshDataFolderToItsEnd(string script)
    {
        // Static state outlives a test within the same process, so it is cleared before the new
        // engine is made.
        GameStatics.Reset();
        Engine engine = Tests.Support.GameScenes.NewGame();
        engine.Scenes.LoadSceneNow(0);
        string path = Path.Combine(Tests.Support.GameScenes.ScriptsFolder, script);
        Tests.Support.GameScenes.RunScript(engine, File.ReadAllText(path), script);
    }
}
