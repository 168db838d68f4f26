using System.Globalization;
using System.Text.Json;

namespace Engine.Prefs;

/// <summary>
/// The preferences store: integer, float and string values under string keys, read from memory and persisted to
/// one JSON file (<c>prefs.json</c>) in a data folder.
/// <para>
/// Durability: every write goes to <c>prefs.json.tmp</c>, is flushed to disk and then renamed over the old file, so
/// a crash leaves either the old file or the new one, never half of one. A file that cannot be read, or holds a
/// value of the wrong type, is moved aside as <c>prefs.json.bad-yyyyMMddHHmmss</c> with a one-line message on
/// standard error, and the store starts from defaults.
/// </para>
/// <para>
/// When it is written: <see cref="Save"/> and <see cref="Flush"/> write at once; the frame loop calls
/// <see cref="FlushIfDue"/> at the end of every frame (and the host calls <see cref="Flush"/> on scene loads and at
/// quit). A key has one type: setting it with another type replaces the value, and reading it as another type
/// gives the default. Not thread-safe: use it from the frame loop.
/// </para>
/// </summary>
public sealed class PrefsStore
{
    /// <summary>Name of the game's folder under the user's data folder.</summary>
    public const string GameFolderName = "IronvaleStrike";

    /// <summary>Name of the preferences file inside the data folder.</summary>
    public const string FileName = "prefs.json";

    /// <summary>Shortest real time in seconds between two writes made by <see cref="FlushIfDue"/>.</summary>
    public const double FlushInterval = 0.5;

    enum Kind : byte { Int, Float, String }

    readonly struct Entry(Kind kind, int i, float f, string? s)
    {
        public readonly Kind Kind = kind;
        public readonly int Int = i;
        public readonly float Float = f;
        public readonly string? String = s;
    }

    readonly Dictionary<string, Entry> _values = new(StringComparer.Ordinal);
    readonly TextWriter? _log;
    readonly Func<DateTime> _clock;
    double _lastTimedFlush = double.NegativeInfinity;

    // Per thread, like the engine world that sets it, so worlds on parallel test threads stay apart.
    [ThreadStatic] static PrefsStore? _current;

    /// <summary>The store the static <see cref="Prefs"/> facade uses. The host sets it; until then a memory-only
    /// store serves.</summary>
    public static PrefsStore Current
    {
        get => _current ??= new();
        set => _current = value ?? throw new ArgumentNullException(nameof(value), "PrefsStore.Current cannot be null; assign new PrefsStore() for a memory-only store.");
    }

    /// <summary>A memory-only store: nothing is read or written (tests, or runs that must leave no trace).</summary>
    public PrefsStore()
    {
        _clock = () => DateTime.Now;
    }

