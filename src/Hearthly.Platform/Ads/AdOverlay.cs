using System.Globalization;
using System.Numerics;
using Hearthly.Platform.Input;
using Hearthly.Platform.UI;

namespace Hearthly.Platform.Ads;

/// <summary>
/// The full-window "ad" of the stand-in networks: a friendly animated card for Hearthly itself, clearly
/// labelled "Ad", with a countdown and a close button that appears after the close delay. The words come with
/// pictures for a child who cannot read them: a clock ring that empties with the countdown, a star for the
/// reward earned, and a cross on the close button. It shows
/// nothing of the network behind it (that is for the log, not for a child) and promises only what the
/// game has: the house, the family and the jobs of its days. It is made of
/// scene objects on a canvas above everything, so scripts and the window see the same thing; while it is
/// up the game below gets no pointer (a full-window image takes it) and the game's input (<see cref="GameInput"/>) is blocked.
/// Time on the overlay is real time: ads run on while the game is paused.
/// </summary>
public sealed class AdOverlay
{
    /// <summary>Above every screen of the game and above the banners.</summary>
    public const int SortOrder = 32000;

    private const float TimeEpsilon = 1e-4f;

    private static readonly string[] RewardIn = new string[100];
    private static readonly string[] CloseIn = new string[100];

    private readonly AdNetworks _networks;
    private SceneObject? _root;
    private SceneObject? _close;
    private Text? _countdown;
    private SceneObject? _clock;
    private Image? _clockFill;
    private SceneObject? _star;
    private UiRect? _card;
    private UiRect? _heart;
    private IShownAd? _ad;
    private long _shownFrame;
    private bool _releaseInputNextFrame;
    private long _closedFrame;
    private int _shownNumber = -1;

    internal AdOverlay(AdNetworks networks)
    {
        _networks = networks;
    }

    public bool IsShowing => _ad != null;

    public bool IsRewarded { get; private set; }

    /// <summary>Real seconds the current ad has been on screen.</summary>
    public float Elapsed { get; private set; }

    /// <summary>The current ad ran to its end.</summary>
    public bool WatchedToEnd { get; private set; }

    /// <summary>The overlay's canvas object (null until the first ad).</summary>
    public SceneObject? Root => _root;

    /// <summary>The close button's object; shown once the close delay has passed.</summary>
    internal SceneObject? CloseButton => _close;

    internal bool CloseButtonVisible => _close != null && _ad != null && _close.ActiveSelf;

    /// <summary>The countdown line as shown.</summary>
    public string CountdownText => _countdown?.Value ?? string.Empty;

    private Engine Engine => _networks.Engine;

    /// <summary>Puts an ad on screen; false when another one is up.</summary>
    internal bool Show(IShownAd ad, bool rewarded)
    {
        if (_ad != null)
        {
            return false;
        }
        Build();
        _ad = ad;
        IsRewarded = rewarded;
        Elapsed = 0f;
        WatchedToEnd = false;
        _shownFrame = Engine.Time.Frame;
        _shownNumber = -1;
        _releaseInputNextFrame = false;
        _close!.SetActive(false);
        _root!.SetActive(true);
        Engine.GameInput.Block(this);
        // A control of the game that had the keyboard focus must not be pressed through the ad.
        Engine.Ui.SetFocus(null);
        UpdateCountdown();
        _networks.SafeInvoke(ad.Opened);
        return true;
    }

    /// <summary>Closes the ad as the viewer would: a skip when it has not run to its end.</summary>
    public void Close() => End(releaseInputNow: false, failed: false);

    /// <summary>Ends the ad on screen as watched to the end or closed early; false when none is shown.</summary>
    internal bool Finish(bool complete)
    {
        if (_ad == null)
        {
            return false;
        }
        if (complete)
        {
            Elapsed = MathF.Max(Elapsed, Length);
            ReachEnd();
        }
        End(releaseInputNow: true, failed: false);
        return true;
    }

