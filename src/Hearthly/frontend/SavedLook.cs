using Hearthly.Platform;
using Hearthly.Platform.Rendering;
using Hearthly.Shell;

namespace Hearthly.Frontend;

/// <summary>
/// At start-up, puts the look a child applied in an earlier run back on the shared materials: her top and bottom,
/// the house's outside, walls, floor and glow. The choosers remember it (<see cref="AppliedLook"/>).
/// </summary>
public sealed class SavedLook : Behaviour
{
    public Material? top;
    public Material? bottom;
    public Material? outside;
    public Material? walls;
    public Material? floor;

    protected override void OnCreate()
    {
        AppliedLook.Restore(Engine, AppliedLook.TopKey, top);
        AppliedLook.Restore(Engine, AppliedLook.BottomKey, bottom);
        AppliedLook.Restore(Engine, AppliedLook.OutsideKey, outside);
        AppliedLook.Restore(Engine, AppliedLook.WallsKey, walls);
        AppliedLook.Restore(Engine, AppliedLook.FloorKey, floor);
        AppliedLook.RestoreGlow(Engine, AppliedLook.HouseGlowKey, outside);
    }
}
