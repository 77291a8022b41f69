/*
 * Turns a scene's YAML into a tree of ObjectDef. ParseScene loads the file, ReadFileHeader
 * registers the templates of that file and of those it uses, and ParseObjectList then walks the
 * objects, splicing in included files and handing the rest to ParseObject. An entry with `use:`
 * parses the template's body afresh and then puts its own keys on top through ApplyKeys, so the
 * outer layer wins. Field values are passed on as YAML nodes and only counted here. Stacks of open
 * files and templates stop cycles and deep nesting, and two running counts cap the expanded size.
 */
using Hearthly.Platform.Binding;
using YamlDotNet.RepresentationModel;

namespace Hearthly.Platform.SceneFiles;

/// <summary>
/// Reads scene files into object definitions: expands includes and template instances and checks the
/// shape of the file (known keys, known classes). Values are checked later, against the classes' fields.
/// </summary>
internal sealed class SceneFileParser
{
    /// <summary>
    /// Feeds the spelling suggestion for an unknown key; the switch in ApplyKeys decides what is
    /// accepted, so a new key has to go in both.
    /// </summary>
    private static readonly HashSet<string> ObjectKeys = new(StringComparer.Ordinal)
    {
        "name", "id", "tag", "active", "position", "rotation", "scale", "rect", "components", "children", "use", "set", "include",
    };

    private static readonly HashSet<string> RectKeys = new(StringComparer.Ordinal) { "anchor", "offset", "size", "pivot", "anchorMin", "anchorMax" };

    private readonly SceneFolder _folder;
    private readonly TypeCatalog _types;
    /// <summary>
    /// Each body is kept as unparsed YAML with the file that defines it, so every use builds new
    /// definitions and errors inside the body name the defining file.
    /// </summary>
    private readonly Dictionary<string, (YamlMappingNode Node, string File)> _templates = new(StringComparer.Ordinal);
    private readonly HashSet<string> _loadedTemplateFiles = new(StringComparer.Ordinal);
    private readonly Stack<string> _expanding = new();
    private readonly Stack<string> _including = new();
    /// <summary>
    /// Holds included files and files opened through `uses:` alike, and its count is the nesting
    /// depth; _including holds included files only and serves to find cycles.
    /// </summary>
    private readonly Stack<string> _reading = new();
    /// <summary>
    /// A file asked for again yields the same node instances, which AddTemplates needs in order to
    /// recognize a template it has already registered.
    /// </summary>
    private readonly Dictionary<string, YamlMappingNode> _parsed = new(StringComparer.Ordinal);
    /// <summary>
    /// Keyed by reference because YAML nodes otherwise compare and hash by content, which would
    /// walk the whole value at each lookup.
    /// </summary>
    private readonly Dictionary<YamlNode, int> _valueSizes = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Nothing resets the counts or the templates, so a second ParseScene on the same parser would
    /// go on from the first one's totals.
    /// </summary>
    private int _objects;
    private long _values;

    public SceneFileParser(SceneFolder folder, TypeCatalog types)
    {
        _folder = folder;
        _types = types;
    }

    /// <summary>Every file read so far, relative to the scenes folder.</summary>
    public HashSet<string> FilesRead { get; } = new(StringComparer.Ordinal);

    public List<ObjectDef> ParseScene(string relPath)
    {
        YamlMappingNode top = LoadTop(relPath, relPath, 0);
        var roots = new List<ObjectDef>();
        // Templates have to be registered before the objects are parsed, because a `use:` is
        // looked up at once and fails on an unknown name.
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
        // Recorded before the shape check, so a file that was read but turns out not to be a map
        // is still listed.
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
        // Callers push the file onto _reading only after this returns, so the count covers the
        // files already open below the scene. With a limit of 3, a third nested file opens at
        // count 2 and a fourth is refused at count 3.
        if (_reading.Count >= SceneFileLimits.MaxIncludeDepth)
        {
            throw new SceneFileException(fromFile, fromLine, $"files include or use other files more than {SceneFileLimits.MaxIncludeDepth} deep here");
        }
        return LoadTop(relPath, fromFile, fromLine);
    }

