/*
 * Turns text into meshes of raised blocks. A call with one character forwards to the string
 * overload, which first looks in a cache keyed by text and height and builds only on a miss.
 * Building walks each character's glyph pattern, merges filled squares into rectangles with the
 * help of SameBar, and adds one rounded box per rectangle to a single MeshBuilder. The cache is
 * shared static state, and its clearing is registered with Run when the class is first used.
 */
namespace Tumbletop.Content;

/// <summary>
/// Chunky raised letters and digits for key caps and checkpoint pads, five squares wide and seven high, lying flat
/// and facing up, the top of the letter towards local +z. One mesh a word, made once per text.
/// </summary>
public static class Letters
{
    /// <summary>
    /// Rows run from the top of the letter down, and '#' marks a filled square. Keys are capitals
    /// and digits because the lookup uppercases first. Keep each glyph at seven rows of five: the
    /// mesh code divides the height by 7 and marks squares in an array five columns wide.
    /// </summary>
    private static readonly Dictionary<char, string[]> s_glyphs = new()
    {
        ['A'] = [".###.", "#...#", "#...#", "#####", "#...#", "#...#", "#...#"],
        ['B'] = ["####.", "#...#", "#...#", "####.", "#...#", "#...#", "####."],
        ['C'] = [".###.", "#...#", "#....", "#....", "#....", "#...#", ".###."],
        ['D'] = ["####.", "#...#", "#...#", "#...#", "#...#", "#...#", "####."],
        ['E'] = ["#####", "#....", "#....", "####.", "#....", "#....", "#####"],
        ['F'] = ["#####", "#....", "#....", "####.", "#....", "#....", "#...."],
        ['G'] = [".###.", "#...#", "#....", "#.###", "#...#", "#...#", ".###."],
        ['H'] = ["#...#", "#...#", "#...#", "#####", "#...#", "#...#", "#...#"],
        ['I'] = [".###.", "..#..", "..#..", "..#..", "..#..", "..#..", ".###."],
        ['J'] = ["..###", "...#.", "...#.", "...#.", "#..#.", "#..#.", ".##.."],
        ['K'] = ["#...#", "#..#.", "#.#..", "##...", "#.#..", "#..#.", "#...#"],
        ['L'] = ["#....", "#....", "#....", "#....", "#....", "#....", "#####"],
        ['M'] = ["#...#", "##.##", "#.#.#", "#.#.#", "#...#", "#...#", "#...#"],
        ['N'] = ["#...#", "##..#", "#.#.#", "#..##", "#...#", "#...#", "#...#"],
        ['O'] = [".###.", "#...#", "#...#", "#...#", "#...#", "#...#", ".###."],
        ['P'] = ["####.", "#...#", "#...#", "####.", "#....", "#....", "#...."],
        ['Q'] = [".###.", "#...#", "#...#", "#...#", "#.#.#", "#..#.", ".##.#"],
        ['R'] = ["####.", "#...#", "#...#", "####.", "#.#..", "#..#.", "#...#"],
        ['S'] = [".####", "#....", "#....", ".###.", "....#", "....#", "####."],
        ['T'] = ["#####", "..#..", "..#..", "..#..", "..#..", "..#..", "..#.."],
        ['U'] = ["#...#", "#...#", "#...#", "#...#", "#...#", "#...#", ".###."],
        ['V'] = ["#...#", "#...#", "#...#", "#...#", "#...#", ".#.#.", "..#.."],
        ['W'] = ["#...#", "#...#", "#...#", "#.#.#", "#.#.#", "#.#.#", ".#.#."],
        ['X'] = ["#...#", "#...#", ".#.#.", "..#..", ".#.#.", "#...#", "#...#"],
        ['Y'] = ["#...#", "#...#", ".#.#.", "..#..", "..#..", "..#..", "..#.."],
        ['Z'] = ["#####", "....#", "...#.", "..#..", ".#...", "#....", "#####"],
        ['0'] = [".###.", "#...#", "#..##", "#.#.#", "##..#", "#...#", ".###."],
        ['1'] = ["..#..", ".##..", "..#..", "..#..", "..#..", "..#..", ".###."],
        ['2'] = [".###.", "#...#", "....#", "...#.", "..#..", ".#...", "#####"],
        ['3'] = ["####.", "....#", "....#", ".###.", "....#", "....#", "####."],
        ['4'] = ["...#.", "..##.", ".#.#.", "#..#.", "#####", "...#.", "...#."],
        ['5'] = ["#####", "#....", "####.", "....#", "....#", "#...#", ".###."],
        ['6'] = [".###.", "#....", "#....", "####.", "#...#", "#...#", ".###."],
        ['7'] = ["#####", "....#", "...#.", "..#..", ".#...", ".#...", ".#..."],
        ['8'] = [".###.", "#...#", "#...#", ".###.", "#...#", "#...#", ".###."],
        ['9'] = [".###.", "#...#", "#...#", ".####", "....#", "....#", ".###."],
    };

