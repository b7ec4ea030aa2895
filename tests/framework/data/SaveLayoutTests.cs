/*
 * Spells out the binary layout in hex, so that a change which would make existing saves unreadable
 * fails here. Layout writes a value, compares the bytes and sends them through a read and a second
 * write; Read feeds handwritten bytes to the reader for old, short or false input. The small
 * classes at the end have defaults other than zero or special members, so that skipped or missing
 * data shows.
 */
using Marrow.Data;

namespace Tumbletop.Tests.Framework;

/// <summary>The bytes of a save file, value kind by value kind.</summary>
public sealed class SaveLayoutTests
{
    internal enum Item
    {
        Hand = 0,
        /// <summary>
        /// Not the next number after Hand, so the bytes show that the enum's value is written and
        /// not its position.
        /// </summary>
        Bat = 3,
    }

    [Fact]
    public void Each_kind_of_value_is_written_as_the_layout_says_and_reads_back_the_same()
    {
        // An object is a byte with its member count, then the members in the order of their Saved
        // numbers. A single FF stands for a null object.
        Layout(new Pair { Count = 50, Flag = true }, "02 32 00 00 00 01");
        Layout((Pair?)null, "FF");
        // A string opens with the complement of its UTF-8 length, here -4 for 3 bytes, then its
        // length in characters, then the text.
        Layout("abc", "FC FF FF FF 03 00 00 00 61 62 63");
        Layout("", "00 00 00 00");
        Layout((string?)null, "FF FF FF FF");
        // Two characters take five bytes here, which tells the two lengths apart.
        Layout("é€", "FA FF FF FF 02 00 00 00 C3 A9 E2 82 AC");
        Layout(-2, "FE FF FF FF");
        Layout(1.5f, "00 00 C0 3F");
        Layout(false, "00");
        Layout(Item.Bat, "03 00 00 00");
        Layout(1L << 40, "00 00 00 00 00 01 00 00");
        Layout(0.5, "00 00 00 00 00 00 E0 3F");
        // Inside a dictionary a bool takes four bytes, as a key or as a value, though as a member
        // or on its own it takes one.
        Layout(new Dictionary<Item, bool> { [Item.Bat] = true }, "01 00 00 00 03 00 00 00 01 00 00 00");
        Layout(new Dictionary<bool, int> { [true] = 7 }, "01 00 00 00 01 00 00 00 07 00 00 00");
        Layout(new Dictionary<Item, bool>(), "00 00 00 00");
        Layout((Dictionary<Item, bool>?)null, "FF FF FF FF");
        Layout(new Dictionary<string, Pair?> { ["a"] = new() { Count = 1 }, ["b"] = null },
            "02 00 00 00 FE FF FF FF 01 00 00 00 61 02 01 00 00 00 01 FE FF FF FF 01 00 00 00 62 FF");
        Layout(new DataValue<int>(7), "02 07 00 00 00 07 00 00 00");
        Layout(new[] { new DataValue<bool>(true), null }, "02 00 00 00 02 01 01 FF");
        Layout(new List<int> { 1, 2 }, "02 00 00 00 01 00 00 00 02 00 00 00");
        Layout(new Nest { Inner = new Pair { Count = 1 }, Name = "x", Skipped = 9 },
            "02 02 01 00 00 00 01 FE FF FF FF 01 00 00 00 78");
        Layout(new Twice(), "02 01 01");
    }

    [Fact]
    public void A_string_may_also_be_read_in_its_older_form_of_utf16_units_and_what_follows_is_ignored()
    {
        // A positive length means UTF-16: 2 units are the four bytes 61 00 E9 00. Negative lengths
        // mark the newer form, so one reader can tell them apart.
        Assert.Equal("aé", Read<string>("02 00 00 00 61 00 E9 00"));
        Assert.Equal("a", Read<string>("FE FF FF FF 01 00 00 00 61 FF FF"));
    }

    /// <summary>
    /// Pair starts with 50 and true, yet "00" gives 0 and false. In the last case 07 shows that a
    /// byte other than 01 also reads as true, and the two EE bytes after the object are ignored.
    /// </summary>
    [Theory]
    [InlineData("00", 0, false)]
    [InlineData("01 05 00 00 00", 5, false)]
    [InlineData("02 05 00 00 00 07 EE EE", 5, true)]
    public void An_object_with_fewer_members_in_the_file_has_zero_in_the_rest_not_its_defaults(
        string bytes, int count, bool flag)
    {
        var read = Read<Pair>(bytes)!;
        Assert.Equal((count, flag), (read.Count, read.Flag));
    }

