using System.Numerics;
using Hearthly.Platform;
using Hearthly.Platform.Physics;

namespace Hearthly.Tests.Support;

/// <summary>A fresh headless engine with helpers to place colliders and step frames by hand.</summary>
internal sealed class PhysicsTestWorld
{
    public const double FrameDelta = 1.0 / 60.0;

    public Engine Engine { get; } = new();

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            Engine.RunFrame(FrameDelta);
        }
    }

    /// <summary>Runs frames until exactly <paramref name="steps"/> more physics steps have run.</summary>
    public void Steps(int steps)
    {
        long target = Engine.Physics.StepCount + steps;
        while (Engine.Physics.StepCount < target)
        {
            Engine.RunFrame(FrameDelta);
        }
    }

    public SceneObject Box(string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        SceneObject o = Engine.CreateObject(name);
        o.Transform.Position = position;
        BoxCollider c = o.AddComponent<BoxCollider>();
        c.Size = size;
        c.IsTrigger = trigger;
        return o;
    }

    /// <summary>A kinematic ball body that tests move by hand.</summary>
    public SceneObject Ball(string name, Vector3 position, float radius = 0.5f)
    {
        SceneObject o = Engine.CreateObject(name);
        o.Transform.Position = position;
        o.AddComponent<Rigidbody>().IsKinematic = true;
        o.AddComponent<SphereCollider>().Radius = radius;
        return o;
    }
}
