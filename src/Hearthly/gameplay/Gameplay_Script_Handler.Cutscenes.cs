using Hearthly.Platform;

namespace Hearthly.Gameplay;

// The opening sequences a level's facts start (LevelStart): see OpeningSequences.
public sealed partial class Gameplay_Script_Handler
{
    /// <summary>A flight over the house, then the first-play control hints.</summary>
    public IEnumerator<Wait> delayedCutscene1() => _openings.Flyover();

    /// <summary>The two control hints of the first play.</summary>
    public IEnumerator<Wait> Tutotial() => _openings.ControlHints();

    /// <summary>Control on the next frame, in both modes.</summary>
    public IEnumerator<Wait> delayedCutscene5() => _openings.NextFrame();

    /// <summary>The family gets ready for the school run.</summary>
    public IEnumerator<Wait> delayedCutscene_new() => _openings.SceneThenHandOver(Cutscene_new, 4f);

    /// <summary>Into the garden.</summary>
    public IEnumerator<Wait> delayedCutscene8() => _openings.SceneThenHandOver(Cutscene8, 2f);

    /// <summary>Arriving at the mall.</summary>
    public IEnumerator<Wait> delayedCutscene9() => _openings.Mall();

    /// <summary>Spring cleaning starts; the action button comes up.</summary>
    public IEnumerator<Wait> delayedCutsceneLevel8() => _openings.SpringCleaning();

    /// <summary>Dad gets ready for work.</summary>
    public IEnumerator<Wait> delayedCutsceneLevel9() => _openings.SceneAtSpawn(cutsceneLevel9, 4f, bothModes: false);

    /// <summary>The birthday party, in two parts, in both modes.</summary>
    public IEnumerator<Wait> Birthday() => _openings.Birthday();

    /// <summary>The barbecue, in both modes.</summary>
    public IEnumerator<Wait> BBQ() => _openings.SceneAtSpawn(cutsceneLevel10, 3f, bothModes: true);
}
