/*
 * Checks the command line in its two stages. AppOptions.Parse turns the arguments into an options
 * object and an error, one of which is null in each case here. CheckFolders is then called on the
 * parsed options, touches the disk and returns null or a one-line problem.
 */
namespace Game.Tests.App;

public class AppOptionsTests
{
    [Fact]
    public void EveryFlagIsRead()
    {
        // The -7 after --seed shows that a leading dash does not by itself make an argument a
        // flag; "--scene" followed by "--mute" is refused below.
        var (o, error) = AppOptions.Parse(["--scene", "3", "--data-dir", "/tmp/d", "--frames", "300", "--screenshot-dir", "shots",
            "--screenshot-every", "100", "--seed", "-7", "--mute", "--fail-on-blank", "--fail-on-error", "--msaa", "2", "--timings", "--log-events"]);
        Assert.Null(error);
        // The two objects are built separately, so this needs AppOptions to compare by value. A
        // flag stored in the wrong property fails here too.
        Assert.Equal(new AppOptions
        {
            Scene = "3", DataDir = "/tmp/d", Frames = 300, ScreenshotDir = "shots", ScreenshotEvery = 100, Seed = -7,
            Mute = true, FailOnBlank = true, FailOnError = true, Msaa = 2, Timings = true, LogEvents = true,
        }, o);
    }

    /// <summary>
    /// The rows cover an unknown flag, a missing value, a flag where a value belongs, numbers out
    /// of range or of the wrong form, and empty folder names.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "ten")]
    [InlineData("--scene", "--mute")]
    [InlineData("--seed", "1.5")]
    [InlineData("--screenshot-every", "-1")]
    [InlineData("--data-dir", "")]
    [InlineData("--screenshot-dir", "")]
    [InlineData("--msaa", "3")]
    [InlineData("--msaa", "8")]
    [InlineData("--msaa")]
    public void ABadArgumentIsRefusedWithAReason(params string[] args)
    {
        var (o, error) = AppOptions.Parse(args);
        Assert.Null(o);
        // Only the presence of a reason is fixed, so the wording can change freely.
        Assert.False(string.IsNullOrWhiteSpace(error));
    }

    [Fact]
    public void NoArgumentsMeanTheDefaults()
    {
        var (o, error) = AppOptions.Parse([]);
        Assert.Null(error);
        Assert.Equal(new AppOptions(), o);
    }

    /// <summary>A folder flag and what it names (under a fresh folder): a file, a path through a file, or a folder.</summary>
    [Theory]
    [InlineData("--data-dir", "file", "is a file, not a folder")]
    [InlineData("--data-dir", "file/below", "cannot be created")]
    [InlineData("--data-dir", "new/folder", null)]
    [InlineData("--screenshot-dir", "file", "is a file, not a folder")]
    [InlineData("--screenshot-dir", "file/below", "cannot be created")]
    [InlineData("--screenshot-dir", "new/folder", null)]
    public void FolderFlagsAreCheckedBeforeTheGameRuns(string flag, string path, string? problem)
    {
        var root = Directory.CreateTempSubdirectory("app-folders-");
        try
        {
            // One plain file serves both failures: named directly it is not a folder, and
            // "file/below" cannot be created because its parent is a file.
            File.WriteAllText(Path.Combine(root.FullName, "file"), "x");
            string dir = Path.Combine(root.FullName, path);
            var (o, error) = AppOptions.Parse([flag, dir]);
            // Parsing accepts even an unusable path; the refusal has to come from CheckFolders.
            Assert.Null(error);

            string? found = o!.CheckFolders();

            if (problem is null)
            {
                Assert.Null(found);
                Assert.True(Directory.Exists(dir));
                Assert.Empty(Directory.GetFileSystemEntries(dir)); // the write check leaves nothing behind
            }
            else
            {
                // Only the start of the message is compared, so more detail may follow the problem
                // as long as it stays on one line.
                Assert.StartsWith($"{flag} '{dir}' {problem}", found);
                Assert.DoesNotContain('\n', found!);
            }
        }
        finally
        {
            root.Delete(true);
        }
    }
}
