/*
 * Adds hair, headgear and accessories to a skin as coloured primitives. An outfit method takes a
 * Wear, reads its palette from wear.Look and adds to the Head, Torso and Hips builders; a part
 * follows the bone whose builder receives it. Many outfits begin with Crown, which fits a dome to
 * the head, and then place details from s_top or by yaw and pitch through Face.On. Positive z is
 * the front and negative z the back. Paired parts come from a loop over side, -1 and 1, which
 * mirrors the offset and, where there is one, the sideways turn.
 */
namespace Tumbletop.Content;

/// <summary>
/// Hair, hats, tails and packs, the things that give each skin an outline of its own. Head pieces are placed in the
/// head bone's space (its middle is <see cref="Face.Centre"/>), trunk pieces in the spine's, tails in the hips'.
/// </summary>
internal static class Dressing
{
    private static readonly Mesh s_ball = Face.Ball;
    private static readonly Mesh s_bead = Face.Bead;
    /// <summary>
    /// Shared anchor for headgear, slightly above the middle of the head. Moving it shifts crowns,
    /// hats and ears together, but not parts placed through Face.On or straight from the bone.
    /// </summary>
    private static readonly Vector3 s_top = Face.Centre + new Vector3(0f, 0.05f, 0f);

    /// <summary>A cap of hair or cloth over the crown, tipped back so the brow stays clear.</summary>
    public static void Crown(MeshBuilder head, Color color, float lift = 0.03f, float tip = -24f, float low = 0f) =>
        head.Add(Solids.Dome(1f), color, s_top + new Vector3(0f, -low, -0.02f), new Vector3(tip, 0f, 0f),
            Face.Squash * (Face.Radius + lift));

    public static void Cap(Wear wear)
    {
        var accent = wear.Look.Accent;
        Crown(wear.Head, accent, 0.025f, -18f);
        // The brim is a whole disc pushed 0.3 forward; its rear part disappears into the head and
        // only the peak shows.
        wear.Head.Add(Solids.Cylinder(0.2f, 0.025f, 0.01f), accent.Darker(0.2f), s_top + new Vector3(0f, 0.08f, 0.3f),
            new Vector3(8f, 0f, 0f), new Vector3(1.05f, 1f, 1.1f));
        wear.Head.Add(s_bead, Color.White, s_top + new Vector3(0f, 0.33f, -0.06f), scale: new Vector3(0.035f));
        Backpack(wear, wear.Look.Top.Darker(0.35f));
    }

    /// <summary>
    /// Takes its colour as an argument, since the caller decides it: Cap passes a darkened Top. The
    /// pocket and straps are derived from that colour, so one value recolours the whole pack.
    /// </summary>
    public static void Backpack(Wear wear, Color color)
    {
        wear.Torso.Add(Shapes.RoundedBox(new Vector3(0.34f, 0.36f, 0.16f), 0.07f), color, new Vector3(0f, 0.19f, -0.2f))
            .Add(Shapes.RoundedBox(new Vector3(0.24f, 0.13f, 0.07f), 0.03f), color.Lighter(0.2f), new Vector3(0f, 0.12f, -0.29f));
        // Each strap is a single deep box that runs through the trunk, from about -0.157 to 0.147
        // in z. Its back end overlaps the pack, which starts at -0.12, and its front end shows on
        // the chest.
        foreach (var side in new[] { -1f, 1f })
            wear.Torso.Add(Shapes.RoundedBox(new Vector3(0.05f, 0.42f, 0.3f), 0.02f), color.Darker(0.2f),
                new Vector3(0.12f * side, 0.2f, -0.005f), scale: new Vector3(1f, 1f, 1.01f));
    }

    public static void Bunny(Wear wear)
    {
        var fur = wear.Look.Hair;
        Crown(wear.Head, fur, 0.012f, -30f, 0.04f);
        foreach (var side in new[] { -1f, 1f })
        {
            // Outer and inner ear share this position and turn, so they stay aligned. The pink one
            // is moved 0.022 forward and reaches 0.022 + 0.04 * 0.45 = 0.04, just past the fur's
            // 0.065 * 0.55 = 0.036, so it shows from the front only.
            var at = s_top + new Vector3(0.11f * side, 0.22f, -0.06f);
            var turn = new Vector3(-10f, 0f, -14f * side);
            wear.Head.Add(Solids.Capsule(0.065f, 0.42f), fur, at, turn, new Vector3(1f, 1f, 0.55f))
                .Add(Solids.Capsule(0.04f, 0.32f), Color.Hex(0xFFB3C6), at + new Vector3(0f, 0.05f, 0.022f), turn,
                    new Vector3(1f, 1f, 0.45f));
        }
        wear.Hips.Add(s_bead, Color.White, new Vector3(0f, 0.02f, -0.16f), scale: new Vector3(0.1f));
    }

