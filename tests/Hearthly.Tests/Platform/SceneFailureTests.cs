/*
 * Loads a level whose build throws a SceneFileException and checks where the reason ends up: in
 * the load operation, in the SceneFailed event, in the error of a waiting script and on the
 * failure card. BrokenLevel prepares the engine with a working menu as scene 0 and the broken
 * level as scene 1. The last test checks the exception's own message.
 */
using Hearthly.Platform;
using Hearthly.Platform.Hosting;
using Hearthly.Platform.SceneFiles;
using Hearthly.Platform.Scenes;
using Hearthly.Platform.Scripting;

namespace Hearthly.Tests.Platform;

/// <summary>A level whose file is broken, met in play: whatever waits on it learns why, and the menu stays.</summary>
public sealed class SceneFailureTests
{
    private static Engine BrokenLevel(out CodeScenes scenes)
    {
        scenes = new CodeScenes()
            .Add(s => s.Object("Menu"))
            .Add(_ => throw new SceneFileException("gameplay/day1.yaml", 12, "expected a number, found `two`"));
        Engine engine = TestEngines.Create(scenes);
        engine.Scenes.LoadSceneNow(0);
        return engine;
    }

    [Fact]
    public void ABackgroundLoadOfABrokenLevelFinishesWithTheReasonAndKeepsTheMenu()
    {
        Engine engine = BrokenLevel(out _);
        (int, string)? told = null;
        // Subscribed before the load starts, so the event cannot be missed.
        engine.Scenes.SceneFailed += (index, reason) => told = (index, reason);

        SceneLoadOperation op = engine.Scenes.LoadSceneInBackground(1);
        engine.Run(2);

        Assert.True(op.IsDone);
        Assert.Equal("gameplay/day1.yaml:12: expected a number, found `two`", op.Failure);
        Assert.Equal((1, op.Failure!), told);
        // The menu's root survives, and the failure card stands beside it as a root of its own.
        Assert.Equal(new[] { "Menu", "SceneFailure" }, engine.Roots.Select(r => r.Name));
        Assert.True(engine.Scenes.FailureCard!.IsShowing);
        Assert.False(engine.Scenes.IsLoadingInBackground);
    }

    [Fact]
    public void LoadSceneFailsItsScriptWithTheReason()
    {
        Engine engine = BrokenLevel(out _);
        var backend = new HeadlessBackend();
        var runner = new ScriptRunner(engine, backend, "steps.txt", "load-scene 1\n", new[] { typeof(Engine).Assembly });
        var ex = Assert.Throws<ScriptFailureException>(() =>
        {
            int frames = 0;
            foreach (bool _ in runner.Steps())
            {
                GameRunner.Frame(engine, backend);
                // Ends the test if the script never stops waiting.
                Assert.True(++frames < 60, "load-scene still waited after 60 frames");
            }
        });
        Assert.Equal("steps.txt:1: scene 1 could not be loaded: gameplay/day1.yaml:12: expected a number, found `two`", ex.Message);
    }

    [Fact]
    public void AValueOfManyLineBreaksIsQuotedOnOneShortLine()
    {
        // Unescaped, the text after the breaks would stand on a line of its own and read like a
        // separate message.
        var ex = new SceneFileException("menu.yaml", 3, $"expected a colour, found `{new string('\n', 200_000)}x.yaml:1: forged`");
        Assert.DoesNotContain('\n', ex.Message);
        Assert.True(ex.Message.Length < 300, ex.Message);
        Assert.StartsWith("menu.yaml:3: expected a colour, found `\\n\\n", ex.Message, StringComparison.Ordinal);
    }
}
