/*
 * Test component that turns physics callbacks into a list of strings in the order they arrive, so
 * that a test can step the world and then check what was heard.
 */
using Hearthly.Platform;
using Hearthly.Platform.Physics;

namespace Hearthly.Tests.Platform;

/// <summary>Writes every contact hook it hears as "hook:other".</summary>
public sealed class ContactRecorder : Behaviour
{
    public List<string> Heard { get; } = new();

    /// <summary>
    /// Matches the whole entry, name included, as in "enter:Door"; repeated callbacks each count.
    /// </summary>
    public int Count(string entry) => Heard.Count(h => h == entry);

    protected internal override void OnTriggerEntered(Collider other) => Heard.Add("enter:" + other.SceneObject.Name);

    protected internal override void OnTriggerStayed(Collider other) => Heard.Add("stay:" + other.SceneObject.Name);

    protected internal override void OnTriggerExited(Collider other) => Heard.Add("exit:" + other.SceneObject.Name);

    protected internal override void OnCollisionEntered(Collision collision) => Heard.Add("hit:" + collision.SceneObject.Name);
}
