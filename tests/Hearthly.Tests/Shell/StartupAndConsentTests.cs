/*
 * Runs the real game headless from its start-up scene into the menu and checks the consent dialog
 * there. Each test builds its own engine through GameScenes, then moves it on by frames or by a
 * short automation script before looking at scenes, objects and log.
 */
using Hearthly.Platform;
using Hearthly.Shell;

namespace Hearthly.Tests.Shell;

/// <summary>
/// Must equal GameScenesCollection.Name: NewGame refuses to start game code from a class that is
/// not in that collection.
/// </summary>
[Collection("GameScenes")]
public sealed class StartupAndConsentTests
{
    [Fact]
    public void TheSplashHandsOverToTheMenuWithinOneFrame()
    {
        Engine engine = GameScenes.NewGame();
        engine.Scenes.LoadSceneNow(0);
        Assert.Equal(0, engine.Scenes.ActiveSceneIndex);

        engine.Run(1);

        Assert.Equal(1, engine.Scenes.ActiveSceneIndex);
    }

    [Theory]
    [InlineData("Yes")]
    [InlineData("No")]
    public void EitherAnswerHidesTheDialogForGood(string answer)
    {
        Engine engine = GameScenes.StartToMenu();
        ConsentScript consent = engine.FindFirst<ConsentScript>()!;
        Assert.True(consent.dilog!.ActiveInHierarchy);

        GameScenes.RunScript(engine, $"click @ConsentScript.{answer}\nexpect-pref ConsentAccepted 1\n");
        Assert.False(consent.dilog.ActiveInHierarchy);

        GameScenes.RunScript(engine, "load-scene 1\n");
        // Found with includeInactive because the dialog is hidden by now. ActiveSelf reads its own
        // flag, so a hidden parent cannot make this pass.
        Assert.False(engine.FindFirst<ConsentScript>(includeInactive: true)!.dilog!.ActiveSelf);
    }

    [Fact]
    public void AnEmptyPrivacyLinkFallsBackToTheBundledPolicy()
    {
        Engine engine = GameScenes.StartToMenu();
        ConsentScript consent = engine.FindFirst<ConsentScript>()!;

        GameScenes.RunScript(engine, "click @ConsentScript.openPrivacyPolicy\n");

        Assert.Equal(consent.TempPrivacyPolicyLink, consent.PrivacyPolicyLink);
        DocumentReader reader = engine.FindFirst<DocumentReader>()!;
        Assert.True(reader.IsOpen);
        Assert.Equal("Hearthly privacy policy", reader.title!.Value);
        Assert.DoesNotContain(engine.Log.Entries, e => e.Message.StartsWith("Link refused", StringComparison.Ordinal));
    }
}
