using System.Numerics;

namespace Hearthly.Platform.Physics;

/// <summary>Hands a contact to the behaviours on both colliders' objects, each call guarded like any other hook.</summary>
internal sealed class ContactDelivery
{
    public static readonly Action<Behaviour, object?> TriggerEntered = static (h, o) => h.OnTriggerEntered((Collider)o!);
    public static readonly Action<Behaviour, object?> TriggerStayed = static (h, o) => h.OnTriggerStayed((Collider)o!);
    public static readonly Action<Behaviour, object?> TriggerExited = static (h, o) => h.OnTriggerExited((Collider)o!);
    private static readonly Action<Behaviour, object?> CollisionEntered = static (h, o) => h.OnCollisionEntered((Collision)o!);

    private readonly Engine _engine;

    public ContactDelivery(Engine engine)
    {
        _engine = engine;
    }

    public void SendTrigger(Collider a, Collider b, Action<Behaviour, object?> hook)
    {
        string name = HookName(hook);
        Deliver(a.SceneObject, b, name, hook);
        if (b.IsLive)
        {
            Deliver(b.SceneObject, a, name, hook);
        }
    }

    public void SendCollision(Collider a, Collider b, Vector3 normal)
    {
        Vector3 point = Vector3.Clamp(a.Shape.Center, b.Shape.Min, b.Shape.Max);
        Deliver(a.SceneObject, new Collision(b, point, normal), nameof(Behaviour.OnCollisionEntered), CollisionEntered);
        if (b.IsLive && a.IsLive)
        {
            Deliver(b.SceneObject, new Collision(a, point, -normal), nameof(Behaviour.OnCollisionEntered), CollisionEntered);
        }
    }

    private static string HookName(Action<Behaviour, object?> hook) =>
        hook == TriggerEntered ? nameof(Behaviour.OnTriggerEntered) :
        hook == TriggerStayed ? nameof(Behaviour.OnTriggerStayed) : nameof(Behaviour.OnTriggerExited);

    /// <summary>
    /// Every created behaviour on the object hears the contact, enabled or not: disabling a behaviour stops its
    /// per-frame steps, not its contacts. An object switched off by an earlier hook hears nothing more.
    /// </summary>
    private void Deliver(SceneObject target, object other, string hookName, Action<Behaviour, object?> hook)
    {
        IReadOnlyList<Component> components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (!target.ActiveInHierarchy)
            {
                return;
            }
            if (components[i] is Behaviour b && b.Created)
            {
                _engine.Guard(b, hookName, other, hook);
            }
        }
    }
}
