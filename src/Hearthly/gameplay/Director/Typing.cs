using Hearthly.Platform.UI;

namespace Hearthly.Gameplay;

/// <summary>
/// A text typed into a widget one character at a time, after what it held. Every step's string is made when the
/// typing starts, so the frames that type allocate nothing; should something else change the widget meanwhile,
/// the next character goes after that, as it always did.
/// </summary>
internal sealed class Typing
{
    private readonly Text _widget;
    private readonly string _text;
    private readonly string[] _steps;
    private string _shown;
    private int _typed;

    public Typing(Text widget, string text)
    {
        _widget = widget;
        _text = text;
        _shown = widget.Value;
        _steps = new string[text.Length];
        for (int i = 0; i < text.Length; i++)
        {
            _steps[i] = string.Concat(_shown, text.AsSpan(0, i + 1));
        }
    }

    /// <summary>Types the next character; false once the whole text is there.</summary>
    public bool Next()
    {
        if (_typed == _text.Length)
        {
            return false;
        }
        _shown = ReferenceEquals(_widget.Value, _shown) ? _steps[_typed] : _widget.Value + _text[_typed];
        _widget.Value = _shown;
        _typed++;
        return true;
    }
}
