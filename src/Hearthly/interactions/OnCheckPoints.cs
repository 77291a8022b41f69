using Hearthly.Platform;
using Hearthly.Platform.Physics;

namespace Hearthly.Interactions;

/// <summary>The course's gate: whatever enters it brings the rings of the course out.</summary>
public sealed class OnCheckPoints : Behaviour
{
    public SceneObject? checkPonts;

    protected override void OnTriggerEntered(Collider other) => checkPonts?.SetActive(true);
}
