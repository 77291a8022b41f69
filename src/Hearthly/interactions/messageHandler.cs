using Hearthly.Gameplay;
using Hearthly.Platform;
using Hearthly.Platform.Motion;
using Hearthly.Platform.Physics;
using Hearthly.Platform.UI;

namespace Hearthly.Interactions;

/// <summary>
/// A message spot of a level: when the mother walks in on foot, its text is typed into the director's
/// secondary box. With <see cref="active"/> set the box is emptied and shown first; without it the text
/// goes into the box as it is, shown only if something else shows it. Every entry types the text again.
/// </summary>
public sealed class messageHandler : Behaviour
{
    /// <summary>The director; the scene sets it, and the scene's director stands in when it does not.</summary>
    public Gameplay_Script_Handler? gsh;

    /// <summary>The message, scene data of the level.</summary>
    public string ObjectiveText = string.Empty;

    /// <summary>A picture of what the message asks, shown beside it for players who cannot read yet.</summary>
    public Picture? ObjectivePicture;

    /// <summary>Show the secondary box as well as typing into it.</summary>
    public bool active;

    protected override void OnTriggerEntered(Collider other)
    {
        // Only the mother on foot: the car and anything else passing through leave the box alone.
        if (!PlayerBodies.Is(other, PlayerBody.OnFoot))
        {
            return;
        }
        Gameplay_Script_Handler? director = gsh ?? Gameplay_Script_Handler.gsh;
        if (director == null)
        {
            return;
        }
        if (active)
        {
            director.ActiveObject();
        }
        director.smallobjective_text_new(ObjectiveText);
        director.ShowMessagePicture(ObjectivePicture);
    }
}
