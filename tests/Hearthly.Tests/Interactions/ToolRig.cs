using System.Numerics;
using Hearthly.Gameplay;
using Hearthly.Platform;
using Hearthly.Platform.Physics;
using Hearthly.Platform.UI;
using Hearthly.Shell;

namespace Hearthly.Tests.Interactions;

/// <summary>
/// A director with just what the tool gauges touch (the two gauges, the water, the vacuum button, the button
/// groups, the fade, the end dialog and a level root), a nozzle at the origin facing +Z and a target box 3 m
/// ahead of it, in the level root (where a nozzle looks for the day's targets).
/// </summary>
internal sealed class ToolRig
{
    public ToolRig(int level, string targetTag = "Untagged")
    {
        Rig.Engine.Prefs.SetInt(PrefKeys.SelectedLevel, level);
        Rig.Engine.Prefs.SetInt(PrefKeys.UnlockLevel, level);
        Director = Rig.Make("Director").AddComponent<Gameplay_Script_Handler>();
        // The director's creation step reads the level; the root list is built by hand below.
        Director.taskslider = Rig.MakeSlider("TaskGauge", 1f);
        Director.fireSlider = Rig.MakeSlider("FireGauge", 1f);
        Director.sprayWater = Rig.Make("Water");
        Director.vaccumbutton = Rig.Make("VacuumButton");
        Director.gp_1 = Rig.Make("Buttons1");
        Director.gp_2 = Rig.Make("Buttons2");
        Director.gp_3 = Rig.Make("Buttons3");
        Director.level_complete = Rig.Make("LevelComplete", active: false);
        Level = Rig.Make("Level");
        Director.totalLevels_Parent = Rig.Make("Levels");
        Fade = Rig.Make("Fade", active: false);
        Working = Rig.Make("Working");

        Nozzle = Rig.Make("Nozzle", active: false);
        Target = Rig.Make("Target", Level);
        Target.Tag = targetTag;
        Target.Transform.Position = new Vector3(0, 0, 3);
        Target.AddComponent<BoxCollider>().Size = new Vector3(1, 1, 1);
    }

    public Rig Rig { get; } = new();

    public Gameplay_Script_Handler Director { get; }

    public SceneObject Level { get; }

    public SceneObject Fade { get; }

    public SceneObject Working { get; }

    public SceneObject Nozzle { get; }

    public SceneObject Target { get; }

    public Slider Task => Director.taskslider!;

    public Slider Fire => Director.fireSlider!;

    /// <summary>Starts everything; the nozzle (and so its behaviour) comes on with <see cref="Aim"/>.</summary>
    public ToolRig Go()
    {
        Rig.Go();
        Director.totalLevels = new List<SceneObject>();
        for (int i = 0; i <= Director.selectedLevel_Prefs; i++)
        {
            Director.totalLevels.Add(Level);
        }
        return this;
    }

    public void Aim() => Nozzle.SetActive(true);

    public int Completions => Rig.Count("Analytics: User_Completed_Family_Mode_" + Director.selectedLevel_Prefs);
}