    [Fact]
    public void A_property_without_a_setter_is_written_and_then_read_and_dropped()
    {
        // The field is read as true, and the 00 that follows for IsSet is consumed but changes
        // nothing.
        Assert.True(Read<Twice>("02 01 00")!.IsSet);
        Assert.True(Read<Twice>("01 01")!.IsSet);
        Assert.False(Read<Twice>("00")!.IsSet);
    }

    /// <summary>
    /// The cases are three members where Pair has two, an end before Flag, and no bytes at all.
    /// More members than the type knows is an error, while fewer is not.
    /// </summary>
    [Theory]
    [InlineData("03 32 00 00 00 01 00")]
    [InlineData("02 32 00 00 00")]
    [InlineData("")]
    public void A_file_that_does_not_hold_the_object_is_invalid(string bytes) =>
        Assert.Throws<InvalidDataException>(() => Read<Pair>(bytes));

    /// <summary>
    /// The first holds key 3 twice, the second claims 2147483647 entries but has one, and the third
    /// has a count of -2, where only -1 means null.
    /// </summary>
    [Theory]
    [InlineData("02 00 00 00 03 00 00 00 01 00 00 00 03 00 00 00 00 00 00 00")]
    [InlineData("FF FF FF 7F 03 00 00 00 01 00 00 00")]
    [InlineData("FE FF FF FF")]
    public void A_dictionary_with_a_repeated_key_or_a_count_that_lies_is_invalid(string bytes) =>
        Assert.Throws<InvalidDataException>(() => Read<Dictionary<Item, bool>>(bytes));

    /// <summary>
    /// The first claims 2147483646 units, a number that overflows to -4 as an int when doubled into
    /// bytes. The second has 3 bytes of text but claims 9 characters. The third claims 1073741823
    /// units, whose doubled size still fits an int but not the file.
    /// </summary>
    [Theory]
    [InlineData("FE FF FF 7F 01 00 00 00 61")]
    [InlineData("FC FF FF FF 09 00 00 00 61 62 63")]
    [InlineData("FF FF FF 3F 61 00")]
    public void A_string_whose_lengths_lie_is_invalid(string bytes) =>
        Assert.Throws<InvalidDataException>(() => Read<string>(bytes));

    private static void Layout<T>(T value, string expected)
    {
        var written = DataSerializer.Serialize(value);
        Assert.Equal(expected, Convert.ToHexString(written).Chunk(2).Select(pair => new string(pair)).Aggregate(
            "", (all, pair) => all.Length == 0 ? pair : all + " " + pair));
        // Bytes are compared instead of objects, since classes such as Pair have no equality by
        // value.
        Assert.Equal(written, DataSerializer.Serialize(DataSerializer.Deserialize<T>(written)));
    }

    /// <summary>
    /// FromHexString accepts no spaces, so those that make the cases readable are taken out first.
    /// </summary>
    private static T? Read<T>(string hex) => DataSerializer.Deserialize<T>(Convert.FromHexString(hex.Replace(" ", "")));

    /// <summary>
    /// Both defaults differ from zero, so a member left at its default can't be mistaken for one
    /// set to zero.
    /// </summary>
    internal sealed class Pair
    {
        [Saved(0)]
        internal int Count = 50;

        [Saved(1)]
        internal bool Flag = true;
    }

    internal sealed class Nest
    {
        [Saved(0)]
        internal Pair? Inner;

        [Saved(1)]
        internal string? Name;

        /// <summary>
        /// Has no Saved mark, and the 9 given to it above must not turn up in the bytes.
        /// </summary>
        internal int Skipped;
    }

    /// <summary>
    /// IsSet only repeats the field, so each value is written twice, once from the private field
    /// and once through the getter.
    /// </summary>
    internal sealed class Twice
    {
        [Saved(0)]
        private bool _isSet = true;

        [Saved(1)]
        public bool IsSet => _isSet;
    }
}
