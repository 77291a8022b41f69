using System.Numerics;
using Hearthly.Platform;
using Hearthly.Platform.Audio;
using Hearthly.Platform.Rendering;
using Hearthly.Platform.UI;
using Hearthly.Platform.Window;
using Hearthly.Platform.Window.Rendering;
using Hearthly.Platform.Window.Ui;
using Raylib_cs;

namespace Hearthly.WindowProbe;

/// <summary>
/// The window backend on a world built in code: drawn, heard and told about focus, each part checked from
/// inside (the counts of sounds, the frame's plan and the bytes a frame allocates are only seen from here).
/// The sound checks play on ALSA's null device, which the test names in ALSA_CONFIG_PATH: it swallows sound
/// faster than real time, so they count starts and stops, not how long a sound lasts.
/// </summary>
public sealed class WorldInCode : IDisposable
{
    private readonly Engine _engine = new();
    private readonly List<bool> _focus = new();
    private readonly WindowBackend _window = new(new WindowOptions { TargetFps = 60, IgnoreSavedSize = true, Info = _ => { } });
    private readonly string _shot;
    private readonly TextWriter _output;
    private AudioSource _looping = null!;
    private AudioSource _once = null!;
    private AudioSource _streamedLoop = null!;
    private AudioSource _streamedOnce = null!;

    private WorldInCode(string dir, TextWriter output)
    {
        _shot = Path.Combine(dir, "axes.png");
        _output = output;
    }

    public static void Run(string dir, TextWriter output)
    {
        using var world = new WorldInCode(dir, output);
        world.RunChecks();
    }

    public void Dispose() => _window.Dispose();

    private void RunChecks()
    {
        _engine.FocusChanged += _focus.Add;
        AxesWorld.Build(_engine);
        AddSpeakers();
        CheckFailedException.Unless(_window.Start(_engine, out string? error), error ?? "the window did not start");
        Frames(3);
        Passed("drawn", Drawing);
        Passed("triangles and draw distance", TrianglesAndDrawDistance);
        Passed("replayed", Replay);
        Passed("texts forgotten without allocating", ForgottenTexts);
        int starts = 0;
        Passed("sounds", () => starts = Sounds());
        Passed("streamed clips", () => Streams(starts));
        Passed("focus", Focus);
    }

    private void Passed(string part, Action check)
    {
        check();
        _output.WriteLine("passed: " + part);
    }

    private void AddSpeakers()
    {
        var clip = new AudioClip(new float[22050], 44100) { Name = "blip" };
        SceneObject speaker = _engine.CreateObject("Speaker");
        _looping = speaker.AddComponent<AudioSource>();
        _looping.Clip = clip;
        _looping.Loop = true;
        _once = speaker.AddComponent<AudioSource>();
        _once.Clip = clip;
        // Long enough to be streamed rather than made a sound.
        var tune = new AudioClip(new float[26460], 22050) { Name = "tune" };
        _streamedLoop = speaker.AddComponent<AudioSource>();
        _streamedLoop.Clip = tune;
        _streamedLoop.Loop = true;
        _streamedOnce = speaker.AddComponent<AudioSource>();
        _streamedOnce.Clip = tune;
    }

    // The camera looks along +Z with +X to its right, so red shows on the right, blue on the left, green above.
    private void Drawing()
    {
        Screenshot(_shot);
        (byte R, byte G, byte B) right = Picture.ColourAt(_shot, 640 + 200, 360);
        (byte R, byte G, byte B) left = Picture.ColourAt(_shot, 640 - 200, 360);
        (byte R, byte G, byte B) up = Picture.ColourAt(_shot, 640, 360 - 200);
        (byte R, byte G, byte B) corner = Picture.ColourAt(_shot, 100, 670);
        CheckFailedException.Unless(right.R > 2 * right.B && right.R > 2 * right.G, $"right of centre {right}: expected the red box");
        CheckFailedException.Unless(left.B > 2 * left.R, $"left of centre {left}: expected the blue box (merged static geometry)");
        CheckFailedException.Unless(up.G > 2 * up.R && up.G > up.B, $"above centre {up}: expected the green box");
        CheckFailedException.Unless(corner.R > 200 && corner.G > 200 && corner.B < 60, $"bottom-left {corner}: expected the yellow panel over the world");
    }

