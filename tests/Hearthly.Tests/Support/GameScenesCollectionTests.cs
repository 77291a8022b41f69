namespace Hearthly.Tests.Support;

/// <summary>
/// Outside the game-scenes collection on purpose: every way the tests start game code must refuse this class,
/// by name, before any of the game's class-wide state is touched.
/// </summary>
public sealed class GameScenesCollectionTests
{
    public static TheoryData<string, Action> Starts => new()
    {
        { "a bare rig", () => _ = new Rig() },
        { "the gameplay scene", () => GameplayRig.Start() },
        { "the menu", () => MenuRig.Start() },
        { "a new game", () => GameScenes.NewGame() },
        { "an ad manager", () => Ads.AdTestKit.NewManager() },
        { "a helper of the test", Helper.Start },
        { "a helper on another thread", () => Task.Run(() => Helper.Start()).GetAwaiter().GetResult() },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void ATestClassOutsideTheCollectionCannotStartGameCode(string what, Action start) => AssertRefused(what, start);

    [Fact]
    public async Task NorCanItAfterAnAwait()
    {
        await Task.Yield();
        AssertRefused("after an await", GameScenesCollection.Require);
    }

    private static void AssertRefused(string what, Action start)
    {
        var refused = Assert.Throws<InvalidOperationException>(start);
        Assert.True(refused.Message.Contains(typeof(GameScenesCollectionTests).FullName!, StringComparison.Ordinal), what + ": " + refused.Message);
    }

    private static class Helper
    {
        public static void Start() => GameScenesCollection.Require();
    }
}