    public static void Knight(Wear wear)
    {
        var steel = Color.Hex(0xB8C2CF);
        Crown(wear.Head, steel, 0.035f, -14f);
        // The rim has the same -14 tilt as the crown above; change both together or the band no
        // longer follows the helmet's edge.
        wear.Head.Add(Solids.Torus(1f, 0.05f, 28, 8), steel.Darker(0.15f), s_top + new Vector3(0f, 0.0f, 0f),
            new Vector3(-14f, 0f, 0f), new Vector3(0.38f, 0.38f, 0.36f));
        for (var i = 0; i < 6; i++)
        {
            // Dividing by 5 makes t run from 0 to 1 over six beads. The height falls with t
            // squared while z moves back evenly, so the plume stays high at first and then drops:
            // y is 0.36 at t = 0, about 0.32 at 0.4 and 0.14 at 1.
            var t = i / 5f;
            var at = s_top + new Vector3(0f, 0.36f - t * t * 0.22f, 0.04f - t * 0.4f);
            wear.Head.Add(s_bead, wear.Look.Accent.Lighter(t * 0.2f), at, scale: new Vector3(0.05f, 0.08f - t * 0.02f, 0.09f));
        }
        wear.Torso.Add(Shapes.RoundedBox(new Vector3(0.5f, 0.62f, 0.04f), 0.02f), wear.Look.Accent.Darker(0.1f),
            new Vector3(0f, 0.06f, -0.17f), new Vector3(-6f, 0f, 0f));
        wear.Torso.Add(Shapes.RoundedBox(new Vector3(0.3f, 0.3f, 0.04f), 0.04f), steel, new Vector3(0f, 0.2f, 0.14f));
    }

    public static void Spiky(Wear wear)
    {
        var hair = wear.Look.Hair;
        Crown(wear.Head, hair, 0.02f, -22f);
        var spikes = new (float Yaw, float Pitch)[]
        {
            (0f, 60f), (40f, 45f), (-40f, 45f), (90f, 30f), (-90f, 30f), (140f, 35f), (-140f, 35f), (180f, 50f),
            (0f, 88f), (180f, 15f),
        };
        // A cone points up until turned, so 90 - pitch tips it away from upright and yaw swings it
        // round to point out of the head. The entry (0, 60) leans 30 degrees forward, and (0, 88)
        // stands almost straight. The lift of -0.02 buries the bases in the hair.
        foreach (var (yaw, pitch) in spikes)
            wear.Head.Add(Solids.Cone(0.09f, 0.24f), hair, Face.On(yaw, pitch, -0.02f) + new Vector3(0f, 0.05f, -0.02f),
                new Vector3(90f - pitch, yaw, 0f));
        wear.Torso.Add(Solids.Torus(0.16f, 0.05f), wear.Look.Accent, new Vector3(0f, 0.36f, 0f))
            .Add(Shapes.RoundedBox(new Vector3(0.1f, 0.3f, 0.04f), 0.02f), wear.Look.Accent.Darker(0.1f),
                new Vector3(0.1f, 0.23f, -0.17f), new Vector3(-10f, 0f, 8f));
    }

    public static void Chef(Wear wear)
    {
        var linen = Color.Hex(0xF7F4EE);
        wear.Head.Add(Solids.Cylinder(0.27f, 0.18f, 0.03f), linen, s_top + new Vector3(0f, 0.17f, -0.02f), new Vector3(-8f, 0f, 0f));
        foreach (var (x, y, z, r) in new[] { (0f, 0.44f, 0f, 0.2f), (-0.15f, 0.4f, 0f, 0.15f), (0.15f, 0.4f, 0f, 0.15f), (0f, 0.42f, -0.12f, 0.16f) })
            wear.Head.Add(s_ball, linen, s_top + new Vector3(x, y, z - 0.02f), scale: new Vector3(r));
        // The apron is split between torso and hips so that each half follows its own bone; a
        // single panel could follow only one of them when the body bends.
        wear.Torso.Add(Shapes.RoundedBox(new Vector3(0.32f, 0.36f, 0.03f), 0.02f), linen, new Vector3(0f, 0.13f, 0.145f));
        wear.Hips.Add(Shapes.RoundedBox(new Vector3(0.34f, 0.22f, 0.03f), 0.02f), linen, new Vector3(0f, -0.06f, 0.135f));
        wear.Head.Add(s_bead, wear.Look.Hair, Face.On(0f, -28f, 0.0f), Face.Facing(0f, -28f), new Vector3(0.09f, 0.022f, 0.03f));
    }

