using System.Numerics;

namespace Hearthly.Platform.Animation;

/// <summary>The local position and rotation of some transforms when an animation first touched them.</summary>
public sealed class RestPose
{
    private readonly Transform?[] _parts;
    private readonly Vector3[] _positions;
    private readonly Quaternion[] _rotations;
    private readonly Vector3[] _scales;

    public RestPose(params Transform?[] parts)
    {
        _parts = parts;
        _positions = new Vector3[parts.Length];
        _rotations = new Quaternion[parts.Length];
        _scales = new Vector3[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            if (parts[i] is Transform t)
            {
                _positions[i] = t.LocalPosition;
                _rotations[i] = t.LocalRotation;
                _scales[i] = t.LocalScale;
            }
        }
    }

    public int Count => _parts.Length;

    public Transform? Part(int i) => _parts[i];

    public Vector3 Position(int i) => _positions[i];

    public Quaternion Rotation(int i) => _rotations[i];

    /// <summary>Turns part <paramref name="i"/> from rest by degrees about its own X axis.</summary>
    public void TurnX(int i, float degrees) => Turn(i, Vector3.UnitX, degrees);

    public void Turn(int i, Vector3 axis, float degrees)
    {
        if (_parts[i] is Transform t)
        {
            t.LocalRotation = _rotations[i] * Quaternion.CreateFromAxisAngle(axis, degrees * MathUtil.Deg2Rad);
        }
    }

    /// <summary>Turns part <paramref name="i"/> from rest by a rotation in its own space.</summary>
    public void Turn(int i, Quaternion rotation)
    {
        if (_parts[i] is Transform t)
        {
            t.LocalRotation = _rotations[i] * rotation;
        }
    }

    /// <summary>Scales part <paramref name="i"/> from its rest scale, axis by axis.</summary>
    public void Stretch(int i, Vector3 factor)
    {
        if (_parts[i] is Transform t)
        {
            t.LocalScale = _scales[i] * factor;
        }
    }

    public void Offset(int i, Vector3 offset)
    {
        if (_parts[i] is Transform t)
        {
            t.LocalPosition = _positions[i] + offset;
        }
    }

    public void Restore()
    {
        for (int i = 0; i < _parts.Length; i++)
        {
            if (_parts[i] is Transform t && !t.SceneObject.IsDestroyed)
            {
                t.LocalPosition = _positions[i];
                t.LocalRotation = _rotations[i];
                t.LocalScale = _scales[i];
            }
        }
    }

    /// <summary>The object itself if <paramref name="name"/> is empty, else the first descendant with that name (depth first), or null.</summary>
    public static Transform? FindPart(Transform root, string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return root;
        }
        for (int i = 0; i < root.ChildCount; i++)
        {
            Transform c = root.GetChild(i);
            if (c.SceneObject.Name == name)
            {
                return c;
            }
            Transform? deeper = FindPart(c, name);
            if (deeper != null)
            {
                return deeper;
            }
        }
        return null;
    }
}
