using System.Numerics;

namespace Hearthly.Platform.UI;

/// <summary>A horizontal slider; its value stays within its range and every change runs <see cref="OnValueChanged"/>.</summary>
public sealed class Slider : Selectable
{
    private float _value;

    public float MinValue { get; set; }

    public float MaxValue { get; set; } = 1f;

    public bool WholeNumbers { get; set; }

    public UiEvent OnValueChanged { get; private set; } = new();

    public float Value
    {
        get => _value;
        set => SetValue(value, notify: true);
    }

    /// <summary>Position of the value within the range, 0 to 1.</summary>
    public float NormalizedValue => MaxValue > MinValue ? (_value - MinValue) / (MaxValue - MinValue) : 0f;

    public void SetValueWithoutNotify(float value) => SetValue(value, notify: false);

    private void SetValue(float value, bool notify)
    {
        float v = Math.Clamp(value, Math.Min(MinValue, MaxValue), Math.Max(MinValue, MaxValue));
        if (WholeNumbers)
        {
            v = MathF.Round(v);
        }
        if (v == _value)
        {
            return;
        }
        _value = v;
        // A gauge that a chore runs down every frame has nobody listening: skip the call, which would box the value.
        if (notify && IsAttached && !OnValueChanged.IsEmpty)
        {
            OnValueChanged.Invoke(Engine, _value);
        }
    }

    internal override void PointerDown(Vector2 canvasPoint) => SetFromPoint(canvasPoint);

    internal override void PointerDrag(Vector2 canvasPoint, Vector2 canvasDelta) => SetFromPoint(canvasPoint);

    internal override bool Adjust(int direction)
    {
        Value += direction * (WholeNumbers ? 1f : (MaxValue - MinValue) / 10f);
        return true;
    }

    private void SetFromPoint(Vector2 canvasPoint)
    {
        if (!Interactable)
        {
            return;
        }
        Rect r = Engine.Ui.CanvasRectOf(SceneObject);
        if (r.Width <= 0)
        {
            return;
        }
        float t = Math.Clamp((canvasPoint.X - r.X) / r.Width, 0f, 1f);
        Value = MinValue + t * (MaxValue - MinValue);
    }

    internal override Component CloneShallow()
    {
        var s = (Slider)base.CloneShallow();
        s.OnValueChanged = OnValueChanged.Clone();
        return s;
    }
}
