/*
 * Each test puts something damaged, unreadable or unwritable where the save belongs, then opens
 * the weapon store on it through ShopStage. GoodSave writes a valid file with the real PrefsStore,
 * and Replace cuts one damage into its bytes. Open starts the shop on the test's folder and hands
 * back the DeviceBridge, whose notice holds what the player is told. The checks then compare the
 * screen, the store and the folder's contents.
 */
using System.Text;
using Engine.Device;
using Engine.Prefs;
using Game.Tests.Shop;

namespace Game.Tests.Core;

/// <summary>
/// Saved progress that comes back damaged, played in the weapon store: what the player still has, what the store shows
/// and what the game tells the player. The save holds 1234 cash, 5 unlocked levels, the AK-47 and the start text.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class SavedProgressTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each one gets its own folder, and Dispose
    /// deletes it with its contents.
    /// </summary>
    private readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("saved-progress-");

    private string FilePath => Path.Combine(dir.FullName, PrefsStore.FileName);

    public void Dispose() => dir.Delete(true);

    /// <summary>
    /// Saving through PrefsStore keeps the bytes in the format the game really writes, which the
    /// text searches in Replace depend on.
    /// </summary>
    private byte[] GoodSave()
    {
        var save = new PrefsStore(dir.FullName, TextWriter.Null);
        save.SetInt(PrefKeys.Cash, 1234);
        save.SetInt(PrefKeys.UnlockedLevels, 5);
        save.SetInt(PrefKeys.OwnedAk47, 1);
        save.SetString(PrefKeys.StartText, "ready");
        Assert.True(save.Save());
        return File.ReadAllBytes(FilePath);
    }

    /// <summary>
    /// Swaps the first occurrence of the text and leaves the other bytes alone. It works on bytes
    /// because invalid UTF-8 would not survive a trip through a string. The assertion stops the
    /// test if the text is missing; otherwise an undamaged file would be tested.
    /// </summary>
    private static byte[] Replace(byte[] file, string text, byte[] with)
    {
        byte[] find = Encoding.UTF8.GetBytes(text);
        int at = file.AsSpan().IndexOf(find);
        Assert.True(at >= 0, text);
        return [.. file.AsSpan(0, at), .. with, .. file.AsSpan(at + find.Length)];
    }

    private static byte[] Replace(byte[] file, string text, string with) => Replace(file, text, Encoding.UTF8.GetBytes(with));

    /// <summary>
    /// A new kind of damage needs both a row in DamagedFiles and an arm in the switch, which throws
    /// for a value it does not know.
    /// </summary>
    public enum Damage { WordForAFlag, CashBeyond32Bits, CashAFraction, ByteOrderMark, BadByteInAKey, BadByteInAValue, NaNSensitivity }

    /// <summary>Each damage, the cash the store shows, whether the AK-47 is still owned and what the notice says.</summary>
    public static TheoryData<Damage, string, bool, string?> DamagedFiles => new()
    {
        { Damage.WordForAFlag, "1234", false, "One saved value could not be read" },
        { Damage.CashBeyond32Bits, "15", true, "One saved value could not be read" },
        { Damage.CashAFraction, "15", true, "One saved value could not be read" },
        { Damage.ByteOrderMark, "1234", true, null },
        { Damage.BadByteInAKey, "1234", false, "One saved value could not be read" },
        { Damage.BadByteInAValue, "1234", true, "One saved value could not be read" },
        { Damage.NaNSensitivity, "1234", true, "One saved value could not be read" },
    };

    /// <summary>
    /// The expected values show what each damage costs. Unreadable cash falls back to the 15 a new
    /// player has, while the rifle stays; a broken rifle flag or key loses the rifle, while the
    /// 1234 stays. The bad byte in the start text and the NaN sensitivity touch neither.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_value_costs_only_itself(Damage damage, string cashShown, bool akOwned, string? notice)
    {
        byte[] good = GoodSave();
        // Each arm breaks one value. 99999999999 is beyond the int maximum of 2147483647, and 12.5
        // is a valid number but not a whole one. The byte order mark only precedes the good file,
        // so nothing is lost.
        byte[] file = damage switch
        {
            Damage.WordForAFlag => Replace(good, $"\"{PrefKeys.OwnedAk47}\": 1", $"\"{PrefKeys.OwnedAk47}\": \"lots\""),
            Damage.CashBeyond32Bits => Replace(good, "1234", "99999999999"),
            Damage.CashAFraction => Replace(good, "1234", "12.5"),
            Damage.ByteOrderMark => [0xEF, 0xBB, 0xBF, .. good],
            Damage.BadByteInAKey => Replace(good, "ak47", [0x61, 0x6B, 0xFF, 0x37]),
            Damage.BadByteInAValue => Replace(good, "ready", [0x72, 0xC3, 0x28, 0x64]),
            Damage.NaNSensitivity => Replace(good, "\"floats\": {}", $"\"floats\": {{\"{PrefKeys.LookSensitivity}\": \"NaN\"}}"),
            _ => throw new ArgumentOutOfRangeException(nameof(damage)),
        };
        File.WriteAllBytes(FilePath, file);

        using var shop = Open(out DeviceBridge device);

        Assert.Equal(cashShown, shop.StoreUi.TotalPlayerCashTxt!.text);
        Assert.Equal(akOwned, shop.Owned(PrefKeys.OwnedAk47));
        // The buy button is the mirror of ownership: it shows exactly when the rifle is not owned.
        Assert.Equal(!akOwned, shop.StoreUi.BuyBtns[StoreItemIds.Ak47Index]!.activeSelf);
        Assert.Equal(5, shop.Store.GetInt(PrefKeys.UnlockedLevels, 1)); // the levels are never lost with it
        if (notice is null)
        {
            Assert.Empty(device.notice);
            // The save is still the only file, so no ".bad-" copy was made for a file that read
            // well.
            Assert.Single(dir.GetFiles());
        }
        else
        {
            Assert.StartsWith(notice, device.notice);
            var copy = Assert.Single(dir.GetFiles(PrefsStore.FileName + ".bad-*"));
            Assert.Equal(file, File.ReadAllBytes(copy.FullName)); // the file as it was, for whoever wants it back
        }
        // Losing single values does not count as a failure to read the file.
        Assert.Null(shop.Store.ReadProblem);
    }

    /// <summary>A save file that is there and cannot be read. Tests may run as root, so the read error is a real one from
    /// the system: a link to a file that fails every read. A named pipe would hold the start if opened as a file.</summary>
    public static TheoryData<string> Unreadable => OperatingSystem.IsLinux() ? new() { "read error", "folder", "pipe" } : new() { "folder" };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void A_save_that_cannot_be_read_is_never_saved_over_and_the_player_is_told_once(string kind)
    {
        if (kind == "folder") Directory.CreateDirectory(FilePath);
        else if (kind == "pipe")
        {
            if (!File.Exists("/usr/bin/mkfifo")) return;
            using var mkfifo = System.Diagnostics.Process.Start("/usr/bin/mkfifo", [FilePath]);
            mkfifo.WaitForExit();
            Assert.Equal(0, mkfifo.ExitCode);
        }
        else File.CreateSymbolicLink(FilePath, "/proc/self/mem");

        // The shop is disposed at the end of this block, before the path is inspected, so a write
        // made during shutdown would be caught too.
        using (var shop = Open(out DeviceBridge device))
        {
            Assert.StartsWith("Saved progress could not be loaded", device.notice);
            Assert.Equal("15", shop.StoreUi.TotalPlayerCashTxt!.text); // played on defaults
            // Gives the store something to save. The save must be refused and the store stay
            // dirty, so the new cash lives only in memory.
            shop.StoreUi.ChangeCash(40);
            shop.StepSeconds(DeviceModule.SaveNoticeSeconds + 1);
            Assert.Empty(device.notice); // once
            Assert.False(shop.Store.Save());
            Assert.True(shop.Store.IsDirty);
        }
        // Whatever stood at the save path must still be there in the same form: the folder, the
        // pipe with nothing beside it, or the link itself rather than a regular file in its place.
        if (kind == "folder") Assert.True(Directory.Exists(FilePath));
        else if (kind == "pipe") Assert.Equal([PrefsStore.FileName], dir.GetFileSystemInfos().Select(f => f.Name));
        else Assert.Equal("/proc/self/mem", new FileInfo(FilePath).LinkTarget);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_is_told_once_and_the_game_plays_on()
    {
        // A file occupying the folder's name blocks the store even when the tests run as root,
        // whom folder permissions would not stop.
        File.WriteAllText(Path.Combine(dir.FullName, "data"), "a file where the data folder should be");
        var store = new PrefsStore(Path.Combine(dir.FullName, "data"), TextWriter.Null);
        using var shop = new ShopStage(ShopStage.Screen.Store, store: store);
        var device = shop.Host.World.GetModule<DeviceModule>().bridge;
        shop.StoreUi.ChangeCash(100);
        shop.StepSeconds(1);
        Assert.StartsWith("Progress cannot be saved", device.notice);
        // The 15 of a new player plus the 100 just added: play goes on with the cash in memory.
        Assert.Equal("115", shop.StoreUi.TotalPlayerCashTxt!.text);
        shop.StepSeconds(DeviceModule.SaveNoticeSeconds);
        // Another change calls for another save after the first notice has run out. It must fail
        // without a second notice, leaving the store dirty.
        shop.StoreUi.ChangeCash(1);
        shop.StepSeconds(30);
        Assert.Empty(device.notice);
        Assert.True(store.IsDirty);
    }

    /// <summary>
    /// Steps one frame before returning, so the screen and the notice can be read at once. The
    /// caller owns the returned stage and must dispose it.
    /// </summary>
    private ShopStage Open(out DeviceBridge device)
    {
        var shop = new ShopStage(ShopStage.Screen.Store, store: new PrefsStore(dir.FullName, TextWriter.Null));
        device = shop.Host.World.GetModule<DeviceModule>().bridge;
        shop.Step();
        return shop;
    }
}
