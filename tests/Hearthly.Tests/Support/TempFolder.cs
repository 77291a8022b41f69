namespace Hearthly.Tests.Support;

/// <summary>
/// A fresh folder under the system's temporary folder for one test, removed afterwards. A game a test started
/// may still hold a file there for a moment, so a folder that will not go is left to the system.
/// </summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder(string prefix)
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), prefix + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    /// <summary>A path inside the folder; nothing is made there, so a test can hand the game a folder still to be made.</summary>
    public string Inside(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, true);
        }
        catch (IOException)
        {
        }
    }
}
