using System.Numerics;
using Hearthly.Platform;
using Hearthly.Platform.SceneFiles;
using Hearthly.Platform.UI;

namespace Hearthly.Shell;

/// <summary>
/// The grown-ups' gate: before anything leaves the game it asks a sum written in words ("What is
/// seven plus five?") to be answered on a number pad whose keys change places every time. A child
/// who cannot read yet has no way through, and random tapping almost never is: the answer always
/// has two digits, a wrong one closes the gate, and a tap beside the panel closes it too.
/// The gate's object stays active; its first child is the screen it shows.
/// </summary>
[ExpectsChild("0", Role = "the screen it shows")]
public sealed class GrownUpsGate : Behaviour
{
    private static readonly string[] NumberWords = ["zero", "one", "two", "three", "four", "five", "six", "seven", "eight", "nine"];

    // How long a wrong answer stays on screen before the gate closes.
    private const float WrongAnswerSeconds = 0.8f;

    public SceneObject? screen;

    /// <summary>The panel that shakes at a wrong answer.</summary>
    public UiRect? panel;

    public Text? question;

    /// <summary>One line under the badge that tells the grown-up what the answer will do.</summary>
    public Text? note;

    public string leavingNote = "This opens a page outside the game.";

    /// <summary>The two answer boxes, tens first.</summary>
    public List<Image> answerBoxes = new();

    public List<Text> answerDigits = new();

    /// <summary>The number keys, key i typing the digit i; the gate moves them about on each question.</summary>
    public List<Button> keys = new();

    private readonly List<Vector2> _places = new();
    private Action? _passed;
    private string _typed = string.Empty;
    private bool _answered;
    private readonly ModalInput _input;
    private Vector2 _panelHome;

    public bool IsOpen => screen != null && screen.ActiveSelf;

    /// <summary>The sum of the question shown; 0 while closed.</summary>
    public int Answer { get; private set; }

    /// <summary>Which digit each place of the pad shows now, in the scene's order of places.</summary>
    internal IReadOnlyList<int> DigitAtPlace => _digitAtPlace;

    private readonly List<int> _digitAtPlace = new();

    /// <summary>The gate is on unless a grown-up switched it off in the settings.</summary>
    public GrownUpsGate() => _input = new ModalInput(this);

    public static bool IsSwitchedOn(Engine engine) => engine.Prefs.GetInt(PrefKeys.GrownUpsGate, 1) != 0;

    public static void SwitchOn(Engine engine, bool on) => engine.Prefs.SetInt(PrefKeys.GrownUpsGate, on ? 1 : 0);

    protected override void OnCreate()
    {
        screen ??= Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject : null;
        foreach (Button key in keys)
        {
            _places.Add(key.GetComponent<UiRect>()?.Offset ?? Vector2.Zero);
        }
        if (panel != null)
        {
            _panelHome = panel.Offset;
        }
        screen?.SetActive(false);
    }

    /// <summary>
    /// Runs <paramref name="passed"/> once a grown-up has answered, or at once when the gate is switched
    /// off. <paramref name="what"/> says what the answer does; by default, that it leaves the game.
    /// </summary>
    public void Ask(Action passed, string? what = null)
    {
        if (!IsSwitchedOn(Engine))
        {
            passed();
            return;
        }
        if (IsOpen || screen == null)
        {
            return;
        }
        _passed = passed;
        if (note != null)
        {
            note.Value = what ?? leavingNote;
        }
        NewQuestion();
        screen.SetActive(true);
        Engine.Log.Info("Grown-ups' gate: asked");
        _input.Take(Engine);
    }

    /// <summary>A number key: the digit it types.</summary>
    public void Press(int digit)
    {
        if (!IsOpen || _answered || digit is < 0 or > 9)
        {
            return;
        }
        SoundManager_Script._instance?.buttonClickSound();
        _typed += (char)('0' + digit);
        ShowTyped(Color.White);
        if (_typed.Length < 2)
        {
            return;
        }
        _answered = true;
        if (int.Parse(_typed, System.Globalization.CultureInfo.InvariantCulture) == Answer)
        {
            Engine.Log.Info("Grown-ups' gate: passed");
            Action? passed = _passed;
            Hide();
            passed?.Invoke();
        }
        else
        {
            Engine.Log.Info("Grown-ups' gate: wrong answer");
            Engine.Device.Vibrate();
            StartSequence(WrongAnswer());
        }
    }

    /// <summary>The close button, the back key or a tap beside the panel: nothing is opened.</summary>
    public void Close()
    {
        if (!IsOpen || _answered)
        {
            return;
        }
        SoundManager_Script._instance?.buttonClickSound();
        Engine.Log.Info("Grown-ups' gate: closed");
        Hide();
    }

    protected override void OnUpdate()
    {
        _input.Update(Engine);
        if (IsOpen && Engine.GameInput.BackPressedFor(this))
        {
            Close();
        }
    }

    protected override void OnDisabled() => _input.Drop(Engine);

    private void NewQuestion()
    {
        // Both numbers at least two and the sum at least ten, so every answer takes two right keys.
        int a = Engine.Random.Next(2, 10);
        int b = Engine.Random.Next(Math.Max(2, 10 - a), 10);
        Answer = a + b;
        if (question != null)
        {
            question.Value = $"What is {NumberWords[a]} plus {NumberWords[b]}?";
        }
        _digitAtPlace.Clear();
        for (int i = 0; i < keys.Count; i++)
        {
            _digitAtPlace.Add(i);
        }
        for (int i = _digitAtPlace.Count - 1; i > 0; i--)
        {
            int j = Engine.Random.Next(i + 1);
            (_digitAtPlace[i], _digitAtPlace[j]) = (_digitAtPlace[j], _digitAtPlace[i]);
        }
        for (int place = 0; place < _digitAtPlace.Count; place++)
        {
            UiRect? rect = keys[_digitAtPlace[place]].GetComponent<UiRect>();
            if (rect != null)
            {
                rect.Offset = _places[place];
            }
        }
        // Tab order follows the hierarchy, so the keys (the only children of their pad) follow their places too.
        for (int place = 0; place < _digitAtPlace.Count; place++)
        {
            keys[_digitAtPlace[place]].Transform.SetSiblingIndex(place);
        }
        _typed = string.Empty;
        _answered = false;
        ShowTyped(Color.White);
        if (panel != null)
        {
            panel.Offset = _panelHome;
        }
    }

    private void ShowTyped(Color box)
    {
        for (int i = 0; i < answerDigits.Count; i++)
        {
            answerDigits[i].Value = i < _typed.Length ? _typed[i].ToString() : string.Empty;
        }
        foreach (Image image in answerBoxes)
        {
            image.Color = box;
        }
    }

    private IEnumerator<Wait> WrongAnswer()
    {
        ShowTyped(new Color(1f, 0.72f, 0.7f));
        double start = Engine.Time.RealTime;
        while (Engine.Time.RealTime - start < WrongAnswerSeconds)
        {
            if (panel != null)
            {
                // A short shake that dies away: "no" without words.
                float t = (float)(Engine.Time.RealTime - start);
                panel.Offset = _panelHome + new Vector2(MathF.Sin(t * 40f) * 14f * MathF.Max(0f, 1f - t * 2f), 0f);
            }
            yield return Wait.NextFrame;
        }
        Hide();
    }

    private void Hide()
    {
        StopAllSequences();
        _passed = null;
        Answer = 0;
        if (panel != null)
        {
            panel.Offset = _panelHome;
        }
        screen?.SetActive(false);
        _input.Give(Engine);
    }
}
