using Hearthly.Platform;
using Hearthly.Platform.Storage;
using Hearthly.Platform.UI;

namespace Hearthly.Frontend;

/// <summary>
/// A calm card for a grown-up when the saved progress could not be read or cannot be saved just now: a
/// picture, one short line and OK. It comes up over the menu once for each kind of trouble in a run; the
/// details (which file, why, where the old one was put) are in the log.
/// </summary>
public sealed class SaveNotice : Behaviour
{
    public SceneObject? card;
    public Text? message;
    public Image? picture;
    public Text? folder;
    public Picture? couldNotReadPicture;
    public Picture? cannotSavePicture;
    public string couldNotReadText = "Some saved progress could not be read.\nA copy is kept in the game's folder.";
    public string cannotSaveText = "Progress cannot be saved just now.\nPlay on; a grown-up can take a look.";

    private StorageNotice _shown;

    protected override void OnUpdate()
    {
        // Saving can start to fail at any time, so the store is asked every frame; it costs one comparison.
        StorageNotice pending = Engine.Prefs.PendingNotice;
        if (pending == StorageNotice.None || pending == _shown || card == null)
        {
            return;
        }
        _shown = pending;
        bool read = pending == StorageNotice.CouldNotRead;
        if (message != null)
        {
            message.Value = read ? couldNotReadText : cannotSaveText;
        }
        if (picture != null)
        {
            picture.Picture = read ? couldNotReadPicture : cannotSavePicture;
        }
        if (folder != null)
        {
            // The game's own folder, where the children's folders are too.
            string? path = (Engine.Prefs.Shared ?? Engine.Prefs).FilePath;
            folder.Value = path == null ? string.Empty : Path.GetDirectoryName(Path.GetFullPath(path)) ?? string.Empty;
        }
        card.SetActive(true);
    }

    /// <summary>The OK button: the grown-up has seen it.</summary>
    public void Dismiss()
    {
        Engine.Prefs.DismissNotice();
        _shown = StorageNotice.None;
        card?.SetActive(false);
    }
}
