using System.Globalization;
using Hearthly.Gameplay;
using Hearthly.Platform;
using Hearthly.Platform.Physics;

namespace Hearthly.Interactions;

/// <summary>
/// The watering can: on the garden day (the day whose level file names a planted spot tagged "water" as its chore,
/// <see cref="WaterTarget"/>), while its water lands on something tagged "water", the watering gauge, the
/// director's fire gauge, goes down; when it is empty the water stops and the day is done. On any other day it
/// only notes that it looked.
/// </summary>
public sealed class PlantingScenario : Behaviour
{
    public const string PlantTag = "water";

    /// <summary>How much of the watering gauge one 60 fps frame of water uses.</summary>
    public const float Rate = 0.005f;

    public const float ClosingSeconds = 1f;

    public const float CompleteDelay = 1f;

    /// <summary>Scales the ray's direction; 0 makes the spray hit nothing.</summary>
    public float rayDistance;

    private readonly WaterGauge _gauge = new(PlantTag, Rate);

    protected override void OnEnabled() => _gauge.Reset();

    protected override void OnAfterUpdate()
    {
        Log.Info("machutun1");
        Gameplay_Script_Handler? director = Gameplay_Script_Handler.gsh;
        if (director == null)
        {
            return;
        }
        // Only on the garden day, the day whose level file holds the watering's chore target; the answer is
        // kept for the day, so looking costs nothing frame to frame.
        if (!_gauge.Aim.DayHoldsChore(PlantTag))
        {
            return;
        }
        Log.Info("machutun2");
        Collider? hit = _gauge.Cast(this, rayDistance);
        if (hit == null)
        {
            return;
        }
        WaterGauge.Name(this, hit);
        Log.Info("machutun3");
        if (director.fireSlider == null || !_gauge.Hits(hit))
        {
            return;
        }
        Log.Info("machutun4");
        bool emptied = _gauge.Lower(director.fireSlider, Time.DeltaTime);
        Log.Info(Reading(director.fireSlider.NormalizedValue));
        if (emptied)
        {
            Log.Info("alcomplete");
            StartSequence(WaterGauge.Close(director, ClosingSeconds, CompleteDelay));
        }
    }

    // The gauge's reading as written to the log: the share still to water, to three places ("0.995"). The
    // 1001 texts are made once, so the line written every frame of the watering costs nothing.
    private static readonly string[] Readings = MakeReadings();

    private static string[] MakeReadings()
    {
        var texts = new string[1001];
        for (int i = 0; i < texts.Length; i++)
        {
            texts[i] = (i / 1000.0).ToString("0.000", CultureInfo.InvariantCulture);
        }
        return texts;
    }

    private static string Reading(float share) => Readings[(int)MathF.Round(Math.Clamp(share, 0f, 1f) * 1000f)];
}
