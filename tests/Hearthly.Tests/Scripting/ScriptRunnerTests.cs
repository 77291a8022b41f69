/*
 * Runs short scripts against an engine in the test process and checks what the steps do and how
 * they fail. Most tests start from the menu, where the consent dialog is open; the world click
 * builds a small scene of its own. A failing step surfaces as a ScriptFailureException, whose
 * message carries the script's name and line.
 */
using Hearthly.Platform;
using Hearthly.Platform.Scripting;

namespace Hearthly.Tests.Scripting;

[Collection("GameScenes")]
public sealed class ScriptRunnerTests
{
    [Theory]
    [InlineData("expect-pref ConsentAccepted 1", "test.txt:1: expected \"ConsentAccepted\" = 1, found no such key")]
    [InlineData("frames 1\nclick @ConsentScript.Maybe", "test.txt:2: no control is bound to ConsentScript.Maybe")]
    [InlineData("expect-log \"Nothing like this\"", "test.txt:1: expected a log line \"Nothing like this\"")]
    [InlineData("expect-text $ConsentScript.dilog \"Bye\"", "test.txt:1: expected the text of")]
    [InlineData("screenshot out.png", "test.txt:1: screenshot needs the window backend")]
    [InlineData("jump 3", "test.txt:1: unknown step `jump`")]
    [InlineData("await-log \"never\" 0.5", "test.txt:1: no log line \"never\" within 0.5 s")]
    [InlineData("frames 1\nawait-click @ConsentScript.Yes 0.5", "test.txt:2: nothing clicked @ConsentScript.Yes within 0.5 s")]
    [InlineData("await-click @Menus_Script_Handler.backButton_levels 0.5", "test.txt:1: the control bound to Menus_Script_Handler.backButton_levels (Canvas/FamilyLevels/")]
    [InlineData("set-field ConsentScript.TermConditionsLink \"https://example.org/terms\"\nset-pref GrownUpsGate int 0\ncall ConsentScript.openTermPolicy()\nexpect-no-link \"https://example.org/terms\"", "test.txt:4: expected the game not to open \"https://example.org/terms\", it asked for it 1 time")]
    public void AFailingStepNamesItsLineAndWhatWasExpectedAndFound(string script, string message)
    {
        Engine engine = GameScenes.StartToMenu();
        var ex = Assert.Throws<ScriptFailureException>(() => GameScenes.RunScript(engine, script));
        Assert.StartsWith(message, ex.Message);
    }

    [Fact]
    public void ClickingACoveredControlFailsClearly()
    {
        Engine engine = GameScenes.StartToMenu();
        // The consent dialog's backdrop covers everything under it.
        var title = engine.FindFirst<Hearthly.Platform.UI.Text>()!;
        // The title is only text, so it gets an image and a button to become a control that could
        // be clicked. What then stops the click is the backdrop over it.
        title.SceneObject.AddComponent(new Hearthly.Platform.UI.Image());
        title.SceneObject.AddComponent(new Hearthly.Platform.UI.Button());
        var ex = Assert.Throws<ScriptFailureException>(() => GameScenes.RunScript(engine, $"click {title.SceneObject.Path}"));
        Assert.Contains("is covered by", ex.Message);
    }

    // A click on a thing in the world lands where the player's camera shows it, as a child taps what she sees.
    [Theory]
    [InlineData(0f, 5f, 640f, null)]
    [InlineData(2f, 5f, 889.4f, null)]
    [InlineData(0f, -5f, 0f, "is out of the view")]
    [InlineData(9f, 5f, 0f, "is out of the view")]
    public void AClickOnAThingInTheWorldLandsWhereTheViewShowsIt(float x, float z, float screenX, string? failure)
    {
        // The expected positions follow from a view of 1280 by 720 with its centre at 640, 360.
        // With a field of view of 60 degrees, one unit sideways at distance 1 covers 360 /
        // tan(30°) = 623.5 pixels. A ball at x 2 and z 5 is 2 / 5 * 623.5 = 249.4 pixels right of
        // the centre, at 889.4. At x 9 it would be at about 1762, past the right edge, and at z -5
        // it is behind the camera.
        var rig = new Rig();
        SceneObject camera = rig.Make("Camera");
        camera.AddComponent<Hearthly.Platform.Rendering.Camera>().FieldOfView = 60f;
        SceneObject ball = rig.Make("Ball");
        ball.Transform.Position = new System.Numerics.Vector3(x, 0f, z);
        rig.Go();
        rig.Frames(1);
        if (failure != null)
        {
            var ex = Assert.Throws<ScriptFailureException>(() => GameScenes.RunScript(rig.Engine, "click Holder/Ball"));
            Assert.Contains(failure, ex.Message);
            // Nothing was clicked, so the screen position in these rows is only a filler.
            return;
        }
        GameScenes.RunScript(rig.Engine, "click Holder/Ball");
        // The last argument is a tolerance of half a pixel.
        Assert.Equal(screenX, rig.Engine.GameInput.PointerPosition.X, 0.5f);
        Assert.Equal(360f, rig.Engine.GameInput.PointerPosition.Y, 0.5f);
    }

    [Fact]
    public void WaitsCountRealAndGameTimeAndFieldsAndPrefsCanBeSetAndRead()
    {
        Engine engine = GameScenes.StartToMenu();
        GameScenes.RunScript(engine, """
            set-pref Selected_level int 4
            expect-pref Selected_level 4
            set-pref Coming_From_GP string "Yes"
            expect-pref Coming_From_GP "Yes"
            set-field ConsentScript.TermConditionsLink "https://example.org/terms"
            expect-field ConsentScript.TermConditionsLink "https://example.org/terms"
            expect-field ConsentScript.enabled true
            set-pref GrownUpsGate int 0
            call ConsentScript.openTermPolicy()
            expect-link "https://example.org/terms"
            wait-game 1
            wait 0.5
            expect-timescale 1
            """);
        // With a time scale of 1, the real wait of 0.5 s also moves game time on, which adds up to
        // 1.5 s with the game wait of 1 s. The remaining 0.1 s leaves room for the frames spent
        // outside the two waits.
        Assert.InRange(engine.Time.GameTime, 1.5, 1.6);
    }
}
