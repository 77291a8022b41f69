using Hearthly.Platform;
using Hearthly.Platform.Animation;
using Hearthly.Platform.Audio;

namespace Hearthly.Gameplay.Figures;

/// <summary>
/// A family member's thank-you: each time this object is shown (a swap brings it when someone is served or picked
/// up), they give a little happy jump with a big smile, and the object's own sound (a giggle) plays. The object
/// itself is usually the heart that pops up over their head.
/// </summary>
public sealed class FamilyReaction : Behaviour
{
    public const string HappyTrigger = "Happy";

    /// <summary>Who is happy.</summary>
    public List<Animator> who = new();

    protected override void OnEnabled()
    {
        for (int i = 0; i < who.Count; i++)
        {
            who[i]?.SetTrigger(HappyTrigger);
        }
        GetComponent<AudioSource>()?.Play();
    }
}
