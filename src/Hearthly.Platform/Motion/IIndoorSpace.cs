using System.Numerics;

namespace Hearthly.Platform.Motion;

/// <summary>
/// A place under a roof (a house's rooms): while the body a follow camera follows is inside one, the camera takes its
/// close view over her shoulder (<see cref="FollowCamera.IndoorDistance"/>). Registered with <see cref="MotionRegistry"/>
/// while live.
/// </summary>
public interface IIndoorSpace
{
    /// <summary>True when the point (on the ground) is inside.</summary>
    bool Contains(Vector3 point);
}
