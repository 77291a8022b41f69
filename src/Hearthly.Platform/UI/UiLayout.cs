using System.Numerics;

namespace Hearthly.Platform.UI;

/// <summary>
/// The canvases in drawing order, top first, and where each object's rectangle lies: in units of its canvas,
/// or in screen pixels through the canvas's scale.
/// </summary>
internal sealed class UiLayout
{
    private readonly Engine _engine;
    private readonly List<Canvas> _canvases = new();
    private bool _canvasOrderDirty;

    public UiLayout(Engine engine)
    {
        _engine = engine;
    }

    /// <summary>Canvases from the top (highest sort order, latest created) down.</summary>
    public List<Canvas> CanvasesTopFirst
    {
        get
        {
            SortIfNeeded();
            return _canvases;
        }
    }

    public void Add(Canvas c)
    {
        _canvases.Add(c);
        _canvasOrderDirty = true;
    }

    public void Remove(Canvas c) => _canvases.Remove(c);

    public void MarkCanvasOrderChanged() => _canvasOrderDirty = true;

    private void SortIfNeeded()
    {
        if (!_canvasOrderDirty)
        {
            return;
        }
        _canvasOrderDirty = false;
        // Stable: equal orders keep creation order, and later canvases are on top.
        var ordered = _canvases.Select((c, i) => (c, i)).OrderByDescending(p => p.c.SortOrder).ThenByDescending(p => p.i).Select(p => p.c).ToList();
        _canvases.Clear();
        _canvases.AddRange(ordered);
    }

    /// <summary>Screen pixels per canvas unit of this canvas at the current screen size.</summary>
    public float ScaleOf(Canvas canvas) => canvas.ScaleFor(_engine.Screen.Width, _engine.Screen.Height);

    /// <summary>Screen pixels per canvas unit of the canvas above this object.</summary>
    public float ScaleOf(SceneObject obj)
    {
        Canvas? canvas = obj.GetComponentInParent<Canvas>();
        return canvas == null ? 1f : ScaleOf(canvas);
    }

    /// <summary>The whole screen in units of this canvas.</summary>
    public Rect RootRect(float scale) => new(0, 0, _engine.Screen.Width / scale, _engine.Screen.Height / scale);

    /// <summary>The object's rectangle in units of its canvas.</summary>
    public Rect CanvasRectOf(SceneObject obj)
    {
        Canvas? canvas = obj.GetComponent<Canvas>();
        if (canvas != null)
        {
            return RootRect(ScaleOf(canvas));
        }
        Transform? parent = obj.Transform.Parent;
        Rect parentRect = parent == null ? new Rect(0, 0, _engine.Screen.Width, _engine.Screen.Height) : CanvasRectOf(parent.SceneObject);
        UiRect? rect = obj.GetComponent<UiRect>();
        return rect == null ? parentRect : rect.Resolve(parentRect);
    }

    /// <summary>The object's rectangle in screen pixels.</summary>
    public Rect ScreenRectOf(SceneObject obj) => CanvasRectOf(obj).Scaled(ScaleOf(obj));

    /// <summary>A screen point in units of the canvas above the object.</summary>
    public Vector2 ToCanvas(SceneObject obj, Vector2 screen) => screen / ScaleOf(obj);
}
