/*
 * Shapes a mesh or part can take; a new part starts as Box, the zero value.
 */
namespace Hearthly.Platform.Rendering;

public enum PrimitiveKind
{
    Box,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
    Cone,
    Torus,
}
