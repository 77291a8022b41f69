/*
 * Reads a scene file, and the files it names, into a tree of object definitions with includes and
 * templates already expanded. `ParseScene` loads the top map, registers templates through
 * `ReadFileHeader`, then parses the objects; `ParseObject` and `ApplyKeys` call back into
 * `ParseObjectList` for children. A template is parsed afresh for each instance and the instance's
 * keys are laid over the result. The template library, the budget and the stacks of open names are
 * shared by the whole parse, so a parser serves one scene. Most values stay YAML nodes here, for
 * `SceneCompiler` to convert.
 */
using Hearthly.Platform.Binding;
using YamlDotNet.RepresentationModel;
using static Hearthly.Platform.SceneFiles.YamlNodes;

namespace Hearthly.Platform.SceneFiles;

/// <summary>
/// Reads scene files into object definitions: expands includes and template instances and checks the
/// shape of the file (known keys, known classes). Values are checked later, against the classes' fields.
/// </summary>
internal sealed class SceneFileParser
{
    private static readonly HashSet<string> ObjectKeys = new(StringComparer.Ordinal)
    {
        "name", "id", "tag", "active", "position", "rotation", "scale", "rect", "components", "children", "use", "set", "include",
    };

    private static readonly HashSet<string> RectKeys = new(StringComparer.Ordinal) { "anchor", "offset", "size", "pivot", "anchorMin", "anchorMax" };

    private readonly SceneFolder _folder;
    private readonly TemplateLibrary _templates = new();
    /// <summary>
    /// One budget for the whole parse, handed to the component reader too, so counting does not
    /// start again with each file or template.
    /// </summary>
    private readonly ExpansionBudget _budget = new();
    private readonly ComponentDefReader _components;
    private readonly HashSet<string> _loadedTemplateFiles = new(StringComparer.Ordinal);
    /// <summary>
    /// Names of the templates being expanded, innermost on top. It shows a template that uses
    /// itself and how deep the nesting is.
    /// </summary>
    private readonly Stack<string> _expanding = new();
    private readonly Stack<string> _including = new();
    /// <summary>
    /// Files open through `uses:` and `include:` alike, whereas `_including` holds only the
    /// includes. Its count is the depth that `Open` limits; the scene file itself is not on it.
    /// </summary>
    private readonly Stack<string> _reading = new();
    /// <summary>
    /// A file included twice gives the same nodes twice, so nodes must not be changed while
    /// parsing. The object definitions are still made anew each time.
    /// </summary>
    private readonly Dictionary<string, YamlMappingNode> _parsed = new(StringComparer.Ordinal);

    public SceneFileParser(SceneFolder folder, TypeCatalog types)
    {
        _folder = folder;
        _components = new ComponentDefReader(types, _budget);
    }

    /// <summary>Every file read so far, relative to the scenes folder.</summary>
    public HashSet<string> FilesRead { get; } = new(StringComparer.Ordinal);

    public List<ObjectDef> ParseScene(string relPath)
    {
        YamlMappingNode top = LoadTop(relPath, relPath, 0);
        var roots = new List<ObjectDef>();
        // Must come before the objects are parsed, because a `use:` looks its template up at once.
        ReadFileHeader(top, relPath);
        YamlNode? objects = Get(top, "objects");
        if (objects == null)
        {
            throw Error(relPath, top, "a scene file needs an `objects:` list");
        }
        foreach (ObjectDef d in ParseObjectList(objects, relPath, null))
        {
            roots.Add(d);
        }
        return roots;
    }

    /// <summary>The top map of a file; each file is read once, however often it is included.</summary>
    private YamlMappingNode LoadTop(string relPath, string fromFile, int fromLine)
    {
        if (_parsed.TryGetValue(relPath, out YamlMappingNode? cached))
        {
            return cached;
        }
        YamlNode? root = _folder.Read(relPath, fromFile, fromLine);
        FilesRead.Add(relPath);
        if (root is not YamlMappingNode map)
        {
            throw new SceneFileException(relPath, root == null ? 1 : (int)root.Start.Line, "the file must be a map (with `objects:` or `templates:`)");
        }
        _parsed[relPath] = map;
        return map;
    }

