namespace Hearthly.WindowProbe;

/// <summary>A check of the world in code did not hold; the probe prints why and exits 1.</summary>
public sealed class CheckFailedException(string message) : Exception(message)
{
    public static void Unless(bool holds, string what)
    {
        if (!holds)
        {
            throw new CheckFailedException(what);
        }
    }

    public static void UnlessEqual<T>(T expected, T actual, string what)
    {
        if (!EqualityComparer<T>.Default.Equals(expected, actual))
        {
            throw new CheckFailedException($"{what}: expected {expected}, got {actual}");
        }
    }
}
