/*
 * Holds the look of the prison as static values for PrisonEscape's own use: a small palette, the
 * materials built from it, and a RoomLook for each kind of area. Values flow downwards, from
 * colours to materials to the Block look, and the other looks are copies of Block with some
 * members replaced. Two private methods paint the textures for the fence and the lit windows,
 * pixel by pixel, while other patterns come from Patterns. Static fields are set in the order they
 * are written, so that order must be kept.
 */
namespace Tumbletop.Content;

public static partial class PrisonEscape
{
    /// <summary>
    /// The prison's colours: slate concrete, steel, jumpsuit orange, warning yellow, sewer green and the night's
    /// navy. What kills glows red or green; what is used glows warm.
    /// </summary>
    private static class Paint
    {
        /// <summary>
        /// These colours stay above the materials because initializers run from top to bottom: a
        /// material placed higher would read a colour still at its default value. A change here
        /// spreads: Yellow, for one, feeds Lock, Warning, Balloon and the pad discs of Block.
        /// </summary>
        public static readonly Color Slate = Color.Hex(0x7D8BA3);
        public static readonly Color SteelGrey = Color.Hex(0x5E6675);
        public static readonly Color Orange = Color.Hex(0xF07E2E);
        public static readonly Color Yellow = Color.Hex(0xF5C542);
        public static readonly Color Toxic = Color.Hex(0x5EE07A);
        public static readonly Color Navy = Color.Hex(0x1E2848);

        public static readonly Material Steel = new() { Color = SteelGrey, Gloss = 0.7f };
        public static readonly Material DarkSteel = new() { Color = Color.Hex(0x3A404C), Gloss = 0.5f };
        public static readonly Material Lock = new() { Color = Yellow, Gloss = 0.5f, Glow = 0.25f };
        public static readonly Material Warning = new() { Texture = Patterns.Stripes(Yellow, Color.Hex(0x2B2B2B), bands: 4), MetresPerTile = 1.2f, Gloss = 0.3f };
        public static readonly Material Jumpsuit = new() { Color = Orange, Gloss = 0.2f };
        public static readonly Material Board = new() { Color = Color.Hex(0x2F3B36), Gloss = 0.2f };
        public static readonly Material Chalk = new() { Color = Color.Hex(0xF4F1E6), Glow = 0.35f };
        public static readonly Material Paper = new() { Color = Color.Hex(0xF3E9D2), Gloss = 0.1f };
        public static readonly Material Ink = new() { Color = Color.Hex(0xC0392B), Glow = 0.2f };
        public static readonly Material Wood = new() { Texture = Patterns.Planks(Color.Hex(0xA9743F)), MetresPerTile = 1.5f, Gloss = 0.2f };
        public static readonly Material Crate = new() { Texture = Patterns.Planks(Color.Hex(0xC48B4C)), MetresPerTile = 1f, Gloss = 0.2f };
        public static readonly Material Linen = new() { Color = Color.Hex(0xDCE6F2), Gloss = 0.1f, IsDoubleSided = true };
        public static readonly Material Duct = new() { Texture = Patterns.Stripes(Color.Hex(0xA9B4C2), Color.Hex(0x96A1B0), bands: 8), MetresPerTile = 1f, Gloss = 0.8f };
        public static readonly Material Grille = new() { Color = Color.Hex(0x22262E), Gloss = 0.3f };
        public static readonly Material Blades = new() { Color = Color.Hex(0xD9DEE6), Gloss = 0.6f };
        public static readonly Material PipeGreen = new() { Color = Color.Hex(0x4E7A5A), Gloss = 0.6f };
        public static readonly Material PipeRust = new() { Color = Color.Hex(0xA0522D), Gloss = 0.4f };
        public static readonly Material Rock = new() { Texture = Patterns.Tiles(Color.Hex(0x8A7F72), Color.Hex(0x6E655A)), MetresPerTile = 0.8f, Gloss = 0.2f };
        /// <summary>
        /// Transparent blending lets the gaps between the wires, painted with alpha 0, show what
        /// lies behind, and drawing both sides keeps the fence visible from within and without. One
        /// tile spans half a metre and holds two wires of each slant, so they stand 0.25 m apart
        /// along the fence.
        /// </summary>
        public static readonly Material ChainLink = new() { Texture = ChainLinkTexture(), MetresPerTile = 0.5f, Blend = Blend.Transparent, IsDoubleSided = true, Gloss = 0.6f };
        public static readonly Material Wire = new() { Color = Color.Hex(0xB8C0CC), Gloss = 0.8f };
        public static readonly Material SearchGlow = new() { Color = Color.Hex(0xFFF3C4), Glow = 1f };
        public static readonly Material Grass = new() { Texture = Patterns.Tiles(Color.Hex(0x3F6B3A), Color.Hex(0x375E33)), MetresPerTile = 2f };
        public static readonly Material Brick = new() { Texture = Patterns.Brick(Color.Hex(0x9C4A3A), Color.Hex(0x6B5A55)), MetresPerTile = 1.2f, Gloss = 0.1f };
        public static readonly Material Balloon = new() { Texture = Patterns.Stripes(Orange, Yellow, bands: 6), MetresPerTile = 1.4f, Gloss = 0.3f, Glow = 0.15f };
        public static readonly Material Wicker = new() { Texture = Patterns.Planks(Color.Hex(0xC9A25E)), MetresPerTile = 0.6f, Gloss = 0.1f };
        public static readonly Material Rope = new() { Color = Color.Hex(0xD9C59A) };
        public static readonly Material Screen = new() { Color = Color.Hex(0x6FD3FF), Glow = 0.8f };
        public static readonly Material Locker = new() { Color = Color.Hex(0x4C6A8C), Gloss = 0.5f };
        /// <summary>
        /// One tile is 6 m wide and carries 64 / 8 = 8 windows a side, so each window with its
        /// share of wall takes 0.75 m.
        /// </summary>
        public static readonly Material Town = new() { Texture = WindowsTexture(), MetresPerTile = 6f, Glow = 0.5f, IgnoresFog = true };
        public static readonly Material Boulder = new() { Texture = Patterns.Tiles(Color.Hex(0x9B8E7E), Color.Hex(0x7D7164)), MetresPerTile = 0.7f, Gloss = 0.15f };

