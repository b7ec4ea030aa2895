namespace Tumbletop.Content;

/// <summary>
/// Round shapes made by turning a profile about the y axis, and flat outlines given depth. Edges are rounded off,
/// as everything in the toy box is.
/// </summary>
internal static class Solids
{
    /// <summary>
    /// Stands on y = 0 and rises to <paramref name="height"/>; its rims are rounded by <paramref name="bevel"/>.
    /// Left out, <paramref name="segments"/> is fewer for a rod than for a drum, whose outline shows more.
    /// </summary>
    public static Mesh Cylinder(float radius, float height, float bevel = 0.03f, int? segments = null) =>
        MadeMeshes.Get((Shape: nameof(Cylinder), radius, height, bevel, segments: segments ?? (radius < 0.1f ? 12 : 16)),
            static m => MakeCylinder(m.radius, m.height, m.bevel, m.segments));

    private static Mesh MakeCylinder(float radius, float height, float bevel, int segments)
    {
        bevel = MathF.Min(bevel, MathF.Min(radius, height / 2f) * 0.99f);
        // A rim of a few centimetres reads round in two facets; only a broad one needs a third.
        var steps = bevel < 0.1f ? 2 : 3;
        var profile = new List<Vector2> { new(0f, 0f) };
        Arc(profile, new Vector2(radius - bevel, bevel), bevel, -90f, 0f, steps);
        Arc(profile, new Vector2(radius - bevel, height - bevel), bevel, 0f, 90f, steps);
        profile.Add(new Vector2(0f, height));
        return Lathe(profile, segments);
    }

    /// <summary>A rounded rod standing on y = 0, <paramref name="height"/> tall from end to end.</summary>
    public static Mesh Capsule(float radius, float height, int segments = 12) =>
        MadeMeshes.Get((Shape: nameof(Capsule), radius, height, segments), static m => MakeCapsule(m.radius, m.height, m.segments));

    private static Mesh MakeCapsule(float radius, float height, int segments)
    {
        radius = MathF.Min(radius, height / 2f);
        var profile = new List<Vector2>();
        Arc(profile, new Vector2(0f, radius), radius, -90f, 0f, steps: 3);
        Arc(profile, new Vector2(0f, height - radius), radius, 0f, 90f, steps: 3);
        return Lathe(profile, segments);
    }

    /// <summary>The top half of a ball, open below, with a lip turned under its rim: caps, helmets and hair.</summary>
    public static Mesh Dome(float radius, int segments = 20) =>
        MadeMeshes.Get((Shape: nameof(Dome), radius, segments), static m => MakeDome(m.radius, m.segments));

    private static Mesh MakeDome(float radius, int segments)
    {
        var profile = new List<Vector2> { new(radius * 0.9f, -radius * 0.04f) };
        Arc(profile, Vector2.Zero, radius, 0f, 90f, steps: 6);
        return Lathe(profile, segments);
    }

    /// <summary>
    /// Stands on y = 0 with its point at <paramref name="height"/>, the point and the foot rim softened. Left out,
    /// <paramref name="segments"/> is fewer for a spike or a horn than for a lamp shade.
    /// </summary>
    public static Mesh Cone(float radius, float height, int? segments = null) =>
        MadeMeshes.Get((Shape: nameof(Cone), radius, height, segments: segments ?? (radius < 0.1f ? 10 : 14)), static m => MakeCone(m.radius, m.height, m.segments));

    private static Mesh MakeCone(float radius, float height, int segments)
    {
        var tip = MathF.Min(radius, height) * 0.12f;
        var profile = new List<Vector2> { new(0f, 0f), new(radius * 0.97f, 0f), new(radius, height * 0.02f) };
        var slope = MathF.Atan2(radius, height) * Maths.RadiansToDegrees;
        Arc(profile, new Vector2(0f, height - tip / MathF.Sin(slope * Maths.DegreesToRadians)), tip, slope, 90f, steps: 2);
        return Lathe(profile, segments);
    }

