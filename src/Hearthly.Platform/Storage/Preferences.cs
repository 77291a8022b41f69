using System.Globalization;
using Hearthly.Platform.Diagnostics;

namespace Hearthly.Platform.Storage;

/// <summary>
/// The persistent key-value store of integers, floats and strings. Keys are case-sensitive; a read names
/// its default, and a key stored with another type reads as that default, except that a number reads as
/// the number whichever of int or float it was stored as (a whole float for an int). The file is replaced atomically
/// (a new temporary file, flush, rename) at the end of every frame that changed something and on quit.
/// A damaged file never stops the game: every good entry is kept, the file is set aside beside the new one
/// for a grown-up, the problem is logged, and <see cref="PendingNotice"/> asks the menu to say so once.
/// </summary>
public sealed class Preferences
{
    /// <summary>Frame ends a failed save waits at least before it is tried again (five seconds at 60 frames a second).</summary>
    public const int RetryFrames = 300;

    /// <summary>Our files hold a few kilobytes; anything this large is no save of ours and is set aside unread.</summary>
    public const long MaxFileBytes = 16 * 1024 * 1024;

    private readonly Dictionary<string, PrefValue> _values = new(StringComparer.Ordinal);
    private readonly HashSet<string> _refusedKeys = new(StringComparer.Ordinal);
    private readonly string? _path;
    private readonly DebugLog _log;
    private readonly PreferencesFile? _file;

    // Keys kept in another store that several of these share (the machine's own settings beside each child's).
    private Preferences? _shared;
    private IReadOnlySet<string> _sharedKeys = new HashSet<string>();
    private bool _dirty;
    private StorageNotice _notice;

    // The reason the last save failed, null while saving works; a repeat of the same reason is not logged again.
    private string? _saveFailure;
    private int _retryWait;
    private bool _changedSinceSave;
    private bool _saveNoticeRaised;

    // The file as it was read, until the game's rules have looked at it: a value mended is kept in a copy.
    private byte[]? _readBytes;
    private bool _setAside;

    public Preferences(string? path, DebugLog log, IStorageFileSystem? files = null)
    {
        _path = path;
        _log = log;
        if (path != null)
        {
            _file = new PreferencesFile(path, files ?? DiskFileSystem.Instance);
            Load(_file);
        }
    }

    /// <summary>Something is still to be written, here or in the shared store.</summary>
    public bool IsDirty => _dirty || (_shared?.IsDirty ?? false);

    public string? FilePath => _path;

    /// <summary>Every stored key: this store's own and the shared store's keys that live there.</summary>
    public IEnumerable<string> Keys => _shared == null
        ? _values.Keys
        : _values.Keys.Where(k => !_sharedKeys.Contains(k)).Concat(_shared.Keys.Where(_sharedKeys.Contains));

    /// <summary>The store the shared keys live in; null when every key lives here.</summary>
    public Preferences? Shared => _shared;

    /// <summary>What the menu should tell a grown-up about the saved progress; raised once per kind in a run.</summary>
    public StorageNotice PendingNotice
    {
        get => _notice != StorageNotice.None ? _notice : _shared?.PendingNotice ?? StorageNotice.None;
        private set => _notice = value;
    }

    /// <summary>
    /// From now on <paramref name="keys"/> are read from and written to <paramref name="shared"/>, whatever this
    /// file holds under them: settings that belong to the computer rather than to one player stay in one place
    /// while each player's store is her own. Saving this store saves the shared one too.
    /// </summary>
    public void Share(Preferences shared, IReadOnlySet<string> keys)
    {
        if (ReferenceEquals(shared, this) || shared._shared != null)
        {
            throw new ArgumentException("A shared store keeps all its keys itself.", nameof(shared));
        }
        _shared = shared;
        _sharedKeys = keys;
    }

    private bool Routed(string key) => _shared != null && _sharedKeys.Contains(key);

    /// <summary>True from a failed save until a save succeeds again.</summary>
    internal bool SaveFailing => _saveFailure != null || (_shared?.SaveFailing ?? false);

