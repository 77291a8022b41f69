using System.Numerics;
using Hearthly.Platform;
using Hearthly.Platform.Motion;
using Hearthly.Platform.UI;

namespace Hearthly.Gameplay.Controls;

/// <summary>
/// The on-screen move pad: holding it and sliding away from its centre walks the mother that way
/// (up is forward). The knob follows the finger. Keys and the pad's stick are read by the character itself.
/// </summary>
public sealed class MovePad : Behaviour
{
    /// <summary>Canvas units from the centre at which the pad gives full speed.</summary>
    public float Radius = 80f;

    public ThirdPersonCharacter? Character;
    public SceneObject? Knob;

    private DragArea? _area;
    private UiRect? _knobRect;
    private Vector2 _value;

    /// <summary>The pad's value this frame, x right and y forward, length at most 1.</summary>
    public Vector2 Value => _value;

    protected override void OnStart()
    {
        _area = GetComponent<DragArea>();
        _knobRect = Knob?.GetComponent<UiRect>();
    }

    protected override void OnEnabled() => Engine.Ui.ArrowsSteerGame = true;

    protected override void OnDisabled()
    {
        Engine.Ui.ArrowsSteerGame = false;
        SetValue(Vector2.Zero);
    }

    protected override void OnUpdate()
    {
        Vector2 v = Vector2.Zero;
        if (_area != null && _area.IsDragging && Radius > 0f)
        {
            // The drag began at the pad; canvas y grows downwards, the walk's y is forward.
            Vector2 d = _area.TotalDelta / Radius;
            v = new Vector2(d.X, -d.Y);
            float len = v.Length();
            if (len > 1f)
            {
                v /= len;
            }
        }
        SetValue(v);
    }

    private void SetValue(Vector2 v)
    {
        if (v == _value && (Character == null || Character.ExternalMove == v))
        {
            return;
        }
        _value = v;
        if (Character != null)
        {
            Character.ExternalMove = v;
        }
        if (_knobRect != null)
        {
            _knobRect.Offset = new Vector2(v.X, -v.Y) * Radius;
        }
    }
}
