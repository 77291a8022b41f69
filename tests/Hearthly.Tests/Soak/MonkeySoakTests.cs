/*
 * Checks the verdict of MonkeySoak, which plays an engine for a number of frames and returns a
 * SoakReport. One test soaks the real game and expects a pass; the other plants a behaviour that
 * opens a link outside the grown-ups gate and expects a failure. In both, the opener that the
 * engine held before the run must receive no link.
 */
using Hearthly.Platform;
using Hearthly.Platform.Hosting;
using Hearthly.Platform.Services;
using Hearthly.Shell;
using Hearthly.Soak;

namespace Hearthly.Tests.Soak;

[Collection(GameScenesCollection.Name)]
public sealed class MonkeySoakTests
{
    [Fact]
    public void AShortSoakReachesTheLevelsAndLogsNoExceptionAndOpensNoLink()
    {
        var runOpener = new RecordingLinkOpener();
        Engine engine = GameBootstrap.CreateEngine(new GameOptions { Links = runOpener });
        var backend = new HeadlessBackend();
        backend.Start(engine, out _);
        engine.Scenes.LoadSceneNow(0);

        // Four minutes of game time: start-up, the menu's chain of screens and several level visits.
        SoakReport report = MonkeySoak.Run(engine, backend, seed: 3, frames: 4 * 60 * 60);

        Assert.True(report.Exceptions == 0, string.Join("\n", report.FirstExceptions));
        // All 14,400 frames must have run, so a soak that stopped early cannot pass for a good
        // one.
        Assert.Equal(4 * 60 * 60, report.Frames);
        // The ad network's start and first loads, logged at error level, are counted as routine.
        Assert.True(report.RoutineErrorLines >= 3, $"only {report.RoutineErrorLines} routine lines");
        Assert.True(report.LevelVisits >= 2, $"only {report.LevelVisits} level visits");
        Assert.True(report.LevelsPlayed >= 2);
        Assert.True(report.LinksPastTheGate == 0, string.Join("\n", report.FirstLinksPastTheGate));
        Assert.Empty(runOpener.Requested);
        // After the run the engine must hold the opener it was given.
        Assert.Same(runOpener, engine.Links);
        Assert.True(report.Passed);
    }

    /// <summary>Asks for one link straight past the gate, and one through the gate answered right.</summary>
    private sealed class LinkAsker : Behaviour
    {
        private bool _asked;

        protected internal override void OnUpdate()
        {
            if (_asked)
            {
                return;
            }
            // Set before asking, so the five frames of the soak give one link of each kind.
            _asked = true;
            Engine.Links.Open("https://example.org/past-the-gate");
            GrownUpsGate gate = Engine.FindFirst<GrownUpsGate>()!;
            gate.Ask(() => Engine.Links.Open("https://example.org/through-the-gate"));
            // Types the answer tens first: 42 presses 4, then 2. This fits answers of two digits.
            gate.Press(gate.Answer / 10);
            gate.Press(gate.Answer % 10);
        }
    }

    [Fact]
    public void ALinkAskedForWithoutTheGateFailsTheSoakAndNoLinkReachesTheRunsOpener()
    {
        Engine engine = GameScenes.StartToMenu();
        ILinkOpener runOpener = engine.Links;
        engine.CreateObject("Asker").AddComponent(new LinkAsker());

        SoakReport report = MonkeySoak.Run(engine, new HeadlessBackend(), seed: 3, frames: 5);

        Assert.Equal(1, report.LinksThroughTheGate);
        Assert.Equal(1, report.LinksPastTheGate);
        // Only the ungated address is listed, which shows that the report tells the two links
        // apart.
        Assert.Equal(new[] { "https://example.org/past-the-gate" }, report.FirstLinksPastTheGate);
        Assert.Empty(runOpener.Requested);
        Assert.False(report.Passed);
    }
}
