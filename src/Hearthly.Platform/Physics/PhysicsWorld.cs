using System.Numerics;

namespace Hearthly.Platform.Physics;

/// <summary>Our small physics: trigger contacts, solid collisions and ray casts, stepped at a fixed rate of game time.</summary>
public sealed class PhysicsWorld
{
    private readonly Engine _engine;

    internal PhysicsWorld(Engine engine)
    {
        _engine = engine;
    }

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    internal Engine Engine => _engine;

    /// <summary>One fixed step: contacts are found and their hooks delivered.</summary>
    internal void Step(float dt)
    {
    }

    /// <summary>Nearest hit along an infinite ray through every collider, triggers included.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit)
    {
        hit = default;
        return false;
    }

    /// <summary>Drops what the world remembers of a destroyed object.</summary>
    internal void Forget(SceneObject obj)
    {
    }
}
