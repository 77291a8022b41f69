using Hearthly.Platform.Assets;
using Hearthly.Platform.Audio;
using Hearthly.Platform.Diagnostics;
using Hearthly.Platform.Input;
using Hearthly.Platform.Physics;
using Hearthly.Platform.Rendering;
using Hearthly.Platform.Scenes;
using Hearthly.Platform.Services;
using Hearthly.Platform.Storage;
using Hearthly.Platform.UI;

namespace Hearthly.Platform;

/// <summary>
/// Owns one running world: its objects, time, services and the frame loop. Everything the behaviours need of
/// the platform is reached from here, so every test can build its own. This file holds the services; the
/// rest is by concern: the frame order (Engine.FrameLoop.cs), the object registry and lookup
/// (Engine.Objects.cs), lifecycle bookkeeping (Engine.Lifecycle.cs) and destruction (Engine.Destruction.cs).
/// </summary>
public sealed partial class Engine
{
    private readonly Dictionary<Type, object> _services = new();

    public Engine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        Time = new GameClock();
        Log = new DebugLog(Time);
        Prefs = new Preferences(options.PreferencesPath, Log);
        Input = new InputState();
        GameInput = new GameInput(Input, Time);
        Sequences = new SequenceScheduler(this);
        Scenes = new SceneManager(this, options.Scenes);
        Ui = new UiSystem(this);
        Audio = new AudioSystem();
        Physics = new PhysicsWorld(this);
        Quality = new QualitySettings();
        Screen = new ScreenInfo();
        Device = new DeviceServices();
        Links = options.Links ?? new RecordingLinkOpener();
        Assets = options.Assets ?? new AssetRegistry();
        Random = new Random(options.Seed);
        WallClock = options.WallClock ?? TimeProvider.System;
        _errors = new ErrorReporter(Log);
        Startup = options.Startup ?? new StartupTimeline(0);
    }

    /// <summary>Where the time to the first frame went (the host marks its steps and the first frame).</summary>
    public StartupTimeline Startup { get; }

    public GameClock Time { get; }

    public DebugLog Log { get; }

    /// <summary>The store the game reads and writes now: one player's, when the game keeps one for each.</summary>
    public Preferences Prefs { get; private set; }

    /// <summary>
    /// Another player's store takes over from the next read on. What the one before still had to write is
    /// written first, so a switch never loses a step.
    /// </summary>
    public void UsePreferences(Preferences prefs)
    {
        if (ReferenceEquals(prefs, Prefs))
        {
            return;
        }
        Prefs.SaveIfChanged();
        Prefs = prefs;
    }

    /// <summary>What the devices give; backends and scripts feed it, and only the platform reads it.</summary>
    internal InputState Input { get; }

    /// <summary>The devices as a driver outside the platform feeds them; it reads nothing back.</summary>
    public IInputFeed InputFeed => Input;

    /// <summary>The input as behaviours read it: neutral while something above the game owns it.</summary>
    public GameInput GameInput { get; }

    public SequenceScheduler Sequences { get; }

    public SceneManager Scenes { get; }

    public UiSystem Ui { get; }

    public AudioSystem Audio { get; }

    public PhysicsWorld Physics { get; }

    public QualitySettings Quality { get; }

    public ScreenInfo Screen { get; }

    public DeviceServices Device { get; }

    public ILinkOpener Links { get; set; }

    public AssetRegistry Assets { get; }

    /// <summary>
    /// The calendar and the time of day, for what follows the days of the week rather than frames (how long was
    /// played today). Frame timing stays in <see cref="Time"/>; tests put a clock of their own here.
    /// </summary>
    public TimeProvider WallClock { get; set; }

    /// <summary>The one random source of the game, seeded by the command line.</summary>
    public Random Random { get; }

    /// <summary>Drawn in the draw phase of each frame; the headless backend leaves it empty.</summary>
    public IFrameDrawer? Drawer { get; set; }

    /// <summary>Set when the player asked to quit (window closed, script quit).</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Raised when the application gains (true) or loses (false) the player's focus.</summary>
    public event Action<bool>? FocusChanged;

    public void RequestQuit() => QuitRequested = true;

    public void NotifyFocusChanged(bool focused) => FocusChanged?.Invoke(focused);

    public T? GetService<T>() where T : class => _services.TryGetValue(typeof(T), out object? s) ? (T)s : null;

    public void SetService<T>(T service) where T : class => _services[typeof(T)] = service;
}
