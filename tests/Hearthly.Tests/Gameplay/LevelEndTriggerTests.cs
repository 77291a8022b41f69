/*
 * Tests what happens when the mother reaches the day's goal, on a small hand-built scene instead
 * of the real one. The constructor makes a director, a goal with a hidden confetti child and a
 * player, and each test hands a collider to the goal's trigger method and lets time run until the
 * completion dialog shows. Goal options must be set before the rig's Go starts the scene.
 */
using Hearthly.Gameplay;
using Hearthly.Platform;
using Hearthly.Platform.Motion;
using Hearthly.Platform.Physics;
using Hearthly.Platform.Rendering;
using Hearthly.Platform.UI;

namespace Hearthly.Tests.Gameplay;

[Collection("GameScenes")]
public sealed class LevelEndTriggerTests
{
    private readonly Rig _rig = new();
    private readonly Gameplay_Script_Handler _director;
    private readonly LevelCompletehandler _goal;
    private readonly SceneObject _complete;
    private readonly SceneObject _player;
    private readonly Collider _playerCollider;

    public LevelEndTriggerTests()
    {
        _director = _rig.Make("Director").AddComponent<Gameplay_Script_Handler>();
        _complete = _rig.Make("LevelComplete", active: false);
        _director.level_complete = _complete;
        _director.gp_2 = _rig.Make("Buttons2");

        SceneObject goal = _rig.Make("Goal");
        goal.AddComponent<MeshRenderer>();
        goal.AddComponent<BoxCollider>().IsTrigger = true;
        // Confetti is the goal's only child, which is why the tests can find it as child 0.
        _rig.Make("Confetti", goal, active: false);
        _goal = goal.AddComponent<LevelCompletehandler>();

        _player = _rig.Make("Mother");
        _player.Tag = "Player";
        _player.AddComponent<Rigidbody>();
        _playerCollider = _player.AddComponent<CapsuleCollider>();
        _player.AddComponent<ThirdPersonCharacter>();
    }

    /// <summary>
    /// Calls the trigger callback directly, so nothing has to be moved into the goal and the
    /// arrival time is exact.
    /// </summary>
    private void Arrive(Collider who) => _goal.OnTriggerEntered(who);

    /// <summary>
    /// The closing scene adds 3.5 seconds to the five that the celebration takes.
    /// </summary>
    [Theory]
    [InlineData(false, 5.0)]
    [InlineData(true, 8.5)]
    public void CompletionFollowsTheArrivalAfterTheCelebrationAndTheOptionalClosingScene(bool cutscene, double expected)
    {
        SceneObject closing = _rig.Make("ClosingScene", active: false);
        SceneObject finish = _rig.Make("FinishDialog", active: false);
        _rig.Make("Title", finish);
        Text message = _rig.MakeText("Text", _rig.Make("Box", finish));
        _goal.HasCutSceneOnComplete = cutscene;
        _goal.CutScene = closing;
        _goal.LevelFinishDialog = finish;
        _goal.msg = "What a lovely day!";
        // With this set, the player is inactive by 2.55 s. The other test leaves it unset and
        // finds her still active at the end.
        _goal.check = true;
        _rig.Go();

        Arrive(_playerCollider);
        Assert.True(_player.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.False(_goal.GetComponent<MeshRenderer>()!.Enabled);

        _rig.Seconds(2.55);
        Assert.True(_goal.Transform.GetChild(0).SceneObject.ActiveSelf);
        Assert.False(_director.gp_2!.ActiveSelf);
        Assert.False(_player.ActiveSelf);

        // 2.55 seconds had passed before this wait began, so they are added to give the time since
        // the arrival.
        double total = 2.55 + _rig.SecondsUntil(() => _complete.ActiveSelf);
        Assert.InRange(total, expected - 0.02, expected + 0.02);
        Assert.False(_goal.Transform.GetChild(0).SceneObject.ActiveSelf);
        Assert.Equal(cutscene, closing.ActiveSelf);
        if (cutscene)
        {
            Assert.Equal("What a lovely day!", message.Value);
            Assert.False(finish.ActiveSelf);
        }
    }

    [Fact]
    public void OnlyThePlayerSetsItOffAndALaterArrivalCompletesNothingTwice()
    {
        _rig.Go();
        SceneObject ball = _rig.Make("Ball");
        Arrive(ball.AddComponent<SphereCollider>());
        // Six seconds is longer than the five a real arrival needs, so a ball that counted would
        // have completed the day by now.
        _rig.Seconds(6);
        Assert.False(_complete.ActiveSelf);
        Assert.True(_goal.GetComponent<MeshRenderer>()!.Enabled);

        Arrive(_playerCollider);
        _rig.Seconds(1);
        // The second arrival comes while the first is still running. A completion of its own would
        // fall at six seconds, inside the seven that are run, and would raise the count to 2.
        Arrive(_playerCollider);
        _rig.Seconds(6);
        Assert.True(_complete.ActiveSelf);
        int completions = _rig.Engine.Log.Entries.Count(e => e.Message == "Analytics: User_Completed_Family_Mode_1");
        Assert.Equal(1, completions);
        Assert.True(_player.ActiveSelf);
    }
}