    /// <summary>A file named by another one; files named by files nest only so deep.</summary>
    private YamlMappingNode Open(string relPath, string fromFile, int fromLine)
    {
        // Tested before the cache is consulted, so a file already read counts as well. With a
        // limit of 16, a chain of 16 files below the scene opens and the next one is refused at
        // the line that names it.
        if (_reading.Count >= SceneFileLimits.MaxIncludeDepth)
        {
            throw new SceneFileException(fromFile, fromLine, $"files include or use other files more than {SceneFileLimits.MaxIncludeDepth} deep here");
        }
        return LoadTop(relPath, fromFile, fromLine);
    }

    /// <summary>
    /// Takes in `uses:` before the file's own `templates:`. It accepts `objects:` but leaves it to
    /// the caller, so a file reached through `uses:` gives its templates and none of its objects.
    /// </summary>
    private void ReadFileHeader(YamlMappingNode top, string file)
    {
        foreach (KeyValuePair<YamlNode, YamlNode> kv in top.Children)
        {
            string key = Scalar(kv.Key, file);
            if (key != "uses" && key != "templates" && key != "objects" && key != "scene")
            {
                throw Error(file, kv.Key, $"unknown key `{key}` at the top of the file (uses, templates, objects)");
            }
        }
        if (Get(top, "uses") is YamlNode uses)
        {
            foreach (YamlNode u in AsSequence(uses, file))
            {
                LoadTemplateFile(Scalar(u, file), file, (int)u.Start.Line);
            }
        }
        if (Get(top, "templates") is YamlNode templates)
        {
            _templates.Add(templates, file);
        }
    }

    private void LoadTemplateFile(string name, string fromFile, int line)
    {
        string relPath = SceneFolder.Normalize(name, fromFile, line);
        // Marked before the file is opened, so two template files that use each other come to an
        // end: the second visit to the first one returns here.
        if (!_loadedTemplateFiles.Add(relPath))
        {
            return;
        }
        YamlMappingNode top = Open(relPath, fromFile, line);
        _reading.Push(relPath);
        try
        {
            ReadFileHeader(top, relPath);
        }
        finally
        {
            _reading.Pop();
        }
    }

    /// <summary>
    /// A lazy iterator: nothing is parsed until the caller enumerates it. Each object gets its
    /// `Parent`, but adding it to the parent's `Children` is the caller's part. An `include:` entry
    /// is replaced, at its place in the list, by the objects of that file under the same parent.
    /// </summary>
    private IEnumerable<ObjectDef> ParseObjectList(YamlNode node, string file, ObjectDef? parent)
    {
        foreach (YamlNode item in AsSequence(node, file))
        {
            if (item is not YamlMappingNode map)
            {
                throw Error(file, item, "each object must be a map with at least a `name:`");
            }
            if (Get(map, "include") is YamlNode inc)
            {
                if (map.Children.Count != 1)
                {
                    throw Error(file, map, "an `include:` entry takes no other keys");
                }
                foreach (ObjectDef d in Include(Scalar(inc, file), file, (int)inc.Start.Line, parent))
                {
                    yield return d;
                }
                continue;
            }
            yield return ParseObject(map, file, parent);
        }
    }

    private List<ObjectDef> Include(string name, string fromFile, int line, ObjectDef? parent)
    {
        string relPath = SceneFolder.Normalize(name, fromFile, line);
        if (_including.Contains(relPath))
        {
            // The stack enumerates from the innermost file, so it is reversed to show the chain
            // from the outermost.
            throw new SceneFileException(fromFile, line, $"`{relPath}` includes itself (through {string.Join(" -> ", _including.Reverse())})");
        }
        // The include itself costs one object, so including files with empty lists over and over
        // still runs into the limit. An include of three plain objects counts as four.
        _budget.CountObject(fromFile, line);
        YamlMappingNode top = Open(relPath, fromFile, line);
        _including.Push(relPath);
        _reading.Push(relPath);
        try
        {
            ReadFileHeader(top, relPath);
            YamlNode objects = Get(top, "objects") ?? throw Error(relPath, top, "an included file needs an `objects:` list");
            // `ToList` forces the parsing to happen inside the `try`. Returned lazily, the objects
            // would be parsed after both stacks were popped, and the cycle and depth checks would
            // miss nested includes.
            return ParseObjectList(objects, relPath, parent).ToList();
        }
        finally
        {
            _reading.Pop();
            _including.Pop();
        }
    }

