using Hearthly.Platform;
using Hearthly.Platform.Animation;
using Hearthly.Platform.Physics;

namespace Hearthly.Interactions;

/// <summary>
/// Sits on the mother. The tagged volumes of a story level cue her body language as she walks into them (bending
/// for the baby, cooking, handing a plate over, ...), and after a pick-up the carried object follows her hand for
/// the rest of the level.
/// </summary>
public sealed class PickUpObject : Behaviour
{
    /// <summary>How long the pick-up animation has before the object starts to follow the hand.</summary>
    public const float PickUpSeconds = 2.5f;

    /// <summary>How long after a "Serve" volume's hand-over she keeps the dish held out.</summary>
    public const float ServeSeconds = 0.7f;

    public const string RunningLine = "I am running";

    public Animator? anim;

    /// <summary>The hand point the carried object follows.</summary>
    public SceneObject? pickUpPoint;

    /// <summary>The object that is carried.</summary>
    public SceneObject? pickUpObject;

    /// <summary>Set once the pick-up animation has had its time; never cleared.</summary>
    public bool pickUpCheck;

    private readonly List<Collider> _carriedColliders = new();
    private bool _carriedSettled;

    protected override void OnStart()
    {
        // Her animator may sit on the figure under her rather than on her own object.
        anim = GetComponent<Animator>() ?? SceneObject.GetComponentInChildren<Animator>(includeInactive: true);
    }

    /// <summary>The pick-up button: she bends for the object, which rides in her hands once she is up again.</summary>
    public void PickUpObjects()
    {
        anim?.SetTrigger("PickUp");
        RunLater(nameof(WaitForAnimation), PickUpSeconds);
    }

    public void WaitForAnimation() => pickUpCheck = true;

    public void Serve_object() => anim?.SetBool("Serve", true);

    protected override void OnTriggerEntered(Collider other)
    {
        // Every row whose tag matches acts; tags are exact.
        string tag = other.SceneObject.Tag;
        switch (tag)
        {
            case "PickUpBaby":
            case "WakeUp":
            case "Talking":
            case "MilkMaking":
            case "Cooking":
            case "Chimneyoff":
            case "StepUp":
            case "TrayIdle":
                Cue(tag);
                break;
            case "TablePickUp":
            case "HandOver":
                Cue(tag);
                anim?.SetBool("Serve", false);
                break;
            case "holdbaby":
                anim?.SetBool("holdbaby", true);
                break;
            case "stop":
                anim?.SetBool("holdbaby", false);
                break;
            case "Serve":
                anim?.SetTrigger("HandOver");
                RunLater(nameof(Serve_object), ServeSeconds);
                break;
        }
    }

    private void Cue(string trigger)
    {
        anim?.SetTrigger(trigger);
        Log.Info(RunningLine);
    }

    // After every update, so the object sits where her animated hand is drawn this frame, walking or running.
    protected override void OnAfterUpdate()
    {
        if (!pickUpCheck || pickUpObject == null || pickUpPoint == null || pickUpObject.IsDestroyed || pickUpPoint.IsDestroyed)
        {
            return;
        }
        if (!_carriedSettled)
        {
            Settle(pickUpObject);
        }
        pickUpObject.Transform.Position = pickUpPoint.Transform.Position;
    }

    /// <summary>
    /// What she carries is moved by her hand alone: a solid collider on it would stand in her own way at every
    /// step and a falling body would drop out of her hands, so its solid colliders go off and its body is held.
    /// </summary>
    private void Settle(SceneObject carried)
    {
        _carriedSettled = true;
        _carriedColliders.Clear();
        carried.GetComponentsInChildren(_carriedColliders, includeInactive: true);
        foreach (Collider c in _carriedColliders)
        {
            if (!c.IsTrigger)
            {
                c.Enabled = false;
            }
        }
        Rigidbody? body = carried.GetComponent<Rigidbody>();
        if (body != null)
        {
            body.IsKinematic = true;
            body.Velocity = default;
        }
    }
}