    internal void Advance(float realDelta)
    {
        if (_releaseInputNextFrame && _ad == null && Engine.Time.Frame > _closedFrame)
        {
            _releaseInputNextFrame = false;
            Engine.GameInput.Release(this);
        }
        if (_ad == null || Engine.Time.Frame <= _shownFrame)
        {
            return;
        }
        if (_root == null || _root.IsDestroyed)
        {
            // Someone removed the overlay: the ad ends unwatched rather than leaving the game blocked.
            End(releaseInputNow: true, failed: true);
            return;
        }
        Elapsed += realDelta;
        if (Engine.GameInput.BackPressedFor(this))
        {
            // The back key closes an ad at any moment, as on a phone; early, that is a skip.
            Close();
            return;
        }
        ReachEnd();
        if (Elapsed + TimeEpsilon >= _networks.CloseButtonDelaySeconds && !_close!.ActiveSelf)
        {
            _close.SetActive(true);
        }
        Animate();
        UpdateCountdown();
    }

    private float Length => IsRewarded ? _networks.RewardedLengthSeconds : _networks.CloseButtonDelaySeconds;

    private void ReachEnd()
    {
        if (WatchedToEnd || _ad == null || Elapsed + TimeEpsilon < Length)
        {
            return;
        }
        WatchedToEnd = true;
        _networks.SafeInvoke(_ad.WatchedToEnd);
    }

    private void End(bool releaseInputNow, bool failed)
    {
        if (_ad == null)
        {
            return;
        }
        IShownAd ad = _ad;
        bool watched = WatchedToEnd;
        _ad = null;
        if (_root != null && !_root.IsDestroyed)
        {
            _root.SetActive(false);
        }
        // Closed from inside a frame (button, back key): the rest of this frame's readers still see the
        // input as the ad's, so the same click or key does not also reach the game.
        if (releaseInputNow)
        {
            Engine.GameInput.Release(this);
        }
        else
        {
            _releaseInputNextFrame = true;
            _closedFrame = Engine.Time.Frame;
        }
        _networks.SafeInvoke(() => ad.Closed(watched, failed));
    }

    private void OnCardClicked()
    {
        if (_ad != null)
        {
            _networks.SafeInvoke(_ad.Clicked);
        }
    }

    private void Animate()
    {
        float t = Elapsed;
        _card!.Offset = new Vector2(0f, MathF.Sin(t * 2.2f) * 8f);
        float beat = 64f + MathF.Max(0f, MathF.Sin(t * 6f)) * 10f;
        _heart!.Size = new Vector2(beat, beat);
    }

    private void UpdateCountdown()
    {
        float target = Length;
        // The ring empties smoothly over the whole wait; the words change once a second.
        _clockFill!.FillAmount = target <= 0f ? 0f : Math.Clamp(1f - Elapsed / target, 0f, 1f);
        _clock!.SetActive(!WatchedToEnd);
        _star!.SetActive(WatchedToEnd && IsRewarded);
        int number = WatchedToEnd ? 0 : Math.Clamp((int)MathF.Ceiling(target - Elapsed - TimeEpsilon), 1, 99);
        if (number == _shownNumber)
        {
            return;
        }
        _shownNumber = number;
        if (number == 0)
        {
            _countdown!.Value = IsRewarded ? "Reward earned! Well done!" : "Thanks for watching!";
            return;
        }
        string[] cache = IsRewarded ? RewardIn : CloseIn;
        cache[number] ??= string.Create(CultureInfo.InvariantCulture, $"{(IsRewarded ? "Your reward in" : "You can close in")} {number}");
        _countdown!.Value = cache[number];
    }