    /// <summary>
    /// A store persisted as <c>prefs.json</c> in <paramref name="dataDirectory"/> (created on first save), loaded now.
    /// </summary>
    /// <param name="dataDirectory">Folder of the file, e.g. <see cref="DefaultDataDirectory"/> or a --data-dir flag.</param>
    /// <param name="log">Where the one-line warnings go; standard error when null.</param>
    /// <param name="clock">Local time used only to name a file moved aside; <see cref="DateTime.Now"/> when null.</param>
    public PrefsStore(string dataDirectory, TextWriter? log = null, Func<DateTime>? clock = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDirectory);
        DataDirectory = Path.GetFullPath(dataDirectory);
        FilePath = Path.Combine(DataDirectory, FileName);
        _log = log;
        _clock = clock ?? (() => DateTime.Now);
        Load();
    }

    /// <summary>The user's data folder for this game: <c>$XDG_DATA_HOME/IronvaleStrike</c>, or
    /// <c>~/.local/share/IronvaleStrike</c> when the variable is unset or not an absolute path.</summary>
    public static string DefaultDataDirectory(Func<string, string?>? getEnvironment = null)
    {
        getEnvironment ??= Environment.GetEnvironmentVariable;
        string? xdg = getEnvironment("XDG_DATA_HOME");
        string root;
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) root = xdg;
        else
        {
            string? home = getEnvironment("HOME");
            if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            root = Path.Combine(home, ".local", "share");
        }
        return Path.Combine(root, GameFolderName);
    }

    /// <summary>Folder of the file; null for a memory-only store.</summary>
    public string? DataDirectory { get; }

    /// <summary>Full path of <c>prefs.json</c>; null for a memory-only store.</summary>
    public string? FilePath { get; }

    public bool IsMemoryOnly => FilePath is null;

    /// <summary>True when a change has not been written yet.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>Number of keys held.</summary>
    public int Count => _values.Count;

    // ---- reads (from memory) ----

    /// <summary>The integer under key; defaultValue when it is missing or holds another type.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out Entry e) && e.Kind == Kind.Int ? e.Int : defaultValue;

    /// <summary>The float under key; defaultValue when it is missing or holds another type.</summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out Entry e) && e.Kind == Kind.Float ? e.Float : defaultValue;

    /// <summary>The string under key; defaultValue when it is missing or holds another type.</summary>
    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out Entry e) && e.Kind == Kind.String ? e.String! : defaultValue;

    /// <summary>True when key holds a value of any type.</summary>
    public bool HasKey(string key) => _values.ContainsKey(key);

    // ---- changes (in memory; written by the next flush) ----

    public void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value, 0f, null));

    public void SetFloat(string key, float value) => Set(key, new Entry(Kind.Float, 0, value, null));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, new Entry(Kind.String, 0, 0f, value));
    }

    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) IsDirty = true;
    }

    public void DeleteAll()
    {
        if (_values.Count == 0) return;
        _values.Clear();
        IsDirty = true;
    }

    void Set(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out Entry old) && old.Kind == entry.Kind && old.Int == entry.Int &&
            old.Float.Equals(entry.Float) && old.String == entry.String)
            return; // same value again: nothing to write
        _values[key] = entry;
        IsDirty = true;
    }

    // ---- writing ----

    /// <summary>Writes pending changes now (same as <see cref="Flush"/>).</summary>
    public bool Save() => Flush();

    /// <summary>
    /// Writes pending changes now, atomically. Returns false when the write failed (a one-line message goes to
    /// standard error, the old file stays as it was and the store stays dirty to try again); true otherwise,
    /// including when there was nothing to write. A memory-only store only clears <see cref="IsDirty"/>.
    /// </summary>
    public bool Flush()
    {
        if (!IsDirty) return true;
        if (FilePath is null)
        {
            IsDirty = false;
            return true;
        }
        try
        {
            WriteAtomically(FilePath, Serialize());
            IsDirty = false;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Warn($"prefs: could not save {FilePath}: {ex.Message}");
            return false;
        }
    }

    /// <summary>
    /// End-of-frame flush: writes when the store is dirty and at least <see cref="FlushInterval"/> seconds of real
    /// time have passed since the last write made here, so a change is saved in the frame it happens, yet a value
    /// changed every frame is written at most twice a second. <paramref name="realNow"/> is the real (unscaled)
    /// clock in seconds. Returns true when it wrote.
    /// </summary>
    public bool FlushIfDue(double realNow)
    {
        if (!IsDirty || realNow - _lastTimedFlush < FlushInterval) return false;
        _lastTimedFlush = realNow;
        return Flush();
    }

    /// <summary>Test seam: called with the temporary file's path after it is written and before it is renamed.</summary>
    internal Action<string>? BeforeRenameForTests;

    void WriteAtomically(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        string temp = path + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        BeforeRenameForTests?.Invoke(temp);
        File.Move(temp, path, overwrite: true);
    }

    byte[] Serialize()
    {
        // Keys in ordinal order so the file is stable and diffs read well.
        var keys = new List<string>(_values.Keys);
        keys.Sort(StringComparer.Ordinal);

        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", 1);
            WriteSection(w, keys, Kind.Int, "ints");
            WriteSection(w, keys, Kind.Float, "floats");
            WriteSection(w, keys, Kind.String, "strings");
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    void WriteSection(Utf8JsonWriter w, List<string> keys, Kind kind, string name)
    {
        w.WriteStartObject(name);
        foreach (string key in keys)
        {
            Entry e = _values[key];
            if (e.Kind != kind) continue;
            switch (kind)
            {
                case Kind.Int: w.WriteNumber(key, e.Int); break;
                case Kind.Float:
                    // JSON has no NaN or infinities: those are kept as their names in a string.
                    if (float.IsFinite(e.Float)) w.WriteNumber(key, e.Float);
                    else w.WriteString(key, e.Float.ToString(CultureInfo.InvariantCulture));
                    break;
                default: w.WriteString(key, e.String); break;
            }
        }
        w.WriteEndObject();
    }

    // ---- reading the file ----

    void Load()
    {
        string path = FilePath!;
        // A temporary file left by a crash mid-save is never trusted: the renamed file is the only truth.
        TryDelete(path + ".tmp");
        if (!File.Exists(path)) return;

        string? problem;
        try
        {
            problem = Parse(File.ReadAllBytes(path));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Unreadable (permissions, a folder in its place): leave it alone and play on defaults in memory.
            Warn($"prefs: could not read {path}: {ex.Message}; starting from defaults");
            return;
        }
        if (problem is null) return;

        _values.Clear();
        string aside = MoveAside(path);
        Warn($"prefs: {path} is unusable ({problem}); moved it to {aside}, starting from defaults");
    }

    /// <summary>Fills the store from the file's bytes; returns what was wrong, or null when the file is good.</summary>
    string? Parse(byte[] bytes)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(bytes);
        }
        catch (JsonException ex)
        {
            return "not valid JSON: " + ex.Message;
        }
        using (doc)
        {
            JsonElement root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return "the top level is not an object";
            foreach (JsonProperty section in root.EnumerateObject())
            {
                Kind kind;
                switch (section.Name)
                {
                    case "ints": kind = Kind.Int; break;
                    case "floats": kind = Kind.Float; break;
                    case "strings": kind = Kind.String; break;
                    default: continue; // "version" and anything a later build adds
                }
                if (section.Value.ValueKind != JsonValueKind.Object) return $"\"{section.Name}\" is not an object";
                foreach (JsonProperty p in section.Value.EnumerateObject())
                {
                    if (!TryRead(kind, p.Value, out Entry entry))
                        return $"\"{section.Name}.{p.Name}\" is not {KindName(kind)}";
                    if (!_values.TryAdd(p.Name, entry)) return $"key \"{p.Name}\" appears twice";
                }
            }
        }
        return null;
    }

    static bool TryRead(Kind kind, JsonElement v, out Entry entry)
    {
        entry = default;
        switch (kind)
        {
            case Kind.Int:
                if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int i)) return false;
                entry = new Entry(Kind.Int, i, 0f, null);
                return true;
            case Kind.Float:
                float f;
                if (v.ValueKind == JsonValueKind.Number)
                {
                    if (!v.TryGetSingle(out f) || !float.IsFinite(f)) return false; // out of float range
                }
                else if (v.ValueKind != JsonValueKind.String ||
                         !TryParseNonFinite(v.GetString()!, out f)) return false;
                entry = new Entry(Kind.Float, 0, f, null);
                return true;
            default:
                if (v.ValueKind != JsonValueKind.String) return false;
                entry = new Entry(Kind.String, 0, 0f, v.GetString());
                return true;
        }
    }

    static bool TryParseNonFinite(string s, out float f)
    {
        f = s switch
        {
            "NaN" => float.NaN,
            "Infinity" => float.PositiveInfinity,
            "-Infinity" => float.NegativeInfinity,
            _ => 0f,
        };
        return !float.IsFinite(f);
    }

    static string KindName(Kind kind) => kind switch
    {
        Kind.Int => "a 32-bit integer",
        Kind.Float => "a number",
        _ => "a string",
    };

    string MoveAside(string path)
    {
        string stamp = _clock().ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        string aside = $"{path}.bad-{stamp}";
        for (int n = 1; File.Exists(aside); n++) aside = $"{path}.bad-{stamp}-{n}";
        try
        {
            File.Move(path, aside);
            return aside;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return $"nowhere ({ex.Message}); it will be replaced on the next save";
        }
    }

    static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A stale temporary file is harmless: the next save overwrites it.
        }
    }

    void Warn(string message) => (_log ?? Console.Error).WriteLine(message);
}
