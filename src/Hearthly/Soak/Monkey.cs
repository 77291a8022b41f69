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
    private readonly UsableControls _controls;
    private readonly LevelDeck _levels;

    private Gesture _gesture;
    private int _step;
    private int _length;
    private Vector2 _from;
    private Vector2 _to;
    private Key _key;
    private Vector2 _move;
    private Vector2 _look;
    private int _educationVideoTries;
    private int _scene = -1;
    private double _sceneEnteredAt;
    private double _visitSeconds;

    public Monkey(Engine engine, int seed)
    {
        _engine = engine;
        _random = new Random(seed);
        _controls = new UsableControls(engine);
        _levels = new LevelDeck(engine, _random);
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
    public IReadOnlyCollection<(int Mode, int Level)> Played => _levels.Played;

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
            _levels.MarkPlayed();
            _visitSeconds = 20 + _random.NextDouble() * 40;
            _levels.NextTarget();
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
            if (_controls.Collect() > 0)
            {
                Counts.ControlTaps++;
                StartTap(_controls.Centre(_controls.Found[_random.Next(_controls.Found.Count)]));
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
            _from = _controls.Collect() > 0 && _random.Next(2) == 0 ? _controls.Centre(_controls.Found[_random.Next(_controls.Found.Count)]) : RandomPoint();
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
            _levels.OpenEveryLevel(menu);
            pick = _controls.Bound("PlayLevel", _levels.Target.Level) ?? _controls.Bound("ModeSelected", _levels.Target.Mode)
                ?? (_levels.Target.Mode == 1 ? EducationVideo(menu) : null) ?? _controls.BoundToAny(MenuForward);
        }
        else if (_scene == GameplayScene && _engine.Time.GameTime - _sceneEnteredAt > _visitSeconds)
        {
            pick = _controls.BoundToAny(LeaveLevel);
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
            pick = _controls.BoundToAny(ConsentAnswer);
        }
        if (pick == null)
        {
            return false;
        }
        Counts.ControlTaps++;
        StartTap(_controls.Centre(pick));
        return true;
    }

    /// <summary>
    /// The Education card's video button, while the card is locked. The ad manager keeps one ready flag for
    /// both of the secondary network's placements and reloads a rewarded video only in some cases, so the
    /// video may never come again in a run; after a few tries the soak opens the card itself, to go on
    /// playing every level.
    /// </summary>
    private Selectable? EducationVideo(Menus_Script_Handler menu)
    {
        Selectable? video = _controls.BoundToAny(UnlockEducation);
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

    private void StartTap(Vector2 at)
    {
        _gesture = Gesture.Tap;
        _from = at;
        _length = 1 + _random.Next(3);
    }

    private Vector2 RandomPoint() => new(_random.NextSingle() * _engine.Screen.Width, _random.NextSingle() * _engine.Screen.Height);

    private Vector2 RandomStick()
    {
        float angle = _random.NextSingle() * MathF.Tau;
        float length = 0.3f + _random.NextSingle() * 0.7f;
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * length;
    }
}
