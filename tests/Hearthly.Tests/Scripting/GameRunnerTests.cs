/*
 * Runs whole games through GameRunner in the test process, on a headless backend, and checks the
 * exit code and what was written. The options come from the real parser, and string writers catch
 * the output where a test needs it. The engine stays at hand after the run, so its log and frame
 * count can be checked too.
 */
using Hearthly.Platform;
using Hearthly.Platform.Hosting;

namespace Hearthly.Tests.Scripting;

[Collection(GameScenesCollection.Name)]
public sealed class GameRunnerTests
{
    /// <summary>
    /// The build list ends at 2, so 3 is the first number past it. Both values are valid whole
    /// numbers to the parser; only the runner, which has the engine, can refuse them.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(2_000_000_000)]
    public void AStartSceneBeyondTheBuildListIsOneLineAndExitCodeTwo(int scene)
    {
        Engine engine = GameScenes.NewGame();
        var errors = new StringWriter();

        int code = GameRunner.Run(engine, new HeadlessBackend(), CommandLine.Parse(new[] { "--headless", "--scene", scene.ToString(System.Globalization.CultureInfo.InvariantCulture) }, out _)!, TextWriter.Null, errors);

        Assert.Equal(2, code);
        Assert.Equal($"hearthly: --scene {scene} is not in the build list (0 to 2)", errors.ToString().Trim());
    }

    [Fact]
    public void TheStartIsLoggedOnceAfterTheFirstFrameStepByStep()
    {
        Engine engine = GameScenes.NewGame();
        using (var folder = new TempFolder("hearthly-start-"))
        {
            string script = folder.Inside("start.txt");
            File.WriteAllText(script, "frames 3\n");
            int code = GameRunner.Run(engine, new HeadlessBackend(), CommandLine.Parse(new[] { "--headless", "--script", script }, out _)!, TextWriter.Null, TextWriter.Null);
            Assert.Equal(0, code);
        }

        // The script runs three frames, so a line logged on each frame would fail here.
        string line = Assert.Single(engine.Log.Entries, e => e.Message.StartsWith("Start-up: ", StringComparison.Ordinal)).Message;
        // Each step the host marks, in the order they happen, up to the first frame.
        Assert.Matches(@"^Start-up: first frame [0-9.]+ s after the process started \(runtime start [0-9.]+ s, backend [0-9.]+ s, scene read [0-9.]+ s, first draw [0-9.]+ s\); [0-9]+ methods compiled before it$", line);
        Assert.Equal(1, engine.Log.Entries.First(e => e.Message == line).Frame);
    }

    [Fact]
    public void FirstFramePrintsTheStartAndEndsAfterOneFrame()
    {
        Engine engine = GameScenes.NewGame();
        var output = new StringWriter();

        int code = GameRunner.Run(engine, new HeadlessBackend(), CommandLine.Parse(new[] { "--headless", "--first-frame" }, out _)!, output, TextWriter.Null);

        Assert.Equal(0, code);
        // No script or frame count is given, so the option itself has to end the run.
        Assert.Equal(1, engine.Time.Frame);
        Assert.Matches(@"^Start-up: first frame [0-9.]+ s after the process started \(.*\); [0-9]+ methods compiled before it$", output.ToString().Trim());
    }
}
