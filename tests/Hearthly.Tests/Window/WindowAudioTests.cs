using Hearthly.Platform;
using Hearthly.Platform.Audio;
using Hearthly.Platform.Window;

namespace Hearthly.Tests.Window;

/// <summary>
/// Sound through raylib's real device; ALSA's null device stands in for a sound card. It swallows sound faster than
/// real time, so these checks count starts and stops rather than timing how long a sound is heard.
/// </summary>
[Collection("Window")]
public sealed class WindowAudioTests
{
    [DisplayFact]
    public void Sources_play_loop_stop_and_restart_as_the_engine_says()
    {
        // ALSA keeps its configuration for the life of the process, so the file stays and later window tests hear nothing too.
        string conf = Path.Combine(Path.GetTempPath(), "hearthly-null-audio.conf");
        File.WriteAllText(conf, "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        // ALSA reads the native environment, which .NET's own copy does not reach.
        Assert.Equal(0, setenv("ALSA_CONFIG_PATH", conf, 1));
        var engine = new Engine();
        var clip = new AudioClip(new float[22050], 44100) { Name = "blip" };
        SceneObject o = engine.CreateObject("Speaker");
        AudioSource looping = o.AddComponent<AudioSource>();
        looping.Clip = clip;
        looping.Loop = true;
        AudioSource once = o.AddComponent<AudioSource>();
        once.Clip = clip;
        var window = new WindowBackend(new WindowOptions { TargetFps = 60, IgnoreSavedSize = true, Info = _ => { } });
        try
        {
            Assert.True(window.Start(engine, out string? error), error);
            Assert.True(engine.Audio.DeviceAvailable, "ALSA's null device did not open (is libasound2 installed?)");
            looping.Play();
            once.Play();
            Run(engine, window, 1);
            Assert.Equal(2, window.SoundStarts);
            // The clip lasts half a second of the engine's time; then the one-shot is over and the loop has come round.
            for (int i = 0; i < 300 && once.IsPlaying; i++)
            {
                Run(engine, window, 1);
            }
            Run(engine, window, 40);
            Assert.False(once.IsPlaying);
            Assert.True(looping.IsPlaying);
            int starts = window.SoundStarts;
            Assert.True(starts >= 3, $"the looping sound was started {starts - 1} times");
            looping.Stop();
            Run(engine, window, 2);
            Assert.Equal(0, window.PlayingSounds);
            Assert.Equal(starts, window.SoundStarts);
            once.Play();
            Run(engine, window, 1);
            Assert.Equal(starts + 1, window.SoundStarts);
        }
        finally
        {
            window.Dispose();
        }
    }

    [System.Runtime.InteropServices.DllImport("libc", CharSet = System.Runtime.InteropServices.CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int setenv(string name, string value, int overwrite);

    private static void Run(Engine engine, WindowBackend window, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            engine.RunFrame(window.BeginFrame(engine));
            window.EndFrame(engine);
        }
    }
}
