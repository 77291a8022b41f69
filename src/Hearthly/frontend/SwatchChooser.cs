using Hearthly.Platform;
using Hearthly.Platform.Rendering;

namespace Hearthly.Frontend;

/// <summary>
/// What the outfit and house choosers share: a tapped swatch is put on when open and tried on the stand-in when
/// locked, the video opens what was tried on, and three buttons say which of these happened last. The chosen
/// numbers stay the choosers' own fields, which the scenes and scripts read.
/// </summary>
internal readonly struct SwatchChooser
{
    private readonly SceneObject? _select;
    private readonly SceneObject? _watchVideo;
    private readonly SceneObject? _selectDefault;
    private readonly Celebration? _celebration;

    /// <summary>
    /// <paramref name="select"/> confirms a swatch put on or opened, <paramref name="watchVideo"/> shows while a locked
    /// one is tried on, <paramref name="selectDefault"/> confirms the screen's own default look.
    /// </summary>
    public SwatchChooser(SceneObject? select, SceneObject? watchVideo, SceneObject? selectDefault, Celebration? celebration)
    {
        _select = select;
        _watchVideo = watchVideo;
        _selectDefault = selectDefault;
        _celebration = celebration;
    }

    /// <summary>The screen's start: the default's confirm button, and the stand-ins in what is worn now.</summary>
    public void Start(params ReadOnlySpan<SwatchRow> rows)
    {
        _selectDefault?.SetActive(true);
        foreach (SwatchRow row in rows)
        {
            row.ShowWorn();
        }
    }

    /// <summary>
    /// Each time the screen is shown: once per installation every swatch is stored as locked (guarded by
    /// <paramref name="firstTimeKey"/>, so a reopened screen keeps what videos opened); then the open ones lose their padlocks.
    /// </summary>
    public static void ScreenShown(Engine engine, string firstTimeKey, params ReadOnlySpan<SwatchRow> rows)
    {
        FirstRun(engine, firstTimeKey, rows);
        foreach (SwatchRow row in rows)
        {
            row.Locks.HideOpened(SwatchRow.Swatches);
            // A swatch tried on and left locked is not what she wears: a reopened screen shows what she does.
            row.ShowWorn();
        }
    }

    /// <summary>The first-run reset, once: every swatch of the rows stored as locked.</summary>
    public static void FirstRun(Engine engine, string firstTimeKey, params ReadOnlySpan<SwatchRow> rows)
    {
        if (engine.Prefs.GetInt(firstTimeKey, 0) != 0)
        {
            return;
        }
        engine.Prefs.SetInt(firstTimeKey, 1);
        foreach (SwatchRow row in rows)
        {
            row.Locks.LockAll(SwatchRow.Swatches);
        }
    }

    public void SelectDefault(SwatchRow row, Texture? texture)
    {
        _selectDefault?.SetActive(true);
        row.Apply(texture);
        _watchVideo?.SetActive(false);
        _select?.SetActive(false);
    }

    /// <summary>A locked swatch tried on: the video is offered. Returns <paramref name="n"/>, the number the video will open.</summary>
    public int TryOn(SwatchRow row, int n)
    {
        _selectDefault?.SetActive(false);
        row.Show(n);
        _select?.SetActive(false);
        _watchVideo?.SetActive(true);
        return n;
    }

    public void PutOn(SwatchRow row, int n)
    {
        _selectDefault?.SetActive(false);
        row.Apply(row.Item(n));
        _select?.SetActive(true);
        _watchVideo?.SetActive(false);
    }

    /// <summary>A swatch's button: the click, then <paramref name="putOn"/> for an open swatch, <paramref name="tryOn"/> for a locked one.</summary>
    public static void Tap(SwatchRow row, int n, Action<int> putOn, Action<int> tryOn)
    {
        SwatchLocks.Click();
        if (row.Locks.IsOpen(n))
        {
            putOn(n);
        }
        else
        {
            tryOn(n);
        }
    }

    /// <summary>
    /// The video's reward: the swatch last tried on in each row opens (0, none tried on there, opens nothing), with a
    /// burst of stars, and what the stand-in shows is put on at once: a child who watched a video for a top expects
    /// to be wearing it, not to tap it again. A row whose stand-in has moved on from its tried swatch keeps its look.
    /// </summary>
    public void Open(SwatchRow first, int firstTried, SwatchRow second, int secondTried)
    {
        OpenAndWear(first, firstTried);
        OpenAndWear(second, secondTried);
        _select?.SetActive(true);
        _selectDefault?.SetActive(false);
        _watchVideo?.SetActive(false);
        _celebration?.Play();
    }

    private static void OpenAndWear(SwatchRow row, int tried)
    {
        if (tried == 0)
        {
            return;
        }
        row.Locks.Open(tried);
        if (row.Shows(tried))
        {
            row.Apply(row.Item(tried));
        }
    }
}
