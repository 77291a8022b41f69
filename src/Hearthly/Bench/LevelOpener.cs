using Hearthly.Gameplay;
using Hearthly.Platform;
using Hearthly.Platform.Hosting;
using Hearthly.Shell;

namespace Hearthly.Bench;

/// <summary>
/// Opens a level for a benchmark as a player reaches it: the mode and the day chosen, the gameplay scene loaded,
/// the loading screen and the job's dialog passed with its OK, the opening scene played, the clock held.
/// The waits on the way are played quickly (game time runs fast); the measured frames then run at normal speed.
/// </summary>
internal static class LevelOpener
{
    public const int GameplayScene = 2;

    private const float FastForward = 10f;

    // Enough game time for every day's opening to end before measuring: the longest, the first play's control
    // hints and the birthday's cutscene, take 11.5 and 10 s; then the controls are up and the day runs on its own.
    private const double OpeningSeconds = 14.0;

    // Bounds for a level that never shows its dialog, so a benchmark ends instead of spinning.
    private const int MaxFrames = 5000;

    /// <summary>Opens the level and returns its root; null, with the reason, when this build has no such level.</summary>
    public static SceneObject? Open(Engine engine, IBackend backend, BenchLevel level, out string? error)
    {
        bool family = level.Mode == BenchLevel.FamilyMode;
        engine.Prefs.SetInt(PrefKeys.ModeSelected, level.Mode);
        engine.Prefs.SetInt(PrefKeys.SelectedLevel, level.Number);
        string unlock = family ? PrefKeys.UnlockLevel : PrefKeys.UnlockLevelEducation;
        engine.Prefs.SetInt(unlock, Math.Max(engine.Prefs.GetInt(unlock, 1), level.Number));
        engine.Scenes.LoadSceneNow(GameplayScene);
        GameRunner.Frame(engine, backend);

        Gameplay_Script_Handler? director = Gameplay_Script_Handler.gsh;
        SceneObject? root = director?.CurrentLevelRoot;
        if (director == null || root == null)
        {
            int count = Math.Max(0, (director?.totalLevels?.Count ?? 1) - 1);
            error = $"--level: this build has no {level} ({(family ? "Family days" : "Education games")} 1 to {count})";
            return null;
        }

        engine.Time.TimeScale = FastForward;
        for (int i = 0; i < MaxFrames && director.objective_dailoug?.ActiveInHierarchy != true; i++)
        {
            GameRunner.Frame(engine, backend);
        }
        director.Ok_dailoug_pressed();
        double until = engine.Time.GameTime + OpeningSeconds;
        for (int i = 0; i < MaxFrames && engine.Time.GameTime < until; i++)
        {
            // A dialog may set the time scale back; the opening is still played quickly.
            engine.Time.TimeScale = FastForward;
            GameRunner.Frame(engine, backend);
        }
        engine.Time.TimeScale = 1f;
        TimeScript? clock = engine.FindFirst<TimeScript>(includeInactive: true);
        if (clock != null)
        {
            // The day must not run out while it is measured.
            clock.Stop = true;
        }
        error = null;
        return root;
    }
}
