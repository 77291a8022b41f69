using Hearthly.Platform;
using Hearthly.Platform.UI;

namespace Hearthly.Gameplay;

/// <summary>The draining task gauge: while shown it runs down in steps and hides itself when empty, back at full.</summary>
public sealed class TaskSlider : Behaviour
{
    public const float Step = 0.05f;
    public const float StepSeconds = 0.2f;

    public Slider? Task_Slider;

    protected override void OnEnabled() => StartSequence(Drain());

    private IEnumerator<Wait> Drain()
    {
        if (Task_Slider == null)
        {
            yield break;
        }
        while (true)
        {
            Task_Slider.Value -= Step;
            yield return Wait.ForSeconds(StepSeconds);
            if (Task_Slider.Value == 0f)
            {
                Task_Slider.SceneObject.SetActive(false);
                Task_Slider.Value = 1f;
                yield break;
            }
        }
    }
}
