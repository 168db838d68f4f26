using System.Diagnostics;
using Engine.Prefs;

namespace Engine.Tests.Prefs;

public sealed class DataFolderLockTests : IDisposable
{
    readonly TempDataDir _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void A_second_copy_on_the_same_folder_is_refused_until_the_first_lets_go()
    {
        using (var first = DataFolderLock.Acquire(_dir.Path))
        {
            Assert.Equal(DataFolderLockState.Held, first.State);
            Assert.Null(first.Problem);

            using var second = DataFolderLock.Acquire(_dir.Path);
            Assert.Equal(DataFolderLockState.InUse, second.State);
            Assert.Contains("another copy", second.Problem);

            using var elsewhere = DataFolderLock.Acquire(_dir.Path + "-other");
            Assert.Equal(DataFolderLockState.Held, elsewhere.State);
            Directory.Delete(_dir.Path + "-other", recursive: true);
        }
        using var next = DataFolderLock.Acquire(_dir.Path);
        Assert.Equal(DataFolderLockState.Held, next.State);
    }

    [Fact]
    public void A_lock_file_left_by_a_copy_that_is_gone_does_not_block_the_next_start()
    {
        Directory.CreateDirectory(_dir.Path);
        File.WriteAllText(Path.Combine(_dir.Path, DataFolderLock.FileName), "4242\n"); // left behind, held by no one

        var held = DataFolderLock.Acquire(_dir.Path);
        Assert.Equal(DataFolderLockState.Held, held.State);
        held.Dispose();
        Assert.Equal($"{Environment.ProcessId}", File.ReadAllText(held.FilePath).Trim()); // the new owner, for a person looking
    }

    [Fact]
    public void A_lock_held_by_a_process_that_is_killed_is_free_at_once()
    {
        // The system's own lock tool takes the same kind of lock on the same file in another process; -o keeps the lock
        // in that process alone, not in the command it runs.
        string? flock = new[] { "/usr/bin/flock", "/bin/flock" }.FirstOrDefault(File.Exists);
        if (flock is null || OperatingSystem.IsWindows()) return;
        Directory.CreateDirectory(_dir.Path);
        string path = Path.Combine(_dir.Path, DataFolderLock.FileName);
        var info = new ProcessStartInfo(flock) { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (string a in new[] { "-x", "-o", path, "-c", "echo locked; exec sleep 600" }) info.ArgumentList.Add(a);
        using var other = Process.Start(info)!;
        try
        {
            Assert.Equal("locked", other.StandardOutput.ReadLine()); // it holds the lock from here on
            using (var refused = DataFolderLock.Acquire(_dir.Path))
                Assert.Equal(DataFolderLockState.InUse, refused.State);
        }
        finally
        {
            other.Kill(entireProcessTree: true);
            other.WaitForExit();
        }
        using var held = DataFolderLock.Acquire(_dir.Path);
        Assert.Equal(DataFolderLockState.Held, held.State);
    }

    public enum InTheWay { AFolderAtTheLocksName, AFileWhereTheDataFolderShouldBe }

    [Theory]
    [InlineData(InTheWay.AFolderAtTheLocksName, DataFolderLockState.Obstructed)] // the folder takes saves: the app must not start
    [InlineData(InTheWay.AFileWhereTheDataFolderShouldBe, DataFolderLockState.Unavailable)] // no save goes there either
    public void A_folder_that_cannot_hold_a_lock_file_holds_nothing_and_says_why(InTheWay what, DataFolderLockState state)
    {
        string data = _dir.Path;
        if (what == InTheWay.AFolderAtTheLocksName) Directory.CreateDirectory(Path.Combine(_dir.Path, DataFolderLock.FileName));
        else
        {
            Directory.CreateDirectory(_dir.Path);
            File.WriteAllText(Path.Combine(_dir.Path, "data"), "a file");
            data = Path.Combine(_dir.Path, "data");
        }

        using var none = DataFolderLock.Acquire(data);

        Assert.Equal(state, none.State);
        Assert.False(string.IsNullOrEmpty(none.Problem));
        using var again = DataFolderLock.Acquire(data);
        Assert.Equal(state, again.State);
    }

    [Fact]
    public void A_pipe_at_the_locks_name_still_locks_the_folder_to_one_copy()
    {
        Directory.CreateDirectory(_dir.Path);
        if (!TempDataDir.TryMakePipe(Path.Combine(_dir.Path, DataFolderLock.FileName))) return;

        using var first = DataFolderLock.Acquire(_dir.Path);
        Assert.Equal(DataFolderLockState.Held, first.State);
        using var second = DataFolderLock.Acquire(_dir.Path);
        Assert.Equal(DataFolderLockState.InUse, second.State);
    }

    [Fact]
    public void A_full_disk_still_takes_the_lock_and_lets_it_go_quietly_at_exit()
    {
        if (!OperatingSystem.IsLinux() || !File.Exists("/dev/full")) return;
        Directory.CreateDirectory(_dir.Path);
        // The system's always-full device: every write to it fails for want of space, as on a full disk.
        File.CreateSymbolicLink(Path.Combine(_dir.Path, DataFolderLock.FileName), "/dev/full");

        var held = DataFolderLock.Acquire(_dir.Path);
        Assert.Equal(DataFolderLockState.Held, held.State);
        using (var second = DataFolderLock.Acquire(_dir.Path))
            Assert.Equal(DataFolderLockState.InUse, second.State);
        held.Dispose(); // the note of the owner that could not be written is not tried again here
        using var next = DataFolderLock.Acquire(_dir.Path);
        Assert.Equal(DataFolderLockState.Held, next.State);
    }
}
