using Hearthly.Frontend.Art;
using Hearthly.Platform;
using Hearthly.Platform.UI;
using Hearthly.Shell;
using Hearthly.Shell.Profiles;

namespace Hearthly.Frontend;

/// <summary>
/// The grown-ups' screen of the children: a card for each child with her face, a crayon to give her another
/// picture and a bin to remove her, and a card with a plus for a new child (up to four). It opens behind the
/// grown-ups' gate, from the grown-ups' corner (<see cref="ShowPastGate"/>); a picture is an animal and a colour picked in a chooser with a big preview,
/// and a removal asks twice, the second time saying what goes. The last child cannot be removed.
/// </summary>
public sealed class ChildrenScreen : Behaviour
{
    public SceneObject? screen;

    /// <summary>A card for each child by her place in the list; those past the last child hide.</summary>
    public List<SceneObject> cards = new();

    public List<Image> cardFaces = new();

    /// <summary>The bins of the cards, hidden while only one child is there.</summary>
    public List<SceneObject> removeButtons = new();

    /// <summary>The card with the plus, hidden once four children are there.</summary>
    public SceneObject? addCard;

    public SceneObject? chooser;
    public Image? preview;

    /// <summary>The animal buttons, animal i on button i; another child's animal is dimmed and cannot be picked.</summary>
    public List<Image> animalButtons = new();

    /// <summary>The colour buttons, colour i on button i; the ring of the one picked shows.</summary>
    public List<Image> colourButtons = new();

    public SceneObject? askRemove;
    public Image? askRemoveFace;
    public SceneObject? askRemoveAgain;
    public Image? askRemoveAgainFace;

    public Color taken = new(1f, 1f, 1f, 0.25f);

    private readonly ModalInput _input;

    // The child the chooser paints, 0 for a new one; and the picture it shows.
    private int _editing;
    private int _animal;
    private int _colour;
    private int _removing;

    // Set when the child who plays was removed: the menu opens again on the one who plays now.
    private bool _switched;

    public ChildrenScreen() => _input = new ModalInput(this);

    public bool IsOpen => screen is { ActiveSelf: true };

    public bool ChooserOpen => chooser is { ActiveSelf: true };

    /// <summary>Which question of a removal is up: 0 none, 1 the first, 2 the second.</summary>
    public int RemoveStep => askRemoveAgain is { ActiveSelf: true } ? 2 : askRemove is { ActiveSelf: true } ? 1 : 0;

    protected override void OnCreate()
    {
        screen?.SetActive(false);
        chooser?.SetActive(false);
        askRemove?.SetActive(false);
        askRemoveAgain?.SetActive(false);
    }

    /// <summary>Shows the children: the grown-ups' corner's way in, which has asked the gate itself.</summary>
    public void ShowPastGate() => ShowFrom(null);

    /// <summary>As <see cref="ShowPastGate"/>, with what to bring back when the screen closes (the corner it came from).</summary>
    public void ShowFrom(Action? onClosed)
    {
        _onClosed = onClosed;
        if (screen == null || Children.Of(Engine) == null)
        {
            return;
        }
        _switched = false;
        screen.SetActive(true);
        ShowCards();
        _input.Take(Engine);
    }

    /// <summary>The back button: the children's screen closes; the menu opens again if another child plays now.</summary>
    private Action? _onClosed;

    public void Close()
    {
        if (!IsOpen)
        {
            return;
        }
        SoundManager_Script._instance?.buttonClickSound();
        chooser?.SetActive(false);
        askRemove?.SetActive(false);
        askRemoveAgain?.SetActive(false);
        screen?.SetActive(false);
        _input.Give(Engine);
        Engine.FindFirst<WhoIsPlaying>()?.ShowCurrent();
        Action? back = _onClosed;
        _onClosed = null;
        if (_switched)
        {
            // Another child plays now: the menu opens again on her store, not the corner.
            WhoIsPlaying.Reopen(Engine);
            return;
        }
        back?.Invoke();
    }

    /// <summary>A card's crayon (or its face): the chooser with her picture.</summary>
    public void EditChild(int place)
    {
        if (Children.Of(Engine) is not Children children || place < 0 || place >= children.Count || ChooserOpen)
        {
            return;
        }
        SoundManager_Script._instance?.buttonClickSound();
        ChildProfile child = children.All[place];
        OpenChooser(child.Id, child.Animal, child.Colour);
    }

    /// <summary>The plus: the chooser with a picture no child has yet; the tick adds her.</summary>
    public void AddChild()
    {
        if (Children.Of(Engine) is not { CanAdd: true } children || ChooserOpen)
        {
            return;
        }
        SoundManager_Script._instance?.buttonClickSound();
        (int animal, int colour) = children.SuggestPicture();
        OpenChooser(0, animal, colour);
    }

    public void ChooseAnimal(int animal)
    {
        if (!ChooserOpen || !ChildProfile.IsAnimal(animal) || Children.Of(Engine) is not Children children)
        {
            return;
        }
        if (children.AnimalTaken(animal, _editing))
        {
            // Another child's face: no change, and a buzz says so.
            Engine.Device.Vibrate();
            return;
        }
        SoundManager_Script._instance?.buttonClickSound();
        _animal = animal;
        ShowChooser();
    }

