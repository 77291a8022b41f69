using System.Reflection;
using Hearthly.Platform.Binding;
using Hearthly.Platform.UI;
using YamlDotNet.RepresentationModel;

namespace Hearthly.Platform.SceneFiles;

/// <summary>
/// Refuses a button that does nothing when pressed: no operation bound to its click and no component
/// beside it that handles it (<see cref="HandlesButtonAttribute"/>). Every button of the scene counts,
/// whether the file shows it or not: panels hidden in the file are the ones the game shows later.
/// A key shortcut is no binding; it only presses the button.
/// </summary>
internal static class IdleButtonCheck
{
    public static void Check(IEnumerable<ObjectDef> roots)
    {
        var pending = new Stack<ObjectDef>(roots.Reverse());
        while (pending.Count > 0)
        {
            ObjectDef d = pending.Pop();
            bool handled = d.Components.Any(c => c.Type.GetCustomAttribute<HandlesButtonAttribute>(inherit: true) != null);
            foreach (ComponentDef button in d.Components.Where(c => typeof(Button).IsAssignableFrom(c.Type)))
            {
                if (!handled && !IsBound(button))
                {
                    throw new SceneFileException(d.File, d.Line,
                        $"the button `{d.Path}` does nothing when pressed: bind an operation to its `onClick` (a key shortcut only presses it)");
                }
            }
            for (int i = d.Children.Count - 1; i >= 0; i--)
            {
                pending.Push(d.Children[i]);
            }
        }
    }

    /// <summary>True when the click has at least one binding (each was checked by the compiler).</summary>
    private static bool IsBound(ComponentDef button) =>
        button.Fields.Any(f => MemberAccess.Find(button.Type, f.Name)?.Name == nameof(Button.OnClick) && f.Node switch
        {
            YamlSequenceNode list => list.Children.Count > 0,
            YamlScalarNode one => !string.IsNullOrWhiteSpace(one.Value),
            _ => false,
        });
}
