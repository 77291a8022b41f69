namespace Hearthly.Platform.Rendering;

/// <summary>A view of the world. The active camera is the enabled one, active in the hierarchy, with the highest depth.</summary>
public sealed class Camera : Behaviour
{
    public float FieldOfView { get; set; } = 55f;

    public float Near { get; set; } = 0.1f;

    public float Far { get; set; } = 300f;

    public int Depth { get; set; }
}
