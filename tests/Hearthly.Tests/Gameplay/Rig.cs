using Hearthly.Platform;
using Hearthly.Platform.UI;
using Hearthly.Shell;

namespace Hearthly.Tests.Gameplay;

/// <summary>A bare engine for behaviours built in code, stepped by hand at 60 frames per second.</summary>
internal sealed class Rig
{
    public const double FrameSeconds = 1.0 / 60.0;

    public Rig()
    {
        GameStatics.Reset();
        Engine = new Engine();
        GameStatics.Attach(Engine);
        // Objects are built under an inactive holder so their fields are set before their creation step.
        Holder = Engine.CreateObject("Holder");
        Holder.SetActive(false);
    }

    public Engine Engine { get; }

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

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            Engine.RunFrame(FrameSeconds);
        }
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void Seconds(double seconds)
    {
        double end = Engine.Time.GameTime + seconds - 1e-9;
        while (Engine.Time.GameTime < end)
        {
            Engine.RunFrame(FrameSeconds);
        }
    }

    /// <summary>Runs frames until the condition holds and returns the game time it took; fails after a limit.</summary>
    public double SecondsUntil(Func<bool> condition, double limit = 120)
    {
        double start = Engine.Time.GameTime;
        while (!condition())
        {
            Engine.RunFrame(FrameSeconds);
            if (Engine.Time.GameTime - start > limit)
            {
                throw new Xunit.Sdk.XunitException($"condition not met within {limit} s of game time");
            }
        }
        return Engine.Time.GameTime - start;
    }

    public bool Logged(string message)
    {
        foreach (var e in Engine.Log.Entries)
        {
            if (e.Message == message)
            {
                return true;
            }
        }
        return false;
    }
}
