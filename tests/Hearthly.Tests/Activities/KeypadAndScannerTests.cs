/*
 * Checks the code keypad, KeyCodePress, and the eye scanner, EyeScanner_Handler, through two
 * nested helpers that build a complete scene in their constructors. Both take a seed for the rig,
 * which makes the drawn code and the scan results repeatable. A keypad test types digits, confirms
 * or cancels, then reads the pad's fields, colours and log. A scanner test starts scans and moves
 * time past the handler's own ScanSeconds and ResultSeconds. By the time either constructor
 * returns, the scene has run one frame, so the pad's code is already drawn.
 */
using Hearthly.Activities;
using Hearthly.Platform;
using Hearthly.Platform.UI;

namespace Hearthly.Tests.Activities;

[Collection("GameScenes")]
public sealed class KeypadAndScannerTests
{
    /// <summary>A four-digit keypad with two hint notes, its confirm key refusing taps until the code is full.</summary>
    private sealed class Keypad
    {
        public Keypad(int seed = 1)
        {
            Rig = new Rig(seed);
            Host = Rig.Make("Keypad");
            Pad = Host.AddComponent<KeyCodePress>();
            Pad.keysPressed = new List<int> { 0, 0, 0, 0 };
            Pad.vaultkeyCode = new List<int> { 0, 0, 0, 0 };
            Pad.arrayLength = 4;
            Pad.keyCodeHint = new List<Text> { Rig.MakeText("NoteA"), Rig.MakeText("NoteB") };
            // Both notes begin with the same words, so a test can tell which one received the
            // digits and that the other was left alone.
            Pad.keyCodeHint[0].Value = "Dad's code: ";
            Pad.keyCodeHint[1].Value = "Dad's code: ";
            Pad.confirmButton_Scene = Rig.Make("Confirm").AddComponent<Button>();
            // Starts off, so a confirm key found on later was turned on by the pad.
            Pad.confirmButton_Scene.Interactable = false;
            Pad.textkeyCodeEnteredTextField = Rig.Make("Typed").AddComponent<InputField>();
            Pad.CodeBox = Rig.Make("Box").AddComponent<Image>();
            Pad.panel = Rig.Make("Panel");
            Pad.Clothing_trigger = Rig.Make("Next", active: false);
            Rig.Go();
            Rig.Frames(1);
        }

        public Rig Rig { get; }

        public SceneObject Host { get; }

        public KeyCodePress Pad { get; }

        public string HintText => Pad.keyCodeHint[Pad.RandomHintNumber].Value;

        /// <summary>
        /// Sends the digits as separate key presses with no frame between them.
        /// </summary>
        public void Type(IEnumerable<int> digits)
        {
            foreach (int d in digits)
            {
                Pad.keyCodePressed(d);
            }
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(12345)]
    public void TheCodeIsFourDigitsFromZeroToEightWrittenInOrderOntoOneHint(int seed)
    {
        var k = new Keypad(seed);

        Assert.Equal(4, k.Pad.vaultkeyCode.Count);
        Assert.All(k.Pad.vaultkeyCode, d => Assert.InRange(d, 0, 8));
        Assert.Equal("Dad's code: " + string.Concat(k.Pad.vaultkeyCode), k.HintText);
        // With two notes, 1 minus the chosen number gives the other one: 0 gives 1 and 1 gives 0.
        Assert.Equal("Dad's code: ", k.Pad.keyCodeHint[1 - k.Pad.RandomHintNumber].Value);
    }

    [Fact]
    public void TheSameSeedDrawsTheSameCode()
    {
        // Each keypad has its own rig, so the match comes from the seed and not from shared state.
        // The lists are compared digit by digit.
        Assert.Equal(new Keypad(42).Pad.vaultkeyCode, new Keypad(42).Pad.vaultkeyCode);
    }

    [Fact]
    public void TypingPastTheLengthChangesNothingButReenablesConfirm()
    {
        var k = new Keypad();
        k.Type(new[] { 1, 2, 3, 4 });
        // Turned off by hand, so that the fifth press is what turns it back on, even though that
        // digit is dropped.
        k.Pad.confirmButton_Scene!.Interactable = false;

        k.Pad.keyCodePressed(5);

        Assert.Equal(new[] { 1, 2, 3, 4 }, k.Pad.keysPressed);
        Assert.Equal(4, k.Pad.arrayIndex);
        Assert.Equal("1234", k.Pad.textkeyCodeEnteredTextField!.Value);
        Assert.True(k.Pad.confirmButton_Scene.Interactable);
    }

    [Fact]
    public void ConfirmWaitsForTheWholeCode()
    {
        var k = new Keypad();
        k.Type(new[] { 1, 2, 3 });

        Assert.False(k.Pad.confirmButton_Scene!.Interactable);
    }

