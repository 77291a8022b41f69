using System.Globalization;
using Hearthly.Gameplay;
using Hearthly.Platform;
using Hearthly.Platform.Physics;

namespace Hearthly.Interactions;

/// <summary>
/// The watering can: while its water lands on a planted spot (tagged "water") that its level file names as the
/// day's chore (<see cref="WaterTarget"/>), the watering gauge, the director's fire gauge, goes down; when it is
/// empty the water stops and the day is done. Anywhere else it only notes that it looked.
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
        Collider? hit = WaterGauge.Cast(this, rayDistance);
        if (!WaterGauge.IsDaysChore(hit))
        {
            return;
        }
        Log.Info("machutun2");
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
