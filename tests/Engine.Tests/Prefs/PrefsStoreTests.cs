using Engine.Prefs;

namespace Engine.Tests.Prefs;

public sealed class PrefsStoreTests : IDisposable
{
    readonly TempDataDir _dir = new();
    readonly StringWriter _log = new();
    static readonly DateTime Stamp = new(2024, 5, 6, 7, 8, 9);

    PrefsStore Open() => new(_dir.Path, _log, () => Stamp);

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void Missing_keys_read_as_the_default_and_types_do_not_mix()
    {
        var store = new PrefsStore();
        Assert.Equal(0, store.GetInt("cash"));
        Assert.Equal(7, store.GetInt("cash", 7));
        Assert.Equal(0f, store.GetFloat("sens"));
        Assert.Equal(3f, store.GetFloat("sens", 3f));
        Assert.Equal("", store.GetString("name"));
        Assert.False(store.HasKey("cash"));

        store.SetInt("cash", 250);
        Assert.True(store.HasKey("cash"));
        Assert.Equal(250, store.GetInt("cash", 7));
        Assert.Equal(1.5f, store.GetFloat("cash", 1.5f)); // an int is not a float
        store.SetString("cash", "lots");                  // one key, one type: the string replaces the int
        Assert.Equal(-1, store.GetInt("cash", -1));
        Assert.Equal("lots", store.GetString("cash"));

        store.DeleteKey("cash");
        Assert.False(store.HasKey("cash"));
        store.SetInt("a", 1);
        store.SetFloat("b", 2f);
        store.DeleteAll();
        Assert.Equal(0, store.Count);
    }

    [Fact]
    public void Values_survive_a_restart_with_their_types()
    {
        var store = Open();
        Assert.Empty(_dir.Entries()); // nothing written until there is something to write
        store.SetInt("cash", 1_000_000);
        store.SetInt("min", int.MinValue);
        store.SetFloat("sensitivity", 3.14159274f);
        store.SetFloat("whole", 2f);
        store.SetFloat("tiny", 1e-30f);
        store.SetFloat("nan", float.NaN);
        store.SetFloat("inf", float.NegativeInfinity);
        store.SetString("name", "Ünïcode \"quoted\"\n");
        store.SetString("empty", "");
        Assert.True(store.IsDirty);
        Assert.True(store.Save());
        Assert.False(store.IsDirty);
        Assert.Equal(["prefs.json"], _dir.Entries());

        var reopened = Open();
        Assert.Equal(1_000_000, reopened.GetInt("cash"));
        Assert.Equal(int.MinValue, reopened.GetInt("min"));
        Assert.Equal(3.14159274f, reopened.GetFloat("sensitivity"));
        Assert.Equal(2f, reopened.GetFloat("whole"));
        Assert.Equal(-5, reopened.GetInt("whole", -5)); // a float written as 2 does not come back as an int
        Assert.Equal(1e-30f, reopened.GetFloat("tiny"));
        Assert.True(float.IsNaN(reopened.GetFloat("nan")));
        Assert.Equal(float.NegativeInfinity, reopened.GetFloat("inf"));
        Assert.Equal("Ünïcode \"quoted\"\n", reopened.GetString("name"));
        Assert.True(reopened.HasKey("empty"));
        Assert.False(reopened.IsDirty);
        Assert.Equal("", _log.ToString());

        reopened.DeleteKey("cash");
        reopened.Flush();
        Assert.False(Open().HasKey("cash"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"ints\":{\"cash\":12")]            // cut off mid-write
    [InlineData("not json at all")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"ints\":[]}")]
    public void A_corrupt_file_is_moved_aside_and_the_store_starts_empty(string content)
    {
        Directory.CreateDirectory(_dir.Path);
        File.WriteAllText(_dir.File, content);

        var store = Open();

        Assert.Equal(0, store.Count);
        Assert.Equal(["prefs.json.bad-20240506070809"], _dir.Entries());
        Assert.Equal(content, File.ReadAllText(_dir.File + ".bad-20240506070809"));
        string[] lines = _log.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains("moved it to", lines[0]);

        // The game goes on and the next save writes a good file.
        store.SetInt("cash", 5);
        store.Save();
        Assert.Equal(5, Open().GetInt("cash"));
    }

