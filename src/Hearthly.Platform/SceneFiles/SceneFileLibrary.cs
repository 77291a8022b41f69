using System.Numerics;
using Hearthly.Platform.Assets;
using Hearthly.Platform.Binding;
using Hearthly.Platform.Scenes;
using YamlDotNet.RepresentationModel;

namespace Hearthly.Platform.SceneFiles;

/// <summary>
/// The build list of scene files (scenes/build.yaml). A scene is read and checked each time it is built (or all
/// at once by <see cref="CheckAll"/>) and its definitions are let go once its objects are made: a run holds the
/// objects of the scene being played, not the files of every scene it has been to. <see cref="Prepare"/> reads
/// ahead, on another thread if need be, for the next build to take.
/// </summary>
public sealed class SceneFileLibrary : ISceneBuilder
{
    public const string BuildListFile = "build.yaml";

    // Shares of a build spread over frames: about a few milliseconds each on a slow machine.
    private const int ObjectsPerStep = 400;
    private const int ComponentsPerStep = 200;

    private readonly SceneFolder _folder;
    private readonly TypeCatalog _types;
    private readonly AssetRegistry _assets;
    private readonly List<string> _files = new();
    // Scenes read ahead, waiting for their build.
    private readonly Dictionary<int, Compiled> _prepared = new();
    private readonly Lock _preparing = new();

    public SceneFileLibrary(string scenesRoot, TypeCatalog types, AssetRegistry assets)
    {
        _folder = new SceneFolder(scenesRoot);
        _types = types;
        _assets = assets;
        ReadBuildList();
    }

    public string Root => _folder.Root;

    public int SceneCount => _files.Count;

    public IReadOnlyList<string> Files => _files;

    public string SceneName(int index) => _files[index];

    /// <summary>
    /// Builds every child of a parent that chooses one (<see cref="IChoosesChild"/>), for checks that look at all
    /// the alternatives at once; a game leaves it off.
    /// </summary>
    public bool BuildsEveryChoice { get; set; }

    /// <summary>Reads and checks every scene of the build list; throws the first problem found.</summary>
    public void CheckAll()
    {
        for (int i = 0; i < _files.Count; i++)
        {
            Read(i);
        }
    }

    /// <summary>Every file a scene of the build list reads (the scene, its includes and template files).</summary>
    public IReadOnlyCollection<string> FilesOf(int index) => Read(index).Files;

    /// <summary>Reads and checks the scene ahead of its next build, on any thread; a problem is met again by the build.</summary>
    public void Prepare(int index)
    {
        Compiled c;
        try
        {
            c = Read(index);
        }
        catch (SceneLoadException)
        {
            // Reported where the build runs, with the scene manager's failure card.
            return;
        }
        lock (_preparing)
        {
            _prepared[index] = c;
        }
    }

    public IReadOnlyList<SceneObject> Build(Engine engine, int index)
    {
        IReadOnlyList<SceneObject>? roots = null;
        foreach (IReadOnlyList<SceneObject>? step in BuildInSteps(engine, index))
        {
            roots = step;
        }
        return roots!;
    }

    /// <summary>The build in shares of a few milliseconds: the objects a root (or several) at a time, then their values.</summary>
    public IEnumerable<IReadOnlyList<SceneObject>?> BuildInSteps(Engine engine, int index)
    {
        Compiled c = TakePrepared(index) ?? Read(index);
        var ctx = new BuildContext();
        var roots = new List<SceneObject>();
        var pending = new List<(Component, CompiledComponent)>();
        int madeAtStep = 0;
        foreach (ObjectDef d in c.Scene.Roots)
        {
            roots.Add(Create(engine, d, null, c, ctx, pending, BuildsEveryChoice));
            if (ctx.Objects.Count - madeAtStep >= ObjectsPerStep)
            {
                madeAtStep = ctx.Objects.Count;
                yield return null;
            }
        }
        for (int i = 0; i < pending.Count; i++)
        {
            Fill(pending[i].Item1, pending[i].Item2, ctx);
            if ((i + 1) % ComponentsPerStep == 0)
            {
                yield return null;
            }
        }
        yield return roots;
    }

