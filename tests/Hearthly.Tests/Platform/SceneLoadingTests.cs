/*
 * Checks when a requested scene takes the place of the current one, and that whatever loses is
 * cleaned up. LoadSceneNow swaps at once, LoadScene at the end of a frame, and
 * LoadSceneInBackground builds the scene beside the old one and waits for AllowActivation. Scenes
 * are numbered in the order they are added to CodeScenes, whose BuildCount reveals a needless
 * second build. Frames advance only through engine.Run, so each test decides exactly how much time
 * a load gets.
 */
using Hearthly.Platform;
using Hearthly.Platform.Audio;
using Hearthly.Platform.Physics;
using Hearthly.Platform.Scenes;
using Hearthly.Platform.UI;

namespace Hearthly.Tests.Platform;

public class SceneLoadingTests
{
    /// <summary>Keeps the first of its kind for the whole run; later copies remove themselves at creation.</summary>
    public sealed class Survivor : Behaviour
    {
        /// <summary>
        /// Static, so it outlives the engine; the test clears it before and after, or a survivor of
        /// another run would win.
        /// </summary>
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
            // Reached on both paths, so a copy that has just asked to be destroyed is also marked
            // to be kept. The test below expects it to go all the same.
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

        // Each load builds another Manager, which finds Instance taken and removes itself. The
        // second frame leaves time for that after the swap.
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
        // The request alone changes nothing: code still running in this frame keeps its objects.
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
        // Set before the first frame runs, so the loaded scene has no chance to activate.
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
        // One build for the menu and one for the level: activating puts the scene already built in
        // place and does not build it again.
        Assert.Equal(2, scenes.BuildCount);
    }

    /// <summary>A scene with one of each thing that registers itself when attached.</summary>
    private static void Registered(SceneBuilderContext s, string name)
    {
        SceneObject root = s.Object(name);
        root.AddComponent<BoxCollider>();
        root.AddComponent<AudioSource>();
        root.AddComponent<Canvas>();
    }

    /// <summary>
    /// Each Registered scene adds one to each count, so (1, 1, 1) means one live scene and (2, 2,
    /// 2) means two.
    /// </summary>
    private static (int Colliders, int Sources, int Canvases) Registrations(Engine engine) =>
        (engine.Physics.ColliderCount, engine.Audio.Sources.Count, engine.Ui.CanvasesTopFirst.Count);

    [Fact]
    public void ASecondBackgroundRequestWhileOneIsPendingIsIgnoredAndBuildsNothing()
    {
        var scenes = new CodeScenes().Add(s => Registered(s, "Menu")).Add(s => Registered(s, "Gameplay"));
        Engine engine = TestEngines.Create(scenes);
        engine.Scenes.LoadSceneNow(0);

        SceneLoadOperation first = engine.Scenes.LoadSceneInBackground(1);
        first.AllowActivation = false;
        engine.Run(3);
        // Four impatient taps each get the pending operation back, so the log must hold four lines
        // and BuildCount must stay at 2.
        for (int tap = 0; tap < 4; tap++)
        {
            Assert.Same(first, engine.Scenes.LoadSceneInBackground(1));
            engine.Run(3);
        }
        first.AllowActivation = true;
        engine.Run(1);

        Assert.Equal(2, scenes.BuildCount);
        Assert.Equal(4, engine.Log.Entries.Count(e => e.Level == Hearthly.Platform.Diagnostics.LogLevel.Info
            && e.Message == "Scene 1 is already loading; the request to load scene 1 is ignored."));
        Assert.Equal((1, 1, 1), Registrations(engine));
        Assert.Equal("Gameplay", Assert.Single(engine.Roots).Name);
    }

