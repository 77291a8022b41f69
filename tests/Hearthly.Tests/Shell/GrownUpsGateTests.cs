/*
 * Tests the question that stands between the menu's outgoing links and the browser. Most tests
 * start a MenuRig at the main screen, click a link, and then answer, close or ignore the gate; the
 * Links.Requested list shows whether an address was let through. The correct number is read from
 * gate.Answer and typed through the Answer helper, while Tap and Press feed raw pointer and key
 * input frame by frame. Other tests cover the stored switch that turns the check off, refused and
 * failing links, and the release of game input when the scene changes.
 */
using System.Numerics;
using Hearthly.Frontend;
using Hearthly.Platform;
using Hearthly.Platform.Input;
using Hearthly.Platform.UI;
using Hearthly.Shell;

namespace Hearthly.Tests.Shell;

/// <summary>The grown-ups' gate in the real menu: every link that leaves the game waits behind it.</summary>
[Collection("GameScenes")]
public sealed class GrownUpsGateTests : IDisposable
{
    /// <summary>
    /// The menu logs this when it handles the back key, so its absence shows that the key stopped
    /// at the gate.
    /// </summary>
    private const string MenuBackLine = "Interstitial Call Sent Now Show Ad = AppExit Interstitial";

    private readonly TempFolder _temp = new("hearthly-gate-");

    /// <summary>
    /// Two rigs started on this one folder share saved preferences, which is how a restart is
    /// imitated; the folder goes when xUnit disposes the instance after the case.
    /// </summary>
    private string Data => _temp.Inside("data");

    public void Dispose() => _temp.Dispose();

    [Theory]
    [InlineData("rateUSButton", "https://hearthly.example.org/store/hearthly")]
    [InlineData("moreAppsButton", "https://hearthly.example.org/store/developer")]
    [InlineData("visitFacebook", "https://hearthly.example.org/social/facebook")]
    [InlineData("visitYoutube", "https://hearthly.example.org/social/youtube")]
    [InlineData("visitTwitter", "https://hearthly.example.org/social/twitter")]
    [InlineData("visitGooglePlus", "https://hearthly.example.org/social/gplus")]
    public void EveryMenuLinkAsksFirstAndOpensOnlyOnceAnswered(string operation, string link)
    {
        MenuRig rig = MenuRig.AtMainScreen();
        // The visit buttons sit in the About dialog, which has to be open before they can be
        // clicked.
        if (operation.StartsWith("visit", StringComparison.Ordinal))
        {
            rig.Go("click @Menus_Script_Handler.aboutUsDialoug(1)");
        }

        rig.Go($"click @Menus_Script_Handler.{operation}");
        GrownUpsGate gate = Gate(rig);
        Assert.True(gate.IsOpen);
        // Checked before answering, since a link requested together with the question would
        // otherwise go unnoticed at the end.
        Assert.Empty(rig.Engine.Links.Requested);

        Answer(rig, gate.Answer);

        Assert.False(gate.IsOpen);
        Assert.Equal([link], rig.Engine.Links.Requested);
    }

    [Theory]
    [InlineData("close button")]
    [InlineData("Escape")]
    [InlineData("GamepadB")]
    [InlineData("tap beside the panel")]
    [InlineData("tap on the panel")]
    public void ClosingOpensNothingAndTheBackKeyStopsAtTheGate(string how)
    {
        MenuRig rig = MenuRig.AtMainScreen();
        rig.Go("click @Menus_Script_Handler.rateUSButton");
        GrownUpsGate gate = Gate(rig);

        // Four of the five ways close the gate; only the tap on the panel leaves it open, and none
        // of them may request the link.
        switch (how)
        {
            case "close button":
                rig.Go("click @GrownUpsGate.Close");
                break;
            case "Escape":
            case "GamepadB":
                rig.Go($"press {how}");
                break;
            case "tap beside the panel":
                Tap(rig.Engine, new Vector2(30, 690));
                break;
            case "tap on the panel":
                // The badge's corner of the panel, away from every key: the gate stays.
                Rect panel = rig.Engine.Ui.ScreenRectOf(gate.panel!.SceneObject);
                Tap(rig.Engine, new Vector2(panel.X + 30, panel.Y + panel.Height - 30));
                break;
        }
        rig.Engine.Run(2);

        Assert.Equal(how == "tap on the panel", gate.IsOpen);
        Assert.Empty(rig.Engine.Links.Requested);
        Assert.False(rig.Logged(MenuBackLine));
        // Game input is blocked exactly while the gate is open, so closing it must also lift the
        // block.
        Assert.Equal(gate.IsOpen, rig.Engine.GameInput.IsBlocked);
    }

