using System.Numerics;

namespace Hearthly.Platform.Rendering;

/// <summary>The sun of a scene: its direction comes from the object's rotation (its forward axis).</summary>
public sealed class Light : Component
{
    public Color Color { get; set; } = new(1f, 0.96f, 0.88f);

    public float Intensity { get; set; } = 1f;

    public Color Ambient { get; set; } = new(0.55f, 0.62f, 0.75f);

    public Vector3 Direction => Transform.Forward;
}
