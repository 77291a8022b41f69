using Hearthly.Platform;

namespace Hearthly.Shell;

/// <summary>The start-up scene's behaviour: hands over to the menu scene at once.</summary>
public sealed class SplashVideo : Behaviour
{
    public bool orchidSplash;
    public bool pebbleSplash;
    public bool harborSplash;
    public bool meadowSplash;
    public bool willowSplash;

    /// <summary>Build index of the menu scene.</summary>
    public const int MenuScene = 1;

    protected override void OnStart() => Engine.Scenes.LoadScene(MenuScene);
}
