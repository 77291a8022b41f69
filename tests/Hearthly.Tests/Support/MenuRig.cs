using Hearthly.Frontend;
using Hearthly.Platform;
using Hearthly.Platform.Audio;
using Hearthly.Shell;

namespace Hearthly.Tests.Support;

/// <summary>The real game started into its menu scene, with the menu's controller and audio manager at hand.</summary>
internal sealed class MenuRig
{
    private MenuRig(Engine engine)
    {
        Engine = engine;
    }

    public Engine Engine { get; }

    public Menus_Script_Handler Menu => Menus_Script_Handler.msh ?? throw new InvalidOperationException("no menu controller");

    public SoundManager_Script Sound => SoundManager_Script._instance ?? throw new InvalidOperationException("no audio manager");

    public AudioSource MusicSource => Sound.Source(SoundManager_Script.MusicSourceChild)!;

    public AudioSource ClickSource => Sound.Source(SoundManager_Script.ClickSourceChild)!;

    /// <summary>How many click sounds have been started so far.</summary>
    public int Clicks => ClickSource.PlayRequest;

    /// <summary>A fresh run from the start-up scene into the menu; nothing answered yet.</summary>
    public static MenuRig Start(string? dataDir = null, Action<Engine>? beforeStart = null, string? scenesRoot = null)
    {
        GameScenesCollection.Require();
        GameStatics.Reset();
        Engine engine = GameBootstrap.CreateEngine(new GameOptions { DataDir = dataDir, ScenesRoot = scenesRoot });
        beforeStart?.Invoke(engine);
        engine.Scenes.LoadSceneNow(0);
        engine.RunUntil(() => engine.Scenes.ActiveSceneIndex == 1, 10);
        engine.Run(1);
        return new MenuRig(engine);
    }

    /// <summary>Started, consent answered: the main screen as a player sees it.</summary>
    public static MenuRig AtMainScreen(string? dataDir = null, Action<Engine>? beforeStart = null, string? scenesRoot = null)
    {
        MenuRig rig = Start(dataDir, beforeStart, scenesRoot);
        if (rig.Engine.FindFirst<ConsentScript>()?.dilog?.ActiveSelf == true)
        {
            rig.Go("click @ConsentScript.Yes");
        }
        return rig;
    }

    /// <summary>Runs automation script steps (one a line) against this game.</summary>
    public MenuRig Go(string steps)
    {
        GameScenes.RunScript(Engine, steps.Replace("; ", "\n", StringComparison.Ordinal) + "\n");
        return this;
    }

    /// <summary>From the main screen through mode, outfit and house into the level screen of that mode.</summary>
    public MenuRig OpenLevelScreen(int mode) =>
        Go($"click @Menus_Script_Handler.playButton; call Menus_Script_Handler.ModeSelected({mode}); click @Menus_Script_Handler.Select_Dress_btn_default; click @Menus_Script_Handler.Select_house_btn_default");

    public bool Logged(string message) => Engine.Log.Entries.Any(e => e.Message == message);

    public int CountLogged(string message) => Engine.Log.Entries.Count(e => e.Message == message);
}
