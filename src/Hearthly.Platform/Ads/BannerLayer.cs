using System.Numerics;
using Hearthly.Platform.UI;

namespace Hearthly.Platform.Ads;

/// <summary>
/// Draws primary-network banners as labelled rectangles on a canvas whose unit is one density-independent
/// unit (pixels / (dpi / 160)), so banner sizes and points mean on screen what they mean on a phone.
/// Only a banner's own rectangle takes the pointer; the rest of the screen stays the game's.
/// </summary>
internal sealed class BannerLayer
{
    /// <summary>Above every screen of the game, below the ad overlay.</summary>
    public const int SortOrder = 31000;

    private readonly AdNetworks _networks;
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

    /// <summary>Screen pixels per density-independent unit.</summary>
    public static float PixelsPerDp(float dpi) => dpi > 0f ? dpi / 160f : 1f;

    public SceneObject CreateFor(BannerView banner)
    {
        EnsureRoot();
        SceneObject obj = Engine.CreateObject("Banner", _root!.Transform);
        UiRect rect = obj.AddComponent<UiRect>();
        Place(banner, rect);
        Image image = obj.AddComponent<Image>();
        image.Color = new Color(1f, 0.97f, 0.84f);
        image.CornerRadius = 6f;
        image.Shadow = true;

        float h = rect.Size.Y > 0f ? rect.Size.Y : 50f;
        bool tall = h >= 100f;

        SceneObject badge = Engine.CreateObject("AdLabel", obj.Transform);
        UiRect badgeRect = badge.AddComponent<UiRect>();
        badgeRect.Anchor = tall ? "top-left" : "left";
        badgeRect.Offset = tall ? new Vector2(8f, 8f) : new Vector2(4f, 0f);
        float badgeHeight = tall ? 28f : MathF.Min(28f, h - 10f);
        badgeRect.Size = new Vector2(badgeHeight * 1.4f, badgeHeight);
        Image badgeImage = badge.AddComponent<Image>();
        badgeImage.Color = new Color(1f, 0.82f, 0.29f);
        badgeImage.CornerRadius = 4f;
        badgeImage.RaycastTarget = false;
        Text badgeText = badge.AddComponent<Text>();
        badgeText.Value = "Ad";
        badgeText.FontSize = badgeHeight * 0.6f;
        badgeText.Bold = true;

        if (tall)
        {
            SceneObject picture = Engine.CreateObject("Picture", obj.Transform);
            UiRect pictureRect = picture.AddComponent<UiRect>();
            pictureRect.Anchor = "center";
            pictureRect.Offset = new Vector2(0f, -h * 0.12f);
            pictureRect.Size = new Vector2(h * 0.5f, h * 0.42f);
            Image pictureImage = picture.AddComponent<Image>();
            pictureImage.Picture = AdOverlay.HousePicture();
            pictureImage.RaycastTarget = false;
        }

        SceneObject label = Engine.CreateObject("Label", obj.Transform);
        UiRect labelRect = label.AddComponent<UiRect>();
        if (tall)
        {
            labelRect.Anchor = "stretch-bottom";
            labelRect.Offset = new Vector2(0f, -10f);
            labelRect.Size = new Vector2(-16f, h * 0.28f);
        }
        else
        {
            labelRect.Anchor = "stretch";
            labelRect.Offset = new Vector2(badgeHeight * 0.7f, 0f);
            labelRect.Size = new Vector2(-badgeHeight * 1.4f - 12f, -4f);
        }
        Text text = label.AddComponent<Text>();
        text.Value = "Hearthly: play together!";
        text.FontSize = tall ? 26f : MathF.Min(24f, h * 0.45f);
        text.Bold = true;
        text.Wrap = tall;
        text.Color = new Color(0.88f, 0.4f, 0.29f);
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
        }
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

    private void Place(BannerView banner, UiRect rect)
    {
        int screenW = (int)_canvas!.ReferenceWidth;
        int screenH = (int)_canvas.ReferenceHeight;
        (int w, int h) = banner.Size.OnScreen(screenW, screenH);
        if (banner.Position is not AdPosition position)
        {
            rect.Anchor = "top-left";
            rect.Offset = new Vector2(banner.X ?? 0, banner.Y ?? 0);
            rect.Size = new Vector2(w, h);
            return;
        }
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
        rect.Size = new Vector2(stretched ? 0f : w, h);
    }
}