    /// <summary>The grown-up has seen the notice.</summary>
    public void DismissNotice()
    {
        _notice = StorageNotice.None;
        _shared?.DismissNotice();
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        if (Routed(key))
        {
            return _shared!.GetInt(key, defaultValue);
        }
        if (!_values.TryGetValue(key, out PrefValue v))
        {
            return defaultValue;
        }
        return v.Kind switch
        {
            PrefKind.Int => v.Int,
            PrefKind.Float when IsWhole(v.Float) => (int)v.Float,
            _ => defaultValue,
        };
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        if (Routed(key))
        {
            return _shared!.GetFloat(key, defaultValue);
        }
        if (!_values.TryGetValue(key, out PrefValue v))
        {
            return defaultValue;
        }
        return v.Kind switch
        {
            PrefKind.Float => v.Float,
            PrefKind.Int => v.Int,
            _ => defaultValue,
        };
    }

    private static bool IsWhole(float f) => float.IsFinite(f) && f == MathF.Floor(f) && f >= int.MinValue && f <= int.MaxValue;

    /// <summary>
    /// Brings each counter the game names within its range, as whole numbers: read below its first value it is
    /// the first value, stored as a float or a word it is that number. A value that only had the wrong kind is
    /// rewritten quietly (one log line); one that had to change is logged, the file as read is kept beside the
    /// new one as a <c>.corrupt-</c> copy, and <see cref="PendingNotice"/> tells a grown-up. Called once, right
    /// after the file is read and before anything reads the values.
    /// </summary>
    public void Mend(IEnumerable<PrefRule> rules)
    {
        var changed = new List<string>();
        var retyped = new List<string>();
        foreach (PrefRule rule in rules)
        {
            if (!_values.TryGetValue(rule.Key, out PrefValue v))
            {
                continue;
            }
            double number = v.Kind switch
            {
                PrefKind.Int => v.Int,
                PrefKind.Float when float.IsFinite(v.Float) => v.Float,
                PrefKind.String when double.TryParse(v.String, NumberStyles.Float, CultureInfo.InvariantCulture, out double d) && double.IsFinite(d) => d,
                _ => double.NaN,
            };
            int mended = double.IsNaN(number) ? rule.Min : (int)Math.Clamp(Math.Floor(number), rule.Min, rule.Max);
            if (v.Kind == PrefKind.Int && v.Int == mended)
            {
                continue;
            }
            string was = Describe(rule.Key)!;
            (number == mended ? retyped : changed).Add(string.Create(CultureInfo.InvariantCulture, $"\"{rule.Key}\" {LogQuote.Escape(was, LogQuote.MaxLength)} -> int {mended}"));
            Set(rule.Key, PrefValue.Of(mended));
        }
        byte[]? asRead = _readBytes;
        _readBytes = null;
        if (retyped.Count > 0)
        {
            _log.Info($"Preferences: read as whole numbers: {string.Join(", ", retyped)}.");
        }
        if (changed.Count == 0)
        {
            return;
        }
        string kept = _setAside || asRead == null || _file == null ? "the file as read was already set aside" : _file.KeepCopy(asRead);
        _log.Error($"Preferences held values out of their range, mended: {string.Join(", ", changed)}; {kept}.");
        PendingNotice = StorageNotice.CouldNotRead;
    }

    public string GetString(string key, string defaultValue = "")
    {
        if (Routed(key))
        {
            return _shared!.GetString(key, defaultValue);
        }
        return _values.TryGetValue(key, out PrefValue v) && v.Kind == PrefKind.String ? v.String! : defaultValue;
    }

    public void SetInt(string key, int value) => Set(key, PrefValue.Of(value));

    /// <summary>Stores a float; NaN and infinities are refused (logged once per key) and the key keeps its value.</summary>
    public void SetFloat(string key, float value)
    {
        if (Routed(key))
        {
            _shared!.SetFloat(key, value);
            return;
        }
        if (!float.IsFinite(value))
        {
            // JSON has no form for them: stored, they would make every later save of the file fail.
            if (_refusedKeys.Add(key))
            {
                _log.Error($"Preferences refused {value.ToString(CultureInfo.InvariantCulture)} for \"{key}\": only finite floats can be saved; the key keeps {Describe(key) ?? "no value"}.");
            }
            return;
        }
        Set(key, PrefValue.Of(value));
    }

    public void SetString(string key, string value) => Set(key, PrefValue.Of(value ?? string.Empty));

