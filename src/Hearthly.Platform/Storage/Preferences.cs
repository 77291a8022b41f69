using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Hearthly.Platform.Diagnostics;

namespace Hearthly.Platform.Storage;

/// <summary>
/// The persistent key-value store of integers, floats and strings. Keys are case-sensitive; a read names
/// its default, and a key stored with another type reads as that default. The file is replaced atomically
/// (temporary file, flush, rename) at the end of every frame that changed something and on quit.
/// </summary>
public sealed class Preferences
{
    private readonly Dictionary<string, PrefValue> _values = new(StringComparer.Ordinal);
    private readonly string? _path;
    private readonly DebugLog _log;

    public Preferences(string? path, DebugLog log)
    {
        _path = path;
        _log = log;
        if (path != null)
        {
            Load(path);
        }
    }

    public bool IsDirty { get; private set; }

    public string? FilePath => _path;

    public IEnumerable<string> Keys => _values.Keys;

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out PrefValue v) && v.Kind == PrefKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out PrefValue v) && v.Kind == PrefKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out PrefValue v) && v.Kind == PrefKind.String ? v.String! : defaultValue;

    public void SetInt(string key, int value) => Set(key, new PrefValue(PrefKind.Int, value, 0, null));

    public void SetFloat(string key, float value) => Set(key, new PrefValue(PrefKind.Float, 0, value, null));

    public void SetString(string key, string value) => Set(key, new PrefValue(PrefKind.String, 0, 0, value ?? string.Empty));

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
        {
            IsDirty = true;
        }
    }

    /// <summary>The stored value as text with its type ("int 3"), for scripts and messages; null when absent.</summary>
    public string? Describe(string key)
    {
        if (!_values.TryGetValue(key, out PrefValue v))
        {
            return null;
        }
        return v.Kind switch
        {
            PrefKind.Int => "int " + v.Int.ToString(CultureInfo.InvariantCulture),
            PrefKind.Float => "float " + v.Float.ToString("R", CultureInfo.InvariantCulture),
            _ => "string \"" + v.String + "\"",
        };
    }

    public bool TryGetRaw(string key, out object? value)
    {
        value = null;
        if (!_values.TryGetValue(key, out PrefValue v))
        {
            return false;
        }
        value = v.Kind switch { PrefKind.Int => v.Int, PrefKind.Float => v.Float, _ => v.String };
        return true;
    }

    private void Set(string key, PrefValue value)
    {
        if (_values.TryGetValue(key, out PrefValue old) && old.Equals(value))
        {
            return;
        }
        _values[key] = value;
        IsDirty = true;
    }

    public void SaveIfChanged()
    {
        if (IsDirty)
        {
            Save();
        }
    }

    /// <summary>Writes the whole store atomically; a failed write is logged and retried at the next change.</summary>
    public void Save()
    {
        IsDirty = false;
        if (_path == null)
        {
            return;
        }
        try
        {
            string? dir = Path.GetDirectoryName(Path.GetFullPath(_path));
            if (dir != null)
            {
                Directory.CreateDirectory(dir);
            }
            string tmp = _path + ".tmp";
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var w = new Utf8JsonWriter(fs, new JsonWriterOptions { Indented = true }))
                {
                    w.WriteStartObject();
                    foreach (KeyValuePair<string, PrefValue> kv in _values)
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
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, _path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            IsDirty = true;
            _log.Error($"Preferences could not be saved to {_path}: {ex.Message}");
        }
    }

    private void Load(string path)
    {
        if (!File.Exists(path))
        {
            return;
        }
        try
        {
            string text = File.ReadAllText(path);
            JsonNode? root = JsonNode.Parse(text);
            if (root is not JsonObject obj)
            {
                throw new FormatException("the file does not hold an object of keys");
            }
            var loaded = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
            foreach (KeyValuePair<string, JsonNode?> kv in obj)
            {
                if (kv.Value is not JsonObject entry || entry.Count != 1)
                {
                    throw new FormatException($"key \"{kv.Key}\" has no single typed value");
                }
                KeyValuePair<string, JsonNode?> typed = entry.First();
                loaded[kv.Key] = typed.Key switch
                {
                    "int" => new PrefValue(PrefKind.Int, typed.Value!.GetValue<int>(), 0, null),
                    "float" => new PrefValue(PrefKind.Float, 0, typed.Value!.GetValue<float>(), null),
                    "string" => new PrefValue(PrefKind.String, 0, 0, typed.Value!.GetValue<string>()),
                    _ => throw new FormatException($"key \"{kv.Key}\" has the unknown type \"{typed.Key}\""),
                };
            }
            foreach (KeyValuePair<string, PrefValue> kv in loaded)
            {
                _values[kv.Key] = kv.Value;
            }
        }
        catch (Exception ex) when (ex is JsonException or FormatException or InvalidOperationException or IOException or ArgumentException)
        {
            // Never crash on our own save file: keep the broken one for inspection and start afresh.
            string aside = $"{path}.corrupt-{DateTime.UtcNow:yyyyMMddTHHmmssfffZ}";
            try
            {
                File.Move(path, aside);
            }
            catch (IOException)
            {
                aside = "(could not be moved aside)";
            }
            _values.Clear();
            _log.Error($"Preferences file {path} is unreadable ({ex.Message}); moved to {aside}; starting from defaults.");
        }
    }

    private enum PrefKind
    {
        Int,
        Float,
        String,
    }

    private readonly record struct PrefValue(PrefKind Kind, int Int, float Float, string? String);
}
