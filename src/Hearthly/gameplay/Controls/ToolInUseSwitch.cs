using Hearthly.Platform;

namespace Hearthly.Gameplay.Controls;

/// <summary>
/// Shows the stop button only while the mother holds a tool, so it never sits on screen with nothing to do.
/// It reads the tool figures themselves rather than remembering presses, so the button comes back right
/// after a pause, whatever the tools did meanwhile.
/// </summary>
public sealed class ToolInUseSwitch : Behaviour
{
    /// <summary>The tool figures: one of them shown means a tool is in use.</summary>
    public List<SceneObject> tools = new();

    /// <summary>Shown while a tool is in use (the stop button).</summary>
    public SceneObject? whileInUse;

    protected override void OnEnabled() => Refresh();

    // Checked after every frame's updates, so the button follows a tool taken up or put away within a frame.
    protected override void OnAfterUpdate() => Refresh();

    private void Refresh()
    {
        bool inUse = false;
        for (int i = 0; i < tools.Count; i++)
        {
            if (tools[i] != null && tools[i].ActiveSelf)
            {
                inUse = true;
                break;
            }
        }
        if (whileInUse != null && whileInUse.ActiveSelf != inUse)
        {
            whileInUse.SetActive(inUse);
        }
    }
}
