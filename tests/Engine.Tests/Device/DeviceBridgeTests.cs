/*
 * Checks how the device bridge handles links, sharing, the clipboard, vibration and quitting, and
 * what it writes to its call list, notice and output. By default the bridge records a link without
 * starting a program; tests that allow external programs give it small shell scripts or empty
 * folders in place of real tools. Those scripts need a Unix shell and file modes, so such tests
 * return early on Windows and count as passed there. Each one works in its own temporary folder
 * and deletes it in a finally block, even when an assertion fails.
 */
using Engine.Device;

namespace Engine.Tests.Device;

public class DeviceBridgeTests
{
    [Fact]
    public void Links_are_recorded_and_printed_without_an_opener_and_bad_ones_refused()
    {
        var printed = new StringWriter();
        var bridge = new DeviceBridge { output = printed };

        Assert.True(bridge.OpenUrl("https://example.com/rate?id=1"));
        Assert.False(bridge.OpenUrl("javascript:alert(1)"));

        Assert.Equal(DeviceCallKind.OpenUrl, bridge.calls[0].kind);
        Assert.Equal(("https://example.com/rate?id=1", "recorded"), (bridge.calls[0].argument, bridge.calls[0].outcome));
        // A refused link still gets an entry in the call list, so calls[1] exists although OpenUrl
        // returned false.
        Assert.StartsWith("refused", bridge.calls[1].outcome);
        Assert.Contains("https://example.com/rate?id=1", printed.ToString());
    }

