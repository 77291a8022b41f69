using Hearthly.Platform;
using Hearthly.Platform.SceneFiles;
using Hearthly.Platform.UI;

namespace Hearthly.Activities;

/// <summary>
/// Shows a number as dots to count: as many of its children as the number in <see cref="number"/> (the
/// <see cref="which"/>-th number in that text, from 0). Numbers above its child count show no dots, only the
/// digits, since a row of forty dots is no help in counting.
/// </summary>
[ExpectsChild("0", Role = "the first dot")]
public sealed class NumberDots : Behaviour
{
    public Text? number;
    public int which;

    private string? _shown;

    protected override void OnAfterUpdate()
    {
        string value = number?.Value ?? string.Empty;
        if (ReferenceEquals(value, _shown))
        {
            return;
        }
        _shown = value;
        int n = NumberIn(value, which);
        Transform t = SceneObject.Transform;
        bool fits = n >= 0 && n <= t.ChildCount;
        for (int i = 0; i < t.ChildCount; i++)
        {
            t.GetChild(i).SceneObject.SetActive(fits && i < n);
        }
    }

    /// <summary>The <paramref name="index"/>-th whole number written in a text, or -1 when there is none.</summary>
    public static int NumberIn(string text, int index)
    {
        int seen = -1;
        int value = -1;
        for (int i = 0; i < text.Length; i++)
        {
            if (!char.IsAsciiDigit(text[i]))
            {
                continue;
            }
            if (i == 0 || !char.IsAsciiDigit(text[i - 1]))
            {
                seen++;
                value = 0;
            }
            if (seen == index)
            {
                value = value * 10 + (text[i] - '0');
                if (i + 1 == text.Length || !char.IsAsciiDigit(text[i + 1]))
                {
                    return value;
                }
            }
        }
        return -1;
    }
}
