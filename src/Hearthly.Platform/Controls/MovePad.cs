using System.Numerics;
using Hearthly.Platform.Motion;
using Hearthly.Platform.UI;

namespace Hearthly.Platform.Controls;

/// <summary>
/// An on-screen move pad: a drag on the <see cref="DragArea"/> of its object gives a direction (up = forward)
/// for the walking character (<see cref="ThirdPersonCharacter.ExternalMove"/>) or the driven car (throttle
/// and steering). <see cref="Knob"/>, when set, follows the finger within <see cref="Radius"/>.
/// </summary>
public sealed class MovePad : Behaviour
{
    private DragArea? _area;
    private ControlledBody? _driven;
    private Vector2 _knobRest;
    private bool _knobRestTaken;
    private Vector2 _applied;

    /// <summary>Drag length (canvas units) that gives a full move.</summary>
    public float Radius { get; set; } = 90f;

    /// <summary>Smallest part of a full move that counts; less is still.</summary>
    public float DeadZone { get; set; } = 0.12f;

    /// <summary>The body it steers; null steers the one the player controls now.</summary>
    public ControlledBody? Body { get; set; }

    public UiRect? Knob { get; set; }

    /// <summary>The pad's value this frame (x right, y forward), length at most 1.</summary>
    public Vector2 Value { get; private set; }

    protected internal override void OnStart() => _area = GetComponent<DragArea>();

    protected internal override void OnUpdate()
    {
        Vector2 v = Vector2.Zero;
        if (_area != null && _area.IsDragging && Radius > 0f)
        {
            Vector2 d = _area.TotalDelta / Radius;
            v = new Vector2(d.X, -d.Y);
            float len = v.Length();
            if (len > 1f)
            {
                v /= len;
            }
            else if (len < DeadZone)
            {
                v = Vector2.Zero;
            }
        }
        Value = v;
        ControlledBody? body = Body ?? PlayerBodies.FindControlled(Engine);
        if (body != _driven && _driven != null)
        {
            Apply(_driven, Vector2.Zero);
        }
        if (body != null && (body != _driven || v != _applied))
        {
            // Written on change only, so keys and other code can still set the body's input.
            Apply(body, v);
            _applied = v;
            MoveKnob(v);
        }
        _driven = body;
    }

    protected internal override void OnDisabled()
    {
        if (_driven != null)
        {
            Apply(_driven, Vector2.Zero);
            _driven = null;
        }
        _applied = Vector2.Zero;
        Value = Vector2.Zero;
        MoveKnob(Vector2.Zero);
    }

    private static void Apply(ControlledBody body, Vector2 v)
    {
        if (body is ThirdPersonCharacter walker)
        {
            walker.ExternalMove = v;
        }
        else if (body is CarController car)
        {
            car.ExternalThrottle = v.Y;
            car.ExternalSteer = v.X;
        }
    }

    private void MoveKnob(Vector2 v)
    {
        if (Knob == null || !Knob.IsAttached)
        {
            return;
        }
        if (!_knobRestTaken)
        {
            _knobRestTaken = true;
            _knobRest = Knob.Offset;
        }
        Knob.Offset = _knobRest + new Vector2(v.X, -v.Y) * Radius;
    }
}
