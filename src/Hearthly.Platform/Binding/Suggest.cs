namespace Hearthly.Platform.Binding;

/// <summary>"Did you mean" suggestions for misspelt names.</summary>
internal static class Suggest
{
    public static string DidYouMean(string wrong, IEnumerable<string> candidates)
    {
        string? best = null;
        int allowed = Math.Max(2, wrong.Length / 3);
        int bestDistance = allowed + 1;
        string lower = wrong.ToLowerInvariant();
        foreach (string c in candidates)
        {
            // Names that differ this much in length cannot be close; skipping them also keeps a very
            // long wrong name (a whole paragraph in the wrong place) from taking seconds to compare.
            if (Math.Abs(c.Length - wrong.Length) >= bestDistance)
            {
                continue;
            }
            int d = Distance(lower, c.ToLowerInvariant());
            if (d < bestDistance)
            {
                bestDistance = d;
                best = c;
            }
        }
        return best != null ? $"; did you mean `{best}`?" : string.Empty;
    }

    private static int Distance(string a, string b)
    {
        var prev = new int[b.Length + 1];
        var cur = new int[b.Length + 1];
        for (int j = 0; j <= b.Length; j++)
        {
            prev[j] = j;
        }
        for (int i = 1; i <= a.Length; i++)
        {
            cur[0] = i;
            for (int j = 1; j <= b.Length; j++)
            {
                int cost = a[i - 1] == b[j - 1] ? 0 : 1;
                cur[j] = Math.Min(Math.Min(cur[j - 1] + 1, prev[j] + 1), prev[j - 1] + cost);
            }
            (prev, cur) = (cur, prev);
        }
        return prev[b.Length];
    }
}
