using System.Globalization;
using System.Text.Json;

namespace Engine.Prefs;

public sealed partial class PrefsStore
{
    // ---- reading the file ----

    static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    void Load()
    {
        string path = FilePath!;
        // A temporary file left by a crash mid-save is never trusted: the renamed file is the only truth.
        TryDelete(path + ".tmp");
        if (Directory.Exists(path))
        {
            KeepUnread(path, "it is a folder, not a file", "a folder stands where the save file belongs");
            return;
        }
        if (!File.Exists(path)) return;
        if (PipeCheck.IsPipe(path))
        {
            // Opened as a file it would hold the start for ever, waiting for a writer or for someone to type.
            KeepUnread(path, "it is a pipe or a terminal, not a file", "something that is not a file stands where the save file belongs");
            return;
        }

        byte[]? bytes;
        try
        {
            bytes = ReadAtMost(path, MaxFileBytes);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            KeepUnread(path, ex.Message, Reason(ex));
            return;
        }

        var setAside = new List<string>();
        string? unusable = bytes is null
            ? $"it holds more than {MaxFileBytes / (1024 * 1024)} MB, far more than any save" // a device that never ends, too
            : Parse(bytes, setAside);
        if (unusable is not null)
        {
            _values.Clear();
            string aside = MoveAside(path);
            Warn($"prefs: {path} is unusable ({unusable}); moved it to {aside}, starting from defaults");
            Notify("Saved progress was damaged and could not be read.\nA copy is kept beside it; the game starts afresh.");
            return;
        }
        if (setAside.Count == 0) return;

        string copy = CopyAside(path);
        Warn($"prefs: {path}: set aside {string.Join(", ", setAside)}; kept the other {_values.Count} value(s), " +
             $"the file as it was is copied to {copy}");
        Notify(setAside.Count == 1
            ? "One saved value could not be read and is back to its default.\nA copy of the save file is kept."
            : $"{setAside.Count} saved values could not be read and are back to their defaults.\nA copy of the save file is kept.");
        IsDirty = true; // the next save writes the file without them
    }

    /// <summary>Largest file read as a save; the game's own file holds a few kilobytes.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>The file's bytes, or null when it holds more than <paramref name="max"/> of them.</summary>
    static byte[]? ReadAtMost(string path, int max)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
        using var bytes = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int n;
        while ((n = stream.Read(chunk)) > 0)
        {
            if (bytes.Length + n > max) return null;
            bytes.Write(chunk, 0, n);
        }
        return bytes.ToArray();
    }

    /// <summary>The file is there and cannot be read: leave it alone, play on defaults and save nothing over it.</summary>
    void KeepUnread(string path, string logReason, string playerReason)
    {
        ReadProblem = playerReason;
        Warn($"prefs: could not read {path}: {logReason.TrimEnd('.')}; left it untouched, playing on defaults and saving nothing this session");
        Notify($"Saved progress could not be loaded ({playerReason}).\nIt is left untouched, and nothing is saved this session.");
    }

    /// <summary>
    /// Fills the store from the file's bytes, leaving out each value that does not read and naming it in
    /// <paramref name="setAside"/>. Returns what was wrong when the file as a whole is unusable, else null.
    /// </summary>
    string? Parse(byte[] bytes, List<string> setAside)
    {
        ReadOnlyMemory<byte> json = bytes;
        if (bytes.AsSpan().StartsWith(Utf8Bom)) json = json[Utf8Bom.Length..]; // an editor's encoding mark, not data
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json);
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
                if (!TryName(section, out string sectionName))
                {
                    setAside.Add("a section whose name is not valid UTF-8 text");
                    continue;
                }
                Kind kind;
                switch (sectionName)
                {
                    case "ints": kind = Kind.Int; break;
                    case "floats": kind = Kind.Float; break;
                    case "strings": kind = Kind.String; break;
                    default: continue; // "version" and anything a later build adds
                }
                if (section.Value.ValueKind != JsonValueKind.Object)
                {
                    setAside.Add($"\"{sectionName}\" (not an object)");
                    continue;
                }
                foreach (JsonProperty p in section.Value.EnumerateObject())
                {
                    if (!TryName(p, out string key))
                    {
                        setAside.Add($"a key in \"{sectionName}\" that is not valid UTF-8 text");
                        continue;
                    }
                    string? problem = TryRead(kind, p.Value, out Entry entry);
                    if (problem is null && !_values.TryAdd(key, entry)) problem = "the key appears twice";
                    if (problem is not null) setAside.Add($"\"{sectionName}.{key}\" ({problem})");
                }
            }
        }
        return null;
    }

    /// <summary>The property's name; false when its bytes are not valid UTF-8.</summary>
    static bool TryName(JsonProperty p, out string name)
    {
        try
        {
            name = p.Name;
            return true;
        }
        catch (InvalidOperationException)
        {
            name = "";
            return false;
        }
    }

    /// <summary>Reads one value of the section's kind; returns why it does not read, or null.</summary>
    static string? TryRead(Kind kind, JsonElement v, out Entry entry)
    {
        entry = default;
        switch (kind)
        {
            case Kind.Int:
                if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int i)) return "not a 32-bit integer";
                entry = new Entry(Kind.Int, i, 0f, null);
                return null;
            case Kind.Float:
                // Numbers only: a stored "NaN" or "Infinity" would freeze whatever it feeds, and 1e300 is no float.
                if (v.ValueKind != JsonValueKind.Number || !v.TryGetSingle(out float f) || !float.IsFinite(f))
                    return "not a finite number";
                entry = new Entry(Kind.Float, 0, f, null);
                return null;
            default:
                if (v.ValueKind != JsonValueKind.String) return "not a string";
                string? s;
                try
                {
                    s = v.GetString();
                }
                catch (InvalidOperationException)
                {
                    return "not valid UTF-8 text";
                }
                entry = new Entry(Kind.String, 0, 0f, s);
                return null;
        }
    }

    /// <summary>Moves the file to a free <c>.bad-</c> name; returns that name, or why it could not.</summary>
    string MoveAside(string path) =>
        PutAside(path, File.Move, "; it will be replaced on the next save");

    /// <summary>Copies the file to a free <c>.bad-</c> name; returns that name, or why it could not.</summary>
    string CopyAside(string path) => PutAside(path, File.Copy, "");

    string PutAside(string path, Action<string, string> put, string ifNot)
    {
        string aside = AsideName(path);
        try
        {
            put(path, aside);
            return aside;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return $"nowhere ({ex.Message}){ifNot}";
        }
    }

    string AsideName(string path)
    {
        string stamp = _clock().ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        string aside = $"{path}.bad-{stamp}";
        for (int n = 1; File.Exists(aside); n++) aside = $"{path}.bad-{stamp}-{n}";
        return aside;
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
}
