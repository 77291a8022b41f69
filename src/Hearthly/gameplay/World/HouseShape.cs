using System.Numerics;
using Hearthly.Platform;
using Hearthly.Platform.Rendering;
using Hearthly.Shell;

namespace Hearthly.Gameplay.World;

/// <summary>
/// The family's house takes the shape chosen on the house screen: the roof's colour and height follow the shape's
/// doll's house (the tall one a steeper blue roof, the wide one a low yellow one). The rooms under it stay as they
/// are, so every day's walls, doors and furniture keep their places. With nothing chosen it is the first shape.
/// </summary>
public sealed class HouseShape : Behaviour
{
    /// <summary>Per shape of the house screen, in its order.</summary>
    public List<Mesh> roofMeshes = new();

    /// <summary>The roof's height scale per shape.</summary>
    public List<float> roofHeights = new();

    public MeshRenderer? roof;

    /// <summary>The shape shown, from 0.</summary>
    public int shape;

    protected override void OnCreate()
    {
        if (roof == null || roofMeshes.Count == 0)
        {
            return;
        }
        shape = AppliedLook.Index(Engine, AppliedLook.HouseShapeKey, roofMeshes.Count, 0);
        roof.Mesh = roofMeshes[shape];
        if (shape < roofHeights.Count)
        {
            Vector3 scale = roof.Transform.LocalScale;
            roof.Transform.LocalScale = new Vector3(scale.X, roofHeights[shape], scale.Z);
        }
    }
}
