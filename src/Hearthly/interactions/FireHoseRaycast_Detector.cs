using Hearthly.Gameplay;
using Hearthly.Platform;
using Hearthly.Platform.Physics;

namespace Hearthly.Interactions;

/// <summary>
/// The fire hose's nozzle: while its water lands on something tagged "Fire", the fire gauge goes down. An
/// empty gauge is put away; on a fire its level file names as the day's chore (<see cref="WaterTarget"/>) the
/// hose and the buttons go too and the water stops, and the day goes on to its next point (the gauge does not
/// end the day itself).
/// </summary>
public sealed class FireHoseRaycast_Detector : Behaviour
{
    public const string FireTag = "Fire";

    /// <summary>How much of the fire gauge one 60 fps frame of water on the flames puts out.</summary>
    public const float Rate = 0.001f;

    public const float ClosingSeconds = 2f;

    /// <summary>Scales the ray's direction; 0 makes the nozzle hit nothing.</summary>
    public float rayDistance;

    private readonly WaterGauge _gauge = new(FireTag, Rate);

    protected override void OnEnabled() => _gauge.Reset();

    protected override void OnAfterUpdate()
    {
        Gameplay_Script_Handler? director = Gameplay_Script_Handler.gsh;
        Collider? hit = _gauge.Cast(this, rayDistance);
        WaterGauge.Name(this, hit);
        if (director?.fireSlider == null || !_gauge.Hits(hit))
        {
            return;
        }
        if (_gauge.Lower(director.fireSlider, Time.DeltaTime) && WaterGauge.IsDaysChore(hit))
        {
            StartSequence(WaterGauge.Close(director, ClosingSeconds, completeDelay: null));
        }
    }
}
