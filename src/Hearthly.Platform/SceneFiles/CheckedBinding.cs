using System.Reflection;
using Hearthly.Platform.UI;

namespace Hearthly.Platform.SceneFiles;

/// <summary>A checked control binding; its target object is mapped when the scene is built.</summary>
internal sealed class CheckedBinding
{
    private readonly UiBinding _checked;

    public CheckedBinding(Type type, MethodInfo method, object? argument, bool hasArgument, ObjectDef? target)
    {
        _checked = new UiBinding(type, method, argument, hasArgument);
        Target = target;
    }

    public ObjectDef? Target { get; }

    public UiBinding Build(BuildContext ctx) =>
        new(_checked.Type, _checked.Method, _checked.Argument, _checked.HasArgument, Target == null ? null : ctx.Objects[Target]);
}
