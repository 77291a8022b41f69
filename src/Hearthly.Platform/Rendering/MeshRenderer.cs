namespace Hearthly.Platform.Rendering;

/// <summary>Draws a mesh with a material at the object's transform (window backend; headless keeps it as data).</summary>
public sealed class MeshRenderer : Component
{
    public bool Enabled { get; set; } = true;

    public Mesh? Mesh { get; set; }

    public Material? Material { get; set; }

    /// <summary>Static geometry never moves, so the backend may merge it.</summary>
    public bool Static { get; set; }

    public bool CastShadows { get; set; } = true;

    /// <summary>Not drawn farther from the camera than this, in metres; 0 draws it as far as anything. Small details
    /// (a face's eyes and mouth) are invisible from afar, and each one is a draw.</summary>
    public float DrawDistance { get; set; }
}
