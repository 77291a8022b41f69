using Hearthly.Platform;
using Hearthly.Platform.Motion;

namespace Hearthly.Gameplay.Controls;

/// <summary>
/// The on-screen run button: a tap sets the mother running, another tap walking again. A toggle rather
/// than a held button, so a small hand can steer with the pad while she runs. When the button goes away
/// (a zone near the road hides it) she walks again.
/// </summary>
public sealed class SprintButton : Behaviour
{
    /// <summary>The walker it sets running.</summary>
    public ThirdPersonCharacter? body;

    /// <summary>Bound to the button.</summary>
    public void Sprint()
    {
        if (body != null)
        {
            body.Run = !body.Run;
        }
    }

    protected override void OnDisabled()
    {
        if (body != null)
        {
            body.Run = false;
        }
    }
}
