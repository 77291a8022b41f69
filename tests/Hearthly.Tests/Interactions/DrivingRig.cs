using System.Numerics;
using Hearthly.Gameplay;
using Hearthly.Platform;
using Hearthly.Platform.Motion;
using Hearthly.Platform.UI;
using Hearthly.Shell;

namespace Hearthly.Tests.Interactions;

/// <summary>
/// A director with just what the driving pieces touch (parking gauge, cameras, characters, control sets,
/// button groups, fade, a level root with its goal), a car and a mother, for the task point, boarding and
/// traffic tests. Bodies are moved with <see cref="Put"/>; contacts follow at the next physics step.
/// </summary>
internal sealed class DrivingRig
{
    public static readonly Vector3 FarAway = new(0, 0, -60);

    public DrivingRig(int level)
    {
        Rig = new Rig();
        Director = Rig.Make("Director").AddComponent<Gameplay_Script_Handler>();
        // The director reads the level being played from the stored choice when it is created.
        Rig.Engine.Prefs.SetInt(PrefKeys.ModeSelected, 0);
        Rig.Engine.Prefs.SetInt(PrefKeys.SelectedLevel, level);
        Director.secObjective_dailoug = Rig.Make("SecondaryBox", active: false);
        Rig.MakeText("Text", Director.secObjective_dailoug);
        for (int i = 0; i < 36; i++)
        {
            Director.secObjective.Add("Message " + i);
        }
        Director.imageParent = Rig.Make("ParkingGauge", active: false).AddComponent<Image>();
        Director.imageFiller = Rig.Make("Fill", Director.imageParent.SceneObject, active: false).AddComponent<Image>();
        Director.imageFiller.FillAmount = 0f;
        Director.gp_1 = Rig.Make("Buttons1");
        Director.gp_2 = Rig.Make("Buttons2", active: false);
        Director.gp_3 = Rig.Make("Buttons3");
        Director.thirdPersonControl = Rig.Make("OnFoot");
        Director.vehicleControls = Rig.Make("Driving", active: false);
        Director.thirdPersonPlayerCam = Rig.Make("MotherCam");
        Director.vehicleCam = Rig.Make("VehicleCam", active: false);
        Director.carcam = Rig.Make("CarCam", active: false);
        Director.thirdPersonPlayer_father = Rig.Make("Father");
        Director.fadeToBlack = Rig.Make("Fade", active: false);
        Director.playerCarEnter = Rig.Make("CarDoorSpot");

        // A level root whose last child is the goal, hidden until the car is boarded.
        SceneObject levels = Rig.Make("Levels");
        SceneObject? goal = null;
        for (int i = 0; i <= level; i++)
        {
            SceneObject root = Rig.Make("Level" + i, levels);
            Rig.Make("Props", root);
            Rig.Make("Spawn", root);
            goal = Rig.Make("Goal", root, active: false);
        }
        Goal = goal!;
        Director.totalLevels_Parent = levels;

        Walker = TestBodies.Mother(Rig);
        Mother = Walker.SceneObject;
        Director.thirdPersonPlayer_Mother = Mother;

        // The car sits in a group of the scene, as the game's does.
        SceneObject vehicles = Rig.Make("Vehicles");
        SceneObject carObject = Rig.Make("PlayerCar", vehicles);
        carObject.Tag = "Player";
        Car = TestBodies.Car(carObject, new Vector3(1.9f, 1.5f, 3.9f));
        Director.playerCar = carObject;
        Put(Mother, FarAway + new Vector3(20, 0, 0));
        Put(carObject, FarAway);
    }

    public Rig Rig { get; }

    public Gameplay_Script_Handler Director { get; }

    public SceneObject Mother { get; }

    public ThirdPersonCharacter Walker { get; }

    public CarController Car { get; }

    public SceneObject Goal { get; }

    public Image Fill => Director.imageFiller!;

    public bool GaugeShown => Director.imageParent!.SceneObject.ActiveSelf && Fill.SceneObject.ActiveSelf;

    /// <summary>A trigger volume of 3 x 2 x 3 m at <paramref name="position"/>.</summary>
    public SceneObject MakeSpot(string name, Vector3 position, bool active = true) =>
        TestSpots.Trigger(Rig, name, position, new Vector3(3, 2, 3), active: active).SceneObject;

    public static void Put(SceneObject body, Vector3 position)
    {
        ControlledBody? controlled = body.GetComponent<ControlledBody>();
        if (controlled != null && controlled.IsAttached && body.ActiveInHierarchy)
        {
            controlled.Teleport(position);
        }
        else
        {
            body.Transform.Position = position;
        }
    }

    public void Go()
    {
        Rig.Go();
        Rig.Frames(2);
    }

    /// <summary>Runs frames until the next physics step has been taken (one or two frames at 60 per second).</summary>
    public void StepPhysics()
    {
        long steps = Rig.Engine.Physics.StepCount;
        while (Rig.Engine.Physics.StepCount == steps)
        {
            Rig.Frames(1);
        }
    }
}
