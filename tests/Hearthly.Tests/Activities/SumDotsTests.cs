using Hearthly.Activities;
using Hearthly.Platform;
using Hearthly.Platform.UI;

namespace Hearthly.Tests.Activities;

[Collection("GameScenes")]
public sealed class SumDotsTests
{
    /// <summary>
    /// The dots of a sum, read back as the child sees them: "o" a dot of the first colour, "b" the second,
    /// "x" a crossed-out dot, a space where a group ends.
    /// </summary>
    private static string Shown(int op1, int op, int op2)
    {
        var rig = new Rig();
        SceneObject quizObject = rig.Make("Quiz");
        QuizScreenHandler quiz = quizObject.AddComponent<QuizScreenHandler>();
        SceneObject holder = rig.Make("Dots");
        holder.AddComponent<UiRect>();
        SumDots dots = holder.AddComponent<SumDots>();
        dots.quiz = quiz;
        for (int i = 0; i < 20; i++)
        {
            SceneObject dot = rig.Make("D" + i, holder);
            dot.AddComponent<UiRect>();
            dot.AddComponent<Image>();
            rig.Make("Cross", dot, active: false);
        }
        rig.Go();
        // The quiz draws its own first sum as it starts; this one replaces it.
        rig.Frames(1);
        quiz.mOperand1 = op1;
        quiz.mOperator = op;
        quiz.mOperand2 = op2;
        rig.Frames(1);
        var seen = new System.Text.StringBuilder();
        float lastX = -1f;
        foreach (Transform t in holder.Transform.Children)
        {
            if (!t.SceneObject.ActiveSelf)
            {
                continue;
            }
            float x = t.SceneObject.GetComponent<UiRect>()!.Offset.X;
            if (lastX >= 0f && x - lastX > SumDots.Step + 0.5f)
            {
                seen.Append(' ');
            }
            lastX = x;
            bool crossed = t.GetChild(0).SceneObject.ActiveSelf;
            seen.Append(crossed ? 'x' : t.SceneObject.GetComponent<Image>()!.Color == dots.second ? 'b' : 'o');
        }
        return seen.ToString();
    }

    [Theory]
    [InlineData(3, 0, 2, "ooo bb")]
    [InlineData(5, 1, 2, "oooxx")]
    [InlineData(4, 2, 3, "ooo ooo ooo ooo")]
    [InlineData(4, 1, 4, "xxxx")]
    [InlineData(11, 2, 5, "")]
    [InlineData(17, 0, 6, "")]
    public void TheDotsReadAsTheOperator(int op1, int op, int op2, string expected)
    {
        Assert.Equal(expected, Shown(op1, op, op2));
    }
}
