using System.Numerics;
using Hearthly.Gameplay;
using Hearthly.Interactions;
using Hearthly.Platform;
using Hearthly.Platform.Motion;
using Hearthly.Platform.Physics;
using Hearthly.Platform.UI;
using Hearthly.Tests.Gameplay;

namespace Hearthly.Tests.Interactions;

[Collection("GameScenes")]
public sealed class MessageHandlerTests
{
    private const string Message = "Look under the bed!";

    [Theory]
    [InlineData("mother", true, true, Message)]
    [InlineData("mother", false, false, Message)]
    [InlineData("car", true, false, "")]
    public void TheMotherOnFootGetsTheSpotsMessageShownOnlyWhenTheSpotSaysSo(string who, bool active, bool shown, string typed)
    {
        var rig = new Rig();
        Gameplay_Script_Handler director = rig.Make("Director").AddComponent<Gameplay_Script_Handler>();
        director.secObjective_dailoug = rig.Make("SecondaryBox", active: false);
        Text box = rig.MakeText("Text", director.secObjective_dailoug);

        SceneObject spot = rig.Make("Spot");
        spot.Transform.Position = new Vector3(0, 0, 5);
        BoxCollider volume = spot.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(2, 2, 1);
        volume.Center = new Vector3(0, 1, 0);
        messageHandler handler = spot.AddComponent<messageHandler>();
        handler.gsh = director;
        handler.ObjectiveText = Message;
        handler.active = active;

        SceneObject body = rig.Make(who);
        if (who == "mother")
        {
            body.AddComponent<CapsuleCollider>().Center = new Vector3(0, 0.9f, 0);
            body.AddComponent<ThirdPersonCharacter>();
        }
        else
        {
            body.AddComponent<BoxCollider>().Center = new Vector3(0, 0.75f, 0);
            body.AddComponent<CarController>();
        }
        rig.Go();
        rig.Frames(2);

        body.GetComponent<ControlledBody>()!.Teleport(spot.Transform.Position);
        rig.Seconds(2);

        Assert.Equal(shown, director.secObjective_dailoug.ActiveSelf);
        Assert.Equal(typed, box.Value);
    }

    [Fact]
    public void WalkingUpToTheFrontDoorOnDayOneSaysHowToOpenIt()
    {
        GameplayRig rig = GameplayRig.Start(0, 1).Play();
        Gameplay_Script_Handler d = rig.Director;
        rig.Seconds(5);
        Assert.False(d.secObjective_dailoug!.ActiveSelf);

        SceneObject spot = d.CurrentLevelRoot!.Transform.Find("Props/DoorHint")!.SceneObject;
        PlayerBodies.FindControlled(rig.Engine)!.Teleport(spot.Transform.Position);
        rig.Frames(2);

        Assert.True(d.secObjective_dailoug.ActiveSelf);
        const string hint = "The door button opens the front door. The car is waiting outside!";
        rig.SecondsUntil(() => GameplayRig.TextOf(d.secObjective_dailoug, 0) == hint, 10);
        // Beside it, for a child who cannot read, the picture of the door button.
        Assert.True(d.secObjectivePicture!.SceneObject.ActiveInHierarchy);
        Assert.Same(d.secObjectivePictures[22], d.secObjectivePicture.Picture);
    }
}
