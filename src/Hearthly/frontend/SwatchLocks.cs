using Hearthly.Ads;
using Hearthly.Platform;
using Hearthly.Shell;

namespace Hearthly.Frontend;

/// <summary>
/// The padlocks of a run of numbered swatches: a chooser row's four tops or wallpapers, a carousel's models.
/// Swatch n is open once its unlock key holds 1; opening it hides padlock n - 1 + the row's first. Nothing here shows
/// a padlock again, so a swatch a video opened stays open.
/// </summary>
internal readonly struct SwatchLocks
{
    private readonly Engine _engine;
    private readonly Func<int, string> _key;
    private readonly List<SceneObject>? _padlocks;
    private readonly int _first;

    /// <summary>
    /// Rows share one list of <paramref name="padlocks"/>, <paramref name="first"/> being swatch 1's; null for swatches
    /// that are never locked.
    /// </summary>
    public SwatchLocks(Engine engine, Func<int, string> key, List<SceneObject>? padlocks, int first)
    {
        _engine = engine;
        _key = key;
        _padlocks = padlocks;
        _first = first;
    }

    public bool IsOpen(int n) => _engine.Prefs.GetInt(_key(n), 0) == 1;

    /// <summary>Stores swatch <paramref name="n"/> as open and takes its padlock away.</summary>
    public void Open(int n)
    {
        _engine.Prefs.SetInt(_key(n), 1);
        HidePadlock(n);
    }

    public void HidePadlock(int n)
    {
        int index = n - 1 + _first;
        if (_padlocks != null && index >= 0 && index < _padlocks.Count)
        {
            _padlocks[index].SetActive(false);
        }
    }

    /// <summary>The first-run reset: swatches 1 to <paramref name="count"/> stored as locked.</summary>
    public void LockAll(int count)
    {
        for (int n = 1; n <= count; n++)
        {
            _engine.Prefs.SetInt(_key(n), 0);
        }
    }

    /// <summary>Takes away the padlocks of the swatches among 1 to <paramref name="count"/> that an earlier video opened.</summary>
    public void HideOpened(int count)
    {
        for (int n = 1; n <= count; n++)
        {
            if (IsOpen(n))
            {
                HidePadlock(n);
            }
        }
    }

    public static void Click() => SoundManager_Script._instance?.buttonClickSound();

    /// <summary>The watch-a-video button of every chooser: the click, then a video whose reward is <paramref name="reward"/>.</summary>
    public static void OfferVideo(Action reward)
    {
        Click();
        admanager.instance?.ShowRewardedVideAdGeneric(reward);
    }
}