        /// <summary>
        /// The base for the looks below, which must stay under it because each copies it as it is
        /// initialized. A change to a member here reaches every look that does not replace that
        /// member: a new Deadly would show in Vents, Yard and Roof, but not in Sewer.
        /// </summary>
        public static readonly RoomLook Block = new(
            Floor: new Material { Texture = Patterns.Tiles(Color.Hex(0x59616E), Color.Hex(0x464C57)), MetresPerTile = 1.6f, Gloss = 0.35f },
            Wall: new Material { Texture = Patterns.Brick(Slate, Color.Hex(0x66718A)), MetresPerTile = 2f, Gloss = 0.1f },
            Ceiling: new Material { Color = Color.Hex(0x404757), Gloss = 0.1f },
            Trim: new Material { Color = Color.Hex(0x8E97A6), Gloss = 0.5f },
            Plane: new Material { Color = Color.Hex(0x0A0C12) },
            PadDisc: new Material { Color = Yellow, Gloss = 0.4f, Glow = 0.3f },
            Digits: new Material { Color = Navy, Gloss = 0.2f },
            Flag: new Material { Color = Orange, Gloss = 0.2f },
            LampGlow: new Material { Color = Color.Hex(0xFFF1C9), Glow = 1f },
            LampLight: Color.Hex(0xFFE3A8),
            Deadly: new Material { Color = Color.Hex(0xFF3B30), Glow = 0.9f });

        /// <summary>
        /// LampLight is replaced but LampGlow is not, so the light cast turns bluish while the lamp
        /// itself keeps Block's warm colour.
        /// </summary>
        public static readonly RoomLook Vents = Block with
        {
            Floor = new Material { Texture = Patterns.Stripes(Color.Hex(0x8C96A4), Color.Hex(0x7A8492), bands: 8), MetresPerTile = 1f, Gloss = 0.7f },
            Wall = new Material { Texture = Patterns.Tiles(Color.Hex(0x8893A3), Color.Hex(0x6D7786)), MetresPerTile = 1.5f, Gloss = 0.6f },
            Ceiling = new Material { Color = Color.Hex(0x5A6372), Gloss = 0.5f },
            LampLight = Color.Hex(0xBFE3FF),
        };

