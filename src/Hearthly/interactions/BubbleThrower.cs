using System.Numerics;
using Hearthly.Gameplay;
using Hearthly.Platform;
using Hearthly.Platform.Audio;
using Hearthly.Platform.Motion;
using Hearthly.Platform.UI;

namespace Hearthly.Interactions;

/// <summary>
/// The bubble part, seen through her eyes (a <see cref="FirstPersonView"/>): a big ring on the screen is where she
/// aims, and a bubble blown from her wand floats to what she aims at and puts it right (a <see cref="BubbleTarget"/>).
/// The ring follows the mouse, a finger on the view, the arrows or WASD and the pad's stick; a tap or a click on the
/// view blows a bubble where it lands, and the blow button (Space, Enter, the pad's A) blows one at the ring. The aim
/// forgives a small child's: a target within <see cref="ForgivingDegrees"/> of where she aims takes the bubble, and
/// the ring turns green and grows whenever one would. A bubble that finds nothing floats off and fades. While the
/// part is up the bike stands still, turned to the targets, without its driving buttons; they come back when it goes.
/// </summary>
public sealed class BubbleThrower : Behaviour
{
    /// <summary>How far off a target she may aim and still reach it, in degrees.</summary>
    public const float ForgivingDegrees = 14f;

    /// <summary>How fast the keys and the stick move the ring, in canvas units a second.</summary>
    public const float AimSpeed = 700f;

    /// <summary>How long a bubble takes to reach what it was blown at, in seconds.</summary>
    public const float FlightSeconds = 0.7f;

    /// <summary>How far a bubble that finds nothing floats, in metres.</summary>
    public const float MissReach = 6f;

    private static readonly float MinCos = MathF.Cos(ForgivingDegrees * MathUtil.Deg2Rad);

    public FirstPersonView? view;

    /// <summary>The ring: a picture on the view's canvas, anchored top-left with its pivot in the middle.</summary>
    public Image? aim;

    /// <summary>The whole view under the buttons: a finger or the mouse on it aims, and its release blows.</summary>
    public DragArea? area;

    /// <summary>Where the bubbles start: the tip of her wand.</summary>
    public SceneObject? wand;

    /// <summary>Its children (and theirs) hold the targets.</summary>
    public SceneObject? targets;

    /// <summary>The bubbles in the air, reused: as many can fly at once.</summary>
    public List<SceneObject> bubbles = new();

    /// <summary>The bike she sits on: stopped and turned to the targets while the part is up.</summary>
    public CarController? bike;

    public AudioSource? blowSound;

    public Color aimColor = Color.White;

    public Color onTargetColor = new(0.45f, 0.95f, 0.5f);

    private readonly List<BubbleTarget> _targets = new();
    private Flight[] _flights = Array.Empty<Flight>();
    private Vector2 _aim;
    private Vector2 _aimSize;
    private bool _placed;

    /// <summary>Where the ring is, in window pixels.</summary>
    public Vector2 AimPoint => _aim;

    /// <summary>The target a bubble blown now would reach, or null.</summary>
    public BubbleTarget? Aimed { get; private set; }

    /// <summary>Bubbles blown so far.</summary>
    public int Blown { get; private set; }

    private struct Flight
    {
        public bool Flying;
        public Vector3 From;
        public Vector3 To;
        public float T;
        public BubbleTarget? Target;
    }

    protected override void OnEnabled()
    {
        _targets.Clear();
        targets?.GetComponentsInChildren(_targets, includeInactive: true);
        if (_flights.Length != bubbles.Count)
        {
            _flights = new Flight[bubbles.Count];
        }
        for (int i = 0; i < bubbles.Count; i++)
        {
            _flights[i] = default;
            bubbles[i]?.SetActive(false);
        }
        if (aim != null && aim.SceneObject.GetComponent<UiRect>() is UiRect rect && _aimSize == Vector2.Zero)
        {
            _aimSize = rect.Size;
        }
        _placed = false;
        if (bike != null)
        {
            bike.CanControl = false;
            Vector3 at = bike.Transform.Position;
            Vector3 toTargets = Middle() - at;
            toTargets.Y = 0f;
            if (toTargets.LengthSquared() > 0.01f)
            {
                bike.Teleport(at, MathUtil.LookRotation(Vector3.Normalize(toTargets), Vector3.UnitY));
            }
        }
        Gameplay_Script_Handler.gsh?.vehicleControls?.SetActive(false);
        view?.Place();
    }

    protected override void OnDisabled()
    {
        for (int i = 0; i < bubbles.Count; i++)
        {
            bubbles[i]?.SetActive(false);
        }
        Gameplay_Script_Handler? director = Gameplay_Script_Handler.gsh;
        if (director != null && !director.level_complete_or_fail_event)
        {
            director.vehicleControls?.SetActive(true);
        }
        if (bike != null)
        {
            bike.CanControl = true;
        }
    }

    /// <summary>A finger or the mouse went down on the view: the ring jumps there.</summary>
    public void PointAt()
    {
        if (area != null)
        {
            _aim = area.PointerPosition * Scale;
            _placed = true;
        }
    }

    /// <summary>The finger lifted (a tap, or the end of a drag): a bubble goes where it was.</summary>
    public void Release()
    {
        PointAt();
        Blow();
    }

