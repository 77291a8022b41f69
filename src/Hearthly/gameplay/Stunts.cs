using Hearthly.Platform;

namespace Hearthly.Gameplay;

/// <summary>The three stunt buttons of the bike controls.</summary>
public sealed class Stunts
{
    public SceneObject? Flip360;
    public SceneObject? Flip180;
    public SceneObject? BunnyHop;
}
