using Hearthly.Platform;
using Hearthly.Platform.Hosting;
using Hearthly.Tests.Support;

namespace Hearthly.Tests.Scripting;

[Collection(GameScenesCollection.Name)]
public sealed class GameRunnerTests
{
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
}
