/*
 * Builds the looks of six creature costumes and the geometry behind them. Each Look holds a
 * palette and a Dress callback; when that callback runs with a Wear, it reads the colours back
 * from wear.Look and adds coloured primitives to the hips. Since every body part hangs on the
 * hips, a creature moves as one lump, and the head and torso builders are not used. Each body
 * method ends by handing Face.Features a Round, an ellipsoid that approximates the surface under
 * the face, so a body and its Round have to be changed together.
 */
namespace Tumbletop.Content;

/// <summary>
/// The six odd creatures that certain items turn their holder into. Each is a thing with a face, on the shared
/// skeleton's arms and legs, so every clip still plays: a stump, a melon, a teapot, a slice of toast, a cactus and a
/// jelly.
/// </summary>
internal static class Creatures
{
    private static readonly Mesh s_ball = Face.Ball;
    private static readonly Mesh s_bead = Face.Bead;

    /// <summary>For a spine or a seed: a centimetre across, so a few facets are plenty.</summary>
    private static readonly Mesh s_speck = Shapes.Ball(1f, 4, 6);

    /// <summary>
    /// Only the method reference is stored, so creating a look builds no geometry; the shapes are
    /// made when Dress is called. Each body gives the palette its own meaning: here Top is the
    /// bark, Skin the cut face and Accent the leaves.
    /// </summary>
    public static readonly Look Stump = new("Stump", Color.Hex(0xB07A4E), Color.Hex(0x8D5B34), Color.Hex(0x6B4226),
        Color.Hex(0x4E342E), Color.Hex(0x3E2716), Color.Hex(0x66BB6A))
    { IsCreature = true, Dress = StumpBody };

    public static readonly Look Melon = new("Melon", Color.Hex(0x43A047), Color.Hex(0x2E7D32), Color.Hex(0x1B5E20),
        Color.Hex(0xF06292), Color.Hex(0x1B5E20), Color.Hex(0xEF5350))
    { IsCreature = true, Dress = MelonBody };

    public static readonly Look Teapot = new("Teapot", Color.Hex(0x81D4FA), Color.Hex(0x4FC3F7), Color.Hex(0x0288D1),
        Color.Hex(0x01579B), Color.Hex(0x01579B), Color.Hex(0xFFFFFF))
    { IsCreature = true, Dress = TeapotBody };

    public static readonly Look Toast = new("Toast", Color.Hex(0xF5D9A0), Color.Hex(0xC68642), Color.Hex(0x8D5524),
        Color.Hex(0x6D4C41), Color.Hex(0x8D5524), Color.Hex(0xFFE082))
    { IsCreature = true, Dress = ToastBody };

    public static readonly Look Cactus = new("Cactus", Color.Hex(0x66BB6A), Color.Hex(0x43A047), Color.Hex(0xD7843F),
        Color.Hex(0xB5652B), Color.Hex(0x1B5E20), Color.Hex(0xFF4081))
    { IsCreature = true, Dress = CactusBody };

    public static readonly Look Jelly = new("Jelly", Color.Hex(0xB388FF), Color.Hex(0x9575CD), Color.Hex(0x7E57C2),
        Color.Hex(0x5E35B1), Color.Hex(0x4527A0), Color.Hex(0xFFFFFF))
    { IsCreature = true, Dress = JellyBody };

    /// <summary>
    /// Static fields are set from top to bottom, so this list has to stay below the six looks;
    /// above them it would capture nulls.
    /// </summary>
    public static readonly IReadOnlyList<Look> All = [Stump, Melon, Teapot, Toast, Cactus, Jelly];

