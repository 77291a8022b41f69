using System.Globalization;
using Hearthly.Platform;
using Hearthly.Platform.UI;

namespace Hearthly.Gameplay;

/// <summary>
/// The level timer beside the director: counts down once a second while enabled, shows the time, turns
/// red in the last half minute and fails the level when it runs out. It stops at zero: the director
/// disables it when the day ends, and a clock that ran on would show a negative time on the result screens.
/// In relaxed play (a grown-up's setting for the youngest) the clock never runs out: it neither counts
/// nor fails the level, and its face is hidden, since a clock that stands still means nothing to a child.
/// The clock counts only while she plays: while one of its <see cref="controls"/> is shown and none of its
/// <see cref="covers"/> is. The time the opening flight, a message or a fade takes is not taken from the child.
/// </summary>
public sealed class TimeScript : Behaviour
{
    /// <summary>Below this many seconds the time is shown in red.</summary>
    public const float HurryBelow = 30f;

    // Whole seconds from 0 up to the start (at most CachedSeconds) are formatted once when the timer starts,
    // so the countdown and its hurry lines make no new text each tick.
    private const int CachedSeconds = 3600;

    public Text? TimerText;
    public float TimerVal = 120f;
    public bool mm_ss;
    public bool Stop;
    public float minutes;
    public float seconds;

    /// <summary>The clock's box on screen, hidden in relaxed play.</summary>
    public SceneObject? clockFace;

    /// <summary>
    /// What is up while she plays: the control sets (on foot, driving) and the gauges of a chore she stands at. While
    /// none is shown she cannot play and the clock holds. None listed: it always counts.
    /// </summary>
    public List<SceneObject> controls = new();

    /// <summary>What covers play (the objective, a message, the fade); while one is shown the clock holds.</summary>
    public List<SceneObject> covers = new();

    // Comparing game seconds added up frame by frame: a second that adds up to 0.99999 is still a second.
    private const double TickEpsilon = 1e-4;

    private Sequence? _countdown;
    private Sequence? _failCheck;
    private string[]? _plainTexts;
    private string[]? _clockTexts;
    private string[]? _hurryLines;

    protected override void OnStart() => ShowTime();

    /// <summary>Sets the time the day gives (a level's own, from its facts) and shows it.</summary>
    public void SetTime(float seconds)
    {
        TimerVal = seconds;
        ShowTime();
    }

    // A clock face shows minutes and seconds from the first frame: "240" before the first tick reads as a different
    // clock to a grown-up, and as nothing to a child.
    private void ShowTime()
    {
        BuildTextCache();
        minutes = MathF.Floor(TimerVal / 60f);
        seconds = TimerVal % 60f;
        if (TimerText != null)
        {
            TimerText.Value = mm_ss ? ClockText() : PlainText();
        }
    }

    /// <summary>Relaxed play is on: the level clock never runs out.</summary>
    public static bool IsRelaxedPlay(Engine engine) => engine.Prefs.GetInt(Shell.PrefKeys.RelaxedPlay, 0) != 0;

    protected override void OnEnabled()
    {
        if (IsRelaxedPlay(Engine))
        {
            clockFace?.SetActive(false);
            return;
        }
        _countdown = StartSequence(Countdown());
        _failCheck = StartSequence(FailureCheck());
    }

    protected override void OnDisabled()
    {
        // Disabling a behaviour does not end its sequences by itself; the timer must stop with it.
        StopSequence(_countdown);
        StopSequence(_failCheck);
        _countdown = null;
        _failCheck = null;
    }

    /// <summary>True while she can play: a control set or a chore's gauge is up and nothing covers play.</summary>
    public bool CanPlay
    {
        get
        {
            for (int i = 0; i < covers.Count; i++)
            {
                if (covers[i] != null && covers[i].ActiveInHierarchy)
                {
                    return false;
                }
            }
            if (controls.Count == 0)
            {
                return true;
            }
            for (int i = 0; i < controls.Count; i++)
            {
                if (controls[i] != null && controls[i].ActiveInHierarchy)
                {
                    return true;
                }
            }
            return false;
        }
    }

    private IEnumerator<Wait> Countdown()
    {
        double counted = 0;
        while (true)
        {
            // Frame by frame, so a second under a message or before she can move is not counted.
            yield return Wait.NextFrame;
            if (!CanPlay)
            {
                continue;
            }
            counted += Time.DeltaTime;
            if (counted + TickEpsilon < 1.0)
            {
                continue;
            }
            counted = Math.Max(counted - 1.0, 0.0);
            if (!Stop)
            {
                // The clock ends at zero; the failure check takes it from there.
                TimerVal = MathF.Max(TimerVal - 1f, 0f);
            }
            if (mm_ss)
            {
                minutes = MathF.Floor(TimerVal / 60f);
                seconds = TimerVal % 60f;
                if (!Stop)
                {
                    SetText(ClockText());
                }
            }
            else if (!Stop)
            {
                SetText(PlainText());
            }
            if (TimerVal < HurryBelow)
            {
                if (TimerText != null)
                {
                    TimerText.Color = Color.Red;
                }
                Log.Info(TryCached(out int i) && _hurryLines![i] != null ? _hurryLines[i] : HurryLine(TimerVal));
            }
        }
    }

    private IEnumerator<Wait> FailureCheck()
    {
        while (true)
        {
            yield return Wait.ForSeconds(0.5f);
            if (TimerVal <= 0f)
            {
                Gameplay_Script_Handler.gsh?.level_fail_dailoug();
            }
        }
    }

    private void SetText(string text)
    {
        if (TimerText != null)
        {
            TimerText.Value = text;
        }
    }

    private void BuildTextCache()
    {
        int top = (int)MathF.Min(MathF.Ceiling(MathF.Max(TimerVal, 0f)), CachedSeconds);
        int count = top + 1;
        _plainTexts = new string[count];
        _clockTexts = new string[count];
        _hurryLines = new string[count];
        for (int i = 0; i < count; i++)
        {
            float value = i;
            _plainTexts[i] = value.ToString(CultureInfo.InvariantCulture);
            _clockTexts[i] = FormatClock(MathF.Floor(value / 60f), value % 60f);
            if (value < HurryBelow)
            {
                _hurryLines[i] = HurryLine(value);
            }
        }
    }

    /// <summary>The cache slot of the current whole-second value, if it has one.</summary>
    private bool TryCached(out int index)
    {
        int whole = (int)TimerVal;
        index = whole;
        return whole == TimerVal && _plainTexts != null && index >= 0 && index < _plainTexts.Length;
    }

    private string PlainText() => TryCached(out int i) ? _plainTexts![i] : TimerVal.ToString(CultureInfo.InvariantCulture);

    private string ClockText() => TryCached(out int i) ? _clockTexts![i] : FormatClock(minutes, seconds);

    private static string HurryLine(float value) => "ye chalata" + value.ToString(CultureInfo.InvariantCulture);

    private static string FormatClock(float m, float s) => string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", m, s);
}
