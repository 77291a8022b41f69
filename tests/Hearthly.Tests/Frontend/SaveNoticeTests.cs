/*
 * Tests the card that tells the player about trouble with the save file, in three situations: a
 * file that could be read only in part, a folder that cannot be written to, and a fresh
 * installation. Each test prepares the data folder before the rig starts on it, because the notice
 * is already up when the main screen is reached. The card's text and picture are compared with the
 * notice's own fields, so its wording can change freely.
 */
using Hearthly.Frontend;
using Hearthly.Platform.Storage;
using Hearthly.Platform.UI;

namespace Hearthly.Tests.Frontend;

[Collection("GameScenes")]
public sealed class SaveNoticeTests : IDisposable
{
    private readonly TempFolder _data = new("hearthly-notice-");

    public void Dispose() => _data.Dispose();

    private static SaveNotice Notice(MenuRig rig) => rig.Engine.FindFirst<SaveNotice>() ?? throw new InvalidOperationException("no notice in the menu");

    [Fact]
    public void ASaveReadInPartShowsTheCardOnceAndTheKeptProgressStaysOpen()
    {
        // Two good entries and one broken one: savedVolume has null where a number belongs. The
        // file is read in part, so unlockLevel 7 must survive.
        File.WriteAllText(_data.Inside("prefs.json"), "{\"ConsentAccepted\": {\"int\": 1}, \"unlockLevel\": {\"int\": 7}, \"savedVolume\": {\"float\": null}}");

        MenuRig rig = MenuRig.AtMainScreen(_data.Path);
        SaveNotice notice = Notice(rig);

        Assert.True(notice.card!.ActiveSelf);
        Assert.Equal(notice.couldNotReadText, notice.message!.Value);
        Assert.Same(notice.couldNotReadPicture, notice.picture!.Picture);
        Assert.NotNull(notice.couldNotReadPicture);
        Assert.Equal(Path.GetFullPath(_data.Path), notice.folder!.Value);

        // The keyboard reaches OK, and only OK: the menu under the card is out of reach.
        rig.Go("press Tab; press Enter; frames 1");
        Assert.False(notice.card.ActiveSelf);
        Assert.Equal(StorageNotice.None, rig.Engine.Prefs.PendingNotice);

        rig.OpenLevelScreen(0);
        // The list counts from 0: index 6 is level 7, the last one open with unlockLevel 7, and
        // index 7 is level 8, still locked.
        Assert.True(rig.Menu.level[6].GetComponent<Button>()!.Interactable);
        Assert.False(rig.Menu.level[7].GetComponent<Button>()!.Interactable);

        // The menu starts again in the same game. The notice was settled by OK, so the new card
        // must stay hidden.
        rig.Go("load-scene 1; wait-game 5.1");
        Assert.False(Notice(rig).card!.ActiveSelf);
    }

    [Fact]
    public void ASaveThatFailsShowsTheCannotSaveCardAndIsLoggedOnce()
    {
        // Root writes into a read-only folder; a folder in place of the temporary file stops even root.
        Directory.CreateDirectory(Path.Combine(_data.Path, "prefs.json.tmp", "in-the-way"));

        MenuRig rig = MenuRig.AtMainScreen(_data.Path);
        SaveNotice notice = Notice(rig);

        Assert.True(rig.Engine.Prefs.SaveFailing);
        Assert.True(notice.card!.ActiveSelf);
        Assert.Equal(notice.cannotSaveText, notice.message!.Value);
        Assert.Same(notice.cannotSavePicture, notice.picture!.Picture);
        rig.Go("click @SaveNotice.Dismiss; frames 2");
        Assert.False(notice.card.ActiveSelf);

        // Two more changes and 1200 frames give saving further chances to fail. The single log
        // entry and the closed card show that later failures are not reported again.
        rig.Go("set-pref unlockLevel int 2; frames 1; set-pref unlockLevel int 3; frames 1200");
        Assert.Single(rig.Engine.Log.Entries, e => e.Message.StartsWith("Preferences could not be saved", StringComparison.Ordinal));
        Assert.False(notice.card.ActiveSelf);
    }

    [Fact]
    public void AFreshInstallationShowsNoNotice()
    {
        MenuRig rig = MenuRig.AtMainScreen(_data.Path);
        rig.Go("frames 10");

        Assert.False(Notice(rig).card!.ActiveSelf);
        Assert.False(rig.Engine.Prefs.SaveFailing);
    }
}
