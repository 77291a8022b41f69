using System.Numerics;
using Hearthly.Platform.UI;

namespace Hearthly.Platform.Ads;

/// <summary>
/// Draws primary-network banners as small Hearthly cards on a canvas whose unit is one density-independent
/// unit (pixels / (dpi / 160)), so banner sizes and points mean on screen what they mean on a phone.
/// A banner is drawn at its own size and kept inside the window: one placed at a point past an edge is
/// moved in, and one larger than the window is shrunk to fit, whole. Only a banner's own rectangle takes
/// the pointer; the rest of the screen stays the game's.
/// </summary>
internal sealed class BannerLayer
{
    /// <summary>Above every screen of the game, below the ad overlay.</summary>
    public const int SortOrder = 31000;

    private static readonly Color Cream = new(1f, 0.97f, 0.88f);
    private static readonly Color Badge = new(1f, 0.82f, 0.29f);
    private static readonly Color Ink = new(0.25f, 0.17f, 0.08f);
    private static readonly Color Title = new(0.78f, 0.33f, 0.22f);

    private readonly AdNetworks _networks;
    private readonly List<DrawnBanner> _drawn = new();
    private SceneObject? _root;
    private Canvas? _canvas;
    private int _width;
    private int _height;
    private float _dpi;

    public BannerLayer(AdNetworks networks)
    {
        _networks = networks;
    }

    private Engine Engine => _networks.Engine;

    /// <summary>
    /// Screen pixels per density-independent unit, never under one: a desktop window reports 96 dpi, which would
    /// draw a phone's 320 x 50 banner a fifth of an inch tall, too small to tell what it is.
    /// </summary>
    public static float PixelsPerDp(float dpi) => dpi > 160f ? dpi / 160f : 1f;

    /// <summary>The parts of one drawn banner that follow its size.</summary>
    private sealed class DrawnBanner
    {
        public required BannerView Banner;
        public required UiRect Rect;
        public required UiRect BadgeRect;
        public required Text BadgeText;
        public required UiRect PictureRect;
        public required UiRect HeartRect;
        public required UiRect TitleRect;
        public required Text TitleText;
    }

    public SceneObject CreateFor(BannerView banner)
    {
        EnsureRoot();
        SceneObject obj = Engine.CreateObject("Banner", _root!.Transform);
        UiRect rect = obj.AddComponent<UiRect>();
        Image image = obj.AddComponent<Image>();
        image.Color = Cream;
        // Square-cornered, unlike every button of the game: the banner is a sign, and a tap on it does nothing
        // (the networks' banners report no tap to the game); it only keeps that tap off the screen beneath.
        image.CornerRadius = 0f;

        (UiRect badgeRect, Image badgeImage) = Part(obj, "AdLabel");
        badgeImage.Color = Badge;
        badgeImage.CornerRadius = 4f;
        Text badgeText = badgeImage.SceneObject.AddComponent<Text>();
        badgeText.Value = "Ad";
        badgeText.Bold = true;
        badgeText.Color = Ink;

        (UiRect pictureRect, Image pictureImage) = Part(obj, "Picture");
        pictureImage.Picture = AdOverlay.HousePicture();
        (UiRect heartRect, Image heartImage) = Part(obj, "Heart");
        heartImage.Picture = AdOverlay.HeartPicture();

        SceneObject label = Engine.CreateObject("Label", obj.Transform);
        UiRect titleRect = label.AddComponent<UiRect>();
        Text title = label.AddComponent<Text>();
        title.Value = "Hearthly";
        title.Bold = true;
        title.Wrap = false;
        title.Color = Title;

        var drawn = new DrawnBanner
        {
            Banner = banner,
            Rect = rect,
            BadgeRect = badgeRect,
            BadgeText = badgeText,
            PictureRect = pictureRect,
            HeartRect = heartRect,
            TitleRect = titleRect,
            TitleText = title,
        };
        // Banners are dropped and made anew on every screen that shows one; let go of the dropped ones here
        // too, not only on a resize, or a long session keeps every banner it ever showed.
        ForgetDestroyed();
        _drawn.Add(drawn);
        Place(drawn);
        Engine.KeepAcrossSceneLoads(obj);
        return obj;
    }

    /// <summary>Follows changes of the window's size or density.</summary>
    public void Refresh()
    {
        if (_canvas == null)
        {
            return;
        }
        Rendering.ScreenInfo screen = Engine.Screen;
        if (screen.Width != _width || screen.Height != _height || screen.Dpi != _dpi)
        {
            FitCanvas();
            ForgetDestroyed();
            foreach (DrawnBanner d in _drawn)
            {
                Place(d);
            }
        }
    }

    private void ForgetDestroyed() => _drawn.RemoveAll(static d => d.Rect.SceneObject.IsDestroyed);

    private (UiRect, Image) Part(SceneObject parent, string name)
    {
        SceneObject obj = Engine.CreateObject(name, parent.Transform);
        UiRect rect = obj.AddComponent<UiRect>();
        Image image = obj.AddComponent<Image>();
        image.RaycastTarget = false;
        return (rect, image);
    }

