using System.Numerics;
using Hearthly.Frontend;
using Hearthly.Platform;
using Hearthly.Platform.Ads;
using Hearthly.Platform.Input;
using Hearthly.Platform.UI;
using Hearthly.Shell;

namespace Hearthly.Soak;

/// <summary>
/// A seeded stand-in for a restless child: random taps, drags, keys and pad pushes, fed into the same
/// input state the scripts and the window use. Most taps land on a visible control that would take them,
/// the rest on random points. Now and then it steers on purpose: through the menu's chain of screens
/// into a level it has not played for a while, and home again after it has played for a while.
/// </summary>
internal sealed class Monkey
{
    private const int MenuScene = 1;
    private const int GameplayScene = 2;
    private const int EducationVideoTries = 5;

    // Keys a child can reach: moving, acting, going back, the pad's buttons.
    private static readonly Key[] Keys =
    {
        Key.W, Key.A, Key.S, Key.D, Key.Up, Key.Down, Key.Left, Key.Right, Key.Space, Key.Enter,
        Key.E, Key.F, Key.Escape, Key.Tab, Key.LeftShift, Key.GamepadA, Key.GamepadB, Key.GamepadX,
        Key.GamepadY, Key.GamepadStart, Key.GamepadUp, Key.GamepadDown, Key.GamepadLeft, Key.GamepadRight,
    };

    private static readonly string[] MenuForward =
    {
        "playButton", "Select_Dress_btn_default", "Select_Dress_btn", "Select_house_btn_default", "Select_House_btn",
    };

    // The Education card opens only by watching its video to the end.
    private static readonly string[] UnlockEducation = { "unlockmode" };

    private static readonly string[] LeaveLevel = { "home", "pause_game_play" };

    private static readonly string[] ConsentAnswer = { "Yes" };

    private readonly Engine _engine;
    private readonly Random _random;
    private readonly List<Selectable> _all = new();
    private readonly List<Selectable> _usable = new();
    private readonly List<(int Mode, int Level)> _deck = new();
    private readonly HashSet<(int Mode, int Level)> _played = new();

    private Gesture _gesture;
    private int _step;
    private int _length;
    private Vector2 _from;
    private Vector2 _to;
    private Key _key;
    private Vector2 _move;
    private Vector2 _look;
    private (int Mode, int Level) _target = (0, 1);
    private bool _levelsOpened;
    private int _educationVideoTries;
    private int _scene = -1;
    private double _sceneEnteredAt;
    private double _visitSeconds;

    public Monkey(Engine engine, int seed)
    {
        _engine = engine;
        _random = new Random(seed);
    }

    private enum Gesture
    {
        None,
        Tap,
        Drag,
        Key,
        Pad,
        Idle,
    }

    public MonkeyCounts Counts { get; } = new();

    /// <summary>The levels (mode, number) that reached the gameplay scene at least once.</summary>
    public IReadOnlyCollection<(int Mode, int Level)> Played => _played;

    /// <summary>Puts this frame's input into the engine; call after the backend's input and before the frame runs.</summary>
    public void Feed()
    {
        TrackScene();
        IInputFeed input = _engine.InputFeed;
        if (_gesture == Gesture.None)
        {
            Begin();
        }
        switch (_gesture)
        {
            case Gesture.Tap:
                input.SetPointerPosition(_from);
                input.SetPointerButton(_step == 0);
                break;
            case Gesture.Drag:
                input.SetPointerPosition(Vector2.Lerp(_from, _to, (float)_step / _length));
                input.SetPointerButton(_step < _length);
                break;
            case Gesture.Key:
                if (_step == 0)
                {
                    input.PressKey(_key);
                }
                else if (_step == _length)
                {
                    input.ReleaseKey(_key);
                }
                break;
            case Gesture.Pad:
                input.MoveAxis = _step < _length ? _move : Vector2.Zero;
                input.LookAxis = _step < _length ? _look : Vector2.Zero;
                break;
        }
        if (++_step > _length)
        {
            _gesture = Gesture.None;
        }
    }

