using Hearthly.Gameplay;
using Hearthly.Platform;
using Hearthly.Platform.SceneFiles;
using Hearthly.Platform.UI;
using Hearthly.Shell;

namespace Hearthly.Tests.Support;

/// <summary>The real game brought from start-up into the gameplay scene with a chosen mode and level.</summary>
internal sealed class GameplayRig : SteppedEngine
{
    public const int GameplayScene = 2;

    private GameplayRig(Engine engine)
        : base(engine)
    {
    }

    public Gameplay_Script_Handler Director => Gameplay_Script_Handler.gsh ?? throw new InvalidOperationException("no director");

    public TimeScript Timer => Director.GetComponent<TimeScript>()!;

    /// <summary>
    /// A fresh run: start-up and menu scenes as the game starts (so the audio manager is there), then the
    /// gameplay scene loaded the way a level button does, with the stored mode and level (none stored when null).
    /// </summary>
    public static GameplayRig Start(int? mode = 0, int? level = 1, Action<Engine>? beforeLoad = null)
    {
        GameScenesCollection.Require();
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

    /// <summary>For <see cref="Start"/>'s beforeLoad: the scene builds every day and game, not only the chosen one.</summary>
    public static void BuildEveryDay(Engine engine) => ((SceneFileLibrary)engine.Scenes.Builder!).BuildsEveryChoice = true;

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
