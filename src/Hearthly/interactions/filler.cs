using Hearthly.Platform;
using Hearthly.Platform.UI;

namespace Hearthly.Interactions;

/// <summary>Fills its own image completely each time it is shown, so a gauge picture never shows an old, part-filled state.</summary>
#pragma warning disable CS8981 // The class keeps its given lower-case name: level files use it.
public sealed class filler : Behaviour
#pragma warning restore CS8981
{
    /// <summary>Its own image, taken when it is shown.</summary>
    public Image? myimage;

    protected override void OnEnabled()
    {
        myimage = GetComponent<Image>();
        if (myimage != null)
        {
            myimage.FillAmount = 1f;
        }
    }
}