    public static void Kitty(Wear wear)
    {
        var fur = wear.Look.Hair;
        Crown(wear.Head, fur, 0.015f, -26f, 0.02f);
        foreach (var side in new[] { -1f, 1f })
        {
            var at = s_top + new Vector3(0.2f * side, 0.19f, -0.04f);
            wear.Head.Add(Solids.Cone(0.11f, 0.2f), fur, at, new Vector3(0f, 0f, -24f * side), new Vector3(1f, 1f, 0.5f))
                .Add(Solids.Cone(0.06f, 0.13f), Color.Hex(0xFFB3C6), at + new Vector3(0f, 0.02f, 0.03f),
                    new Vector3(0f, 0f, -24f * side), new Vector3(1f, 1f, 0.3f));
        }
        for (var i = 0; i < 9; i++)
        {
            // Nine beads give t from 0 to 1. Height grows with t squared, while the sine carries
            // the tail back to about -0.5 near t = 0.7 and then forward to -0.43, so it leaves the
            // body low and curls up. The white tip tests for i == 8 and has to change with the
            // bead count.
            var t = i / 8f;
            var at = new Vector3(0.04f * MathF.Sin(t * 5f), 0.02f + t * t * 0.55f, -0.16f - MathF.Sin(t * 2.2f) * 0.34f);
            wear.Hips.Add(s_bead, i == 8 ? Color.White : fur, at, scale: new Vector3(0.055f - t * 0.012f));
        }
    }

    public static void Wizard(Wear wear)
    {
        var robe = wear.Look.Accent;
        wear.Head.Add(Solids.Cylinder(0.44f, 0.025f, 0.01f), robe.Darker(0.15f), s_top + new Vector3(0f, 0.1f, -0.02f),
            new Vector3(-8f, 0f, 0f));
        wear.Head.Add(Solids.Cone(0.28f, 0.55f), robe, s_top + new Vector3(0f, 0.1f, -0.04f), new Vector3(-18f, 0f, 8f));
        // The hat narrows and leans back, so higher stars are set further back to stay near its
        // surface: z is 0.04 at y = 0.24 but -0.02 at y = 0.48.
        foreach (var (x, y) in new[] { (0.1f, 0.35f), (-0.08f, 0.24f), (0.02f, 0.48f) })
            wear.Head.Add(Solids.Extrusion(Solids.StarOutline(5, 1f, 0.45f), 0.3f), Color.Hex(0xFFE066),
                s_top + new Vector3(x, y, 0.1f - y * 0.25f), new Vector3(-18f, 0f, 0f), new Vector3(0.045f));
        wear.Head.Add(s_ball, Color.Hex(0xF2F2F2), Face.On(0f, -38f, -0.03f), Face.Facing(0f, -38f),
            new Vector3(0.2f, 0.16f, 0.1f));
        wear.Head.Add(s_ball, Color.Hex(0xF2F2F2), Face.On(0f, -52f, -0.01f), Face.Facing(0f, -52f),
            new Vector3(0.12f, 0.14f, 0.08f));
        wear.Torso.Add(Shapes.RoundedBox(new Vector3(0.5f, 0.66f, 0.04f), 0.02f), robe.Darker(0.2f),
            new Vector3(0f, 0.04f, -0.17f), new Vector3(-5f, 0f, 0f));
    }

