using Hearthly.Platform;
using Hearthly.Platform.Hosting;
using Hearthly.Platform.Scripting;

namespace Hearthly.Tests.Support;

internal static class GameScenes
{
    /// <summary>A fresh run of the game with preferences in memory (or in <paramref name="dataDir"/>), its random draws from <paramref name="seed"/>.</summary>
    public static Engine NewGame(string? dataDir = null, int seed = 1)
    {
        GameScenesCollection.Require();
        return GameBootstrap.CreateEngine(new GameOptions { DataDir = dataDir, Seed = seed });
    }

    /// <summary>Loads the start-up scene as the game does and runs until the menu is up.</summary>
    public static Engine StartToMenu(string? dataDir = null)
    {
        Engine engine = NewGame(dataDir);
        engine.Scenes.LoadSceneNow(0);
        engine.RunUntil(() => engine.Scenes.ActiveSceneIndex == 1, 10);
        engine.Run(1);
        return engine;
    }

    /// <summary>Runs an automation script against the engine headless at <paramref name="fps"/> frames a second; throws
    /// its failure. <paramref name="afterFrame"/> looks at each frame as it is run (a check that shares the playthrough).</summary>
    public static void RunScript(Engine engine, string script, string name = "test.txt", int fps = 60, Action? afterFrame = null)
    {
        var backend = new HeadlessBackend(fps);
        var runner = new ScriptRunner(engine, backend, name, script, new[] { typeof(Engine).Assembly, typeof(GameBootstrap).Assembly });
        foreach (bool _ in runner.Steps())
        {
            GameRunner.Frame(engine, backend);
            afterFrame?.Invoke();
        }
    }

    public static string ScriptsFolder
    {
        get
        {
            string? dir = AppContext.BaseDirectory;
            while (dir != null && !Directory.Exists(Path.Combine(dir, "tests", "scripts")))
            {
                dir = Path.GetDirectoryName(dir);
            }
            return Path.Combine(dir ?? throw new DirectoryNotFoundException("tests/scripts not found above the test folder"), "tests", "scripts");
        }
    }
}
