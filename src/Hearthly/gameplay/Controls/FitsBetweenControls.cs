using System.Numerics;
using Hearthly.Platform;
using Hearthly.Platform.UI;

namespace Hearthly.Gameplay.Controls;

/// <summary>
/// Keeps a bottom-centre strip of things to look at (the gauges, the spoken words) in the gap between the controls
/// shown beside it: every frame it takes the nearest shown control on each side of the screen's middle that shares
/// its height and sits centred between the two, no wider than the scene made it. The gap moves with the grown-ups'
/// button size and hand (the pad and the buttons grow in from the edges and swap sides), and with what is shown:
/// the driving pedals leave a narrower gap than walking. Where the scene's own place is clear it stays there.
/// </summary>
public sealed class FitsBetweenControls : Behaviour
{
    /// <summary>The controls the strip keeps clear of; hidden ones leave their room to it.</summary>
    public List<SceneObject> controls = new();

    /// <summary>The room left on each side, between the strip and the nearest control.</summary>
    public float margin = 16f;

    private UiRect? _rect;
    private float _width;
    private float _offset;

    protected override void OnStart()
    {
        _rect = SceneObject.GetComponent<UiRect>();
        _width = _rect?.Size.X ?? 0f;
        _offset = _rect?.Offset.X ?? 0f;
    }

    protected override void OnAfterUpdate() => Fit();

    /// <summary>Sits the strip in the gap now (also called by whoever shows it before the next frame).</summary>
    public void Fit()
    {
        if (_rect == null || SceneObject.Transform.Parent == null)
        {
            return;
        }
        Rect parent = Engine.Ui.CanvasRectOf(SceneObject.Transform.Parent.SceneObject);
        _rect.Size = new Vector2(_width, _rect.Size.Y);
        _rect.Offset = new Vector2(_offset, _rect.Offset.Y);
        Rect own = _rect.Resolve(parent);
        float middle = parent.X + parent.Width / 2f;
        float left = parent.X, right = parent.X + parent.Width;
        for (int i = 0; i < controls.Count; i++)
        {
            SceneObject? control = controls[i];
            if (control == null || !control.ActiveInHierarchy)
            {
                continue;
            }
            Rect r = Engine.Ui.CanvasRectOf(control);
            if (r.Y >= own.Y + own.Height || own.Y >= r.Y + r.Height)
            {
                continue;
            }
            if (r.X + r.Width / 2f < middle)
            {
                left = MathF.Max(left, r.X + r.Width);
            }
            else
            {
                right = MathF.Min(right, r.X);
            }
        }
        if (own.X >= left + margin && own.X + own.Width <= right - margin)
        {
            return;
        }
        float width = MathF.Max(0f, MathF.Min(_width, right - left - 2f * margin));
        _rect.Size = new Vector2(width, _rect.Size.Y);
        _rect.Offset = new Vector2((left + right) / 2f - middle, _rect.Offset.Y);
    }
}
