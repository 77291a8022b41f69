using System.Numerics;
using Hearthly.Platform.Input;

namespace Hearthly.Platform.UI;

/// <summary>
/// Lays out canvases, finds the topmost visible widget under the pointer, delivers pointer events to
/// controls and moves the keyboard/gamepad focus. Everything here works headless.
/// </summary>
/// <remarks>
/// The face the engine, the drawing and the game see; the layout, the hit test, the pointer router and the
/// focus navigator behind it each do one of those.
/// </remarks>
public sealed class UiSystem
{
    private readonly Engine _engine;
    private readonly UiLayout _layout;
    private readonly UiHitTester _hits;
    private readonly FocusNavigator _focus;
    private readonly PointerRouter _pointer;

    internal UiSystem(Engine engine)
    {
        _engine = engine;
        _layout = new UiLayout(engine);
        _hits = new UiHitTester(_layout);
        _focus = new FocusNavigator(this, _layout, _hits);
        _pointer = new PointerRouter(_layout, _hits, _focus);
    }

    /// <summary>The control with the keyboard/gamepad focus, if any.</summary>
    public Selectable? Focused => _focus.Focused;

    /// <summary>Canvases from the top (highest sort order, latest created) down.</summary>
    public IReadOnlyList<Canvas> CanvasesTopFirst => _layout.CanvasesTopFirst;

    internal void Register(Canvas c) => _layout.Add(c);

    internal void Unregister(Canvas c)
    {
        _layout.Remove(c);
        _pointer.CanvasRemoved(c);
    }

    public void MarkCanvasOrderChanged() => _layout.MarkCanvasOrderChanged();

    /// <summary>Screen pixels per canvas unit of the canvas above this object.</summary>
    public float ScaleOf(SceneObject obj) => _layout.ScaleOf(obj);

    /// <summary>The object's rectangle in units of its canvas.</summary>
    public Rect CanvasRectOf(SceneObject obj) => _layout.CanvasRectOf(obj);

    /// <summary>The object's rectangle in screen pixels.</summary>
    public Rect ScreenRectOf(SceneObject obj) => _layout.ScreenRectOf(obj);

    /// <summary>The topmost visible raycast-target graphic under a screen point, or null.</summary>
    public Graphic? HitTest(Vector2 screenPoint) => _hits.HitTest(screenPoint);

    /// <summary>The control that a hit on this graphic belongs to: the nearest selectable on it or a parent.</summary>
    public static Selectable? ControlOf(Graphic? g) => UiHitTester.ControlOf(g);

    internal void ProcessInput()
    {
        InputState input = _engine.Input;
        bool moved = input.PointerDelta != Vector2.Zero;
        if (moved || input.PointerPressedThisFrame || input.PointerReleasedThisFrame || _pointer.Pressing)
        {
            _pointer.ProcessPointer(input);
        }
        if (input.WheelDelta != 0f)
        {
            _pointer.ProcessWheel(input);
        }
        _focus.ProcessKeys(input);
    }

    /// <summary>
    /// True while the player steers a body (walking or driving) in a running game that has its input: then
    /// arrows and the d-pad move the player and never pick a control. Paused, or under an ad, they pick controls.
    /// </summary>
    public bool ArrowsSteerGame =>
        _engine.Time.TimeScale >= 0.5f && !_engine.GameInput.IsBlocked && PlayerSteersBody();

    /// <summary>Whether the player steers a body now: the motion code answers it once it has bodies, so the UI knows none.</summary>
    public Func<bool> PlayerSteersBody { get; set; } = static () => false;

    public void SetFocus(Selectable? s) => _focus.Focused = s;

    /// <summary>Usable controls of every screen, the topmost first, leaving out covered ones.</summary>
    public void CollectFocusable(List<Selectable> into) => _focus.CollectFocusable(into);

    public void MoveFocusInOrder(int step) => _focus.MoveFocusInOrder(step);

    /// <summary>Moves the focus to the nearest usable control in a direction (screen space, y down).</summary>
    public void MoveFocus(Vector2 direction) => _focus.MoveFocus(direction);
}
