/*
 * Reads a TrueType font in place: the bytes are kept, and most queries compute an offset into them
 * and decode big-endian numbers there. The constructor locates the tables, chooses one character
 * map and copies the kerning pairs into a dictionary, so a missing required table fails at once.
 * GlyphIndex turns a character into the glyph number that the other queries take. Outline appends
 * a glyph's points, calling itself through AppendComposite for glyphs built from others.
 */
using System.Buffers.Binary;

namespace Tumbletop.Engine;

/// <summary>
/// The tables of a TrueType file that drawing text needs: metrics, the character map, outlines and pair kerning.
/// Everything is in font units, y up from the baseline.
/// </summary>
internal sealed class FontFile
{
    /// <summary>
    /// The glyph asked for has depth 0. A composite met at depth 8 adds nothing, which ends the
    /// recursion when a glyph contains itself.
    /// </summary>
    private const int MaxCompositeDepth = 8;

    private readonly byte[] _data;
    private readonly int _glyf;
    private readonly int _loca;
    /// <summary>
    /// Whether the glyph offsets in _loca are 32-bit byte offsets, or 16-bit values that hold half
    /// the offset.
    /// </summary>
    private readonly bool _longOffsets;
    private readonly int _hmtx;
    /// <summary>
    /// How many glyphs have a full record of advance and bearing; the glyphs after them have only a
    /// bearing.
    /// </summary>
    private readonly int _metricCount;
    private readonly int _cmap;
    private readonly int _cmapFormat;
    /// <summary>
    /// The key holds the left glyph in its high 16 bits and the right in its low 16: the pair 3, 5
    /// is 0x00030005.
    /// </summary>
    private readonly Dictionary<uint, short> _kerning = [];

    public FontFile(byte[] data)
    {
        _data = data;
        if (data.Length < 12)
            throw new InvalidDataException("Too short to be a font.");

        var head = Table("head");
        var hhea = Table("hhea");
        UnitsPerEm = U16(head + 18);
        _longOffsets = I16(head + 50) != 0;
        Ascent = I16(hhea + 4);
        Descent = I16(hhea + 6);
        LineGap = I16(hhea + 8);
        _metricCount = U16(hhea + 34);
        GlyphCount = U16(Table("maxp") + 4);
        _hmtx = Table("hmtx");
        _loca = Table("loca");
        _glyf = Table("glyf");
        (_cmap, _cmapFormat) = FindCharacterMap(Table("cmap"));
        // Kerning is optional: without this table the dictionary stays empty and each pair shifts
        // by 0.
        if (TryTable("kern", out var kern))
            ReadKerning(kern);
        // Font divides by UnitsPerEm, and Advance reads record _metricCount - 1, so neither may be
        // zero.
        if (UnitsPerEm == 0 || _metricCount == 0)
            throw new InvalidDataException("The font's metrics are empty.");
    }

    public int UnitsPerEm { get; }

    /// <summary>Above the baseline, in font units.</summary>
    public int Ascent { get; }

    /// <summary>Below the baseline, so usually negative.</summary>
    public int Descent { get; }

    public int LineGap { get; }
    public int GlyphCount { get; }
    public bool HasKerning => _kerning.Count > 0;

    /// <summary>The glyph that shows a character, or 0 (the font's missing-glyph box) when there is none.</summary>
    public int GlyphIndex(int codepoint) => _cmapFormat == 12 ? LookUpFormat12(codepoint) : LookUpFormat4(codepoint);

    /// <summary>
    /// Glyphs past the full records share the last advance: with 3 records, glyph 7 reads record 2.
    /// </summary>
    public int Advance(int glyph) => U16(_hmtx + 4 * Math.Min(glyph, _metricCount - 1));

    /// <summary>
    /// After the four-byte records come bare two-byte bearings: with 3 records, glyph 5 reads at 4
    /// * 3 + 2 * 2 = 16 bytes into the table.
    /// </summary>
    public int LeftBearing(int glyph) => glyph < _metricCount
        ? I16(_hmtx + 4 * glyph + 2)
        : I16(_hmtx + 4 * _metricCount + 2 * (glyph - _metricCount));

    /// <summary>The shift between two glyphs that stand side by side, in font units.</summary>
    public int Kerning(int left, int right) =>
        _kerning.TryGetValue((uint)left << 16 | (uint)right, out var value) ? value : 0;

