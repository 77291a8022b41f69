/*
 * Runs the real gameplay scene to check how the hose, vacuum and guitar behave with the mother,
 * with each other and with driving. Each test begins with OnFoot, then acts through the director's
 * methods, key presses or the car's control flag, and runs frames before it looks at the result.
 * The hose and vacuum leave the mother active and able to walk, while the guitar's figure takes
 * her place until it is put away.
 */
using System.Numerics;
using Hearthly.Gameplay;
using Hearthly.Platform;
using Hearthly.Platform.Input;
using Hearthly.Platform.Motion;

namespace Hearthly.Tests.Gameplay;

/// <summary>The tool buttons with the real mother and figures of the gameplay scene.</summary>
[Collection("GameScenes")]
public sealed class ToolsInTheSceneTests
{
    private static GameplayRig OnFoot()
    {
        GameplayRig rig = GameplayRig.Start(0, 3).Play();
        rig.Seconds(3);
        return rig;
    }

    /// <summary>
    /// The move is set once and holds for all the frames run here, so it is zeroed at the end;
    /// otherwise she would walk on into the caller's next step.
    /// </summary>
    private static void Walk(GameplayRig rig, SceneObject mother, double seconds)
    {
        ThirdPersonCharacter walker = mother.GetComponent<ThirdPersonCharacter>()!;
        walker.ExternalMove = new Vector2(1f, 0.3f);
        rig.Seconds(seconds);
        walker.ExternalMove = Vector2.Zero;
        rig.Frames(1);
    }

    /// <summary>
    /// The test treats any name but "hose" as the vacuum, so a further tool needs its own branch
    /// there.
    /// </summary>
    public static TheoryData<string> CarriedTools => new() { "hose", "vacuum" };

    [Theory]
    [MemberData(nameof(CarriedTools))]
    public void ACarriedToolGoesWhereverTheMotherWalksAndTurns(string tool)
    {
        GameplayRig rig = OnFoot();
        Gameplay_Script_Handler d = rig.Director;
        SceneObject mother = d.thirdPersonPlayer_Mother!;
        SceneObject figure = tool == "hose" ? d.hoseInHand_Person! : d.VaccumMan!;
        if (tool == "hose")
        {
            d.sprayWater_ON();
        }
        else
        {
            d.Vaccuum_On();
        }
        Vector3 start = mother.Transform.Position;
        Walk(rig, mother, 1.5);

        // If she stood still, the position check below would pass even for a figure that cannot
        // follow her.
        Assert.True(Vector3.Distance(start, mother.Transform.Position) > 1f, "she walks while she holds the tool");
        Assert.True(figure.ActiveInHierarchy);
        Assert.True(Vector3.Distance(mother.Transform.Position, figure.Transform.Position) < 1e-3f, "the tool stays with her");
        // A quaternion and its negative are the same rotation, hence the absolute value; a dot
        // above 0.9999 allows about 1.6 degrees between the two.
        Assert.True(MathF.Abs(Quaternion.Dot(mother.Transform.Rotation, figure.Transform.Rotation)) > 0.9999f, "the tool faces where she faces");
    }

    [Fact]
    public void PuttingTheGuitarAwayGivesTheMotherBackAndSheWalksOn()
    {
        GameplayRig rig = OnFoot();
        Gameplay_Script_Handler d = rig.Director;
        SceneObject mother = d.thirdPersonPlayer_Mother!;
        SceneObject stop = rig.Engine.FindByPath("GameplayUI/Buttons1/Tools/PutToolAway")!;
        Assert.False(stop.ActiveInHierarchy, "nothing to put away yet");
        d.Guitar_On();
        rig.Seconds(1);
        Assert.False(mother.ActiveInHierarchy);
        Assert.True(stop.ActiveInHierarchy);

        // The red stop button puts every tool away.
        d.sprayWater_OFF();
        d.Vaccum_Off();
        d.Guitar_Off();
        d.showAllControls();
        rig.Frames(1);
        Assert.False(stop.ActiveInHierarchy);
        Assert.True(mother.ActiveInHierarchy);
        Assert.False(d.Guitar_Mom!.ActiveInHierarchy);
        Vector3 start = mother.Transform.Position;
        Walk(rig, mother, 1);
        Assert.True(Vector3.Distance(start, mother.Transform.Position) > 1f);
    }

