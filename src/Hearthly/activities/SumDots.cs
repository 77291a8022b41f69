using Hearthly.Platform;
using Hearthly.Platform.SceneFiles;
using Hearthly.Platform.UI;

namespace Hearthly.Activities;

/// <summary>
/// The quiz's equation as dots to count, laid out as the operator reads: two colours side by side for adding,
/// the dots taken away crossed out, and the first number's groups of the second for multiplying. Its
/// children are the dots (each with its cross as its first child); a sum needing more dots than there are
/// shows none, only the digits.
/// </summary>
[ExpectsChild("0", Role = "the first dot")]
[ExpectsChild("0/0", Role = "the first dot's cross")]
public sealed class SumDots : Behaviour
{
    public const float Dot = 22f;
    public const float Step = 26f;
    public const float GroupGap = 22f;
    public const float RowStep = 30f;

    public QuizScreenHandler? quiz;
    public Color first = new(1f, 0.54f, 0.24f);
    public Color second = new(0.29f, 0.56f, 0.89f);

    /// <summary>The widest a row of dots may grow before it goes on below.</summary>
    public float width = 640f;

    private int _op1 = -1;
    private int _op2 = -1;
    private int _operator = -1;

    protected override void OnAfterUpdate()
    {
        if (quiz == null || (quiz.mOperand1 == _op1 && quiz.mOperand2 == _op2 && quiz.mOperator == _operator))
        {
            return;
        }
        _op1 = quiz.mOperand1;
        _op2 = quiz.mOperand2;
        _operator = quiz.mOperator;
        Layout(_op1, _operator, _op2);
    }

    /// <summary>How many dots a sum needs: both numbers, the first (some crossed), or the product.</summary>
    public static int DotsFor(int op1, int op, int op2) => op switch
    {
        0 => op1 + op2,
        1 => op1,
        _ => op1 * op2,
    };

    private void Layout(int op1, int op, int op2)
    {
        Transform t = SceneObject.Transform;
        int count = DotsFor(op1, op, op2);
        bool fits = count <= t.ChildCount;
        // Place the dots a line at a time; a gap opens where a group ends (after the first number when adding,
        // after each group when multiplying).
        float x = 0f;
        float y = 0f;
        float widest = 0f;
        for (int i = 0; i < t.ChildCount; i++)
        {
            SceneObject dot = t.GetChild(i).SceneObject;
            bool shown = fits && i < count;
            dot.SetActive(shown);
            if (!shown)
            {
                continue;
            }
            if (i > 0 && EndsGroup(i, op1, op, op2))
            {
                x += GroupGap;
            }
            if (x + Dot > width)
            {
                x = 0f;
                y += RowStep;
            }
            UiRect? rect = dot.GetComponent<UiRect>();
            if (rect != null)
            {
                rect.Offset = new System.Numerics.Vector2(x, y);
            }
            Image? image = dot.GetComponent<Image>();
            if (image != null)
            {
                image.Color = op == 0 && i >= op1 ? second : first;
            }
            if (dot.Transform.ChildCount > 0)
            {
                // Taking away: the last dots of the first number are the ones taken.
                dot.Transform.GetChild(0).SceneObject.SetActive(op == 1 && i >= op1 - op2);
            }
            widest = MathF.Max(widest, x + Dot);
            x += Step;
        }
        // The block of dots sits in the middle of the space it was given.
        UiRect? own = GetComponent<UiRect>();
        if (own != null)
        {
            own.Size = new System.Numerics.Vector2(widest, y + Dot);
        }
    }

    private static bool EndsGroup(int i, int op1, int op, int op2) => op switch
    {
        0 => i == op1,
        2 => op2 > 0 && i % op2 == 0,
        _ => false,
    };
}
