/*
 * Checks in the real window that the grown-ups' gate appears over two different menu buttons and
 * that neither way of leaving it opens a store link. One script first opens and closes the
 * document reader, then meets the gate twice: once it answers wrongly, once it presses the cross.
 * The script's own expectations decide the exit code, and the two screenshots it leaves in the
 * temporary folder are inspected afterwards.
 */
namespace Hearthly.Tests.Window;

/// <summary>The grown-ups' gate in the real window, tapped with the real pointer.</summary>
public sealed class GrownUpsGateWindowTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test and disposes it afterwards, so the folder lasts
    /// for one test and the screenshots must be read inside it.
    /// </summary>
    private readonly TempFolder _temp = new("hearthly-gate-window-");

    private string _dir => _temp.Path;

    public void Dispose() => _temp.Dispose();

    [WindowFact]
    public void ATapOnRateUsShowsTheGateAndWrongKeysOrTheCrossOpenNothing()
    {
        string gateShot = Path.Combine(_dir, "gate.png");
        string readerShot = Path.Combine(_dir, "reader.png");
        string script = Path.Combine(_dir, "gate.txt");
        // Nothing here answers the sum ("00" never is the answer): in the window a passed gate would start the browser.
        File.WriteAllText(script, $"""
            frames 5
            await-click @ConsentScript.openPrivacyPolicy 30
            expect-active Canvas/DocumentReader/Screen
            frames 5
            screenshot {readerShot}
            await-click @DocumentReader.Close 30
            await-click @ConsentScript.Yes 30
            wait-game 5.1
            await-click @Menus_Script_Handler.rateUSButton 30
            expect-active Canvas/GrownUpsGate/Screen
            frames 5
            screenshot {gateShot}
            await-click @GrownUpsGate.Press(0) 30
            await-click @GrownUpsGate.Press(0) 30
            expect-log "Grown-ups' gate: wrong answer"
            wait 1
            expect-inactive Canvas/GrownUpsGate/Screen
            await-click @Menus_Script_Handler.moreAppsButton 30
            expect-active Canvas/GrownUpsGate/Screen
            await-click @GrownUpsGate.Close 30
            expect-inactive Canvas/GrownUpsGate/Screen
            expect-no-link "https://hearthly.example.org/store/hearthly"
            expect-no-link "https://hearthly.example.org/store/developer"
            """);

        (int code, string output, string errors) = WindowGame.Play(_dir, script);

        Assert.True(code == 0, $"exit {code}\n{output}\n{errors}");
        // Both screens were captured while open, five frames after they were seen active; a nearly
        // blank one, with 40 colours or fewer, fails and is named by its path.
        foreach (string shot in new[] { gateShot, readerShot })
        {
            (int Width, int Height, int Colours)? picture = PictureCheck.Inspect(shot);
            Assert.NotNull(picture);
            Assert.True(picture.Value.Colours > 40, $"{shot}: only {picture.Value.Colours} colours");
        }
    }
}