    /// <summary>A trunk that rises from the hips to a leafy top, with rings on its cut face and a mushroom.</summary>
    private static void StumpBody(Wear wear)
    {
        var bark = wear.Look.Top;
        // The trunk runs from -0.08 to 0.87, the cut disc from 0.86 to 0.89, and the rings lie at
        // 0.89. These overlaps close the joins, so a new trunk height has to move the disc, rings
        // and leaves too.
        wear.Hips.Add(Solids.Cylinder(0.3f, 0.95f, 0.06f, segments: 20), bark, new Vector3(0f, -0.08f, 0f));
        for (var i = 0; i < 8; i++)
        {
            // Sine goes to x and cosine to z, so angle 0 is the front. The ridges are centred at
            // 0.29, just inside the 0.3 trunk, which buries their inner half and lets about 0.02
            // stand out.
            var angle = i * 45f;
            var (sin, cos) = MathF.SinCos(angle * Maths.DegreesToRadians);
            wear.Hips.Add(Shapes.RoundedBox(new Vector3(0.06f, 0.8f, 0.06f), 0.025f), bark.Darker(0.2f),
                new Vector3(sin * 0.29f, 0.35f, cos * 0.29f));
        }
        wear.Hips.Add(Solids.Cylinder(0.27f, 0.03f, 0.01f), wear.Look.Skin, new Vector3(0f, 0.86f, 0f));
        wear.Hips.Add(Solids.Torus(0.16f, 0.01f), bark.Darker(0.1f), new Vector3(0f, 0.89f, 0f));
        wear.Hips.Add(Solids.Torus(0.08f, 0.01f), bark.Darker(0.1f), new Vector3(0f, 0.89f, 0f));
        // The lift grows with the size, so the underside lies at 0.95 - 0.4 * size: 0.898 for the
        // largest and 0.91 for the smallest, just clear of the cut face at 0.89.
        foreach (var (x, z, size) in new[] { (0.12f, -0.08f, 0.13f), (-0.1f, -0.1f, 0.11f), (0f, 0.06f, 0.1f) })
            wear.Hips.Add(s_ball, wear.Look.Accent, new Vector3(x, 0.95f + size * 0.4f, z), scale: new Vector3(size, size * 0.8f, size));
        wear.Hips.Add(Solids.Cylinder(0.03f, 0.1f), Color.White, new Vector3(0.3f, 0.1f, 0.1f))
            .Add(Solids.Dome(0.08f), Color.Hex(0xE53935), new Vector3(0.3f, 0.19f, 0.1f));
        // The ellipsoid meets the trunk's 0.3 radius only at height 0.5. At 0.75 it has narrowed
        // to 0.26, so features placed far up or down would sink into the bark.
        Face.Features(wear.Hips, new Round(new Vector3(0f, 0.5f, 0f), new Vector3(0.3f, 0.5f, 0.3f)), wear.Look, 1f, 24f, 8f);
    }

    /// <summary>A round striped melon, a bite out of nothing: all of it is the face.</summary>
    private static void MelonBody(Wear wear)
    {
        // Body, stripes and face all take their shape from this Round. The stalk does not: its
        // fixed 0.44 sinks it 0.02 below the 0.46 top, so a new height needs a new offset.
        var round = new Round(new Vector3(0f, 0.35f, 0f), new Vector3(0.5f, 0.46f, 0.48f));
        wear.Hips.Add(s_ball, wear.Look.Skin, round.Centre, scale: round.Radii);
        // The rings have radius 1 so that the melon's radii can serve as their scale. The extra
        // half per cent, 0.5 becoming 0.5025, keeps them from lying exactly in the skin.
        for (var i = 0; i < 8; i++)
            wear.Hips.Add(Solids.Torus(1f, 0.035f, 28, 6, 180f), wear.Look.Top.Darker(0.25f), round.Centre,
                new Vector3(90f, i * 22.5f, 0f), round.Radii * 1.005f);
        wear.Hips.Add(Solids.Cylinder(0.03f, 0.12f), Color.Hex(0x5D4037), round.Centre + new Vector3(0f, 0.44f, 0f))
            .Add(s_ball, Color.Hex(0x7CB342), round.Centre + new Vector3(0.08f, 0.53f, 0f), new Vector3(0f, 0f, -30f),
                new Vector3(0.1f, 0.03f, 0.06f));
        Face.Features(wear.Hips, round, wear.Look, 1.2f, 22f, 6f);
    }