    /// <summary>
    /// With `use:` the template's node is parsed first, under the same parent, and this map's keys
    /// are then applied on top. The recursion ends at a map without `use:`, and only there are the
    /// name required, the object counted and the depth checked, so an instance may leave out its
    /// name and counts once.
    /// </summary>
    private ObjectDef ParseObject(YamlMappingNode map, string file, ObjectDef? parent)
    {
        ObjectDef def;
        if (Get(map, "use") is YamlNode use)
        {
            string templateName = Scalar(use, file);
            var template = _templates.Find(templateName, file, use);
            if (_expanding.Contains(templateName))
            {
                throw Error(file, use, $"template `{templateName}` uses itself");
            }
            if (_expanding.Count >= SceneFileLimits.MaxTemplateDepth)
            {
                throw Error(file, use, $"templates are made of other templates more than {SceneFileLimits.MaxTemplateDepth} deep here");
            }
            _expanding.Push(templateName);
            try
            {
                // The template's own children are parsed while its name is on the stack, so a
                // template that contains itself is caught. Children written on the instance are
                // parsed after the pop, so an instance of a template may hold another instance of
                // it.
                def = ParseObject(template.Node, template.File, parent);
            }
            finally
            {
                _expanding.Pop();
            }
            // Problems with the object as a whole should point at the instance the designer wrote.
            // Children that came from the template keep the template's file and line.
            def.File = file;
            def.Line = (int)map.Start.Line;
        }
        else
        {
            // The parent is set at creation because `Depth` follows it just below.
            def = new ObjectDef(file, (int)map.Start.Line) { Parent = parent };
            if (Get(map, "name") == null)
            {
                throw Error(file, map, "an object needs a `name:`");
            }
            _budget.CountObject(file, def.Line);
            // A root has depth 1, so with a limit of 48 the 49th level is refused. The test comes
            // before the children are parsed, which also bounds the recursion.
            if (def.Depth > SceneFileLimits.MaxObjectDepth)
            {
                throw Error(file, map, $"objects are children of children more than {SceneFileLimits.MaxObjectDepth} deep here");
            }
        }
        ApplyKeys(def, map, file);
        return def;
    }

    /// <summary>
    /// Runs once for the base map and once for each instance laid over it, innermost first,
    /// following the order of keys in the file. Single values are replaced by the later map, while
    /// `rect:` keys are merged and children are added after those already there.
    /// </summary>
    private void ApplyKeys(ObjectDef def, YamlMappingNode map, string file)
    {
        foreach (KeyValuePair<YamlNode, YamlNode> kv in map.Children)
        {
            string key = Scalar(kv.Key, file);
            YamlNode v = kv.Value;
            switch (key)
            {
                case "use":
                case "include":
                    break;
                case "name":
                    def.Name = Scalar(v, file);
                    // `ObjectDef.Path` joins names with '/' and `FindRelative` splits on it, so a
                    // name containing one could not be found by its path.
                    if (def.Name.Contains('/', StringComparison.Ordinal) || def.Name.Length == 0)
                    {
                        throw Error(file, v, "an object name must not be empty or contain '/'");
                    }
                    break;
                case "id":
                    def.Id = Scalar(v, file);
                    break;
                case "tag":
                    def.Tag = Scalar(v, file);
                    break;
                case "active":
                    def.Active = Bool(v, file);
                    break;
                case "position":
                    def.Position = v;
                    break;
                case "rotation":
                    def.Rotation = v;
                    break;
                case "scale":
                    def.Scale = v;
                    break;
                case "rect":
                    if (v is not YamlMappingNode rect)
                    {
                        throw Error(file, v, "`rect:` must be a map (anchor, offset, size, pivot)");
                    }
                    foreach (KeyValuePair<YamlNode, YamlNode> r in rect.Children)
                    {
                        string rk = Scalar(r.Key, file);
                        if (!RectKeys.Contains(rk))
                        {
                            throw Error(file, r.Key, $"unknown rect key `{rk}`" + Suggest.DidYouMean(rk, RectKeys));
                        }
                        // Replaces only the keys given: a template with `anchor` and `size`, used
                        // with a new `size`, keeps its `anchor`.
                        def.Rect[rk] = r.Value;
                    }
                    break;
                case "components":
                    _components.ApplyComponents(def, v, file);
                    break;
                case "children":
                    foreach (ObjectDef child in ParseObjectList(v, file, def))
                    {
                        def.Children.Add(child);
                    }
                    break;
                case "set":
                    // Acts on the definition as it stands at this key, so the components it is
                    // meant for must come from the template or from a `components:` key above it.
                    _components.ApplySet(def, v, file);
                    break;
                default:
                    throw Error(file, kv.Key, $"unknown object key `{key}`" + Suggest.DidYouMean(key, ObjectKeys));
            }
        }
    }
}