    /// <summary>
    /// Runs for the scene, for files under `uses:` and for each include. It registers templates but
    /// parses no objects, so the `objects:` of a file that is only used add nothing to the scene.
    /// </summary>
    private void ReadFileHeader(YamlMappingNode top, string file)
    {
        // The keys are all checked first, so a misspelled one is reported before any further file
        // is opened.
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
            AddTemplates(templates, file);
        }
    }

    private void LoadTemplateFile(string name, string fromFile, int line)
    {
        string relPath = SceneFolder.Normalize(name, fromFile, line);
        // Marked before the file is opened, so two files that use each other end here: the second
        // visit returns at once instead of recursing.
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

    private void AddTemplates(YamlNode node, string file)
    {
        if (node is not YamlMappingNode map)
        {
            throw Error(file, node, "`templates:` must be a map of template names to objects");
        }
        foreach (KeyValuePair<YamlNode, YamlNode> kv in map.Children)
        {
            string name = Scalar(kv.Key, file);
            if (kv.Value is not YamlMappingNode body)
            {
                throw Error(file, kv.Value, $"template `{name}` must be a map");
            }
            // A file included twice registers its templates twice with the same nodes, which is
            // allowed. Another body under the same name is an error, even when its content is
            // equal.
            if (_templates.TryGetValue(name, out var existing) && !ReferenceEquals(existing.Node, body))
            {
                throw Error(file, kv.Key, $"template `{name}` is already defined in {existing.File}:{existing.Node.Start.Line}");
            }
            _templates[name] = (body, file);
        }
    }

    /// <summary>
    /// Runs lazily, as the caller enumerates. Objects come out in file order, and an include yields
    /// its objects at its own place in the list, under the same parent.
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
        // Only includes still in progress make a cycle, so one file may be included many times
        // side by side.
        if (_including.Contains(relPath))
        {
            // A stack enumerates newest first; reversed, the chain reads from the outermost
            // include inward.
            throw new SceneFileException(fromFile, line, $"`{relPath}` includes itself (through {string.Join(" -> ", _including.Reverse())})");
        }
        // An include costs one object beyond those it holds, so includes of empty lists reach the
        // limit too. A file of 3 plain objects included twice counts as 8.
        CountObject(fromFile, line);
        YamlMappingNode top = Open(relPath, fromFile, line);
        _including.Push(relPath);
        _reading.Push(relPath);
        try
        {
            ReadFileHeader(top, relPath);
            YamlNode objects = Get(top, "objects") ?? throw Error(relPath, top, "an included file needs an `objects:` list");
            // ToList forces the parsing to happen here, while both stacks still hold this file.
            // Returned lazily, it would run after the pops and neither the cycle nor the depth
            // check would see the file.
            return ParseObjectList(objects, relPath, parent).ToList();
        }
        finally
        {
            _reading.Pop();
            _including.Pop();
        }
    }

    private ObjectDef ParseObject(YamlMappingNode map, string file, ObjectDef? parent)
    {
        ObjectDef def;
        if (Get(map, "use") is YamlNode use)
        {
            string templateName = Scalar(use, file);
            if (!_templates.TryGetValue(templateName, out var template))
            {
                throw Error(file, use, $"unknown template `{templateName}`" + Suggest.DidYouMean(templateName, _templates.Keys));
            }
            // Looks only at templates whose bodies are being parsed. The name is popped before the
            // entry's own keys are applied, so children written beside a `use:` may use the same
            // template again without being taken for a cycle.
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
                // The body may itself start with `use:`, and then the innermost template is built
                // first and each outer one is applied over it.
                def = ParseObject(template.Node, template.File, parent);
            }
            finally
            {
                _expanding.Pop();
            }
            // The object takes the place of the entry that uses the template, while its components
            // keep the file and line where they were first written.
            def.File = file;
            def.Line = (int)map.Start.Line;
        }
        else
        {
            def = new ObjectDef(file, (int)map.Start.Line) { Parent = parent };
            // Asked only of plain objects: an entry with `use:` already has its template's name
            // and may leave its own out.
            if (Get(map, "name") == null)
            {
                throw Error(file, map, "an object needs a `name:`");
            }
            // Counted only in this branch, so an object built through several layers of templates
            // still counts once.
            CountObject(file, def.Line);
            // Checked before ApplyKeys parses the children, so the recursion stops at the limit.
            if (def.Depth > SceneFileLimits.MaxObjectDepth)
            {
                throw Error(file, map, $"objects are children of children more than {SceneFileLimits.MaxObjectDepth} deep here");
            }
        }
        ApplyKeys(def, map, file);
        return def;
    }

    /// <summary>
    /// Keys take effect in the order they are written, so `set:` finds only the components that the
    /// template or the keys above it have added.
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
                    // Scalar lets an empty text through, so emptiness has to be tested here.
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
                    // Position, rotation and scale are replaced whole by a later layer, unlike
                    // `rect:`, which is merged key by key.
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
                        // A template with anchor and size, used with a `rect:` that gives only
                        // size, keeps its anchor.
                        def.Rect[rk] = r.Value;
                    }
                    break;
                case "components":
                    ApplyComponents(def, v, file);
                    break;
                case "children":
                    // Children are added to those the template brought and do not replace them.
                    foreach (ObjectDef child in ParseObjectList(v, file, def))
                    {
                        def.Children.Add(child);
                    }
                    break;
                case "set":
                    ApplySet(def, v, file);
                    break;
                default:
                    throw Error(file, kv.Key, $"unknown object key `{key}`" + Suggest.DidYouMean(key, ObjectKeys));
            }
        }
    }

    private void ApplyComponents(ObjectDef def, YamlNode node, string file)
    {
        if (node is YamlMappingNode map)
        {
            foreach (KeyValuePair<YamlNode, YamlNode> kv in map.Children)
            {
                // The map form changes a component the object already has: a template's `Light:
                // {a: 1}` used with `Light: {b: 2}` gives one Light with both fields.
                AddComponent(def, kv.Key, kv.Value, file, merge: true);
            }
        }
        else if (node is YamlSequenceNode seq)
        {
            foreach (YamlNode item in seq)
            {
                if (item is not YamlMappingNode one || one.Children.Count != 1)
                {
                    throw Error(file, item, "in a list of components each entry is `- ClassName: {fields}`");
                }
                KeyValuePair<YamlNode, YamlNode> kv = one.Children.First();
                // The list form adds a new component for each entry, so an object can hold two of
                // the same class.
                AddComponent(def, kv.Key, kv.Value, file, merge: false);
            }
        }
        else
        {
            throw Error(file, node, "`components:` must be a map of class names to fields");
        }
    }

    private void AddComponent(ObjectDef def, YamlNode keyNode, YamlNode fields, string file, bool merge)
    {
        string className = Scalar(keyNode, file);
        Type type = _types.Component(className)
            ?? throw Error(file, keyNode, $"unknown class `{className}`" + Suggest.DidYouMean(className, _types.ComponentNames));
        // Matches the exact class, not a base class, and takes the first when there are several.
        ComponentDef? comp = merge ? def.Components.FirstOrDefault(c => c.Type == type) : null;
        if (comp == null)
        {
            comp = new ComponentDef(type, file, (int)keyNode.Start.Line);
            def.Components.Add(comp);
        }
        // A class name with nothing after it still adds the component and leaves its fields unset.
        if (fields is YamlScalarNode s && string.IsNullOrEmpty(s.Value))
        {
            return;
        }
        if (fields is not YamlMappingNode fmap)
        {
            throw Error(file, fields, $"the fields of `{className}` must be a map (use {{}} for none)");
        }
        foreach (KeyValuePair<YamlNode, YamlNode> f in fmap.Children)
        {
            SetField(comp, Scalar(f.Key, file), f.Value, file);
        }
    }

    private void ApplySet(ObjectDef def, YamlNode node, string file)
    {
        if (node is not YamlMappingNode map)
        {
            throw Error(file, node, "`set:` must be a map of \"path:Class.field\" to values");
        }
        foreach (KeyValuePair<YamlNode, YamlNode> kv in map.Children)
        {
            string key = Scalar(kv.Key, file);
            // `Door/Handle:Light.range` splits into the path `Door/Handle` and the member
            // `Light.range`. The last colon is taken because object names may contain colons;
            // without one the whole key is the member and the path is `.`.
            int colon = key.LastIndexOf(':');
            string path = colon < 0 ? "." : key[..colon];
            string member = colon < 0 ? key : key[(colon + 1)..];
            ObjectDef target = def.FindRelative(path)
                ?? throw Error(file, kv.Key, $"`set:` names `{path}`, which is not an object inside `{def.Name}`");
            if (member == "active")
            {
                target.Active = Bool(kv.Value, file);
                continue;
            }
            // The first dot ends the class name, and whatever follows, further dots included, is
            // passed on as the field name.
            int dot = member.IndexOf('.', StringComparison.Ordinal);
            if (dot < 0)
            {
                throw Error(file, kv.Key, "`set:` keys are \"path:Class.field\" or \"path:active\"");
            }
            string className = member[..dot];
            Type type = _types.Component(className)
                ?? throw Error(file, kv.Key, $"unknown class `{className}`" + Suggest.DidYouMean(className, _types.ComponentNames));
            // Unlike `components:`, a `set:` never adds a missing component, and of several of one
            // class it reaches only the first.
            ComponentDef comp = target.Components.FirstOrDefault(c => c.Type == type)
                ?? throw Error(file, kv.Key, $"`{target.Name}` has no `{className}` to set");
            SetField(comp, member[(dot + 1)..], kv.Value, file);
        }
    }

    // Templates and includes repeat what they hold, so a small file can stand for a huge scene: the
    // expanded objects and values are counted as they are made, and the scene is refused past the limits.
    private void CountObject(string file, int line)
    {
        // Counts before comparing, so a scene of exactly the limit passes.
        if (++_objects > SceneFileLimits.MaxObjects)
        {
            throw new SceneFileException(file, line, $"the scene has more than {SceneFileLimits.MaxObjects:N0} objects once its templates and includes are expanded");
        }
    }

    private void SetField(ComponentDef comp, string field, YamlNode value, string file)
    {
        // Each assignment adds to the total, even one that overrides an earlier value of the same
        // field.
        _values += ValueSize(value);
        if (_values > SceneFileLimits.MaxValues)
        {
            throw Error(file, value, $"the scene has more than {SceneFileLimits.MaxValues:N0} field values once its templates are expanded");
        }
        comp.Set(field, value, file);
    }

    /// <summary>
    /// Counts a node and the nodes below it, map keys included: `[1, 2, 3]` is 4 and `{x: 1}` is 3.
    /// Sizes are remembered per node, so a template's values are walked once however often it is
    /// used.
    /// </summary>
    private int ValueSize(YamlNode node)
    {
        if (_valueSizes.TryGetValue(node, out int size))
        {
            return size;
        }
        size = 1 + node switch
        {
            YamlSequenceNode seq => seq.Children.Sum(ValueSize),
            YamlMappingNode map => map.Children.Sum(kv => ValueSize(kv.Key) + ValueSize(kv.Value)),
            _ => 0,
        };
        _valueSizes[node] = size;
        return size;
    }

    /// <summary>
    /// Null means the key is absent. A key written with no value gives an empty scalar node
    /// instead, so `objects:` alone fails later as not being a list.
    /// </summary>
    internal static YamlNode? Get(YamlMappingNode map, string key)
    {
        foreach (KeyValuePair<YamlNode, YamlNode> kv in map.Children)
        {
            if (kv.Key is YamlScalarNode s && s.Value == key)
            {
                return kv.Value;
            }
        }
        return null;
    }

    private static IEnumerable<YamlNode> AsSequence(YamlNode node, string file) =>
        node as YamlSequenceNode ?? throw Error(file, node, "expected a list");

    private static string Scalar(YamlNode node, string file) =>
        node is YamlScalarNode s && s.Value != null ? s.Value : throw Error(file, node, "expected a single value");

    /// <summary>
    /// Only the exact lower-case words are accepted; `True` or `yes` is an error.
    /// </summary>
    private static bool Bool(YamlNode node, string file) =>
        Scalar(node, file) switch
        {
            "true" => true,
            "false" => false,
            string other => throw Error(file, node, $"expected true or false, found `{other}`"),
        };

    internal static SceneFileException Error(string file, YamlNode node, string problem) =>
        new(file, (int)node.Start.Line, problem);
}
