using Hearthly.Platform;
using Hearthly.Platform.Motion;
using Hearthly.Platform.Physics;
using Hearthly.Platform.Rendering;

namespace Hearthly.Interactions;

/// <summary>
/// One shop section of the mall: walking into its floor volume opens the section's shopping panel with the
/// shelf and the basket; once both of its wanted items have been taken the section closes, its footprints go
/// out and the next section's volume comes on. The four sections differ only in how the volume is put out
/// and in what leaving it does.
/// </summary>
public abstract class ShoppingSection : Behaviour
{
    /// <summary>The section's two wanted items (their shelf buttons): each goes off when it is taken.</summary>
    public SceneObject? item1;

    public SceneObject? item2;

    /// <summary>The scrolling shelf of items.</summary>
    public SceneObject? ShoppingScroll;

    /// <summary>The basket, with the marks of the items still wanted.</summary>
    public SceneObject? BucketSet;

    /// <summary>The footprints leading to this section.</summary>
    public SceneObject? FP;

    /// <summary>The volume of the next section.</summary>
    public SceneObject? NextTrigger;

    /// <summary>The section's own shopping panel (each section names its own field).</summary>
    protected abstract SceneObject? Panel { get; }

    /// <summary>Whether the section's items are both taken.</summary>
    public bool IsDone => Taken(item1) && Taken(item2);

    protected override void OnTriggerEntered(Collider other)
    {
        if (PlayerBodies.Is(other, PlayerBody.OnFoot))
        {
            ShowPanels(true);
        }
    }

    protected override void OnTriggerStayed(Collider other)
    {
        if (!PlayerBodies.Is(other, PlayerBody.OnFoot) || !IsDone)
        {
            return;
        }
        ShowPanels(false);
        PutOut();
        FP?.SetActive(false);
        NextTrigger?.SetActive(true);
    }

    /// <summary>Puts the section's volume out once it has closed.</summary>
    protected abstract void PutOut();

    /// <summary>Switches off only the volume's own look: the volume stays, and closes the section again on each stay.</summary>
    protected void HideLook()
    {
        MeshRenderer? look = GetComponent<MeshRenderer>();
        if (look != null)
        {
            look.Enabled = false;
        }
    }

    protected void ShowPanels(bool on)
    {
        Panel?.SetActive(on);
        ShoppingScroll?.SetActive(on);
        BucketSet?.SetActive(on);
    }

    private static bool Taken(SceneObject? item) => item == null || !item.ActiveSelf;
}
