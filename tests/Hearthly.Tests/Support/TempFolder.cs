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
