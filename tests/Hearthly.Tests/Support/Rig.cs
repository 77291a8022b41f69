using Hearthly.Platform;
using Hearthly.Platform.UI;
using Hearthly.Shell;

namespace Hearthly.Tests.Support;

/// <summary>A bare engine for behaviours built in code, stepped by hand at 60 frames per second.</summary>
internal sealed class Rig : SteppedEngine
{
    public Rig(int seed = 1)
        : base(NewEngine(seed))
    {
        GameStatics.Attach(Engine);
        // Objects are built under an inactive holder so their fields are set before their creation step.
        Holder = Engine.CreateObject("Holder");
        Holder.SetActive(false);
    }

    private static Engine NewEngine(int seed)
    {
        GameScenesCollection.Require();
        GameStatics.Reset();
        return new Engine(new EngineOptions { Seed = seed });
    }

    public SceneObject Holder { get; }

    public SceneObject Make(string name, SceneObject? parent = null, bool active = true)
    {
        SceneObject obj = Engine.CreateObject(name, (parent ?? Holder).Transform);
        obj.SetActive(active);
        return obj;
    }

    public Text MakeText(string name, SceneObject? parent = null) => Make(name, parent).AddComponent<Text>();

    public Slider MakeSlider(string name, float value, SceneObject? parent = null)
    {
        Slider s = Make(name, parent).AddComponent<Slider>();
        s.MinValue = 0f;
        s.MaxValue = 1f;
        s.Value = value;
        return s;
    }

    /// <summary>Runs the creation and enabled steps of everything built so far.</summary>
    public void Go() => Holder.SetActive(true);
}
