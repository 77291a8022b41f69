/*
 * Builds a graph of which namespace folder uses which from an assembly's metadata and IL, and
 * reports the cycles in it. Of walks the types, UsedBy gathers what each one names, with Tokens
 * decoding the method bodies, and Add keeps the uses that cross from one folder to another. Cycles
 * then reads the finished edges: StronglyConnected finds the groups, and RoundTrip picks a short
 * loop through each to print. All lookups share _edges, which is filled before Of returns the
 * graph.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Hearthly.Tests.Layers;

/// <summary>
/// Which folder of an assembly uses which, read from the compiled assembly: a type's folder is the first part of
/// its namespace below the assembly's own, and it uses every type its signatures, fields, locals and method bodies
/// name. The compiled code is read rather than the source's usings because a type in a parent namespace, or a
/// name qualified from one (<c>Motion.PlayerBodies</c> inside <c>Hearthly.Platform.UI</c>), needs no using.
/// </summary>
internal sealed class FolderGraph
{
    /// <summary>
    /// Inherited members are left out, so a type is not charged with what its base class's members
    /// use; the base type itself is recorded separately.
    /// </summary>
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance
        | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Tells, for each instruction, what kind of operand follows it, which Tokens needs to find
    /// where the next instruction starts.
    /// </summary>
    private static readonly Dictionary<short, OperandType> OperandTypes = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value, o => o.OperandType);

    private readonly Assembly _assembly;
    private readonly string _rootNamespace;
    /// <summary>
    /// From a folder to each folder it uses, with a sentence naming one such use. A folder that
    /// uses no other has no entry. Ordinal sorting keeps the order of the report the same on every
    /// machine.
    /// </summary>
    private readonly SortedDictionary<string, SortedDictionary<string, string>> _edges = new(StringComparer.Ordinal);

    private FolderGraph(Assembly assembly, string rootNamespace)
    {
        _assembly = assembly;
        _rootNamespace = rootNamespace;
    }

    /// <summary>
    /// The graph of <paramref name="assembly"/> below <paramref name="rootNamespace"/>. The types in that namespace
    /// itself are the hub that puts the folders together (the game's start-up beside Program.cs, the platform's
    /// engine and its base classes in Core/): every folder may use it and it uses them all, so it is left out.
    /// </summary>
    public static FolderGraph Of(Assembly assembly, string rootNamespace)
    {
        var graph = new FolderGraph(assembly, rootNamespace);
        foreach (Type type in assembly.GetTypes())
        {
            if (graph.FolderOf(type) is string folder)
            {
                foreach (Type used in UsedBy(type))
                {
                    graph.Add(folder, type, used);
                }
            }
        }
        return graph;
    }

    /// <summary>For each folder, the folders it uses, each with one use that shows it.</summary>
    public IReadOnlyDictionary<string, SortedDictionary<string, string>> Edges => _edges;

    /// <summary>Every group of folders that reach each other (a cycle), each told as one round trip with the use
    /// behind every step; empty when the folders are layered.</summary>
    public IReadOnlyList<string> Cycles()
    {
        var cycles = new List<string>();
        // A group of one is no cycle, since Add drops a folder's use of itself.
        foreach (List<string> group in StronglyConnected().Where(g => g.Count > 1))
        {
            List<string> trip = RoundTrip(group);
            var text = new List<string> { string.Join(" -> ", trip) };
            // The trip repeats its start at the end, so a trip of n + 1 names has n steps, and
            // each step is an edge with its own sentence.
            for (int i = 0; i + 1 < trip.Count; i++)
            {
                text.Add($"  {trip[i]} -> {trip[i + 1]}: {_edges[trip[i]][trip[i + 1]]}");
            }
            text.Add($"  (all of {{{string.Join(", ", group)}}} reach each other)");
            cycles.Add(string.Join(Environment.NewLine, text));
        }
        return cycles;
    }

    /// <summary>
    /// With the root Hearthly.Platform, a type in Hearthly.Platform.UI.Text belongs to UI. Null
    /// means the type is left out: it is from another assembly, has no namespace or sits in the
    /// root itself. The dot added to the root stops a namespace such as Hearthly.PlatformTools from
    /// matching.
    /// </summary>
    private string? FolderOf(Type type)
    {
        string? ns = type.Namespace;
        if (type.Assembly != _assembly || ns == null || !ns.StartsWith(_rootNamespace + ".", StringComparison.Ordinal))
        {
            return null;
        }
        string below = ns[(_rootNamespace.Length + 1)..];
        int dot = below.IndexOf('.', StringComparison.Ordinal);
        return dot < 0 ? below : below[..dot];
    }

    private void Add(string folder, Type user, Type used)
    {
        if (FolderOf(used) is not string usedFolder || usedFolder == folder)
        {
            return;
        }
        if (!_edges.TryGetValue(folder, out SortedDictionary<string, string>? targets))
        {
            targets = new SortedDictionary<string, string>(StringComparer.Ordinal);
            _edges[folder] = targets;
        }
        // The first use found is kept and later ones for the same pair are ignored; one is enough
        // to show the edge.
        targets.TryAdd(usedFolder, $"{Outermost(user).FullName} uses {Outermost(used).FullName}");
    }

    /// <summary>
    /// Nested types are reported under the type that encloses them, which is the name a reader can
    /// search for.
    /// </summary>
    private static Type Outermost(Type type)
    {
        while (type.DeclaringType != null)
        {
            type = type.DeclaringType;
        }
        return type;
    }

    /// <summary>
    /// Collects into a set, so a type named many times comes back once. Types from other assemblies
    /// are included here and dropped later by Add.
    /// </summary>
    private static IEnumerable<Type> UsedBy(Type type)
    {
        var used = new HashSet<Type>();
        void Use(Type? t)
        {
            // A type already in the set ends the recursion, which matters for generics that refer
            // back to themselves. A type parameter has no folder of its own.
            if (t == null || t.IsGenericParameter || !used.Add(t))
            {
                return;
            }
            // Arrays, by-reference types and pointers are unwrapped: for Slider[] the element type
            // Slider is recorded too.
            if (t.HasElementType)
            {
                Use(t.GetElementType());
            }
            // List<Slider> yields both List<> and Slider, so a folder's type is found even as an
            // argument of a library type.
            if (t.IsGenericType)
            {
                Use(t.GetGenericTypeDefinition());
                foreach (Type argument in t.GetGenericArguments())
                {
                    Use(argument);
                }
            }
        }

        Use(type.BaseType);
        foreach (Type i in type.GetInterfaces())
        {
            Use(i);
        }
        foreach (CustomAttributeData a in type.CustomAttributes)
        {
            Use(a.AttributeType);
        }
        foreach (FieldInfo field in type.GetFields(Declared))
        {
            Use(field.FieldType);
        }
        foreach (PropertyInfo property in type.GetProperties(Declared))
        {
            Use(property.PropertyType);
        }
        foreach (EventInfo e in type.GetEvents(Declared))
        {
            Use(e.EventHandlerType);
        }
        // GetMethods does not return constructors, so they are added; property and event accessors
        // are already among the methods.
        foreach (MethodBase method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            if (method is MethodInfo m)
            {
                Use(m.ReturnType);
            }
            foreach (ParameterInfo parameter in method.GetParameters())
            {
                Use(parameter.ParameterType);
            }
            foreach (CustomAttributeData a in method.CustomAttributes)
            {
                Use(a.AttributeType);
            }
            MethodBody? body = method.GetMethodBody();
            // Abstract and interface methods have no body; their signatures have been recorded by
            // this point.
            if (body == null)
            {
                continue;
            }
            foreach (LocalVariableInfo local in body.LocalVariables)
            {
                Use(local.LocalType);
            }
            foreach (MemberInfo member in Tokens(method, body))
            {
                // A called method adds its declaring type and return type, and its type arguments
                // if it is generic. Fields and constructors fall to the default case and add just
                // the type that declares them.
                switch (member)
                {
                    case Type t:
                        Use(t);
                        break;
                    case MethodInfo called:
                        Use(called.DeclaringType);
                        Use(called.ReturnType);
                        if (called.IsGenericMethod)
                        {
                            foreach (Type argument in called.GetGenericArguments())
                            {
                                Use(argument);
                            }
                        }
                        break;
                    default:
                        Use(member.DeclaringType);
                        break;
                }
            }
        }
        return used;
    }

    /// <summary>The types, fields and methods a method's code names, read off its instructions.</summary>
    private static IEnumerable<MemberInfo> Tokens(MethodBase method, MethodBody body)
    {
        byte[] il = body.GetILAsByteArray() ?? [];
        // A token inside generic code may refer to type parameters, and ResolveMember needs both
        // argument lists to make sense of it.
        Type[]? typeArguments = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        Type[]? methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        int at = 0;
        while (at < il.Length)
        {
            short code = il[at++];
            // 0xFE announces a two-byte instruction: 0xFE 0x01 becomes 0xFE01, which as a short is
            // negative, just as OpCode.Value holds it.
            if (code == 0xFE)
            {
                code = (short)(0xFE00 | il[at++]);
            }
            OperandType operand = OperandTypes[code];
            // Operand length in bytes. A switch holds a count and then four bytes per target, so
            // three targets take 4 + 12 = 16. The default covers the four-byte kinds, such as
            // tokens, strings and long branches.
            int size = operand switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => 4 + (4 * BitConverter.ToInt32(il, at)),
                _ => 4,
            };
            if (operand is OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineTok or OperandType.InlineType)
            {
                MemberInfo? member = method.Module.ResolveMember(BitConverter.ToInt32(il, at), typeArguments, methodArguments);
                if (member != null)
                {
                    yield return member;
                }
            }
            // Every operand is skipped, resolved or not; a wrong size would make the loop read
            // operand bytes as instructions.
            at += size;
        }
    }

    /// <summary>Tarjan's strongly connected components of the folders.</summary>
    private List<List<string>> StronglyConnected()
    {
        // index numbers the folders in order of first visit; low is the smallest index a folder is
        // known to reach among those still on the stack.
        var index = new Dictionary<string, int>();
        var low = new Dictionary<string, int>();
        var stack = new Stack<string>();
        var onStack = new HashSet<string>();
        var groups = new List<List<string>>();
        int next = 0;

        void Visit(string v)
        {
            index[v] = low[v] = next++;
            stack.Push(v);
            onStack.Add(v);
            foreach (string w in Targets(v))
            {
                if (!index.TryGetValue(w, out int seen))
                {
                    Visit(w);
                    low[v] = Math.Min(low[v], low[w]);
                }
                else if (onStack.Contains(w))
                {
                    // Only a folder still on the stack can share a group with v; one already
                    // popped belongs to a finished group and must not pull low down.
                    low[v] = Math.Min(low[v], seen);
                }
            }
            // v reaches nothing older, so it and all above it on the stack form one group. With A
            // -> B -> A, B gets low 0 from A, so nothing is popped until A, and both come off
            // together.
            if (low[v] == index[v])
            {
                var group = new List<string>();
                string w;
                do
                {
                    w = stack.Pop();
                    onStack.Remove(w);
                    group.Add(w);
                }
                while (w != v);
                // Popping gives reverse visiting order; sorting makes the group's first folder,
                // where RoundTrip starts, predictable.
                group.Sort(StringComparer.Ordinal);
                groups.Add(group);
            }
        }

        // Folders that are only used have no key here, but Visit reaches them through the folders
        // that use them.
        foreach (string v in _edges.Keys)
        {
            if (!index.ContainsKey(v))
            {
                Visit(v);
            }
        }
        return groups;
    }

    /// <summary>A shortest way from the group's first folder back to itself, staying inside the group.</summary>
    private List<string> RoundTrip(List<string> group)
    {
        string start = group[0];
        // Maps each folder to the one it was first reached from. The search is breadth first, so
        // that first arrival lies on a shortest way. The start never gets an entry, because
        // reaching it ends the search.
        var from = new Dictionary<string, string>();
        var queue = new Queue<string>();
        queue.Enqueue(start);
        while (queue.Count > 0)
        {
            string v = queue.Dequeue();
            foreach (string w in Targets(v).Where(group.Contains))
            {
                if (w == start)
                {
                    return Path(start, v, from);
                }
                if (from.TryAdd(w, v))
                {
                    queue.Enqueue(w);
                }
            }
        }
        return group;
    }

    /// <summary>
    /// Walks back from the last folder and inserts each at position 1, which turns the order round.
    /// With A as start, C as last and C reached from B, the list grows from A, C to A, B, C and is
    /// closed with A.
    /// </summary>
    private static List<string> Path(string start, string last, Dictionary<string, string> from)
    {
        var trip = new List<string> { start };
        for (string at = last; at != start; at = from[at])
        {
            trip.Insert(1, at);
        }
        trip.Add(start);
        return trip;
    }

    /// <summary>
    /// A folder without an entry uses no other, so it gives an empty sequence instead of failing
    /// the lookup.
    /// </summary>
    private IEnumerable<string> Targets(string folder) =>
        _edges.TryGetValue(folder, out SortedDictionary<string, string>? targets) ? targets.Keys : [];
}
