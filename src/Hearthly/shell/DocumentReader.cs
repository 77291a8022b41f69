using System.Numerics;
using Hearthly.Platform;
using Hearthly.Platform.SceneFiles;
using Hearthly.Platform.Services;
using Hearthly.Platform.UI;

namespace Hearthly.Shell;

/// <summary>
/// Shows a document shipped with the game (the privacy policy, the terms) inside the game, as plain
/// text in big type: the page scrolls with its arrow buttons, the mouse wheel or a drag, and closes
/// with its close button or the back key. The reader's object stays active; its first child is the
/// screen it shows.
/// </summary>
[ExpectsChild("0", Role = "the screen it shows")]
public sealed class DocumentReader : Behaviour
{
    // Lines moved per notch of the mouse wheel.
    private const int WheelLines = 3;

    public SceneObject? screen;

    public Text? title;

    /// <summary>The page: top-left aligned and not wrapped, since the reader breaks the lines itself.</summary>
    public Text? page;

    /// <summary>The paper: dragging it up or down, or the wheel over it, scrolls the page.</summary>
    public DragArea? pageArea;

    /// <summary>The bar beside the page that shows how far down the reader is; it moves inside its parent.</summary>
    public UiRect? thumb;

    /// <summary>Characters per line at the page's type size; kept a little short so no line is wider than the page.</summary>
    public int columns = 60;

    public int visibleLines = 12;

    /// <summary>Canvas units of drag that move the page by one line.</summary>
    public float lineHeight = 36f;

    private readonly ModalInput _input;
    private List<string> _lines = new();
    private int _dragStartLine;
    private bool _dragging;

    public DocumentReader() => _input = new ModalInput(this);

    public bool IsOpen => screen != null && screen.ActiveSelf;

    /// <summary>The lines of the open document, as the reader broke them.</summary>
    public IReadOnlyList<string> Lines => _lines;

    /// <summary>Index of the first line shown.</summary>
    public int FirstLine { get; private set; }

    public int LastFirstLine => Math.Max(0, _lines.Count - visibleLines);

    protected override void OnCreate()
    {
        screen ??= Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject : null;
        screen?.SetActive(false);
    }

    /// <summary>Opens the document at <paramref name="path"/> (a file the link policy has checked).</summary>
    public void Show(string path)
    {
        if (screen == null)
        {
            return;
        }
        DocumentText document;
        try
        {
            document = DocumentText.Load(path);
        }
        catch (IOException ex)
        {
            Engine.Log.Error($"The document {path} could not be read: {ex.Message}");
            return;
        }
        SoundManager_Script._instance?.buttonClickSound();
        if (title != null)
        {
            title.Value = document.Title.Length > 0 ? document.Title : Path.GetFileNameWithoutExtension(path);
        }
        _lines = document.Lines(columns);
        FirstLine = 0;
        _dragging = false;
        bool wasOpen = IsOpen;
        screen.SetActive(true);
        Engine.Log.Info($"Reader: {Path.GetFileName(path)}");
        if (!wasOpen)
        {
            _input.Take(Engine);
        }
        ShowPage();
    }

    public void ScrollUp() => ScrollBy(-(visibleLines - 1), click: true);

    public void ScrollDown() => ScrollBy(visibleLines - 1, click: true);

    /// <summary>The page's wheel event: each notch towards the player moves the page three lines on.</summary>
    public void ScrollWheel(float notches)
    {
        if (IsOpen)
        {
            ScrollBy(-(int)MathF.Round(notches * WheelLines), click: false);
        }
    }

    /// <summary>The page area's drag event; the distance dragged since it began sets the page.</summary>
    public void DragPage(float _)
    {
        if (pageArea == null || !IsOpen)
        {
            return;
        }
        if (!_dragging)
        {
            _dragging = true;
            _dragStartLine = FirstLine;
        }
        // Dragging the paper up brings the lines below into view, as on a phone.
        ScrollTo(_dragStartLine - (int)MathF.Round(pageArea.TotalDelta.Y / lineHeight));
    }

    public void Close()
    {
        if (!IsOpen)
        {
            return;
        }
        SoundManager_Script._instance?.buttonClickSound();
        screen!.SetActive(false);
        _input.Give(Engine);
    }

    protected override void OnUpdate()
    {
        _input.Update(Engine);
        if (!IsOpen)
        {
            return;
        }
        if (pageArea != null && !pageArea.IsDragging)
        {
            _dragging = false;
        }
        if (Engine.GameInput.BackPressedFor(this))
        {
            Close();
        }
    }

    protected override void OnDisabled() => _input.Drop(Engine);

    private void ScrollBy(int lines, bool click)
    {
        if (click)
        {
            SoundManager_Script._instance?.buttonClickSound();
        }
        ScrollTo(FirstLine + lines);
    }

    private void ScrollTo(int line)
    {
        int clamped = Math.Clamp(line, 0, LastFirstLine);
        if (clamped == FirstLine && page != null && page.Value.Length > 0)
        {
            return;
        }
        FirstLine = clamped;
        ShowPage();
    }

    private void ShowPage()
    {
        if (page != null)
        {
            page.Value = string.Join('\n', _lines.Skip(FirstLine).Take(visibleLines));
        }
        if (thumb?.SceneObject.Transform.Parent is Transform parent && parent.SceneObject.GetComponent<UiRect>() is UiRect track)
        {
            float trackHeight = track.Size.Y;
            float share = _lines.Count <= visibleLines ? 1f : (float)visibleLines / _lines.Count;
            float height = MathF.Max(trackHeight * share, MathF.Min(trackHeight, 40f));
            float along = LastFirstLine == 0 ? 0f : (float)FirstLine / LastFirstLine;
            thumb.Size = new Vector2(thumb.Size.X, height);
            thumb.Offset = new Vector2(thumb.Offset.X, (trackHeight - height) * along);
        }
    }
}
