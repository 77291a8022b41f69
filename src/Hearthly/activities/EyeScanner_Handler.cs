using Hearthly.Platform;
using Hearthly.Platform.UI;

namespace Hearthly.Activities;

/// <summary>
/// A friendly eye scanner at a door: the child taps the scan button, a bar sweeps over the eye for a few
/// seconds, and the door says hello (access granted) or asks, with a smile, to try again.
/// </summary>
public sealed class EyeScanner_Handler : Behaviour
{
    public const float ScanSeconds = 6f;
    public const float ResultSeconds = 2f;

    /// <summary>A draw below this grants access.</summary>
    public const int GrantedBelow = 2;

    public SceneObject? scannerButton;
    public SceneObject? scannerBar;
    public SceneObject? scanBlinker;
    public SceneObject? scannerLookAt;
    public SceneObject? scanningEye;

    /// <summary>Shows the result; its image takes the granted or denied picture.</summary>
    public SceneObject? accessType;

    /// <summary>The draw runs from this (inclusive)...</summary>
    public int randomAccessUpperLimit;

    /// <summary>...to this (exclusive).</summary>
    public int randmoAccessLowerLimit;

    public Picture? accessGranted;
    public Picture? accessDenied;

    /// <summary>What a granted scan opens: these go off (the shut door, the spot before it)...</summary>
    public List<SceneObject> grantedOff = new();

    /// <summary>...and these come on (the way through).</summary>
    public List<SceneObject> grantedOn = new();

    /// <summary>The last draw, for the log and the tests.</summary>
    public int lastDraw = -1;

    // The last look said "try again".
    private bool _deniedBefore;

    /// <summary>The scan button.</summary>
    public void startScanner()
    {
        scannerButton?.SetActive(false);
        scanBlinker?.SetActive(true);
        scannerBar?.SetActive(true);
        scannerLookAt?.SetActive(true);
        StartSequence(Scan());
    }

    /// <summary>Whether a draw grants access.</summary>
    public static bool Grants(int draw) => draw < GrantedBelow;

    private IEnumerator<Wait> Scan()
    {
        scanningEye?.SetActive(true);
        yield return Wait.ForSeconds(ScanSeconds);
        scanningEye?.SetActive(false);
        accessType?.SetActive(true);
        // An empty range (limits equal or the wrong way round) draws its lower end rather than failing.
        lastDraw = randmoAccessLowerLimit > randomAccessUpperLimit
            ? Engine.Random.Next(randomAccessUpperLimit, randmoAccessLowerLimit)
            : randomAccessUpperLimit;
        Image? result = accessType?.GetComponent<Image>();
        scanBlinker?.SetActive(false);
        scannerLookAt?.SetActive(false);
        // A small child is turned away at most once: the look after a "try again" always says hello.
        bool granted = Grants(lastDraw) || _deniedBefore;
        _deniedBefore = !granted;
        if (granted)
        {
            if (result != null)
            {
                result.Picture = accessGranted;
            }
            yield return Wait.ForSeconds(ResultSeconds);
            SetAll(grantedOff, false);
            SetAll(grantedOn, true);
            SceneObject.SetActive(false);
            yield break;
        }
        if (result != null)
        {
            result.Picture = accessDenied;
        }
        yield return Wait.ForSeconds(ResultSeconds);
        accessType?.SetActive(false);
        scannerButton?.SetActive(true);
    }

    private static void SetAll(List<SceneObject> objects, bool on)
    {
        for (int n = 0; n < objects.Count; n++)
        {
            objects[n]?.SetActive(on);
        }
    }
}