    /// <summary>The box of a glyph's outline as the file states it: min x, min y, max x, max y. Empty glyphs have none.</summary>
    public bool TryBounds(int glyph, out (int MinX, int MinY, int MaxX, int MaxY) bounds)
    {
        bounds = default;
        var (start, length) = GlyphRange(glyph);
        // The header, a contour count and four box edges, takes ten bytes. Blank and out-of-range
        // glyphs have length 0 and stop here.
        if (length < 10)
            return false;
        bounds = (I16(start + 2), I16(start + 4), I16(start + 6), I16(start + 8));
        return true;
    }

    /// <summary>
    /// The glyph's closed contours, composite parts resolved, as points that are on or off the curve (quadratic
    /// control points). A contour starts where the previous one ended in <paramref name="into"/>.
    /// </summary>
    public void Outline(int glyph, List<OutlinePoint> into, List<int> contourEnds) =>
        AppendOutline(glyph, Matrix3x2.Identity, into, contourEnds, 0);

    private void AppendOutline(int glyph, Matrix3x2 transform, List<OutlinePoint> into, List<int> ends, int depth)
    {
        var (start, length) = GlyphRange(glyph);
        if (length < 10)
            return;
        // A negative count marks a composite, whose part records follow the ten-byte header.
        var contours = I16(start);
        if (contours >= 0)
            AppendSimple(start, contours, transform, into, ends);
        else if (depth < MaxCompositeDepth)
            AppendComposite(start + 10, transform, into, ends, depth);
    }

    private void AppendSimple(int start, int contours, Matrix3x2 transform, List<OutlinePoint> into, List<int> ends)
    {
        var endsAt = start + 10;
        // The file lists the index of each contour's last point, so the last entry plus one is the
        // number of points.
        var pointCount = contours == 0 ? 0 : U16(endsAt + 2 * (contours - 1)) + 1;
        var instructions = endsAt + 2 * contours;
        // Steps over the glyph's instructions: a two-byte length, then that many bytes.
        var at = instructions + 2 + U16(instructions);

        var flags = new byte[pointCount];
        for (var i = 0; i < pointCount;)
        {
            var flag = _data[at++];
            // Bit 8 says that a repeat count follows: a count of 3 gives the same flag to four
            // points in all.
            var repeat = (flag & 8) != 0 ? _data[at++] : 0;
            for (var r = 0; r <= repeat && i < pointCount; r++)
                flags[i++] = flag;
        }

        // All x steps are stored before the first y step, so the x values must be held until the
        // second pass can make whole points.
        var xs = new int[pointCount];
        var x = 0;
        for (var i = 0; i < pointCount; i++)
        {
            x += Coordinate(flags[i], shortBit: 2, sameBit: 16, ref at);
            xs[i] = x;
        }

        var first = into.Count;
        var y = 0;
        for (var i = 0; i < pointCount; i++)
        {
            y += Coordinate(flags[i], shortBit: 4, sameBit: 32, ref at);
            into.Add(new OutlinePoint(Vector2.Transform(new Vector2(xs[i], y), transform), (flags[i] & 1) != 0));
        }

        // Turns the file's inclusive, glyph-relative indices into exclusive ends in the shared
        // list: a last point of 3, with 10 points already there, gives 14.
        for (var c = 0; c < contours; c++)
            ends.Add(first + U16(endsAt + 2 * c) + 1);
    }

    /// <summary>
    /// Reads the step from the previous point and moves the cursor by one, two or no bytes. The
    /// second bit has two meanings: for a one-byte step it is the sign, otherwise it says that
    /// nothing changed. For x, flag 2 with byte 5 gives -5, flag 18 gives 5, and flag 16 gives 0
    /// without reading.
    /// </summary>
    private int Coordinate(byte flag, int shortBit, int sameBit, ref int at)
    {
        if ((flag & shortBit) != 0)
        {
            var magnitude = _data[at++];
            return (flag & sameBit) != 0 ? magnitude : -magnitude;
        }
        if ((flag & sameBit) != 0)
            return 0;
        var delta = I16(at);
        at += 2;
        return delta;
    }