    private void TrackScene()
    {
        int scene = _engine.Scenes.ActiveSceneIndex;
        if (scene == _scene)
        {
            return;
        }
        _scene = scene;
        _sceneEnteredAt = _engine.Time.GameTime;
        if (scene == GameplayScene)
        {
            Counts.LevelVisits++;
            _played.Add((_engine.Prefs.GetInt(PrefKeys.ModeSelected, 0), _engine.Prefs.GetInt(PrefKeys.SelectedLevel, 1)));
            _visitSeconds = 20 + _random.NextDouble() * 40;
            NextTarget();
        }
        else if (scene == MenuScene)
        {
            Counts.MenuVisits++;
        }
    }

    private void Begin()
    {
        _step = 0;
        DriveAds();
        double roll = _random.NextDouble();
        if (roll < 0.35 && TapOnPurpose())
        {
            return;
        }
        if (roll < 0.65)
        {
            if (CollectUsable() > 0)
            {
                Counts.ControlTaps++;
                StartTap(Centre(_usable[_random.Next(_usable.Count)]));
            }
            else
            {
                Counts.PointTaps++;
                StartTap(RandomPoint());
            }
        }
        else if (roll < 0.72)
        {
            Counts.PointTaps++;
            StartTap(RandomPoint());
        }
        else if (roll < 0.80)
        {
            Counts.Drags++;
            _gesture = Gesture.Drag;
            _from = CollectUsable() > 0 && _random.Next(2) == 0 ? Centre(_usable[_random.Next(_usable.Count)]) : RandomPoint();
            _to = RandomPoint();
            _length = 4 + _random.Next(40);
        }
        else if (roll < 0.90)
        {
            Counts.Keys++;
            _gesture = Gesture.Key;
            _key = Keys[_random.Next(Keys.Length)];
            _length = 1 + _random.Next(_random.Next(4) == 0 ? 90 : 6);
        }
        else if (roll < 0.97)
        {
            Counts.PadPushes++;
            _gesture = Gesture.Pad;
            _move = RandomStick();
            _look = _random.Next(3) == 0 ? RandomStick() : Vector2.Zero;
            _length = 10 + _random.Next(120);
        }
        else
        {
            _gesture = Gesture.Idle;
            _length = 1 + _random.Next(30);
        }
    }

    /// <summary>The stand-in primary network sometimes fills and sometimes fails; a shown ad is sometimes watched, sometimes skipped.</summary>
    private void DriveAds()
    {
        IAdTestDriver? ads = _engine.GetService<IAdTestDriver>();
        if (ads == null)
        {
            return;
        }
        // The primary network comes and goes. The secondary one is left to fill: once it drops a video the
        // ad manager does not ask it again, and the soak would see no rewarded video for the rest of the run.
        if (_random.Next(200) == 0)
        {
            ads.SetNetworkState("primary", _random.Next(4) != 0);
        }
        if (_random.Next(12) == 0 && ads.FinishShownAd(_random.Next(3) != 0))
        {
            Counts.AdsFinished++;
        }
    }

    /// <summary>Steers towards a level, or home after a visit; false when nothing on screen leads there.</summary>
    private bool TapOnPurpose()
    {
        Selectable? pick = null;
        if (_scene == MenuScene && Menus_Script_Handler.msh is { } menu)
        {
            OpenEveryLevel(menu);
            pick = Usable("PlayLevel", _target.Level) ?? Usable("ModeSelected", _target.Mode)
                ?? (_target.Mode == 1 ? EducationVideo(menu) : null) ?? UsableAny(MenuForward);
        }
        else if (_scene == GameplayScene && _engine.Time.GameTime - _sceneEnteredAt > _visitSeconds)
        {
            pick = UsableAny(LeaveLevel);
            if (pick == null)
            {
                // A dialog may hide the pause button; the back key opens the pause dialog from anywhere.
                Counts.Keys++;
                _gesture = Gesture.Key;
                _key = Key.Escape;
                _length = 2;
                return true;
            }
        }
        else if (_scene == 0)
        {
            pick = UsableAny(ConsentAnswer);
        }
        if (pick == null)
        {
            return false;
        }
        Counts.ControlTaps++;
        StartTap(Centre(pick));
        return true;
    }

