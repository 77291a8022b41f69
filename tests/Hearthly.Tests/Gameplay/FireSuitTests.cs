using Hearthly.Gameplay;
using Hearthly.Gameplay.Assets;
using Hearthly.Platform.Rendering;

namespace Hearthly.Tests.Gameplay;

/// <summary>The fire suit of the kitchen-fire day and the trousers the child chose for her in the menu.</summary>
[Collection("GameScenes")]
public sealed class FireSuitTests
{
    [Fact]
    public void TakingTheSuitOffGivesBackHerChosenTrousersAndSoDoesLeavingTheDayInIt()
    {
        GameplayRig rig = GameplayRig.Start(0, 2).Play();
        Gameplay_Script_Handler d = rig.Director;
        Material trousers = d.pantsMaterial!;
        Texture chosen = rig.Engine.Assets.Get<Texture>(LookTextures.Bottom(3));
        trousers.SetMainTexture(chosen);

        d.fireFighterClothesHandler();
        d.fireFighterClothesHandler();
        Assert.Same(d.firefighterClothes_tex, trousers.MainTexture);
        d.civilClothesHandler();
        Assert.Same(chosen, trousers.MainTexture);

        // Already in her own clothes, the button leaves the chosen pair on.
        d.civilClothesHandler();
        Assert.Same(chosen, trousers.MainTexture);

        d.fireFighterClothesHandler();
        rig.Engine.Scenes.LoadSceneNow(1);
        rig.Frames(2);
        Assert.Same(chosen, trousers.MainTexture);
    }
}
