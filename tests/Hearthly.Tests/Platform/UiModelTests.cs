/*
 * Builds small canvases in code and checks layout, hit testing, clicks, value ranges and keyboard
 * focus. `NewCanvas` gives an engine with a 1280 x 720 reference canvas, and `Panel` adds an
 * anchored image to which a test may attach a button or slider. Pointer and key changes are set on
 * `engine.Input` and take effect on the widgets when `Run` advances a frame, whereas `HitTest` and
 * `ScreenRectOf` are asked directly.
 */
using System.Numerics;
using Hearthly.Platform;
using Hearthly.Platform.UI;

namespace Hearthly.Tests.Platform;

public class UiModelTests
{
    private static (Engine, SceneObject Canvas) NewCanvas()
    {
        Engine engine = TestEngines.Create();
        SceneObject canvas = engine.CreateObject("Canvas");
        canvas.AddComponent(new Canvas { ReferenceWidth = 1280, ReferenceHeight = 720 });
        return (engine, canvas);
    }

    /// <summary>
    /// The `Image` gives the panel something for the pointer to hit, so even a panel without a
    /// button can cover what lies under it. Panels made later lie on top of earlier siblings.
    /// </summary>
    private static SceneObject Panel(Engine engine, SceneObject parent, string name, string anchor, Vector2 size, Vector2 offset = default)
    {
        SceneObject o = engine.CreateObject(name, parent.Transform);
        o.AddComponent(new UiRect { Anchor = anchor, Size = size, Offset = offset });
        o.AddComponent(new Image());
        return o;
    }

    [Fact]
    public void TheTopmostVisibleWidgetTakesThePointerAndTextLetsItThrough()
    {
        (Engine engine, SceneObject canvas) = NewCanvas();
        SceneObject below = Panel(engine, canvas, "Below", "center", new Vector2(400, 400));
        below.AddComponent<Button>();
        SceneObject above = Panel(engine, canvas, "Above", "center", new Vector2(100, 100));
        // The label is created last and stretched over the canvas, so it would win the hit tests
        // below if text took the pointer.
        SceneObject label = engine.CreateObject("Label", canvas.Transform);
        label.AddComponent(new UiRect { Anchor = "stretch" });
        label.AddComponent(new Text { Value = "over everything" });
        var centre = new Vector2(640, 360);

        Assert.Same(above, engine.Ui.HitTest(centre)!.SceneObject);
        // At x = 790 the point is outside `above` (590 to 690) but still inside `below` (440 to
        // 840).
        Assert.Same(below, engine.Ui.HitTest(centre + new Vector2(150, 0))!.SceneObject);
        above.SetActive(false);
        Assert.Same(below, engine.Ui.HitTest(centre)!.SceneObject);
        // Only the stretched label covers this corner, and text is not a hit, so the result is
        // null.
        Assert.Null(engine.Ui.HitTest(new Vector2(5, 5)));
    }

    [Fact]
    public void ACanvasScalesFromItsReferenceResolutionAndAnchorsFollowTheWindow()
    {
        (Engine engine, SceneObject canvas) = NewCanvas();
        // The negative offset moves the panel 10 units inwards from the corner. Its left edge is
        // then 100 + 10 units from the right side and its top 50 + 10 from the bottom, which gives
        // a rectangle at (2340, 1480) after scaling.
        SceneObject corner = Panel(engine, canvas, "Corner", "bottom-right", new Vector2(100, 50), new Vector2(-10, -10));
        engine.Screen.Width = 2560;
        engine.Screen.Height = 1600;

        Rect r = engine.Ui.ScreenRectOf(corner);

        // Scale 2 (the height limits: 1600 / 720 > 2560 / 1280), so the canvas is 1280 x 800 units.
        Assert.Equal(new Rect((1280 - 110) * 2, (800 - 60) * 2, 200, 100), r);
    }

