using YamlDotNet.RepresentationModel;

namespace Hearthly.Platform.SceneFiles;

/// <summary>One object as a scene file describes it, after templates and includes are expanded.</summary>
internal sealed class ObjectDef
{
    public ObjectDef(string file, int line)
    {
        File = file;
        Line = line;
    }

    public string File { get; set; }

    public int Line { get; set; }

    public string Name { get; set; } = "Object";

    public string? Id { get; set; }

    public string? Tag { get; set; }

    public bool Active { get; set; } = true;

    public YamlNode? Position { get; set; }

    public YamlNode? Rotation { get; set; }

    public YamlNode? Scale { get; set; }

    /// <summary>Keys of the <c>rect:</c> map, merged key by key.</summary>
    public Dictionary<string, YamlNode> Rect { get; } = new(StringComparer.Ordinal);

    public List<ComponentDef> Components { get; } = new();

    public List<ObjectDef> Children { get; } = new();

    public ObjectDef? Parent { get; set; }

    public string Path => Parent == null ? Name : Parent.Path + "/" + Name;

    /// <summary>1 for a root object, 2 for its children, and so on.</summary>
    public int Depth
    {
        get
        {
            int depth = 1;
            for (ObjectDef? p = Parent; p != null; p = p.Parent)
            {
                depth++;
            }
            return depth;
        }
    }

    public ObjectDef? FindRelative(string path)
    {
        ObjectDef? cur = this;
        foreach (string part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            if (cur == null)
            {
                return null;
            }
            if (part == ".")
            {
                continue;
            }
            if (part == "..")
            {
                cur = cur.Parent;
                continue;
            }
            ObjectDef? next = null;
            foreach (ObjectDef ch in cur.Children)
            {
                if (ch.Name == part)
                {
                    next = ch;
                    break;
                }
            }
            cur = next;
        }
        return cur;
    }
}

/// <summary>One component of an object definition: its class and the field values written for it.</summary>
internal sealed class ComponentDef
{
    public ComponentDef(Type type, string file, int line)
    {
        Type = type;
        File = file;
        Line = line;
    }

    public Type Type { get; }

    public string File { get; set; }

    public int Line { get; set; }

    /// <summary>Field name -> value node, in file order; the file and line of each value are on its node.</summary>
    public List<FieldValue> Fields { get; } = new();

    public void Set(string field, YamlNode value, string file)
    {
        Fields.RemoveAll(f => f.Name == field);
        Fields.Add(new FieldValue(field, value, file));
    }
}

internal readonly record struct FieldValue(string Name, YamlNode Node, string File);
