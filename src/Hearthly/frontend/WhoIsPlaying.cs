using System.Numerics;
using Hearthly.Frontend.Art;
using Hearthly.Platform;
using Hearthly.Platform.SceneFiles;
using Hearthly.Platform.UI;
using Hearthly.Shell;
using Hearthly.Shell.Profiles;

namespace Hearthly.Frontend;

/// <summary>
/// "Who is playing?": a big face for each child, tapped to play as her. It comes up by itself once a run, when the
/// menu first opens and more than one child is there (the consent question, drawn over it, is answered first); the
/// main screen's small picture of the child who plays brings it back. With one child there is nothing to pick, so
/// neither shows. Picking another child puts her look on and opens the menu again on her store.
/// </summary>
[ExpectsChild("0", Role = "the screen it shows")]
public sealed class WhoIsPlaying : Behaviour
{
    // Where the faces stand for two, three and four children: one row, spread over the screen's middle.
    private const float FaceSpacing = 290f;

    public SceneObject? screen;

    /// <summary>The face buttons, one for each child by her place in the list; those past the last child hide.</summary>
    public List<Button> faces = new();

    /// <summary>The main screen's button with the picture of the child who plays now.</summary>
    public Image? currentButton;

    /// <summary>Set once a child was picked in this run, so the picker does not come up again at each return to the menu.</summary>
    private static bool _picked;

    private readonly ModalInput _input;

    public WhoIsPlaying() => _input = new ModalInput(this);

    [ClassWideReset]
    internal static void ResetClassWide() => _picked = false;

    public bool IsOpen => screen is { ActiveSelf: true };

    protected override void OnCreate()
    {
        screen ??= Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject : null;
        screen?.SetActive(false);
    }

    protected override void OnStart()
    {
        ShowCurrent();
        if (!_picked && Children.Of(Engine) is { Count: > 1 })
        {
            Show();
        }
    }

    /// <summary>The picture of the child who plays now on the main screen's button; hidden while only one child is there.</summary>
    public void ShowCurrent()
    {
        if (currentButton == null)
        {
            return;
        }
        Children? children = Children.Of(Engine);
        currentButton.SceneObject.SetActive(children is { Count: > 1 });
        if (children != null)
        {
            currentButton.Picture = Engine.Assets.Get<Picture>(ChildFaces.Face(children.Current.Animal, children.Current.Colour));
        }
    }

    /// <summary>Brings up the faces (the main screen's picture button).</summary>
    public void Show()
    {
        Children? children = Children.Of(Engine);
        if (children == null || screen == null || IsOpen)
        {
            return;
        }
        IReadOnlyList<ChildProfile> all = children.All;
        float left = -(all.Count - 1) * FaceSpacing / 2f;
        for (int i = 0; i < faces.Count; i++)
        {
            Button face = faces[i];
            bool shown = i < all.Count;
            face.SceneObject.SetActive(shown);
            if (!shown)
            {
                continue;
            }
            if (face.GetComponent<UiRect>() is UiRect rect)
            {
                rect.Offset = new Vector2(left + i * FaceSpacing, rect.Offset.Y);
            }
            if (face.GetComponent<Image>() is Image image)
            {
                image.Picture = Engine.Assets.Get<Picture>(ChildFaces.Face(all[i].Animal, all[i].Colour));
            }
            // The one who played last is marked: a ring, which a child sees without reading.
            if (face.Transform.ChildCount > 0)
            {
                face.Transform.GetChild(0).SceneObject.SetActive(all[i].Id == children.Current.Id);
            }
        }
        screen.SetActive(true);
        _input.Take(Engine);
        Log.Info($"Who is playing: {all.Count} children shown");
    }

    /// <summary>A face: the child in that place plays from now on.</summary>
    public void Pick(int place)
    {
        Children? children = Children.Of(Engine);
        if (children == null || !IsOpen || place < 0 || place >= children.Count)
        {
            return;
        }
        SoundManager_Script._instance?.buttonClickSound();
        _picked = true;
        ChildProfile child = children.All[place];
        Hide();
        if (child.Id == children.Current.Id)
        {
            return;
        }
        children.SwitchTo(child.Id);
        Reopen(Engine);
    }

    /// <summary>The back key: the child who played last plays on.</summary>
    public void Close()
    {
        if (!IsOpen)
        {
            return;
        }
        SoundManager_Script._instance?.buttonClickSound();
        _picked = true;
        Hide();
    }

    /// <summary>After another child's store became the engine's: her look goes on, and the menu opens again reading hers.</summary>
    internal static void Reopen(Engine engine)
    {
        _picked = true;
        SavedLook.Wear(engine);
        engine.Scenes.LoadScene(engine.Scenes.ActiveSceneIndex);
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

    private void Hide()
    {
        screen?.SetActive(false);
        _input.Give(Engine);
    }
}
