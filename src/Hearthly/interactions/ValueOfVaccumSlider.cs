using Hearthly.Gameplay;
using Hearthly.Platform;

namespace Hearthly.Interactions;

/// <summary>
/// The vacuum cleaner at work. While it is out it runs the fire gauge down (the vacuum's own meter) and watches
/// the task gauge, which the dust of the room brings down as it is sucked up. When the task gauge is empty
/// the vacuum button goes, the screen fades for a moment and the room triggers step on, all three in one go
/// (<see cref="Delayedvacummend"/>).
/// </summary>
public sealed class ValueOfVaccumSlider : Behaviour
{
    /// <summary>How much of the fire gauge one 60 fps frame of vacuuming takes off.</summary>
    public const float Rate = 0.008f;

    public SceneObject? fadeToBlack;
    public SceneObject? ploughing_anim;
    public SceneObject? vaccum_trigger1;
    public SceneObject? vaccum_trigger2;
    public SceneObject? vaccum_trigger3;

    // The task gauge read empty at the last look: the closing starts once as it comes to 0, not again in every
    // frame it stays there, which would stack fades and step the triggers over and over.
    private bool _taskWasEmpty;

    protected override void OnEnabled() => _taskWasEmpty = false;

    protected override void OnAfterUpdate()
    {
        Gameplay_Script_Handler? director = Gameplay_Script_Handler.gsh;
        if (director == null)
        {
            return;
        }
        if (director.fireSlider != null)
        {
            ToolGauge.Lower(director.fireSlider, Rate, Time.DeltaTime);
        }
        bool empty = director.taskslider != null && director.taskslider.Value == 0f;
        if (empty && !_taskWasEmpty)
        {
            director.taskslider!.SceneObject.SetActive(false);
            director.vaccumbutton?.SetActive(false);
            StartSequence(Delayedvacummend());
        }
        _taskWasEmpty = empty;
    }

    /// <summary>The vacuum's closing: a short fade, then the room triggers step on in one go.</summary>
    public IEnumerator<Wait> Delayedvacummend()
    {
        yield return Wait.ForSeconds(1f);
        fadeToBlack?.SetActive(true);
        yield return Wait.ForSeconds(1f);
        fadeToBlack?.SetActive(false);
        ploughing_anim?.SetActive(false);
        // Each step looks at what the one before left, so trigger 1 active ends with all three off.
        if (IsShown(vaccum_trigger1))
        {
            vaccum_trigger1!.SetActive(false);
            vaccum_trigger2?.SetActive(true);
        }
        if (IsShown(vaccum_trigger2))
        {
            ShowTaskGauge();
            vaccum_trigger2!.SetActive(false);
            vaccum_trigger3?.SetActive(true);
        }
        if (IsShown(vaccum_trigger3))
        {
            ShowTaskGauge();
            vaccum_trigger3!.SetActive(false);
        }
    }

    private static bool IsShown(SceneObject? obj) => obj != null && obj.ActiveInHierarchy;

    private static void ShowTaskGauge() => Gameplay_Script_Handler.gsh?.taskslider?.SceneObject.SetActive(true);
}
