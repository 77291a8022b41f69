using Hearthly.Platform;

namespace Hearthly.Frontend;

/// <summary>
/// The paging and padlocks the two carousels (the mother's looks, the house shapes) share: one model shown at a time,
/// the arrows hidden at the ends, and the select button for an open model, the video button for a locked one.
/// </summary>
internal readonly struct Carousel
{
    private readonly List<SceneObject> _models;
    private readonly SwatchLocks _locks;
    private readonly SceneObject? _next;
    private readonly SceneObject? _previous;
    private readonly SceneObject? _select;
    private readonly SceneObject? _video;

    /// <summary>Model 0 has no padlock: padlock i - 1 of <paramref name="locks"/> belongs to model i.</summary>
    public Carousel(List<SceneObject> models, SwatchLocks locks, SceneObject? next, SceneObject? previous, SceneObject? select, SceneObject? video)
    {
        _models = models;
        _locks = locks;
        _next = next;
        _previous = previous;
        _select = select;
        _video = video;
    }

    /// <summary>The first model is open at every start, whatever the store says.</summary>
    public void OpenFirst() => _locks.Open(0);

    /// <summary>An arrow: the click, then the model <paramref name="step"/> along from <paramref name="shown"/>; returns its position.</summary>
    public int Page(int shown, int step)
    {
        SwatchLocks.Click();
        int now = shown + step;
        _previous?.SetActive(now > 0);
        _next?.SetActive(now < _models.Count - 1);
        CheckLock(now);
        if (now >= 0 && now < _models.Count)
        {
            _models[now].SetActive(true);
        }
        if (shown >= 0 && shown < _models.Count && shown != now)
        {
            _models[shown].SetActive(false);
        }
        return now;
    }

    /// <summary>
    /// Shows model <paramref name="shown"/> alone, with the arrows and buttons that go with it: the carousel comes back
    /// on the model chosen in an earlier run rather than on the first.
    /// </summary>
    public void ShowOnly(int shown)
    {
        for (int i = 0; i < _models.Count; i++)
        {
            _models[i].SetActive(i == shown);
        }
        _previous?.SetActive(shown > 0);
        _next?.SetActive(shown < _models.Count - 1);
        CheckLock(shown);
    }

    public void CheckLock(int shown)
    {
        bool open = _locks.IsOpen(shown);
        if (open)
        {
            _locks.HidePadlock(shown);
        }
        _select?.SetActive(open);
        _video?.SetActive(!open);
    }

    /// <summary>The video's reward: the model shown opens for good, with a burst of stars.</summary>
    public void Unlock(int shown, Celebration? celebration)
    {
        _locks.Open(shown);
        CheckLock(shown);
        celebration?.Play();
    }
}
