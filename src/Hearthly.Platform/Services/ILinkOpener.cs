namespace Hearthly.Platform.Services;

/// <summary>Opens an outbound link (a web page or a document shipped with the game), if <see cref="LinkPolicy"/> allows it.</summary>
public interface ILinkOpener
{
    /// <summary>Every link the game asked to open, refused ones included, in order.</summary>
    IReadOnlyList<string> Requested { get; }

    /// <summary>The game's install folder, whose docs folder holds the bundled documents.</summary>
    string GameFolder { get; }

    /// <summary>Opens <paramref name="url"/>; false when it is refused or nothing on this computer could open it.</summary>
    bool Open(string url);
}
