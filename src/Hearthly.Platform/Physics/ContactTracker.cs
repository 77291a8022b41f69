using System.Numerics;

namespace Hearthly.Platform.Physics;

/// <summary>
/// The touching pairs remembered between steps. Each step stamps the pairs still touching, adds the new ones,
/// then walks the list once in order: enter or stay for the stamped, exit for the rest, and collision-enter
/// for a new solid touch. A pair whose collider is no longer live is let go without an exit.
/// </summary>
internal sealed class ContactTracker
{
    private readonly ColliderRegistry _registry;
    private readonly ContactDelivery _delivery;
    private readonly List<Contact> _contacts = new();
    private int _stamp;
    private bool _delivering;

    public ContactTracker(ColliderRegistry registry, ContactDelivery delivery)
    {
        _registry = registry;
        _delivery = delivery;
    }

    public int Count => _contacts.Count;

    public void Find()
    {
        _stamp++;
        int count = _registry.Count;
        for (int m = 0; m < _registry.MovingCount; m++)
        {
            int i = _registry.MovingAt(m);
            Collider a = _registry[i];
            if (!a.IsLive)
            {
                continue;
            }
            // Bodies moved since the refresh (dynamic ones, this step) carry their new bounds.
            Vector3 aMin = a.Shape.Min - new Vector3(PhysicsWorld.ContactSkin);
            Vector3 aMax = a.Shape.Max + new Vector3(PhysicsWorld.ContactSkin);
            Component? aBody = a.Body;
            for (int j = 0; j < count; j++)
            {
                ref ColliderSlot slot = ref _registry.Slot(j);
                if (!slot.Live || j == i || slot.Body == aBody || (slot.Body != null && j < i) ||
                    slot.Min.X > aMax.X || slot.Max.X < aMin.X || slot.Min.Y > aMax.Y || slot.Max.Y < aMin.Y || slot.Min.Z > aMax.Z || slot.Max.Z < aMin.Z)
                {
                    continue;
                }
                Collider b = _registry[j];
                if (!b.IsLive || Carries(aBody, b) || (slot.Body != null && Carries(slot.Body, a)))
                {
                    continue;
                }
                bool trigger = a.IsTrigger || b.IsTrigger;
                float margin = trigger ? 0f : PhysicsWorld.ContactSkin;
                if (!a.Shape.BoundsOverlap(b.Shape, margin))
                {
                    continue;
                }
                float sep = ShapeMath.Separation(a.Shape, b.Shape, out Vector3 normal);
                if (trigger ? sep < 0f : sep < margin)
                {
                    Touch(a, b, trigger, normal);
                }
            }
        }
    }

    /// <summary>True when the collider sits under the body's object (an item it holds), so the two never touch.</summary>
    private static bool Carries(Component? body, Collider c) => body != null && c.Transform != body.Transform && c.Transform.IsChildOf(body.Transform);

    private void Touch(Collider a, Collider b, bool trigger, Vector3 normal)
    {
        for (int i = 0; i < _contacts.Count; i++)
        {
            Contact c = _contacts[i];
            if (c.Trigger == trigger && ((c.A == a && c.B == b) || (c.A == b && c.B == a)))
            {
                c.Stamp = _stamp;
                c.Fresh = false;
                c.Normal = c.A == a ? normal : -normal;
                _contacts[i] = c;
                return;
            }
        }
        _contacts.Add(new Contact { A = a, B = b, Trigger = trigger, Fresh = true, Stamp = _stamp, Normal = normal });
    }

    public void Deliver()
    {
        // The list is walked and compacted in one pass; colliders that go away meanwhile are only dropped afterwards.
        _delivering = true;
        try
        {
            DeliverAll();
        }
        finally
        {
            _delivering = false;
        }
        for (int i = _contacts.Count - 1; i >= 0; i--)
        {
            if (_contacts[i].A.RegistryIndex < 0 || _contacts[i].B.RegistryIndex < 0)
            {
                _contacts.RemoveAt(i);
            }
        }
    }

    private void DeliverAll()
    {
        int write = 0;
        int count = _contacts.Count;
        for (int read = 0; read < count; read++)
        {
            Contact c = _contacts[read];
            bool live = c.A.IsLive && c.B.IsLive;
            if (c.Stamp != _stamp)
            {
                if (c.Trigger && live)
                {
                    _delivery.SendTrigger(c.A, c.B, ContactDelivery.TriggerExited);
                }
                continue;
            }
            if (!live)
            {
                // Switched off by an earlier hook of this step: let go without a word like any contact ended so,
                // or it would come back as a stay (or no hit) when its enter was never heard.
                continue;
            }
            _contacts[write++] = c;
            if (c.Trigger)
            {
                _delivery.SendTrigger(c.A, c.B, c.Fresh ? ContactDelivery.TriggerEntered : ContactDelivery.TriggerStayed);
            }
            else if (c.Fresh)
            {
                _delivery.SendCollision(c.A, c.B, c.Normal);
            }
        }
        _contacts.RemoveRange(write, _contacts.Count - write);
    }

    /// <summary>Forgets the pairs of an unregistered collider, silently; during delivery that waits for its end.</summary>
    public void DropContactsOf(Collider c)
    {
        if (_delivering)
        {
            return;
        }
        for (int i = _contacts.Count - 1; i >= 0; i--)
        {
            if (_contacts[i].A == c || _contacts[i].B == c)
            {
                _contacts.RemoveAt(i);
            }
        }
    }

    /// <summary>Forgets the pairs of a destroyed object, silently.</summary>
    public void Forget(SceneObject obj)
    {
        if (_delivering)
        {
            return;
        }
        for (int i = _contacts.Count - 1; i >= 0; i--)
        {
            if (_contacts[i].A.SceneObject == obj || _contacts[i].B.SceneObject == obj)
            {
                _contacts.RemoveAt(i);
            }
        }
    }
}