    [Fact]
    public void AHeldSceneReplacedByAnImmediateLoadLeavesNothingRegistered()
    {
        var scenes = new CodeScenes().Add(s => Registered(s, "Menu")).Add(s => Registered(s, "Gameplay"));
        Engine engine = TestEngines.Create(scenes);
        engine.Scenes.LoadSceneNow(0);

        SceneLoadOperation held = engine.Scenes.LoadSceneInBackground(1);
        held.AllowActivation = false;
        engine.Run(2);
        Assert.True(held.IsLoaded);
        // The held scene is fully built and its components are already registered next to the
        // menu's, so dropping it has to undo that.
        Assert.Equal((2, 2, 2), Registrations(engine));

        engine.Scenes.LoadScene(0);
        engine.Run(1);
        // Releasing the operation after its scene was replaced must not bring that scene back.
        held.AllowActivation = true;
        engine.Run(2);

        Assert.False(held.IsDone);
        Assert.False(engine.Scenes.IsLoadingInBackground);
        Assert.Equal(0, engine.Scenes.ActiveSceneIndex);
        Assert.Equal((1, 1, 1), Registrations(engine));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ReadingInTheBackgroundKeepsTheOldSceneRunningUntilTheFilesAreReadAndPutsTheNewOneInPlaceAFrameAfterBuilding(bool immediate)
    {
        // Holds the reading thread until Set is called, so the test decides when the files count
        // as read.
        using var gate = new ManualResetEventSlim();
        var scenes = new CodeScenes { ReadGate = gate }.Add(s => s.Object("Menu")).Add(s => s.Object("Gameplay"));
        Engine engine = TestEngines.Create(scenes);
        engine.Scenes.LoadSceneNow(0);
        // Switched on after the menu is in place, so only the load under test is spread over
        // frames.
        engine.Scenes.SpreadsLoads = true;
        int builds = scenes.BuildCount;
        SceneLoadOperation? load = null;
        if (immediate)
        {
            engine.Scenes.LoadScene(1);
        }
        else
        {
            load = engine.Scenes.LoadSceneInBackground(1);
        }

        long frame = engine.Time.Frame;
        engine.Run(5);
        // The frame count shows that the engine kept running while the read was blocked, and
        // BuildCount that building waits for it.
        Assert.Equal(frame + 5, engine.Time.Frame);
        Assert.Equal(0, engine.Scenes.ActiveSceneIndex);
        Assert.Equal(builds, scenes.BuildCount);

        gate.Set();
        // The other thread finishes when it will: once it has read, frames run on until the scene is built.
        scenes.ReadDone.Wait();
        // The limit turns a build that never comes into a failed assertion instead of an endless
        // loop.
        for (int i = 0; i < 1_000_000 && scenes.BuildCount == builds; i++)
        {
            engine.Run(1);
        }
        Assert.Equal(builds + 1, scenes.BuildCount);
        if (immediate)
        {
            // An immediate load is in place in the very frame that built it, whereas the
            // background one below is only loaded by then and needs one more frame.
            Assert.Equal(1, engine.Scenes.ActiveSceneIndex);
            return;
        }
        Assert.True(load!.IsLoaded);
        Assert.Equal(0, engine.Scenes.ActiveSceneIndex);
        engine.Run(1);
        Assert.True(load.IsDone);
        Assert.Equal("Gameplay", Assert.Single(engine.Roots).Name);
    }

    [Fact]
    public void ASceneLoadedNowWinsOverAnImmediateLoadStillPending()
    {
        var scenes = new CodeScenes().Add(s => s.Object("Splash")).Add(s => s.Object("Menu")).Add(s => s.Object("Gameplay"));
        Engine engine = TestEngines.Create(scenes);
        engine.Scenes.LoadSceneNow(0);
        // The splash asked for the menu; a benchmark opens a level straight away.
        engine.Scenes.LoadScene(1);
        engine.Scenes.LoadSceneNow(2);
        // Two frames give the older request for scene 1 its chance to take effect; it must have
        // been dropped.
        engine.Run(2);
        Assert.Equal(2, engine.Scenes.ActiveSceneIndex);
        Assert.Equal("Gameplay", Assert.Single(engine.Roots).Name);
    }
}
