/*
 * Selects which WorldShape fields and which ShapeMath routine apply to a shape.
 */
namespace Hearthly.Platform.Physics;

internal enum ShapeKind
{
    Box,
    Sphere,
    Capsule,
}