    [Theory]
    [InlineData("{\"ints\":{\"cash\":\"100\"}}")]
    [InlineData("{\"ints\":{\"cash\":1.5}}")]
    [InlineData("{\"ints\":{\"cash\":3000000000}}")]
    [InlineData("{\"floats\":{\"sens\":true}}")]
    [InlineData("{\"floats\":{\"sens\":\"fast\"}}")]
    [InlineData("{\"floats\":{\"sens\":1e300}}")]
    [InlineData("{\"strings\":{\"name\":42}}")]
    [InlineData("{\"strings\":{\"name\":null}}")]
    [InlineData("{\"ints\":{\"k\":1},\"strings\":{\"k\":\"x\"}}")]
    public void A_value_of_the_wrong_type_makes_the_whole_file_unusable(string content)
    {
        Directory.CreateDirectory(_dir.Path);
        File.WriteAllText(_dir.File, "{\"ints\":{\"keep\":1}," + content[1..]);

        var store = Open();

        Assert.False(store.HasKey("keep")); // defaults, not half a file
        Assert.Equal(["prefs.json.bad-20240506070809"], _dir.Entries());
        Assert.Single(_log.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void A_second_bad_file_in_the_same_second_does_not_overwrite_the_first()
    {
        Directory.CreateDirectory(_dir.Path);
        File.WriteAllText(_dir.File, "first");
        Open();
        File.WriteAllText(_dir.File, "second");
        Open();
        Assert.Equal(["prefs.json.bad-20240506070809", "prefs.json.bad-20240506070809-1"], _dir.Entries());
        Assert.Equal("first", File.ReadAllText(_dir.File + ".bad-20240506070809"));
    }

    [Fact]
    public void Unknown_sections_and_ints_in_the_float_section_are_accepted()
    {
        Directory.CreateDirectory(_dir.Path);
        File.WriteAllText(_dir.File, "{\"version\":9,\"extra\":[1],\"floats\":{\"sens\":3}}");
        var store = Open();
        Assert.Equal(3f, store.GetFloat("sens"));
        Assert.Equal("", _log.ToString());
    }

    [Fact]
    public void A_save_cut_off_before_the_rename_leaves_the_good_file()
    {
        var store = Open();
        store.SetInt("cash", 100);
        store.Save();
        string good = File.ReadAllText(_dir.File);

        // The process dies after writing half of the temporary file: the rename never happens.
        store.SetInt("cash", 999);
        store.SetString("long", new string('x', 4096));
        store.BeforeRenameForTests = temp =>
        {
            using (var f = new FileStream(temp, FileMode.Open)) f.SetLength(f.Length / 2);
            throw new IOException("simulated crash");
        };
        Assert.False(store.Save());
        Assert.True(store.IsDirty);
        Assert.Contains("simulated crash", _log.ToString());
        Assert.Equal(good, File.ReadAllText(_dir.File));
        Assert.Contains("prefs.json.tmp", _dir.Entries());

        // Next start: the good file is read, the stale half-written temporary file is thrown away.
        var reopened = Open();
        Assert.Equal(100, reopened.GetInt("cash"));
        Assert.False(reopened.HasKey("long"));
        Assert.Equal(["prefs.json"], _dir.Entries());

        // And the store that failed saves fine once the fault is gone.
        store.BeforeRenameForTests = null;
        Assert.True(store.Save());
        Assert.Equal(999, Open().GetInt("cash"));
    }

    [Fact]
    public void End_of_frame_flushes_write_at_once_then_at_most_every_half_second()
    {
        var store = Open();
        Assert.False(store.FlushIfDue(0.0)); // nothing changed

        var writes = new List<double>();
        double now = 10.0;
        // 64 fps keeps the frame times exact in binary.
        for (int frame = 0; frame < 96; frame++, now += 1.0 / 64.0)
        {
            store.SetInt("frame", frame); // a value written every frame
            if (store.FlushIfDue(now)) writes.Add(now);
            Assert.Equal(frame, store.GetInt("frame"));
        }

        // First write in the frame of the first change, then every 32 frames.
        Assert.Equal(3, writes.Count);
        Assert.Equal(10.0, writes[0], 6);
        Assert.Equal(10.5, writes[1], 6);
        Assert.Equal(11.0, writes[2], 6);
        Assert.Equal(64, Open().GetInt("frame"));

        // The last change is written once the interval has passed, even when nothing changes after it.
        Assert.True(store.IsDirty);
        Assert.False(store.FlushIfDue(11.4));
        Assert.True(store.FlushIfDue(11.5));
        Assert.Equal(95, Open().GetInt("frame"));
        Assert.False(store.FlushIfDue(20.0)); // clean: no rewrite
    }

    [Fact]
    public void Setting_the_same_value_again_is_not_a_change()
    {
        var store = Open();
        store.SetInt("cash", 10);
        store.SetFloat("nan", float.NaN);
        store.Save();
        store.SetInt("cash", 10);
        store.SetFloat("nan", float.NaN);
        store.DeleteKey("absent");
        Assert.False(store.IsDirty);
        store.SetFloat("cash", 10f);
        Assert.True(store.IsDirty);
    }

    [Fact]
    public void Memory_only_store_writes_nothing()
    {
        var store = new PrefsStore();
        store.SetInt("cash", 1);
        Assert.True(store.IsMemoryOnly);
        Assert.Null(store.FilePath);
        Assert.True(store.FlushIfDue(0.0));
        Assert.False(store.IsDirty);
        Assert.Equal(1, store.GetInt("cash"));
    }

    [Theory]
    [InlineData("/xdg/data", "/home/pat", "/xdg/data/IronvaleStrike")]
    [InlineData(null, "/home/pat", "/home/pat/.local/share/IronvaleStrike")]
    [InlineData("", "/home/pat", "/home/pat/.local/share/IronvaleStrike")]
    [InlineData("relative/dir", "/home/pat", "/home/pat/.local/share/IronvaleStrike")]
    public void Default_data_folder_follows_the_desktop_convention(string? xdg, string home, string expected)
    {
        string? Env(string name) => name switch { "XDG_DATA_HOME" => xdg, "HOME" => home, _ => null };
        Assert.Equal(expected, PrefsStore.DefaultDataDirectory(Env));
    }
}

[Collection(nameof(PrefsFacadeCollection))]
public class PrefsFacadeTests
{
    [Fact]
    public void The_static_facade_uses_the_current_store()
    {
        PrefsStore saved = PrefsStore.Current;
        try
        {
            var store = new PrefsStore();
            PrefsStore.Current = store;
            Engine.Prefs.Prefs.SetInt("cash", 40);
            Engine.Prefs.Prefs.SetFloat("sens", 2.5f);
            Engine.Prefs.Prefs.SetString("name", "pat");
            Assert.Equal(40, store.GetInt("cash"));
            Assert.Equal(2.5f, Engine.Prefs.Prefs.GetFloat("sens"));
            Assert.Equal("pat", Engine.Prefs.Prefs.GetString("name"));
            Assert.True(Engine.Prefs.Prefs.HasKey("cash"));
            Engine.Prefs.Prefs.DeleteKey("cash");
            Assert.Equal(3, Engine.Prefs.Prefs.GetInt("cash", 3));
            Assert.True(Engine.Prefs.Prefs.Save());
            Engine.Prefs.Prefs.DeleteAll();
            Assert.Equal(0, store.Count);
        }
        finally
        {
            PrefsStore.Current = saved;
        }
    }
}

/// <summary>Tests that swap the process-wide preferences store run alone.</summary>
[CollectionDefinition(nameof(PrefsFacadeCollection), DisableParallelization = true)]
public sealed class PrefsFacadeCollection;
