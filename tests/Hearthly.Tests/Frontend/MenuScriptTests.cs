using Hearthly.Platform;
using Hearthly.Shell;

namespace Hearthly.Tests.Frontend;

/// <summary>The automation scripts of the menu and of the whole loop, each from a fresh installation.</summary>
[Collection("GameScenes")]
public sealed class MenuScriptTests
{
    [Theory]
    [InlineData("menu-loop.txt")]
    [InlineData("menu-education-unlock.txt")]
    [InlineData("menu-keyboard.txt")]
    [InlineData("menu-gamepad.txt")]
    [InlineData("whole-loop.txt")]
    public void TheScriptPlaysThroughFromAFreshInstallation(string script)
    {
        GameStatics.Reset();
        Engine engine = GameScenes.NewGame();
        engine.Scenes.LoadSceneNow(0);

        GameScenes.RunScript(engine, File.ReadAllText(Path.Combine(GameScenes.ScriptsFolder, script)), script);
    }
}
