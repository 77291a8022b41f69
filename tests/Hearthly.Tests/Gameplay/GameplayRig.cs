using Hearthly.Gameplay;
using Hearthly.Platform;
using Hearthly.Platform.UI;
using Hearthly.Shell;
using Hearthly.Tests.Support;

namespace Hearthly.Tests.Gameplay;

/// <summary>The real game brought from start-up into the gameplay scene with a chosen mode and level.</summary>
internal sealed class GameplayRig
{
    public const int GameplayScene = 2;

    private GameplayRig(Engine engine)
    {
        Engine = engine;
    }

    public Engine Engine { get; }

    public Gameplay_Script_Handler Director => Gameplay_Script_Handler.gsh ?? throw new InvalidOperationException("no director");

    public TimeScript Timer => Director.GetComponent<TimeScript>()!;

    /// <summary>Real seconds per frame; 1/50 makes waits of 0.02 s multiples (the typing's 0.08 s) land exactly on frames.</summary>
    public double FrameSeconds { get; set; } = TestEngines.Frame;

    /// <summary>
    /// A fresh run: start-up and menu scenes as the game starts (so the audio manager is there), then the
    /// gameplay scene loaded the way a level button does, with the stored mode and level (none stored when null).
    /// </summary>
    public static GameplayRig Start(int? mode = 0, int? level = 1, Action<Engine>? beforeLoad = null)
    {
        GameStatics.Reset();
        Engine engine = GameBootstrap.CreateEngine(new GameOptions());
        engine.Scenes.LoadSceneNow(0);
        engine.RunUntil(() => engine.Scenes.ActiveSceneIndex == 1, 10);
        engine.Run(1);
        if (mode.HasValue)
        {
            engine.Prefs.SetInt(PrefKeys.ModeSelected, mode.Value);
        }
        if (level.HasValue)
        {
            engine.Prefs.SetInt(PrefKeys.SelectedLevel, level.Value);
        }
        beforeLoad?.Invoke(engine);
        var rig = new GameplayRig(engine);
        rig.LoadGameplay();
        return rig;
    }

    public void LoadGameplay()
    {
        Engine.Scenes.LoadScene(GameplayScene);
        int loads = Engine.Scenes.LoadCount;
        Engine.RunUntil(() => Engine.Scenes.LoadCount > loads, 5);
    }

    /// <summary>Through the loading screen to the objective dialog's OK: play starts.</summary>
    public GameplayRig Play()
    {
        Seconds(Gameplay_Script_Handler.LoadingScreenSeconds);
        Director.Ok_dailoug_pressed();
        return this;
    }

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

    /// <summary>Game seconds until the condition holds.</summary>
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

    public int Count(string message) => Engine.Log.Entries.Count(e => e.Message == message);

    public bool Logged(string message) => Count(message) > 0;

    public static string TextOf(SceneObject? obj, params int[] path)
    {
        Transform t = obj!.Transform;
        foreach (int i in path)
        {
            t = t.GetChild(i);
        }
        return t.SceneObject.GetComponent<Text>()!.Value;
    }

    /// <summary>The secondary box's text once its typing has finished.</summary>
    public string SecondaryMessageAfterTyping()
    {
        Seconds(3);
        return TextOf(Director.secObjective_dailoug, 0);
    }
}
