using Hearthly.Platform;

namespace Hearthly.Interactions;

/// <summary>Each time this object is shown, gives another object the state <see cref="on"/>: a switch that rides along with a step of a level.</summary>
public sealed class object_disabler : Behaviour
{
    /// <summary>The object to switch; may be left empty.</summary>
    public SceneObject? object_off;

    /// <summary>The state to give it: true switches it on, false off.</summary>
    public bool on;

    protected override void OnEnabled() => object_off?.SetActive(on);
}
