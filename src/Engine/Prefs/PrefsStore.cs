using System.Text.Json;

namespace Engine.Prefs;

/// <summary>
/// The preferences store: integer, float and string values under string keys, read from memory and persisted to
/// one JSON file (<c>prefs.json</c>) in a data folder.
/// <para>
/// Durability: every write goes to <c>prefs.json.tmp</c>, is flushed to disk and then renamed over the old file, so
/// a crash leaves either the old file or the new one, never half of one. What a bad file costs:
/// a value that does not read (wrong type, out of range, not a finite number, not valid text) is dropped alone, with a
/// copy of the file kept as <c>prefs.json.bad-yyyyMMddHHmmss</c>; a file that is not a JSON object at all (or holds
/// more than <see cref="MaxFileBytes"/>) is moved aside under that name and the store starts from defaults; a file that
/// exists but cannot be read (permissions, an I/O error, a folder or a pipe in its place) is left untouched and nothing
/// is saved over it for the life of this store.
/// Each of these, and the first save that fails, prints one line on standard error and queues one message for the
/// player (<see cref="TryTakeNotice"/>); failed saves are retried quietly.
/// </para>
/// <para>
/// When it is written: <see cref="Save"/> and <see cref="Flush"/> write at once; the frame loop calls
/// <see cref="FlushIfDue"/> at the end of every frame (and the host calls <see cref="Flush"/> on scene loads and at
/// quit). A key has one type: setting it with another type replaces the value, and reading it as another type
/// gives the default. Not thread-safe: use it from the frame loop. One running game per data folder is the app's
/// business (<see cref="DataFolderLock"/>).
/// </para>
/// </summary>
public sealed partial class PrefsStore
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
    readonly Queue<string> _notices = new();
    double _lastTimedFlush = double.NegativeInfinity;
    bool _saveFailureTold;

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

    /// <summary>
    /// Why the file could not be read, when it exists and could not be; null otherwise. While it is set the store
    /// never writes: the file may hold progress that a later start can read again.
    /// </summary>
    public string? ReadProblem { get; private set; }

    /// <summary>Why the last save failed; null when it succeeded or none was tried.</summary>
    public string? SaveProblem { get; private set; }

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

    /// <summary>Stores a float. NaN and the infinities are refused: the file never holds them, and a look or a
    /// volume set from one would be stuck for good.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
            throw new ArgumentOutOfRangeException(nameof(value), value, $"The value for \"{key}\" must be a finite number.");
        Set(key, new Entry(Kind.Float, 0, value, null));
    }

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
    /// Writes pending changes now, atomically. Returns false when nothing could be written: the old file stays as it
    /// was and the store stays dirty to try again. The first failure prints one line on standard error and queues a
    /// message for the player; later ones are quiet. While <see cref="ReadProblem"/> is set nothing is written and the
    /// answer is false. True otherwise, including when there was nothing to write. A memory-only store only clears
    /// <see cref="IsDirty"/>.
    /// </summary>
    public bool Flush()
    {
        if (!IsDirty) return true;
        if (FilePath is null)
        {
            IsDirty = false;
            return true;
        }
        if (ReadProblem is not null) return false; // told once when the file was found unreadable
        try
        {
            WriteAtomically(FilePath, Serialize());
            IsDirty = false;
            SaveProblem = null;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            SaveProblem = Reason(ex);
            if (!_saveFailureTold)
            {
                _saveFailureTold = true;
                Warn($"prefs: could not save {FilePath}: {ex.Message} (trying again as the game goes on)");
                Notify($"Progress cannot be saved ({SaveProblem}).\nThe game keeps trying.");
            }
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
                case Kind.Float: w.WriteNumber(key, e.Float); break;
                default: w.WriteString(key, e.String); break;
            }
        }
        w.WriteEndObject();
    }

    // ---- telling ----

    /// <summary>
    /// The oldest message for the player that is not shown yet (a file that could not be read, values reset, a save
    /// that failed), each queued once. The host shows them on screen.
    /// </summary>
    public bool TryTakeNotice(out string text) => _notices.TryDequeue(out text!);

    void Notify(string text) => _notices.Enqueue(text);

    void Warn(string message) => (_log ?? Console.Error).WriteLine(message);

    /// <summary>A short reason for the player, without the path the log line already gives.</summary>
    static string Reason(Exception ex) => ex switch
    {
        UnauthorizedAccessException => "no permission",
        FileNotFoundException => "it is a link to a file that is not there", // a drive not mounted, say
        DirectoryNotFoundException => "its folder cannot be made",
        PathTooLongException => "the path is too long",
        _ when ex.HResult is 28 or unchecked((int)0x80070070) => "the disk is full",
        _ when ex.HResult == 30 => "the disk is read-only",
        _ when ex.HResult == 5 => "the disk could not be read",
        _ => ex.Message,
    };
}