    public void ChooseColour(int colour)
    {
        if (!ChooserOpen || !ChildProfile.IsColour(colour))
        {
            return;
        }
        SoundManager_Script._instance?.buttonClickSound();
        _colour = colour;
        ShowChooser();
    }

    /// <summary>The chooser's tick: the new child is added, or the child gets her new picture.</summary>
    public void SavePicture()
    {
        if (!ChooserOpen || Children.Of(Engine) is not Children children)
        {
            return;
        }
        SoundManager_Script._instance?.buttonClickSound();
        if (_editing == 0)
        {
            children.Add(_animal, _colour);
        }
        else
        {
            children.Repaint(_editing, _animal, _colour);
        }
        chooser?.SetActive(false);
        ShowCards();
    }

    public void CancelPicture()
    {
        if (!ChooserOpen)
        {
            return;
        }
        SoundManager_Script._instance?.buttonClickSound();
        chooser?.SetActive(false);
    }

    /// <summary>A card's bin: the first of the two questions.</summary>
    public void RemoveChild(int place)
    {
        if (Children.Of(Engine) is not { CanRemove: true } children || place < 0 || place >= children.Count || RemoveStep != 0)
        {
            return;
        }
        SoundManager_Script._instance?.buttonClickSound();
        ChildProfile child = children.All[place];
        _removing = child.Id;
        Picture face = Engine.Assets.Get<Picture>(ChildFaces.Face(child.Animal, child.Colour));
        if (askRemoveFace != null)
        {
            askRemoveFace.Picture = face;
        }
        if (askRemoveAgainFace != null)
        {
            askRemoveAgainFace.Picture = face;
        }
        askRemove?.SetActive(true);
        Log.Info($"Children: removing child {child.Id}? (asked once)");
    }

    /// <summary>Yes to a question: the first leads to the second, the second removes her.</summary>
    public void RemoveYes()
    {
        int step = RemoveStep;
        if (step == 0 || Children.Of(Engine) is not Children children)
        {
            return;
        }
        SoundManager_Script._instance?.buttonClickSound();
        if (step == 1)
        {
            askRemove?.SetActive(false);
            askRemoveAgain?.SetActive(true);
            Log.Info($"Children: removing child {_removing}? (asked again)");
            return;
        }
        askRemoveAgain?.SetActive(false);
        int playing = children.Current.Id;
        children.Remove(_removing);
        _switched |= children.Current.Id != playing;
        _removing = 0;
        ShowCards();
    }

    /// <summary>No to either question, or the back key: she stays.</summary>
    public void RemoveNo()
    {
        if (RemoveStep == 0)
        {
            return;
        }
        SoundManager_Script._instance?.buttonClickSound();
        askRemove?.SetActive(false);
        askRemoveAgain?.SetActive(false);
        _removing = 0;
    }

    protected override void OnUpdate()
    {
        _input.Update(Engine);
        if (!IsOpen || !Engine.GameInput.BackPressedFor(this))
        {
            return;
        }
        if (RemoveStep != 0)
        {
            RemoveNo();
        }
        else if (ChooserOpen)
        {
            CancelPicture();
        }
        else
        {
            Close();
        }
    }

    protected override void OnDisabled() => _input.Drop(Engine);

    private void OpenChooser(int id, int animal, int colour)
    {
        _editing = id;
        _animal = animal;
        _colour = colour;
        chooser?.SetActive(true);
        ShowChooser();
    }

    private void ShowCards()
    {
        if (Children.Of(Engine) is not Children children)
        {
            return;
        }
        IReadOnlyList<ChildProfile> all = children.All;
        for (int i = 0; i < cards.Count; i++)
        {
            cards[i].SetActive(i < all.Count);
            if (i < all.Count && i < cardFaces.Count)
            {
                cardFaces[i].Picture = Engine.Assets.Get<Picture>(ChildFaces.Face(all[i].Animal, all[i].Colour));
            }
        }
        foreach (SceneObject bin in removeButtons)
        {
            bin.SetActive(children.CanRemove);
        }
        addCard?.SetActive(children.CanAdd);
        // The plus stands where the next child's card will.
        if (children.CanAdd && all.Count < cards.Count && addCard?.GetComponent<UiRect>() is UiRect plus
            && cards[all.Count].GetComponent<UiRect>() is UiRect next)
        {
            plus.Offset = next.Offset;
        }
    }

    private void ShowChooser()
    {
        Children? children = Children.Of(Engine);
        if (preview != null)
        {
            preview.Picture = Engine.Assets.Get<Picture>(ChildFaces.Face(_animal, _colour));
        }
        for (int i = 0; i < animalButtons.Count; i++)
        {
            animalButtons[i].Color = children != null && children.AnimalTaken(i, _editing) ? taken : Color.White;
            SetRing(animalButtons[i], i == _animal);
        }
        for (int i = 0; i < colourButtons.Count; i++)
        {
            SetRing(colourButtons[i], i == _colour);
        }
    }

    // The first child of a chooser button is its ring, shown on the one picked.
    private static void SetRing(Image button, bool on)
    {
        if (button.Transform.ChildCount > 0)
        {
            button.Transform.GetChild(0).SceneObject.SetActive(on);
        }
    }
}
