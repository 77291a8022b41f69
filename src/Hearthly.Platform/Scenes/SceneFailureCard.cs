using System.Numerics;
using Hearthly.Platform.UI;

namespace Hearthly.Platform.Scenes;

/// <summary>
/// The calm card shown when a scene could not be built: a sleepy house under a cloud, the words "This day
/// could not be opened" and one big button. The scene that failed has no UI of its own to say so, and the one
/// that stays may be a waiting screen or nothing at all, so the card is the platform's own, built in code on an
/// object kept across scene loads. The button (and the back key) goes home: it closes the card over the home
/// scene when that is what stayed, or loads the home scene. When home itself failed (or there is none) it says
/// "Try again" and loads the failed scene again. The details are for the log, not for a child.
/// </summary>
public sealed class SceneFailureCard : Behaviour
{
    /// <summary>Above every screen of the game, below the ads (an ad may still close over it).</summary>
    public const int SortOrder = 31000;

    public const string Message = "This day could not be opened";

    private SceneObject? _card;
    private SceneObject? _homeIcon;
    private Text? _retryLabel;
    private long _closedFrame = -1;

    /// <summary>True while the card is up.</summary>
    public bool IsShowing => _card != null && _card.ActiveSelf;

    /// <summary>The scene that could not be built, while the card is up; -1 otherwise.</summary>
    public int FailedScene { get; private set; } = -1;

    /// <summary>True when the button goes home (a house); false when it tries the failed scene again.</summary>
    public bool GoesHome { get; private set; }

    /// <summary>The card's one button.</summary>
    public Button? Button { get; private set; }

    /// <summary>The card of this engine, made on first use.</summary>
    internal static SceneFailureCard For(Engine engine)
    {
        SceneFailureCard? card = engine.GetService<SceneFailureCard>();
        if (card == null || card.SceneObject.IsDestroyed)
        {
            SceneObject host = engine.CreateObject("SceneFailure");
            card = host.AddComponent<SceneFailureCard>();
            card.Build();
            engine.KeepAcrossSceneLoads(host);
            engine.SetService(card);
        }
        return card;
    }

    internal void Show(int failedScene, int homeScene)
    {
        FailedScene = failedScene;
        GoesHome = homeScene >= 0 && failedScene != homeScene;
        _homeIcon!.SetActive(GoesHome);
        _retryLabel!.Value = GoesHome ? string.Empty : "Try again";
        _card!.SetActive(true);
        _closedFrame = -1;
        // The screen below must not take the taps and keys meant for the card (its back key above all).
        Engine.GameInput.Block(this);
        Engine.Ui.SetFocus(null);
    }

    /// <summary>What the button does: home, or the failed scene once more.</summary>
    public void Press()
    {
        if (!IsShowing)
        {
            return;
        }
        int failed = FailedScene;
        _card!.SetActive(false);
        FailedScene = -1;
        // Released next frame: the rest of this frame's readers still see the press as the card's.
        _closedFrame = Engine.Time.Frame;
        SceneManager scenes = Engine.Scenes;
        int target = GoesHome ? scenes.HomeScene : failed;
        if (GoesHome && scenes.ActiveSceneIndex == scenes.HomeScene)
        {
            // Home stayed under the card, whole: closing the card is the way back.
            return;
        }
        scenes.LoadScene(target);
    }

    protected internal override void OnUpdate()
    {
        if (_closedFrame >= 0 && Engine.Time.Frame > _closedFrame)
        {
            _closedFrame = -1;
            Engine.GameInput.Release(this);
        }
        if (IsShowing && Engine.GameInput.BackPressedFor(this))
        {
            Press();
        }
    }

    private void Build()
    {
        _card = Child(SceneObject, "Card", "stretch", Vector2.Zero, Vector2.Zero);
        _card.SetActive(false);
        Canvas canvas = _card.AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;
        Engine.Ui.MarkCanvasOrderChanged();
        // A full-window image: the pointer stops here and nothing of the scene below shows through.
        Image backdrop = _card.AddComponent<Image>();
        backdrop.Color = new Color(0.85f, 0.91f, 0.97f);
        backdrop.CornerRadius = 0f;

        SceneObject picture = Child(_card, "Picture", "center", new Vector2(0f, -150f), new Vector2(300f, 240f));
        Image pictureImage = picture.AddComponent<Image>();
        pictureImage.Picture = SleepyHouse();
        pictureImage.RaycastTarget = false;

        SceneObject words = Child(_card, "Words", "center", new Vector2(0f, 30f), new Vector2(1000f, 70f));
        Text text = words.AddComponent<Text>();
        text.Value = Message;
        text.FontSize = 52f;
        text.Bold = true;
        text.Color = new Color(0.3f, 0.33f, 0.5f);

        SceneObject button = Child(_card, "Button", "center", new Vector2(0f, 190f), new Vector2(220f, 160f));
        Image buttonImage = button.AddComponent<Image>();
        buttonImage.Color = new Color(0.45f, 0.75f, 0.5f);
        buttonImage.CornerRadius = 48f;
        buttonImage.Shadow = true;
        Button = button.AddComponent<Button>();
        Button.OnClick.AddListener(Press);

        _homeIcon = Child(button, "Home", "center", Vector2.Zero, new Vector2(120f, 110f));
        Image icon = _homeIcon.AddComponent<Image>();
        icon.Picture = HouseIcon();
        icon.RaycastTarget = false;

        SceneObject retry = Child(button, "Label", "stretch", Vector2.Zero, Vector2.Zero);
        _retryLabel = retry.AddComponent<Text>();
        _retryLabel.FontSize = 36f;
        _retryLabel.Bold = true;
        _retryLabel.Color = Color.White;
    }