    private static void TeapotBody(Wear wear)
    {
        var china = wear.Look.Skin;
        var round = new Round(new Vector3(0f, 0.32f, 0f), new Vector3(0.42f, 0.36f, 0.42f));
        // The collar starts 0.31 above the centre, where the body has narrowed to about 0.21, so
        // its 0.22 radius just covers the china. The handle is centred on the body's edge at
        // -0.42, which hides the inner part of the ring.
        wear.Hips.Add(s_ball, china, round.Centre, scale: round.Radii)
            .Add(Solids.Cylinder(0.22f, 0.08f, 0.03f), china.Darker(0.1f), round.Centre + new Vector3(0f, 0.31f, 0f))
            .Add(Solids.Dome(0.2f), china, round.Centre + new Vector3(0f, 0.38f, 0f))
            .Add(s_bead, wear.Look.Accent, round.Centre + new Vector3(0f, 0.6f, 0f), scale: new Vector3(0.05f))
            .Add(Solids.Cone(0.09f, 0.42f), china, round.Centre + new Vector3(0.3f, -0.05f, 0f), new Vector3(0f, 0f, -55f))
            .Add(Solids.Torus(0.15f, 0.035f), china, round.Centre + new Vector3(-0.42f, 0.02f, 0f), new Vector3(90f, 0f, 0f));
        // The dots sink 0.005 into the china and are turned to face outwards, so their thin side
        // follows the curve. The yaws leave the middle of the front free for the face.
        foreach (var (yaw, pitch) in new[] { (60f, 30f), (-50f, -20f), (150f, 10f), (-140f, 35f) })
            wear.Hips.Add(s_bead, wear.Look.Hair, round.On(yaw, pitch, -0.005f), Face.Facing(yaw, pitch), new Vector3(0.06f, 0.06f, 0.02f));
        Face.Features(wear.Hips, round, wear.Look, 1.1f, 22f, 6f);
    }

    private static void ToastBody(Wear wear)
    {
        var crust = wear.Look.Top;
        var slice = new[]
        {
            new Vector2(-0.34f, -0.05f), new Vector2(0.34f, -0.05f), new Vector2(0.34f, 0.6f), new Vector2(0.4f, 0.72f),
            new Vector2(0.34f, 0.86f), new Vector2(0.18f, 0.93f), new Vector2(0f, 0.95f), new Vector2(-0.18f, 0.93f),
            new Vector2(-0.34f, 0.86f), new Vector2(-0.4f, 0.72f), new Vector2(-0.34f, 0.6f),
        };
        wear.Hips.Add(Solids.Extrusion(slice, 0.2f), crust, new Vector3(0f, -0.06f, 0f));
        var inner = new Vector2[slice.Length];
        // Shrinks about the slice's middle height, 0.45, so top and bottom crust come out equal:
        // -0.05 becomes 0.02 and 0.95 becomes 0.88, 0.07 each. Scaling about y = 0 would leave
        // almost no crust below.
        for (var i = 0; i < slice.Length; i++)
            inner[i] = (slice[i] - new Vector2(0f, 0.45f)) * 0.86f + new Vector2(0f, 0.45f);
        // The bread is 0.02 deeper than the crust and so stands 0.01 proud at front and back; with
        // equal depths the two colours would share a plane and flicker.
        wear.Hips.Add(Solids.Extrusion(inner, 0.22f), wear.Look.Skin, new Vector3(0f, -0.06f, 0f));
        wear.Hips.Add(Shapes.RoundedBox(new Vector3(0.2f, 0.05f, 0.16f), 0.02f), wear.Look.Accent, new Vector3(0.1f, 0.88f, 0.02f),
            new Vector3(0f, 0f, 8f));
        // The slice is flat, so the ellipsoid is centred behind it: its front lies at -0.2 + 0.311
        // = 0.111, a hair in front of the bread at 0.11. A thicker slice needs a new Round.
        Face.Features(wear.Hips, new Round(new Vector3(0f, 0.38f, -0.2f), new Vector3(0.4f, 0.4f, 0.311f)), wear.Look, 1.35f, 26f, 4f);
    }

