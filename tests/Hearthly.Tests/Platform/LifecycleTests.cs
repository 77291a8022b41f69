using Hearthly.Platform;

namespace Hearthly.Tests.Platform;

public class LifecycleTests
{
    [Fact]
    public void LoadedSceneRunsEveryCreationBeforeAnyStartAndStartsBeforeTheFirstUpdate()
    {
        var journal = new List<string>();
        var scenes = new CodeScenes().Add(s =>
        {
            SceneObject a = s.Object("A");
            a.AddComponent(new Recorder { Journal = journal, Label = "a" });
            SceneObject b = s.Object("B", a);
            b.AddComponent(new Recorder { Journal = journal, Label = "b" });
            s.Object("C").AddComponent(new Recorder { Journal = journal, Label = "c" });
        });
        Engine engine = TestEngines.Create(scenes);

        engine.Scenes.LoadSceneNow(0);
        engine.Run(2);

        Assert.Equal(
            new[] { "a.create@0", "b.create@0", "c.create@0", "a.enabled@0", "b.enabled@0", "c.enabled@0", "a.start@1", "b.start@1", "c.start@1", "a.update@1", "b.update@1", "c.update@1" },
            journal);
    }

    [Fact]
    public void AnInactiveObjectIsCreatedOnItsFirstActivationOnly()
    {
        var journal = new List<string>();
        Recorder? late = null;
        var scenes = new CodeScenes().Add(s =>
        {
            SceneObject hidden = s.Object("Hidden", active: false);
            late = (Recorder)hidden.AddComponent(new Recorder { Journal = journal, Label = "late" });
        });
        Engine engine = TestEngines.Create(scenes);
        engine.Scenes.LoadSceneNow(0);
        engine.Run(3);
        Assert.Empty(journal);

        late!.SceneObject.SetActive(true);
        late.SceneObject.SetActive(false);
        late.SceneObject.SetActive(true);
        engine.Run(1);

        Assert.Equal(new[] { "late.create@3", "late.enabled@3", "late.disabled@3", "late.enabled@3", "late.start@4", "late.update@4" }, journal);
    }

    [Fact]
    public void ABehaviourThatThrowsEveryFrameIsLoggedWithItsPathAndTheOthersKeepRunning()
    {
        var scenes = new CodeScenes().Add(s =>
        {
            SceneObject root = s.Object("House");
            s.Object("Kitchen", root).AddComponent(new Recorder { ThrowOnUpdate = true });
            s.Object("Garden").AddComponent(new Recorder());
        });
        Engine engine = TestEngines.Create(scenes);
        engine.Scenes.LoadSceneNow(0);

        engine.Run(120);

        Recorder healthy = engine.FindByPath("Garden")!.GetComponent<Recorder>()!;
        Assert.Equal(120, healthy.Updates);
        var errors = engine.Log.Entries.Where(e => e.Level == Hearthly.Platform.Diagnostics.LogLevel.Error).ToList();
        Assert.StartsWith("Exception in House/Kitchen (Recorder.OnUpdate): InvalidOperationException: broken on purpose", errors[0].Message);
        // Logged once, then with a count at 10 and 100 repetitions: not 120 lines.
        Assert.Equal(3, errors.Count);
        Assert.Contains("repeated 100 times", errors[2].Message);
    }

    [Fact]
    public void DestroyHappensAtTheEndOfTheFrameAndCopiesRemapInnerReferences()
    {
        Engine engine = TestEngines.Create();
        SceneObject parent = engine.CreateObject("Car");
        SceneObject wheel = engine.CreateObject("Wheel", parent.Transform);
        var holder = parent.AddComponent<Holder>();
        holder.Target = wheel;
        holder.Outside = engine.CreateObject("Road");

        SceneObject copy = engine.Copy(parent);
        Holder copied = copy.GetComponent<Holder>()!;
        Assert.Same(copy.Transform.GetChild(0).SceneObject, copied.Target);
        Assert.Same(holder.Outside, copied.Outside);

        engine.Destroy(parent);
        Assert.False(parent.IsDestroyed);
        engine.Run(1);
        Assert.True(parent.IsDestroyed);
        Assert.True(wheel.IsDestroyed);
        Assert.False(copy.IsDestroyed);
    }

    public sealed class Holder : Behaviour
    {
        public SceneObject? Target;
        public SceneObject? Outside;
    }
}
