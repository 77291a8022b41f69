using System.Numerics;
using Hearthly.Platform;
using Hearthly.Platform.UI;
using Hearthly.Shell;

namespace Hearthly.Interactions;

/// <summary>
/// An item that is not on the list: a tap shakes it gently from side to side and shows, for a moment, a
/// picture saying so. It stays on the shelf.
/// </summary>
public sealed class ItemShake : Behaviour
{
    public const float ShakeSeconds = 0.5f;
    public const float ShakeWidth = 12f;
    public const float SaysSoSeconds = 1.6f;

    /// <summary>The "not on our list" bubble.</summary>
    public SceneObject? saysSo;

    private Vector2 _rest;
    private bool _resting = true;

    public void Shake()
    {
        UiRect? rect = GetComponent<UiRect>();
        if (rect != null && _resting)
        {
            _rest = rect.Offset;
        }
        StopAllSequences();
        StartSequence(Wiggle(rect));
    }

    private IEnumerator<Wait> Wiggle(UiRect? rect)
    {
        _resting = false;
        saysSo?.SetActive(true);
        // With the grown-ups' calm camera nothing on screen shakes: the item stays put and its words say it.
        bool calm = ComfortSettings.CalmCamera(Engine);
        for (float t = 0f; t < ShakeSeconds; t += Time.DeltaTime)
        {
            if (rect != null && !calm)
            {
                rect.Offset = _rest + new Vector2(MathF.Sin(t * 40f) * ShakeWidth * (1f - (t / ShakeSeconds)), 0f);
            }
            yield return Wait.NextFrame;
        }
        if (rect != null)
        {
            rect.Offset = _rest;
        }
        _resting = true;
        yield return Wait.ForSeconds(SaysSoSeconds - ShakeSeconds);
        saysSo?.SetActive(false);
    }
}
