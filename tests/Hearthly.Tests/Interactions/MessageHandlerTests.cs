/*
 * Checks that walking into a messageHandler spot opens the director's secondary message box and
 * types the spot's text into it. One test builds a small scene by hand and varies who enters and
 * the spot's active flag; the other plays a level through GameplayRig and uses the hint spot found
 * in it. In both, the body is teleported in only after the scene has run for a while, so the entry
 * happens during play.
 */
using System.Numerics;
using Hearthly.Gameplay;
using Hearthly.Interactions;
using Hearthly.Platform;
using Hearthly.Platform.Motion;
using Hearthly.Platform.UI;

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
        // Starts closed, so an open box at the end shows that something opened it during the run.
        director.secObjective_dailoug = rig.Make("SecondaryBox", active: false);
        Text box = rig.MakeText("Text", director.secObjective_dailoug);

        messageHandler handler = TestSpots.Trigger<messageHandler>(rig, "Spot", new Vector3(0, 0, 5), new Vector3(2, 2, 1));
        SceneObject spot = handler.SceneObject;
        handler.gsh = director;
        handler.ObjectiveText = Message;
        handler.active = active;

        SceneObject body = rig.Make(who);
        // Both carry the player's tag, as in the game: only the walking character tells her apart from the car.
        body.Tag = "Player";
        if (who == "mother")
        {
            TestBodies.Walker(body);
        }
        else
        {
            TestBodies.Car(body);
        }
        rig.Go();
        rig.Frames(2);

        body.GetComponent<ControlledBody>()!.Teleport(spot.Transform.Position);
        // Two seconds leave time for the text to be typed; in the rows where nothing opens, they
        // show that it stays so.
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
        // The box is open within two frames, but the text is waited for separately, up to ten
        // seconds, until the whole hint stands in it.
        rig.SecondsUntil(() => GameplayRig.TextOf(d.secObjective_dailoug, 0) == hint, 10);
        // Beside it, for a child who cannot read, the picture of the door button.
        Assert.True(d.secObjectivePicture!.SceneObject.ActiveInHierarchy);
        Assert.Same(d.secObjectivePictures[22], d.secObjectivePicture.Picture);
    }
}
