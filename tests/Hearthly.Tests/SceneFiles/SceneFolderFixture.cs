using Hearthly.Platform;
using Hearthly.Platform.Assets;
using Hearthly.Platform.Audio;
using Hearthly.Platform.Binding;
using Hearthly.Platform.SceneFiles;

namespace Hearthly.Tests.SceneFiles;

/// <summary>
/// A scenes folder of its own in the temp folder, with room beside it for files a scene must not reach.
/// Scene files are written into it and read by a fresh library each time.
/// </summary>
internal sealed class SceneFolderFixture : IDisposable
{
    private readonly TempFolder _home = new("hearthly-scenes-");

    public SceneFolderFixture()
    {
        Root = _home.Inside("scenes");
        Directory.CreateDirectory(Root);
    }

    /// <summary>The scenes folder.</summary>
    public string Root { get; }

    /// <summary>The folder that holds the scenes folder: outside it.</summary>
    public string Outside => _home.Path;

    public static TypeCatalog Types { get; } = new(new[] { typeof(Engine).Assembly, typeof(SceneFolderFixture).Assembly });

    public void Write(string name, string text)
    {
        string path = Path.Combine(Root, name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    /// <summary>A library whose one scene is main.yaml with the given text.</summary>
    public SceneFileLibrary Library(string main, params (string Name, string Text)[] others)
    {
        Write(SceneFileLibrary.BuildListFile, "scenes:\n  - main.yaml\n");
        Write("main.yaml", main);
        foreach ((string name, string text) in others)
        {
            Write(name, text);
        }
        return Open();
    }

    /// <summary>A library over the folder as it stands, for the test classes and assets (or the given ones).</summary>
    public SceneFileLibrary Open(TypeCatalog? types = null, AssetRegistry? assets = null)
    {
        if (assets == null)
        {
            assets = new AssetRegistry();
            assets.Register("music/menu", new AudioClip(new float[10], 10));
        }
        return new SceneFileLibrary(Root, types ?? Types, assets);
    }

    public void Dispose() => _home.Dispose();
}
