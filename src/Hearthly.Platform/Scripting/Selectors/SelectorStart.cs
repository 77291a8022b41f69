namespace Hearthly.Platform.Scripting.Selectors;

/// <summary>Where a selector starts looking.</summary>
internal enum SelectorStart
{
    /// <summary><c>$Class.field[i]</c>, <c>$Class</c>, <c>$Class(Name)</c>: an object a behaviour holds, or the behaviour's own.</summary>
    Field,

    /// <summary><c>@Class.operation(arg)</c>: the visible control bound to that operation.</summary>
    Control,

    /// <summary><c>Name/Name/...</c>: a path of names from a scene root.</summary>
    Path,
}
