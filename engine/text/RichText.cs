/*
 * Turns tagged text into one entry per shown character, each carrying its final look, which
 * TextLayout then measures, breaks into lines and draws. Parse walks the string once: at a '<',
 * TryTag cuts out a name and value, and Apply either changes the look in force or refuses, and
 * then the '<' is kept as text. Bold, italic and strike are depth counters while colour and size
 * are stacks whose top counts, so tags of different kinds may overlap without nesting properly.
 */
using System.Globalization;

namespace Tumbletop.Engine;

/// <summary>A character with the look the tags around it give it.</summary>
internal struct StyledCharacter
{
    /// <summary>
    /// A Unicode code point, or half a surrogate pair that stands alone. A full pair takes one
    /// entry, so positions in the list can differ from positions in the string.
    /// </summary>
    public int Character;
    public float Size;
    public Color Color;
    public bool Bold;
    public bool Italic;
    public bool Struck;
}

/// <summary>
/// Reads the tags of rich text: &lt;color=#RRGGBB&gt;, &lt;color=#RRGGBBAA&gt; or a colour's name, &lt;size=N&gt; in pixels
/// or &lt;size=N%&gt;, &lt;b&gt;, &lt;i&gt; and &lt;s&gt; (struck through), each closed by its own end tag and nested freely.
/// Whatever is not such a tag shows as it is written.
/// </summary>
internal static class RichText
{
    private static readonly (string Name, Color Color)[] s_named =
    [
        ("white", Color.White),
        ("black", Color.Black),
        ("red", Color.Hex(0xFF0000)),
        ("green", Color.Hex(0x00FF00)),
        ("blue", Color.Hex(0x0000FF)),
        ("yellow", Color.Hex(0xFFFF00)),
        ("orange", Color.Hex(0xFFA500)),
        ("purple", Color.Hex(0xA020F0)),
        ("cyan", Color.Hex(0x00FFFF)),
        ("magenta", Color.Hex(0xFF00FF)),
        ("pink", Color.Hex(0xFFC0CB)),
        ("brown", Color.Hex(0xA52A2A)),
        ("grey", Color.Hex(0x808080)),
        ("gray", Color.Hex(0x808080)),
        ("lime", Color.Hex(0x00FF00)),
        ("gold", Color.Hex(0xFFD700)),
        ("clear", Color.Clear),
    ];

    /// <summary>Replaces <paramref name="into"/>'s contents with the text's characters, tags taken out.</summary>
    public static void Parse(string text, Color color, float size, bool bold, bool italic,
        List<StyledCharacter> into, List<Color> colors, List<float> sizes)
    {
        // Tags left open stay on the stacks when the text ends, so without clearing, their colour
        // and size would carry over into the next text parsed with the same lists.
        into.Clear();
        colors.Clear();
        sizes.Clear();
        int boldDepth = 0, italicDepth = 0, struckDepth = 0;
        for (var at = 0; at < text.Length; at++)
        {
            if (text[at] == '<' && TryTag(text, at, out var end, out var tag, out var value, out var closes))
            {
                if (Apply(tag, value, closes, ref boldDepth, ref italicDepth, ref struckDepth, colors, sizes, size))
                {
                    // This is the '>', and the loop's own increment steps past it.
                    at = end;
                    continue;
                }
            }

            var character = (int)text[at];
            // Arguments are evaluated left to right, so the high half is read before the index
            // moves on to the low one.
            if (char.IsHighSurrogate(text[at]) && at + 1 < text.Length && char.IsLowSurrogate(text[at + 1]))
                character = char.ConvertToUtf32(text[at], text[++at]);
            // Dropping it makes "\r\n" a single '\n', the only character TextLayout takes as a
            // forced line break.
            if (character == '\r')
                continue;
            // The caller's look applies wherever no tag is open, and an end tag cannot switch off
            // bold or italic that the caller asked for.
            into.Add(new StyledCharacter
            {
                Character = character,
                Size = sizes.Count > 0 ? sizes[^1] : size,
                Color = colors.Count > 0 ? colors[^1] : color,
                Bold = bold || boldDepth > 0,
                Italic = italic || italicDepth > 0,
                Struck = struckDepth > 0,
            });
        }
    }