    private SceneObject Child(SceneObject parent, string name, string anchor, Vector2 offset, Vector2 size)
    {
        SceneObject obj = Engine.CreateObject(name, parent.Transform);
        UiRect rect = obj.AddComponent<UiRect>();
        rect.Anchor = anchor;
        rect.Offset = offset;
        if (!anchor.StartsWith("stretch", StringComparison.Ordinal))
        {
            rect.Size = size;
        }
        return obj;
    }

    /// <summary>A house asleep under a soft cloud: windows shut like eyes, and a row of Zs.</summary>
    private static Picture SleepyHouse()
    {
        var p = new Picture { Name = "scene-failure/sleepy-house", NativeWidth = 300f, NativeHeight = 240f };
        Color cloud = new(1f, 1f, 1f);
        p.Layers.Add(new PictureLayer { Shape = PictureShape.Ellipse, Color = cloud, Area = new Rect(0.02f, 0.06f, 0.3f, 0.2f) });
        p.Layers.Add(new PictureLayer { Shape = PictureShape.Circle, Color = cloud, Area = new Rect(0.12f, 0f, 0.16f, 0.2f) });
        p.Layers.Add(new PictureLayer { Shape = PictureShape.Ellipse, Color = cloud, Area = new Rect(0.68f, 0.1f, 0.3f, 0.18f) });
        p.Layers.Add(new PictureLayer { Shape = PictureShape.RoundedRect, Color = new Color(0.98f, 0.8f, 0.6f), Area = new Rect(0.25f, 0.5f, 0.5f, 0.48f), Roundness = 0.12f });
        p.Layers.Add(new PictureLayer { Shape = PictureShape.Triangle, Color = new Color(0.62f, 0.55f, 0.8f), Area = new Rect(0.17f, 0.22f, 0.66f, 0.34f) });
        Color shut = new(0.42f, 0.36f, 0.5f);
        p.Layers.Add(new PictureLayer { Shape = PictureShape.RoundedRect, Color = shut, Area = new Rect(0.32f, 0.63f, 0.12f, 0.025f), Roundness = 1f });
        p.Layers.Add(new PictureLayer { Shape = PictureShape.RoundedRect, Color = shut, Area = new Rect(0.56f, 0.63f, 0.12f, 0.025f), Roundness = 1f });
        p.Layers.Add(new PictureLayer { Shape = PictureShape.RoundedRect, Color = new Color(0.7f, 0.5f, 0.4f), Area = new Rect(0.44f, 0.76f, 0.12f, 0.22f), Roundness = 0.4f });
        Color z = new(0.5f, 0.55f, 0.8f);
        p.Layers.Add(new PictureLayer { Shape = PictureShape.Text, Text = "z", Color = z, Area = new Rect(0.7f, 0.34f, 0.08f, 0.1f) });
        p.Layers.Add(new PictureLayer { Shape = PictureShape.Text, Text = "z", Color = z, Area = new Rect(0.78f, 0.26f, 0.1f, 0.12f) });
        p.Layers.Add(new PictureLayer { Shape = PictureShape.Text, Text = "Z", Color = z, Area = new Rect(0.87f, 0.16f, 0.12f, 0.14f) });
        return p;
    }

    private static Picture HouseIcon()
    {
        var p = new Picture { Name = "scene-failure/home", NativeWidth = 120f, NativeHeight = 110f };
        p.Layers.Add(new PictureLayer { Shape = PictureShape.Triangle, Color = Color.White, Area = new Rect(0.05f, 0f, 0.9f, 0.5f) });
        p.Layers.Add(new PictureLayer { Shape = PictureShape.RoundedRect, Color = Color.White, Area = new Rect(0.2f, 0.45f, 0.6f, 0.55f), Roundness = 0.1f });
        p.Layers.Add(new PictureLayer { Shape = PictureShape.RoundedRect, Color = new Color(0.45f, 0.75f, 0.5f), Area = new Rect(0.42f, 0.66f, 0.16f, 0.34f), Roundness = 0.3f });
        return p;
    }
}