    /// <summary>
    /// The soak plays every level, so it opens them all (it runs on its own data folder unless told
    /// otherwise); the Education card it opens as a player does, through its video.
    /// </summary>
    private void OpenEveryLevel(Menus_Script_Handler menu)
    {
        if (_levelsOpened || menu.level.Count == 0)
        {
            return;
        }
        _levelsOpened = true;
        _engine.Prefs.SetInt(PrefKeys.UnlockLevel, menu.level.Count + 1);
        _engine.Prefs.SetInt(PrefKeys.UnlockLevelEducation, menu.level_Edu.Count + 1);
        for (int i = 1; i <= menu.level.Count; i++)
        {
            _deck.Add((0, i));
        }
        for (int i = 1; i <= menu.level_Edu.Count; i++)
        {
            _deck.Add((1, i));
        }
        NextTarget();
    }

    /// <summary>
    /// The Education card's video button, while the card is locked. The ad manager keeps one ready flag for
    /// both of the secondary network's placements and reloads a rewarded video only in some cases, so the
    /// video may never come again in a run; after a few tries the soak opens the card itself, to go on
    /// playing every level.
    /// </summary>
    private Selectable? EducationVideo(Menus_Script_Handler menu)
    {
        Selectable? video = UsableAny(UnlockEducation);
        if (video == null || _engine.Prefs.GetInt(PrefKeys.Mode2Unlocked, 0) == 1)
        {
            return null;
        }
        if (++_educationVideoTries <= EducationVideoTries)
        {
            return video;
        }
        _engine.Prefs.SetInt(PrefKeys.Mode2Unlocked, 1);
        _engine.Log.Info("Soak: the Education card was opened by the soak; its video did not come");
        menu.checkmode();
        return null;
    }

    /// <summary>Levels come from a shuffled deck, so every level is played before any comes round again.</summary>
    private void NextTarget()
    {
        if (_deck.Count == 0)
        {
            return;
        }
        int i = _random.Next(_deck.Count);
        _target = _deck[i];
        _deck.RemoveAt(i);
        if (_deck.Count == 0 && Menus_Script_Handler.msh is { } menu)
        {
            _levelsOpened = false;
            OpenEveryLevel(menu);
        }
    }

    private int CollectUsable()
    {
        _all.Clear();
        _usable.Clear();
        _engine.FindAll(_all);
        foreach (Selectable s in _all)
        {
            if (s.CanBeUsed && IsOnTop(s))
            {
                _usable.Add(s);
            }
        }
        return _usable.Count;
    }

    /// <summary>A control takes a tap at its centre only if nothing covers it there.</summary>
    private bool IsOnTop(Selectable s)
    {
        Vector2 c = Centre(s);
        if (c.X < 0 || c.Y < 0 || c.X >= _engine.Screen.Width || c.Y >= _engine.Screen.Height)
        {
            return false;
        }
        return UiSystem.ControlOf(_engine.Ui.HitTest(c)) == s;
    }

    private Selectable? Usable(string operation, int argument)
    {
        CollectUsable();
        foreach (Selectable s in _usable)
        {
            UiEvent? ev = EventOf(s);
            if (ev != null && ev.Bindings.Any(b => b.Method.Name == operation && b.HasArgument && b.Argument is int n && n == argument))
            {
                return s;
            }
        }
        return null;
    }

    private Selectable? UsableAny(string[] operations)
    {
        CollectUsable();
        foreach (Selectable s in _usable)
        {
            UiEvent? ev = EventOf(s);
            if (ev != null && ev.Bindings.Any(b => operations.Contains(b.Method.Name)))
            {
                return s;
            }
        }
        return null;
    }

    private static UiEvent? EventOf(Selectable s) => s switch
    {
        Button b => b.OnClick,
        Slider sl => sl.OnValueChanged,
        InputField f => f.OnEndEdit,
        DragArea d => d.OnDrag,
        _ => null,
    };

    private void StartTap(Vector2 at)
    {
        _gesture = Gesture.Tap;
        _from = at;
        _length = 1 + _random.Next(3);
    }

    private Vector2 Centre(Selectable s) => _engine.Ui.ScreenRectOf(s.SceneObject).Center;

    private Vector2 RandomPoint() => new(_random.NextSingle() * _engine.Screen.Width, _random.NextSingle() * _engine.Screen.Height);

    private Vector2 RandomStick()
    {
        float angle = _random.NextSingle() * MathF.Tau;
        float length = 0.3f + _random.NextSingle() * 0.7f;
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * length;
    }
}
