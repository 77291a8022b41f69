namespace Hearthly.Platform.Animation;

/// <summary>A short piece of body language a walking figure can play once on a trigger.</summary>
public enum Gesture
{
    /// <summary>Bends down and up again, as to take something from low down.</summary>
    Bend,

    /// <summary>Stirs a pan with the right hand.</summary>
    Stir,

    /// <summary>Shakes something held in both hands (a bottle).</summary>
    Shake,

    /// <summary>Stretches both arms up high.</summary>
    Stretch,

    /// <summary>Nods and talks with a hand.</summary>
    Nod,

    /// <summary>A little hop, as onto a step.</summary>
    Hop,
}
