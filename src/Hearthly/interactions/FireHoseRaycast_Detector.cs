using Hearthly.Gameplay;
using Hearthly.Platform;
using Hearthly.Platform.Physics;

namespace Hearthly.Interactions;

/// <summary>
/// The fire hose's nozzle: while its water lands on something tagged "Fire", the fire gauge goes down. An
/// empty gauge is put away; in the kitchen-fire day the hose and the buttons go too and the water stops,
/// and the day goes on to its next point (the gauge does not end the day itself).
/// </summary>
public sealed class FireHoseRaycast_Detector : Behaviour
{
    public const string FireTag = "Fire";

    /// <summary>How much of the fire gauge one 60 fps frame of water on the flames puts out.</summary>
    public const float Rate = 0.001f;

    public const int FireLevel = 2;

    public const float ClosingSeconds = 2f;

    /// <summary>Scales the ray's direction; 0 makes the nozzle hit nothing.</summary>
    public float rayDistance;

    // The closing starts as the gauge comes to 0, once, not again in every frame the water stays on the target.
    private bool _wasEmpty;

    protected override void OnEnabled() => _wasEmpty = false;

    protected override void OnAfterUpdate()
    {
        Gameplay_Script_Handler? director = Gameplay_Script_Handler.gsh;
        Collider? hit = ToolGauge.Cast(this, rayDistance);
        if (director?.fireSlider == null || !ToolGauge.IsTagged(hit, FireTag))
        {
            return;
        }
        ToolGauge.Lower(director.fireSlider, Rate, Time.DeltaTime);
        bool empty = director.fireSlider.Value == 0f;
        if (empty && !_wasEmpty)
        {
            director.fireSlider.SceneObject.SetActive(false);
            if (director.selectedLevel_Prefs == FireLevel)
            {
                StartSequence(FireOut(director));
            }
        }
        _wasEmpty = empty;
    }

    private static IEnumerator<Wait> FireOut(Gameplay_Script_Handler director)
    {
        director.hideAllControls();
        director.hide_all_game_play_buttons();
        director.sprayWater?.SetActive(false);
        yield return Wait.ForSeconds(ClosingSeconds);
    }
}
