using Hearthly.Platform;

namespace Hearthly.Gameplay.Controls;

/// <summary>A button's way to open a panel of the scene (and close the one it sits on).</summary>
public sealed class PanelSwitch : Behaviour
{
    public SceneObject? open;
    public SceneObject? close;

    public void Open()
    {
        close?.SetActive(false);
        open?.SetActive(true);
    }
}
