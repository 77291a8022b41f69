using System.Numerics;

namespace Hearthly.Platform.Physics;

/// <summary>What the wide passes need of one collider, as of the last refresh.</summary>
internal struct ColliderSlot
{
    public Vector3 Min;
    public Vector3 Max;
    public Component? Body;
    public bool Live;
    public bool Trigger;
}
