/*
 * Covers the small scene behaviours: timed switch-offs, group swaps, the object disabler, the
 * gauge filler, the click sound, door and ladder bumps, and the door button's volume. Most tests
 * build a bare Rig, add the behaviour, call Go and then let time or frames pass; the last one
 * plays the first level for real. Walker and Volume supply the bodies and boxes. The door tests
 * also go through the static numbers in GameConstants, which outlive a rig, so each sets them or
 * checks their value before relying on them.
 */
using System.Numerics;
using Hearthly.Gameplay;
using Hearthly.Interactions;
using Hearthly.Platform;
using Hearthly.Platform.Audio;
using Hearthly.Platform.Motion;
using Hearthly.Platform.Physics;
using Hearthly.Platform.UI;
using Hearthly.Shell;

namespace Hearthly.Tests.Interactions;

/// <summary>
/// Sharing a collection keeps xUnit from running these classes side by side, which matters because
/// GameConstants is static and shared between them.
/// </summary>
[Collection("GameScenes")]
public sealed class SmallBehaviourTests
{
    /// <summary>A walking body at the origin, tagged as the player or not; <see cref="Rig.Go"/> still to come.</summary>
    private static ThirdPersonCharacter Walker(Rig rig, bool player)
    {
        return player ? TestBodies.Mother(rig) : TestBodies.Walker(rig.Make("Neighbour"));
    }

    /// <summary>
    /// TestSpots.Trigger makes the box, then the flag is set again here: pass trigger false for a
    /// solid box that can be bumped into.
    /// </summary>
    private static SceneObject Volume(Rig rig, string name, Vector3 at, bool trigger = true, SceneObject? parent = null)
    {
        BoxCollider box = TestSpots.Trigger(rig, name, at, new Vector3(2, 2, 2), parent);
        box.IsTrigger = trigger;
        return box.SceneObject;
    }

    // Trigger, wait, effect: each timed behaviour leaves its object alone until its wait is over, then switches it off.
    [Theory]
    [InlineData("Dialogedelay", 3.5)]
    [InlineData("DisableParticle", 4.0)]
    [InlineData("Paneloff", 13.0)]
    public void TimedBehavioursSwitchTheirObjectOffWhenTheirWaitIsOver(string behaviour, double seconds)
    {
        var rig = new Rig();
        SceneObject host = rig.Make("Host");
        // The first two behaviours switch off the object they sit on; Paneloff is given another
        // one, so target is replaced in its branch.
        SceneObject target = host;
        switch (behaviour)
        {
            case "Dialogedelay":
                host.AddComponent<Dialogedelay>();
                break;
            case "DisableParticle":
                host.AddComponent<DisableParticle>();
                break;
            default:
                target = rig.Make("Panel");
                host.AddComponent<Paneloff>().Panel = target;
                break;
        }
        rig.Go();
        // The end is bracketed: for 3.5 s the object must be on at 3.4 s and off at 3.55 s.
        rig.Seconds(seconds - 0.1);
        Assert.True(target.ActiveSelf);
        Assert.True(host.ActiveSelf);
        rig.Seconds(0.15);
        Assert.False(target.ActiveSelf);
    }

    [Fact]
    public void ADialogSwitchedOffEarlyDoesNothingFurtherAndWhenShownAgainWaitsTheFullTimeAnew()
    {
        var rig = new Rig();
        SceneObject box = rig.Make("Box");
        box.AddComponent<Dialogedelay>();
        rig.Go();
        rig.Seconds(2);
        // Switched off 2 s into its wait and left off for 1 s, so a wait that ran on regardless
        // would now stand at 3 s.
        box.SetActive(false);
        rig.Seconds(1);
        box.SetActive(true);

        // The first showing's wait would have ended 0.5 s from now: it must not close the second one.
        rig.Seconds(Dialogedelay.ShownSeconds - 0.1);
        Assert.True(box.ActiveSelf);
        rig.Seconds(0.15);
        Assert.False(box.ActiveSelf);
    }

    [Fact]
    public void ADialogWhoseBehaviourAloneIsSwitchedOffAndOnAlsoGetsTheFullTime()
    {
        var rig = new Rig();
        SceneObject box = rig.Make("Box");
        Dialogedelay delay = box.AddComponent<Dialogedelay>();
        rig.Go();
        rig.Seconds(2);
        // The object stays active throughout; just the component goes off and on. A wait carried
        // over from before would have 1.5 s left and would close the box well before the first
        // check.
        delay.Enabled = false;
        delay.Enabled = true;
        rig.Seconds(Dialogedelay.ShownSeconds - 0.1);
        Assert.True(box.ActiveSelf);
        rig.Seconds(0.15);
        Assert.False(box.ActiveSelf);
    }

