/*
 * Exercises the preferences store: typed values in memory, the prefs.json they are saved to, and
 * what happens when that file or its folder is damaged, unreadable or not writable. A typical test
 * puts a file in a temporary folder, calls Open to load it as a new start would, and then looks at
 * the values, the log, the notice for the player and the names left in the folder. The stores
 * opened in one test share the folder and the log, so log lines add up until they are cleared. A
 * second class checks the static facade, for which it swaps the process-wide store and puts it
 * back.
 */
using Engine.Prefs;

namespace Engine.Tests.Prefs;

public sealed class PrefsStoreTests : IDisposable
{
    readonly TempDataDir _dir = new();
    readonly StringWriter _log = new();
    /// <summary>
    /// The fixed clock makes the names of files set aside predictable: this time becomes the suffix
    /// .bad-20240506070809.
    /// </summary>
    static readonly DateTime Stamp = new(2024, 5, 6, 7, 8, 9);

    /// <summary>
    /// Each call loads the folder anew into a separate store, which is how the tests stand in for a
    /// restart: what a second store sees must have come from the disk.
    /// </summary>
    PrefsStore Open() => new(_dir.Path, _log, () => Stamp);

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void Missing_keys_read_as_the_default_and_types_do_not_mix()
    {
        // Without a folder the store lives in memory alone, so this test leaves no file.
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
        // The count covers all types: one int and one float were there before.
        Assert.Equal(0, store.Count);
    }

