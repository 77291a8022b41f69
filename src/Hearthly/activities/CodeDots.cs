using Hearthly.Platform;
using Hearthly.Platform.UI;

namespace Hearthly.Activities;

/// <summary>
/// The dots beside a code's digits on a hint note: each time the note is shown, dot image n shows as many dots
/// as digit n of the code at the end of the note's text, for a child who counts before she reads.
/// </summary>
public sealed class CodeDots : Behaviour
{
    /// <summary>The note's text, ending in the code.</summary>
    public Text? code;

    /// <summary>One image per digit, in order.</summary>
    public List<Image> dots = new();

    /// <summary>Entry n shows n dots.</summary>
    public List<Picture> dotPictures = new();

    protected override void OnEnabled()
    {
        if (code == null)
        {
            return;
        }
        string text = code.Value;
        int start = text.Length;
        while (start > 0 && char.IsAsciiDigit(text[start - 1]))
        {
            start--;
        }
        for (int n = 0; n < dots.Count; n++)
        {
            int at = start + n;
            int digit = at < text.Length ? text[at] - '0' : -1;
            dots[n].SceneObject.SetActive(digit >= 0 && digit < dotPictures.Count);
            if (digit >= 0 && digit < dotPictures.Count)
            {
                dots[n].Picture = dotPictures[digit];
            }
        }
    }
}