    public bool HasKey(string key) => Routed(key) ? _shared!.HasKey(key) : _values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (Routed(key))
        {
            _shared!.DeleteKey(key);
            return;
        }
        if (_values.Remove(key))
        {
            _dirty = true;
            _changedSinceSave = true;
        }
    }

    /// <summary>The stored value as text with its type ("int 3"), for scripts and messages; null when absent.</summary>
    public string? Describe(string key)
    {
        if (Routed(key))
        {
            return _shared!.Describe(key);
        }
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
        if (Routed(key))
        {
            return _shared!.TryGetRaw(key, out value);
        }
        if (!_values.TryGetValue(key, out PrefValue v))
        {
            return false;
        }
        value = v.Kind switch { PrefKind.Int => v.Int, PrefKind.Float => v.Float, _ => v.String };
        return true;
    }

    private void Set(string key, PrefValue value)
    {
        if (Routed(key))
        {
            _shared!.Set(key, value);
            return;
        }
        if (_values.TryGetValue(key, out PrefValue old) && old.Equals(value))
        {
            return;
        }
        _values[key] = value;
        _dirty = true;
        _changedSinceSave = true;
    }

    /// <summary>
    /// The frame loop's save: writes a changed store. After a failed save the next try waits for something
    /// new to save and at least <see cref="RetryFrames"/> frames, so a broken disk neither floods the log nor
    /// costs anything in a frame that changes nothing.
    /// </summary>
    public void SaveAtFrameEnd()
    {
        _shared?.SaveAtFrameEnd();
        if (!_dirty)
        {
            return;
        }
        if (_saveFailure != null)
        {
            if (_retryWait > 0)
            {
                _retryWait--;
                return;
            }
            if (!_changedSinceSave)
            {
                return;
            }
        }
        Save();
    }

    /// <summary>Writes a changed store now, failed saves or not (on quit).</summary>
    public void SaveIfChanged()
    {
        _shared?.SaveIfChanged();
        if (_dirty)
        {
            Save();
        }
    }

    /// <summary>
    /// Writes the whole store atomically. A failure is logged once (again only when its reason changes),
    /// raises the notice, and leaves the store changed so the save is tried again; success after a failure
    /// is logged too.
    /// </summary>
    public void Save()
    {
        _dirty = false;
        _changedSinceSave = false;
        if (_file == null)
        {
            return;
        }
        try
        {
            _file.Write(_values);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            _dirty = true;
            _retryWait = RetryFrames;
            ReportSaveFailure(ex.Message);
            _file.DeleteTemporary();
            return;
        }
        if (_saveFailure != null)
        {
            _saveFailure = null;
            _log.Info($"Preferences are saved again to {_path}.");
        }
    }

    private void ReportSaveFailure(string reason)
    {
        if (reason != _saveFailure)
        {
            _log.Error($"Preferences could not be saved to {_path}: {reason} The game goes on and tries again when there is more to save.");
            _saveFailure = reason;
        }
        if (!_saveNoticeRaised)
        {
            _saveNoticeRaised = true;
            PendingNotice = StorageNotice.CannotSave;
        }
    }

    private void Load(PreferencesFile file)
    {
        var problems = new List<string>();
        byte[]? bytes = file.Read(problems, out bool folder);
        var loaded = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        if (bytes != null)
        {
            PreferencesFormat.Read(bytes, loaded, problems);
            _readBytes = bytes;
        }
        foreach (KeyValuePair<string, PrefValue> kv in loaded)
        {
            _values[kv.Key] = kv.Value;
        }
        if (problems.Count == 0)
        {
            return;
        }
        // Never crash on our own save file, and never lose the good part of it: the damaged file is kept
        // for inspection, the good entries carry on, and the first frame writes them to a sound file.
        _setAside = true;
        string aside = file.SetAside(folder);
        string kept = loaded.Count == 0
            ? "nothing could be kept; starting from defaults"
            : string.Create(CultureInfo.InvariantCulture, $"kept {loaded.Count} good {(loaded.Count == 1 ? "entry" : "entries")}");
        _log.Error($"Preferences file {_path} could not be read whole: {PreferencesFormat.Summarise(problems)}. {char.ToUpperInvariant(kept[0])}{kept[1..]}; {aside}.");
        PendingNotice = StorageNotice.CouldNotRead;
        _dirty = loaded.Count > 0;
    }
}
