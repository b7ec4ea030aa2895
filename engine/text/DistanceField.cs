namespace Tumbletop.Engine;

/// <summary>
/// Paints a glyph as a signed distance field: each pixel holds how far its centre lies inside (above one half) or
/// outside (below) the outline, so that one small picture draws sharp at any size, bolder or outlined.
/// </summary>
internal static class DistanceField
{
    /// <summary>Quadratic pieces are cut into lines about this long, in atlas pixels.</summary>
    private const float PieceLength = 2f;

    private const int MaxPiecesPerCurve = 16;

    /// <summary>Edges are judged buried or not in pieces this long, in atlas pixels.</summary>
    private const float BoundaryPieceLength = 1f;

    /// <summary>
    /// Writes opacities into a cell of <paramref name="pixels"/> (rows of <paramref name="stride"/>, bottom first).
    /// Outline points are in font units; <paramref name="scale"/> turns them into pixels and <paramref name="origin"/>
    /// is the glyph's pen position in the cell's pixels.
    /// </summary>
    public static void Paint(
        IReadOnlyList<OutlinePoint> points, IReadOnlyList<int> contourEnds, float scale, Vector2 origin,
        Pixel[] pixels, int stride, (int X, int Y, int Width, int Height) cell, float spread)
    {
        var segments = Flatten(points, contourEnds, scale, origin);
        var boundary = Boundary(segments);
        var crossings = new List<(float X, int Winding)>();
        var spreadSquared = spread * spread;

        for (var row = 0; row < cell.Height; row++)
        {
            var y = row + 0.5f;
            Crossings(segments, y, crossings);
            var next = 0;
            var winding = 0;
            for (var column = 0; column < cell.Width; column++)
            {
                var x = column + 0.5f;
                while (next < crossings.Count && crossings[next].X < x)
                    winding += crossings[next++].Winding;

                var nearest = NearestSquared(boundary, new Vector2(x, y), spreadSquared);
                var distance = MathF.Sqrt(nearest);
                var signed = winding != 0 ? distance : -distance;
                var opacity = Maths.Clamp01(0.5f + signed / (2f * spread));
                pixels[(cell.Y + row) * stride + cell.X + column] = new Pixel(255, 255, 255, (byte)(opacity * 255f + 0.5f));
            }
        }
    }

    private static float NearestSquared(List<(Vector2 From, Vector2 To)> segments, Vector2 point, float limit)
    {
        var best = limit;
        foreach (var (from, to) in segments)
        {
            // Skips a segment whose box is already farther than the best.
            var outX = MathF.Max(MathF.Max(MathF.Min(from.X, to.X) - point.X, point.X - MathF.Max(from.X, to.X)), 0f);
            var outY = MathF.Max(MathF.Max(MathF.Min(from.Y, to.Y) - point.Y, point.Y - MathF.Max(from.Y, to.Y)), 0f);
            if (outX * outX + outY * outY >= best)
                continue;

            var along = to - from;
            var lengthSquared = along.LengthSquared();
            var t = lengthSquared > 0f ? Maths.Clamp01(Vector2.Dot(point - from, along) / lengthSquared) : 0f;
            var distance = Vector2.DistanceSquared(point, from + along * t);
            if (distance < best)
                best = distance;
        }
        return best;
    }

    /// <summary>
    /// The pieces of the outline that part ink from background. Contours of one glyph may overlap, as where a bar
    /// crosses a stem; the edges buried inside the ink would otherwise show as seams.
    /// </summary>
    private static List<(Vector2 From, Vector2 To)> Boundary(List<(Vector2 From, Vector2 To)> segments)
    {
        const float probe = 0.05f;
        var boundary = new List<(Vector2, Vector2)>(segments.Count * 2);
        foreach (var (from, to) in segments)
        {
            var length = Vector2.Distance(from, to);
            if (length <= 0f)
                continue;
            var normal = new Vector2(from.Y - to.Y, to.X - from.X) / length * probe;
            var pieces = Math.Max(1, (int)MathF.Ceiling(length / BoundaryPieceLength));
            for (var piece = 0; piece < pieces; piece++)
            {
                var start = Vector2.Lerp(from, to, (float)piece / pieces);
                var end = Vector2.Lerp(from, to, (float)(piece + 1) / pieces);
                var middle = (start + end) / 2f;
                if (Winding(segments, middle + normal) == 0 != (Winding(segments, middle - normal) == 0))
                    boundary.Add((start, end));
            }
        }
        return boundary;
    }

