using System.Numerics;

namespace Hearthly.Platform.Physics;

/// <summary>A touching pair remembered between steps; <see cref="A"/> always belongs to a moving body.</summary>
internal struct Contact
{
    public Collider A;
    public Collider B;
    public bool Trigger;
    public bool Fresh;
    public int Stamp;
    public Vector3 Normal;
}