    private void EnsureRoot()
    {
        if (_root != null && !_root.IsDestroyed)
        {
            return;
        }
        SceneObject host = _networks.EnsureHost();
        _root = Engine.CreateObject("AdBanners", host.Transform);
        _canvas = _root.AddComponent<Canvas>();
        _canvas.SortOrder = SortOrder;
        Engine.Ui.MarkCanvasOrderChanged();
        _drawn.Clear();
        FitCanvas();
    }

    private void FitCanvas()
    {
        Rendering.ScreenInfo screen = Engine.Screen;
        _width = screen.Width;
        _height = screen.Height;
        _dpi = screen.Dpi;
        float ppd = PixelsPerDp(_dpi);
        _canvas!.ReferenceWidth = MathF.Max(1f, _width / ppd);
        _canvas.ReferenceHeight = MathF.Max(1f, _height / ppd);
    }

    private void Place(DrawnBanner d)
    {
        BannerView banner = d.Banner;
        UiRect rect = d.Rect;
        float screenW = MathF.Floor(_canvas!.ReferenceWidth);
        float screenH = MathF.Floor(_canvas.ReferenceHeight);
        (int width, int height) = banner.Size.OnScreen((int)screenW, (int)screenH);
        // Larger than the window: shrunk, whole, rather than cut off at its edge.
        float fit = MathF.Min(1f, MathF.Min(screenW / MathF.Max(1f, width), screenH / MathF.Max(1f, height)));
        float w = width * fit;
        float h = height * fit;
        if (banner.Position is not AdPosition position)
        {
            rect.Anchor = "top-left";
            float x = Math.Clamp(banner.X ?? 0, 0f, MathF.Max(0f, screenW - w));
            float y = Math.Clamp(banner.Y ?? 0, 0f, MathF.Max(0f, screenH - h));
            rect.Offset = new Vector2(x, y);
            rect.Size = new Vector2(w, h);
        }
        else
        {
            rect.Anchor = position switch
            {
                AdPosition.Top => banner.Size.IsSmart ? "stretch-top" : "top",
                AdPosition.Bottom => banner.Size.IsSmart ? "stretch-bottom" : "bottom",
                AdPosition.TopLeft => "top-left",
                AdPosition.TopRight => "top-right",
                AdPosition.BottomLeft => "bottom-left",
                AdPosition.BottomRight => "bottom-right",
                _ => "center",
            };
            // A smart banner on a top or bottom edge follows the window's width.
            bool stretched = banner.Size.IsSmart && position is AdPosition.Top or AdPosition.Bottom;
            rect.Offset = Vector2.Zero;
            rect.Size = new Vector2(stretched ? 0f : w, h);
        }
        if (h >= 100f)
        {
            LayOutTall(d, w, h);
        }
        else
        {
            LayOutStrip(d, h);
        }
    }

    // A box banner: the badge in its corner, the house with its heart, the name under them.
    private static void LayOutTall(DrawnBanner d, float w, float h)
    {
        float badge = MathF.Max(10f, h * 0.1f);
        Set(d.BadgeRect, "top-left", new Vector2(badge * 0.3f, badge * 0.3f), new Vector2(badge * 1.4f, badge));
        d.BadgeText.FontSize = badge * 0.62f;
        Set(d.PictureRect, "center", new Vector2(0f, -h * 0.1f), new Vector2(h * 0.5f, h * 0.42f));
        Set(d.HeartRect, "center", new Vector2(h * 0.3f, -h * 0.26f), new Vector2(h * 0.16f, h * 0.16f));
        Set(d.TitleRect, "bottom", new Vector2(0f, -h * 0.06f), new Vector2(w * 0.9f, h * 0.22f));
        d.TitleText.FontSize = h * 0.15f;
    }

    // A strip banner: badge, house, name and heart in a row, each clear of the edges.
    private static void LayOutStrip(DrawnBanner d, float h)
    {
        float badge = h * 0.5f;
        float pad = h * 0.16f;
        Set(d.BadgeRect, "left", new Vector2(pad, 0f), new Vector2(badge * 1.4f, badge));
        d.BadgeText.FontSize = badge * 0.62f;
        float pictureX = pad * 2f + badge * 1.4f;
        Set(d.PictureRect, "left", new Vector2(pictureX, 0f), new Vector2(h * 0.84f, h * 0.72f));
        float titleX = pictureX + h * 0.84f + pad;
        d.TitleText.FontSize = h * 0.48f;
        float titleW = h * 0.48f * 5.8f;
        Set(d.TitleRect, "left", new Vector2(titleX, 0f), new Vector2(titleW, h * 0.8f));
        Set(d.HeartRect, "left", new Vector2(titleX + titleW + pad * 0.5f, 0f), new Vector2(h * 0.5f, h * 0.5f));
    }

    private static void Set(UiRect rect, string anchor, Vector2 offset, Vector2 size)
    {
        rect.Anchor = anchor;
        rect.Offset = offset;
        rect.Size = size;
    }
}
