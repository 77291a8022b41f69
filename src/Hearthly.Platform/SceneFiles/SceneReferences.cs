/*
 * Finds the ObjectDef that a piece of reference text means. The constructor walks each root's tree
 * once and indexes the ids, refusing an id held by two objects; Resolve then reads that index for
 * `#id` and the trees themselves for paths. The trees must therefore be complete before
 * construction, since an id set afterwards is not in the index. Failed lookups throw with the file
 * and line of the reference.
 */
using Hearthly.Platform.Binding;

namespace Hearthly.Platform.SceneFiles;

/// <summary>
/// How a scene file names one of its objects: <c>#id</c>, a path from the owner (<c>./</c>, <c>../</c>) or a path
/// from a root. Ids are gathered before any value is compiled, so a reference may point forward in the file.
/// </summary>
internal sealed class SceneReferences
{
    private readonly List<ObjectDef> _roots;
    private readonly Dictionary<string, ObjectDef> _ids = new(StringComparer.Ordinal);

    public SceneReferences(List<ObjectDef> roots)
    {
        _roots = roots;
        foreach (ObjectDef r in roots)
        {
            Collect(r);
        }
    }

    private void Collect(ObjectDef d)
    {
        if (d.Id != null)
        {
            // Only two different objects with one id clash; meeting the same ObjectDef again just
            // stores it again.
            if (_ids.TryGetValue(d.Id, out ObjectDef? other) && !ReferenceEquals(other, d))
            {
                throw new SceneFileException(d.File, d.Line, $"the id `{d.Id}` is already used by `{other.Path}` ({other.File}:{other.Line})");
            }
            _ids[d.Id] = d;
        }
        foreach (ObjectDef c in d.Children)
        {
            Collect(c);
        }
    }

    public ObjectDef Resolve(string text, ObjectDef owner, string file, int line)
    {
        ObjectDef? found;
        if (text.StartsWith('#'))
        {
            _ids.TryGetValue(text[1..], out found);
            if (found == null)
            {
                throw new SceneFileException(file, line, $"no object has the id `{text[1..]}`" + Suggest.DidYouMean(text[1..], _ids.Keys));
            }
            return found;
        }
        if (text == "." || text.StartsWith("./", StringComparison.Ordinal) || text.StartsWith("../", StringComparison.Ordinal) || text == "..")
        {
            found = owner.FindRelative(text);
            return found ?? throw new SceneFileException(file, line, $"no object at `{text}` from `{owner.Path}`");
        }
        // For `house/door/knob`, `house` picks the root and `door/knob` is looked up from it;
        // plain `house` gives the root itself. If two roots share a name, the first in the list is
        // taken.
        string[] parts = text.Split('/');
        found = _roots.FirstOrDefault(r => r.Name == parts[0]);
        if (found != null && parts.Length > 1)
        {
            found = found.FindRelative(string.Join('/', parts.Skip(1)));
        }
        return found ?? throw new SceneFileException(file, line, $"no object at the path `{text}`" + Suggest.DidYouMean(parts[0], _roots.Select(r => r.Name)));
    }
}
