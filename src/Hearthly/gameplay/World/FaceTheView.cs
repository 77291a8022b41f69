using System.Numerics;
using Hearthly.Platform;
using Hearthly.Platform.Motion;

namespace Hearthly.Gameplay.World;

/// <summary>
/// Keeps a flat picture in the world (a speech bubble, a heart) turned toward whichever camera shows the scene, so
/// it reads from every side; it turns about the vertical only, so it stays upright.
/// </summary>
public sealed class FaceTheView : Behaviour
{
    protected override void OnAfterUpdate()
    {
        Transform? view = MotionRegistry.Of(Engine).ActiveView(Engine);
        if (view == null)
        {
            return;
        }
        Vector3 to = view.Position - Transform.Position;
        to.Y = 0f;
        if (to.LengthSquared() < 1e-6f)
        {
            return;
        }
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(to.X, to.Z));
    }
}
