using Hearthly.Platform;
using Hearthly.Shell;

namespace Hearthly.Activities;

/// <summary>
/// What the quiz may ask at a step: the largest operand, the largest sum, how many operators (in the order
/// +, -, x) and the largest wrong answer shown. Only these change between steps; the quiz's rules stay.
/// </summary>
public readonly record struct SumRange(int MaxOperand, int MaxSum, int Operators, int MaxWrong)
{
    public static SumRange For(SumStep step) => step switch
    {
        SumStep.Little => new SumRange(MaxOperand: 4, MaxSum: 5, Operators: 1, MaxWrong: 5),
        SumStep.Big => new SumRange(MaxOperand: 19, MaxSum: int.MaxValue, Operators: 3, MaxWrong: 49),
        _ => new SumRange(MaxOperand: 10, MaxSum: 10, Operators: 2, MaxWrong: 10),
    };

    /// <summary>The step a grown-up chose; nothing stored, or anything unknown, is the middle one.</summary>
    public static SumStep Stored(Engine engine)
    {
        int value = engine.Prefs.GetInt(PrefKeys.SumsStep, (int)SumStep.Middle);
        return Enum.IsDefined((SumStep)value) ? (SumStep)value : SumStep.Middle;
    }
}
