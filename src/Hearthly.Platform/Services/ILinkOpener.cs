namespace Hearthly.Platform.Services;

/// <summary>Opens an outbound link (web page or a document shipped with the game).</summary>
public interface ILinkOpener
{
    /// <summary>Every link the game asked to open, refused ones included, in order.</summary>
    IReadOnlyList<string> Requested { get; }

    void Open(string url);
}
