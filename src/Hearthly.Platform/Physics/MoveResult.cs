using System.Numerics;

namespace Hearthly.Platform.Physics;

/// <summary>What a body met while it was moved by <see cref="PhysicsWorld.Move"/>.</summary>
public struct MoveResult
{
    /// <summary>How far the body actually moved.</summary>
    public Vector3 Moved;

    /// <summary>The body rests on something below it (a floor, a step, the ground plane).</summary>
    public bool Grounded;

    /// <summary>A wall (a steep surface) stopped part of the move; <see cref="WallNormal"/> faces away from it.</summary>
    public bool HitWall;

    public Vector3 WallNormal;

    /// <summary>The collider of the last wall met, or null.</summary>
    public Collider? WallCollider;

    public bool HitCeiling;
}
