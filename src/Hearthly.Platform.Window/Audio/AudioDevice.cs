using System.Runtime.InteropServices;
using Raylib_cs;

namespace Hearthly.Platform.Window.Audio;

/// <summary>raylib's audio device, or silence when the machine has none.</summary>
public sealed class AudioDevice : IDisposable
{
    private AudioDevice(bool ready)
    {
        IsReady = ready;
    }

    /// <summary>False when no device opened: every sound request is then ignored.</summary>
    public bool IsReady { get; }

    /// <summary>Opens the default device; <paramref name="info"/> gets one line when there is none.</summary>
    public static AudioDevice Open(Action<string> info)
    {
        QuietAlsa();
        Raylib.InitAudioDevice();
        bool ready = Raylib.IsAudioDeviceReady();
        if (!ready)
        {
            info("Audio: no audio device found; the game runs silently");
        }
        return new AudioDevice(ready);
    }

    /// <summary>
    /// ALSA prints a dozen lines of its own when there is no sound card; the game says it once, so its handler is silenced.
    /// </summary>
    private static unsafe void QuietAlsa()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out IntPtr alsa))
        {
            return;
        }
        if (NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out IntPtr setHandler))
        {
            var set = (delegate* unmanaged<delegate* unmanaged<byte*, int, byte*, int, byte*, void>, int>)setHandler;
            _ = set(&IgnoreAlsaMessage);
        }
    }

    // The real handler is variadic; the extra arguments are simply never read.
    [UnmanagedCallersOnly]
    private static unsafe void IgnoreAlsaMessage(byte* file, int line, byte* function, int error, byte* format)
    {
    }

    /// <summary>Makes a playable sound from mono float samples (copied; the clip keeps its array).</summary>
    public unsafe Sound CreateSound(float[] samples, int sampleRate)
    {
        if (!IsReady || samples.Length == 0)
        {
            return default;
        }
        fixed (float* data = samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)samples.Length,
                SampleRate = (uint)PlayableRate(sampleRate),
                SampleSize = 32,
                Channels = 1,
                Data = data,
            };
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    /// <summary>The rate a clip is played at, as a sound or as a stream alike (never below 8 kHz).</summary>
    public static int PlayableRate(int sampleRate) => Math.Max(8000, sampleRate);

    public void Dispose()
    {
        if (IsReady)
        {
            Raylib.CloseAudioDevice();
        }
    }
}
