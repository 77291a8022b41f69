using Hearthly.Platform.Diagnostics;
using Hearthly.Platform.Storage;

namespace Hearthly.Tests.Platform;

public sealed class PreferencesTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "hearthly-prefs-" + Guid.NewGuid().ToString("N"));

    public PreferencesTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string FilePath => Path.Combine(_dir, "prefs.json");

    private Preferences Open(DebugLog? log = null) => new(FilePath, log ?? new DebugLog(new Hearthly.Platform.GameClock()));

    [Fact]
    public void ValuesOfEachTypeSurviveARestartAndKeysAreCaseSensitive()
    {
        Preferences p = Open();
        p.SetInt("unlockLevel", 4);
        p.SetFloat("savedVolume", 0.25f);
        p.SetString("Coming_From_GP", "Yes");
        p.SaveIfChanged();

        Preferences again = Open();
        Assert.Equal(4, again.GetInt("unlockLevel", 1));
        Assert.Equal(0.25f, again.GetFloat("savedVolume", 1f));
        Assert.Equal("Yes", again.GetString("Coming_From_GP"));
        Assert.Equal(1, again.GetInt("UnlockLevel", 1));
        Assert.True(again.HasKey("unlockLevel"));
        again.DeleteKey("Coming_From_GP");
        Assert.False(again.HasKey("Coming_From_GP"));
    }

    [Fact]
    public void AKeyStoredWithAnotherTypeReadsAsTheDefault()
    {
        Preferences p = Open();
        p.SetString("savedVolume", "loud");
        Assert.Equal(1f, p.GetFloat("savedVolume", 1f));
        Assert.Equal(7, p.GetInt("savedVolume", 7));
        Assert.Equal("loud", p.GetString("savedVolume", ""));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"unlockLevel\": {\"int\": \"four\"}}")]
    [InlineData("{\"unlockLevel\": {\"weird\": 4}}")]
    public void AnUnreadableFileIsMovedAsideWithOneErrorAndTheGameStartsFromDefaults(string content)
    {
        File.WriteAllText(FilePath, content);
        var log = new DebugLog(new Hearthly.Platform.GameClock());

        Preferences p = Open(log);

        Assert.Equal(1, p.GetInt("unlockLevel", 1));
        Assert.False(File.Exists(FilePath));
        string aside = Assert.Single(Directory.GetFiles(_dir, "prefs.json.corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Single(log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void SavingLeavesNoTemporaryFileAndWritesOnlyWhenSomethingChanged()
    {
        Preferences p = Open();
        p.SetInt("a", 1);
        p.SaveIfChanged();
        DateTime first = File.GetLastWriteTimeUtc(FilePath);
        p.SetInt("a", 1);
        Assert.False(p.IsDirty);
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
        Assert.Equal(first, File.GetLastWriteTimeUtc(FilePath));
    }
}
