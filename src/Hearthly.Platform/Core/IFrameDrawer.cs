namespace Hearthly.Platform;

/// <summary>Draws the world at the draw phase of the frame (the window backend).</summary>
public interface IFrameDrawer
{
    void Draw(Engine engine);
}
