namespace Tumbletop.Content;

/// <summary>
/// The big round head and its face: wide eyes with a glint, a smile and pink cheeks. Features are placed by their
/// direction from the head's middle, so they sit on its surface however it is squashed.
/// </summary>
internal static class Face
{
    public const float Radius = 0.34f;

    /// <summary>The head's middle, in the head bone's space.</summary>
    public static readonly Vector3 Centre = new(0f, 0.3f, 0f);

    /// <summary>Wider than tall, so the face has room.</summary>
    public static readonly Vector3 Squash = new(1.06f, 0.95f, 1f);

    private static readonly Mesh s_ball = Shapes.Ball(1f, 12, 18);
    private static readonly Mesh s_smile = Solids.Torus(1f, 0.22f, 12, 8, 180f);

    public static Mesh Ball => s_ball;

    /// <summary>A point on the head's surface, <paramref name="lift"/> metres out, looking along <paramref name="yaw"/>
    /// (degrees to the right of the face) and <paramref name="pitch"/> (degrees up).</summary>
    public static Vector3 On(float yaw, float pitch, float lift = 0f)
    {
        var (sinYaw, cosYaw) = MathF.SinCos(yaw * Maths.DegreesToRadians);
        var (sinPitch, cosPitch) = MathF.SinCos(pitch * Maths.DegreesToRadians);
        var direction = new Vector3(sinYaw * cosPitch, sinPitch, cosYaw * cosPitch);
        var reach = 1f / (direction / (Squash * Radius)).Length();
        return Centre + direction * (reach + lift);
    }

    /// <summary>The turn that faces a feature outward at that place.</summary>
    public static Vector3 Facing(float yaw, float pitch) => new(-pitch, yaw, 0f);

    public static void Build(MeshBuilder head, Look look)
    {
        head.Add(s_ball, look.Skin, Centre, scale: Squash * Radius);
        foreach (var side in new[] { -1f, 1f })
        {
            var yaw = 21f * side;
            head.Add(s_ball, Color.White, On(yaw, 4f, -0.012f), Facing(yaw, 4f), new Vector3(0.075f, 0.092f, 0.04f));
            head.Add(s_ball, look.Pupil, On(yaw, 3f, 0.018f), Facing(yaw, 3f), new Vector3(0.048f, 0.062f, 0.025f));
            head.Add(s_ball, Color.White, On(yaw - 3f, 8f, 0.038f), Facing(yaw, 8f), new Vector3(0.017f));
            head.Add(s_ball, Color.Hex(0xFF8FA3), On(40f * side, -11f, -0.008f), Facing(40f * side, -11f),
                new Vector3(0.06f, 0.035f, 0.02f));
            head.Add(s_ball, look.Hair.Darker(0.3f), On(yaw, 19f, 0.002f), Facing(yaw, 19f) + new Vector3(0f, 0f, -10f * side),
                new Vector3(0.05f, 0.013f, 0.014f));
        }
        head.Add(s_smile, Color.Hex(0x7A2E3A), On(0f, -16f, 0.004f), Facing(0f, -16f) + new Vector3(90f, 0f, 0f),
            new Vector3(0.07f, 0.07f, 0.07f));
    }
}
