using Hearthly.Platform;

namespace Hearthly.Shell.Audio;

/// <summary>The voice setting: on unless switched off, and applied to the audio system where it is read.</summary>
public static class VoiceSetting
{
    public static bool IsOn(Engine engine) => engine.Prefs.GetInt(PrefKeys.Voice, 1) != 0;

    /// <summary>Stores the setting and mutes or unmutes the spoken lines at once.</summary>
    public static void Set(Engine engine, bool on)
    {
        engine.Prefs.SetInt(PrefKeys.Voice, on ? 1 : 0);
        Apply(engine);
    }

    public static void Apply(Engine engine) => engine.Audio.VoiceMuted = !IsOn(engine);
}
