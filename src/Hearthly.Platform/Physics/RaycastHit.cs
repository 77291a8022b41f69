using System.Numerics;

namespace Hearthly.Platform.Physics;

public readonly record struct RaycastHit(Collider Collider, Vector3 Point, float Distance);
