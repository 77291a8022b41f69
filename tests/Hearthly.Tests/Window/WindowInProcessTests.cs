using System.Numerics;
using System.Runtime.InteropServices;
using Hearthly.Platform;
using Hearthly.Platform.Audio;
using Hearthly.Platform.Rendering;
using Hearthly.Platform.UI;
using Hearthly.Platform.Window;
using Hearthly.Platform.Window.Rendering;
using Hearthly.Platform.Window.Ui;
using Raylib_cs;
using Color = Hearthly.Platform.Color;
using Image = Hearthly.Platform.UI.Image;
using Material = Hearthly.Platform.Rendering.Material;
using Mesh = Hearthly.Platform.Rendering.Mesh;

namespace Hearthly.Tests.Window;

/// <summary>
/// The window backend inside the test process, for a world built in code. raylib allows one window per process
/// and does not like being opened and closed again and again, so everything that needs it here shares one window.
/// </summary>
[Collection(InProcessWindowCollection.Name)]
public sealed class WindowInProcessTests
{
    [DisplayFact]
    public void A_world_built_in_code_is_drawn_heard_and_told_about_focus()
    {
        // ALSA's null device stands in for a sound card; ALSA reads the native environment, which .NET's own copy does not reach.
        // It swallows sound faster than real time, so the sound checks count starts and stops, not how long a sound lasts.
        string conf = Path.Combine(Path.GetTempPath(), "hearthly-null-audio.conf");
        File.WriteAllText(conf, "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        Assert.Equal(0, setenv("ALSA_CONFIG_PATH", conf, 1));

        var engine = new Engine();
        var focus = new List<bool>();
        engine.FocusChanged += focus.Add;
        BuildAxesWorld(engine);
        var clip = new AudioClip(new float[22050], 44100) { Name = "blip" };
        SceneObject speaker = engine.CreateObject("Speaker");
        AudioSource looping = speaker.AddComponent<AudioSource>();
        looping.Clip = clip;
        looping.Loop = true;
        AudioSource once = speaker.AddComponent<AudioSource>();
        once.Clip = clip;
        // Long enough to be streamed rather than made a sound.
        var tune = new AudioClip(new float[26460], 22050) { Name = "tune" };
        AudioSource streamedLoop = speaker.AddComponent<AudioSource>();
        streamedLoop.Clip = tune;
        streamedLoop.Loop = true;
        AudioSource streamedOnce = speaker.AddComponent<AudioSource>();
        streamedOnce.Clip = tune;

        string shot = Path.Combine(Path.GetTempPath(), "hearthly-axes-" + Guid.NewGuid().ToString("N") + ".png");
        string replayShot = Path.ChangeExtension(shot, ".replay.png");
        var window = new WindowBackend(new WindowOptions { TargetFps = 60, IgnoreSavedSize = true, Info = _ => { } });
        IntPtr display = IntPtr.Zero;
        try
        {
            Assert.True(window.Start(engine, out string? error), error);
            Run(engine, window, 3);

            // Drawing: the camera looks along +Z with +X to its right, so red shows on the right, blue on the left, green above.
            Assert.True(window.SaveScreenshot(shot, out error), error);
            (byte R, byte G, byte B) right = PictureCheck.ColourAt(shot, 640 + 200, 360)!.Value;
            (byte R, byte G, byte B) left = PictureCheck.ColourAt(shot, 640 - 200, 360)!.Value;
            (byte R, byte G, byte B) up = PictureCheck.ColourAt(shot, 640, 360 - 200)!.Value;
            (byte R, byte G, byte B) corner = PictureCheck.ColourAt(shot, 100, 670)!.Value;
            Assert.True(right.R > 2 * right.B && right.R > 2 * right.G, $"right of centre {right}: expected the red box");
            Assert.True(left.B > 2 * left.R, $"left of centre {left}: expected the blue box (merged static geometry)");
            Assert.True(up.G > 2 * up.R && up.G > up.B, $"above centre {up}: expected the green box");
            Assert.True(corner.R > 200 && corner.G > 200 && corner.B < 60, $"bottom-left {corner}: expected the yellow panel over the world");

            // Triangles built in code show their front to the camera whichever order their corners came in; a renderer
            // beyond its own draw distance is left out (the green box is 8.4 m away).
            Triangles(engine, -1.25f, turned: false);
            Triangles(engine, 1.25f, turned: true);
            SceneObject green = engine.Roots.Last(o => o.Name == "Box");
            green.GetComponent<MeshRenderer>()!.DrawDistance = 5f;
            Run(engine, window, 3);
            Assert.True(window.SaveScreenshot(shot, out error), error);
            foreach (int x in new[] { 640 - 100, 640 + 100 })
            {
                (byte R, byte G, byte B) tri = PictureCheck.ColourAt(shot, x, 360 + 100)!.Value;
                Assert.True(tri.R > 2 * tri.G && tri.B > 2 * tri.G, $"at {x} below centre {tri}: expected the magenta triangles");
            }
            (byte R, byte G, byte B) gone = PictureCheck.ColourAt(shot, 640, 360 - 200)!.Value;
            Assert.False(gone.G > 2 * gone.R && gone.G > gone.B, $"above centre {gone}: the green box is beyond its draw distance");
            green.GetComponent<MeshRenderer>()!.DrawDistance = 0f;

            // The render benchmark's floor draws a copy of the last frame's plan through the renderer's own drawing code:
            // at the highest quality (sun shadows on the ground, smoothing) its picture is the engine's.
            Ground(engine);
            engine.Quality.SetLevel(QualityProfile.Highest, applyExpensiveChanges: true);
            Run(engine, window, 3);
            Assert.True(window.SaveScreenshot(shot, out error), error);
            Assert.True(window.Renderer.LastFrame.CasterCount > 0, "no shadow casters at the highest quality");
            var plan = new FrameDrawList();
            window.Renderer.LastFrame.CopyTo(plan);
            var ui = new UiDrawList();
            window.Ui.LastList.CopyTo(ui);
            Raylib.BeginDrawing();
            window.Renderer.Draw(plan);
            ui.Play();
            Rlgl.DrawRenderBatchActive();
            Raylib_cs.Image replayed = Raylib.LoadImageFromScreen();
            Assert.True(Raylib.ExportImage(replayed, replayShot));
            Raylib.UnloadImage(replayed);
            Raylib.EndDrawing();
            Assert.Equal(0, PictureCheck.DifferentPixels(shot, replayShot));
            engine.Quality.SetLevel(3, applyExpensiveChanges: true);

            // Texts: a screen of them put away is forgotten after a while (its layouts set aside for the next texts)
            // without the frames that forget them allocating anything.
            SceneObject screen = engine.CreateObject("Screen", engine.Roots.First(o => o.Name == "Canvas").Transform);
            for (int i = 0; i < 60; i++)
            {
                SceneObject label = engine.CreateObject("Label", screen.Transform);
                label.AddComponent<UiRect>().Size = new Vector2(120f, 30f);
                label.AddComponent<Text>().Value = "Label " + i;
            }
            Run(engine, window, 3);
            screen.SetActive(false);
            Run(engine, window, 3);
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            // Longer than the UI's round of forgetting, and more than it waits after a text was last seen.
            Run(engine, window, 300);
            long forgetting = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            Assert.Equal(0, forgetting);

            // Sound: a one-shot ends, a loop comes round, a stop silences, a new play starts again.
            Assert.True(engine.Audio.DeviceAvailable, "ALSA's null device did not open (is libasound2 installed?)");
            looping.Play();
            once.Play();
            int before = window.SoundStarts;
            Run(engine, window, 1);
            Assert.Equal(before + 2, window.SoundStarts);
            for (int i = 0; i < 300 && once.IsPlaying; i++)
            {
                Run(engine, window, 1);
            }
            Run(engine, window, 40);
            Assert.True(looping.IsPlaying && !once.IsPlaying);
            int starts = window.SoundStarts;
            Assert.True(starts >= before + 3, $"the looping sound was started {starts - before - 1} times");
            looping.Stop();
            Run(engine, window, 2);
            Assert.Equal(0, window.PlayingSounds);
            Assert.Equal(starts, window.SoundStarts);
            once.Play();
            Run(engine, window, 1);
            Assert.Equal(starts + 1, window.SoundStarts);
            once.Stop();

            // A long clip is streamed, and is heard as a sound is. The null device takes a stream's halves as fast as
            // they come, so the window hears the one-shot end while the engine still times it.
            streamedLoop.Play();
            streamedOnce.Play();
            Run(engine, window, 1);
            Assert.Equal(starts + 3, window.SoundStarts);
            Assert.Equal(2, window.PlayingSounds);
            RunUntil(engine, window, () => window.PlayingSounds < 2);
            Assert.True(streamedOnce.IsPlaying, "the streamed one-shot was not heard to end");
            Assert.Equal(1, window.PlayingSounds);
            RunUntil(engine, window, () => window.SoundStarts > starts + 3);
            Assert.True(window.SoundStarts > starts + 3, "the streamed loop did not come round");
            Assert.Equal(1, window.PlayingSounds);
            streamedLoop.Stop();
            Run(engine, window, 1);
            Assert.Equal(0, window.PlayingSounds);
            starts = window.SoundStarts;
            Run(engine, window, 5);
            Assert.Equal(starts, window.SoundStarts);
            streamedOnce.Play();
            Run(engine, window, 1);
            Assert.Equal(starts + 1, window.SoundStarts);
            Assert.Equal(1, window.PlayingSounds);
            streamedOnce.Stop();
            streamedLoop.Play();
            Run(engine, window, 1);

            // Focus: another application's window takes it, then the player comes back; the engine hears each once.
            Assert.Empty(focus);
            display = XOpenDisplay(IntPtr.Zero);
            IntPtr other = XCreateSimpleWindow(display, XDefaultRootWindow(display), 0, 0, 200, 200, 0, 0, 0);
            _ = XSync(display, 0);
            // Focus can only go to a window on the screen: xdotool maps it and waits until it shows.
            Xdotool("windowmap", "--sync", other.ToString(System.Globalization.CultureInfo.InvariantCulture));
            _ = XSetInputFocus(display, other, 2, IntPtr.Zero);
            _ = XSync(display, 0);
            RunUntil(engine, window, () => focus.Count > 0);
            Assert.Equal(new[] { false }, focus);
            // Sound holds while the window is away: the streamed loop does not come round, then goes on.
            starts = window.SoundStarts;
            Run(engine, window, 10);
            Assert.Equal(starts, window.SoundStarts);
            Assert.Equal(1, window.PlayingSounds);
            string id = Xdotool("search", "--onlyvisible", "--name", "^Hearthly$").Split('\n')[0].Trim();
            Xdotool("windowfocus", id);
            RunUntil(engine, window, () => focus.Count > 1);
            Assert.Equal(new[] { false, true }, focus);
            // Twice round: the halves it had been given before the window went away take it round once at most.
            RunUntil(engine, window, () => window.SoundStarts > starts + 1);
            Assert.True(window.SoundStarts > starts + 1, "the streamed loop did not go on after the window came back");
        }
        finally
        {
            if (display != IntPtr.Zero)
            {
                _ = XCloseDisplay(display);
            }
            window.Dispose();
            File.Delete(shot);
            File.Delete(replayShot);
        }
    }

    private static void BuildAxesWorld(Engine engine)
    {
        SceneObject cam = engine.CreateObject("Camera");
        cam.AddComponent<Camera>();
        SceneObject sun = engine.CreateObject("Sun");
        sun.Transform.LocalEulerAngles = new Vector3(50f, 0f, 0f);
        sun.AddComponent<Light>();
        Box(engine, new Vector3(2.5f, 0f, 8f), new Color(0.9f, 0.1f, 0.1f), isStatic: false);
        Box(engine, new Vector3(-2.5f, 0f, 8f), new Color(0.1f, 0.2f, 0.9f), isStatic: true);
        Box(engine, new Vector3(0f, 2.5f, 8f), new Color(0.1f, 0.8f, 0.2f), isStatic: false);
        SceneObject canvas = engine.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        SceneObject panel = engine.CreateObject("Panel", canvas.Transform);
        UiRect rect = panel.AddComponent<UiRect>();
        rect.Anchor = "bottom-left";
        rect.Size = new Vector2(200f, 100f);
        panel.AddComponent<Image>().Color = new Color(1f, 1f, 0f);
    }

    // A square facing the camera, its two triangles listed one way round or the other.
    private static void Triangles(Engine engine, float x, bool turned)
    {
        var g = new MeshGeometry();
        var towardCamera = new Vector3(0f, 0f, -1f);
        int a = g.AddVertex(new Vector3(-0.5f, -0.5f, 0f), towardCamera, Vector2.Zero);
        int b = g.AddVertex(new Vector3(0.5f, -0.5f, 0f), towardCamera, Vector2.Zero);
        int c = g.AddVertex(new Vector3(0.5f, 0.5f, 0f), towardCamera, Vector2.Zero);
        int d = g.AddVertex(new Vector3(-0.5f, 0.5f, 0f), towardCamera, Vector2.Zero);
        if (turned)
        {
            g.AddQuad(a, d, c, b);
        }
        else
        {
            g.AddQuad(a, b, c, d);
        }
        var mesh = new Mesh();
        mesh.Parts.Add(new MeshPart { Geometry = g, Color = new Color(0.9f, 0.1f, 0.9f) });
        SceneObject o = engine.CreateObject("Triangles");
        o.Transform.LocalPosition = new Vector3(x, -1.25f, 8f);
        MeshRenderer r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = new Material();
    }

    private static void Ground(Engine engine)
    {
        SceneObject o = engine.CreateObject("Ground");
        o.Transform.LocalPosition = new Vector3(0f, -2.5f, 8f);
        o.Transform.LocalScale = new Vector3(30f, 1f, 30f);
        MeshRenderer r = o.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Primitive(PrimitiveKind.Plane);
        r.Material = new Material { Color = new Color(0.9f, 0.9f, 0.85f) };
    }

    private static void Box(Engine engine, Vector3 position, Color color, bool isStatic)
    {
        SceneObject o = engine.CreateObject("Box");
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = new Vector3(1.6f);
        MeshRenderer r = o.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Primitive(PrimitiveKind.Box);
        r.Material = new Material { Color = color };
        r.Static = isStatic;
    }

    private static void RunUntil(Engine engine, WindowBackend window, Func<bool> done)
    {
        for (int i = 0; i < 120 && !done(); i++)
        {
            Run(engine, window, 1);
        }
    }

    private static void Run(Engine engine, WindowBackend window, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            engine.RunFrame(window.BeginFrame(engine));
            window.EndFrame(engine);
        }
    }

    private static string Xdotool(params string[] args) => Support.Xdotool.Run(Environment.GetEnvironmentVariable("DISPLAY")!, args);

    [DllImport("libc", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int setenv(string name, string value, int overwrite);

    [DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);
    [DllImport("libX11.so.6")] private static extern IntPtr XDefaultRootWindow(IntPtr display);
    [DllImport("libX11.so.6")] private static extern IntPtr XCreateSimpleWindow(IntPtr display, IntPtr parent, int x, int y, uint width, uint height, uint border, ulong borderColour, ulong background);
    [DllImport("libX11.so.6")] private static extern int XSetInputFocus(IntPtr display, IntPtr window, int revertTo, IntPtr time);
    [DllImport("libX11.so.6")] private static extern int XSync(IntPtr display, int discard);
}
