using System.Numerics;

namespace Hearthly.Platform.UI;

/// <summary>An image widget: a picture (or a plain rounded panel), tinted, optionally filled partly.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Picture? Picture { get; set; }

    /// <summary>Shown instead of <see cref="Picture"/> while set.</summary>
    public Picture? OverridePicture { get; set; }

    public Picture? ActivePicture => OverridePicture ?? Picture;

    public FillMethod FillMethod { get; set; } = FillMethod.None;

    /// <summary>Fraction shown, 0 to 1, clamped in 32-bit floats.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Corner radius in canvas units for a plain panel (no picture).</summary>
    public float CornerRadius { get; set; } = 16f;

    /// <summary>Draws a soft drop shadow under the panel.</summary>
    public bool Shadow { get; set; }

    /// <summary>Sizes the element to its picture's native size.</summary>
    public void SetNativeSize()
    {
        Picture? p = ActivePicture;
        UiRect? rect = GetComponent<UiRect>();
        if (p != null && rect != null)
        {
            rect.Size = new Vector2(p.NativeWidth, p.NativeHeight);
        }
    }
}