    [Fact]
    public void AWebPageSetForTheConsentDialogAsksTooWhileItsDocumentsDoNot()
    {
        MenuRig rig = MenuRig.Start();
        // Setting this field turns the terms button from a bundled document into a web page. The
        // privacy button is left as it was and still opens the reader further down.
        rig.Go("set-field ConsentScript.TermConditionsLink \"https://hearthly.example.org/terms\"; click @ConsentScript.openTermPolicy");
        GrownUpsGate gate = Gate(rig);
        Assert.True(gate.IsOpen);

        Answer(rig, gate.Answer);

        Assert.Equal(["https://hearthly.example.org/terms"], rig.Engine.Links.Requested);
        rig.Go("click @ConsentScript.openPrivacyPolicy");
        Assert.False(gate.IsOpen);
        Assert.True(rig.Engine.FindFirst<DocumentReader>()!.IsOpen);
    }

    [Fact]
    public void AWrongAnswerShakesClosesAndTheNextAskIsANewQuestion()
    {
        MenuRig rig = MenuRig.AtMainScreen();
        rig.Go("click @Menus_Script_Handler.rateUSButton");
        GrownUpsGate gate = Gate(rig);
        int answer = gate.Answer;
        // ToList takes a snapshot, so the final comparison uses the old layout whatever the gate
        // does with its own collection.
        List<int> pad = gate.DigitAtPlace.ToList();
        // The wrong number must keep two digits for the Answer helper: 42 gives 41, but 10 would
        // give 9, so 11 is used there.
        int wrong = answer == 10 ? 11 : answer - 1;
        // The shake moves the panel's Offset, and this resting value must be restored once the
        // gate has closed.
        Vector2 home = gate.panel!.Offset;

        Answer(rig, wrong);
        Assert.True(rig.Logged("Grown-ups' gate: wrong answer"));
        // A few frames let the shake carry the panel away from its resting place while the gate is
        // still open.
        rig.Engine.Run(3);
        Assert.NotEqual(home, gate.panel.Offset);
        // Keys typed while the panel shakes count for nothing, the right answer included.
        Answer(rig, answer);
        rig.Go("wait 1");

        Assert.False(gate.IsOpen);
        Assert.Empty(rig.Engine.Links.Requested);
        Assert.Equal(home, gate.panel.Offset);

        rig.Go("click @Menus_Script_Handler.rateUSButton");
        Assert.True(gate.IsOpen);
        // The answer or the pad layout may repeat by chance, so the test fails only when both are
        // the same as before.
        Assert.False(gate.Answer == answer && gate.DigitAtPlace.SequenceEqual(pad), "the same question on the same pad");
    }

    [Fact]
    public void RandomTappingAndKeyMashingNeverGetThrough()
    {
        MenuRig rig = MenuRig.AtMainScreen();
        Engine engine = rig.Engine;
        GrownUpsGate gate = Gate(rig);
        // The fixed seed gives the test the same sequence of choices on each run, which helps to
        // replay a failure.
        var monkey = new Random(20261223);
        // Escape and GamepadB close the gate outright and are not in this list, so key presses
        // here move the focus or press what is focused.
        Key[] keys = [Key.Tab, Key.Enter, Key.Space, Key.Up, Key.Down, Key.Left, Key.Right, Key.GamepadA, Key.GamepadDown, Key.GamepadRight];
        int asked = 0;
        int taps = 0;
        while (asked < 150)
        {
            // Calls the menu's handler directly, with no click to aim. The gate must have closed
            // after the previous round, or the assertion below would prove nothing about this one.
            rig.Menu.rateUSButton();
            Assert.True(gate.IsOpen);
            asked++;
            // A round ends after 60 inputs or as soon as the gate closes, whichever comes first.
            for (int i = 0; i < 60 && gate.IsOpen; i++)
            {
                // Next(3) yields 0, 1 or 2, so about two inputs in three are taps and the rest are
                // key presses.
                if (monkey.Next(3) > 0)
                {
                    Tap(engine, new Vector2(monkey.Next(engine.Screen.Width), monkey.Next(engine.Screen.Height)));
                }
                else
                {
                    Key key = keys[monkey.Next(keys.Length)];
                    engine.Input.PressKey(key);
                    engine.Run(1);
                    engine.Input.ReleaseKey(key);
                    engine.Run(1);
                }
                taps++;
            }
            // A wrong answer leaves the gate shaking for a moment before it closes.
            engine.RunUntil(() => !gate.IsOpen, 120);
        }

        Assert.Empty(engine.Links.Requested);
        Assert.False(rig.Logged("Grown-ups' gate: passed"));
        // Guards against an empty run: on average each question must have received more than one
        // input.
        Assert.True(taps > asked);
    }

