/*
 * Checks that pressing the sprint button toggles the walker's running, and that hiding the button
 * while she runs sets her back to walking.
 */
using Hearthly.Gameplay.Controls;
using Hearthly.Platform;
using Hearthly.Platform.Motion;

namespace Hearthly.Tests.Interactions;

[Collection("GameScenes")]
public sealed class SprintButtonTests
{
    [Fact]
    public void ATapSetsHerRunningAnotherWalkingAndTheButtonGoingAwayWalksHerToo()
    {
        var rig = new Rig();
        ThirdPersonCharacter walker = rig.Make("Mother").AddComponent<ThirdPersonCharacter>();
        SceneObject button = rig.Make("SprintButton");
        SprintButton sprint = button.AddComponent<SprintButton>();
        sprint.body = walker;
        rig.Go();

        sprint.Sprint();
        Assert.True(walker.Run);
        sprint.Sprint();
        Assert.False(walker.Run);

        // The third press sets her running again; without it the last check would pass even if
        // hiding did nothing.
        sprint.Sprint();
        button.SetActive(false);
        Assert.False(walker.Run);
    }
}