    public static void Astronaut(Wear wear)
    {
        // The builders take only a colour for each part, so the clear visor is added as a piece
        // with its own transparent material.
        var glass = new Material
        {
            Color = Color.Hex(0xCFEFFF).WithAlpha(0.28f),
            Blend = Blend.Transparent,
            Gloss = 0.9f,
            Rim = 0.6f,
        };
        wear.Piece(Skeleton.Head, "Visor", Shapes.Ball(Face.Radius + 0.08f, 14, 22), glass);
        wear.Head.Add(Solids.Torus(0.2f, 0.05f), Color.Hex(0xE8ECF2), new Vector3(0f, -0.03f, 0f));
        wear.Head.Add(Solids.Cylinder(0.02f, 0.16f), Color.Hex(0x9AA4B2), s_top + new Vector3(0.24f, 0.25f, -0.1f));
        wear.Head.Add(s_bead, Color.Hex(0xFF5C5C), s_top + new Vector3(0.24f, 0.42f, -0.1f), scale: new Vector3(0.035f));
        // The tanks have radius 0.09 and stand 0.1 to either side, which leaves a gap of 0.02
        // between them.
        foreach (var side in new[] { -1f, 1f })
            wear.Torso.Add(Solids.Cylinder(0.09f, 0.38f, 0.06f), Color.Hex(0xC9D2DE), new Vector3(0.1f * side, 0f, -0.21f));
        wear.Torso.Add(Shapes.RoundedBox(new Vector3(0.14f, 0.1f, 0.03f), 0.015f), wear.Look.Accent, new Vector3(0f, 0.22f, 0.145f));
    }

    public static void Pirate(Wear wear)
    {
        var cloth = wear.Look.Accent;
        Crown(wear.Head, cloth, 0.015f, -34f, 0.03f);
        // The knot sits at the back, yaw 180. The turn of 160 about x points both tails almost
        // straight down, and the opposite 25 degree turns spread them apart.
        wear.Head.Add(s_bead, cloth, Face.On(180f, 10f, 0.02f), scale: new Vector3(0.06f))
            .Add(Solids.Capsule(0.045f, 0.2f), cloth, Face.On(180f, 5f, 0.02f), new Vector3(160f, 0f, 25f))
            .Add(Solids.Capsule(0.045f, 0.2f), cloth, Face.On(180f, 5f, 0.02f), new Vector3(160f, 0f, -25f));
        // Five dots at yaws -60, -30, 0, 30 and 60. Their lift of 0.035 exceeds the scarf's 0.015,
        // so they stay visible on the cloth.
        for (var i = 0; i < 5; i++)
            wear.Head.Add(s_bead, Color.White, Face.On(-60f + i * 30f, 42f, 0.035f), scale: new Vector3(0.025f));
        wear.Head.Add(s_bead, Color.Hex(0x1E1A22), Face.On(21f, 4f, 0.01f), Face.Facing(21f, 4f), new Vector3(0.1f, 0.1f, 0.035f))
            .Add(Solids.Torus(1f, 0.1f, 32, 6), Color.Hex(0x1E1A22), Face.Centre + new Vector3(0f, 0.04f, 0f),
                new Vector3(-22f, 0f, 25f), new Vector3(0.37f, 0.37f, 0.345f));
        wear.Head.Add(Solids.Torus(0.04f, 0.008f), Color.Hex(0xFFD24A), Face.On(-90f, -22f, 0.01f), new Vector3(0f, 0f, 90f));
        wear.Torso.Add(Shapes.RoundedBox(new Vector3(0.44f, 0.06f, 0.3f), 0.025f), Color.Hex(0x3A2A22), new Vector3(0f, 0.02f, 0f));
    }

    public static void Viking(Wear wear)
    {
        var iron = Color.Hex(0x8D96A3);
        var horn = Color.Hex(0xF4E7CC);
        Crown(wear.Head, iron, 0.03f, -12f);
        foreach (var side in new[] { -1f, 1f })
        {
            // Two cones make a bent horn. The first leans out 62 degrees, and the second starts
            // about 0.25 along its 0.3 length, then rises more steeply. The second position is
            // worked out from the first cone's angle and length, so changing either one means
            // moving it.
            wear.Head.Add(Solids.Cone(0.08f, 0.3f), horn, s_top + new Vector3(0.3f * side, 0.08f, -0.02f),
                new Vector3(0f, 0f, -62f * side))
                .Add(Solids.Cone(0.045f, 0.16f), horn.Darker(0.08f), s_top + new Vector3(0.52f * side, 0.2f, -0.02f),
                    new Vector3(0f, 0f, -20f * side));
            // Unlike the horns, the braids are measured from the head bone itself, not from s_top.
            // Beads of radius 0.05 set 0.07 apart overlap and read as one strand.
            var braid = new Vector3(0.27f * side, -0.08f, 0.08f);
            for (var i = 0; i < 4; i++)
                wear.Head.Add(s_bead, wear.Look.Hair, braid + new Vector3(0f, -i * 0.07f, 0.01f * i), scale: new Vector3(0.05f));
        }
        wear.Head.Add(s_ball, wear.Look.Hair, Face.On(0f, -50f, -0.03f), Face.Facing(0f, -50f), new Vector3(0.2f, 0.11f, 0.1f))
            .Add(s_ball, wear.Look.Hair, Face.On(0f, -62f, -0.02f), Face.Facing(0f, -62f), new Vector3(0.12f, 0.1f, 0.08f));
        // The -90 turn lays the disc's axis along the back, so it spans -0.17 to -0.22 in z, and
        // the boss at -0.23 covers its centre.
        wear.Torso.Add(Solids.Cylinder(0.17f, 0.05f, 0.02f), Color.Hex(0xA0522D), new Vector3(0f, 0.2f, -0.17f),
            new Vector3(-90f, 0f, 0f));
        wear.Torso.Add(s_bead, iron, new Vector3(0f, 0.2f, -0.23f), scale: new Vector3(0.05f));
    }

