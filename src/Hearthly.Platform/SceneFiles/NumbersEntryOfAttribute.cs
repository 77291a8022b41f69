namespace Hearthly.Platform.SceneFiles;

/// <summary>
/// Says that a whole-number field (or a list of them) numbers the entries of a list that another component of
/// the same scene holds: a message number into the list of messages, say. Scene files are checked against it
/// when they load, so a number with no entry behind it is reported at its own line instead of showing nothing
/// in the middle of a day. A scene that does not set the list (a level file loaded on its own) is not checked.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class NumbersEntryOfAttribute : Attribute
{
    public NumbersEntryOfAttribute(Type owner, string list)
    {
        Owner = owner;
        List = list;
    }

    /// <summary>The component class that holds the list.</summary>
    public Type Owner { get; }

    /// <summary>The name of the list field on <see cref="Owner"/>.</summary>
    public string List { get; }

    /// <summary>Whether -1 may stand for "no entry".</summary>
    public bool MinusOneForNone { get; set; }
}
