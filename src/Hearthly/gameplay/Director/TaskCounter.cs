using Hearthly.Platform.Motion;
using static Hearthly.Gameplay.SceneObjects;

namespace Hearthly.Gameplay;

/// <summary>
/// Counts the tasks the level behaviours report (<see cref="Gameplay_Script_Handler.levelTasks"/>) and answers each
/// with what the level's <see cref="LevelFacts"/> say: a message, and on the school run the way out of the car.
/// </summary>
internal sealed class TaskCounter
{
    private readonly Gameplay_Script_Handler _d;
    private readonly LevelClock _clock;

    public TaskCounter(Gameplay_Script_Handler director, LevelClock clock)
    {
        _d = director;
        _clock = clock;
    }

    /// <summary>
    /// One task of level <paramref name="level"/> is done. A level without facts (no root, or a root without them)
    /// has the facts' defaults: the report counts and opens no message, so a behaviour tried on a bare director counts.
    /// </summary>
    public void Report(int level)
    {
        LevelFacts? facts = _d.FactsOf(level);
        if (facts == null)
        {
            _d.levelTasks++;
            return;
        }
        int count = _d.levelTasks;
        bool leaving = count == facts.leaveCarAt;
        if (leaving)
        {
            LeaveTheCar();
        }
        int message = facts.MessageAt(count);
        if (message >= 0)
        {
            _d.openSecondaryObjective(message);
        }
        if (leaving)
        {
            Hide(_d.checkpoint);
        }
        if (facts.countsTasks)
        {
            _d.levelTasks = count + 1;
        }
    }

    /// <summary>The mother gets out (at the school, on the school run) and walks on; the clock stops.</summary>
    private void LeaveTheCar()
    {
        PutInPlaceOf(_d.thirdPersonPlayer_Mother, _d.playerCarEnter);
        // The car lets go of the controls, or the keys and the stick would go on driving the empty car.
        CarController? car = _d.playerCar?.GetComponent<CarController>();
        if (car != null)
        {
            car.CanControl = false;
        }
        Show(_d.thirdPersonPlayer_Mother);
        _d.loadThirdPersonControls();
        Show(_d.thirdPersonPlayerCam);
        Hide(_d.vehicleCam);
        _clock.Stop();
    }
}