    private static SceneObject Create(Engine engine, ObjectDef d, SceneObject? parent, Compiled c, BuildContext ctx, List<(Component, CompiledComponent)> pending, bool everyChoice)
    {
        SceneObject o = engine.CreateDormantObject(d.Name, parent);
        ctx.Objects[d] = o;
        if (d.Tag != null)
        {
            o.Tag = d.Tag;
        }
        o.SetActiveSelfRaw(d.Active);
        if (c.Transforms.TryGetValue(d, out TransformValues t))
        {
            if (t.Position is Vector3 p)
            {
                o.Transform.LocalPosition = p;
            }
            if (t.Rotation is Quaternion r)
            {
                o.Transform.LocalRotation = r;
            }
            if (t.Scale is Vector3 s)
            {
                o.Transform.LocalScale = s;
            }
        }
        int chosen = -1;
        bool choosing = false;
        foreach (CompiledComponent cc in c.Scene.Components[d])
        {
            var comp = (Component)Activator.CreateInstance(cc.Type)!;
            o.AddComponent(comp);
            if (comp is IChoosesChild chooser && !everyChoice)
            {
                // Asked before its children exist, so it decides with its own values only.
                Fill(comp, cc, ctx);
                chosen = chooser.ChosenChild(engine);
                choosing = true;
                continue;
            }
            pending.Add((comp, cc));
        }
        for (int i = 0; i < d.Children.Count; i++)
        {
            ObjectDef child = d.Children[i];
            if (choosing && i != chosen)
            {
                // The place of a child not chosen this time: its name, nothing inside, never shown.
                engine.CreateDormantObject(child.Name, o).SetActiveSelfRaw(false);
                continue;
            }
            Create(engine, child, o, c, ctx, pending, everyChoice);
        }
        return o;
    }

    private static void Fill(Component comp, CompiledComponent cc, BuildContext ctx)
    {
        foreach (Action<Component, BuildContext> set in cc.Setters)
        {
            set(comp, ctx);
        }
    }

    private Compiled? TakePrepared(int index)
    {
        lock (_preparing)
        {
            return _prepared.Remove(index, out Compiled? c) ? c : null;
        }
    }

    private Compiled Read(int index)
    {
        if (index < 0 || index >= _files.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index));
        }
        var parser = new SceneFileParser(_folder, _types);
        List<ObjectDef> roots = parser.ParseScene(_files[index]);
        var compiler = new SceneCompiler(_types, _assets, roots);
        CompiledScene scene = compiler.Compile(_files[index]);
        var transforms = new Dictionary<ObjectDef, TransformValues>(ReferenceEqualityComparer.Instance);
        foreach (ObjectDef r in roots)
        {
            CompileTransforms(compiler, r, transforms);
        }
        return new Compiled(scene, transforms, parser.FilesRead);
    }

    /// <summary>
    /// Collects the transform values of an object and its descendants, converting them once per
    /// scene instead of once per build. They go through CompileValue, so they accept the same
    /// notation as fields, such as a single number for a uniform scale.
    /// </summary>
    private static void CompileTransforms(SceneCompiler compiler, ObjectDef d, Dictionary<ObjectDef, TransformValues> into)
    {
        // An empty context is enough: the converters for vectors and rotations ignore it.
        var ctx = new BuildContext();
        Vector3? p = d.Position == null ? null : (Vector3)compiler.CompileValue(typeof(Vector3), d.Position, d.File, d)(ctx)!;
        Quaternion? r = d.Rotation == null ? null : (Quaternion)compiler.CompileValue(typeof(Quaternion), d.Rotation, d.File, d)(ctx)!;
        Vector3? s = d.Scale == null ? null : (Vector3)compiler.CompileValue(typeof(Vector3), d.Scale, d.File, d)(ctx)!;
        if (p != null || r != null || s != null)
        {
            into[d] = new TransformValues(p, r, s);
        }
        foreach (ObjectDef child in d.Children)
        {
            CompileTransforms(compiler, child, into);
        }
    }

    private void ReadBuildList()
    {
        if (!_folder.Exists(BuildListFile, BuildListFile, 0))
        {
            throw new SceneFileException(BuildListFile, 0, $"the build list {Path.Combine(_folder.Root, BuildListFile)} does not exist");
        }
        if (_folder.Read(BuildListFile, BuildListFile, 0) is not YamlMappingNode map
            || YamlNodes.Get(map, "scenes") is not YamlSequenceNode scenes)
        {
            throw new SceneFileException(BuildListFile, 1, "the build list must be a map with a `scenes:` list");
        }
        foreach (YamlNode n in scenes)
        {
            int line = (int)n.Start.Line;
            string name = (n as YamlScalarNode)?.Value ?? throw new SceneFileException(BuildListFile, line, "each scene is a file name");
            string file = SceneFolder.Normalize(name, BuildListFile, line);
            if (!_folder.Exists(file, BuildListFile, line))
            {
                throw new SceneFileException(BuildListFile, line, $"the scene file `{file}` does not exist");
            }
            _files.Add(file);
        }
    }

    private readonly record struct TransformValues(Vector3? Position, Quaternion? Rotation, Vector3? Scale);

    /// <summary>
    /// What Get caches for one scene; FilesOf hands out the file set from here.
    /// </summary>
    private sealed record Compiled(CompiledScene Scene, Dictionary<ObjectDef, TransformValues> Transforms, HashSet<string> Files);
}
