namespace Tumbletop.Content;

/// <summary>
/// The scary school's colours and shapes: a violet dusk over the grounds, red brick and dark hedges outside, chalk
/// green boards, honey floors and cream walls inside, a damp cellar, warm lamps everywhere, and red for what kills.
/// </summary>
internal static class SchoolLook
{
    public static readonly Color Brick = Color.Hex(0x8A4B45);
    public static readonly Color Mortar = Color.Hex(0x5E3A37);
    public static readonly Color Hedge = Color.Hex(0x2C4A3A);
    public static readonly Color Lawn = Color.Hex(0x3D5E46);
    public static readonly Color Honey = Color.Hex(0xB7834E);
    public static readonly Color Cream = Color.Hex(0xD9CBB0);
    public static readonly Color Chalkboard = Color.Hex(0x2F4A3C);
    public static readonly Color Chalk = Color.Hex(0xEDEBE0);
    public static readonly Color Lamp = Color.Hex(0xFFC774);
    public static readonly Color Danger = Color.Hex(0xFF3B30);
    public static readonly Color Metal = Color.Hex(0x7D8794);

    /// <summary>Dusk: a deep violet overhead and a misty lilac low down, so that thick fog still reads as fog.</summary>
    public static readonly Sky Dusk = new()
    {
        Zenith = Color.Hex(0x1B1234),
        Horizon = Color.Hex(0x6B5E7E),
        Clouds = 0.35f,
        Stars = 0.6f,
        ToSun = new Vector3(-0.5f, 0.35f, 0.8f),
        SunLight = new Color(0.42f, 0.38f, 0.55f),
        LightFromAbove = new Color(0.36f, 0.34f, 0.48f),
        LightFromBelow = new Color(0.2f, 0.18f, 0.24f),
    };

    public static readonly Material Deadly = new() { Color = Danger, Glow = 0.9f, Gloss = 0.3f };

    /// <summary>The school grounds: a lawn underfoot and brick walls round each yard.</summary>
    public static readonly RoomLook Grounds = new(
        Floor: new Material { Texture = Patterns.Stripes(Lawn, Color.Hex(0x35553F), 64, 2), MetresPerTile = 3f, Gloss = 0.08f },
        Wall: new Material { Texture = Patterns.Brick(Brick, Mortar), MetresPerTile = 2.2f, Gloss = 0.12f },
        Ceiling: new Material { Color = Color.Hex(0x3A2E3E) },
        Trim: new Material { Texture = Patterns.Planks(Color.Hex(0x6E4A30)), MetresPerTile = 1.4f, Gloss = 0.2f },
        Plane: new Material { Color = Color.Hex(0x07060C), Gloss = 0f },
        PadDisc: new Material { Color = Color.Hex(0xFFD166), Glow = 0.25f, Gloss = 0.4f },
        Digits: new Material { Color = Color.Hex(0x2A2D44) },
        Flag: new Material { Color = Color.Hex(0x7FD4FF), Glow = 0.15f },
        LampGlow: new Material { Color = Lamp, Glow = 1f },
        LampLight: Color.Hex(0xFFCF8A),
        Deadly: Deadly);

    /// <summary>A tarmac yard, for the bus stop and the courtyard.</summary>
    public static readonly RoomLook Yard = Grounds with
    {
        Floor = new Material { Texture = Patterns.Tiles(Color.Hex(0x4A4A55), Color.Hex(0x3C3C46)), MetresPerTile = 1.8f, Gloss = 0.15f },
    };

    /// <summary>Classrooms: honey boards underfoot, cream walls, a white ceiling.</summary>
    public static readonly RoomLook Classroom = Grounds with
    {
        Floor = new Material { Texture = Patterns.Planks(Honey), MetresPerTile = 1.6f, Gloss = 0.3f },
        Wall = new Material { Texture = Patterns.Stripes(Cream, Color.Hex(0xCDBE9F), 64, 2), MetresPerTile = 3f, Gloss = 0.1f },
        Ceiling = new Material { Texture = Patterns.Tiles(Color.Hex(0xE8E2D4), Color.Hex(0xBDB6A6)), MetresPerTile = 1.2f },
    };

    /// <summary>The gym: a polished floor and tall painted blocks.</summary>
    public static readonly RoomLook Gym = Classroom with
    {
        Floor = new Material { Texture = Patterns.Planks(Color.Hex(0xC99A5B)), MetresPerTile = 1f, Gloss = 0.6f },
        Wall = new Material { Texture = Patterns.Brick(Color.Hex(0x5C7FA6), Color.Hex(0x47668A)), MetresPerTile = 1.6f, Gloss = 0.15f },
    };

    /// <summary>The library: dark red carpet and wood-panelled walls.</summary>
    public static readonly RoomLook Library = Classroom with
    {
        Floor = new Material { Texture = Patterns.Tiles(Color.Hex(0x6B2E33), Color.Hex(0x5A262A)), MetresPerTile = 1.2f, Gloss = 0.05f },
        Wall = new Material { Texture = Patterns.Planks(Color.Hex(0x5E3F2A)), MetresPerTile = 1.2f, Gloss = 0.25f },
    };

    /// <summary>The cellar: wet flagstones and old brick.</summary>
    public static readonly RoomLook Cellar = Grounds with
    {
        Floor = new Material { Texture = Patterns.Tiles(Color.Hex(0x4E4A45), Color.Hex(0x3B3834)), MetresPerTile = 1.4f, Gloss = 0.35f },
        Wall = new Material { Texture = Patterns.Brick(Color.Hex(0x5D4B45), Color.Hex(0x40342F)), MetresPerTile = 1.6f, Gloss = 0.2f },
        Ceiling = new Material { Texture = Patterns.Brick(Color.Hex(0x40362F), Color.Hex(0x2E2722)), MetresPerTile = 1.8f },
    };

    public static readonly Material Colours = new() { Gloss = 0.25f };
    public static readonly Material Wood = new() { Texture = Patterns.Planks(Color.Hex(0x8A5A36)), MetresPerTile = 1f, Gloss = 0.25f };
    public static readonly Material Mats = new() { Color = Color.Hex(0x3F6FB5), Gloss = 0.2f };
    public static readonly Material Stone = new() { Color = Color.Hex(0x6A6872), Gloss = 0.25f };
    public static readonly Material Board = new() { Color = Chalkboard, Gloss = 0.15f };
    public static readonly Material Glass = new() { Color = Color.Hex(0x9FC3E8).WithAlpha(0.45f), Blend = Blend.Transparent, Gloss = 0.9f };
    public static readonly Material Water = new() { Color = Color.Hex(0x2E5F7A).WithAlpha(0.85f), Blend = Blend.Transparent, Gloss = 0.95f };
    public static readonly Material WindowGlow = new() { Color = Color.Hex(0xFFD98A), Glow = 0.8f };
}
