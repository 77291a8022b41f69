/*
 * Writes a preferences file by hand, opens it with `Preferences` and checks what comes back. Keys
 * with a rule in `PrefKeys.Counters` must come out floored, clamped to the rule's range and saved
 * as int, with a copy of the old file and a notice if the number changed. Other keys are compared
 * only for whole floats and ints. `Mend` has to run before the reads, as the expected counters are
 * the mended ones.
 */
using System.Reflection;
using Hearthly.Platform;
using Hearthly.Platform.Diagnostics;
using Hearthly.Platform.Storage;
using Hearthly.Shell;

namespace Hearthly.Tests.Platform;

/// <summary>
/// Every key the game stores, written back with the wrong kind of number, a negative or an extreme: nothing
/// locks a child out (day 1 and game 1 stay open) and no number is lost (350.0 coins are 350 coins).
/// </summary>
public sealed class StoredValueTests : IDisposable
{
    private readonly TempFolder _dir = new("hearthly-values-");

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Takes the keys by reflection from the public string constants of `PrefKeys`, so a new
    /// constant joins the cases without a change here.
    /// </summary>
    private static IEnumerable<string> StoredKeys() =>
        typeof(PrefKeys).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!);

    private static readonly string[] Stored = ["{\"float\": 350}", "{\"float\": 350.75}", "{\"int\": 0}", "{\"int\": -5}", "{\"int\": -2147483648}", "{\"int\": 2147483647}", "{\"string\": \"350\"}", "{\"float\": -1e30}"];

    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (string key in StoredKeys())
        {
            foreach (string value in Stored)
            {
                data.Add(key, value);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void NoValueLocksOutOrIsLost(string key, string stored)
    {
        string path = _dir.Inside("prefs.json");
        File.WriteAllText(path, $"{{\"{key}\": {stored}}}");
        var log = new DebugLog(new GameClock());
        var prefs = new Preferences(path, log);
        prefs.Mend(PrefKeys.Counters);

        // The cast to a nullable makes `FirstOrDefault` return null for a key with no rule, where
        // the plain struct would give a default rule.
        PrefRule? rule = PrefKeys.Counters.Cast<PrefRule?>().FirstOrDefault(r => r!.Value.Key == key);
        double number = Number(stored);
        if (rule is PrefRule r)
        {
            int read = prefs.GetInt(key, int.MinValue);
            // The clamp is done in double before the cast, so -1e30 becomes `r.Min` instead of
            // overflowing int.
            Assert.Equal((int)Math.Clamp(Math.Floor(number), r.Min, r.Max), read);
            // Only a changed number calls for a copy and a notice. With a range that admits 350, a
            // stored 350.75 is read as 350 and needs both, while 350.0 needs neither.
            bool changed = read != number;
            string[] copies = Directory.GetFiles(_dir.Path, "prefs.json.corrupt-*");
            Assert.Equal(changed, copies.Length == 1);
            Assert.Equal(changed ? StorageNotice.CouldNotRead : StorageNotice.None, prefs.PendingNotice);
            if (changed)
            {
                // The copy must still hold the stored text, such as 350.75, or the old number
                // would be gone.
                Assert.Contains(stored.Trim('{', '}').Split(':')[1].Trim(), File.ReadAllText(copies[0]), StringComparison.Ordinal);
            }
            prefs.Save();
            Assert.Contains("\"int\"", File.ReadAllText(path), StringComparison.Ordinal);
        }
        else if (stored.Contains("\"float\"", StringComparison.Ordinal) && number == Math.Floor(number) && Math.Abs(number) < int.MaxValue)
        {
            // A whole number stored as a float is read as that number, by int and float alike.
            Assert.Equal((int)number, prefs.GetInt(key, -1));
            Assert.Equal((float)number, prefs.GetFloat(key, -1));
        }
        else if (stored.Contains("\"int\"", StringComparison.Ordinal))
        {
            Assert.Equal((float)number, prefs.GetFloat(key, -1));
        }
    }

    [Fact]
    public void DayOneAndGameOneAreOpenWhateverTheSaveSays()
    {
        string path = _dir.Inside("prefs.json");
        File.WriteAllText(path, "{\"unlockLevel\": {\"int\": 0}, \"unlockLevelEducation\": {\"int\": -2147483648}, \"totalCoins_Earned\": {\"float\": 350}}");
        var log = new DebugLog(new GameClock());
        var prefs = new Preferences(path, log);
        prefs.Mend(PrefKeys.Counters);
        Assert.Equal(1, prefs.GetInt(PrefKeys.UnlockLevel));
        Assert.Equal(1, prefs.GetInt(PrefKeys.UnlockLevelEducation));
        Assert.Equal(350, prefs.GetInt(PrefKeys.TotalCoins));
        // Two levels are raised to 1, yet the whole mend gives one error entry and one copy.
        LogEntry error = Assert.Single(log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains("\"unlockLevel\" int 0 -> int 1", error.Message, StringComparison.Ordinal);
        Assert.Single(Directory.GetFiles(_dir.Path, "prefs.json.corrupt-*"));
    }

    private static double Number(string stored)
    {
        // For `{"string": "350"}` this drops the braces, takes the part after the colon and strips
        // the quotes, leaving 350.
        string v = stored.Trim('{', '}').Split(':')[1].Trim().Trim('"');
        return double.Parse(v, System.Globalization.CultureInfo.InvariantCulture);
    }
}