    [Fact]
    public void AWrongSecondDigitTintsRedAndLeavesTheIndexAtOne()
    {
        var k = new Keypad();
        List<int> code = k.Pad.vaultkeyCode;
        // Adding one modulo 9 gives a digit that differs from the code and stays within 0 to 8: 3
        // becomes 4 and 8 becomes 0. The other three digits are right, so the check must stop at
        // index 1.
        k.Type(new[] { code[0], (code[1] + 1) % 9, code[2], code[3] });

        k.Pad.confirmButton();

        Assert.Equal(KeyCodePress.Wrong, k.Pad.CodeBox!.Color);
        Assert.Equal(1, k.Pad.confirmationIndex);
        Assert.True(k.Rig.Logged("before child in for loop"));
        // All four typed digits are still held after the failed check, while the confirmation
        // index marks the place of the mismatch.
        Assert.True(k.Rig.Logged("4 is arrayIndex 1 is confirmation Index"));
        Assert.False(k.Pad.confirmButton_Scene!.Interactable);
        // Confirming again without cancelling finds the same mismatch.
        k.Pad.confirmButton();
        Assert.Equal(1, k.Pad.confirmationIndex);
        Assert.False(k.Rig.Logged("Code confirmed"));
    }

    [Fact]
    public void TheRightCodeTurnsGreenThenOpensTheNextStepAndGoes()
    {
        var k = new Keypad();
        k.Type(k.Pad.vaultkeyCode.ToArray());

        k.Pad.confirmButton();

        Assert.Equal(KeyCodePress.Right, k.Pad.CodeBox!.Color);
        Assert.True(k.Rig.Logged("Code confirmed"));
        Assert.False(k.Pad.panel!.ActiveSelf);
        // The panel goes at once, but opening the next step and hiding the keypad come after a
        // delay that has passed by 4.1 s.
        k.Rig.Seconds(4.1);
        Assert.True(k.Rig.Logged("Off mai"));
        Assert.True(k.Pad.Clothing_trigger!.ActiveSelf);
        Assert.False(k.Host.ActiveSelf);
    }

    [Fact]
    public void CancelClearsTheTypingAndRestsTheKeys()
    {
        var k = new Keypad();
        Button key = k.Rig.Make("Key1").AddComponent<Button>();
        // Added after the pad's first frame, so the pad has to read this list when cancelling and
        // not just at its start.
        k.Pad.keys.Add(key);
        List<int> code = k.Pad.vaultkeyCode;
        // A wrong first digit makes the confirm fail whatever the zeros after it happen to match.
        k.Type(new[] { (code[0] + 1) % 9, 0, 0, 0 });
        k.Pad.confirmButton();

        k.Pad.flushMemory();

        Assert.Equal(0, k.Pad.arrayIndex);
        Assert.Equal(0, k.Pad.confirmationIndex);
        Assert.Equal(new[] { 0, 0, 0, 0 }, k.Pad.keysPressed);
        Assert.Equal(string.Empty, k.Pad.textkeyCodeEnteredTextField!.Value);
        Assert.Equal(Color.White, k.Pad.CodeBox!.Color);
        Assert.False(key.Interactable);
        // The keys refuse taps for a while after a cancel and are back within 2.1 s.
        k.Rig.Seconds(2.1);
        Assert.True(key.Interactable);
        Assert.True(k.Rig.Logged("Code cancelled"));
        // Four new digits go in from index 0 and confirm, so the failed try leaves nothing behind
        // that blocks the right code.
        k.Type(code);
        k.Pad.confirmButton();
        Assert.True(k.Rig.Logged("Code confirmed"));
    }

    /// <summary>The scanner with its button, bar, blinker, eye and result, open on the screen.</summary>
    private sealed class Scanner
    {
        /// <summary>
        /// Draws run from the first limit up to but not including the second, so the default 0 and
        /// 4 give draws 0 to 3.
        /// </summary>
        public Scanner(int seed = 1, int from = 0, int to = 4)
        {
            Rig = new Rig(seed);
            Host = Rig.Make("Scanner");
            Scan = Host.AddComponent<EyeScanner_Handler>();
            Scan.scannerButton = Rig.Make("Button", Host);
            Scan.scannerBar = Rig.Make("Bar", Host, active: false);
            Scan.scanBlinker = Rig.Make("Blinker", Host, active: false);
            Scan.scannerLookAt = Rig.Make("LookAt", Host, active: false);
            Scan.scanningEye = Rig.Make("Eye", Host, active: false);
            Scan.accessType = Rig.Make("Result", Host, active: false);
            Scan.accessType.AddComponent<Image>();
            // The two field names read the wrong way round: the one called upper takes the lowest
            // draw, and the one called lower takes the exclusive top. Swapping them to suit their
            // names would turn the range over.
            Scan.randomAccessUpperLimit = from;
            Scan.randmoAccessLowerLimit = to;
            // Two separate pictures, so ScanOnce can tell the results apart by which of them is
            // shown.
            Scan.accessGranted = new Picture();
            Scan.accessDenied = new Picture();
            Door = Rig.Make("StaffDoor");
            // Stands for whatever a granted scan takes away; it stays up after a denied one.
            Scan.grantedOff.Add(Door);
            Rig.Go();
            Rig.Frames(1);
        }

