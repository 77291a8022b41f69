/*
 * Each hop lifts the item along half a sine wave from a remembered resting offset and then
 * restores it, with a flag guarding that offset against repeat calls.
 */
using System.Numerics;
using Hearthly.Platform;
using Hearthly.Platform.UI;
using Hearthly.Shell;

namespace Hearthly.Interactions;

/// <summary>An item landing in the basket: it shows with a little hop and a click.</summary>
public sealed class ItemHop : Behaviour
{
    public const float HopSeconds = 0.45f;
    public const float HopHeight = 34f;

    private Vector2 _rest;
    private bool _resting = true;

    /// <summary>Bound beside the item's take: shows it and hops.</summary>
    public void Hop()
    {
        UiRect? rect = GetComponent<UiRect>();
        if (rect != null && _resting)
        {
            _rest = rect.Offset;
        }
        SceneObject.SetActive(true);
        SoundManager_Script._instance?.buttonClickSound();
        // A bounce cut off here leaves _resting false, so _rest keeps the offset from before it
        // and repeated hops cannot creep.
        StopAllSequences();
        StartSequence(Bounce(rect));
    }

    private IEnumerator<Wait> Bounce(UiRect? rect)
    {
        _resting = false;
        for (float t = 0f; t < HopSeconds; t += Time.DeltaTime)
        {
            if (rect != null)
            {
                // Zero at t = 0, the full 34 at t = 0.225, back towards zero at 0.45.
                float up = MathF.Sin(MathF.PI * t / HopSeconds) * HopHeight;
                rect.Offset = _rest - new Vector2(0f, up);
            }
            yield return Wait.NextFrame;
        }
        if (rect != null)
        {
            // The last frame drawn falls short of HopSeconds, so the exact offset is put back.
            rect.Offset = _rest;
        }
        _resting = true;
    }
}
