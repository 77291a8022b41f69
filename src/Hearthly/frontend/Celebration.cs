using System.Numerics;
using Hearthly.Platform;
using Hearthly.Platform.Audio;
using Hearthly.Platform.UI;

namespace Hearthly.Frontend;

/// <summary>
/// The little party when something opens (a video watched, a car bought): a burst of stars pops up over the screen,
/// grows, and fades while a happy jingle plays. Hidden again after <see cref="seconds"/>; a new unlock starts it afresh.
/// </summary>
public sealed class Celebration : Behaviour
{
    /// <summary>The burst: an object on the canvas, hidden between parties.</summary>
    public SceneObject? burst;

    public AudioSource? jingle;

    public float seconds = 1.6f;

    private Sequence? _running;
    private Vector2 _size;

    /// <summary>How many parties have started (the tests count them).</summary>
    public int played;

    public void Play()
    {
        played++;
        jingle?.Play();
        if (burst == null)
        {
            return;
        }
        StopSequence(_running);
        _running = StartSequence(Party(burst));
    }

    private IEnumerator<Wait> Party(SceneObject target)
    {
        UiRect? rect = target.GetComponent<UiRect>();
        if (rect != null && _size == Vector2.Zero)
        {
            _size = rect.Size;
        }
        Image? image = target.GetComponent<Image>();
        target.SetActive(true);
        float t = 0f;
        while (t < seconds)
        {
            float k = t / seconds;
            // Pops up past its size, settles, then fades in the last third.
            float grow = k < 0.25f ? 0.4f + 2.8f * k : 1.1f - 0.1f * MathF.Min(1f, (k - 0.25f) * 4f);
            if (rect != null)
            {
                rect.Size = _size * grow;
            }
            if (image != null)
            {
                image.Color = image.Color.WithAlpha(k < 0.66f ? 1f : MathF.Max(0f, (1f - k) * 3f));
            }
            yield return Wait.NextFrame;
            t += Time.DeltaTime;
        }
        target.SetActive(false);
        if (rect != null)
        {
            rect.Size = _size;
        }
        _running = null;
    }
}