        public Rig Rig { get; }

        public SceneObject Host { get; }

        public EyeScanner_Handler Scan { get; }

        public SceneObject Door { get; }

        public Picture? Shown => Scan.accessType!.GetComponent<Image>()!.Picture;

        /// <summary>One scan to its end; whether it was granted.</summary>
        public bool ScanOnce()
        {
            // The picture is read 0.05 s after the scan ends, while the result is still up. The
            // second wait runs past the result, so on return the scanner has either hidden itself
            // or put its button back, and another scan can start.
            Scan.startScanner();
            Rig.Seconds(EyeScanner_Handler.ScanSeconds + 0.05);
            bool granted = Shown == Scan.accessGranted;
            Rig.Seconds(EyeScanner_Handler.ResultSeconds + 0.05);
            return granted;
        }
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    public void LimitsZeroAndFourGrantForDrawsZeroAndOne(int draw, bool granted)
    {
        // Draws 0 and 1 grant, 2 and 3 deny. Each row uses a new scanner and a single scan,
        // because a second scan after a denial is granted whatever it draws.
        Assert.Equal(granted, EyeScanner_Handler.Grants(draw));
        // A range of one number draws just that number: the whole scan follows the draw.
        var s = new Scanner(from: draw, to: draw + 1);
        Assert.Equal(granted, s.ScanOnce());
        Assert.Equal(draw, s.Scan.lastDraw);
        Assert.Equal(!granted, s.Host.ActiveSelf);
        Assert.Equal(!granted, s.Door.ActiveSelf);
    }

    [Fact]
    public void TheScanRunsSixSecondsBeforeItsResult()
    {
        var s = new Scanner();
        s.Scan.startScanner();

        Assert.False(s.Scan.scannerButton!.ActiveSelf);
        Assert.True(s.Scan.scannerBar!.ActiveSelf);
        Assert.True(s.Scan.scanningEye!.ActiveSelf);
        // Looks 0.1 s before the end of the scan and then, 0.2 s later, 0.1 s after it, which pins
        // the change to the end of ScanSeconds.
        s.Rig.Seconds(EyeScanner_Handler.ScanSeconds - 0.1);
        Assert.False(s.Scan.accessType!.ActiveSelf);
        s.Rig.Seconds(0.2);
        Assert.False(s.Scan.scanningEye.ActiveSelf);
        Assert.True(s.Scan.accessType.ActiveSelf);
        Assert.False(s.Scan.scanBlinker!.ActiveSelf);
    }

    [Fact]
    public void ADeniedScanCanBeRepeatedAndAFixedSeedRepeatsTheGrants()
    {
        static List<bool> Grants(int seed)
        {
            var s = new Scanner(seed);
            var grants = new List<bool>();
            // A grant hides the scanner and ends the loop; the cap of 12 keeps a run that is never
            // granted from going on for ever.
            while (s.Host.ActiveSelf && grants.Count < 12)
            {
                grants.Add(s.ScanOnce());
                if (!grants[^1])
                {
                    // Denied: the button is back, the result gone, ready for another go.
                    Assert.True(s.Scan.scannerButton!.ActiveSelf);
                    Assert.False(s.Scan.accessType!.ActiveSelf);
                }
            }
            return grants;
        }

        List<bool> first = Grants(3);
        Assert.Equal(first, Grants(3));
        // The last scan was a grant, so the loop ended because the scanner closed and not because
        // it reached the cap.
        Assert.True(first[^1]);
    }

    [Theory]
    [InlineData(2, 3)]
    [InlineData(3, 4)]
    public void AChildIsTurnedAwayAtMostOnce(int from, int to)
    {
        // Every draw of this range says "try again"; the look after it says hello all the same.
        var s = new Scanner(from: from, to: to);
        Assert.False(s.ScanOnce());
        Assert.True(s.Scan.scannerButton!.ActiveSelf);
        Assert.True(s.ScanOnce());
        // The grant that follows a denial removes the door just as a drawn one does.
        Assert.False(s.Door.ActiveSelf);
    }
}