    [Fact]
    public void Values_survive_a_restart_with_their_types()
    {
        var store = Open();
        Assert.Empty(_dir.Entries()); // nothing written until there is something to write
        // The values sit at the edges of what text can carry: the lowest int, a float that needs
        // nine digits, a whole float, a tiny one with an exponent, and a string with quotes, a
        // line break and letters beyond ASCII.
        store.SetInt("cash", 1_000_000);
        store.SetInt("min", int.MinValue);
        store.SetFloat("sensitivity", 3.14159274f);
        store.SetFloat("whole", 2f);
        store.SetFloat("tiny", 1e-30f);
        store.SetString("name", "Ünïcode \"quoted\"\n");
        store.SetString("empty", "");
        Assert.True(store.IsDirty);
        Assert.True(store.Save());
        Assert.False(store.IsDirty);
        // Just the finished file remains; the temporary file used while saving is gone.
        Assert.Equal(["prefs.json"], _dir.Entries());

        var reopened = Open();
        Assert.Equal(1_000_000, reopened.GetInt("cash"));
        Assert.Equal(int.MinValue, reopened.GetInt("min"));
        Assert.Equal(3.14159274f, reopened.GetFloat("sensitivity"));
        Assert.Equal(2f, reopened.GetFloat("whole"));
        Assert.Equal(-5, reopened.GetInt("whole", -5)); // a float written as 2 does not come back as an int
        Assert.Equal(1e-30f, reopened.GetFloat("tiny"));
        Assert.Equal("Ünïcode \"quoted\"\n", reopened.GetString("name"));
        Assert.True(reopened.HasKey("empty"));
        Assert.False(reopened.IsDirty);
        Assert.Equal("", _log.ToString());

        reopened.DeleteKey("cash");
        // A removal has to reach the disk as well, which the fresh store on the next line proves.
        reopened.Flush();
        Assert.False(Open().HasKey("cash"));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_float_that_is_not_a_finite_number_is_refused_and_the_old_value_stays(float bad)
    {
        var store = new PrefsStore();
        store.SetFloat("sens", 3f);
        // JSON has no number for these values. The check comes before the value is replaced, so
        // the old one survives the exception.
        Assert.Throws<ArgumentOutOfRangeException>(() => store.SetFloat("sens", bad));
        Assert.Equal(3f, store.GetFloat("sens"));
    }

    /// <summary>
    /// Here the file fails as a whole, unlike the cases of OneBadValue. [1,2,3] is valid JSON but
    /// counts too, since its root is not an object.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"ints\":{\"cash\":12")]            // cut off mid-write
    [InlineData("not json at all")]
    [InlineData("[1,2,3]")]
    [InlineData("\uFEFF")]                             // an encoding mark and nothing else
    public void A_corrupt_file_is_moved_aside_and_the_store_starts_empty(string content)
    {
        Directory.CreateDirectory(_dir.Path);
        File.WriteAllText(_dir.File, content);

        var store = Open();

        Assert.Equal(0, store.Count);
        // The bad file is moved, not copied: prefs.json itself is gone until the next save.
        Assert.Equal(["prefs.json.bad-20240506070809"], _dir.Entries());
        // WriteAllText adds no encoding mark of its own, so the bytes must match exactly. The case
        // with nothing but the mark is the three bytes EF BB BF.
        Assert.Equal(Utf8(content), File.ReadAllBytes(_dir.File + ".bad-20240506070809"));
        string[] lines = _log.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains("moved it to", lines[0]);
        Assert.True(store.TryTakeNotice(out string notice));
        Assert.Contains("could not be read", notice);

        // The game goes on and the next save writes a good file.
        store.SetInt("cash", 5);
        store.Save();
        Assert.Equal(5, Open().GetInt("cash"));
    }

    static byte[] Utf8(string s) => System.Text.Encoding.UTF8.GetBytes(s);

    // Each file holds the same three good values around one bad one; the name says which.
    static byte[] Around(string bad) => Around(Utf8(bad));

    /// <summary>
    /// Puts the bad entry last in the ints: "ak47":null gives
    /// {"ints":{"cash":1234,"levels":5,"ak47":null}, and so on. It joins bytes rather than strings,
    /// because a string could not carry a byte that is invalid UTF-8.
    /// </summary>
    static byte[] Around(byte[] bad) =>
        [.. Utf8("{\"ints\":{\"cash\":1234,\"levels\":5,"), .. bad, .. Utf8("},\"floats\":{\"sens\":2.5},\"strings\":{\"name\":\"pat\"}}")];

    /// <summary>
    /// This byte cannot occur anywhere in valid UTF-8.
    /// </summary>
    static readonly byte[] BadByte = [0xFF];

    /// <summary>A file with one value that does not read, and what the warning names.</summary>
    public static TheoryData<string, byte[], string> OneBadValue => new()
    {
        { "a string where a number belongs", Around("\"ak47\":\"lots\""), "ints.ak47" },
        { "a fraction in the ints", Around("\"ak47\":12.5"), "ints.ak47" },
        { "an int beyond 32 bits", Around("\"ak47\":99999999999"), "ints.ak47" },
        { "a null", Around("\"ak47\":null"), "ints.ak47" },
        { "the same key twice", Around("\"cash\":7"), "ints.cash" },
        { "invalid UTF-8 in a key", Around([.. Utf8("\"ak"), .. BadByte, .. Utf8("47\":1")]), "a key in \"ints\"" },
        { "NaN as a float", Utf8("{\"ints\":{\"cash\":1234,\"levels\":5},\"floats\":{\"sens\":2.5,\"fov\":\"NaN\"},\"strings\":{\"name\":\"pat\"}}"), "floats.fov" },
        { "Infinity as a float", Utf8("{\"ints\":{\"cash\":1234,\"levels\":5},\"floats\":{\"sens\":2.5,\"fov\":\"-Infinity\"},\"strings\":{\"name\":\"pat\"}}"), "floats.fov" },
        { "a float beyond range", Utf8("{\"ints\":{\"cash\":1234,\"levels\":5},\"floats\":{\"sens\":2.5,\"fov\":1e300},\"strings\":{\"name\":\"pat\"}}"), "floats.fov" },
        { "a bool as a float", Utf8("{\"ints\":{\"cash\":1234,\"levels\":5},\"floats\":{\"sens\":2.5,\"fov\":true},\"strings\":{\"name\":\"pat\"}}"), "floats.fov" },
        { "a number as a string", Utf8("{\"ints\":{\"cash\":1234,\"levels\":5},\"floats\":{\"sens\":2.5},\"strings\":{\"name\":\"pat\",\"title\":42}}"), "strings.title" },
        { "invalid UTF-8 in a string", [.. Utf8("{\"ints\":{\"cash\":1234,\"levels\":5},\"floats\":{\"sens\":2.5},\"strings\":{\"name\":\"pat\",\"title\":\"a"), .. BadByte, .. Utf8("\"}}")], "strings.title" },
        { "one key in two sections", Utf8("{\"ints\":{\"cash\":1234,\"levels\":5},\"floats\":{\"sens\":2.5},\"strings\":{\"name\":\"pat\",\"cash\":\"x\"}}"), "strings.cash" },
        { "a section that is no object", Utf8("{\"ints\":{\"cash\":1234,\"levels\":5},\"floats\":{\"sens\":2.5},\"strings\":{\"name\":\"pat\"},\"ints\":[1]}"), "\"ints\" (not an object)" },
    };

    /// <summary>
    /// Where a key or a section comes twice, the first one wins: cash stays 1234 and not 7, and the
    /// later ints section that is an array does not wipe the earlier one.
    /// </summary>
    [Theory]
    [MemberData(nameof(OneBadValue))]
    public void One_bad_value_is_set_aside_alone_and_every_other_value_is_kept(string why, byte[] file, string named)
    {
        Directory.CreateDirectory(_dir.Path);
        File.WriteAllBytes(_dir.File, file);

        var store = Open();

        // The row's description is the message, so a failure tells which kind of bad value broke
        // the rest.
        Assert.True(store.GetInt("cash") == 1234 && store.GetInt("levels") == 5, why);
        Assert.Equal(2.5f, store.GetFloat("sens"));
        Assert.Equal("pat", store.GetString("name"));
        // Two ints, one float and one string; the bad entry does not count.
        Assert.Equal(4, store.Count);
        string log = Assert.Single(_log.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(named, log);
        Assert.True(store.TryTakeNotice(out string notice));
        Assert.Contains("One saved value could not be read", notice);
        // Taking the notice uses it up, so the player is told once.
        Assert.False(store.TryTakeNotice(out _));
        // A file read in part is no read problem. Were it one, saving would be blocked for the
        // session, as in the test of unreadable files.
        Assert.Null(store.ReadProblem);

        // The file as it was is copied aside; the file itself is rewritten without the bad value at the next save.
        Assert.Equal(["prefs.json", "prefs.json.bad-20240506070809"], _dir.Entries());
        Assert.Equal(file, File.ReadAllBytes(_dir.File + ".bad-20240506070809"));
        // The store is dirty though nothing was set, which is what makes the flush below rewrite
        // the file without the bad value.
        Assert.True(store.IsDirty);
        Assert.True(store.Flush());
        // The reopened store writes to the same log, so it is emptied first; if it then stays
        // empty, the rewritten file read without complaint.
        _log.GetStringBuilder().Clear();
        var reopened = Open();
        Assert.Equal(4, reopened.Count);
        Assert.Equal(1234, reopened.GetInt("cash"));
        Assert.Equal("", _log.ToString());
    }

    [Fact]
    public void A_byte_order_mark_is_read_as_the_encoding_mark_it_is()
    {
        Directory.CreateDirectory(_dir.Path);
        byte[] file = [0xEF, 0xBB, 0xBF, .. Around("\"ak47\":1")];
        File.WriteAllBytes(_dir.File, file);

        var store = Open();

        // The four good values plus ak47, which is a proper int here.
        Assert.Equal(5, store.Count);
        Assert.Equal(1, store.GetInt("ak47"));
        Assert.Equal("", _log.ToString());
        Assert.False(store.TryTakeNotice(out _));
        // A mark at the start is no damage, so the file is neither rewritten nor copied aside.
        Assert.False(store.IsDirty);
        Assert.Equal(["prefs.json"], _dir.Entries());
    }

    /// <summary>Ways for the file to be there and not readable. Tests run as any user, root too, so the read error
    /// is a real one from the system: a link to a file that fails every read. A named pipe in its place would hold the
    /// start for ever if it were opened as a file. A link to a file that is not there may point at a drive that is
    /// not mounted now.</summary>
    public static TheoryData<string> Unreadable => OperatingSystem.IsLinux() ? new() { "read error", "folder", "pipe", "dangling link" } : new() { "folder" };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public async Task A_file_that_cannot_be_read_is_kept_told_once_and_never_saved_over(string kind)
    {
        Directory.CreateDirectory(_dir.Path);
        if (kind == "folder")
        {
            Directory.CreateDirectory(_dir.File);
            File.WriteAllText(Path.Combine(_dir.File, "inside.txt"), "x");
        }
        else if (kind == "pipe")
        {
            // Where no pipe can be made the test ends here and passes without checking this case.
            if (!TempDataDir.TryMakePipe(_dir.File)) return;
        }
        else if (kind == "dangling link") File.CreateSymbolicLink(_dir.File, "/nowhere-mounted/prefs.json");
        else File.CreateSymbolicLink(_dir.File, "/proc/self/mem");

        // The store is opened on another thread, since a blocked open would otherwise hold the
        // test itself; the wait gives up with an exception after 20 seconds.
        var store = await Task.Run(Open).WaitAsync(TimeSpan.FromSeconds(20)); // a start that hangs fails here

        Assert.Equal(0, store.Count);
        // This is what sets the case apart from a corrupt file: the contents are unknown and may
        // be good, so the store refuses to save instead of moving the file aside.
        Assert.NotNull(store.ReadProblem);
        Assert.Contains("could not read", Assert.Single(_log.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.True(store.TryTakeNotice(out string notice));
        Assert.Contains("could not be loaded", notice);
        Assert.Contains("nothing is saved this session", notice);

        // The game plays on; nothing it does reaches the disk, and it says nothing more about it.
        store.SetInt("cash", 15);
        Assert.False(store.Save());
        // 100 seconds is far beyond the half-second interval between writes, so the refusal is not
        // a matter of waiting.
        Assert.False(store.FlushIfDue(100.0));
        Assert.True(store.IsDirty);
        // Still the one line from opening: the refused saves add none.
        Assert.Single(_log.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.False(store.TryTakeNotice(out _));
        if (kind == "folder") Assert.Equal("x", File.ReadAllText(Path.Combine(_dir.File, "inside.txt")));
        else if (kind == "pipe") Assert.Equal(["prefs.json"], _dir.Entries());
        else if (kind == "dangling link")
        {
            // LinkTarget reads the link itself, so this shows that no save has replaced it with a
            // plain file.
            Assert.Equal("/nowhere-mounted/prefs.json", new FileInfo(_dir.File).LinkTarget);
            Assert.Contains("a link to a file that is not there", notice);
        }
        else Assert.Equal("/proc/self/mem", new FileInfo(_dir.File).LinkTarget);
        // No temporary file means no save was begun, and no .bad- name means nothing was moved or
        // copied.
        Assert.DoesNotContain(Directory.GetFileSystemEntries(_dir.Path), e => e.EndsWith(".tmp", StringComparison.Ordinal) || e.Contains(".bad-"));
    }

    /// <summary>More bytes than any save holds: a big file, and a device that never ends. Both are read only up to
    /// the limit, then moved aside like any other file that is no save.</summary>
    public static TheoryData<string> FarTooLarge => OperatingSystem.IsLinux() ? new() { "big file", "endless device" } : new() { "big file" };

    [Theory]
    [MemberData(nameof(FarTooLarge))]
    public void A_file_far_larger_than_any_save_is_moved_aside_unread(string kind)
    {
        Directory.CreateDirectory(_dir.Path);
        // The big file is good JSON followed by spaces up to more than the limit, so its size
        // alone is the reason to reject it. The device never ends, so a read without a limit would
        // not return.
        if (kind == "endless device") File.CreateSymbolicLink(_dir.File, "/dev/zero");
        else File.WriteAllText(_dir.File, "{\"ints\":{\"cash\":5}}" + new string(' ', PrefsStore.MaxFileBytes));

        var store = Open();

        Assert.Equal(0, store.Count);
        // Unlike an unreadable file this one is judged to be no save, so it is moved away and
        // saving goes on, as the end of the test shows.
        Assert.Null(store.ReadProblem);
        Assert.Contains("far more than any save", Assert.Single(_log.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.True(store.TryTakeNotice(out string notice));
        Assert.Contains("could not be read", notice);
        Assert.Equal(["prefs.json.bad-20240506070809"], _dir.Entries());
        // The link itself gets the new name and still points to the device.
        if (kind == "endless device") Assert.Equal("/dev/zero", new FileInfo(_dir.File + ".bad-20240506070809").LinkTarget);
        else Assert.True(new FileInfo(_dir.File + ".bad-20240506070809").Length > PrefsStore.MaxFileBytes);

        store.SetInt("cash", 5);
        Assert.True(store.Save());
        Assert.Equal(5, Open().GetInt("cash"));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_is_told_once_retried_quietly_and_saved_once_it_can_be()
    {
        // A file where the folder should be: no user can write inside it.
        File.WriteAllText(_dir.Path, "not a folder");
        try
        {
            var store = new PrefsStore(_dir.Path, _log, () => Stamp);
            store.SetInt("cash", 40);
            // The calls run from 0 to 119.5 s, half a second apart, so the store has many chances
            // to try and fail. The asserts below allow one log line and one notice for all of
            // them.
            for (int i = 0; i < 240; i++) store.FlushIfDue(i * 0.5); // two minutes of frames
            Assert.True(store.IsDirty);
            Assert.NotNull(store.SaveProblem);
            Assert.Contains("could not save", Assert.Single(_log.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)));
            Assert.True(store.TryTakeNotice(out string notice));
            Assert.Contains("cannot be saved", notice);
            Assert.False(store.TryTakeNotice(out _));

            File.Delete(_dir.Path); // the player makes room
            // The time has to lie beyond the last failed try at 119.5, as a flush goes by the
            // clock it is given. Success also clears SaveProblem.
            Assert.True(store.FlushIfDue(200.0));
            Assert.Null(store.SaveProblem);
            Assert.Equal(40, Open().GetInt("cash"));
        }
        finally
        {
            // Just a failure before the delete above leaves the file here; it has to go, since it
            // occupies the folder's path.
            if (File.Exists(_dir.Path)) File.Delete(_dir.Path);
        }
    }

    [Fact]
    public void A_second_bad_file_in_the_same_second_does_not_overwrite_the_first()
    {
        Directory.CreateDirectory(_dir.Path);
        File.WriteAllText(_dir.File, "first");
        // Opened for its side effect alone: loading is what moves the bad file aside.
        Open();
        File.WriteAllText(_dir.File, "second");
        Open();
        // The clock stands still, so both files want the same name, and the second gets -1 at its
        // end.
        Assert.Equal(["prefs.json.bad-20240506070809", "prefs.json.bad-20240506070809-1"], _dir.Entries());
        Assert.Equal("first", File.ReadAllText(_dir.File + ".bad-20240506070809"));
    }

    [Fact]
    public void Unknown_sections_and_ints_in_the_float_section_are_accepted()
    {
        Directory.CreateDirectory(_dir.Path);
        // A whole number is a valid float, so 3 reads as 3f. The reverse does not hold: a fraction
        // among the ints is a bad value.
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
        // Kept to show that the failed save has not changed a single character.
        string good = File.ReadAllText(_dir.File);

        // The process dies after writing half of the temporary file: the rename never happens.
        store.SetInt("cash", 999);
        store.SetString("long", new string('x', 4096));
        // The hook gets the temporary file's path once it is written and before it takes the place
        // of prefs.json. It closes its stream before it throws, so the halved file stays on disk
        // as a crash would leave it.
        store.BeforeRenameForTests = temp =>
        {
            using (var f = new FileStream(temp, FileMode.Open)) f.SetLength(f.Length / 2);
            throw new IOException("simulated crash");
        };
        // The store catches the error and returns false. It stays dirty, so the change is not lost
        // and can be saved later.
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
        // The 999 was kept in memory all along, so no new Set is needed.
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
            // Each frame sets a new number, so the store is dirty at every call and just the
            // interval holds writes back.
            store.SetInt("frame", frame); // a value written every frame
            if (store.FlushIfDue(now)) writes.Add(now);
            Assert.Equal(frame, store.GetInt("frame"));
        }

        // First write in the frame of the first change, then every 32 frames.
        Assert.Equal(3, writes.Count);
        Assert.Equal(10.0, writes[0], 6);
        Assert.Equal(10.5, writes[1], 6);
        Assert.Equal(11.0, writes[2], 6);
        // The disk holds the value of the last write while memory is already at 95.
        Assert.Equal(64, Open().GetInt("frame"));

        // The last change is written once the interval has passed, even when nothing changes after it.
        Assert.True(store.IsDirty);
        // The last write was at 11.0: 0.4 s is too soon, and exactly 0.5 s is enough.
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
        store.SetFloat("sens", 0.1f);
        store.Save();
        store.SetInt("cash", 10);
        store.SetFloat("sens", 0.1f);
        // Removing a key that is not there changes nothing either.
        store.DeleteKey("absent");
        Assert.False(store.IsDirty);
        // The number is the same but the type is not, and the float replaces the int, so this is a
        // change.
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
        // With no file to write, a flush still reports success and clears the dirty flag, so
        // callers need no special case.
        Assert.True(store.FlushIfDue(0.0));
        Assert.False(store.IsDirty);
        Assert.Equal(1, store.GetInt("cash"));
    }

    /// <summary>
    /// XDG_DATA_HOME counts only as an absolute path. When it is unset, empty or relative, the
    /// folder is placed under .local/share in HOME.
    /// </summary>
    [Theory]
    [InlineData("/xdg/data", "/home/pat", "/xdg/data/IronvaleStrike")]
    [InlineData(null, "/home/pat", "/home/pat/.local/share/IronvaleStrike")]
    [InlineData("", "/home/pat", "/home/pat/.local/share/IronvaleStrike")]
    [InlineData("relative/dir", "/home/pat", "/home/pat/.local/share/IronvaleStrike")]
    public void Default_data_folder_follows_the_desktop_convention(string? xdg, string home, string expected)
    {
        // The lookup is passed in as a function, so the test need not change the environment of
        // the process, which other tests share.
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
        // The current store belongs to the whole process, so it is put back in the finally block
        // even when an assert fails.
        PrefsStore saved = PrefsStore.Current;
        try
        {
            var store = new PrefsStore();
            PrefsStore.Current = store;
            // The full name is needed: inside Engine.Tests.Prefs a plain Prefs means that
            // namespace and not the class.
            Engine.Prefs.Prefs.SetInt("cash", 40);
            Engine.Prefs.Prefs.SetFloat("sens", 2.5f);
            Engine.Prefs.Prefs.SetString("name", "pat");
            // Read from the store itself, which proves that the facade wrote to this store and not
            // to one of its own.
            Assert.Equal(40, store.GetInt("cash"));
            Assert.Equal(2.5f, Engine.Prefs.Prefs.GetFloat("sens"));
            Assert.Equal("pat", Engine.Prefs.Prefs.GetString("name"));
            Assert.True(Engine.Prefs.Prefs.HasKey("cash"));
            Engine.Prefs.Prefs.DeleteKey("cash");
            Assert.Equal(3, Engine.Prefs.Prefs.GetInt("cash", 3));
            // The store is in memory only, so this save succeeds without touching the disk.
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
