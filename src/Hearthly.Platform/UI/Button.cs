namespace Hearthly.Platform.UI;

/// <summary>A button: a press and release over it, while interactable, runs <see cref="OnClick"/>.</summary>
public sealed class Button : Selectable
{
    public UiEvent OnClick { get; private set; } = new();

    /// <summary>Counts clicks, so scripts and tests can tell a click from none.</summary>
    public int ClickCount { get; private set; }

    public void Click()
    {
        if (!Interactable)
        {
            return;
        }
        ClickCount++;
        OnClick.Invoke(Engine);
    }

    internal override void PointerUp(bool overSelf)
    {
        if (overSelf)
        {
            Click();
        }
    }

    internal override void Submit() => Click();

    internal override Component CloneShallow()
    {
        var b = (Button)base.CloneShallow();
        b.OnClick = OnClick.Clone();
        return b;
    }
}
