using Hearthly.Platform;
using Hearthly.Shell;

namespace Hearthly.Gameplay;

/// <summary>
/// Counts the day's play for the grown-ups' limit, beside the director: real seconds in which the child plays a level
/// (the job taken, not paused, no dialog over it, not ended), never the menu, a loading screen or a pause. Once the
/// limit is reached the day in progress may still finish, for at most <see cref="PlayTime.FinishingSeconds"/> of play;
/// when it ends (a moment on its result, so the child sees how it went) or that time is up, everything is saved and
/// the menu opens on the break. A level opened when the limit is already used up goes to the break at once.
/// </summary>
public sealed class PlayTimeKeeper : Behaviour
{
    // Play is written down in whole seconds every so often rather than every frame: a killed game loses at most this.
    private const float WriteEvery = 10f;

    /// <summary>How long the result of the last day stays before the break.</summary>
    public float resultSeconds = 4f;

    private Gameplay_Script_Handler? _director;
    private float _unwritten;
    private bool _reached;
    private float _finishing;
    private float _ended;
    private bool _leaving;

    /// <summary>Whether the limit was reached while this level was played.</summary>
    public bool LimitReached => _reached;

    protected override void OnStart()
    {
        _director = GetComponent<Gameplay_Script_Handler>();
        if (PlayTime.IsUsedUp(Engine))
        {
            TakeBreak();
        }
    }

    protected override void OnUpdate()
    {
        if (_leaving || _director == null)
        {
            return;
        }
        float dt = Engine.Time.UnscaledDeltaTime;
        bool playing = _director.IsPlaying;
        if (playing)
        {
            _unwritten += dt;
            if (_unwritten >= WriteEvery)
            {
                Write();
            }
        }
        int limit = PlayTime.LimitMinutes(Engine);
        if (limit == 0)
        {
            return;
        }
        if (!_reached && PlayTime.PlayedToday(Engine) + _unwritten >= limit * 60)
        {
            _reached = true;
            Write();
            Engine.Log.Info($"Play time: today's {limit} minutes are played; the day in progress may finish");
        }
        if (!_reached)
        {
            return;
        }
        if (_director.level_complete_or_fail_event)
        {
            _ended += dt;
            if (_ended >= resultSeconds)
            {
                TakeBreak();
            }
        }
        else if (playing)
        {
            _finishing += dt;
            if (_finishing >= PlayTime.FinishingSeconds)
            {
                TakeBreak();
            }
        }
    }

    protected override void OnDisabled() => Write();

    private void Write()
    {
        int whole = (int)_unwritten;
        if (whole > 0)
        {
            PlayTime.Add(Engine, whole);
            _unwritten -= whole;
        }
    }

    private void TakeBreak()
    {
        _leaving = true;
        Write();
        Engine.Log.Info("Play time: time for a break");
        Engine.Prefs.Save();
        Engine.Time.TimeScale = 1f;
        Engine.Scenes.LoadScene(Gameplay_Script_Handler.MenuScene);
    }
}
