namespace Tumbletop.Content;

/// <summary>
/// The big round head and its face: wide eyes with a glint, brows, a smile and pink cheeks. Features are placed by
/// their direction from the middle of a round shape, so they sit on its surface however it is squashed, and a
/// creature can wear the same face on a melon or a teapot.
/// </summary>
internal static class Face
{
    public const float Radius = 0.34f;

    /// <summary>The head's middle, in the head bone's space.</summary>
    public static readonly Vector3 Centre = new(0f, 0.3f, 0f);

    /// <summary>Wider than tall, so the face has room.</summary>
    public static readonly Vector3 Squash = new(1.06f, 0.95f, 1f);

    /// <summary>The child's head.</summary>
    public static readonly Round Head = new(Centre, Squash * Radius);

    private static readonly Mesh s_ball = Shapes.Ball(1f, 12, 18);
    private static readonly Mesh s_bead = Shapes.Ball(1f, 7, 12);
    private static readonly Mesh s_smile = Solids.Torus(1f, 0.22f, 10, 6, 180f);

    /// <summary>A ball fine enough for the head's outline, the largest round thing a body carries.</summary>
    public static Mesh Ball => s_ball;

    /// <summary>A coarser ball for what is a few centimetres across: eyes, buttons, bobbles. Its facets are too small to see.</summary>
    public static Mesh Bead => s_bead;

    /// <summary>A point on the child's head, <paramref name="lift"/> metres out from its surface.</summary>
    public static Vector3 On(float yaw, float pitch, float lift = 0f) => Head.On(yaw, pitch, lift);

    /// <summary>The turn that faces a feature outward at that place.</summary>
    public static Vector3 Facing(float yaw, float pitch) => new(-pitch, yaw, 0f);

    public static void Build(MeshBuilder head, Look look)
    {
        head.Add(s_ball, look.Skin, Centre, scale: Head.Radii);
        Features(head, Head, look, 1f);
    }

    /// <summary>Eyes, brows, cheeks and a smile on a round shape, sized to <paramref name="size"/> of the child's.</summary>
    public static void Features(MeshBuilder on, Round round, Look look, float size, float eyeGap = 21f, float eyeHeight = 4f)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var yaw = eyeGap * side;
            on.Add(s_bead, Color.White, round.On(yaw, eyeHeight, -0.012f * size), Facing(yaw, eyeHeight),
                new Vector3(0.075f, 0.092f, 0.04f) * size);
            on.Add(s_bead, look.Pupil, round.On(yaw, eyeHeight - 1f, 0.018f * size), Facing(yaw, eyeHeight - 1f),
                new Vector3(0.048f, 0.062f, 0.025f) * size);
            on.Add(s_bead, Color.White, round.On(yaw - 3f * side, eyeHeight + 4f, 0.038f * size), Facing(yaw, eyeHeight + 4f),
                new Vector3(0.017f) * size);
            on.Add(s_bead, Color.Hex(0xFF8FA3), round.On(eyeGap * 1.9f * side, eyeHeight - 15f, -0.008f * size),
                Facing(eyeGap * 1.9f * side, eyeHeight - 15f), new Vector3(0.06f, 0.035f, 0.02f) * size);
            on.Add(s_bead, look.Hair.Darker(0.3f), round.On(yaw, eyeHeight + 15f, 0.002f * size),
                Facing(yaw, eyeHeight + 15f) + new Vector3(0f, 0f, -10f * side), new Vector3(0.05f, 0.013f, 0.014f) * size);
        }
        on.Add(s_smile, Color.Hex(0x7A2E3A), round.On(0f, eyeHeight - 20f, 0.004f * size),
            Facing(0f, eyeHeight - 20f) + new Vector3(90f, 0f, 0f), new Vector3(0.07f) * size);
    }
}

/// <summary>A squashed ball that a face can be put on.</summary>
internal readonly record struct Round(Vector3 Centre, Vector3 Radii)
{
    /// <summary>A point on the surface, <paramref name="lift"/> metres out, looking along <paramref name="yaw"/>
    /// (degrees to the right of the front) and <paramref name="pitch"/> (degrees up).</summary>
    public Vector3 On(float yaw, float pitch, float lift = 0f)
    {
        var (sinYaw, cosYaw) = MathF.SinCos(yaw * Maths.DegreesToRadians);
        var (sinPitch, cosPitch) = MathF.SinCos(pitch * Maths.DegreesToRadians);
        var direction = new Vector3(sinYaw * cosPitch, sinPitch, cosYaw * cosPitch);
        var reach = 1f / (direction / Radii).Length();
        return Centre + direction * (reach + lift);
    }
}
