using System.Numerics;
using Hearthly.Platform.Rendering;

namespace Hearthly.Platform.Motion;

/// <summary>
/// A camera at a body's eyes (on the object with the <see cref="Rendering.Camera"/>): after every update it is put at
/// <see cref="Eyes"/> and looks at <see cref="LookAt"/>, or along the eyes' own facing without one. While it is on,
/// what it <see cref="Hide"/>s (the head the eyes sit in, which would fill the lens) is switched off, and only that is
/// switched on again when it goes. <see cref="Watch"/> holds what she is shown to look at (its active children), which
/// the camera check keeps in her sight. While one is live the arrows and the pad are the player's own, as when she
/// steers a body, so they never wander off to the on-screen buttons.
/// </summary>
public sealed class FirstPersonView : Behaviour
{
    private readonly List<SceneObject> _hidden = new();
    private Camera? _camera;

    /// <summary>The body whose eyes these are (the bike with its rider, the mother).</summary>
    public Transform? Body { get; set; }

    /// <summary>Where the eyes are: a point in the head.</summary>
    public Transform? Eyes { get; set; }

    public Transform? LookAt { get; set; }

    /// <summary>Switched off while the view is on: what sits at the eyes.</summary>
    public List<SceneObject> Hide { get; set; } = new();

    /// <summary>What she is to keep in sight: its active children.</summary>
    public Transform? Watch { get; set; }

    public Camera? Camera => _camera != null && !_camera.SceneObject.IsDestroyed ? _camera : _camera = GetComponent<Camera>();

    protected internal override void OnEnabled()
    {
        MotionRegistry.Of(Engine).Add(this);
        _hidden.Clear();
        for (int i = 0; i < Hide.Count; i++)
        {
            SceneObject? o = Hide[i];
            if (o != null && !o.IsDestroyed && o.ActiveSelf)
            {
                o.SetActive(false);
                _hidden.Add(o);
            }
        }
        Place();
    }

    protected internal override void OnDisabled()
    {
        MotionRegistry.Of(Engine).Remove(this);
        for (int i = 0; i < _hidden.Count; i++)
        {
            if (!_hidden[i].IsDestroyed)
            {
                _hidden[i].SetActive(true);
            }
        }
        _hidden.Clear();
    }

    protected internal override void OnAfterUpdate() => Place();

    /// <summary>Puts the camera at the eyes, looking where it should.</summary>
    public void Place()
    {
        if (Eyes == null || Eyes.SceneObject.IsDestroyed)
        {
            return;
        }
        Vector3 at = Eyes.Position;
        Transform.Position = at;
        Vector3 forward = LookAt != null ? LookAt.Position - at : Eyes.Forward;
        if (forward.LengthSquared() > 1e-6f)
        {
            Transform.Rotation = MathUtil.LookRotation(Vector3.Normalize(forward), Vector3.UnitY);
        }
    }
}