    // Triangles built in code show their front to the camera whichever order their corners came in; a renderer
    // beyond its own draw distance is left out (the green box is 8.4 m away).
    private void TrianglesAndDrawDistance()
    {
        AxesWorld.Triangles(_engine, -1.25f, turned: false);
        AxesWorld.Triangles(_engine, 1.25f, turned: true);
        SceneObject green = _engine.Roots.Last(o => o.Name == "Box");
        green.GetComponent<MeshRenderer>()!.DrawDistance = 5f;
        Frames(3);
        Screenshot(_shot);
        foreach (int x in new[] { 640 - 100, 640 + 100 })
        {
            (byte R, byte G, byte B) tri = Picture.ColourAt(_shot, x, 360 + 100);
            CheckFailedException.Unless(tri.R > 2 * tri.G && tri.B > 2 * tri.G, $"at {x} below centre {tri}: expected the magenta triangles");
        }
        (byte R, byte G, byte B) gone = Picture.ColourAt(_shot, 640, 360 - 200);
        CheckFailedException.Unless(!(gone.G > 2 * gone.R && gone.G > gone.B), $"above centre {gone}: the green box is beyond its draw distance");
        green.GetComponent<MeshRenderer>()!.DrawDistance = 0f;
    }

    // The render benchmark's floor draws a copy of the last frame's plan through the renderer's own drawing code:
    // at the highest quality (sun shadows on the ground, smoothing) its picture is the engine's.
    private void Replay()
    {
        string replayShot = Path.ChangeExtension(_shot, ".replay.png");
        AxesWorld.Ground(_engine);
        _engine.Quality.SetLevel(QualityProfile.Highest, applyExpensiveChanges: true);
        Frames(3);
        Screenshot(_shot);
        CheckFailedException.Unless(_window.Renderer.LastFrame.CasterCount > 0, "no shadow casters at the highest quality");
        var plan = new FrameDrawList();
        _window.Renderer.LastFrame.CopyTo(plan);
        var ui = new UiDrawList();
        _window.Ui.LastList.CopyTo(ui);
        Raylib.BeginDrawing();
        _window.Renderer.Draw(plan);
        ui.Play();
        Rlgl.DrawRenderBatchActive();
        Raylib_cs.Image replayed = Raylib.LoadImageFromScreen();
        bool exported = Raylib.ExportImage(replayed, replayShot);
        Raylib.UnloadImage(replayed);
        Raylib.EndDrawing();
        CheckFailedException.Unless(exported, replayShot + ": the replayed picture could not be written");
        CheckFailedException.UnlessEqual(0, Picture.DifferentPixels(_shot, replayShot), "pixels where the replay differs from the engine's picture");
        _engine.Quality.SetLevel(3, applyExpensiveChanges: true);
    }

    // A screen of texts put away is forgotten after a while (its layouts set aside for the next texts)
    // without the frames that forget them allocating anything.
    private void ForgottenTexts()
    {
        SceneObject screen = _engine.CreateObject("Screen", _engine.Roots.First(o => o.Name == "Canvas").Transform);
        for (int i = 0; i < 60; i++)
        {
            SceneObject label = _engine.CreateObject("Label", screen.Transform);
            label.AddComponent<UiRect>().Size = new Vector2(120f, 30f);
            label.AddComponent<Text>().Value = "Label " + i;
        }
        Frames(3);
        screen.SetActive(false);
        Frames(3);
        // Two spells, each longer than the UI's round of forgetting and than it waits after a text was last seen, so
        // each holds a round. Forgetting that allocates does so in both; start-up work that lands once on this thread
        // (a tune finished on its worker and handed over, slower under load) can fall into one, and is not this check's.
        long first = AllocatedOver(300);
        long second = AllocatedOver(300);
        CheckFailedException.UnlessEqual(0L, Math.Min(first, second), $"bytes allocated while forgetting the texts (spells of {first} and {second})");
    }

