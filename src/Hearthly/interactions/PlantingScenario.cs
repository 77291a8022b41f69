using System.Globalization;
using Hearthly.Gameplay;
using Hearthly.Platform;
using Hearthly.Platform.Physics;

namespace Hearthly.Interactions;

/// <summary>
/// The garden day's watering can: while its water lands on a planted spot (tagged "water") the watering
/// gauge, the director's fire gauge, goes down; when it is empty the water stops and the day is done.
/// Outside the garden day it only notes that it looked.
/// </summary>
public sealed class PlantingScenario : Behaviour
{
    public const string PlantTag = "water";

    /// <summary>How much of the watering gauge one 60 fps frame of water uses.</summary>
    public const float Rate = 0.005f;

    public const int GardenLevel = 7;

    public const float ClosingSeconds = 1f;

    public const float CompleteDelay = 1f;

    /// <summary>Scales the ray's direction; 0 makes the spray hit nothing.</summary>
    public float rayDistance;

    // The closing starts as the gauge comes to 0, once, not again in every frame the water stays on a plant.
    private bool _wasEmpty;

    protected override void OnEnabled() => _wasEmpty = false;

    protected override void OnAfterUpdate()
    {
        Log.Info("machutun1");
        Gameplay_Script_Handler? director = Gameplay_Script_Handler.gsh;
        if (director == null || director.selectedLevel_Prefs != GardenLevel)
        {
            return;
        }
        Log.Info("machutun2");
        Collider? hit = ToolGauge.Cast(this, rayDistance);
        if (hit == null)
        {
            return;
        }
        Log.Info("machutun3");
        if (director.fireSlider == null || !ToolGauge.IsTagged(hit, PlantTag))
        {
            return;
        }
        Log.Info("machutun4");
        ToolGauge.Lower(director.fireSlider, Rate, Time.DeltaTime);
        bool empty = director.fireSlider.Value == 0f;
        Log.Info(Reading(director.fireSlider.NormalizedValue));
        if (empty && !_wasEmpty)
        {
            director.fireSlider.SceneObject.SetActive(false);
            if (director.selectedLevel_Prefs == GardenLevel)
            {
                Log.Info("alcomplete");
                StartSequence(Watered(director));
            }
        }
        _wasEmpty = empty;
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

    private static IEnumerator<Wait> Watered(Gameplay_Script_Handler director)
    {
        director.hideAllControls();
        director.hide_all_game_play_buttons();
        director.sprayWater?.SetActive(false);
        yield return Wait.ForSeconds(ClosingSeconds);
        director.level_complete_dailoug(CompleteDelay);
    }
}
