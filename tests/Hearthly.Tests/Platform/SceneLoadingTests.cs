using Hearthly.Platform;
using Hearthly.Platform.Scenes;
using Hearthly.Tests.Support;

namespace Hearthly.Tests.Platform;

public class SceneLoadingTests
{
    /// <summary>Keeps the first of its kind for the whole run; later copies remove themselves at creation.</summary>
    public sealed class Survivor : Behaviour
    {
        public static Survivor? Instance;

        protected internal override void OnCreate()
        {
            if (Instance == null)
            {
                Instance = this;
            }
            else if (Instance != this)
            {
                Destroy(SceneObject);
            }
            KeepAcrossSceneLoads(SceneObject);
        }
    }

    [Fact]
    public void TheFirstSurvivorWinsOverThreeLoadsOfItsScene()
    {
        Survivor.Instance = null;
        var scenes = new CodeScenes()
            .Add(s => s.Object("Manager").AddComponent(new Survivor()))
            .Add(s => s.Object("Menu"));
        Engine engine = TestEngines.Create(scenes);
        engine.Scenes.LoadSceneNow(0);
        Survivor first = Survivor.Instance!;

        for (int i = 0; i < 3; i++)
        {
            engine.Scenes.LoadScene(0);
            engine.Run(2);
        }
        engine.Scenes.LoadScene(1);
        engine.Run(1);

        Assert.Same(first, Survivor.Instance);
        Assert.False(first.SceneObject.IsDestroyed);
        Assert.Single(engine.Roots, r => r.Name == "Manager");
        Assert.Contains(engine.Roots, r => r.Name == "Menu");
        Survivor.Instance = null;
    }

    [Fact]
    public void AnImmediateLoadReplacesTheSceneAtTheEndOfTheFrame()
    {
        var scenes = new CodeScenes().Add(s => s.Object("Old")).Add(s => s.Object("New"));
        Engine engine = TestEngines.Create(scenes);
        engine.Scenes.LoadSceneNow(0);
        SceneObject old = engine.Roots[0];

        engine.Scenes.LoadScene(1);
        Assert.False(old.IsDestroyed);
        Assert.Equal(0, engine.Scenes.ActiveSceneIndex);

        engine.Run(1);
        Assert.True(old.IsDestroyed);
        Assert.Equal(1, engine.Scenes.ActiveSceneIndex);
        Assert.Equal("New", Assert.Single(engine.Roots).Name);
    }

    [Fact]
    public void ABackgroundLoadWithHeldActivationKeepsTheOldSceneUntilReleased()
    {
        var scenes = new CodeScenes().Add(s => s.Object("Menu")).Add(s => s.Object("Gameplay"));
        Engine engine = TestEngines.Create(scenes);
        engine.Scenes.LoadSceneNow(0);

        SceneLoadOperation op = engine.Scenes.LoadSceneInBackground(1);
        op.AllowActivation = false;
        engine.Run(240);

        Assert.True(op.IsLoaded);
        Assert.False(op.IsDone);
        Assert.Equal(0, engine.Scenes.ActiveSceneIndex);
        Assert.Equal("Menu", Assert.Single(engine.Roots).Name);

        op.AllowActivation = true;
        engine.Run(1);
        Assert.True(op.IsDone);
        Assert.Equal(1, engine.Scenes.ActiveSceneIndex);
        Assert.Equal("Gameplay", Assert.Single(engine.Roots).Name);
        Assert.Equal(2, scenes.BuildCount);
    }
}
