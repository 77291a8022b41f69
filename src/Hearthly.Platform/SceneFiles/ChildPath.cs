using System.Globalization;

namespace Hearthly.Platform.SceneFiles;

/// <summary>
/// A parsed <see cref="ExpectsChildAttribute.Path"/>: steps of child positions, `last`, or `N..` for
/// every child from N on. Walking it from an object gives every object the path reaches, or the first
/// place where the scene has no such child.
/// </summary>
internal sealed class ChildPath
{
    private readonly Step[] _steps;

    private ChildPath(string text, Step[] steps)
    {
        Text = text;
        _steps = steps;
    }

    public string Text { get; }

    /// <summary>The path, or an error naming what is wrong with it (a fault of the code, not of a scene).</summary>
    public static ChildPath Parse(string text)
    {
        string[] parts = text.Split('/');
        var steps = new Step[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            string p = parts[i];
            bool from = p.EndsWith("..", StringComparison.Ordinal);
            string number = from ? p[..^2] : p;
            if (p == "last")
            {
                steps[i] = new Step(StepKind.Last, 0);
            }
            else if (int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out int n))
            {
                steps[i] = new Step(from ? StepKind.From : StepKind.At, n);
            }
            else
            {
                throw new FormatException($"`{text}` is not a child path: write positions from 0, `last` or `N..`, separated by `/`");
            }
        }
        return new ChildPath(text, steps);
    }

    /// <summary>
    /// The objects the path reaches from <paramref name="start"/>, each with its concrete path ("3/1"), or
    /// false with the object that lacks the next child and a sentence saying so.
    /// </summary>
    public bool TryWalk(ObjectDef start, out List<(ObjectDef Found, string Path)> reached, out ObjectDef? missingAt, out string problem)
    {
        reached = new List<(ObjectDef, string)> { (start, string.Empty) };
        foreach (Step step in _steps)
        {
            var next = new List<(ObjectDef, string)>();
            foreach ((ObjectDef obj, string path) in reached)
            {
                int count = obj.Children.Count;
                int first = step.Kind == StepKind.Last ? count - 1 : step.Number;
                int end = step.Kind == StepKind.From ? count : first + 1;
                if (step.Kind != StepKind.From && (first < 0 || first >= count))
                {
                    missingAt = obj;
                    problem = step.Kind == StepKind.Last
                        ? $"`{obj.Path}` has no children"
                        : $"`{obj.Path}` has no child {step.Number} (it has {Children(count)})";
                    return false;
                }
                for (int i = first; i < end; i++)
                {
                    next.Add((obj.Children[i], path.Length == 0 ? i.ToString(CultureInfo.InvariantCulture) : $"{path}/{i}"));
                }
            }
            reached = next;
        }
        missingAt = null;
        problem = string.Empty;
        return true;
    }

    private static string Children(int count) => count switch
    {
        0 => "none",
        1 => "1 child",
        _ => $"{count} children",
    };

    private enum StepKind
    {
        At,
        Last,
        From,
    }

    private readonly record struct Step(StepKind Kind, int Number);
}