    /// <summary>How many times the outline winds around a point: 0 outside the ink.</summary>
    private static int Winding(List<(Vector2 From, Vector2 To)> segments, Vector2 point)
    {
        var winding = 0;
        foreach (var (from, to) in segments)
        {
            if ((from.Y <= point.Y) == (to.Y <= point.Y))
                continue;
            var t = (point.Y - from.Y) / (to.Y - from.Y);
            if (from.X + (to.X - from.X) * t > point.X)
                winding += to.Y > from.Y ? 1 : -1;
        }
        return winding;
    }

    /// <summary>Where the row crosses the outline, left to right, with the outline's direction there.</summary>
    private static void Crossings(List<(Vector2 From, Vector2 To)> segments, float y, List<(float X, int Winding)> into)
    {
        into.Clear();
        foreach (var (from, to) in segments)
        {
            if ((from.Y <= y) == (to.Y <= y))
                continue;
            var t = (y - from.Y) / (to.Y - from.Y);
            into.Add((from.X + (to.X - from.X) * t, to.Y > from.Y ? 1 : -1));
        }
        into.Sort((a, b) => a.X.CompareTo(b.X));
    }

    private static List<(Vector2 From, Vector2 To)> Flatten(
        IReadOnlyList<OutlinePoint> points, IReadOnlyList<int> contourEnds, float scale, Vector2 origin)
    {
        var segments = new List<(Vector2, Vector2)>();
        var start = 0;
        foreach (var end in contourEnds)
        {
            FlattenContour(points, start, end, scale, origin, segments);
            start = end;
        }
        return segments;
    }

    private static void FlattenContour(
        IReadOnlyList<OutlinePoint> points, int start, int end, float scale, Vector2 origin,
        List<(Vector2, Vector2)> into)
    {
        var count = end - start;
        if (count < 2)
            return;

        // Between two control points lies an implied point on the curve; with those put in, every control point
        // sits between two points on the curve.
        var sequence = new List<(Vector2 Position, bool OnCurve)>(count * 2);
        for (var k = 0; k < count; k++)
        {
            var current = points[start + k];
            var next = points[start + (k + 1) % count];
            var position = current.Position * scale + origin;
            sequence.Add((position, current.OnCurve));
            if (!current.OnCurve && !next.OnCurve)
                sequence.Add(((position + next.Position * scale + origin) / 2f, true));
        }

        var first = sequence.FindIndex(point => point.OnCurve);
        var pen = sequence[first].Position;
        Vector2? control = null;
        for (var step = 1; step <= sequence.Count; step++)
        {
            var (position, onCurve) = sequence[(first + step) % sequence.Count];
            if (!onCurve)
            {
                control = position;
                continue;
            }
            if (control is { } c)
                Curve(pen, c, position, into);
            else
                into.Add((pen, position));
            pen = position;
            control = null;
        }
    }

    private static void Curve(Vector2 from, Vector2 control, Vector2 to, List<(Vector2, Vector2)> into)
    {
        var length = Vector2.Distance(from, control) + Vector2.Distance(control, to);
        var pieces = Math.Clamp((int)MathF.Ceiling(length / PieceLength), 1, MaxPiecesPerCurve);
        var previous = from;
        for (var piece = 1; piece <= pieces; piece++)
        {
            var t = (float)piece / pieces;
            var u = 1f - t;
            var point = u * u * from + 2f * u * t * control + t * t * to;
            into.Add((previous, point));
            previous = point;
        }
    }
}
