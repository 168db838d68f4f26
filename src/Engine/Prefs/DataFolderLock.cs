namespace Engine.Prefs;

/// <summary>How taking a data folder's lock went.</summary>
public enum DataFolderLockState
{
    /// <summary>This process holds the folder: no other copy of the game can take it until this lock is disposed.</summary>
    Held,
    /// <summary>Another running copy holds the folder.</summary>
    InUse,
    /// <summary>No lock file could be made there (a read-only folder): nothing is held, and the store will not be
    /// able to save there either, which it tells the player itself.</summary>
    Unavailable,
    /// <summary>Something this copy cannot lock stands at the lock file's name (a folder, a file it may not open): the
    /// folder may still take saves, but this copy cannot make sure it is the only one saving there.</summary>
    Obstructed,
}

/// <summary>
/// One running game per data folder: an exclusive lock on <c>prefs.lock</c> in the folder, held from start to exit, so
/// a second copy cannot overwrite the first one's progress with its own older snapshot. The lock belongs to the open
/// file, not to the file on disk: when a process dies, killed or not, the system drops its lock, and the file it
/// leaves behind does not stop the next start.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>Name of the lock file inside the data folder.</summary>
    public const string FileName = "prefs.lock";

    private FileStream? _file;

    private DataFolderLock(DataFolderLockState state, string path, string? problem, FileStream? file)
    {
        State = state;
        FilePath = path;
        Problem = problem;
        _file = file;
    }

    public DataFolderLockState State { get; }

    /// <summary>Full path of the lock file.</summary>
    public string FilePath { get; }

    /// <summary>Why the lock is not held (another copy, or why no lock file could be made); null when held.</summary>
    public string? Problem { get; }

    /// <summary>
    /// Takes the lock of <paramref name="dataDirectory"/>, creating the folder when it is missing. Never throws for a
    /// folder that cannot take it: see <see cref="State"/> and <see cref="Problem"/>.
    /// </summary>
    public static DataFolderLock Acquire(string dataDirectory)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDirectory);
        string dir = Path.GetFullPath(dataDirectory);
        string path = Path.Combine(dir, FileName);
        try
        {
            Directory.CreateDirectory(dir);
            // FileShare.None takes the system's exclusive lock on the open file; a second open of it, from this
            // process or another, fails while this one is open. Unbuffered, so a write that fails on a full disk is
            // not tried again when the lock is let go at exit.
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 0);
            WriteOwner(file);
            return new DataFolderLock(DataFolderLockState.Held, path, null, file);
        }
        catch (IOException ex) when (IsHeldElsewhere(ex))
        {
            return InUse(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (Directory.Exists(path))
                return new DataFolderLock(DataFolderLockState.Obstructed, path, $"{path} is a folder, not a lock file", null);
            if (!File.Exists(path)) return new DataFolderLock(DataFolderLockState.Unavailable, path, ex.Message, null);
            // A lock file this copy may not write (another user's, a read-only disk): the lock is the same read-only.
            try
            {
                var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None, bufferSize: 0);
                return new DataFolderLock(DataFolderLockState.Held, path, null, file);
            }
            catch (IOException again) when (IsHeldElsewhere(again))
            {
                return InUse(path);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                return new DataFolderLock(DataFolderLockState.Obstructed, path, $"{path} cannot be opened: {again.Message}", null);
            }
        }
    }

    private static DataFolderLock InUse(string path) =>
        new(DataFolderLockState.InUse, path, "another copy of the game is using this data folder", null);

    /// <summary>Lets the folder go (at exit, after the last save).</summary>
    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }

    // Which process holds it, for a person looking at the folder; nothing reads it back.
    private static void WriteOwner(FileStream file)
    {
        if (!file.CanSeek) return; // a pipe or a device at the lock's name: locked all the same, and nothing to note
        byte[] text = System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\n");
        try
        {
            file.Write(text);
            file.SetLength(text.Length);
        }
        catch (IOException)
        {
            // A full disk: the lock is held all the same. The stream keeps nothing back to write at exit.
        }
    }

    // The lock held by another open file: EWOULDBLOCK on Linux (11) and macOS (35), a sharing violation on Windows.
    private static bool IsHeldElsewhere(IOException ex) =>
        ex is not (FileNotFoundException or DirectoryNotFoundException or PathTooLongException) &&
        ex.HResult is 11 or 35 or unchecked((int)0x80070020) or unchecked((int)0x80070021);
}