    /// <summary>A ring lying flat about the y axis.</summary>
    public static Mesh Torus(float radius, float thickness, int segments = 18, int sides = 6, float sweepDegrees = 360f) =>
        MadeMeshes.Get((Shape: nameof(Torus), radius, thickness, segments, sides, sweepDegrees),
            static m => MakeTorus(m.radius, m.thickness, m.segments, m.sides, m.sweepDegrees));

    private static Mesh MakeTorus(float radius, float thickness, int segments, int sides, float sweepDegrees)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<int>();
        var sweep = sweepDegrees * Maths.DegreesToRadians;
        for (var i = 0; i <= segments; i++)
        {
            var (sin, cos) = MathF.SinCos(sweep * i / segments);
            var around = new Vector3(cos, 0f, sin);
            for (var j = 0; j <= sides; j++)
            {
                var (sinSide, cosSide) = MathF.SinCos(MathF.Tau * j / sides);
                var normal = around * cosSide + Vector3.UnitY * sinSide;
                positions.Add(around * radius + normal * thickness);
                normals.Add(normal);
                uvs.Add(new Vector2(radius * sweep * i / segments, thickness * MathF.Tau * j / sides));
            }
        }
        for (var i = 0; i < segments; i++)
        {
            for (var j = 0; j < sides; j++)
            {
                var a = i * (sides + 1) + j;
                var b = a + sides + 1;
                indices.AddRange([a, b + 1, b, a, a + 1, b + 1]);
            }
        }
        return new Mesh([.. positions], [.. normals], [.. indices], [.. uvs]);
    }

    /// <summary>
    /// An outline in the x, y plane (either way round, not crossing itself) given a depth along z,
    /// centred on z = 0: a star, a bolt, a blade.
    /// </summary>
    public static Mesh Extrusion(ReadOnlySpan<Vector2> outline, float depth)
    {
        if (Area(outline) < 0f)
        {
            var reversed = outline.ToArray();
            Array.Reverse(reversed);
            return Extrusion(reversed, depth);
        }
        var count = outline.Length;
        var half = depth / 2f;
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<int>();
        var caps = Triangulate(outline);
        foreach (var (z, facing) in new[] { (half, 1f), (-half, -1f) })
        {
            var first = positions.Count;
            foreach (var point in outline)
            {
                positions.Add(new Vector3(point, z));
                normals.Add(Vector3.UnitZ * facing);
                uvs.Add(point);
            }
            for (var i = 0; i < caps.Count; i += 3)
            {
                // The cut-off ears keep the outline's turn, so they face +z as they are: the far cap takes them reversed.
                if (facing > 0f)
                    indices.AddRange([first + caps[i], first + caps[i + 1], first + caps[i + 2]]);
                else
                    indices.AddRange([first + caps[i], first + caps[i + 2], first + caps[i + 1]]);
            }
        }
        for (var i = 0; i < count; i++)
        {
            var (a, b) = (outline[i], outline[(i + 1) % count]);
            var edge = b - a;
            var normal = new Vector3(edge.Y, -edge.X, 0f).Normalized;
            var first = positions.Count;
            positions.AddRange([new(a, half), new(b, half), new(b, -half), new(a, -half)]);
            normals.AddRange([normal, normal, normal, normal]);
            var along = edge.Length();
            uvs.AddRange([new(0f, depth), new(along, depth), new(along, 0f), new(0f, 0f)]);
            indices.AddRange([first, first + 2, first + 1, first, first + 3, first + 2]);
        }
        return new Mesh([.. positions], [.. normals], [.. indices], [.. uvs]);
    }

    /// <summary>Points of a star of so many spikes, counter-clockwise, for <see cref="Extrusion"/>.</summary>
    public static Vector2[] StarOutline(int spikes, float outer, float inner)
    {
        var points = new Vector2[spikes * 2];
        for (var i = 0; i < points.Length; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.PI / 2f + MathF.PI * i / spikes);
            points[i] = new Vector2(cos, sin) * (i % 2 == 0 ? outer : inner);
        }
        return points;
    }

    /// <summary>
    /// Turns a profile of (distance from the axis, height) points about the y axis. Normals follow the profile's slope,
    /// so a rounded rim shades smooth.
    /// </summary>
    public static Mesh Lathe(IReadOnlyList<Vector2> profile, int segments = 20)
    {
        var rows = profile.Count;
        var slopes = new Vector2[rows];
        for (var j = 0; j < rows; j++)
        {
            var before = profile[Math.Max(0, j - 1)];
            var after = profile[Math.Min(rows - 1, j + 1)];
            var along = (after - before).Normalized;
            slopes[j] = new Vector2(along.Y, -along.X);
        }
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<int>();
        var length = 0f;
        for (var j = 0; j < rows; j++)
        {
            if (j > 0)
                length += (profile[j] - profile[j - 1]).Length();
            for (var i = 0; i <= segments; i++)
            {
                var (sin, cos) = MathF.SinCos(MathF.Tau * i / segments);
                var (r, y) = (profile[j].X, profile[j].Y);
                positions.Add(new Vector3(cos * r, y, sin * r));
                normals.Add(new Vector3(cos * slopes[j].X, slopes[j].Y, sin * slopes[j].X).Normalized);
                uvs.Add(new Vector2(MathF.Tau * i / segments * MathF.Max(r, 0.05f), length));
            }
        }
        for (var j = 0; j + 1 < rows; j++)
        {
            for (var i = 0; i < segments; i++)
            {
                var a = j * (segments + 1) + i;
                var b = a + segments + 1;
                indices.AddRange([a, b + 1, a + 1, a, b, b + 1]);
            }
        }
        return new Mesh([.. positions], [.. normals], [.. indices], [.. uvs]);
    }

    private static void Arc(
        List<Vector2> profile, Vector2 centre, float radius, float fromDegrees, float toDegrees, int steps)
    {
        for (var k = 0; k <= steps; k++)
        {
            var angle = Maths.Lerp(fromDegrees, toDegrees, (float)k / steps) * Maths.DegreesToRadians;
            var (sin, cos) = MathF.SinCos(angle);
            profile.Add(centre + new Vector2(cos, sin) * radius);
        }
    }

    /// <summary>Cuts off ears one by one; good for the few dozen points of an outline.</summary>
    private static List<int> Triangulate(ReadOnlySpan<Vector2> outline)
    {
        var left = new List<int>();
        for (var i = 0; i < outline.Length; i++)
            left.Add(i);
        var triangles = new List<int>();
        var guard = outline.Length * outline.Length;
        while (left.Count > 3 && guard-- > 0)
        {
            for (var i = 0; i < left.Count; i++)
            {
                var (ia, ib, ic) = (left[(i + left.Count - 1) % left.Count], left[i], left[(i + 1) % left.Count]);
                var (a, b, c) = (outline[ia], outline[ib], outline[ic]);
                if (Cross(b - a, c - b) <= 0f)
                    continue;
                var holdsAnother = false;
                foreach (var other in left)
                {
                    if (other != ia && other != ib && other != ic && Inside(outline[other], a, b, c))
                    {
                        holdsAnother = true;
                        break;
                    }
                }
                if (holdsAnother)
                    continue;
                triangles.AddRange([ia, ib, ic]);
                left.RemoveAt(i);
                break;
            }
        }
        if (left.Count == 3)
            triangles.AddRange([left[0], left[1], left[2]]);
        return triangles;
    }

    /// <summary>Positive when the outline runs counter-clockwise.</summary>
    private static float Area(ReadOnlySpan<Vector2> outline)
    {
        var sum = 0f;
        for (var i = 0; i < outline.Length; i++)
            sum += Cross(outline[i], outline[(i + 1) % outline.Length]);
        return sum / 2f;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(b - a, p - a) >= 0f && Cross(c - b, p - b) >= 0f && Cross(a - c, p - c) >= 0f;
}
