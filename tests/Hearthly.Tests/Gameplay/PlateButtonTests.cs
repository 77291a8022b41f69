using Hearthly.Interactions;
using Hearthly.Platform;

namespace Hearthly.Tests.Gameplay;

/// <summary>
/// Day 4: the eggs are fried while she stands at the stove, beside the plate, and "Yummy eggs! Pick up the plate"
/// comes up. Closed with the mouse or with Enter, the message leaves the hand button there for her, and a tap on it
/// picks the plate up, without a step.
/// </summary>
[Collection("GameScenes")]
public sealed class PlateButtonTests
{
    private const string Message = "Yummy eggs! Pick up the plate";

    [Theory]
    [InlineData("click @Gameplay_Script_Handler.Ok_dailoug_pressedSec")]
    [InlineData("wait-game 1.1\npress Enter")]
    public void AfterTheMessageTheHandButtonIsThereByThePlateAndPicksItUp(string close)
    {
        string[] day = File.ReadAllLines(Path.Combine(GameScenes.ScriptsFolder, "family-level-4.txt"));
        int message = Array.FindIndex(day, l => l.Contains(Message, StringComparison.Ordinal));
        Assert.True(message > 0, "day 4's playthrough no longer waits for the plate's message");
        Engine engine = GameScenes.NewGame();
        engine.Scenes.LoadSceneNow(0);

        GameScenes.RunScript(engine, string.Join('\n', day.Take(message + 1)) + "\n" + close + "\nframes 10\n", "family-level-4.txt");

        Assert.False(engine.FindByPath("GameplayUI/SecondaryObjective")!.ActiveInHierarchy, "the message is still up");
        Assert.True(engine.FindByPath("GameplayUI/Buttons1/GrabButton")!.ActiveInHierarchy, "no hand button beside the plate");
        GameScenes.RunScript(engine, "click @PickUpObject.PickUpObjects\nwait-game 2.6\n");
        Assert.True(engine.FindFirst<PickUpObject>()!.pickUpCheck, "the plate was not picked up");
    }
}
