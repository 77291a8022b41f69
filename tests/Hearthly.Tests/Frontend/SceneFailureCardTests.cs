using Hearthly.Platform;
using Hearthly.Platform.Diagnostics;
using Hearthly.Platform.Hosting;
using Hearthly.Platform.Scenes;

namespace Hearthly.Tests.Frontend;

/// <summary>A scene file broken in a copy of the game's scenes, met in play: the calm card, never a wait with no end.</summary>
[Collection(GameScenesCollection.Name)]
public sealed class SceneFailureCardTests : IDisposable
{
    private const string Missing = "  - include: gameplay/no-such-part.yaml";

    private readonly TempFolder _scenes = new("hearthly-failure-");

    public void Dispose() => _scenes.Dispose();

    [Theory]
    [InlineData("click SceneFailure/Card/Button")]
    [InlineData("press Escape")]
    public void ADayWhoseFileIsBrokenShowsTheCardAndItsHouseLeadsBackToTheLevelScreen(string leave)
    {
        MenuRig rig = MenuRig.AtMainScreen(scenesRoot: ScenesWith("gameplay.yaml", 9, Missing)).OpenLevelScreen(0);

        rig.Go("click @Menus_Script_Handler.PlayLevel(1); frames 3");

        SceneFailureCard card = rig.Engine.Scenes.FailureCard!;
        Assert.True(card.IsShowing);
        Assert.True(card.GoesHome);
        Assert.False(rig.Menu.loadingScreenObject!.ActiveSelf);
        LogEntry told = Assert.Single(rig.Engine.Log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("Scene 2 could not be loaded: ", StringComparison.Ordinal));
        Assert.StartsWith("Scene 2 could not be loaded: gameplay.yaml:9: ", told.Message, StringComparison.Ordinal);
        Assert.Contains("no-such-part.yaml", told.Message, StringComparison.Ordinal);

        rig.Go(leave + "; frames 2");

        Assert.False(card.IsShowing);
        Assert.Equal(1, rig.Engine.Scenes.ActiveSceneIndex);
        // The back key went to the card alone: the menu under it did not also step back from the level screen.
        Assert.True(rig.Menu.level_selection!.ActiveInHierarchy);
        Assert.False(rig.Menu.ModeSelectionScreen!.ActiveSelf);
        Assert.False(rig.Engine.GameInput.IsBlocked);
        rig.Go("click @Menus_Script_Handler.PlayLevel(1); frames 3");
        Assert.True(card.IsShowing);
    }

    [Fact]
    public void ABrokenMenuShowsTheCardWithTryAgainAndAScriptRunExitsOne()
    {
        GameScenesCollection.Require();
        string scenes = ScenesWith("menu.yaml", 8, "  - include: no-such-menu-part.yaml");
        string script = _scenes.Inside("wait.txt");
        File.WriteAllText(script, "frames 5\n");
        Engine engine = GameBootstrap.CreateEngine(new GameOptions { ScenesRoot = scenes });
        CommandLine options = CommandLine.Parse(new[] { "--headless", "--script", script }, out string? error)!;
        Assert.True(options != null, error);
        var errors = new StringWriter();

        int code = GameRunner.Run(engine, new HeadlessBackend(), options, TextWriter.Null, errors);

        Assert.Equal(1, code);
        Assert.Contains("scene 1 could not be loaded during the script: menu.yaml:8: ", errors.ToString(), StringComparison.Ordinal);
        SceneFailureCard card = engine.Scenes.FailureCard!;
        Assert.True(card.IsShowing);
        Assert.False(card.GoesHome);
        Assert.Equal(0, engine.Scenes.ActiveSceneIndex);

        // Try again reads the menu once more; still broken, the card comes back rather than nothing.
        card.Press();
        engine.Run(2);
        Assert.Equal(2, engine.Scenes.FailureCount);
        Assert.True(card.IsShowing);
    }

    /// <summary>A copy of the game's scene files with <paramref name="text"/> put in as line <paramref name="line"/> of one file.</summary>
    private string ScenesWith(string file, int line, string text)
    {
        string source = GameBootstrap.DefaultScenesRoot;
        foreach (string each in Directory.GetFiles(source, "*.yaml", SearchOption.AllDirectories))
        {
            string target = Path.Combine(_scenes.Path, Path.GetRelativePath(source, each));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(each, target);
        }
        string path = _scenes.Inside(file);
        List<string> lines = File.ReadAllLines(path).ToList();
        lines.Insert(line - 1, text);
        File.WriteAllLines(path, lines);
        return _scenes.Path;
    }
}
