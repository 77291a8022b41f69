namespace Hearthly.Soak;

/// <summary>
/// Lines the ad code logs at error level although nothing went wrong: the secondary network's start, a loaded
/// ad, a shown and a clicked one. The level is the ad code's own and stays; the soak and the figures a
/// grown-up reads count these apart, so "error lines" means lines about something that failed.
/// </summary>
public static class RoutineErrorLines
{
    private static readonly string[] Starts =
    [
        "Secondary ad network initialization complete.",
        "Secondary ad loaded: ",
        "Secondary ad show started: ",
        "Secondary ad clicked: ",
    ];

    public static bool IsRoutine(string message) => Starts.Any(s => message.StartsWith(s, StringComparison.Ordinal));
}