    [Fact]
    public void TheKeyboardAloneGetsThroughAndTheFocusComesBack()
    {
        MenuRig rig = MenuRig.AtMainScreen();
        Engine engine = rig.Engine;
        // Play, Settings, About, Coins, Rate us.
        for (int i = 0; i < 5; i++)
        {
            Press(engine, Key.Tab);
        }
        Button rateUs = Assert.IsType<Button>(engine.Ui.Focused);
        Press(engine, Key.Enter);
        GrownUpsGate gate = Gate(rig);
        Assert.True(gate.IsOpen);
        // The focus moved onto the pad, which Tab walks in the order the keys sit.
        Assert.Same(gate.keys[gate.DigitAtPlace[0]], engine.Ui.Focused);

        // Division and remainder split the answer in typing order: 42 gives 4, then 2.
        foreach (int digit in new[] { gate.Answer / 10, gate.Answer % 10 })
        {
            // The bound keeps a missing key from looping forever. When the digit already has the
            // focus, as for the second half of 11, no Tab is pressed.
            for (int i = 0; i < 12 && engine.Ui.Focused != gate.keys[digit]; i++)
            {
                Press(engine, Key.Tab);
            }
            Press(engine, Key.Enter);
        }

        Assert.Equal([rig.Menu.rateUsLink], engine.Links.Requested);
        // The button that opened the gate gets the focus back, so a keyboard player carries on
        // from the same place.
        Assert.Same(rateUs, engine.Ui.Focused);
    }

    [Fact]
    public void TheCheckIsSwitchedOffOnlyInTheCornerPastTheGateAndIsRemembered()
    {
        MenuRig rig = MenuRig.AtMainScreen(Data);
        rig.Go("click @Menus_Script_Handler.settingsDialoug(1); click @GrownUpsCorner.Open");
        GrownUpsGate gate = Gate(rig);
        GrownUpsCorner corner = rig.Engine.FindFirst<GrownUpsCorner>()!;
        Assert.True(gate.IsOpen);
        // Any number but the answer will do: 10, or 11 when the answer is itself 10.
        Answer(rig, gate.Answer == 10 ? 11 : 10);
        // Lets the shake finish and the gate close, because keys typed during it are ignored.
        rig.Go("wait 1");
        Assert.False(corner.IsOpen);
        Assert.Equal(1, rig.Engine.Prefs.GetInt(PrefKeys.GrownUpsGate, 1));

        rig.Go("click @GrownUpsCorner.Open");
        Answer(rig, gate.Answer);
        Assert.True(corner.IsOpen);
        rig.Go("click @GrownUpsGateSwitch.Toggle");
        Assert.False(gate.IsOpen);
        // The fallback of 1 means that only a stored 0 can pass. The later check after switching
        // back on uses a fallback of 0 for the same reason.
        Assert.Equal(0, rig.Engine.Prefs.GetInt(PrefKeys.GrownUpsGate, 1));
        // Writes the preferences to the folder before the second rig reads it; otherwise the
        // change could exist only in the first engine's memory.
        rig.Engine.Prefs.Save();

        MenuRig next = MenuRig.AtMainScreen(Data);
        next.Go("click @Menus_Script_Handler.settingsDialoug(1); click @GrownUpsCorner.Open");
        // With the check off, the corner opens without a question, and so does the link clicked
        // below.
        Assert.False(Gate(next).IsOpen);
        GrownUpsGateSwitch toggle = next.Engine.FindFirst<GrownUpsGateSwitch>()!;
        Assert.Equal("Off", toggle.label!.Value);
        next.Go("click @GrownUpsCorner.Close; click @Menus_Script_Handler.settingsDialoug(0); click @Menus_Script_Handler.rateUSButton");
        Assert.False(Gate(next).IsOpen);
        Assert.Equal([next.Menu.rateUsLink], next.Engine.Links.Requested);

        next.Go("click @Menus_Script_Handler.settingsDialoug(1); click @GrownUpsCorner.Open; click @GrownUpsGateSwitch.Toggle");
        Assert.False(Gate(next).IsOpen);
        Assert.Equal(1, next.Engine.Prefs.GetInt(PrefKeys.GrownUpsGate, 0));
        Assert.Equal("On", toggle.label.Value);
    }

