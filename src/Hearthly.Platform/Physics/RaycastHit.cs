using System.Numerics;

namespace Hearthly.Platform.Physics;

/// <summary>Where a ray entered a collider: the collider, the world point, the distance from the origin and the surface normal.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, float Distance, Vector3 Normal);
