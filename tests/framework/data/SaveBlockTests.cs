/*
 * Runs a small DataBlock, Wallet, through its whole life: made fresh, changed, saved when the app
 * pauses, loses focus or quits, read back after a restart, and deleted. A TestRun supplies the
 * data folder, and Restart ends one run of the app and begins the next, so what survives it must
 * have come from the file. Several tests go round the block and use DataFileHandler or the file
 * itself, to check the bytes or to plant broken ones.
 */
using Marrow.Core;
using Marrow.Data;

namespace Tumbletop.Tests.Framework;

public sealed class SaveBlockTests
{
    /// <summary>
    /// Public because a public test method takes it as a parameter.
    /// </summary>
    public enum Trigger
    {
        Pause,
        Resume,
        FocusLoss,
        FocusGain,
        Quit,
    }

    /// <summary>
    /// The file is named after the full type name of Wallet, so moving or renaming that class
    /// breaks the path. It is worked out on each read, as the data folder belongs to the run.
    /// </summary>
    private static string FilePath => DataFileHandler.GetDevicePath("Tumbletop.Tests.Framework.Wallet");

    [Theory]
    [InlineData(Trigger.Pause, true)]
    [InlineData(Trigger.FocusLoss, true)]
    [InlineData(Trigger.Quit, true)]
    [InlineData(Trigger.Resume, false)]
    [InlineData(Trigger.FocusGain, false)]
    public void A_block_is_written_when_the_app_pauses_loses_focus_or_quits_and_read_in_the_next_run(
        Trigger trigger, bool saves)
    {
        using var run = new TestRun();
        Assert.Equal(50, Wallet.Instance.Gems);
        Wallet.Instance.Gems = 60;
        Wallet.Instance.Owner = "Ada";
        Wallet.Instance.Unlocked = new() { [SaveLayoutTests.Item.Bat] = true };
        var folder = Path.GetDirectoryName(FilePath)!;
        // Nothing may have been written before the trigger, or the check for the file below would
        // prove nothing.
        Assert.False(Directory.Exists(folder));

        switch (trigger)
        {
            case Trigger.Pause: run.Run.SetPaused(true); break;
            case Trigger.Resume: run.Run.SetPaused(false); break;
            case Trigger.FocusLoss: run.Run.SetFocused(false); break;
            case Trigger.FocusGain: run.Run.SetFocused(true); break;
            // Restarting ends the current run, and that is the quit being tried here.
            case Trigger.Quit: run.Restart(); break;
        }
        Assert.Equal(saves, File.Exists(FilePath));
        if (!saves)
            return;

        // Drops what is in memory, so the values below can only come from the file.
        run.Restart();
        Assert.Equal((60, "Ada"), (Wallet.Instance.Gems, Wallet.Instance.Owner));
        Assert.True(Wallet.Instance.Unlocked![SaveLayoutTests.Item.Bat]);
        Assert.Equal(["Marrow.Data"], Directory.GetFileSystemEntries(run.Host.DataFolder).Select(Path.GetFileName));
    }

    [Fact]
    public void A_save_writes_the_whole_block_the_same_each_time()
    {
        using var run = new TestRun();
        Wallet.Instance.Gems = 7;
        Wallet.Save();
        var first = File.ReadAllBytes(FilePath);
        Wallet.Save();
        Assert.Equal(first, File.ReadAllBytes(FilePath));
        // Three saved members: Gems as 7, then Owner as the complement of its 5 bytes, its 5
        // characters and its text, then FF FF FF FF for the null dictionary. Inits is not marked
        // and so is missing.
        Assert.Equal("03 07 00 00 00 FA FF FF FF 05 00 00 00 66 72 65 73 68 FF FF FF FF", Hex(first));
    }

    /// <summary>
    /// Files that are empty, hold a null object, claim four members where Wallet has three, or
    /// break off inside Gems give the defaults 50 and "fresh". A readable file with fewer members
    /// is accepted instead, and the missing ones become zero or null: "01 07 00 00 00" gives 7 gems
    /// and no owner.
    /// </summary>
    [Theory]
    [InlineData("", 50, "fresh")]
    [InlineData("FF", 50, "fresh")]
    [InlineData("04 07 00 00 00 FF FF FF FF FF FF FF FF 00", 50, "fresh")]
    [InlineData("03 07 00 00", 50, "fresh")]
    [InlineData("00", 0, null)]
    [InlineData("01 07 00 00 00", 7, null)]
    public void A_file_that_cannot_be_read_gives_a_fresh_block_and_a_short_one_zeroes_what_it_lacks(
        string bytes, int gems, string? owner)
    {
        using var run = new TestRun();
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        File.WriteAllBytes(FilePath, Convert.FromHexString(bytes.Replace(" ", "")));
        Assert.Equal((gems, owner), (Wallet.Instance.Gems, Wallet.Instance.Owner));
    }

