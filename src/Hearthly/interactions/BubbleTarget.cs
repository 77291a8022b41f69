using Hearthly.Platform;
using Hearthly.Platform.Motion;

namespace Hearthly.Interactions;

/// <summary>
/// Something in the park that a soap bubble puts right: balloons caught in a tree pop into confetti, litter on the
/// grass floats off to the bin, a kitten up a tree floats down in a big soft bubble. Its object stands where the
/// bubble goes (<see cref="BubbleThrower"/> aims at it). Reached by a bubble, it switches <see cref="tidyAway"/> off
/// and <see cref="bringOut"/> on (the burst of confetti with its pop), floats <see cref="carried"/> to
/// <see cref="carryTo"/>, and <see cref="reportAfter"/> seconds later, once the child has seen it, counts one target
/// tidied on the day's <see cref="handler"/>. A target is tidied once.
/// </summary>
public sealed class BubbleTarget : Behaviour
{
    public LevelHandler? handler;

    /// <summary>Gone when the bubble arrives (the balloons, the litter, the kitten up in the tree).</summary>
    public List<SceneObject> tidyAway = new();

    /// <summary>Shown when it arrives: the confetti and its sound, the kitten's bubble.</summary>
    public List<SceneObject> bringOut = new();

    /// <summary>Floated to <see cref="carryTo"/> once the bubble has it (the litter to the bin, the kitten down).</summary>
    public SceneObject? carried;

    public SceneObject? carryTo;

    public float carrySeconds = 1.4f;

    /// <summary>Put away once <see cref="carried"/> has arrived (the litter into the bin); empty keeps it.</summary>
    public List<SceneObject> whenCarried = new();

    public float reportAfter = 1f;

    public bool IsTidied { get; private set; }

    /// <summary>A bubble reached it. True the first time; a tidied target takes no more.</summary>
    public bool Tidy()
    {
        if (IsTidied)
        {
            return false;
        }
        IsTidied = true;
        foreach (SceneObject gone in tidyAway)
        {
            gone?.SetActive(false);
        }
        foreach (SceneObject shown in bringOut)
        {
            shown?.SetActive(true);
        }
        StartSequence(Report());
        if (carried != null && carryTo != null)
        {
            StartSequence(Carry(carried, carryTo));
        }
        return true;
    }

    private IEnumerator<Wait> Report()
    {
        yield return Wait.ForSeconds(reportAfter);
        handler?.EnemyKilled();
    }

    private IEnumerator<Wait> Carry(SceneObject what, SceneObject to)
    {
        MoveTween.MoveTo(what, to.Transform.Position, carrySeconds);
        yield return Wait.ForSeconds(carrySeconds);
        foreach (SceneObject gone in whenCarried)
        {
            gone?.SetActive(false);
        }
    }
}
