using Hearthly.Platform.Diagnostics;

namespace Hearthly.Platform;

/// <summary>
/// Logs exceptions of behaviours with the object's path. The same error repeated (every frame, say)
/// is logged once, then again with its count at 10, 100, 1000... repetitions, not 60 times a second.
/// </summary>
internal sealed class ErrorReporter
{
    private readonly DebugLog _log;
    private readonly Dictionary<string, long> _seen = new();

    public ErrorReporter(DebugLog log)
    {
        _log = log;
    }

    public void Report(Behaviour b, string hook, Exception ex)
    {
        string path = b.IsAttached ? b.SceneObject.Path : "(detached)";
        string key = string.Concat(path, "|", b.GetType().Name, "|", hook, "|", ex.GetType().Name, "|", ex.Message);
        _seen.TryGetValue(key, out long count);
        count++;
        _seen[key] = count;
        if (count == 1)
        {
            _log.Error($"Exception in {path} ({b.GetType().Name}.{hook}): {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");
        }
        else if (IsPowerOfTen(count))
        {
            _log.Error($"Exception in {path} ({b.GetType().Name}.{hook}) repeated {count} times: {ex.GetType().Name}: {ex.Message}");
        }
    }

    private static bool IsPowerOfTen(long n)
    {
        while (n >= 10 && n % 10 == 0)
        {
            n /= 10;
        }
        return n == 1;
    }
}
