using Hearthly.Platform;
using Hearthly.Platform.Motion;
using Hearthly.Platform.Physics;

namespace Hearthly.Activities;

/// <summary>
/// The spot that leads the mother to the piano: footprints show the way, and when she walks in the yellow
/// ring and what she carried go, and half a second later the footprints give way to the next spot.
/// </summary>
#pragma warning disable CS8981 // The class keeps its given lower-case name: level files use it.
public sealed class pianoplay : Behaviour
#pragma warning restore CS8981
{
    public SceneObject? pianopanel;
    public SceneObject? pianotrigger;
    public SceneObject? thirdpersoncontrol;
    public SceneObject? completepanel;
    public SceneObject? Nexttrigger;
    public SceneObject? triggeryellow;
    public SceneObject? Plantsinhand;
    public SceneObject? Footprints;

    protected override void OnStart() => Footprints?.SetActive(true);

    protected override void OnTriggerEntered(Collider other)
    {
        if (PlayerBodies.Is(other, PlayerBody.OnFoot))
        {
            StartSequence(LeadOn());
        }
    }

    private IEnumerator<Wait> LeadOn()
    {
        triggeryellow?.SetActive(false);
        Plantsinhand?.SetActive(false);
        yield return Wait.ForSeconds(0.5f);
        Footprints?.SetActive(false);
        Nexttrigger?.SetActive(true);
        yield return Wait.ForSeconds(1f);
    }
}
