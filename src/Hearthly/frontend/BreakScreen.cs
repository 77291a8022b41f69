using Hearthly.Platform;
using Hearthly.Platform.Audio;
using Hearthly.Platform.SceneFiles;
using Hearthly.Shell;

namespace Hearthly.Frontend;

/// <summary>
/// "Time for a break": once today's play-time limit is used up, the menu opens on this calm screen over everything
/// (the family waves goodbye on its stage, a soft tune plays) and nothing below it can be reached. Only the
/// grown-ups' gate leads on; past it, today's count starts again. The object stays active; its first child is the
/// screen it shows.
/// </summary>
[ExpectsChild("0", Role = "the screen it shows")]
public sealed class BreakScreen : Behaviour
{
    public SceneObject? screen;

    /// <summary>What the gate's note tells the grown-up the answer does.</summary>
    public string goOnNote = "This lets play go on: today's minutes start again.";

    private readonly ModalInput _input;
    private readonly List<SceneObject> _putAway = new();
    private bool _musicHeld;

    public BreakScreen() => _input = new ModalInput(this);

    public bool IsShown => screen is { ActiveSelf: true };

    protected override void OnCreate()
    {
        screen ??= Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject : null;
        screen?.SetActive(false);
    }

    protected override void OnStart()
    {
        if (PlayTime.IsUsedUp(Engine))
        {
            Show();
        }
    }

    protected override void OnUpdate()
    {
        _input.Update(Engine);
        // The menu starts its own tune after this screen came up; the break keeps only its soft one.
        if (IsShown && !_musicHeld && SoundManager_Script._instance != null)
        {
            SoundManager_Script._instance.gp_Sound_Stop();
            _musicHeld = true;
        }
    }

    protected override void OnDisabled() => _input.Drop(Engine);

    private void Show()
    {
        // The screens drawn under this one are put away while it is up, so the stage shows only the family
        // and nothing of the menu stands behind them; they come back as they were once a grown-up lets play go on.
        Transform? parent = Transform.Parent;
        for (int i = 0; parent != null && i < Transform.SiblingIndex; i++)
        {
            SceneObject below = parent.GetChild(i).SceneObject;
            if (below.ActiveSelf)
            {
                below.SetActive(false);
                _putAway.Add(below);
            }
        }
        screen?.SetActive(true);
        GetComponent<AudioSource>()?.Play();
        Engine.Log.Info("Play time: the break is shown");
        _input.Take(Engine);
    }

    /// <summary>The grown-ups' button: the gate first, then play goes on with a fresh count for today.</summary>
    public void GoOn()
    {
        SoundManager_Script._instance?.buttonClickSound();
        GrownUpsGate? gate = Engine.FindFirst<GrownUpsGate>();
        if (gate == null)
        {
            Engine.Log.Error("The break cannot be ended: there is no grown-ups' gate on this screen");
            return;
        }
        gate.Ask(() =>
        {
            PlayTime.StartAgain(Engine);
            Engine.Log.Info("Play time: a grown-up let play go on");
            GetComponent<AudioSource>()?.Stop();
            screen?.SetActive(false);
            foreach (SceneObject below in _putAway)
            {
                below.SetActive(true);
            }
            _putAway.Clear();
            _input.Give(Engine);
            if (_musicHeld)
            {
                SoundManager_Script._instance?.gp_Sound_Resume();
                _musicHeld = false;
            }
        }, goOnNote);
    }
}
