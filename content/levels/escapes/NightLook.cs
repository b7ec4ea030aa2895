/*
 * Holds the palette, skies, materials, room looks and prop meshes that the rooms and working
 * pieces draw on. Static fields are filled from top to bottom, so the colours must stay above the
 * materials that read them, and Forest above Mine and Meadow, which are copies of it with a few
 * parts replaced. The Lazy meshes wait until they are first asked for and are then shared, while
 * MineFrame builds a new mesh at each call because its size varies.
 */
namespace Tumbletop.Content;

/// <summary>
/// The night escape's colours and shapes: blue moonlight, dark pines and grass in the forest, timber and rock in the
/// mine, warm lanterns in both, and red for what kills.
/// </summary>
internal static class NightLook
{
    /// <summary>
    /// Moving a colour below a field that uses it still compiles, but that field would then be
    /// built from an unset colour.
    /// </summary>
    public static readonly Color Grass = Color.Hex(0x2F5442);
    public static readonly Color Bark = Color.Hex(0x5B3F2C);
    public static readonly Color Pine = Color.Hex(0x1E5B4F);
    public static readonly Color Rock = Color.Hex(0x555B6E);
    /// <summary>
    /// Tints only the lamp's glowing body. The light it casts has its own paler value in Forest's
    /// LampLight, so a change of hue means editing both.
    /// </summary>
    public static readonly Color Lantern = Color.Hex(0xFFB35C);
    public static readonly Color Danger = Color.Hex(0xFF3B30);
    public static readonly Color Crystal = Color.Hex(0x66D9FF);

    /// <summary>
    /// Serves twice: Build sets it as the scene's sky, and the Dawn room hands it to DawnSky as the
    /// night side of the change.
    /// </summary>
    public static readonly Sky NightSky = new()
    {
        Zenith = Color.Hex(0x070B22),
        Horizon = Color.Hex(0x22305A),
        Clouds = 0.15f,
        Stars = 1f,
        ToSun = new Vector3(0.35f, 0.55f, 0.6f),
        SunLight = new Color(0.34f, 0.4f, 0.6f),
        LightFromAbove = new Color(0.3f, 0.34f, 0.5f),
        LightFromBelow = new Color(0.16f, 0.16f, 0.24f),
    };

    /// <summary>
    /// The sun sits low, 0.25 up against 0.95 forward, or about 14 degrees above the horizon, and
    /// ahead of a player walking along positive Z.
    /// </summary>
    public static readonly Sky DawnSky = new()
    {
        Zenith = Color.Hex(0x4A78C8),
        Horizon = Color.Hex(0xFFC48A),
        Clouds = 0.45f,
        ToSun = new Vector3(0.2f, 0.25f, 0.95f),
        SunLight = new Color(0.95f, 0.7f, 0.5f),
        LightFromAbove = new Color(0.55f, 0.55f, 0.65f),
        LightFromBelow = new Color(0.45f, 0.36f, 0.3f),
    };

    /// <summary>
    /// Has to come before Forest, which stores it. The grabbing arm uses it directly too, so a
    /// change here shows on both.
    /// </summary>
    public static readonly Material Deadly = new() { Color = Danger, Glow = 0.9f, Gloss = 0.3f };

    /// <summary>
    /// The base look: whatever Mine and Meadow don't replace, such as trim, pads, digits, flag and
    /// lamps, comes from here, so an edit to those reaches all three.
    /// </summary>
    public static readonly RoomLook Forest = new(
        Floor: new Material { Texture = NightTextures.Grass(Grass), MetresPerTile = 2.5f, Gloss = 0.05f },
        Wall: new Material { Texture = NightTextures.Leaves(Color.Hex(0x1F4A44)), MetresPerTile = 2.2f, Gloss = 0.1f, Rim = 0.2f },
        Ceiling: new Material { Color = Color.Hex(0x2C3140) },
        Trim: new Material { Texture = Patterns.Planks(Bark), MetresPerTile = 1.5f, Gloss = 0.2f },
        Plane: new Material { Color = Color.Hex(0x05060C), Gloss = 0f },
        PadDisc: new Material { Color = Color.Hex(0xFFD166), Glow = 0.25f, Gloss = 0.4f },
        Digits: new Material { Color = Color.Hex(0x2A2D44) },
        Flag: new Material { Color = Color.Hex(0xFF6B5B), Glow = 0.1f },
        LampGlow: new Material { Color = Lantern, Glow = 1f },
        LampLight: Color.Hex(0xFFC27A),
        Deadly: Deadly)
    {
        OpenAbove = 3.6f,
    };

