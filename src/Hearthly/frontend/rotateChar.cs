using System.Numerics;
using Hearthly.Platform;

namespace Hearthly.Frontend;

// The scene files bind to this class by its given name.
#pragma warning disable CS8981
/// <summary>Turns the displayed figure as the player drags across it.</summary>
public sealed class rotateChar : Behaviour
{
    public float rotSpeed = 20f;

    public Transform? mom;

    /// <summary>Kept for the scene; nothing reads it.</summary>
    public float rotationleft = 360f;

    /// <summary>Kept for the scene; nothing reads it.</summary>
    public float rotationspeed = 10f;

    /// <summary>Each drag step over the figure's area: the pointer's horizontal movement turns her about her own up axis.</summary>
    public void DragFigure(float _)
    {
        if (mom == null)
        {
            return;
        }
        float a = Engine.GameInput.HorizontalPointerAxis;
        float degrees = a * rotSpeed * 0.017453292f * -35f;
        mom.LocalRotation = Quaternion.Normalize(mom.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f));
    }
}
#pragma warning restore CS8981