    private void Build()
    {
        if (_root != null && !_root.IsDestroyed)
        {
            return;
        }
        SceneObject host = _networks.EnsureHost();
        _root = Engine.CreateObject("AdOverlay", host.Transform);
        _root.SetActive(false);
        Canvas canvas = _root.AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;
        Engine.Ui.MarkCanvasOrderChanged();

        SceneObject backdrop = Child(_root, "Backdrop", "stretch", Vector2.Zero, Vector2.Zero);
        Image dim = backdrop.AddComponent<Image>();
        dim.Color = new Color(0.16f, 0.13f, 0.26f, 0.94f);
        dim.CornerRadius = 0f;

        SceneObject badge = Child(_root, "AdLabel", "top-left", new Vector2(24f, 24f), new Vector2(88f, 48f));
        Image badgeImage = badge.AddComponent<Image>();
        badgeImage.Color = new Color(1f, 0.82f, 0.29f);
        badgeImage.CornerRadius = 12f;
        badgeImage.RaycastTarget = false;
        Label(badge, "Ad", 30f, new Color(0.25f, 0.17f, 0.08f), bold: true);

        SceneObject card = Child(_root, "Card", "center", Vector2.Zero, new Vector2(600f, 420f));
        _card = card.GetComponent<UiRect>();
        Image cardImage = card.AddComponent<Image>();
        cardImage.Color = new Color(1f, 0.96f, 0.88f);
        cardImage.CornerRadius = 40f;
        cardImage.Shadow = true;
        Button cardButton = card.AddComponent<Button>();
        cardButton.OnClick.AddListener(OnCardClicked);

        SceneObject house = Child(card, "Picture", "top", new Vector2(0f, 28f), new Vector2(180f, 150f));
        Image houseImage = house.AddComponent<Image>();
        houseImage.Picture = HousePicture();
        houseImage.RaycastTarget = false;

        SceneObject heart = Child(card, "Heart", "top", new Vector2(150f, 36f), new Vector2(64f, 64f));
        _heart = heart.GetComponent<UiRect>();
        Image heartImage = heart.AddComponent<Image>();
        heartImage.Picture = HeartPicture();
        heartImage.RaycastTarget = false;

        SceneObject title = Child(card, "Title", "top", new Vector2(0f, 186f), new Vector2(560f, 64f));
        Label(title, "Hearthly", 56f, new Color(0.88f, 0.4f, 0.29f), bold: true);

        SceneObject message = Child(card, "Message", "top", new Vector2(0f, 252f), new Vector2(540f, 70f));
        Label(message, "Help the family at home: drive, wash, plant and tidy up!", 26f, new Color(0.3f, 0.22f, 0.18f), bold: false);

        // The countdown's line, its picture on the left: the clock ring while she waits, the star once earned.
        SceneObject countdown = Child(card, "Countdown", "bottom", new Vector2(36f, -28f), new Vector2(468f, 44f));
        _countdown = Label(countdown, string.Empty, 30f, new Color(0.2f, 0.45f, 0.7f), bold: true);
        _clock = Child(card, "Clock", "bottom-left", new Vector2(44f, -20f), new Vector2(60f, 60f));
        Picture(_clock, ClockRingPicture());
        SceneObject fill = Child(_clock, "Fill", "stretch", Vector2.Zero, Vector2.Zero);
        _clockFill = Picture(fill, ClockFillPicture());
        _clockFill.FillMethod = FillMethod.Radial;
        SceneObject face = Child(_clock, "Face", "stretch", Vector2.Zero, Vector2.Zero);
        Picture(face, ClockFacePicture());
        _star = Child(card, "Star", "bottom-left", new Vector2(44f, -20f), new Vector2(60f, 60f));
        Picture(_star, StarPicture());

        _close = Child(_root, "Close", "top-right", new Vector2(-24f, 24f), new Vector2(160f, 64f));
        Image closeImage = _close.AddComponent<Image>();
        closeImage.Color = Color.White;
        closeImage.CornerRadius = 32f;
        Button close = _close.AddComponent<Button>();
        close.OnClick.AddListener(Close);
        SceneObject cross = Child(_close, "Cross", "left", new Vector2(14f, 0f), new Vector2(40f, 40f));
        Picture(cross, CrossPicture());
        SceneObject closeLabel = Child(_close, "Label", "stretch", new Vector2(24f, 0f), Vector2.Zero);
        Label(closeLabel, "Close", 30f, new Color(0.25f, 0.2f, 0.3f), bold: true);
        _close.SetActive(false);
        Engine.KeepAcrossSceneLoads(_root);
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

    private static Image Picture(SceneObject obj, Picture picture)
    {
        Image image = obj.AddComponent<Image>();
        image.Picture = picture;
        image.RaycastTarget = false;
        return image;
    }

    private static Text Label(SceneObject obj, string value, float size, Color color, bool bold)
    {
        Text text = obj.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Bold = bold;
        return text;
    }

    internal static Picture HousePicture()
    {
        var p = new Picture { Name = "ad/house", NativeWidth = 180f, NativeHeight = 150f };
        p.Layers.Add(new PictureLayer { Shape = PictureShape.RoundedRect, Color = new Color(0.98f, 0.72f, 0.45f), Area = new Rect(0.18f, 0.42f, 0.64f, 0.56f), Roundness = 0.1f });
        p.Layers.Add(new PictureLayer { Shape = PictureShape.Triangle, Color = new Color(0.85f, 0.33f, 0.31f), Area = new Rect(0.08f, 0.02f, 0.84f, 0.46f) });
        p.Layers.Add(new PictureLayer { Shape = PictureShape.RoundedRect, Color = new Color(0.55f, 0.36f, 0.24f), Area = new Rect(0.43f, 0.66f, 0.16f, 0.32f), Roundness = 0.3f });
        p.Layers.Add(new PictureLayer { Shape = PictureShape.RoundedRect, Color = new Color(0.6f, 0.84f, 0.98f), Area = new Rect(0.24f, 0.55f, 0.14f, 0.14f), Roundness = 0.2f });
        p.Layers.Add(new PictureLayer { Shape = PictureShape.RoundedRect, Color = new Color(0.6f, 0.84f, 0.98f), Area = new Rect(0.64f, 0.55f, 0.14f, 0.14f), Roundness = 0.2f });
        return p;
    }

    private static readonly Color Ink = new(0.25f, 0.2f, 0.3f);

    /// <summary>The clock's rim: a pale disc the time left is drawn over.</summary>
    internal static Picture ClockRingPicture()
    {
        var p = new Picture { Name = "ad/clock-ring", NativeWidth = 60f, NativeHeight = 60f };
        p.Layers.Add(new PictureLayer { Shape = PictureShape.Circle, Color = new Color(0.82f, 0.9f, 0.98f), Secondary = new Color(0.2f, 0.45f, 0.7f) });
        return p;
    }

    /// <summary>The time left: a blue disc the overlay shows as a slice that shrinks to nothing.</summary>
    internal static Picture ClockFillPicture()
    {
        var p = new Picture { Name = "ad/clock-fill", NativeWidth = 60f, NativeHeight = 60f };
        p.Layers.Add(new PictureLayer { Shape = PictureShape.Circle, Color = new Color(0.3f, 0.6f, 0.9f) });
        return p;
    }

    /// <summary>The face inside the ring, with two hands: the ring round it reads as a clock running down.</summary>
    internal static Picture ClockFacePicture()
    {
        var p = new Picture { Name = "ad/clock-face", NativeWidth = 60f, NativeHeight = 60f };
        p.Layers.Add(new PictureLayer { Shape = PictureShape.Circle, Color = Color.White, Area = new Rect(0.2f, 0.2f, 0.6f, 0.6f) });
        p.Layers.Add(new PictureLayer { Shape = PictureShape.RoundedRect, Color = Ink, Area = new Rect(0.46f, 0.28f, 0.08f, 0.26f), Roundness = 0.5f });
        p.Layers.Add(new PictureLayer { Shape = PictureShape.RoundedRect, Color = Ink, Area = new Rect(0.46f, 0.46f, 0.2f, 0.08f), Roundness = 0.5f });
        return p;
    }

    /// <summary>The reward: a big gold star.</summary>
    internal static Picture StarPicture()
    {
        var p = new Picture { Name = "ad/star", NativeWidth = 60f, NativeHeight = 60f };
        p.Layers.Add(new PictureLayer { Shape = PictureShape.Star, Color = new Color(1f, 0.85f, 0.29f), Secondary = new Color(0.94f, 0.63f, 0.13f), Roundness = 0f });
        return p;
    }

    /// <summary>The close cross: two thick strokes, each a row of round dots from corner to corner.</summary>
    internal static Picture CrossPicture()
    {
        var p = new Picture { Name = "ad/cross", NativeWidth = 40f, NativeHeight = 40f };
        p.Layers.Add(new PictureLayer { Shape = PictureShape.Circle, Color = new Color(0.91f, 0.38f, 0.48f) });
        const int Dots = 9;
        const float Dot = 0.2f;
        for (int i = 0; i < Dots; i++)
        {
            float t = 0.2f + (0.6f - Dot) * i / (Dots - 1);
            p.Layers.Add(new PictureLayer { Shape = PictureShape.Circle, Color = Color.White, Area = new Rect(t, t, Dot, Dot) });
            p.Layers.Add(new PictureLayer { Shape = PictureShape.Circle, Color = Color.White, Area = new Rect(t, 0.8f - Dot - (t - 0.2f), Dot, Dot) });
        }
        return p;
    }

    internal static Picture HeartPicture()
    {
        var p = new Picture { Name = "ad/heart", NativeWidth = 64f, NativeHeight = 64f };
        p.Layers.Add(new PictureLayer { Shape = PictureShape.Heart, Color = new Color(0.95f, 0.36f, 0.5f) });
        return p;
    }
}