    /// <summary>
    /// The key is down for one frame and up for another, so a later press of the same key counts as
    /// a new one.
    /// </summary>
    private static void Press(GameplayRig rig, Key key)
    {
        rig.Engine.Input.PressKey(key);
        rig.Frames(1);
        rig.Engine.Input.ReleaseKey(key);
        rig.Frames(1);
    }

    [Fact]
    public void TakingUpAToolPutsAwayTheOneInHerHands()
    {
        GameplayRig rig = OnFoot();
        Gameplay_Script_Handler d = rig.Director;
        SceneObject mother = d.thirdPersonPlayer_Mother!;
        // The order matters: the number paired with each key below is an index into this array.
        SceneObject[] figures = { d.hoseInHand_Person!, d.VaccumMan!, d.Guitar_Mom! };
        // The tool spots bring the buttons up; here all three are, as if she had passed every spot.
        foreach (Transform button in rig.Engine.FindByPath("GameplayUI/Buttons1/Tools")!.Transform.Children)
        {
            button.SceneObject.SetActive(button.SceneObject.Name != "PutToolAway");
        }

        // Keys 1, 2 and 3 press the hose, vacuum and guitar buttons; each press leaves just that tool out.
        foreach ((Key key, int shown) in new[] { (Key.Digit1, 0), (Key.Digit2, 1), (Key.Digit3, 2), (Key.Digit1, 0) })
        {
            Press(rig, key);
            for (int i = 0; i < figures.Length; i++)
            {
                Assert.True(figures[i].ActiveSelf == (i == shown), $"after {key}: {figures[i].Name} shown is {figures[i].ActiveSelf}");
            }
            // Index 2 is the guitar, the one tool that hides the mother; the closing press of 1
            // therefore also proves that switching from guitar to hose brings her back.
            Assert.Equal(shown != 2, mother.ActiveSelf);
        }

        // The hose is out at this point, as 1 was the last digit pressed.
        Press(rig, Key.Q);
        Assert.All(figures, f => Assert.False(f.ActiveSelf));
        Assert.True(mother.ActiveSelf);
    }

    [Fact]
    public void TheDoorAndTheToolsGoWhileSheDrivesAndComeBackWhenSheGetsOut()
    {
        GameplayRig rig = OnFoot();
        Gameplay_Script_Handler d = rig.Director;
        SceneObject door = rig.Engine.FindByPath("GameplayUI/Buttons1/DoorButton")!;
        SceneObject tools = rig.Engine.FindByPath("GameplayUI/Buttons1/Tools")!;
        CarController car = d.playerCar!.GetComponentInChildren<CarController>(includeInactive: true)!;
        // By the car, far from any door, there is no door button; up it comes as if she stood at the door.
        Assert.False(door.ActiveSelf);
        door.SetActive(true);
        Assert.True(door.ActiveInHierarchy && tools.ActiveInHierarchy);

        // Setting the flag stands in for getting into the car; the buttons follow on the next
        // frame, not at once.
        car.CanControl = true;
        rig.Frames(1);
        Assert.False(door.ActiveSelf, "no door button in the car");
        Assert.False(tools.ActiveSelf, "no tools in the car");

        car.CanControl = false;
        rig.Frames(1);
        Assert.True(door.ActiveInHierarchy && tools.ActiveInHierarchy);

        // A door button the director put away (the door is open) is not brought back by a drive.
        door.SetActive(false);
        // This drive starts with the door button already hidden, so getting out must restore what
        // was up before, not simply show both: the tools return and the door button does not.
        car.CanControl = true;
        rig.Frames(1);
        car.CanControl = false;
        rig.Frames(1);
        Assert.False(door.ActiveSelf);
        Assert.True(tools.ActiveSelf);
    }
}