    [Fact]
    public void The_opener_gets_the_address_as_its_one_argument_with_no_shell_between()
    {
        if (OperatingSystem.IsWindows())
            return;
        string dir = Directory.CreateTempSubdirectory("opener").FullName;
        try
        {
            string seen = Path.Combine(dir, "seen.txt");
            string opener = Path.Combine(dir, "fake-opener");
            // Writes how many arguments it got, then each on its own line.
            File.WriteAllText(opener, $"#!/bin/sh\n{{ echo \"$#\"; for a in \"$@\"; do echo \"$a\"; done; }} > '{seen}'\n");
            // The script has to be executable, or the bridge could not start it as a program.
            File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            var bridge = new DeviceBridge { allowExternalPrograms = true, openerPath = opener, output = null };
            // The ampersand, the $( ) and the semicolon all mean something to a shell. If one
            // stood in between, the address would be split or expanded and the script would not
            // see one intact argument.
            const string url = "https://example.com/a?x=1&y=$(id);z=2";

            Assert.True(bridge.OpenUrl(url));
            Assert.NotNull(bridge.lastProcess);
            // OpenUrl does not promise that the program has ended, so the test waits for it before
            // reading the file it writes.
            Assert.True(bridge.lastProcess!.WaitForExit(30_000));

            Assert.Equal(["1", url], File.ReadAllLines(seen));
            Assert.Equal("opened", bridge.calls[0].outcome);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_link_with_no_opener_to_start_is_reported_as_not_opened_and_the_reason_shown()
    {
        string empty = Directory.CreateTempSubdirectory("no-tools").FullName;
        try
        {
            var printed = new StringWriter();
            // An empty folder as the search path guarantees that no opener is found, whatever the
            // machine has installed.
            var none = new DeviceBridge { allowExternalPrograms = true, toolSearchPath = empty, output = printed };
            Assert.False(none.OpenUrl("https://example.com/privacy"));
            Assert.StartsWith("failed: no link opener", none.calls[0].outcome);
            Assert.Contains("https://example.com/privacy", printed.ToString());
            Assert.StartsWith("Could not open the link", none.notice);

            // Here the opener is named outright but does not exist, so the failure comes from that
            // path and not from a search.
            var broken = new DeviceBridge { allowExternalPrograms = true, openerPath = Path.Combine(empty, "gone"), output = null };
            Assert.False(broken.OpenUrl("https://example.com/privacy"));
            Assert.StartsWith("failed:", broken.calls[0].outcome);
        }
        finally
        {
            Directory.Delete(empty, recursive: true);
        }
    }

    /// <summary>Clipboard tools (the exit code each fake tool ends with) and which one, if any, took the text.</summary>
    public static TheoryData<int[], string> ClipboardTools => new()
    {
        { [0], "tool0" },
        { [1], "failed: tool0 failed with exit code 1" },
        { [3, 0], "tool1" },
        { [2, 5], "failed: tool1 failed with exit code 5" },
    };

    /// <summary>
    /// Tools are tried in order until one exits with 0. For [3, 0] the first fails and tool1 is
    /// reported; for [2, 5] both fail and the message carries the last one's code, 5.
    /// </summary>
    [Theory]
    [MemberData(nameof(ClipboardTools))]
    public void Share_says_copied_only_when_a_clipboard_tool_ends_with_success(int[] exitCodes, string outcome)
    {
        if (OperatingSystem.IsWindows())
            return;
        string dir = Directory.CreateTempSubdirectory("clip").FullName;
        try
        {
            var tools = new (string, string[], string?)[exitCodes.Length];
            for (int i = 0; i < exitCodes.Length; i++)
            {
                string tool = Path.Combine(dir, "tool" + i);
                // The fake tool saves its standard input next to itself before it exits, so the
                // text can be checked even for a tool that reports failure.
                File.WriteAllText(tool, $"#!/bin/sh\ncat > '{tool}.got'\nexit {exitCodes[i]}\n");
                File.SetUnixFileMode(tool, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
                tools[i] = (tool, [], null);
            }
            var bridge = new DeviceBridge { allowExternalPrograms = true, clipboardTools = tools, output = null };

            bridge.Share("Play this game: com.studio.game");

            Assert.Equal(outcome, bridge.calls[^1].outcome);
            bool copied = !outcome.StartsWith("failed", StringComparison.Ordinal);
            // On failure the notice has to contain the text itself, so that the player can still
            // copy it by hand.
            Assert.Equal(copied ? "Copied to the clipboard" : "Could not copy to the clipboard. Share text: Play this game: com.studio.game", bridge.notice);
            // The first tool is tried in each case, so its saved input exists whatever the outcome
            // was.
            Assert.Equal("Play this game: com.studio.game", File.ReadAllText(Path.Combine(dir, "tool0.got")));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void The_opener_is_looked_up_only_in_absolute_folders_of_the_path()
    {
        if (OperatingSystem.IsWindows())
            return;
        string dir = Directory.CreateTempSubdirectory("tools").FullName;
        try
        {
            string tool = Path.Combine(dir, "fake-open");
            File.WriteAllText(tool, "#!/bin/sh\n");
            File.SetUnixFileMode(tool, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            string relative = Path.GetRelativePath(Environment.CurrentDirectory, dir);
            // Guards the test's own setup: an absolute path here would make the null result below
            // prove nothing.
            Assert.False(Path.IsPathRooted(relative));

            Assert.Equal(tool, ExternalTools.FindOnPath("fake-open", dir));
            // The relative entry leads to the very folder that holds the tool, so null can only
            // come from relative entries being skipped.
            Assert.Null(ExternalTools.FindOnPath("fake-open", relative + Path.PathSeparator + "."));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Share_keeps_the_text_for_the_clipboard_and_shows_a_notice_for_a_while()
    {
        var bridge = new DeviceBridge();
        string? offered = null;
        // This writer stands in for the system clipboard and reports success by returning true.
        bridge.clipboardWriter = text => { offered = text; return true; };

        bridge.Share("Play this game: com.studio.game", "Share");

        Assert.Equal("Play this game: com.studio.game", offered);
        Assert.Equal("Play this game: com.studio.game", bridge.clipboardText);
        // One share leaves two entries, first the share and then the clipboard copy it makes.
        Assert.Equal([DeviceCallKind.Share, DeviceCallKind.Clipboard], bridge.calls.Select(c => c.kind));
        Assert.NotEmpty(bridge.notice);
        bridge.Tick(DeviceBridge.NoticeSeconds - 0.5f);
        Assert.NotEmpty(bridge.notice);
        // The two ticks add up to NoticeSeconds + 0.5, just past the end, while the first stopped
        // 0.5 s short of it.
        bridge.Tick(1f);
        Assert.Empty(bridge.notice);

        var noClipboard = new DeviceBridge();
        // With no writer the copy reports failure, yet the text is kept in clipboardText.
        Assert.False(noClipboard.CopyToClipboard("x"));
        Assert.Equal("x", noClipboard.clipboardText);
    }

    [Fact]
    public void Vibrate_and_quit_are_recorded()
    {
        var bridge = new DeviceBridge();
        bridge.Vibrate();
        bridge.Vibrate();
        Assert.False(bridge.quitRequested);
        // Quit sets a flag and records a call; the process goes on, so the test can read both
        // afterwards.
        bridge.Quit();
        Assert.Equal(2, bridge.vibrateCount);
        Assert.True(bridge.quitRequested);
        Assert.Equal([DeviceCallKind.Vibrate, DeviceCallKind.Vibrate, DeviceCallKind.Quit], bridge.calls.Select(c => c.kind));
    }
}
