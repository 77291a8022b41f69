namespace Hearthly.Platform.SceneFiles;

/// <summary>A validated scene, ready to be built any number of times.</summary>
internal sealed class CompiledScene
{
    public CompiledScene(string file, List<ObjectDef> roots, Dictionary<ObjectDef, List<CompiledComponent>> components)
    {
        File = file;
        Roots = roots;
        Components = components;
    }

    public string File { get; }

    public List<ObjectDef> Roots { get; }

    public Dictionary<ObjectDef, List<CompiledComponent>> Components { get; }
}

/// <summary>A component to create and the setters that fill its fields.</summary>
internal sealed class CompiledComponent
{
    public CompiledComponent(Type type)
    {
        Type = type;
    }

    public Type Type { get; }

    public List<Action<Component, BuildContext>> Setters { get; } = new();
}

/// <summary>Maps definitions to the objects built from them while a scene is built.</summary>
internal sealed class BuildContext
{
    public Dictionary<ObjectDef, SceneObject> Objects { get; } = new(ReferenceEqualityComparer.Instance);
}