    [Fact]
    public void ARefusedLinkNeverShowsTheGateAndAScreenWithoutAGateKeepsItsLinksShut()
    {
        MenuRig rig = MenuRig.AtMainScreen();
        // Only https is accepted, and the refusal comes before the gate, so nobody answers a
        // question for a link that cannot open.
        rig.Menu.rateUsLink = "http://hearthly.example.org/store/hearthly";
        rig.Go("click @Menus_Script_Handler.rateUSButton");
        Assert.False(Gate(rig).IsOpen);
        Assert.True(rig.Logged("Link refused (the scheme 'http' is not allowed; web pages open over https only): http://hearthly.example.org/store/hearthly"));

        // No scene is loaded on this engine, so there is no gate to ask. The link is then dropped
        // with a log line, until the check is switched off and the same call goes through.
        Engine bare = GameScenes.NewGame();
        OutboundLinks.Open(bare, "https://example.org/");
        Assert.Empty(bare.Links.Requested);
        Assert.Contains(bare.Log.Entries, e => e.Message == "Link not opened (no grown-ups' gate on this screen): https://example.org/");
        GrownUpsGate.SwitchOn(bare, false);
        OutboundLinks.Open(bare, "https://example.org/");
        Assert.Equal(["https://example.org/"], bare.Links.Requested);
    }

    [Fact]
    public void APageTheComputerCannotOpenIsToldToTheGrownUpAfterTheGate()
    {
        MenuRig rig = MenuRig.AtMainScreen();
        // Uses the desktop opener with a start step that throws, as when the system finds nothing
        // to open the page with. It must be in place before the answer is typed, and no browser is
        // started.
        rig.Engine.Links = new Hearthly.Platform.Services.DesktopLinkOpener(rig.Engine.Log, start: _ => throw new System.ComponentModel.Win32Exception(2, "No such file or directory"));
        GrownUpsGate gate = Gate(rig);
        rig.Go("click @Menus_Script_Handler.rateUSButton");
        // The notice must wait for the answer; at this point the gate has only asked.
        Assert.False(gate.NoticeShown);

        // The second digit completes the answer by itself, as the pad needs no confirming key.
        rig.Go($"click @GrownUpsGate.Press({gate.Answer / 10}); click @GrownUpsGate.Press({gate.Answer % 10})");

        Assert.True(gate.NoticeShown);
        Assert.Equal("This computer could not open the page", gate.couldNotOpen!.Transform.Find("Panel/Text")!.SceneObject.GetComponent<Hearthly.Platform.UI.Text>()!.Value);
        rig.Go("click Canvas/GrownUpsGate/CouldNotOpen/Panel/Ok");
        Assert.False(gate.NoticeShown);
    }

    [Fact]
    public void LeavingTheSceneWithTheGateOpenGivesTheGameItsInputBack()
    {
        MenuRig rig = MenuRig.AtMainScreen();
        rig.Go("click @Menus_Script_Handler.rateUSButton");
        Assert.True(rig.Engine.GameInput.IsBlocked);

        // The scene goes away with the gate still open, so the block on input has to be lifted
        // without any answer or close.
        rig.Go("load-scene 2");

        Assert.False(rig.Engine.GameInput.IsBlocked);
        Assert.Empty(rig.Engine.Links.Requested);
    }

    [Fact]
    public void TheGateScriptPassesAndFailsAsAGrownUpAndAChildWould()
    {
        GameStatics.Reset();
        Engine engine = GameScenes.NewGame();
        engine.Scenes.LoadSceneNow(0);

        // The script carries its own expectations, so the test passes or fails by whether
        // RunScript completes.
        GameScenes.RunScript(engine, File.ReadAllText(Path.Combine(GameScenes.ScriptsFolder, "grown-ups-gate.txt")), "grown-ups-gate.txt");
    }

    /// <summary>
    /// Failing with a clear message here is easier to read than a null reference later in a test.
    /// </summary>
    private static GrownUpsGate Gate(MenuRig rig) => rig.Engine.FindFirst<GrownUpsGate>() ?? throw new InvalidOperationException("no gate in the menu");

    /// <summary>Clicks the number keys of a two-digit answer, wherever the gate put them.</summary>
    private static void Answer(MenuRig rig, int number) =>
        rig.Go($"click @GrownUpsGate.Press({number / 10}); click @GrownUpsGate.Press({number % 10})");

    /// <summary>
    /// Press and release each get a frame of their own, so the interface sees the button down and
    /// then up.
    /// </summary>
    private static void Tap(Engine engine, Vector2 at)
    {
        engine.Input.SetPointerPosition(at);
        engine.Input.SetPointerButton(true);
        engine.Run(1);
        engine.Input.SetPointerButton(false);
        engine.Run(1);
    }

    /// <summary>
    /// Holds the key for one frame and lets the release take effect in the next, so repeated
    /// presses of the same key stay separate.
    /// </summary>
    private static void Press(Engine engine, Key key)
    {
        engine.Input.PressKey(key);
        engine.Run(1);
        engine.Input.ReleaseKey(key);
        engine.Run(1);
    }
}