    /// <summary>
    /// Clears OpenAbove as well as changing surfaces, since the copy would otherwise carry over
    /// Forest's 3.6 into roofed rooms.
    /// </summary>
    public static readonly RoomLook Mine = Forest with
    {
        Floor = new Material { Texture = Patterns.Tiles(Color.Hex(0x4B4036), Color.Hex(0x3A3129)), MetresPerTile = 1.6f, Gloss = 0.1f },
        Wall = new Material { Texture = NightTextures.Rock(Rock), MetresPerTile = 3f, Gloss = 0.2f },
        Ceiling = new Material { Texture = NightTextures.Rock(Color.Hex(0x40444F)), MetresPerTile = 3f },
        OpenAbove = null,
    };

    /// <summary>
    /// Only floor and wall differ, so the meadow keeps the forest's OpenAbove of 3.6.
    /// </summary>
    public static readonly RoomLook Meadow = Forest with
    {
        Floor = new Material { Texture = NightTextures.Grass(Color.Hex(0x6FAF5A)), MetresPerTile = 2.5f, Gloss = 0.05f },
        Wall = new Material { Texture = NightTextures.Leaves(Color.Hex(0x4F8A4A)), MetresPerTile = 2.2f, Gloss = 0.1f },
    };

    public static readonly Material BarkMaterial = new() { Texture = Patterns.Planks(Bark), MetresPerTile = 1.2f, Gloss = 0.15f };
    /// <summary>
    /// Same rock colour as the mine's walls, but tiled every 2 metres instead of 3, so the pattern
    /// is finer on small pieces.
    /// </summary>
    public static readonly Material Stone = new() { Texture = NightTextures.Rock(Rock), MetresPerTile = 2f, Gloss = 0.25f };
    public static readonly Material Timber = new() { Texture = Patterns.Planks(Color.Hex(0x7A5233)), MetresPerTile = 1f, Gloss = 0.2f };
    public static readonly Material Rail = new() { Color = Color.Hex(0x9AA0AE), Gloss = 0.7f };
    public static readonly Material CrystalGlow = new() { Color = Crystal, Glow = 0.8f, Gloss = 0.8f };
    /// <summary>
    /// Sets neither colour nor texture, unlike its neighbours, which suits meshes whose parts bring
    /// their own colours, as Tree and Bush do.
    /// </summary>
    public static readonly Material Colours = new() { Gloss = 0.25f };

    /// <summary>A pine: a trunk and three stacked cones, baked into one mesh for the whole forest.</summary>
    public static readonly Lazy<Mesh> Tree = new(() => new MeshBuilder()
        .Add(Solids.Cylinder(0.28f, 3f), Bark, Vector3.Zero)
        .Add(Solids.Cone(2f, 3.2f), Pine, new Vector3(0f, 2.2f, 0f))
        .Add(Solids.Cone(1.6f, 2.8f), Color.Hex(0x23695B), new Vector3(0f, 3.8f, 0f))
        .Add(Solids.Cone(1.1f, 2.4f), Color.Hex(0x2A7A69), new Vector3(0f, 5.3f, 0f))
        .Build());

    /// <summary>
    /// Three balls of different size, set off centre and overlapping, so the outline is uneven from
    /// every side.
    /// </summary>
    public static readonly Lazy<Mesh> Bush = new(() => new MeshBuilder()
        .Add(Shapes.Ball(0.7f), Pine, new Vector3(0f, 0.4f, 0f))
        .Add(Shapes.Ball(0.5f), Color.Hex(0x2A7A69), new Vector3(0.6f, 0.3f, 0.2f))
        .Add(Shapes.Ball(0.45f), Color.Hex(0x23695B), new Vector3(-0.5f, 0.3f, -0.1f))
        .Build());

    /// <summary>
    /// The cap starts at 0.28 on a stem 0.3 tall, and that small overlap keeps a gap from showing
    /// between them.
    /// </summary>
    public static readonly Lazy<Mesh> Mushroom = new(() => new MeshBuilder()
        .Add(Solids.Cylinder(0.08f, 0.3f), Color.Hex(0xF3E9D2), Vector3.Zero)
        .Add(Solids.Dome(0.22f), Color.Hex(0xE0524B), new Vector3(0f, 0.28f, 0f))
        .Build());

    /// <summary>A timber frame holding up a mine's roof: two posts and a beam.</summary>
    public static Mesh MineFrame(float width, float height) => new MeshBuilder()
        .AddPair(Shapes.RoundedBox(new Vector3(0.3f, height, 0.3f), 0.06f), Color.White, new Vector3(width / 2f - 0.2f, height / 2f, 0f))
        .Add(Shapes.RoundedBox(new Vector3(width, 0.34f, 0.34f), 0.06f), Color.White, new Vector3(0f, height - 0.17f, 0f))
        .Build();
}
