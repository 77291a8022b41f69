using Hearthly.Gameplay.Assets;
using Hearthly.Platform;
using Hearthly.Platform.Rendering;
using Hearthly.Shell;

namespace Hearthly.Gameplay.World;

/// <summary>
/// The family's car is the one chosen in the showroom, in the paint picked for it: the body, trim and lights take
/// that vehicle's models and the shared paint its colour. With nothing chosen it stays the red hatchback.
/// </summary>
public sealed class FamilyCar : Behaviour
{
    /// <summary>Per vehicle of the showroom, in its order.</summary>
    public List<Mesh> paintMeshes = new();
    public List<Mesh> trimMeshes = new();
    public List<Mesh> lightMeshes = new();

    public MeshRenderer? paint;
    public MeshRenderer? trim;
    public MeshRenderer? lights;

    /// <summary>The vehicle shown, from 0.</summary>
    public int vehicle;

    protected override void OnCreate()
    {
        vehicle = AppliedLook.Index(Engine, AppliedLook.CarKey, paintMeshes.Count, 0);
        Set(paint, paintMeshes);
        Set(trim, trimMeshes);
        Set(lights, lightMeshes);
        int colour = AppliedLook.Index(Engine, AppliedLook.CarPaint(vehicle), VehicleArt.Paints.Length, vehicle % VehicleArt.Paints.Length);
        if (paint?.Material != null)
        {
            paint.Material.Color = VehicleArt.Paints[colour];
        }
    }

    private void Set(MeshRenderer? renderer, List<Mesh> meshes)
    {
        if (renderer != null && vehicle < meshes.Count)
        {
            renderer.Mesh = meshes[vehicle];
        }
    }
}
