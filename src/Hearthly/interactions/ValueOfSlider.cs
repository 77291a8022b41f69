using Hearthly.Gameplay;
using Hearthly.Platform;
using Hearthly.Platform.Physics;

namespace Hearthly.Interactions;

/// <summary>
/// The washing spray's nozzle: while its water lands on something tagged "water", the task gauge goes down;
/// when it is empty the spray stops, the buttons go and the day is done.
/// </summary>
public sealed class ValueOfSlider : Behaviour
{
    public const string WashTag = "water";

    /// <summary>How much of the washing gauge one 60 fps frame of spray takes off.</summary>
    public const float Rate = 0.004f;

    public const float ClosingSeconds = 1f;

    public const float CompleteDelay = 1f;

    /// <summary>Scales the ray's direction; 0 makes the nozzle hit nothing.</summary>
    public float rayDistance;

    private readonly WaterGauge _gauge = new(WashTag, Rate);

    protected override void OnEnabled() => _gauge.Reset();

    protected override void OnAfterUpdate()
    {
        Gameplay_Script_Handler? director = Gameplay_Script_Handler.gsh;
        Collider? hit = _gauge.Cast(this, rayDistance);
        WaterGauge.Name(this, hit);
        if (director?.taskslider == null || !_gauge.Hits(hit))
        {
            return;
        }
        Log.Info("machartun");
        if (_gauge.Lower(director.taskslider, Time.DeltaTime))
        {
            StartSequence(WaterGauge.Close(director, ClosingSeconds, CompleteDelay));
        }
    }
}
