using Hearthly.Platform;

namespace Hearthly.Shell;

/// <summary>The grown-ups' comfort settings as stored: how big the play buttons are, which hand leads, the cues and the camera.</summary>
public static class ComfortSettings
{
    /// <summary>The button sizes a grown-up can choose, in percent.</summary>
    public static readonly int[] ButtonSizes = [100, 125, 150];

    /// <summary>The play buttons' size as a factor (1, 1.25 or 1.5); a stored value that is not a choice is the usual size.</summary>
    public static float ButtonScale(Engine engine)
    {
        int stored = engine.Prefs.GetInt(PrefKeys.ButtonSize, 100);
        return Array.IndexOf(ButtonSizes, stored) >= 0 ? stored / 100f : 1f;
    }

    public static bool LeftHanded(Engine engine) => engine.Prefs.GetInt(PrefKeys.LeftHanded, 0) == 1;

    public static bool ColourSafe(Engine engine) => engine.Prefs.GetInt(PrefKeys.ColourSafe, 0) == 1;

    public static bool CalmCamera(Engine engine) => engine.Prefs.GetInt(PrefKeys.CalmCamera, 0) == 1;

    /// <summary>The first day's flight over the house: its usual length, or short and slow with the calm camera.</summary>
    public static float FlightSeconds(Engine engine) => CalmCamera(engine) ? CalmFlightSeconds : FullFlightSeconds;

    public const float FullFlightSeconds = 3.5f;

    public const float CalmFlightSeconds = 1.5f;

    /// <summary>How far round the house the flight turns, radians: the calm flight sweeps a third as far, so it turns no faster.</summary>
    public static float FlightSweep(Engine engine) => CalmCamera(engine) ? 0.8f : 2.4f;
}