    /// <summary>
    /// False means the tag is not understood and shows as written. That covers a value on b, i or
    /// s, which falls through every case, and a value on an end tag.
    /// </summary>
    private static bool Apply(ReadOnlySpan<char> tag, ReadOnlySpan<char> value, bool closes,
        ref int bold, ref int italic, ref int struck, List<Color> colors, List<float> sizes, float baseSize)
    {
        if (Is(tag, "b") && value.IsEmpty)
            return Count(ref bold, closes);
        if (Is(tag, "i") && value.IsEmpty)
            return Count(ref italic, closes);
        if (Is(tag, "s") && value.IsEmpty)
            return Count(ref struck, closes);
        if (Is(tag, "color"))
        {
            if (closes)
                return value.IsEmpty && Pop(colors);
            if (!TryColor(value, out var color))
                return false;
            colors.Add(color);
            return true;
        }
        if (Is(tag, "size"))
        {
            if (closes)
                return value.IsEmpty && Pop(sizes);
            // Percentages build on the size in force: at a base of 40, size=50% gives 20, and
            // another inside it gives 10.
            var current = sizes.Count > 0 ? sizes[^1] : baseSize;
            if (!TrySize(value, current, out var size))
                return false;
            sizes.Add(size);
            return true;
        }
        return false;
    }

    /// <summary>An end tag with nothing open is taken out all the same: it does no harm.</summary>
    private static bool Count(ref int depth, bool closes)
    {
        // Stopping at zero keeps a stray end tag from cancelling a start tag that comes later.
        depth = closes ? Math.Max(0, depth - 1) : depth + 1;
        return true;
    }

    private static bool Pop<T>(List<T> stack)
    {
        if (stack.Count > 0)
            stack.RemoveAt(stack.Count - 1);
        return true;
    }

    /// <summary>Finds "&lt;name&gt;", "&lt;/name&gt;" or "&lt;name=value&gt;" starting at <paramref name="start"/>.</summary>
    private static bool TryTag(string text, int start, out int end, out ReadOnlySpan<char> tag,
        out ReadOnlySpan<char> value, out bool closes)
    {
        tag = value = default;
        closes = false;
        end = text.IndexOf('>', start + 1);
        if (end < 0)
            return false;
        var inside = text.AsSpan(start + 1, end - start - 1);
        // Another '<' before the '>' means this one is plain text: in "1 < 2 [b]", with angle
        // brackets for the square ones, only the second opens a tag.
        if (inside.IndexOf('<') >= 0)
            return false;
        closes = inside.StartsWith("/");
        if (closes)
            inside = inside[1..];
        var equals = inside.IndexOf('=');
        tag = equals < 0 ? inside : inside[..equals];
        value = equals < 0 ? default : inside[(equals + 1)..].Trim();
        // The length check keeps a lone quote mark from counting as both its own start and end.
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0])
            value = value[1..^1];
        // An equals sign with nothing after it, or only empty quotes, is no tag.
        return !tag.IsEmpty && (equals < 0 || !value.IsEmpty);
    }

    private static bool TryColor(ReadOnlySpan<char> value, out Color color)
    {
        color = default;
        if (value.StartsWith("#"))
        {
            var digits = value[1..];
            if (!uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var number))
                return false;
            // The length is checked as well as the number, since leading zeros let strings of
            // other lengths parse.
            switch (digits.Length)
            {
                case 3:
                    // Each digit is spread over 0 to 1, so #F80 gives 1, 8/15 and 0.
                    color = new Color((number >> 8 & 15) / 15f, (number >> 4 & 15) / 15f, (number & 15) / 15f);
                    return true;
                case 6:
                    color = Color.Hex(number);
                    return true;
                case 8:
                    // Alpha is the lowest byte, shifted out before the colour is read: #FF000080
                    // is red with alpha 128/255, about one half.
                    color = Color.Hex(number >> 8).WithAlpha((number & 255) / 255f);
                    return true;
                default:
                    return false;
            }
        }
        foreach (var (name, named) in s_named)
        {
            if (Is(value, name))
            {
                color = named;
                return true;
            }
        }
        return false;
    }

    private static bool TrySize(ReadOnlySpan<char> value, float current, out float size)
    {
        var percent = value.EndsWith("%");
        var number = percent ? value[..^1] : value.EndsWith("px") ? value[..^2] : value;
        size = 0f;
        // The finite check is needed because float parsing accepts "NaN", which passes the test
        // against zero, and "Infinity".
        if (!float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed) || parsed <= 0f
            || !float.IsFinite(parsed))
            return false;
        size = percent ? current * parsed / 100f : parsed;
        return true;
    }

    private static bool Is(ReadOnlySpan<char> span, string word) => span.Equals(word, StringComparison.OrdinalIgnoreCase);
}
