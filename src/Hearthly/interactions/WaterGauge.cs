using Hearthly.Gameplay;
using Hearthly.Platform;
using Hearthly.Platform.Physics;
using Hearthly.Platform.UI;

namespace Hearthly.Interactions;

/// <summary>
/// The logic the hose, the washing spray and the watering share: the ray a nozzle casts to see what its water
/// lands on, the gauge it lowers while that is its tagged target, the one frame in which the gauge comes to
/// empty, and the closing of the chore. Each nozzle holds one and keeps what only it does (its log lines, its
/// gauge, whether an empty gauge completes the day).
/// </summary>
public sealed class WaterGauge
{
    private readonly string _tag;
    private readonly float _rate;

    // The closing starts as the gauge comes to 0, once, not again in every frame the water stays on the target.
    private bool _wasEmpty;

    /// <param name="tag">The tag of what the water is for.</param>
    /// <param name="rate">How much of the gauge one 60 fps frame of water on it takes off.</param>
    public WaterGauge(string tag, float rate)
    {
        _tag = tag;
        _rate = rate;
    }

    /// <summary>Forgets the last look; a nozzle switched on again starts afresh.</summary>
    public void Reset() => _wasEmpty = false;

    /// <summary>Where the water lands, forgiving a child's aim; the marker beside the nozzle uses the same.</summary>
    public WaterAim Aim { get; } = new();

    /// <summary>
    /// Casts the nozzle's water along its forward axis (scaled by <paramref name="rayDistance"/>; the ray has no
    /// length limit, so only a distance of 0 misses), onto this gauge's target when she roughly faces it
    /// (<see cref="WaterAim"/>). Returns the hit collider, or null; <see cref="Name"/> writes what it hit to the log.
    /// </summary>
    public Collider? Cast(Behaviour nozzle, float rayDistance) =>
        Aim.Land(nozzle, rayDistance, _tag, out RaycastHit hit) ? hit.Collider : null;

    /// <summary>Writes the name of what the water landed on to the nozzle's log (nothing for a miss).</summary>
    public static void Name(Behaviour nozzle, Collider? hit)
    {
        if (hit != null)
        {
            nozzle.Log.Info(hit.SceneObject.Name);
        }
    }

    /// <summary>True when the water landed on something carrying this gauge's tag.</summary>
    public bool Hits(Collider? hit) => hit != null && hit.SceneObject.CompareTag(_tag);

    /// <summary>True when the water landed on the target its level file names as the day's chore.</summary>
    public static bool IsDaysChore(Collider? hit) => hit?.SceneObject.GetComponent<WaterTarget>()?.daysChore == true;

    /// <summary>
    /// Lowers the gauge for this frame of water on the target. In the frame it first reads empty the gauge is put
    /// away and the answer is true; while it stays empty, false.
    /// </summary>
    public bool Lower(Slider gauge, float deltaTime)
    {
        ToolGauge.Lower(gauge, _rate, deltaTime);
        bool empty = gauge.Value == 0f;
        bool emptied = empty && !_wasEmpty;
        _wasEmpty = empty;
        if (emptied)
        {
            gauge.SceneObject.SetActive(false);
        }
        return emptied;
    }

    /// <summary>
    /// The chore is over: the water stops and the buttons go; <paramref name="seconds"/> later, with a
    /// <paramref name="completeDelay"/>, the director is asked to complete the day (it completes a day once, so a
    /// second ask is harmless). Without one the day goes on: the hose is put away and the buttons come back, or
    /// she would walk on to the goal hose in hand, with no pause button, no help and no clock.
    /// </summary>
    public static IEnumerator<Wait> Close(Gameplay_Script_Handler director, float seconds, float? completeDelay)
    {
        director.hideAllControls();
        director.hide_all_game_play_buttons();
        director.sprayWater?.SetActive(false);
        yield return Wait.ForSeconds(seconds);
        if (completeDelay is float delay)
        {
            director.level_complete_dailoug(delay);
            yield break;
        }
        director.sprayWater_OFF();
        director.show_all_game_play_buttons();
    }
}
