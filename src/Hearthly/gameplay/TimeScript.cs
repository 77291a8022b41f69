using System.Globalization;
using Hearthly.Platform;
using Hearthly.Platform.UI;

namespace Hearthly.Gameplay;

/// <summary>
/// The level timer beside the director: counts down once a second while enabled, shows the time, turns
/// red in the last half minute and fails the level when it runs out.
/// </summary>
public sealed class TimeScript : Behaviour
{
    /// <summary>Below this many seconds the time is shown in red.</summary>
    public const float HurryBelow = 30f;

    // Whole seconds up to this are formatted once and reused, so the countdown writes no new text each tick.
    private const int CachedSeconds = 3600;

    public Text? TimerText;
    public float TimerVal = 120f;
    public bool mm_ss;
    public bool Stop;
    public float minutes;
    public float seconds;

    private Sequence? _countdown;
    private Sequence? _failCheck;
    private string[]? _plainTexts;
    private string[]? _clockTexts;

    protected override void OnStart()
    {
        BuildTextCache();
        if (TimerText != null)
        {
            TimerText.Value = TimerVal.ToString(CultureInfo.InvariantCulture);
        }
    }

    protected override void OnEnabled()
    {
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

    private IEnumerator<Wait> Countdown()
    {
        while (true)
        {
            yield return Wait.ForSeconds(1f);
            if (!Stop)
            {
                TimerVal -= 1f;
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
                Log.Info("ye chalata" + TimerVal.ToString(CultureInfo.InvariantCulture));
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
        _plainTexts = new string[top + 1];
        _clockTexts = new string[top + 1];
        for (int s = 0; s <= top; s++)
        {
            _plainTexts[s] = ((float)s).ToString(CultureInfo.InvariantCulture);
            _clockTexts[s] = FormatClock(MathF.Floor(s / 60f), s % 60f);
        }
    }

    private bool TryCached(out int index)
    {
        index = (int)TimerVal;
        return index == TimerVal && _plainTexts != null && index >= 0 && index < _plainTexts.Length;
    }

    private string PlainText() => TryCached(out int i) ? _plainTexts![i] : TimerVal.ToString(CultureInfo.InvariantCulture);

    private string ClockText() => TryCached(out int i) ? _clockTexts![i] : FormatClock(minutes, seconds);

    private static string FormatClock(float m, float s) => string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", m, s);
}
