using Hearthly.Platform.Diagnostics;

namespace Hearthly.Platform;

/// <summary>
/// Anything attached to a scene object. Plain components are data (renderers, colliders);
/// <see cref="Behaviour"/> adds the lifecycle hooks.
/// </summary>
public abstract class Component
{
    private SceneObject? _sceneObject;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public Transform Transform => SceneObject.Transform;

    /// <summary>The engine that owns the object.</summary>
    public Engine Engine => SceneObject.Engine;

    public GameClock Time => Engine.Time;

    public DebugLog Log => Engine.Log;

    internal bool IsAttached => _sceneObject != null;

    internal void Attach(SceneObject owner) => _sceneObject = owner;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    /// <summary>Called once after the component is attached, before any lifecycle hook; for data set-up.</summary>
    protected internal virtual void OnAttached()
    {
    }

    /// <summary>Called when the object is destroyed.</summary>
    protected internal virtual void OnDetached()
    {
    }

    /// <summary>Copies this component for a duplicated object; references are remapped by the caller.</summary>
    internal virtual Component CloneShallow()
    {
        var copy = (Component)MemberwiseClone();
        copy._sceneObject = null;
        return copy;
    }
}