    /// <summary>
    /// Outlines each part with its own matrix, then shifts it by an offset which that matrix does
    /// not scale. The transform passed in is applied only once all parts are placed, because
    /// matching points compares positions in the composite's own space.
    /// </summary>
    private void AppendComposite(int at, Matrix3x2 transform, List<OutlinePoint> into, List<int> ends, int depth)
    {
        const int wordArgs = 0x1, xyValues = 0x2, scale = 0x8, more = 0x20, xyScale = 0x40, twoByTwo = 0x80;
        var compositeStart = into.Count;
        int flags;
        do
        {
            flags = U16(at);
            var part = U16(at + 2);
            at += 4;
            int a, b;
            // The two arguments are words or bytes. They are signed when they are an offset,
            // unsigned when they are point numbers.
            if ((flags & wordArgs) != 0)
            {
                (a, b) = (xyValues & flags) != 0 ? (I16(at), I16(at + 2)) : (U16(at), U16(at + 2));
                at += 4;
            }
            else
            {
                (a, b) = (xyValues & flags) != 0 ? ((int)(sbyte)_data[at], (int)(sbyte)_data[at + 1]) : (_data[at], _data[at + 1]);
                at += 2;
            }

            var local = Matrix3x2.Identity;
            if ((flags & scale) != 0)
            {
                local.M11 = local.M22 = F2Dot14(at);
                at += 2;
            }
            else if ((flags & xyScale) != 0)
            {
                (local.M11, local.M22) = (F2Dot14(at), F2Dot14(at + 2));
                at += 4;
            }
            else if ((flags & twoByTwo) != 0)
            {
                (local.M11, local.M12, local.M21, local.M22) = (F2Dot14(at), F2Dot14(at + 2), F2Dot14(at + 4), F2Dot14(at + 6));
                at += 8;
            }

            // Marks where this part begins, so that the shift leaves earlier parts alone. Point
            // number b counts from here, while a counts from the start of the composite.
            var firstPoint = into.Count;
            AppendOutline(part, local, into, ends, depth + 1);
            var offset = (flags & xyValues) != 0
                ? new Vector2(a, b)
                : MatchedPointOffset(into, compositeStart + a, firstPoint + b);
            for (var i = firstPoint; i < into.Count; i++)
                into[i] = into[i] with { Position = into[i].Position + offset };
        }
        while ((flags & more) != 0);

        for (var i = compositeStart; i < into.Count; i++)
            into[i] = into[i] with { Position = Vector2.Transform(into[i].Position, transform) };
    }

    /// <summary>A part placed by matching one of its points to a point of the parts placed before it.</summary>
    private static Vector2 MatchedPointOffset(List<OutlinePoint> points, int parent, int child) =>
        parent < points.Count && child < points.Count ? points[parent].Position - points[child].Position : Vector2.Zero;

    /// <summary>
    /// A glyph ends where the next one starts, so the entry after it is read too. Short entries are
    /// doubled: 50 and 60 mean bytes 100 to 120, a length of 20. Equal entries mean a blank glyph.
    /// </summary>
    private (int Start, int Length) GlyphRange(int glyph)
    {
        if (glyph < 0 || glyph >= GlyphCount)
            return (0, 0);
        int from, to;
        if (_longOffsets)
            (from, to) = ((int)U32(_loca + 4 * glyph), (int)U32(_loca + 4 * glyph + 4));
        else
            (from, to) = (2 * U16(_loca + 2 * glyph), 2 * U16(_loca + 2 * glyph + 2));
        return (_glyf + from, to - from);
    }

