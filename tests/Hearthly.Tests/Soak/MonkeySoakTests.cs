using Hearthly.Platform;
using Hearthly.Platform.Hosting;
using Hearthly.Platform.Services;
using Hearthly.Soak;
using Hearthly.Tests.Support;

namespace Hearthly.Tests.Soak;

[Collection(GameScenesCollection.Name)]
public sealed class MonkeySoakTests
{
    [Fact]
    public void AShortSoakReachesTheLevelsAndLogsNoExceptionAndOpensNoLink()
    {
        Engine engine = GameBootstrap.CreateEngine(new GameOptions { Links = new RecordingLinkOpener() });
        var backend = new HeadlessBackend();
        backend.Start(engine, out _);
        engine.Scenes.LoadSceneNow(0);

        // Four minutes of game time: start-up, the menu's chain of screens and several level visits.
        SoakReport report = MonkeySoak.Run(engine, backend, seed: 3, frames: 4 * 60 * 60);

        Assert.True(report.Exceptions == 0, string.Join("\n", report.FirstExceptions));
        Assert.Equal(4 * 60 * 60, report.Frames);
        Assert.True(report.LevelVisits >= 2, $"only {report.LevelVisits} level visits");
        Assert.True(report.LevelsPlayed >= 2);
        Assert.Equal(0, report.LinksOpened);
        Assert.True(report.Passed);
    }

    [Fact]
    public void ASoakWithAnOpenerThatReallyOpensLinksFailsOnTheFirstLink()
    {
        Engine engine = GameBootstrap.CreateEngine(new GameOptions { Links = new CountingOpener() });
        var backend = new HeadlessBackend();
        backend.Start(engine, out _);
        engine.Scenes.LoadSceneNow(0);
        engine.Links.Open("https://example.org/");

        SoakReport report = MonkeySoak.Run(engine, backend, seed: 3, frames: 10);

        Assert.Equal(1, report.LinksOpened);
        Assert.False(report.Passed);
    }

    private sealed class CountingOpener : ILinkOpener
    {
        private readonly List<string> _opened = new();

        public IReadOnlyList<string> Requested => _opened;

        public string GameFolder => AppContext.BaseDirectory;

        public void Open(string url) => _opened.Add(url);
    }
}
