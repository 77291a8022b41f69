using System.Numerics;
using Hearthly.Gameplay;
using Hearthly.Gameplay.World;
using Hearthly.Platform;
using Hearthly.Platform.Motion;

namespace Hearthly.Tests.Gameplay;

[Collection("GameScenes")]
public sealed class RoofCutawayTests
{
    [Fact]
    public void TheRoofLiftsOffWhileSheIsIndoorsAndIsBackOnceSheIsOutside()
    {
        GameplayRig rig = GameplayRig.Start(0, 1);
        Gameplay_Script_Handler d = rig.Director;
        var house = rig.Engine.FindFirst<RoofCutaway>()!;
        SceneObject roof = house.roof!;
        rig.Play();

        // The flight round the house sees it whole, though she already stands in the living room.
        rig.SecondsUntil(() => d.cameracutscene1!.ActiveSelf, 5);
        rig.Seconds(0.5);
        Assert.True(roof.ActiveSelf);

        // Once the follow camera looks at her indoors, the rooms show from above.
        rig.SecondsUntil(() => !d.cameracutscene1!.ActiveSelf, 6);
        rig.Frames(2);
        Assert.False(roof.ActiveSelf);

        // Out on the street, with the camera outside too, the house has its roof again.
        var walker = d.thirdPersonPlayer_Mother!.GetComponent<ThirdPersonCharacter>()!;
        walker.Teleport(new Vector3(0, 0, -20), Quaternion.Identity);
        rig.Frames(3);
        Assert.True(roof.ActiveSelf);
    }
}
