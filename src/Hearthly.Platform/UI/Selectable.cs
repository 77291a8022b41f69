namespace Hearthly.Platform.UI;

/// <summary>A control the player can use: it takes the pointer through a graphic on its object or its children.</summary>
public abstract class Selectable : Behaviour
{
    public bool Interactable { get; set; } = true;

    public bool IsHovered { get; internal set; }

    public bool IsPressed { get; internal set; }

    public bool IsFocused => IsAttached && Engine.Ui.Focused == this;

    /// <summary>True when visible and interactable: what focus navigation may move to.</summary>
    public bool CanBeUsed => Interactable && IsActiveAndEnabled;

    internal virtual void PointerDown(System.Numerics.Vector2 canvasPoint)
    {
    }

    internal virtual void PointerDrag(System.Numerics.Vector2 canvasPoint, System.Numerics.Vector2 canvasDelta)
    {
    }

    internal virtual void PointerUp(bool overSelf)
    {
    }

    /// <summary>Enter or the pad's A on the focused control.</summary>
    internal virtual void Submit()
    {
    }

    /// <summary>Left or right on the focused control (sliders); false when the control does not use it.</summary>
    internal virtual bool Adjust(int direction) => false;

    /// <summary>The mouse wheel over the control (notches, positive away from the player); false when it does not scroll.</summary>
    internal virtual bool Scroll(float notches) => false;
}
