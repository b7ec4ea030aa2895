/*
 * Holds the meshes and materials for the extras that each skin is built with. A mesh is made when
 * its property is first read and the same instance is returned from then on, so many skins share
 * one copy and a change to it would show on all of them. Colours are baked into the meshes, while
 * the two materials add pattern and shine on top.
 */
namespace Tumbletop.Content;

/// <summary>The small things a skin carries besides its held item: carpets, a jetpack, the lucky box.</summary>
internal static class Props
{
    /// <summary>A woven look, patterned in stripes.</summary>
    public static readonly Material Cloth = new()
    {
        Texture = Patterns.Stripes(Color.Hex(0xC2185B), Color.Hex(0xFFB300), bands: 3),
        MetresPerTile = 0.5f,
        Rim = 0.3f,
    };

    /// <summary>Glossy and a little glowing, for prizes.</summary>
    public static readonly Material Shiny = new() { Gloss = 0.8f, Glow = 0.15f, Rim = 0.5f };

    /// <summary>
    /// White lets the cloth pattern show in its own colours. The yellow slab is 0.04 wider and
    /// longer, so it shows as a 0.02 trim on each edge, and its top lies at 0.003, below the
    /// carpet's top at 0.025, so it does not cover the weave.
    /// </summary>
    private static readonly Lazy<Mesh> s_carpet = new(() => new MeshBuilder()
        .Add(Shapes.RoundedBox(new Vector3(1.1f, 0.05f, 1.5f), 0.02f), Color.White)
        .Add(Shapes.RoundedBox(new Vector3(1.14f, 0.03f, 1.54f), 0.015f), Color.Hex(0xFFD54F), new Vector3(0f, -0.012f, 0f))
        .Add(Face.Ball, Color.Hex(0xFFD54F), new Vector3(0.55f, 0f, 0.77f), scale: new Vector3(0.05f))
        .Add(Face.Ball, Color.Hex(0xFFD54F), new Vector3(-0.55f, 0f, 0.77f), scale: new Vector3(0.05f))
        .Add(Face.Ball, Color.Hex(0xFFD54F), new Vector3(0.55f, 0f, -0.77f), scale: new Vector3(0.05f))
        .Add(Face.Ball, Color.Hex(0xFFD54F), new Vector3(-0.55f, 0f, -0.77f), scale: new Vector3(0.05f))
        .Build());

    /// <summary>
    /// Lowering the cylinder by half its length centres the roll on its origin, with the bands at
    /// equal distances. It stands upright here; the skin turns it by 90 degrees to lie across the
    /// back.
    /// </summary>
    private static readonly Lazy<Mesh> s_rolled = new(() => new MeshBuilder()
        .Add(Solids.Cylinder(0.08f, 0.5f, 0.03f), Color.White, new Vector3(0f, -0.25f, 0f))
        .Add(Solids.Torus(0.085f, 0.012f), Color.Hex(0x6D4C41), new Vector3(0f, -0.15f, 0f))
        .Add(Solids.Torus(0.085f, 0.012f), Color.Hex(0x6D4C41), new Vector3(0f, 0.15f, 0f))
        .Build());

    private static readonly Lazy<Mesh> s_jetpack = new(() =>
    {
        var builder = new MeshBuilder()
            .Add(Shapes.RoundedBox(new Vector3(0.3f, 0.3f, 0.1f), 0.04f), Color.Hex(0x546E7A));
        // Only x changes sign, giving a tank at 0.1 either side of the pack, set back towards -z,
        // away from the wearer.
        foreach (var side in new[] { -1f, 1f })
        {
            builder.Add(Solids.Capsule(0.075f, 0.4f), Color.Hex(0xCFD8DC), new Vector3(0.1f * side, -0.22f, -0.07f))
                .Add(Solids.Cone(0.06f, 0.08f), Color.Hex(0xFF7043), new Vector3(0.1f * side, -0.24f, -0.07f), new Vector3(180f, 0f, 0f));
        }
        return builder.Build();
    });

    /// <summary>
    /// The ribbons are 0.47 across against the box's 0.45, so they stand 0.01 proud of its faces
    /// instead of flickering in the same plane. The two bow loops mirror each other in x and tilt.
    /// </summary>
    private static readonly Lazy<Mesh> s_luckyBox = new(() => new MeshBuilder()
        .Add(Shapes.RoundedBox(new Vector3(0.45f, 0.45f, 0.45f), 0.07f), Color.Hex(0xFFC107))
        .Add(Shapes.RoundedBox(new Vector3(0.47f, 0.09f, 0.47f), 0.03f), Color.Hex(0xE53935))
        .Add(Shapes.RoundedBox(new Vector3(0.09f, 0.47f, 0.47f), 0.03f), Color.Hex(0xE53935))
        .Add(Solids.Torus(0.07f, 0.025f), Color.Hex(0xE53935), new Vector3(-0.07f, 0.27f, 0f), new Vector3(90f, 0f, 30f))
        .Add(Solids.Torus(0.07f, 0.025f), Color.Hex(0xE53935), new Vector3(0.07f, 0.27f, 0f), new Vector3(90f, 0f, -30f))
        .Build());

    public static Mesh Carpet => s_carpet.Value;
    public static Mesh RolledCarpet => s_rolled.Value;
    public static Mesh Jetpack => s_jetpack.Value;
    public static Mesh LuckyBox => s_luckyBox.Value;
}