    /// <summary>Blows a bubble at the ring; nothing while every bubble is still in the air.</summary>
    public void Blow()
    {
        if (view == null)
        {
            return;
        }
        int free = -1;
        for (int i = 0; i < _flights.Length; i++)
        {
            if (!_flights[i].Flying && bubbles[i] != null)
            {
                free = i;
                break;
            }
        }
        if (free < 0)
        {
            return;
        }
        Vector3 eye = view.Transform.Position;
        Vector3 from = wand != null ? wand.Transform.Position : eye;
        Vector3 direction = Ray(_aim);
        BubbleTarget? target = AimedAlong(eye, direction);
        _flights[free] = new Flight { Flying = true, From = from, To = target != null ? target.Transform.Position : eye + direction * MissReach, T = 0f, Target = target };
        SceneObject bubble = bubbles[free];
        bubble.Transform.Position = from;
        bubble.Transform.LocalScale = Vector3.One * 0.2f;
        bubble.SetActive(true);
        blowSound?.Play();
        Blown++;
    }

    protected override void OnUpdate()
    {
        float scale = Scale;
        if (!_placed)
        {
            _aim = new Vector2(Engine.Screen.Width, Engine.Screen.Height) * 0.5f;
            _placed = true;
        }
        Vector2 keys = Engine.GameInput.ReadMove(Vector2.Zero).Axis;
        if (keys != Vector2.Zero)
        {
            _aim += new Vector2(keys.X, -keys.Y) * AimSpeed * scale * Time.DeltaTime;
        }
        if (area != null && area.IsDragging)
        {
            _aim = area.PointerPosition * scale;
        }
        else if (Engine.GameInput.PointerDelta != Vector2.Zero && area != null)
        {
            // The mouse over the view moves the ring; over a button (the blow button, pause) it leaves it be.
            Vector2 pointer = Engine.GameInput.PointerPosition;
            if (UiSystem.ControlOf(Engine.Ui.HitTest(pointer)) == area)
            {
                _aim = pointer;
            }
        }
        _aim = Vector2.Clamp(_aim, Vector2.Zero, new Vector2(Engine.Screen.Width, Engine.Screen.Height));
        Aimed = view != null ? AimedAlong(view.Transform.Position, Ray(_aim)) : null;
        ShowAim(scale);
        Fly(Time.DeltaTime);
    }

    private void ShowAim(float scale)
    {
        if (aim == null || aim.SceneObject.GetComponent<UiRect>() is not UiRect rect)
        {
            return;
        }
        rect.Offset = _aim / scale;
        rect.Size = Aimed != null ? _aimSize * 1.25f : _aimSize;
        aim.Color = Aimed != null ? onTargetColor : aimColor;
    }

    private void Fly(float dt)
    {
        for (int i = 0; i < _flights.Length; i++)
        {
            ref Flight f = ref _flights[i];
            if (!f.Flying)
            {
                continue;
            }
            f.T = MathF.Min(1f, f.T + dt / FlightSeconds);
            float t = f.T;
            SceneObject bubble = bubbles[i];
            // A soft arc up and over, the bubble growing as it leaves the wand; one that found nothing fades away.
            Vector3 at = Vector3.Lerp(f.From, f.To, MoveTween.Ease(TweenEasing.EaseOut, t)) + new Vector3(0f, 0.5f * MathF.Sin(MathF.PI * t), 0f);
            bubble.Transform.Position = at;
            float size = 0.2f + 0.35f * MathF.Min(1f, t * 3f);
            if (f.Target == null && t > 0.6f)
            {
                size *= 1f - (t - 0.6f) / 0.4f;
            }
            bubble.Transform.LocalScale = Vector3.One * MathF.Max(0.01f, size);
            if (t < 1f)
            {
                continue;
            }
            f.Flying = false;
            bubble.SetActive(false);
            f.Target?.Tidy();
            f.Target = null;
        }
    }

    /// <summary>The direction from the eyes through a point of the window.</summary>
    private Vector3 Ray(Vector2 screen)
    {
        Transform eyes = view!.Transform;
        float fov = view.Camera?.FieldOfView ?? 55f;
        float tanY = MathF.Tan(fov * 0.5f * MathUtil.Deg2Rad);
        int width = Math.Max(1, Engine.Screen.Width);
        int height = Math.Max(1, Engine.Screen.Height);
        float tanX = tanY * width / height;
        float sx = (2f * screen.X / width - 1f) * tanX;
        float sy = (1f - 2f * screen.Y / height) * tanY;
        return Vector3.Normalize(eyes.Forward + eyes.Right * sx + eyes.Up * sy);
    }

    /// <summary>The untidied target nearest the line of sight, if one is within the forgiving cone.</summary>
    private BubbleTarget? AimedAlong(Vector3 eye, Vector3 direction)
    {
        BubbleTarget? best = null;
        float bestCos = MinCos;
        for (int i = 0; i < _targets.Count; i++)
        {
            BubbleTarget target = _targets[i];
            if (target.IsTidied || !target.SceneObject.ActiveInHierarchy || Flying(target))
            {
                continue;
            }
            Vector3 to = target.Transform.Position - eye;
            if (to.LengthSquared() < 1e-4f)
            {
                continue;
            }
            float cos = Vector3.Dot(direction, Vector3.Normalize(to));
            if (cos >= bestCos)
            {
                best = target;
                bestCos = cos;
            }
        }
        return best;
    }

    private bool Flying(BubbleTarget target)
    {
        for (int i = 0; i < _flights.Length; i++)
        {
            if (_flights[i].Flying && _flights[i].Target == target)
            {
                return true;
            }
        }
        return false;
    }

    private Vector3 Middle()
    {
        Vector3 sum = Vector3.Zero;
        int n = 0;
        for (int i = 0; i < _targets.Count; i++)
        {
            sum += _targets[i].Transform.Position;
            n++;
        }
        return n > 0 ? sum / n : Transform.Position;
    }

    private float Scale => aim != null ? Math.Max(1e-3f, Engine.Ui.ScaleOf(aim.SceneObject)) : 1f;
}
