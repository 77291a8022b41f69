namespace Hearthly.Platform.SceneFiles;

/// <summary>
/// Says that code reads a child of an object by its position, and what it expects to find there. On a
/// field that references an object (or a list of them) it is about the child of each referenced object;
/// on a component class, about the child of the object the component sits on. Scene files are checked
/// against it when they load, so a child added or moved in a scene is reported at its line instead of
/// silently leaving the code with the wrong object (or none).
/// </summary>
/// <remarks>
/// <see cref="Path"/> is child positions counted from 0 and separated by `/`: "1/0" is child 0 of child 1.
/// A step may also be `last` (the last child) or `N..` (every child from position N on).
/// </remarks>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Class, AllowMultiple = true)]
public sealed class ExpectsChildAttribute : Attribute
{
    public ExpectsChildAttribute(string path, Type? component = null)
    {
        Path = path;
        Component = component;
    }

    public string Path { get; }

    /// <summary>The component the child must carry (a subclass serves), or null when any object serves.</summary>
    public Type? Component { get; }

    /// <summary>What the child is to the code, in a few words for messages ("the objective text").</summary>
    public string? Role { get; set; }

    /// <summary>
    /// The code writes the <see cref="UI.Text"/> found there, so the scene leaves its text blank. A label with
    /// words of its own in that place is then reported too: a child added before the contracted one often
    /// moves such a label (a title, a button's caption) into the path.
    /// </summary>
    public bool Blank { get; set; }
}
