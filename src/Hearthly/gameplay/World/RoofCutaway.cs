using System.Numerics;
using Hearthly.Platform;
using Hearthly.Platform.Motion;

namespace Hearthly.Gameplay.World;

/// <summary>
/// Lifts a house's roof off while the player is inside: whenever the camera is over the house, or the mother is in it
/// and the follow camera looks at her, the roof is hidden so the rooms show from above like a doll's house.
/// Sits on the house itself (the roof cannot switch itself back on). A solid block where the roof is, <see cref="cameraStop"/>,
/// keeps the follow camera from looking through the roof while she is out of doors; while she is indoors it is off, so the
/// camera may come in over the walls even while an opening flight still shows the roof.
/// </summary>
public sealed class RoofCutaway : Behaviour, IIndoorSpace
{
    /// <summary>The roof object to hide and show.</summary>
    public SceneObject? roof;

    /// <summary>A collider where the roof stands, on only while the player is out of doors.</summary>
    public SceneObject? cameraStop;

    /// <summary>The house's footprint (x, z) about this object's position, in metres.</summary>
    public Vector2 size = new(16f, 12f);

    /// <summary>How far beyond the walls the camera still counts as over the house (the eaves, the roof's own height).</summary>
    public float margin = 0.6f;

    /// <summary>True while the roof is lifted off.</summary>
    public bool IsOpen => roof != null && !roof.ActiveSelf;

    protected override void OnEnabled() => MotionRegistry.Of(Engine).Add(this);

    protected override void OnDisabled() => MotionRegistry.Of(Engine).Remove(this);

    /// <summary>Her rooms: inside the walls.</summary>
    public bool Contains(Vector3 point) => Covers(point, 0f);

    protected override void OnAfterUpdate()
    {
        if (roof == null)
        {
            return;
        }
        MotionRegistry motion = MotionRegistry.Of(Engine);
        Transform? view = motion.ActiveView(Engine);
        bool cameraOver = view != null && Covers(view.Position, margin);
        Transform? player = PlayerBodies.FindControlled(Engine)?.Transform;
        bool followingHerInside = player != null && view != null && motion.ActiveFollowCamera?.Transform == view && Covers(player.Position, 0f);
        bool open = cameraOver || followingHerInside;
        if (roof.ActiveSelf == open)
        {
            roof.SetActive(!open);
        }
        bool outdoors = player == null || !Covers(player.Position, 0f);
        if (cameraStop != null && cameraStop.ActiveSelf != outdoors)
        {
            cameraStop.SetActive(outdoors);
        }
    }

    private bool Covers(Vector3 point, float grow)
    {
        Vector3 local = point - Transform.Position;
        return MathF.Abs(local.X) <= size.X * 0.5f + grow && MathF.Abs(local.Z) <= size.Y * 0.5f + grow;
    }
}
