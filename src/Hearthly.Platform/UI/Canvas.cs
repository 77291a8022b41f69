namespace Hearthly.Platform.UI;

/// <summary>A screen-space UI root designed at a reference resolution and scaled uniformly to the window.</summary>
public sealed class Canvas : Component
{
    public float ReferenceWidth { get; set; } = 1280f;

    public float ReferenceHeight { get; set; } = 720f;

    /// <summary>Higher orders draw on top and receive the pointer first.</summary>
    public int SortOrder { get; set; }

    protected internal override void OnAttached() => Engine.Ui.Register(this);

    protected internal override void OnDetached() => Engine.Ui.Unregister(this);

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFor(int screenWidth, int screenHeight) =>
        MathF.Min(screenWidth / ReferenceWidth, screenHeight / ReferenceHeight);
}
