/*
 * Holds one line of text that typing and code both change through Value, which cuts it to the
 * limit, updates the text widget and then raises OnValueChanged. Submit raises OnEndEdit with the
 * current text and leaves it unchanged.
 */
namespace Hearthly.Platform.UI;

/// <summary>A one-line text entry; it takes typed characters while focused.</summary>
public sealed class InputField : Selectable
{
    private string _text = string.Empty;

    /// <summary>
    /// Zero or less means no limit; lowering it leaves the present text alone until Value is next
    /// set.
    /// </summary>
    public int CharacterLimit { get; set; }

    public UiEvent OnValueChanged { get; private set; } = new();

    public UiEvent OnEndEdit { get; private set; } = new();

    /// <summary>The text widget that shows the entry, if any.</summary>
    public Text? TextComponent { get; set; }

    public string Value
    {
        get => _text;
        set
        {
            string v = value ?? string.Empty;
            if (CharacterLimit > 0 && v.Length > CharacterLimit)
            {
                v = v[..CharacterLimit];
            }
            if (v == _text)
            {
                return;
            }
            _text = v;
            if (TextComponent != null)
            {
                TextComponent.Value = v;
            }
            // While detached, the field still stores and shows the text but raises no event.
            if (IsAttached)
            {
                OnValueChanged.Invoke(Engine, v);
            }
        }
    }

    internal void Type(IReadOnlyList<char> chars, bool backspace)
    {
        if (!Interactable)
        {
            return;
        }
        string v = _text;
        if (backspace && v.Length > 0)
        {
            v = v[..^1];
        }
        foreach (char c in chars)
        {
            if (!char.IsControl(c))
            {
                v += c;
            }
        }
        // One assignment for the whole batch, so OnValueChanged runs at most once: "ab" with
        // backspace and 'c' goes straight to "ac".
        Value = v;
    }

    internal override void Submit() => OnEndEdit.Invoke(Engine, _text);

    internal override Component CloneShallow()
    {
        var f = (InputField)base.CloneShallow();
        f.OnValueChanged = OnValueChanged.Clone();
        f.OnEndEdit = OnEndEdit.Clone();
        return f;
    }
}
