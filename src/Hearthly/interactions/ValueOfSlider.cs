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

    // The closing starts as the gauge comes to 0, once, not again in every frame the water stays on the target.
    private bool _wasEmpty;

    protected override void OnEnabled() => _wasEmpty = false;

    protected override void OnAfterUpdate()
    {
        Gameplay_Script_Handler? director = Gameplay_Script_Handler.gsh;
        Collider? hit = ToolGauge.Cast(this, rayDistance);
        if (director?.taskslider == null || !ToolGauge.IsTagged(hit, WashTag))
        {
            return;
        }
        Log.Info("machartun");
        ToolGauge.Lower(director.taskslider, Rate, Time.DeltaTime);
        bool empty = director.taskslider.Value == 0f;
        if (empty && !_wasEmpty)
        {
            director.taskslider.SceneObject.SetActive(false);
            StartSequence(Washed(director));
        }
        _wasEmpty = empty;
    }

    private static IEnumerator<Wait> Washed(Gameplay_Script_Handler director)
    {
        director.hideAllControls();
        director.hide_all_game_play_buttons();
        director.sprayWater?.SetActive(false);
        yield return Wait.ForSeconds(ClosingSeconds);
        // The director completes a day once, so a gauge that stays empty for a few frames asks harmlessly.
        director.level_complete_dailoug(CompleteDelay);
    }
}