    // Trigger, effect: the player walking in swaps the groups or starts the effect; anyone else changes nothing.
    [Theory]
    [InlineData("objects_on_off", true)]
    [InlineData("objects_on_off", false)]
    [InlineData("partical", true)]
    [InlineData("partical", false)]
    public void OnlyThePlayerWalkingInSwitchesObjects(string behaviour, bool player)
    {
        var rig = new Rig();
        // The spot is 6 m from the origin where the walker starts, so nothing is touched before
        // the teleport.
        SceneObject spot = Volume(rig, "Spot", new Vector3(0, 0, 6));
        SceneObject wasOn1 = rig.Make("WasOn1");
        SceneObject wasOn2 = rig.Make("WasOn2");
        SceneObject wasOff = rig.Make("WasOff", active: false);
        if (behaviour == "objects_on_off")
        {
            objects_on_off swap = spot.AddComponent<objects_on_off>();
            swap.object_off.AddRange(new[] { wasOn1, wasOn2 });
            swap.object_on.Add(wasOff);
        }
        else
        {
            // This behaviour gets the one object to show. The two WasOn objects are not wired to
            // it and must stay on whoever walks in.
            spot.AddComponent<partical>().particals = wasOff;
        }
        ThirdPersonCharacter body = Walker(rig, player);
        rig.Go();
        rig.Frames(2);
        // Makes sure that starting the scene switched nothing, so what changes later comes from
        // the body walking in.
        Assert.True(wasOn1.ActiveSelf && !wasOff.ActiveSelf);

        body.Teleport(spot.Transform.Position);
        rig.Frames(3);

        Assert.Equal(player, wasOff.ActiveSelf);
        // The off group changes only when both hold: the body is the player and the behaviour is
        // the one that has such a group.
        bool offSwitched = player && behaviour == "objects_on_off";
        Assert.Equal(!offSwitched, wasOn1.ActiveSelf);
        Assert.Equal(!offSwitched, wasOn2.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheShopSwapShowsItsOnGroupWhenShownOnlyInTheShopLevel(bool levelShop)
    {
        var rig = new Rig();
        SceneObject spot = rig.Make("Spot");
        SceneObject shelf = rig.Make("Shelf", active: false);
        SceneObject door = rig.Make("Door");
        objects_on_off swap = spot.AddComponent<objects_on_off>();
        // The spot has no collider, so nobody can walk in; whatever the shelf does comes from the
        // spot being shown. The door stays on in both rows, as showing the spot leaves the off
        // group alone.
        swap.level_shop = levelShop;
        swap.object_on.Add(shelf);
        swap.object_off.Add(door);
        rig.Go();
        rig.Frames(1);
        Assert.Equal(levelShop, shelf.ActiveSelf);
        Assert.True(door.ActiveSelf);
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, true, false)]
    public void TheDisablerGivesItsObjectTheStateItNames(bool on, bool startsActive, bool expected)
    {
        var rig = new Rig();
        SceneObject other = rig.Make("Other", active: startsActive);
        object_disabler d = rig.Make("Step").AddComponent<object_disabler>();
        d.object_off = other;
        d.on = on;
        // No frame runs between Go and the check, so the state must be given while the scene
        // starts. Each row begins in the opposite state, so doing nothing fails.
        rig.Go();
        Assert.Equal(expected, other.ActiveSelf);
    }

    [Fact]
    public void ADisablerWithNothingToSwitchDoesNothing()
    {
        var rig = new Rig();
        SceneObject step = rig.Make("Step");
        // object_off is left null on purpose. The log is searched as well, so an exception that
        // was merely logged also fails the test.
        step.AddComponent<object_disabler>().on = true;
        rig.Go();
        rig.Frames(1);
        Assert.True(step.ActiveSelf);
        Assert.DoesNotContain(rig.Engine.Log.Entries, e => e.Message.Contains("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public void TheFillerFillsItsOwnImageInTheFrameItIsShown()
    {
        var rig = new Rig();
        // Hidden through Go, so the filler first wakes at SetActive. With no frame run after that,
        // the fill must be done by the time SetActive returns.
        SceneObject gauge = rig.Make("Gauge", active: false);
        Image image = gauge.AddComponent<Image>();
        image.FillMethod = FillMethod.Horizontal;
        // Starting at 0.3 means that a full image can only come from the filler.
        image.FillAmount = 0.3f;
        filler f = gauge.AddComponent<filler>();
        rig.Go();
        gauge.SetActive(true);
        // The test never sets myimage: the filler has to find the Image on its own object.
        Assert.Same(image, f.myimage);
        Assert.Equal(1f, image.FillAmount);
    }

    [Fact]
    public void TheClickPlaysTheButtonsOwnSound()
    {
        var rig = new Rig();
        SceneObject button = rig.Make("Button");
        AudioSource source = button.AddComponent<AudioSource>();
        source.Clip = new AudioClip(new float[100], 22050);
        Playsound sound = button.AddComponent<Playsound>();
        rig.Go();
        // Compared with the count before the click, so a request made while the scene started
        // would not be mistaken for the click's.
        int before = source.PlayRequest;
        sound.Clicky();
        Assert.Equal(before + 1, source.PlayRequest);
    }

    // Bumping into a door records its place: door = its index among its siblings, house = its grandparent's index.
    [Theory]
    [InlineData(0, 0, true, 0, 0)]
    [InlineData(1, 2, true, 1, 2)]
    [InlineData(1, 2, false, -1, -1)]
    public void BumpingIntoADoorRemembersWhichDoorOfWhichHouse(int house, int door, bool player, int houseNo, int doorNo)
    {
        var rig = new Rig();
        SceneObject houses = rig.Make("Houses");
        // The loop runs at least once, as house is 0 or more, and leaves the entrance of the last
        // house made. For house 1 and door 2 that gives two houses, with all three doors in the
        // second, so the indexes come out as 1 and 2.
        SceneObject entrance = null!;
        for (int h = 0; h <= house; h++)
        {
            entrance = rig.Make("Entrance", rig.Make("House" + h, houses));
        }
        for (int d = 0; d <= door; d++)
        {
            // Only the door under test is solid where the walker stands.
            SceneObject theDoor = Volume(rig, "Door" + d, new Vector3(d == door ? 0 : 50 + d * 5, 0, 0), trigger: false, parent: entrance);
            theDoor.AddComponent<CollisoinDetect>();
        }
        ThirdPersonCharacter body = Walker(rig, player);
        body.Transform.Position = new Vector3(0, 0, -20);
        // -1 is no index a door or house can have, so a row that must record nothing can be told
        // from one that recorded 0.
        GameConstants.HouseNo = -1;
        GameConstants.doorNo = -1;
        rig.Go();
        rig.Frames(2);

        // The box reaches 1 m from its centre, so she is put down with her middle 0.1 m short of
        // its face: her body touches the door without being set inside it.
        body.Teleport(new Vector3(0, 0, -1.1f));
        rig.Frames(3);

        Assert.Equal(houseNo, GameConstants.HouseNo);
        Assert.Equal(doorNo, GameConstants.doorNo);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void ALadderBringsUpTheActionButtonAndLeavesTheDoorNumbersAlone(bool trigger, bool wouldMissIt)
    {
        var rig = new Rig();
        Gameplay_Script_Handler director = rig.Make("Director").AddComponent<Gameplay_Script_Handler>();
        director.ActionButton = rig.Make("ActionButton", active: false);
        // The first row makes the ladder a trigger, the second solid; the rest of the scene is the
        // same, so the kind of contact decides the result.
        SceneObject ladder = Volume(rig, "Ladder", Vector3.Zero, trigger);
        ladder.AddComponent<CollisoinDetect>().Ladder = true;
        ThirdPersonCharacter body = Walker(rig, true);
        body.Transform.Position = new Vector3(0, 0, -20);
        // This ladder is not among any houses. Starting from 5 shows up any number written by the
        // door path.
        GameConstants.HouseNo = 5;
        GameConstants.doorNo = 5;
        rig.Go();
        rig.Frames(2);

        body.Teleport(new Vector3(0, 0, -1.1f));
        rig.Frames(3);

        // A trigger contact is not a bump: only a solid ladder counts.
        Assert.Equal(!wouldMissIt, director.ActionButton.ActiveSelf);
        Assert.Equal(5, GameConstants.HouseNo);
        Assert.Equal(5, GameConstants.doorNo);
    }

    // Who walks into the volume by a door, and whether the door is still shut: the button is up only for her
    // on foot at a shut door, and the house she stands at is the one it opens, bump or no bump.
    [Theory]
    [InlineData("mother", true, true)]
    [InlineData("mother", false, false)]
    [InlineData("neighbour", true, false)]
    [InlineData("car", true, false)]
    public void TheDoorButtonIsUpOnlyWhileSheStandsByAShutDoor(string who, bool shut, bool shown)
    {
        var rig = new Rig();
        Gameplay_Script_Handler director = rig.Make("Director").AddComponent<Gameplay_Script_Handler>();
        director.DoorOpenBtn = rig.Make("DoorButton", active: false);
        SceneObject houses = rig.Make("Houses");
        // Ours takes index 0 and Theirs index 1, so choosing the neighbour's house turns HouseNo
        // from the 0 set below into 1.
        rig.Make("Ours", houses);
        SceneObject entrance = rig.Make("Entrance", rig.Make("Theirs", houses));
        // The solid door stands well away, so nothing here is a bump: only the volume can choose the house.
        SceneObject door = Volume(rig, "Door", new Vector3(40, 0, 0), trigger: !shut, parent: entrance);
        SceneObject zone = Volume(rig, "DoorButtonZone", Vector3.Zero);
        // The zone judges by the door it is given: solid stands for shut and a trigger collider
        // for open, which is how the shut argument is built above.
        zone.AddComponent<DoorButtonZone>().door = door;
        SceneObject body = who switch
        {
            "mother" => Walker(rig, true).SceneObject,
            "neighbour" => Walker(rig, false).SceneObject,
            _ => TestBodies.Car(rig.Make("Car")).SceneObject,
        };
        // The car gets the player's tag and is under control, so its row can fail to show the
        // button only because it is not her on foot.
        if (who == "car")
        {
            body.Tag = PlayerBodies.PlayerTag;
            body.GetComponent<CarController>()!.CanControl = true;
        }
        body.Transform.Position = new Vector3(0, 0, -20);
        GameConstants.HouseNo = 0;
        rig.Go();
        rig.Frames(2);
        Assert.False(director.DoorOpenBtn.ActiveSelf);

        // Moved through the Transform, since body may be the car and is held here as a plain
        // SceneObject.
        body.Transform.Position = Vector3.Zero;
        rig.Frames(3);
        Assert.Equal(shown, director.DoorOpenBtn.ActiveSelf);
        // The house number follows the button: where the button stays hidden, HouseNo must keep
        // its 0.
        Assert.Equal(shown ? 1 : 0, GameConstants.HouseNo);

        // Walking away takes the button with her.
        body.Transform.Position = new Vector3(0, 0, -20);
        rig.Frames(3);
        Assert.False(director.DoorOpenBtn.ActiveSelf);
    }

    [Fact]
    public void BumpingIntoTheNeighboursDoorMakesTheDoorButtonOpenThatHouse()
    {
        GameplayRig rig = GameplayRig.Start(0, 1).Play();
        rig.Seconds(4);
        // The level must begin with house 0, otherwise the wait for 1 below would prove nothing.
        Assert.Equal(0, GameConstants.HouseNo);
        // Searches the scene's roots for the one holding FamilyHouse, then goes up to its parent
        // and down the neighbour's branch to the door.
        Transform door = rig.Engine.Roots.Select(r => r.Transform.Find("FamilyHouse")).First(t => t != null)!.Parent!
            .Find("NeighbourHouse/Entrance/NeighbourDoor")!;

        // Set down about 1 m from the door in the running level; up to 5 s are allowed for the
        // contact to be recorded.
        PlayerBodies.FindControlled(rig.Engine)!.Teleport(door.Position + new Vector3(1, 0, 0.3f));
        rig.SecondsUntil(() => GameConstants.HouseNo == 1, 5);
        Assert.Equal(0, GameConstants.doorNo);

        // The button carries no door of its own: it acts on the recorded house, so the neighbour's
        // Animator being enabled proves that the right one was chosen.
        rig.Director.DoorOpenBtnPressed();
        Assert.True(door.SceneObject.GetComponent<Hearthly.Platform.Animation.Animator>()!.Enabled);
    }
}