    private (int Offset, int Format) FindCharacterMap(int cmap)
    {
        var count = U16(cmap + 2);
        int best = -1, bestFormat = 0;
        for (var i = 0; i < count; i++)
        {
            var record = cmap + 4 + 8 * i;
            var platform = U16(record);
            var encoding = U16(record + 2);
            // Subtable offsets count from the start of the cmap table, not of the file.
            var subtable = cmap + (int)U32(record + 4);
            var format = U16(subtable);
            // Platform 0 is Unicode; platform 3 is Windows, where encodings 1 and 10 are Unicode.
            var unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode || (format != 4 && format != 12))
                continue;
            // The first usable map is kept, except that format 12 replaces format 4, since it also
            // reaches characters above 0xFFFF.
            if (best < 0 || (format == 12 && bestFormat == 4))
                (best, bestFormat) = (subtable, format);
        }
        if (best < 0)
            throw new InvalidDataException("The font maps no Unicode characters.");
        return (best, bestFormat);
    }

    private int LookUpFormat4(int codepoint)
    {
        if (codepoint is < 0 or > 0xFFFF)
            return 0;
        // The file stores twice the number of segments.
        var segments = U16(_cmap + 6) / 2;
        var endCodes = _cmap + 14;
        // Two bytes of padding stand between the end codes and the start codes.
        var startCodes = endCodes + 2 * segments + 2;
        var deltas = startCodes + 2 * segments;
        var rangeOffsets = deltas + 2 * segments;

        // Finds the first segment whose end code is not below the character, relying on ascending
        // end codes. With ends 0x40, 0x7E and 0xFFFF, 0x41 lands on index 1. The character may
        // still lie in the gap before that segment, hence the check of its start.
        int low = 0, high = segments - 1;
        while (low < high)
        {
            var middle = (low + high) / 2;
            if (U16(endCodes + 2 * middle) < codepoint)
                low = middle + 1;
            else
                high = middle;
        }

        var start = U16(startCodes + 2 * low);
        if (codepoint < start || codepoint > U16(endCodes + 2 * low))
            return 0;
        var delta = I16(deltas + 2 * low);
        var rangeOffset = U16(rangeOffsets + 2 * low);
        // Without a range offset the glyph is the character plus delta, wrapped to 16 bits: 0x41
        // with delta -29 gives 36.
        if (rangeOffset == 0)
            return (codepoint + delta) & 0xFFFF;
        // The range offset counts from the place of its own entry, not from the start of the
        // table.
        var glyph = U16(rangeOffsets + 2 * low + rangeOffset + 2 * (codepoint - start));
        // A stored 0 means no glyph and must stay 0, so delta is added only to other values.
        return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
    }

    /// <summary>
    /// Searches ascending groups of first character, last character and first glyph, 12 bytes each.
    /// In a group that starts at 0x1F5FF with glyph 900, 0x1F600 gives 901. A character in no
    /// group, or a negative one, gives 0.
    /// </summary>
    private int LookUpFormat12(int codepoint)
    {
        var groups = (int)U32(_cmap + 12);
        int low = 0, high = groups - 1;
        while (low <= high)
        {
            var middle = (low + high) / 2;
            var group = _cmap + 16 + 12 * middle;
            if (codepoint < U32(group))
                high = middle - 1;
            else if (codepoint > U32(group + 4))
                low = middle + 1;
            else
                return (int)(U32(group + 8) + (codepoint - U32(group)));
        }
        return 0;
    }

    private void ReadKerning(int kern)
    {
        var tables = U16(kern + 2);
        var at = kern + 4;
        for (var t = 0; t < tables; t++)
        {
            var length = U16(at + 2);
            var coverage = U16(at + 4);
            // Takes only subtables that are horizontal, not cross-stream, and of format 0, a plain
            // list of pairs.
            var horizontalFormat0 = (coverage & 1) != 0 && (coverage >> 8) == 0 && (coverage & 4) == 0;
            if (horizontalFormat0)
            {
                var pairs = U16(at + 6);
                for (var p = 0; p < pairs; p++)
                {
                    // Pairs start after a six-byte subtable header and eight bytes of count and
                    // search fields. A pair met again replaces the earlier value.
                    var pair = at + 14 + 6 * p;
                    _kerning[(uint)U16(pair) << 16 | (uint)U16(pair + 2)] = (short)I16(pair + 4);
                }
            }
            // The length includes the subtable's header, so this also steps over the kinds not
            // read.
            at += length;
        }
    }

    private int Table(string tag) =>
        TryTable(tag, out var offset) ? offset : throw new InvalidDataException($"The font has no '{tag}' table.");

    /// <summary>
    /// Packs the four-character tag as the file stores it, so that one comparison decides: "head"
    /// is 0x68656164. The directory's 16-byte records follow the 12-byte header, and the offset
    /// found counts from the start of the file.
    /// </summary>
    private bool TryTable(string tag, out int offset)
    {
        var wanted = (uint)(tag[0] << 24 | tag[1] << 16 | tag[2] << 8 | tag[3]);
        var count = U16(4);
        for (var i = 0; i < count; i++)
        {
            var record = 12 + 16 * i;
            if (U32(record) == wanted)
            {
                offset = (int)U32(record + 8);
                return true;
            }
        }
        offset = 0;
        return false;
    }

    private int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(_data.AsSpan(at));

    private int I16(int at) => BinaryPrimitives.ReadInt16BigEndian(_data.AsSpan(at));

    private uint U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(_data.AsSpan(at));

    /// <summary>
    /// Signed fixed point with 14 fraction bits: 0x4000 is 1 and 0x6000 is 1.5.
    /// </summary>
    private float F2Dot14(int at) => I16(at) / 16384f;
}

/// <summary>A point of a glyph's outline: on the curve, or the control point of a quadratic piece.</summary>
internal readonly record struct OutlinePoint(Vector2 Position, bool OnCurve);
