namespace Hearthly.Activities;

/// <summary>How hard the quiz's sums are, chosen by a grown-up in the settings.</summary>
public enum SumStep
{
    /// <summary>Adding within 5, for the youngest, who count the dots.</summary>
    Little = 0,

    /// <summary>Adding and taking away within 10.</summary>
    Middle = 1,

    /// <summary>Operands up to 19, with multiplying.</summary>
    Big = 2,
}
