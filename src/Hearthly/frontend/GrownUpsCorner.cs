using System.Numerics;
using Hearthly.Platform;
using Hearthly.Platform.SceneFiles;
using Hearthly.Platform.UI;
using Hearthly.Shell;

namespace Hearthly.Frontend;

/// <summary>
/// The grown-ups' corner of the settings: every setting that is a grown-up's choice (relaxed play, the sums, the
/// play-time limit, the grown-ups' check, the pictures' quality and the comfort settings) in one screen, opened only
/// past the grown-ups' gate. Its rows are the children of its columns, stacked top to bottom in their order, so a
/// row is added by adding one child to a column. The object stays active; its first child is the screen it shows.
/// </summary>
[ExpectsChild("0", Role = "the screen it shows")]
public sealed class GrownUpsCorner : Behaviour
{
    public SceneObject? screen;

    /// <summary>The columns of rows, each stacked from its top.</summary>
    public List<SceneObject> columns = new();

    /// <summary>From the top of one row to the next, in canvas units.</summary>
    public float rowSpacing = 92f;

    public string openNote = "This opens the grown-ups' corner.";

    public bool IsOpen => screen is { ActiveSelf: true };

    protected override void OnCreate()
    {
        screen ??= Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject : null;
        screen?.SetActive(false);
        foreach (SceneObject column in columns)
        {
            int row = 0;
            for (int i = 0; i < column.Transform.ChildCount; i++)
            {
                UiRect? rect = column.Transform.GetChild(i).SceneObject.GetComponent<UiRect>();
                if (rect != null)
                {
                    rect.Offset = new Vector2(rect.Offset.X, row * rowSpacing);
                    row++;
                }
            }
        }
    }

    /// <summary>The settings' corner button: the gate first, then the corner.</summary>
    public void Open()
    {
        SoundManager_Script._instance?.buttonClickSound();
        GrownUpsGate? gate = Engine.FindFirst<GrownUpsGate>();
        if (gate == null)
        {
            Engine.Log.Error("The grown-ups' corner cannot open: there is no grown-ups' gate on this screen");
            return;
        }
        gate.Ask(() =>
        {
            screen?.SetActive(true);
            Engine.Log.Info("Grown-ups' corner: opened");
        }, openNote);
    }

    /// <summary>The Children row: the corner makes way for the children's cards (it has asked the gate already).</summary>
    public void OpenChildren()
    {
        ChildrenScreen? children = Engine.FindFirst<ChildrenScreen>();
        if (children == null)
        {
            Engine.Log.Error("The children cannot be shown: there is no children's screen in this scene");
            return;
        }
        screen?.SetActive(false);
        children.ShowFrom(() => screen?.SetActive(true));
    }

    public void Close()
    {
        if (!IsOpen)
        {
            return;
        }
        SoundManager_Script._instance?.buttonClickSound();
        screen?.SetActive(false);
    }
}
