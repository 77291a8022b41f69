/*
 * Times two overlays that run and hide themselves, the draining task gauge and the controls
 * tutorial, on a bare engine stepped by hand. Each test builds its objects under the rig's
 * inactive holder, calls Go, then activates the overlay, which starts its sequence. Both finish by
 * activating it a second time to see it begin again from its first state.
 */
using Hearthly.Gameplay;
using Hearthly.Platform;
using Hearthly.Platform.UI;

namespace Hearthly.Tests.Gameplay;

[Collection("GameScenes")]
public sealed class TaskGaugeAndTutorialTests
{
    private readonly Rig _rig = new();

    [Fact]
    public void TaskGaugeEmptiesInTwentyStepsOverFourSecondsAndResetsToFull()
    {
        Slider slider = _rig.MakeSlider("Gauge", 1f);
        // The gauge is switched off itself, so Go does not start the drain; the later activation
        // does, and time is counted from there.
        slider.SceneObject.SetActive(false);
        slider.SceneObject.AddComponent<TaskSlider>().Task_Slider = slider;
        _rig.Go();

        slider.SceneObject.SetActive(true);
        // The first of the twenty steps is taken on activation: 1 - 1/20 = 0.95. With 4 / 20 = 0.2
        // s between steps the last falls at 3.8 s, so at 3.9 s the gauge is empty but still shown.
        Assert.Equal(0.95f, slider.Value, 4);
        _rig.Seconds(3.9);
        Assert.True(slider.SceneObject.ActiveSelf);
        Assert.Equal(0f, slider.Value);

        double hiddenAfter = 3.9 + _rig.SecondsUntil(() => !slider.SceneObject.ActiveSelf);
        Assert.InRange(hiddenAfter, 3.99, 4.02);
        Assert.Equal(1f, slider.Value);

        // Shown again, it drains again from full.
        slider.SceneObject.SetActive(true);
        Assert.Equal(0.95f, slider.Value, 4);
    }

    [Fact]
    public void ControlsTutorialBlinksEachPieceAndRemovesItselfAfter24Point6Seconds()
    {
        SceneObject overlay = _rig.Make("Tutorial", active: false);
        var tutorial = overlay.AddComponent<TutorialScript>();
        for (int i = 0; i < 4; i++)
        {
            tutorial.CameraController.Add(_rig.Make("Area" + i, overlay, active: false));
            tutorial.CameraScrenTexts.Add("area " + i);
        }
        tutorial.ButtonController.Add(_rig.Make("Button", overlay, active: false));
        Text caption = _rig.MakeText("Caption", overlay);
        tutorial.ControllerText = caption.SceneObject;
        tutorial.ButtonTexts.AddRange(new[] { "button a", "button b" });
        tutorial.MainTexts.AddRange(new[] { "hello", "now the button" });
        tutorial.MiscelleneousText.Add("well done");
        _rig.Go();

        overlay.SetActive(true);
        Assert.Equal("hello", caption.Value);
        _rig.Seconds(0.55);
        Assert.Equal("area 0", caption.Value);
        Assert.True(tutorial.CameraController[0].ActiveSelf);
        // Area 0 blinks for 3.6 s, then area 1 takes over.
        _rig.Seconds(3.6);
        Assert.False(tutorial.CameraController[0].ActiveSelf);
        Assert.Equal("area 1", caption.Value);

        // SecondsUntil counts from its own call, so the 0.55 and 3.6 s already run are added to
        // get the time since activation.
        double rest = _rig.SecondsUntil(() => !overlay.ActiveSelf);
        Assert.InRange(0.55 + 3.6 + rest, 24.59, 24.62);
        Assert.Equal("well done", caption.Value);
        Assert.False(caption.SceneObject.ActiveSelf);

        // Shown again, it starts from the beginning.
        overlay.SetActive(true);
        Assert.Equal("hello", caption.Value);
    }
}
