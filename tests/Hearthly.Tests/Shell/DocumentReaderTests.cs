/*
 * Drives the document reader through a MenuRig, which runs the real menu from short text scripts
 * of clicks, key presses and drags. After each script the tests read the reader's state, mainly
 * FirstLine, the index of the top line on the page, and the text in page. They cover opening a
 * bundled document, scrolling it between its two ends, and closing it with the back key.
 */
using System.Numerics;
using Hearthly.Platform.UI;
using Hearthly.Shell;

namespace Hearthly.Tests.Shell;

/// <summary>The in-game reader of the documents shipped with the game, in the real menu.</summary>
[Collection("GameScenes")]
public sealed class DocumentReaderTests
{
    [Theory]
    [InlineData("ConsentScript.openPrivacyPolicy", "Hearthly privacy policy")]
    [InlineData("ConsentScript.openTermPolicy", "Hearthly terms and conditions")]
    [InlineData("Menus_Script_Handler.privacyButton_Click", "Hearthly privacy policy")]
    public void BundledDocumentsOpenInTheReaderWithoutTheGate(string control, string title)
    {
        // The consent dialog's buttons are clicked right after Start, while the privacy button
        // needs the main screen, so the control's prefix picks the rig.
        MenuRig rig = control.StartsWith("Menus", StringComparison.Ordinal) ? MenuRig.AtMainScreen() : MenuRig.Start();

        rig.Go($"click @{control}");

        DocumentReader reader = rig.Engine.FindFirst<DocumentReader>()!;
        Assert.True(reader.IsOpen);
        Assert.False(rig.Engine.FindFirst<GrownUpsGate>()!.IsOpen);
        Assert.Equal(title, reader.title!.Value);
        // A newly opened reader stands at the top, so the page holds the first visibleLines lines
        // joined by newlines.
        Assert.Equal(string.Join('\n', reader.Lines.Take(reader.visibleLines)), reader.page!.Value);
        Assert.Empty(rig.Engine.Links.Requested);
    }

    [Fact]
    public void ThePageScrollsByArrowsWheelAndDragAndStopsAtBothEnds()
    {
        MenuRig rig = MenuRig.Start();
        rig.Go("click @ConsentScript.openPrivacyPolicy");
        DocumentReader reader = rig.Engine.FindFirst<DocumentReader>()!;
        // A page step is one line short of the visible count, so the last line of one page stays
        // in view as the first of the next.
        int page = reader.visibleLines - 1;
        // With a shorter document the first step down could stop at the end instead of moving a
        // full page.
        Assert.True(reader.Lines.Count > reader.visibleLines + page, "the policy should be longer than two pages");

        rig.Go("click @DocumentReader.ScrollUp");
        Assert.Equal(0, reader.FirstLine);
        rig.Go("click @DocumentReader.ScrollDown");
        Assert.Equal(page, reader.FirstLine);
        Assert.StartsWith(reader.Lines[page] + "\n", reader.page!.Value, StringComparison.Ordinal);

        // One notch of the wheel towards the player moves three lines on, over the page or over its arrows.
        rig.Engine.Input.SetPointerPosition(new Vector2(640, 360));
        rig.Engine.Input.AddWheel(-1f);
        rig.Go("frames 1");
        Assert.Equal(page + 3, reader.FirstLine);
        rig.Engine.Input.SetPointerPosition(rig.Engine.Ui.ScreenRectOf(rig.Engine.FindFirst<DocumentReader>()!.screen!.Transform.Find("Paper/Up")!.SceneObject).Center);
        rig.Engine.Input.AddWheel(1f);
        rig.Go("frames 1");
        Assert.Equal(page, reader.FirstLine);
        // Up goes from page to 0 and down goes back to page, which is the line the drag below is
        // measured from.
        rig.Go("click @DocumentReader.ScrollUp; click @DocumentReader.ScrollDown");

        // Pulling the paper down by two lines' worth brings two earlier lines back.
        rig.Go($"drag Canvas/DocumentReader/Screen/Paper 0 {2 * reader.lineHeight} 4");
        Assert.Equal(page - 2, reader.FirstLine);

        // Ten steps are meant to be more than the document needs; the surplus clicks show that the
        // reader stays on its last position.
        for (int i = 0; i < 10; i++)
        {
            rig.Go("click @DocumentReader.ScrollDown");
        }
        Assert.Equal(reader.LastFirstLine, reader.FirstLine);
        Assert.EndsWith(reader.Lines[^1], reader.page.Value, StringComparison.Ordinal);
        UiRect thumb = reader.thumb!;
        float track = thumb.SceneObject.Transform.Parent!.SceneObject.GetComponent<UiRect>()!.Size.Y;
        // Offset plus height equals the track's height when the thumb touches the bottom end; the
        // tolerance absorbs float rounding.
        Assert.Equal(track, thumb.Offset.Y + thumb.Size.Y, 0.01f);
    }

    [Fact]
    public void TheBackKeyClosesTheReaderAndNotTheScreenUnderIt()
    {
        MenuRig rig = MenuRig.AtMainScreen();
        rig.Go("click @Menus_Script_Handler.privacyButton_Click; press Escape; frames 1");

        Assert.False(rig.Engine.FindFirst<DocumentReader>()!.IsOpen);
        // The menu logs this line when it handles the back key itself, so the first Escape must
        // leave it out and the second must bring it.
        Assert.False(rig.Logged("Interstitial Call Sent Now Show Ad = AppExit Interstitial"));
        rig.Go("press Escape; frames 1");
        Assert.True(rig.Logged("Interstitial Call Sent Now Show Ad = AppExit Interstitial"));
    }
}
