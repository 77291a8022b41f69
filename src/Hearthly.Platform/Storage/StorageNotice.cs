namespace Hearthly.Platform.Storage;

/// <summary>What the game should tell a grown-up about its saved progress, once.</summary>
public enum StorageNotice
{
    None,

    /// <summary>The saved file could not be read whole: some or all progress is missing, the file was set aside.</summary>
    CouldNotRead,

    /// <summary>Saving fails (a read-only folder, a full disk): what is played now may not be kept.</summary>
    CannotSave,
}
