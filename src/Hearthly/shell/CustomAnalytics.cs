using Hearthly.Platform;

namespace Hearthly.Shell;

/// <summary>
/// Design events as lines of the debug log ("Analytics: ..."); nothing leaves the device. In every text
/// argument that names the event or the level, spaces become underscores. A failure while building or
/// writing a line is itself logged and never reaches the caller.
/// </summary>
public static class CustomAnalytics
{
    private const string Prefix = "Analytics: ";

    /// <summary>Cached consent answer; -1 until first asked.</summary>
    public static int ConsentValue = -1;

    [ClassWideReset]
    internal static void ResetClassWide() => ConsentValue = -1;

    public static void logDesignEvent(string eventName) =>
        Guarded(eventName, null, static (e, _) => Write(Prefix + Underscore(e)));

    public static void logLevelStarted(string level, string levelNo) =>
        Guarded(level, levelNo, static (l, n) =>
        {
            Write(Prefix + "level_started_" + Underscore(l) + "_" + n);
            Write(Prefix + "logLevelStarted:" + Underscore(l) + ":" + n);
        });

    public static void logLevelStarted(string world, string level, string levelNo) =>
        Guarded(level, levelNo, static (l, n) => Write(Prefix + "level_started_" + Underscore(l) + "_" + n));

    public static void logLevelFailed(string level, string levelNo) =>
        Guarded(level, levelNo, static (l, n) => Write(Prefix + "level_failed_" + Underscore(l) + "_" + n));

    public static void logLevelFailed(string world, string level, string levelNo) =>
        Guarded(level, levelNo, (l, n) =>
        {
            Write(Prefix + "level_failed_" + Underscore(l) + "_" + n);
            Write(Prefix + "logLevelFailed:" + world + ":" + Underscore(l) + ":" + n);
        });

    public static void logLevelCompleted(string level, string levelNo) =>
        Guarded(level, levelNo, static (l, n) => Write(Prefix + "level_completed_" + Underscore(l) + "_" + n));

    public static void logLevelCompleted(string world, string level, string levelNo) =>
        Guarded(level, levelNo, static (l, n) => Write(Prefix + "level_completed_" + Underscore(l) + "_" + n));

    public static void spent_virtual_currency(string currency, int amount)
    {
    }

    public static void earn_virtual_currency(string currency, int amount)
    {
    }

    public static void upgrade_item(string name, string details)
    {
    }

    /// <summary>The stored consent value, reloaded from the preferences while it is not above 1.</summary>
    public static int getConsentValue()
    {
        if (ConsentValue <= 1)
        {
            ConsentValue = GameStatics.Engine?.Prefs.GetInt(PrefKeys.ConsentValue, 0) ?? 0;
        }
        return ConsentValue;
    }

    private static string Underscore(string text) => text.Replace(' ', '_');

    private static void Write(string line)
    {
        Engine engine = GameStatics.Engine ?? throw new InvalidOperationException("no engine is attached to the analytics log");
        engine.Log.Info(line);
    }

    private static void Guarded(string a, string? b, Action<string, string?> write)
    {
        try
        {
            write(a, b);
        }
        catch (Exception ex)
        {
            try
            {
                Write(Prefix + "Error in Analytics: " + ex.Message);
            }
            catch (InvalidOperationException)
            {
                // Nowhere to write: the caller must still never be interrupted.
            }
        }
    }
}
