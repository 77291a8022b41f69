namespace Hearthly.Platform.Ads;

/// <summary>Why a primary-network ad could not load or show.</summary>
public sealed class AdErrorEventArgs : EventArgs
{
    public AdErrorEventArgs(string message)
    {
        Message = message;
    }

    public string Message { get; }
}