    [Fact]
    public void A_block_is_published_before_it_is_initialised_and_initialised_once_a_load()
    {
        using var run = new TestRun();
        Assert.Same(Wallet.Instance, Wallet.Instance);
        Assert.Equal(1, Wallet.Instance.Inits);
        run.Restart();
        // Still one and not two, since the restart made a new object and the count is not saved.
        Assert.Equal(1, Wallet.Instance.Inits);
    }

    [Fact]
    public void Delete_forgets_the_block_and_its_file_and_the_next_pause_writes_a_fresh_one()
    {
        using var run = new TestRun();
        Wallet.Instance.Gems = 9;
        Wallet.Save();
        Wallet.Delete();
        Assert.False(File.Exists(FilePath));

        // Delete also drops the block in memory. The pause therefore writes the default 50 and not
        // the deleted 9.
        run.Run.SetPaused(true);
        Assert.Equal(50, DataFileHandler.LoadFromDevice<Wallet>(Wallet.FileName)!.Gems);
        Assert.Equal(50, Wallet.Instance.Gems);
    }

    [Fact]
    public void A_save_that_fails_leaves_the_last_good_file_and_nothing_beside_it()
    {
        using var run = new TestRun();
        Wallet.Instance.Gems = 8;
        Wallet.Save();
        var good = File.ReadAllBytes(FilePath);

        Wallet.Instance.Gems = 9;
        // Two ways to fail: here the getter throws while the object is being turned into bytes,
        // and further down a folder stands where the file should go. Neither may throw at the
        // caller.
        DataFileHandler.SaveToDevice(new Faulty(), Wallet.FileName);
        Directory.CreateDirectory(FilePath + "-blocker");
        DataFileHandler.Save(Wallet.Instance, FilePath + "-blocker");

        Assert.Equal(good, File.ReadAllBytes(FilePath));
        // Both names were put there by the test, so no half-written helper file is left. The names
        // are sorted because the file system promises no order.
        Assert.Equal(["Tumbletop.Tests.Framework.Wallet", "Tumbletop.Tests.Framework.Wallet-blocker"],
            Directory.GetFileSystemEntries(Path.GetDirectoryName(FilePath)!).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void Every_save_file_can_be_deleted_at_once()
    {
        using var run = new TestRun();
        // No save has been made yet, so this call has to cope with having nothing to delete.
        DataFileHandler.DeleteAllInDevice();
        Wallet.Save();
        DataFileHandler.SaveToDevice(3, "other");
        DataFileHandler.DeleteAllInDevice();
        // GetFiles throws when its folder is missing, so the files must go but the folder must
        // stay.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(FilePath)!));
        Assert.Equal(0, DataFileHandler.LoadFromDevice<int>("other"));
    }

    private static string Hex(byte[] bytes) => string.Join(" ", bytes.Select(b => b.ToString("X2")));

    private sealed class Faulty
    {
        [Saved(0)]
        public int Fails => throw new InvalidOperationException("No value to give.");
    }
}

internal sealed class Wallet : DataBlock<Wallet>
{
    /// <summary>
    /// The initial values belong to a fresh block only; members missing from a file do not fall
    /// back on them.
    /// </summary>
    [Saved(0)]
    internal int Gems = 50;

    [Saved(1)]
    internal string? Owner = "fresh";

    [Saved(2)]
    internal Dictionary<SaveLayoutTests.Item, bool>? Unlocked;

    /// <summary>
    /// Not marked as saved, so it counts the calls to Init on this one object.
    /// </summary>
    internal int Inits;

    protected override void Init()
    {
        base.Init();
        Inits++;
        // Reading Instance from inside Init must answer this very object. If it were published
        // only afterwards, the read would start another load.
        Assert.Same(this, Instance);
    }
}
