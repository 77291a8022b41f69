/*
 * Checks LevelOpener against the levels that BenchLevel.All lists, on an engine with a headless
 * backend. One test compares the opened root, or the error for a level the build lacks, with what
 * the director holds. The other opens the level, lets it settle and measures the managed memory
 * its frames allocate. Both load scene 0 first and leave the rest of the way to LevelOpener.Open.
 */
using Hearthly.Bench;
using Hearthly.Gameplay;
using Hearthly.Platform;
using Hearthly.Platform.Hosting;

namespace Hearthly.Tests.Bench;

/// <summary>The benchmarks open each level as a player reaches it, and say so plainly when a level is not in the build.</summary>
[Collection(GameScenesCollection.Name)]
public sealed class LevelOpenerTests
{
    public static TheoryData<int, int> EveryLevel()
    {
        var data = new TheoryData<int, int>();
        foreach (BenchLevel level in BenchLevel.All)
        {
            data.Add(level.Mode, level.Number);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryLevel))]
    public void EachLevelOpensPastItsDialogWithItsClockHeldOrIsNamedAsMissing(int mode, int number)
    {
        var level = new BenchLevel(mode, number);
        Engine engine = GameScenes.NewGame();
        var backend = new HeadlessBackend();
        Assert.True(backend.Start(engine, out _));
        engine.Scenes.LoadSceneNow(0);

        SceneObject? root = LevelOpener.Open(engine, backend, level, out string? error);

        Gameplay_Script_Handler director = Assert.IsType<Gameplay_Script_Handler>(Gameplay_Script_Handler.gsh);
        // Levels are numbered from 1 and index totalLevels directly, so entry 0 stands for none of
        // them: 14 entries give Family days 1 to 13, and 7 give Education games 1 to 6.
        int count = director.totalLevels!.Count - 1;
        if (number > count)
        {
            Assert.Null(root);
            string kind = mode == BenchLevel.FamilyMode ? "Family days" : "Education games";
            Assert.Equal($"--level: this build has no {level} ({kind} 1 to {count})", error);
            return;
        }
        Assert.True(root != null, error);
        Assert.Same(director.totalLevels[number], root);
        Assert.True(root.ActiveInHierarchy);
        Assert.False(director.objective_dailoug!.ActiveInHierarchy, "the job's dialog is still up");
        Assert.Equal(1f, engine.Time.TimeScale);
        // With no TimeScript in the scene the null falls through to true, so a level without a
        // clock passes.
        Assert.True(engine.FindFirst<TimeScript>(includeInactive: true)?.Stop ?? true, "the level clock still runs");
    }

    [Theory]
    [MemberData(nameof(EveryLevel))]
    public void EveryLevelPlaysOnWithoutAllocatingOnceItRuns(int mode, int number)
    {
        Engine engine = GameScenes.NewGame();
        var backend = new HeadlessBackend();
        Assert.True(backend.Start(engine, out _));
        engine.Scenes.LoadSceneNow(0);
        // A level the build lacks ends the case here without a measurement; the test above checks
        // its error.
        if (LevelOpener.Open(engine, backend, new BenchLevel(mode, number), out _) == null)
        {
            return;
        }
        // A second after the opening (what happens once has happened): its messages are still being typed, the
        // family moves, the clock is held.
        for (int i = 0; i < 60; i++)
        {
            GameRunner.Frame(engine, backend);
        }
        // This counter covers the current thread only and is not lowered by a collection, so one
        // object allocated on the thread in the 120 frames is enough to fail.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++)
        {
            GameRunner.Frame(engine, backend);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
