namespace Hearthly.Gameplay;

/// <summary>
/// How play starts when the objective dialog is confirmed: each kind but <see cref="Nothing"/> and the two plain
/// ones is one of the director's opening sequences. Most sequences play their scene only in Family mode.
/// </summary>
public enum LevelStart
{
    /// <summary>Nothing further: the mother stays where she is, hidden.</summary>
    Nothing,

    /// <summary>The plain start: the on-foot controls shown, her usual animations, at the spawn point, and her camera.</summary>
    OnFoot,

    /// <summary>As <see cref="OnFoot"/>, switching away from the driving controls and keeping her animations.</summary>
    Walk,

    /// <summary>A flight over the house, then the first play's control hints (<c>delayedCutscene1</c>).</summary>
    Flyover,

    /// <summary>Control one frame after the OK (<c>delayedCutscene5</c>).</summary>
    NextFrame,

    /// <summary>The family gets ready for the school run (<c>delayedCutscene_new</c>).</summary>
    SchoolRun,

    /// <summary>Into the garden (<c>delayedCutscene8</c>).</summary>
    Garden,

    /// <summary>Arriving at the mall (<c>delayedCutscene9</c>).</summary>
    Mall,

    /// <summary>Spring cleaning starts and the action button comes up (<c>delayedCutsceneLevel8</c>).</summary>
    SpringCleaning,

    /// <summary>Dad gets ready for work (<c>delayedCutsceneLevel9</c>).</summary>
    DadToWork,

    /// <summary>The birthday party, in two parts (<c>Birthday</c>).</summary>
    Birthday,

    /// <summary>The barbecue (<c>BBQ</c>).</summary>
    Barbecue,
}
