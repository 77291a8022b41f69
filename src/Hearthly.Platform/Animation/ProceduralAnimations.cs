using Hearthly.Platform.Assets;

namespace Hearthly.Platform.Animation;

/// <summary>
/// Registers the platform's animation controllers under the names scene files use. The game may register
/// variants with other settings under names of its own (for example a door that swings the other way).
/// </summary>
public sealed class ProceduralAnimations : IAssetProvider
{
    public const string Walk = "anim/walk";
    public const string PickUp = "anim/pick-up";
    public const string HandOver = "anim/hand-over";
    public const string DoorSwing = "anim/door-swing";
    public const string DoorSwingOut = "anim/door-swing-out";
    public const string Shutter = "anim/shutter";
    public const string Fade = "anim/fade";

    public void Register(AssetRegistry assets)
    {
        assets.Register<AnimatorController>(Walk, new WalkCycleController());
        assets.Register<AnimatorController>(PickUp, new PickUpController());
        assets.Register<AnimatorController>(HandOver, new HandOverController());
        assets.Register<AnimatorController>(DoorSwing, new DoorSwingController());
        assets.Register<AnimatorController>(DoorSwingOut, new DoorSwingController { Angle = -90f });
        assets.Register<AnimatorController>(Shutter, new ShutterController());
        assets.Register<AnimatorController>(Fade, new FadeController());
    }
}