    public static void Dino(Wear wear)
    {
        var hide = wear.Look.Accent;
        Crown(wear.Head, hide, 0.035f, -32f, 0.06f);
        for (var i = 0; i < 6; i++)
        {
            // The crest runs over the crown and down the back of the head, with pitch going 80,
            // 54, 28, 2, -24 and -50. Further spines on the torso and hips carry the row on, each
            // following its own bone.
            var pitch = 80f - i * 26f;
            wear.Head.Add(Solids.Cone(0.07f, 0.14f), Color.Hex(0xFFD166), Face.On(180f, pitch, 0.02f) + new Vector3(0f, 0.04f, 0f),
                new Vector3(90f - pitch, 180f, 0f), new Vector3(0.6f, 1f, 1f));
        }
        foreach (var side in new[] { -1f, 1f })
            wear.Head.Add(s_bead, Color.White, Face.On(18f * side, 44f, 0.03f), scale: new Vector3(0.045f, 0.03f, 0.045f));
        for (var i = 0; i < 6; i++)
        {
            // From root to tip the tail drops 0.2, goes back 0.34 and thins from 0.13 to 0.04. The
            // i < 5 test below leaves the last ball without a spine.
            var t = i / 5f;
            wear.Hips.Add(s_ball, hide, new Vector3(0f, 0.02f - t * 0.2f, -0.14f - t * 0.34f), scale: new Vector3(0.13f - t * 0.09f));
            if (i < 5)
                wear.Hips.Add(Solids.Cone(0.04f, 0.08f), Color.Hex(0xFFD166),
                    new Vector3(0f, 0.14f - t * 0.23f - (0.13f - t * 0.09f) * 0.2f, -0.14f - t * 0.34f), new Vector3(-20f, 0f, 0f));
        }
        for (var i = 0; i < 3; i++)
            wear.Torso.Add(Solids.Cone(0.06f, 0.12f), Color.Hex(0xFFD166), new Vector3(0f, 0.34f - i * 0.12f, -0.14f),
                new Vector3(-80f, 0f, 0f), new Vector3(0.6f, 1f, 1f));
    }

    public static void Bob(Wear wear)
    {
        var hair = wear.Look.Hair;
        Crown(wear.Head, hair, 0.03f, -26f);
        // A second dome, turned 105 degrees backwards, covers the back of the head, which the
        // crown alone leaves open; the balls at the sides then hide its edges.
        wear.Head.Add(Solids.Dome(1f), hair, Face.Centre + new Vector3(0f, 0.02f, -0.04f), new Vector3(-105f, 0f, 0f),
            new Vector3(0.38f, 0.36f, 0.35f));
        foreach (var side in new[] { -1f, 1f })
            wear.Head.Add(s_ball, hair, Face.Centre + new Vector3(0.28f * side, -0.08f, 0.02f), scale: new Vector3(0.1f, 0.2f, 0.17f));
        var bow = wear.Look.Accent;
        // Only the first 0.12 is mirrored; the second moves the whole bow to one side. The loops
        // land at x = 0 and 0.24, with the knot between them at 0.12.
        foreach (var side in new[] { -1f, 1f })
            wear.Head.Add(s_bead, bow, s_top + new Vector3(0.12f * side + 0.12f, 0.3f, -0.02f), new Vector3(0f, 0f, 20f * side),
                new Vector3(0.1f, 0.065f, 0.04f));
        wear.Head.Add(s_bead, bow.Darker(0.15f), s_top + new Vector3(0.12f, 0.3f, -0.02f), scale: new Vector3(0.04f));
    }
}