    private static void CactusBody(Wear wear)
    {
        var green = wear.Look.Skin;
        wear.Hips.Add(Solids.Cylinder(0.35f, 0.2f, 0.05f), wear.Look.Bottom, new Vector3(0f, -0.12f, 0f))
            .Add(Solids.Torus(0.34f, 0.04f), wear.Look.Bottom.Darker(0.15f), new Vector3(0f, 0.07f, 0f))
            .Add(Solids.Capsule(0.24f, 1.05f, segments: 18), green, new Vector3(0f, -0.02f, 0f));
        // An upright arm reaches in to 0.3 - 0.08 = 0.22, just inside the 0.24 trunk; a slimmer
        // trunk would leave a gap there.
        foreach (var side in new[] { -1f, 1f })
        {
            wear.Hips.Add(Solids.Capsule(0.08f, 0.3f), green, new Vector3(0.3f * side, 0.55f, 0f))
                .Add(Solids.Capsule(0.07f, 0.2f), green, new Vector3(0.22f * side, 0.56f, 0f), new Vector3(0f, 0f, 90f * side));
        }
        for (var i = 0; i < 14; i++)
        {
            // Fixed strides scatter the spines without random numbers, so the cactus looks the
            // same each time. The remainder is taken before the -40 is added, which keeps pitch
            // from -40 to below 70: for i = 5, yaw is 385 % 360 = 25 and pitch is -40 + 305 % 110
            // = 45.
            var yaw = i * 77f % 360f;
            var pitch = -40f + i * 61f % 110f;
            wear.Hips.Add(s_speck, Color.Hex(0xFFF8E1), new Round(new Vector3(0f, 0.5f, 0f), new Vector3(0.24f, 0.5f, 0.24f)).On(yaw, pitch, 0.01f),
                scale: new Vector3(0.015f));
        }
        foreach (var angle in new[] { 0f, 72f, 144f, 216f, 288f })
            wear.Hips.Add(s_bead, wear.Look.Accent, new Vector3(0f, 1.05f, 0f) + Quaternion.Euler(0f, angle, 0f) * new Vector3(0.07f, 0f, 0f),
                scale: new Vector3(0.06f, 0.03f, 0.04f));
        Face.Features(wear.Hips, new Round(new Vector3(0f, 0.6f, 0f), new Vector3(0.24f, 0.4f, 0.24f)), wear.Look, 0.85f, 26f, 8f);
    }

    /// <summary>A wobbling jelly that lets the light through, with a cherry on top.</summary>
    private static void JellyBody(Wear wear)
    {
        // See-through parts need a material of their own, so the body becomes a separate piece
        // instead of joining the hips builder. The tint is in the mesh; the material is white and
        // brings the alpha.
        var jelly = new Material { Color = Color.White.WithAlpha(0.72f), Blend = Blend.Transparent, Gloss = 0.9f, Rim = 0.7f };
        var body = new MeshBuilder();
        // Pairs of radius and height, from bottom to top. Both ends have radius 0, which closes
        // the turned shape, and the radius swings in and out on the way up to make the bulges.
        var profile = new List<Vector2>
        {
            new(0f, -0.1f), new(0.42f, -0.1f), new(0.46f, -0.05f), new(0.44f, 0.1f), new(0.46f, 0.2f), new(0.4f, 0.32f),
            new(0.41f, 0.44f), new(0.34f, 0.56f), new(0.3f, 0.66f), new(0.2f, 0.72f), new(0f, 0.74f),
        };
        body.Add(Solids.Lathe(profile, 24), wear.Look.Skin);
        wear.Piece(Skeleton.Hips, "Jelly", body.Build(), jelly);
        wear.Hips.Add(s_bead, Color.Hex(0xD50000), new Vector3(0f, 0.8f, 0f), scale: new Vector3(0.08f))
            .Add(Solids.Cylinder(0.008f, 0.12f), Color.Hex(0x33691E), new Vector3(0.01f, 0.85f, 0f), new Vector3(0f, 0f, -20f));
        // At height 0.3 the jelly's radius is about 0.41, while this Round reaches 0.43 to the
        // front, so the face sits just outside the see-through body.
        Face.Features(wear.Hips, new Round(new Vector3(0f, 0.3f, 0f), new Vector3(0.44f, 0.4f, 0.43f)), wear.Look, 1.1f, 22f, 4f);
    }
}
