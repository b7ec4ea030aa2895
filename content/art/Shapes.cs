/*
 * Generates rounded boxes, balls and flat ground squares as meshes with outward normals. Boxes and
 * balls go through MadeMeshes.Get, keyed by shape name and measures, so equal requests share one
 * mesh and a caller must not alter what it gets; Ground builds a new mesh at each call. A box is
 * made face by face, by laying a grid from Stops on the sharp box and pulling each point onto the
 * rounded surface.
 */
namespace Tumbletop.Content;

/// <summary>The chunky shapes that the toy-box look is built from. Nothing is a raw cube: every edge is rounded.</summary>
internal static class Shapes
{
    /// <summary>
    /// In each row U cross V equals Normal, which gives all six faces the same outward winding. U
    /// and V are always positive axes, so their dot products with the half size are positive too.
    /// </summary>
    private static readonly (Vector3 Normal, Vector3 U, Vector3 V)[] s_faces =
    [
        (Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ),
        (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
        (Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX),
        (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
        (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
        (-Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX),
    ];

    /// <summary>
    /// A box of a size centred on its origin whose edges and corners are rounded off by a radius, shaded smooth.
    /// Its texture coordinates are in metres across each face.
    /// </summary>
    public static Mesh RoundedBox(Vector3 size, float radius, int steps = 3, Color? color = null) =>
        MadeMeshes.Get((Shape: nameof(RoundedBox), size, radius, steps, color),
            static m => MakeRoundedBox(m.size, m.radius, m.steps, m.color));

    private static Mesh MakeRoundedBox(Vector3 size, float radius, int steps, Color? color)
    {
        var half = size / 2f;
        // Keeps the radius just under the smallest half size, so that inner stays positive. A 1 by
        // 1 by 0.2 box asked for 0.5 gets 0.0999.
        radius = MathF.Min(radius, MathF.Min(half.X, MathF.Min(half.Y, half.Z)) * 0.999f);
        var inner = half - new Vector3(radius);
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<int>();

        foreach (var (normal, u, v) in s_faces)
        {
            var across = Stops(Vector3.Dot(half, u), radius, steps);
            var up = Stops(Vector3.Dot(half, v), radius, steps);
            var first = positions.Count;
            foreach (var b in up)
            {
                foreach (var a in across)
                {
                    var onBox = normal * MathF.Abs(Vector3.Dot(half, normal)) + u * a + v * b;
                    // The core is the nearest point of the inner box, and the surface lies one
                    // radius out from it. Over the flat middle that direction is the face's
                    // normal; near an edge or corner it swings round. The radius must be above
                    // zero, or there is no direction to take.
                    var core = Vector3.Clamp(onBox, -inner, inner);
                    var outward = (onBox - core).Normalized;
                    positions.Add(core + outward * radius);
                    normals.Add(outward);
                    // Taken from the grid before rounding, so they run from minus half to plus
                    // half the face's size, with zero at its centre.
                    uvs.Add(new Vector2(a, b));
                }
            }
            for (var j = 0; j + 1 < up.Length; j++)
            {
                for (var i = 0; i + 1 < across.Length; i++)
                {
                    var corner = first + j * across.Length + i;
                    indices.AddRange([corner, corner + 1, corner + across.Length + 1]);
                    indices.AddRange([corner, corner + across.Length + 1, corner + across.Length]);
                }
            }
        }
        // Without a tint the mesh carries no colours at all, which MeshBuilder reads as white.
        var colors = color is { } tint ? Enumerable.Repeat((Pixel)tint, positions.Count).ToArray() : null;
        return new Mesh([.. positions], [.. normals], [.. indices], [.. uvs], colors);
    }

    /// <summary>A flat square of a size, facing up, centred on its origin; texture coordinates in metres.</summary>
    public static Mesh Ground(float size)
    {
        // The texture coordinates equal x and z, so a repeating texture keeps its size however
        // large the ground is.
        var h = size / 2f;
        return new Mesh(
            [new(-h, 0f, -h), new(-h, 0f, h), new(h, 0f, h), new(h, 0f, -h)],
            [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
            [0, 1, 2, 0, 2, 3],
            [new(-h, -h), new(-h, h), new(h, h), new(h, -h)]);
    }

    /// <summary>A ball, shaded smooth.</summary>
    public static Mesh Ball(float radius, int rings = 10, int segments = 16) =>
        MadeMeshes.Get((Shape: nameof(Ball), radius, rings, segments), static m => MakeBall(m.radius, m.rings, m.segments));

    private static Mesh MakeBall(float radius, int rings, int segments)
    {
        var positions = new List<Vector3>();
        var indices = new List<int>();
        for (var ring = 0; ring <= rings; ring++)
        {
            var (sinPolar, cosPolar) = MathF.SinCos(MathF.PI * ring / rings);
            // Runs one past the last segment, so the first column is repeated to close the ball.
            // The defaults give 11 rows of 17, or 187 corners.
            for (var segment = 0; segment <= segments; segment++)
            {
                var (sin, cos) = MathF.SinCos(MathF.Tau * segment / segments);
                positions.Add(new Vector3(sinPolar * cos, cosPolar, sinPolar * sin));
            }
        }
        for (var ring = 0; ring < rings; ring++)
        {
            for (var segment = 0; segment < segments; segment++)
            {
                var a = ring * (segments + 1) + segment;
                // The corner one ring down. At the poles a ring shrinks to a point, so one
                // triangle of each pair there has practically no area.
                var b = a + segments + 1;
                indices.AddRange([a, a + 1, b + 1, a, b + 1, b]);
            }
        }
        // The points still lie on a unit ball here, so they serve as normals before being scaled
        // by the radius.
        var normals = positions.ToArray();
        return new Mesh([.. positions.Select(p => p * radius)], normals, [.. indices]);
    }

    /// <summary>
    /// Where the grid lines across one face fall: spaced evenly in angle round each rounded edge, and straight across
    /// between them.
    /// </summary>
    private static float[] Stops(float half, float radius, int steps)
    {
        // With half 0.5, radius 0.1 and 3 steps, the stops are -0.5, -0.458, -0.427, -0.4 and the
        // same mirrored: eight in all. The tangents of 45, 30 and 15 degrees become even angles
        // once projected. The outermost, at 45 degrees, is where the neighbouring face's grid
        // meets this one, so steps must be at least 1.
        var inner = half - radius;
        var stops = new List<float>();
        for (var j = 0; j < steps; j++)
            stops.Add(-inner - radius * MathF.Tan((1f - (float)j / steps) * MathF.PI / 4f));
        stops.Add(-inner);
        stops.Add(inner);
        for (var j = steps - 1; j >= 0; j--)
            stops.Add(inner + radius * MathF.Tan((1f - (float)j / steps) * MathF.PI / 4f));
        return [.. stops];
    }
}