        /// <summary>
        /// The one look with its own Deadly, so that what kills here glows Toxic green instead of
        /// Block's red.
        /// </summary>
        public static readonly RoomLook Sewer = Block with
        {
            Floor = new Material { Texture = Patterns.Tiles(Color.Hex(0x59665A), Color.Hex(0x434E44)), MetresPerTile = 1.2f, Gloss = 0.5f },
            Wall = new Material { Texture = Patterns.Brick(Color.Hex(0x6F7D66), Color.Hex(0x4E5A4A)), MetresPerTile = 1.6f, Gloss = 0.3f },
            Ceiling = new Material { Color = Color.Hex(0x3A443A), Gloss = 0.2f },
            LampLight = Color.Hex(0xD8FFB0),
            Deadly = new Material { Color = Toxic, Glow = 0.9f },
        };

        /// <summary>
        /// Ceiling, Trim and Deadly stay as in Block. LampLight repeats the colour of SearchGlow as
        /// a separate literal, so a change of tone has to be made in both places to keep them
        /// matched.
        /// </summary>
        public static readonly RoomLook Yard = Block with
        {
            Floor = new Material { Texture = Patterns.Tiles(Color.Hex(0x4B505A), Color.Hex(0x3E434B)), MetresPerTile = 3f, Gloss = 0.2f },
            Wall = new Material { Texture = Patterns.Brick(Color.Hex(0x8D94A3), Color.Hex(0x6A7180)), MetresPerTile = 2.6f, Gloss = 0.1f },
            LampLight = Color.Hex(0xFFF3C4),
        };

        public static readonly RoomLook Roof = Block with
        {
            Floor = new Material { Texture = Patterns.Tiles(Color.Hex(0x3C3F47), Color.Hex(0x33363D)), MetresPerTile = 1.4f, Gloss = 0.3f },
            Wall = new Material { Texture = Patterns.Brick(Color.Hex(0x9C5A4A), Color.Hex(0x6E5D58)), MetresPerTile = 2f, Gloss = 0.1f },
            LampLight = Color.Hex(0xFFD9A0),
        };

        /// <summary>Rows of windows on a dark wall, a few of them lit warm.</summary>
        private static Texture WindowsTexture(int size = 64) => new(size, size, () =>
        {
            // Pixels are stored row by row, at y * size + x. The size should be a multiple of 8,
            // or the last window is cut where the texture repeats.
            var pixels = new Pixel[size * size];
            var wall = Color.Hex(0x141B33);
            for (var y = 0; y < size; y++)
            {
                for (var x = 0; x < size; x++)
                {
                    // Integer division gives the window's column and row, so all 64 pixels of an 8
                    // by 8 cell share one lit or dark choice.
                    var (cx, cy) = (x / 8, y / 8);
                    // Within a cell the window covers x 2 to 5 and y 2 to 6, four pixels by five.
                    // That leaves four pixels of wall between neighbours and three between rows,
                    // also across the tile's edge.
                    var inWindow = x % 8 is > 1 and < 6 && y % 8 is > 1 and < 7;
                    // A fixed rule in place of chance, so the picture is the same each time. It
                    // holds when column and row leave the same remainder by 5: cell (6, 1) gives
                    // 42 + 13 = 55 and is lit, cell (1, 0) gives 7 and is dark. At the default
                    // size 14 of the 64 windows are lit.
                    var lit = (cx * 7 + cy * 13) % 5 == 0;
                    pixels[y * size + x] = inWindow ? (lit ? Color.Hex(0xFFD37A) : Color.Hex(0x26304F)) : wall;
                }
            }
            return pixels;
        })
        { Repeats = true };

        /// <summary>Diamond wire on a clear ground, the links a little bright so the fence reads at night.</summary>
        private static Texture ChainLinkTexture(int size = 64) => new(size, size, () =>
        {
            var pixels = new Pixel[size * size];
            for (var y = 0; y < size; y++)
            {
                for (var x = 0; x < size; x++)
                {
                    // u is constant along one diagonal and v along the other. Both repeat every
                    // size / 2 pixels, so with an even size the wires meet across the tile's
                    // edges. Adding size keeps the second operand positive, since % keeps the sign
                    // in C#: at (0, 10), -10 + 64 = 54 gives 22, a gap, whereas -10 alone would
                    // pass the v < 2 test and fill the gap with wire.
                    var (u, v) = ((x + y) % (size / 2), (x - y + size) % (size / 2));
                    var wire = u < 2 || v < 2;
                    // Gaps take the wire's own colour with alpha 0, so that blending between
                    // neighbouring pixels does not bring a dark rim to the wire.
                    pixels[y * size + x] = wire ? Color.Hex(0xC9D1DC) : Color.Hex(0xC9D1DC).WithAlpha(0f);
                }
            }
            return pixels;
        })
        { Repeats = true };
    }
}
