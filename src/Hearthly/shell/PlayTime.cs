using System.Globalization;
using Hearthly.Platform;

namespace Hearthly.Shell;

/// <summary>
/// The grown-ups' limit on play a day. Seconds played are kept with the day they were played on (this computer's
/// calendar, through <see cref="Engine.WallClock"/>), so they last across restarts and start again from nothing the
/// next day. Only a grown-up past the gate changes the limit or lets play go on once it is used up.
/// </summary>
public static class PlayTime
{
    /// <summary>The limits a grown-up can choose, in minutes; 0 is no limit.</summary>
    public static readonly int[] Choices = [0, 15, 30, 45, 60];

    /// <summary>How long the day in progress may still go on once the limit is reached.</summary>
    public const float FinishingSeconds = 180f;

    /// <summary>The limit in minutes; 0 when there is none (also for a stored value that is not one of the choices).</summary>
    public static int LimitMinutes(Engine engine)
    {
        int stored = engine.Prefs.GetInt(PrefKeys.PlayTimeLimit, 0);
        return Array.IndexOf(Choices, stored) > 0 ? stored : 0;
    }

    public static string Today(Engine engine) =>
        engine.WallClock.GetLocalNow().ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>Seconds played today; whatever was kept for another day counts for nothing.</summary>
    public static int PlayedToday(Engine engine) =>
        engine.Prefs.GetString(PrefKeys.PlayTimeDay) == Today(engine)
            ? Math.Max(0, engine.Prefs.GetInt(PrefKeys.PlayTimeSeconds, 0))
            : 0;

    /// <summary>Adds whole seconds of play to today's count (a new day starts its count from nothing).</summary>
    public static void Add(Engine engine, int seconds)
    {
        if (seconds <= 0)
        {
            return;
        }
        int played = PlayedToday(engine);
        engine.Prefs.SetString(PrefKeys.PlayTimeDay, Today(engine));
        engine.Prefs.SetInt(PrefKeys.PlayTimeSeconds, played + seconds);
    }

    /// <summary>Whether there is a limit and today's play has reached it.</summary>
    public static bool IsUsedUp(Engine engine)
    {
        int limit = LimitMinutes(engine);
        return limit > 0 && PlayedToday(engine) >= limit * 60;
    }

    /// <summary>A grown-up let play go on: today's count starts again, so the whole limit comes round once more.</summary>
    public static void StartAgain(Engine engine)
    {
        engine.Prefs.SetString(PrefKeys.PlayTimeDay, Today(engine));
        engine.Prefs.SetInt(PrefKeys.PlayTimeSeconds, 0);
    }
}
