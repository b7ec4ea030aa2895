/*
 * Builds font files in memory for tests that need tables the game's typeface lacks. With copies
 * the typeface table by table, leaves out those whose tag is supplied, and writes a new directory
 * followed by the table data. Kerning and CharacterMap make the bytes of single tables to pass to
 * it. All numbers go through U16 and U32, which write the high byte first as the format demands.
 */
using System.Buffers.Binary;

namespace Tumbletop.Tests.Text;

/// <summary>The game's typeface with tables put in or replaced, for the parts of the format it does not use itself.</summary>
internal static class FontFixture
{
    public static byte[] With(params (string Tag, byte[] Table)[] tables)
    {
        var source = TestRun.Typeface;
        var kept = new List<(string Tag, byte[] Table)>();
        var count = BinaryPrimitives.ReadUInt16BigEndian(source.AsSpan(4));
        for (var i = 0; i < count; i++)
        {
            var record = source.AsSpan(12 + 16 * i);
            var tag = System.Text.Encoding.ASCII.GetString(record[..4]);
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (!tables.Any(table => table.Tag == tag))
                kept.Add((tag, source[offset..(offset + length)]));
        }
        kept.AddRange(tables);

        // The six bytes after the table count only help a reader search the directory and are left
        // zero, as is the checksum of each record below.
        var font = new List<byte>();
        font.AddRange(source[..4]);
        font.AddRange(U16(kept.Count));
        font.AddRange(new byte[6]);
        var at = 12 + 16 * kept.Count;
        foreach (var (tag, table) in kept)
        {
            font.AddRange(System.Text.Encoding.ASCII.GetBytes(tag));
            font.AddRange(U32(0));
            font.AddRange(U32(at));
            font.AddRange(U32(table.Length));
            // Offsets count from the start of the file and tables start on multiples of four, so 5
            // bytes take up 8. The loop below must write the same order and padding, or the
            // offsets point at the wrong bytes.
            at += (table.Length + 3) / 4 * 4;
        }
        foreach (var (_, table) in kept)
        {
            font.AddRange(table);
            font.AddRange(new byte[(table.Length + 3) / 4 * 4 - table.Length]);
        }
        return [.. font];
    }

    /// <summary>A kerning table of one horizontal subtable of pairs of glyphs.</summary>
    public static byte[] Kerning(params (int Left, int Right, short Value)[] pairs)
    {
        var table = new List<byte>();
        table.AddRange(U16(0));
        table.AddRange(U16(1));
        table.AddRange(U16(0));
        table.AddRange(U16(14 + 6 * pairs.Length));
        table.AddRange(U16(1));
        table.AddRange(U16(pairs.Length));
        table.AddRange(new byte[6]);
        // Pairs must be ordered by left glyph and then right, since a reader may search them by
        // halves. The key joins both: (1, 2) becomes 65538.
        foreach (var (left, right, value) in pairs.OrderBy(pair => pair.Left << 16 | pair.Right))
        {
            table.AddRange(U16(left));
            table.AddRange(U16(right));
            table.AddRange(U16(value));
        }
        return [.. table];
    }

    /// <summary>A character map holding only one table of ranges of characters to runs of glyphs.</summary>
    public static byte[] CharacterMap(params (int First, int Last, int FirstGlyph)[] groups)
    {
        var table = new List<byte>();
        table.AddRange(U16(0));
        table.AddRange(U16(1));
        table.AddRange(U16(3));
        table.AddRange(U16(10));
        table.AddRange(U32(12));
        table.AddRange(U16(12));
        table.AddRange(U16(0));
        table.AddRange(U32(16 + 12 * groups.Length));
        table.AddRange(U32(0));
        table.AddRange(U32(groups.Length));
        foreach (var (first, last, glyph) in groups)
        {
            table.AddRange(U32(first));
            table.AddRange(U32(last));
            table.AddRange(U32(glyph));
        }
        return [.. table];
    }

    /// <summary>
    /// The casts keep the low bits, so a negative kerning value comes out in two's complement: -2
    /// is written as FF FE.
    /// </summary>
    private static byte[] U16(int value) => [(byte)(value >> 8), (byte)value];

    private static byte[] U32(int value) => [(byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value];
}