    private long AllocatedOver(int frames)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    // A one-shot ends, a loop comes round, a stop silences, a new play starts again.
    private int Sounds()
    {
        CheckFailedException.Unless(_engine.Audio.DeviceAvailable, "ALSA's null device did not open (is libasound2 installed?)");
        _looping.Play();
        _once.Play();
        int before = _window.SoundStarts;
        Frames(1);
        CheckFailedException.UnlessEqual(before + 2, _window.SoundStarts, "sounds started by two plays");
        for (int i = 0; i < 300 && _once.IsPlaying; i++)
        {
            Frames(1);
        }
        Frames(40);
        CheckFailedException.Unless(_looping.IsPlaying && !_once.IsPlaying, "the loop plays on and the one-shot has ended");
        int starts = _window.SoundStarts;
        CheckFailedException.Unless(starts >= before + 3, $"the looping sound was started {starts - before - 1} times");
        _looping.Stop();
        Frames(2);
        CheckFailedException.UnlessEqual(0, _window.PlayingSounds, "sounds playing after the stop");
        CheckFailedException.UnlessEqual(starts, _window.SoundStarts, "sounds started after the stop");
        _once.Play();
        Frames(1);
        CheckFailedException.UnlessEqual(starts + 1, _window.SoundStarts, "sounds started by playing the one-shot again");
        _once.Stop();
        return starts;
    }

    // A long clip is streamed, and is heard as a sound is. The null device takes a stream's halves as fast as
    // they come, so the window hears the one-shot end while the engine still times it.
    private void Streams(int starts)
    {
        _streamedLoop.Play();
        _streamedOnce.Play();
        Frames(1);
        CheckFailedException.UnlessEqual(starts + 3, _window.SoundStarts, "sounds started with the two streams");
        CheckFailedException.UnlessEqual(2, _window.PlayingSounds, "streams playing");
        FramesUntil(() => _window.PlayingSounds < 2);
        CheckFailedException.Unless(_streamedOnce.IsPlaying, "the streamed one-shot was not heard to end");
        CheckFailedException.UnlessEqual(1, _window.PlayingSounds, "streams playing after the one-shot ended");
        FramesUntil(() => _window.SoundStarts > starts + 3);
        CheckFailedException.Unless(_window.SoundStarts > starts + 3, "the streamed loop did not come round");
        CheckFailedException.UnlessEqual(1, _window.PlayingSounds, "streams playing as the loop comes round");
        _streamedLoop.Stop();
        Frames(1);
        CheckFailedException.UnlessEqual(0, _window.PlayingSounds, "streams playing after the stop");
        starts = _window.SoundStarts;
        Frames(5);
        CheckFailedException.UnlessEqual(starts, _window.SoundStarts, "streams started after the stop");
        _streamedOnce.Play();
        Frames(1);
        CheckFailedException.UnlessEqual(starts + 1, _window.SoundStarts, "streams started by playing the one-shot again");
        CheckFailedException.UnlessEqual(1, _window.PlayingSounds, "streams playing after playing the one-shot again");
        _streamedOnce.Stop();
        _streamedLoop.Play();
        Frames(1);
    }

    // Another application's window takes the focus, then the player comes back; the engine hears each once.
    private void Focus()
    {
        CheckFailedException.Unless(_focus.Count == 0, "the focus changed before another window took it");
        using var other = new OtherWindow();
        other.TakeFocus();
        FramesUntil(() => _focus.Count > 0);
        CheckFailedException.UnlessEqual("False", string.Join(' ', _focus), "focus changes heard");
        // Sound holds while the window is away: the streamed loop does not come round, then goes on.
        int starts = _window.SoundStarts;
        Frames(10);
        CheckFailedException.UnlessEqual(starts, _window.SoundStarts, "streams started while the window was away");
        CheckFailedException.UnlessEqual(1, _window.PlayingSounds, "streams held while the window was away");
        OtherWindow.Focus("Hearthly");
        FramesUntil(() => _focus.Count > 1);
        CheckFailedException.UnlessEqual("False True", string.Join(' ', _focus), "focus changes heard");
        // Twice round: the halves it had been given before the window went away take it round once at most.
        FramesUntil(() => _window.SoundStarts > starts + 1);
        CheckFailedException.Unless(_window.SoundStarts > starts + 1, "the streamed loop did not go on after the window came back");
    }

    private void Screenshot(string path) =>
        CheckFailedException.Unless(_window.SaveScreenshot(path, out string? error), error ?? path);

    private void FramesUntil(Func<bool> done)
    {
        for (int i = 0; i < 120 && !done(); i++)
        {
            Frames(1);
        }
    }

    private void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            _engine.RunFrame(_window.BeginFrame(_engine));
            _window.EndFrame(_engine);
        }
    }
}