    /// <summary>
    /// The key is the exact text and float height, so "a" and "A" are built and stored separately
    /// although they look the same.
    /// </summary>
    private static readonly Dictionary<(string, float), Mesh> s_made = [];

    static Letters() => Run.ClearOnEnd(s_made.Clear);

    /// <summary>A text as a slab of raised squares, centred on the origin, this many metres high.</summary>
    public static Mesh Mesh(char letter, float height) => Mesh(letter.ToString(), height);

    /// <summary>
    /// Callers asking for the same text and height share one Mesh instance, so altering a returned
    /// mesh alters it for all of them.
    /// </summary>
    public static Mesh Mesh(string text, float height)
    {
        if (s_made.TryGetValue((text, height), out var made))
            return made;
        var square = height / 7f;
        // Each character takes six squares, five for the glyph and one for the gap, and the last
        // gap is dropped: "AB" is 2 * 6 - 1 = 11 squares wide.
        var width = (text.Length * 6 - 1) * square;
        var builder = new MeshBuilder();
        for (var c = 0; c < text.Length; c++)
        {
            // A character without a glyph, such as a space, adds no blocks but still keeps its six
            // squares of width.
            if (!s_glyphs.TryGetValue(char.ToUpperInvariant(text[c]), out var rows))
                continue;
            // Squares that touch are laid as one bar, and bars alike in the rows below as one block: a letter of
            // fifteen squares is a handful of rounded blocks, with no grooves between its squares.
            var laid = new bool[rows.Length, 5];
            for (var row = 0; row < rows.Length; row++)
            {
                for (var column = 0; column < rows[row].Length; column++)
                {
                    if (rows[row][column] != '#' || laid[row, column])
                        continue;
                    var end = column;
                    while (end + 1 < rows[row].Length && rows[row][end + 1] == '#' && !laid[row, end + 1])
                        end++;
                    // The block grows down only while the next row has the identical bar. 'T' thus
                    // becomes two blocks: the 5 by 1 top, then the 1 by 6 stem.
                    var below = row;
                    while (below + 1 < rows.Length && SameBar(rows[below + 1], column, end))
                        below++;
                    for (var r = row; r <= below; r++)
                    {
                        for (var k = column; k <= end; k++)
                            laid[r, k] = true;
                    }
                    var (across, down) = (end - column + 1, below - row + 1);
                    // Position of the block's middle, counted in squares from the text's left and
                    // top edges. For the stem of a lone 'T', x is -2.5 + 2 + 0.5 = 0 squares and z
                    // is 3.5 - (1 + 3) = -0.5.
                    var x = -width / 2f + (c * 6 + column + across / 2f) * square;
                    var z = height / 2f - (row + down / 2f) * square;
                    // The extra 0.02 of a square makes neighbouring blocks overlap slightly
                    // instead of merely meeting. Blocks are half a square thick and lifted by a
                    // quarter, so their undersides lie at y = 0.
                    var block = Shapes.RoundedBox(new Vector3((across + 0.02f) * square, square * 0.5f, (down + 0.02f) * square),
                        square * 0.12f, steps: 1);
                    builder.Add(block, Color.White, new Vector3(x, square * 0.25f, z));
                }
            }
        }
        return s_made[(text, height)] = builder.Build();
    }

    /// <summary>Whether a row holds the very bar from <paramref name="from"/> to <paramref name="to"/>, no longer.</summary>
    private static bool SameBar(string row, int from, int to)
    {
        for (var k = from; k <= to; k++)
        {
            if (row[k] != '#')
                return false;
        }
        // The bar must also end where the upper one ends. Under the single square of row 2 in 'E',
        // row 3 has four filled squares, so it is refused and later laid whole as its own block.
        return (from == 0 || row[from - 1] != '#') && (to + 1 >= row.Length || row[to + 1] != '#');
    }
}