    [Fact]
    public void AClickNeedsPressAndReleaseOverAnInteractableButtonEvenWithinOneFrame()
    {
        (Engine engine, SceneObject canvas) = NewCanvas();
        Button button = Panel(engine, canvas, "Play", "center", new Vector2(200, 80)).AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        engine.Input.SetPointerPosition(new Vector2(640, 360));

        // Both changes arrive before a frame runs. Comparing only the button's state from frame to
        // frame would miss this click, so the press and the release must both be kept until the
        // frame handles them.
        engine.Input.SetPointerButton(true);
        engine.Input.SetPointerButton(false);
        engine.Run(1);
        Assert.Equal(1, clicks);

        engine.Input.SetPointerButton(true);
        engine.Run(1);
        // The press began on the button, but the release happens away from it, so the count stays
        // at 1.
        engine.Input.SetPointerPosition(new Vector2(10, 10));
        engine.Input.SetPointerButton(false);
        engine.Run(1);
        Assert.Equal(1, clicks);

        button.Interactable = false;
        engine.Input.SetPointerPosition(new Vector2(640, 360));
        engine.Input.SetPointerButton(true);
        engine.Run(1);
        engine.Input.SetPointerButton(false);
        engine.Run(1);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void SlidersAndFillsStayInTheirRanges()
    {
        (Engine engine, SceneObject canvas) = NewCanvas();
        Slider slider = Panel(engine, canvas, "Volume", "center", new Vector2(400, 40)).AddComponent<Slider>();
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(() => seen.Add(slider.Value));

        slider.Value = 3f;
        slider.Value = -1f;
        slider.Value = -2f;
        // 3 is clamped to 1 and -1 to 0, and both change the value. -2 is clamped to 0 again, so
        // no third event is raised.
        Assert.Equal(new[] { 1f, 0f }, seen);

        // The slider is 400 wide and centred on 640, so it runs from 440 to 840, and x = 740 gives
        // (740 - 440) / 400 = 0.75.
        engine.Input.SetPointerPosition(new Vector2(640 + 100, 360));
        engine.Input.SetPointerButton(true);
        engine.Run(1);
        Assert.Equal(0.75f, slider.Value, 3);

        var image = new Image { FillAmount = 1.5f };
        Assert.Equal(1f, image.FillAmount);
        // Comparisons with NaN are false, so a plain clamp would let it through. Here it must
        // become 0.
        image.FillAmount = float.NaN;
        Assert.Equal(0f, image.FillAmount);
    }

    [Fact]
    public void TabMovesTheFocusAndEnterPressesTheFocusedButton()
    {
        (Engine engine, SceneObject canvas) = NewCanvas();
        Button first = Panel(engine, canvas, "First", "center", new Vector2(200, 80), new Vector2(0, -100)).AddComponent<Button>();
        Button second = Panel(engine, canvas, "Second", "center", new Vector2(200, 80), new Vector2(0, 100)).AddComponent<Button>();
        engine.Run(1);

        // Nothing is focused yet, so Tab goes to the first button. Down then moves to the second,
        // which lies lower because y grows downwards.
        engine.Input.PressKey(Hearthly.Platform.Input.Key.Tab);
        engine.Run(1);
        engine.Input.ReleaseKey(Hearthly.Platform.Input.Key.Tab);
        Assert.Same(first, engine.Ui.Focused);
        engine.Input.PressKey(Hearthly.Platform.Input.Key.Down);
        engine.Run(1);
        engine.Input.ReleaseKey(Hearthly.Platform.Input.Key.Down);
        Assert.Same(second, engine.Ui.Focused);
        engine.Input.PressKey(Hearthly.Platform.Input.Key.Enter);
        engine.Run(1);

        // Enter counts as a click on the focused button alone, without any pointer.
        Assert.Equal((0, 1), (first.ClickCount, second.ClickCount));
    }

    /// <summary>
    /// The arrow is kept from the focus in one case: time runs at full scale and game input is
    /// open, so the character is being steered. Slowing time to the pause scale or blocking game
    /// input frees the arrow to pick the button.
    /// </summary>
    [Theory]
    [InlineData(1f, false, false)]
    [InlineData(0.001f, false, true)]
    [InlineData(1f, true, true)]
    public void ArrowsPickAControlOnlyWhenNoBodyIsSteeredInARunningGame(float timeScale, bool inputBlocked, bool picks)
    {
        (Engine engine, SceneObject canvas) = NewCanvas();
        Button pause = Panel(engine, canvas, "Pause", "top-left", new Vector2(80, 80)).AddComponent<Button>();
        // This character is the steered body that competes with the interface for the arrow keys.
        engine.CreateObject("Mother").AddComponent<Hearthly.Platform.Motion.ThirdPersonCharacter>();
        engine.Time.TimeScale = timeScale;
        if (inputBlocked)
        {
            // Under a full-window ad the arrows belong to the screen on top, not to the mother below.
            engine.GameInput.Block(this);
        }
        engine.Run(1);

        engine.Input.PressKey(Hearthly.Platform.Input.Key.Down);
        engine.Run(1);

        Assert.Equal(picks ? pause : null, engine.Ui.Focused);
    }
}
