/*
 * Throws damaged bytes at the reader and checks how it gives up. One well-filled Album is
 * serialised once, then cut at each length or overwritten at random, and AssertReadsSafely judges
 * the result: a read either succeeds or ends in InvalidDataException, within a fixed allocation
 * limit. The file test goes through DataFileHandler, which turns the same failure into null.
 */
using Marrow.Data;

namespace Tumbletop.Tests.Framework;

/// <summary>A save file cut short or scribbled over must read as none, fast, and without asking for much memory.</summary>
public sealed class SaveDamageTests
{
    /// <summary>
    /// Ample for an album of this size, but far too little for a reader that makes an array from a
    /// false count before checking it against the bytes left.
    /// </summary>
    private const long AllocationLimit = 64 * 1024;

    /// <summary>
    /// Filled to reach many branches of the reader: text beyond ASCII, an empty key, null entries,
    /// an enum key and an album within an album. It is shared by the tests, so they damage copies
    /// only.
    /// </summary>
    private static readonly byte[] s_good = DataSerializer.Serialize(new Album
    {
        Title = "Ünïcode ok",
        Scores = [1, 2, 3],
        Pages = new() { ["first"] = new() { Count = 4 }, ["none"] = null, [""] = new() },
        Flags = new() { [SaveLayoutTests.Item.Bat] = true, [SaveLayoutTests.Item.Hand] = false },
        Volumes = [new DataValue<float>(0.5f), new DataValue<float>(1f)],
        Names = ["a", null, "ccc"],
        Sequel = new() { Title = "two", Sequel = new() },
    });

    [Fact]
    public void Every_truncation_is_invalid()
    {
        // Starts at length zero, the empty file. The full length is left out of the loop and read
        // afterwards, to show that the bytes were good to begin with.
        for (var length = 0; length < s_good.Length; length++)
            AssertReadsSafely(s_good[..length], mustFail: true);
        Assert.NotNull(DataSerializer.Deserialize<Album>(s_good));
    }

    [Fact]
    public void Random_damage_reads_as_a_whole_object_or_as_invalid()
    {
        // The fixed seed repeats the same damage in each run, so a failure can be found again.
        var random = new Random(1234);
        for (var trial = 0; trial < 3000; trial++)
        {
            var damaged = (byte[])s_good.Clone();
            for (var hits = random.Next(1, 4); hits > 0; hits--)
                damaged[random.Next(damaged.Length)] = (byte)random.Next(256);
            // One to three bytes are hit, but a hit may write the value already there or land in
            // harmless text, so a successful read is allowed.
            AssertReadsSafely(damaged, mustFail: false);
        }
    }

    [Fact]
    public void A_damaged_file_loads_as_none_without_an_exception()
    {
        using var run = new TestRun();
        var path = DataFileHandler.GetDevicePath("album");
        DataFileHandler.Save(new Album(), path);
        var bytes = File.ReadAllBytes(path);
        // The last byte is the FF of the null Sequel, and 7F makes it claim 127 members where
        // Album has seven.
        bytes[^1] = 0x7F;
        // Title is null, so its length is FF FF FF FF. With 40 in the lowest byte it becomes -192,
        // the complement of 191 bytes of text that the file does not hold.
        bytes[1] = 0x40;
        File.WriteAllBytes(path, bytes);
        Assert.Null(DataFileHandler.Load<Album>(path));
        Assert.Null(DataFileHandler.Load<Album>(bytes));
    }

    private static void AssertReadsSafely(byte[] bytes, bool mustFail)
    {
        Exception? failure = null;
        // The failure is caught inside the measured action, so the cost of throwing counts towards
        // the limit as well.
        var allocated = Allocations.Of(() => failure = Record.Exception(() => DataSerializer.Deserialize<Album>(bytes)));

        Assert.True(failure is null or InvalidDataException, $"{failure} for {Convert.ToHexString(bytes)}");
        Assert.True(!mustFail || failure is not null, $"{Convert.ToHexString(bytes)} was read.");
        Assert.True(allocated < AllocationLimit, $"{allocated} bytes for {Convert.ToHexString(bytes)}");
    }

    /// <summary>
    /// Refers to itself through Sequel, so damage can also strike at a deeper level of nesting.
    /// </summary>
    internal sealed class Album
    {
        [Saved(0)]
        internal string? Title;

        [Saved(1)]
        internal int[]? Scores;

        [Saved(2)]
        internal Dictionary<string, SaveLayoutTests.Pair?>? Pages;

        [Saved(3)]
        internal Dictionary<SaveLayoutTests.Item, bool>? Flags;

        [Saved(4)]
        internal DataValue<float>[]? Volumes;

        [Saved(5)]
        internal List<string?>? Names;

        [Saved(6)]
        internal Album? Sequel;
    }
}
