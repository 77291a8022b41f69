/*
 * Plays menu choices through scripts, loads the gameplay scene and checks what its renderers hold:
 * mesh names, texture names and paint colours. Two tests carry choices over a restart by running
 * two engines in turn on one temporary folder, where the first must save its Prefs before the
 * second is built. The third plants unusable values in a fresh game's Prefs and expects the
 * materials and the car to stay at their own. Gameplay objects are reached through the static
 * Gameplay_Script_Handler.gsh, so the day has to be loaded before it is read.
 */
using Hearthly.Gameplay;
using Hearthly.Gameplay.World;
using Hearthly.Platform;
using Hearthly.Platform.Rendering;
using Hearthly.Shell;

namespace Hearthly.Tests.Frontend;

/// <summary>What is chosen in the menu is what the gameplay scene draws, in this run and the next.</summary>
[Collection("GameScenes")]
public sealed class ChoicesIntoPlayTests
{
    [Fact]
    public void TheWalkThroughOpensATopAndACarAndTheDayShowsThemWithTheChosenFloor()
    {
        using var data = new TempFolder("hearthly-choices-");
        Engine engine = GameScenes.NewGame(data.Path);
        engine.Scenes.LoadSceneNow(0);
        GameScenes.RunScript(engine, File.ReadAllText(Path.Combine(GameScenes.ScriptsFolder, "menu-choosers.txt")), "menu-choosers.txt");

        // Scene 2 is the gameplay scene; the script has to walk there itself, since nothing here
        // loads it for this first run.
        Assert.Equal(2, engine.Scenes.ActiveSceneIndex);
        Gameplay_Script_Handler director = Gameplay_Script_Handler.gsh!;
        MeshRenderer body = director.playerCar!.GetComponent<MeshRenderer>()!;
        Assert.Equal("gameplay/family-car-1-paint", body.Mesh!.Name);
        Assert.Equal(global::Hearthly.Gameplay.Assets.VehicleArt.Paints[3], body.Material!.Color);
        Assert.Equal("gameplay/family-car-1-trim", director.playerCar.Transform.Find("Trim")!.SceneObject.GetComponent<MeshRenderer>()!.Mesh!.Name);
        Assert.Equal("gameplay/top-1", MotherBody(engine).Material!.MainTexture!.Name);
        SceneObject floor = engine.Roots.First(r => r.Name == "Houses").Transform.Find("FamilyHouse/Floors/WoodFloor")!.SceneObject;
        Assert.Equal("gameplay/floor-3", floor.GetComponent<MeshRenderer>()!.Material!.MainTexture!.Name);
        // The second engine shares nothing with this one but the folder, so the choices must be
        // written out before it is created.
        engine.Prefs.Save();

        // A new run straight into the day: the look and the car come back from the saved look.
        Engine next = GameScenes.NewGame(data.Path);
        next.Scenes.LoadSceneNow(0);
        next.RunUntil(() => next.Scenes.ActiveSceneIndex == 1, 10);
        // Loading scene 2 directly passes over the choosers, so a look seen below can only have
        // come from the saved Prefs.
        GameScenes.RunScript(next, "load-scene 2\nframes 2\n");
        Assert.Equal("gameplay/top-1", MotherBody(next).Material!.MainTexture!.Name);
        Assert.Equal(1, next.FindFirst<FamilyCar>(includeInactive: true)!.vehicle);
    }

    [Fact]
    public void EveryLookChosenByTapsIsWhatTheDayAfterARestartShows()
    {
        using var data = new TempFolder("hearthly-restart-");
        Engine first = GameScenes.NewGame(data.Path);
        first.Scenes.LoadSceneNow(0);
        GameScenes.RunScript(first, Script("choices-restart-1.txt"), "choices-restart-1.txt");
        first.Prefs.Save();

        Engine next = GameScenes.NewGame(data.Path);
        next.Scenes.LoadSceneNow(0);
        GameScenes.RunScript(next, Script("choices-restart-2.txt"), "choices-restart-2.txt");

        Gameplay_Script_Handler director = Gameplay_Script_Handler.gsh!;
        Assert.Equal("gameplay/top-3", MotherBody(next).Material!.MainTexture!.Name);
        Assert.Equal("gameplay/walls-2", next.Assets.Get<Material>("gameplay/wall-living").MainTexture!.Name);
        Assert.Equal(global::Hearthly.Gameplay.Assets.VehicleArt.Paints[4], director.playerCar!.GetComponent<MeshRenderer>()!.Material!.Color);
        HouseShape shape = next.FindFirst<HouseShape>(includeInactive: true)!;
        Assert.Equal("gameplay/house-roof-1", shape.roof!.Mesh!.Name);
    }

    /// <summary>A script of the folder without its screenshots, which only the window can take.</summary>
    private static string Script(string name) =>
        string.Join('\n', File.ReadAllLines(Path.Combine(GameScenes.ScriptsFolder, name)).Where(l => !l.StartsWith("screenshot ", StringComparison.Ordinal)));

    [Fact]
    public void ADamagedSavedLookIsLoggedAndTheMaterialsKeepTheirOwn()
    {
        Engine engine = GameScenes.NewGame();
        // Each key is spoiled in its own way: a texture name that does not exist, a number under
        // the bottom key, a colour with two digits, and a car index of 99.
        engine.Prefs.SetString(AppliedLook.TopKey, "gameplay/no-such-pattern");
        engine.Prefs.SetInt(AppliedLook.BottomKey, 7);
        engine.Prefs.SetString(AppliedLook.HouseGlowKey, "#12");
        engine.Prefs.SetInt(AppliedLook.CarKey, 99);
        // Taken before scene 0 loads, so that Assert.Same can show by reference that the saved
        // look never replaced these textures.
        Texture top = engine.Assets.Get<Material>("gameplay/top").MainTexture!;
        Texture bottom = engine.Assets.Get<Material>("gameplay/pants").MainTexture!;

        engine.Scenes.LoadSceneNow(0);
        engine.RunUntil(() => engine.Scenes.ActiveSceneIndex == 1, 10);
        GameScenes.RunScript(engine, "load-scene 2\nframes 2\n");

        Assert.Same(top, engine.Assets.Get<Material>("gameplay/top").MainTexture);
        Assert.Same(bottom, engine.Assets.Get<Material>("gameplay/pants").MainTexture);
        Assert.Equal(0, engine.FindFirst<FamilyCar>(includeInactive: true)!.vehicle);
        // Only the start of the message is fixed, with the key in quotes; the rest of the wording
        // may change freely.
        Assert.Contains(engine.Log.Entries, e => e.Message.StartsWith("The saved look \"look_top\"", StringComparison.Ordinal));
        Assert.Contains(engine.Log.Entries, e => e.Message.StartsWith("The saved look \"look_car\"", StringComparison.Ordinal));
    }

    /// <summary>
    /// A missing Model/Body or a body without a renderer ends in the exception with a clear
    /// message. A missing director or mother is not caught here, as the null-forgiving marks check
    /// nothing at run time.
    /// </summary>
    private static MeshRenderer MotherBody(Engine engine) =>
        Gameplay_Script_Handler.gsh!.thirdPersonPlayer_Mother!.Transform.Find("Model/Body")?.SceneObject.GetComponent<MeshRenderer>()
        ?? throw new InvalidOperationException("the mother has no body");
}
