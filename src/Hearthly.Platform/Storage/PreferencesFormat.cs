using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Hearthly.Platform.Storage;

/// <summary>
/// The preferences file: one JSON object whose keys hold an object of one typed value,
/// <c>{"unlockLevel": {"int": 7}, "savedVolume": {"float": 0.5}, "Coming_From_GP": {"string": "Yes"}}</c>.
/// Reading is forgiving: each entry stands alone, so one bad entry costs only itself, and a file that
/// breaks off keeps every entry before the break.
/// </summary>
internal static class PreferencesFormat
{
    /// <summary>Problems listed one by one in the log; the rest are only counted.</summary>
    private const int ListedProblems = 5;

    // Keys shown in a message are cut here, so a damaged file cannot fill the log with one name.
    private const int ShownKeyLength = 60;

    private static readonly byte[] Utf8Bom = { 0xEF, 0xBB, 0xBF };

    /// <summary>Reads every good entry into <paramref name="into"/>; each thing that was wrong goes to <paramref name="problems"/>.</summary>
    public static void Read(ReadOnlySpan<byte> bytes, Dictionary<string, PrefValue> into, List<string> problems)
    {
        // Editors on some systems put a byte-order mark in front; it is not part of the JSON.
        if (bytes.StartsWith(Utf8Bom))
        {
            bytes = bytes[Utf8Bom.Length..];
        }
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { MaxDepth = 64 });
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                problems.Add("the file does not hold an object of keys");
                return;
            }
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                if (!TryGetText(ref reader, out string key))
                {
                    problems.Add("a key is not valid UTF-8 text");
                    reader.Read();
                    reader.Skip();
                    continue;
                }
                reader.Read();
                if (TryReadValue(ref reader, key, problems, out PrefValue value))
                {
                    if (into.ContainsKey(key))
                    {
                        problems.Add($"key {Show(key)} appears more than once; the last good value is kept");
                    }
                    into[key] = value;
                }
            }
            // The end of the object; anything after it is damage, though every entry is already read.
            while (reader.Read())
            {
            }
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException)
        {
            problems.Add(string.Create(CultureInfo.InvariantCulture, $"the file is damaged from byte {reader.BytesConsumed} on ({ex.Message})"));
        }
    }

    /// <summary>Reads the value of one key; on a bad value it is skipped whole and a problem noted.</summary>
    private static bool TryReadValue(ref Utf8JsonReader reader, string key, List<string> problems, out PrefValue value)
    {
        value = default;
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            problems.Add($"key {Show(key)} holds {Describe(reader.TokenType)} instead of a typed value");
            reader.Skip();
            return false;
        }
        reader.Read();
        if (reader.TokenType == JsonTokenType.EndObject)
        {
            problems.Add($"key {Show(key)} holds no value");
            return false;
        }
        TryGetText(ref reader, out string type);
        reader.Read();
        bool good = type switch
        {
            "int" => TryReadInt(ref reader, out value),
            "float" => TryReadFloat(ref reader, out value),
            "string" => TryReadString(ref reader, out value),
            _ => false,
        };
        if (!good)
        {
            string? wanted = type switch
            {
                "int" => "a whole number in range",
                "float" => "a finite float",
                "string" => "a text",
                _ => null,
            };
            problems.Add(wanted != null
                ? $"key {Show(key)} holds {Describe(ref reader)} where {wanted} belongs"
                : $"key {Show(key)} has the unknown type {Show(type)}");
        }
        reader.Skip();
        reader.Read();
        if (reader.TokenType != JsonTokenType.EndObject)
        {
            // More than one typed value: which one was meant cannot be told, so none is kept.
            if (good)
            {
                problems.Add($"key {Show(key)} holds more than one typed value");
                good = false;
            }
            while (reader.TokenType != JsonTokenType.EndObject)
            {
                reader.Skip();
                reader.Read();
            }
        }
        return good;
    }

    private static bool TryReadInt(ref Utf8JsonReader reader, out PrefValue value)
    {
        value = default;
        if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out int i))
        {
            return false;
        }
        value = PrefValue.Of(i);
        return true;
    }

    private static bool TryReadFloat(ref Utf8JsonReader reader, out PrefValue value)
    {
        value = default;
        // A number beyond the float range reads as infinity, and infinity cannot be written back.
        if (reader.TokenType != JsonTokenType.Number || !reader.TryGetSingle(out float f) || !float.IsFinite(f))
        {
            return false;
        }
        value = PrefValue.Of(f);
        return true;
    }

    private static bool TryReadString(ref Utf8JsonReader reader, out PrefValue value)
    {
        value = default;
        if (reader.TokenType != JsonTokenType.String || !TryGetText(ref reader, out string text))
        {
            return false;
        }
        value = PrefValue.Of(text);
        return true;
    }

    /// <summary>A key or text token as a string; false for bytes that are not UTF-8, which cost only their own entry.</summary>
    private static bool TryGetText(ref Utf8JsonReader reader, out string text)
    {
        try
        {
            text = reader.GetString()!;
            return true;
        }
        catch (InvalidOperationException)
        {
            text = string.Empty;
            return false;
        }
    }

    private static string Describe(ref Utf8JsonReader reader) =>
        reader.TokenType is JsonTokenType.Number or JsonTokenType.String && reader.ValueSpan.Length <= ShownKeyLength
            ? (reader.TokenType == JsonTokenType.String ? "the text " : "the number ") + Encoding.UTF8.GetString(reader.ValueSpan)
            : Describe(reader.TokenType);

    private static string Describe(JsonTokenType token) => token switch
    {
        JsonTokenType.Null => "null",
        JsonTokenType.True or JsonTokenType.False => "a true/false value",
        JsonTokenType.Number => "a number",
        JsonTokenType.String => "a text",
        JsonTokenType.StartArray => "a list",
        _ => "an object",
    };

    private static string Show(string key) =>
        "\"" + (key.Length <= ShownKeyLength ? key : key[..ShownKeyLength] + "...") + "\"";

    /// <summary>The problems as one line for the log: the first few in full, the rest counted.</summary>
    public static string Summarise(List<string> problems)
    {
        string listed = string.Join("; ", problems.Take(ListedProblems));
        return problems.Count <= ListedProblems
            ? listed
            : string.Create(CultureInfo.InvariantCulture, $"{listed}; and {problems.Count - ListedProblems} more");
    }

    /// <summary>Writes the whole store, indented, in the order the keys were first stored.</summary>
    public static void Write(Stream stream, Dictionary<string, PrefValue> values)
    {
        using var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        w.WriteStartObject();
        foreach (KeyValuePair<string, PrefValue> kv in values)
        {
            w.WritePropertyName(kv.Key);
            w.WriteStartObject();
            switch (kv.Value.Kind)
            {
                case PrefKind.Int:
                    w.WriteNumber("int", kv.Value.Int);
                    break;
                case PrefKind.Float:
                    w.WriteNumber("float", kv.Value.Float);
                    break;
                default:
                    w.WriteString("string", kv.Value.String);
                    break;
            }
            w.WriteEndObject();
        }
        w.WriteEndObject();
    }
}
