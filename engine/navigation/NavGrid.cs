namespace Tumbletop.Engine;

/// <summary>
/// Walkable floor as a grid of square cells seen from above, each holding any number of floors one over another.
/// A node is one floor of one cell; it links to the floor in each of the eight cells round it that the walker can
/// step to, if there is one.
/// </summary>
internal sealed class NavGrid
{
    public const int Directions = 8;

    /// <summary>Along x, along z, back along x, back along z, then the four diagonals.</summary>
    public static readonly int[] StepX = [1, 0, -1, 0, 1, -1, -1, 1];

    public static readonly int[] StepZ = [0, 1, 0, -1, 1, 1, -1, -1];

    /// <summary>The two straight steps that a diagonal step passes between.</summary>
    public static readonly (int, int)[] Sides = [default, default, default, default, (0, 1), (2, 1), (2, 3), (0, 3)];

    public NavGrid(NavSettings settings, float originX, float originZ, int width, int depth)
    {
        (Settings, OriginX, OriginZ, Width, Depth) = (settings, originX, originZ, width, depth);
        CellSize = settings.CellSize;
        ColumnStart = new int[width * depth + 1];
    }

    public NavSettings Settings { get; }
    public float CellSize { get; }
    public float OriginX { get; }
    public float OriginZ { get; }
    public int Width { get; }
    public int Depth { get; }

    /// <summary>The first node of each column; a column's nodes run up to the next column's first.</summary>
    public int[] ColumnStart { get; }

    public int[] ColumnOf { get; set; } = [];
    public float[] Height { get; set; } = [];

    /// <summary>How much the floor rises per metre along x and along z, so that ramps are followed between the
    /// middles of cells.</summary>
    public Vector2[] Gradient { get; set; } = [];

    public float[] Ceiling { get; set; } = [];

    /// <summary>The point of each node's floor at the middle of its cell.</summary>
    public Vector3[] Centres { get; set; } = [];

    /// <summary>Eight to a node, in the order of the steps; -1 where there is no way.</summary>
    public int[] Links { get; set; } = [];

    /// <summary>For each node, a bit for each step that <see cref="CanStep"/> allows, worked out once.</summary>
    public byte[] OpenSteps { get; private set; } = [];

    /// <summary>The nodes in use: while the grid is being baked its arrays may be longer.</summary>
    public int NodeCount { get; set; }

    public int Link(int node, int direction) => Links[node * Directions + direction];

    /// <summary>Whether a step is open; a diagonal one also needs both straight steps beside it.</summary>
    public bool CanStep(int node, int direction)
    {
        if (Link(node, direction) < 0)
            return false;
        if (direction < 4)
            return true;
        var (a, b) = Sides[direction];
        return Link(node, a) >= 0 && Link(node, b) >= 0;
    }

    /// <summary>Notes which steps are open, once the links are final.</summary>
    public void Seal()
    {
        OpenSteps = new byte[NodeCount];
        for (var node = 0; node < NodeCount; node++)
        {
            for (var direction = 0; direction < Directions; direction++)
            {
                if (CanStep(node, direction))
                    OpenSteps[node] |= (byte)(1 << direction);
            }
        }
    }

    public (int X, int Z) CellAt(float x, float z) =>
        ((int)MathF.Floor((x - OriginX) / CellSize), (int)MathF.Floor((z - OriginZ) / CellSize));

    public bool Contains(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth;

    public (float X, float Z) Middle(int column) =>
        (OriginX + (column % Width + 0.5f) * CellSize, OriginZ + (column / Width + 0.5f) * CellSize);

    public Vector3 Centre(int node)
    {
        var (x, z) = Middle(ColumnOf[node]);
        return new Vector3(x, Height[node], z);
    }

    /// <summary>The floor's height at a point over the node's cell.</summary>
    public float HeightAt(int node, float x, float z)
    {
        var (mx, mz) = Middle(ColumnOf[node]);
        return Height[node] + Gradient[node].X * (x - mx) + Gradient[node].Y * (z - mz);
    }

    /// <summary>The point of the node's floor nearest to a point.</summary>
    public Vector3 Nearest(int node, Vector3 point)
    {
        var (mx, mz) = Middle(ColumnOf[node]);
        // Held a hair inside the cell, so that the point is found in this cell again and not its neighbour.
        var half = CellSize * 0.4999f;
        var x = Math.Clamp(point.X, mx - half, mx + half);
        var z = Math.Clamp(point.Z, mz - half, mz + half);
        return new Vector3(x, HeightAt(node, x, z), z);
    }

    /// <summary>The node whose floor comes nearest to a point, within a distance. The cells are searched in rings
    /// outward from the point's, until no further ring could hold anything nearer.</summary>
    public int Find(Vector3 point, float maxDistance, out Vector3 position)
    {
        position = point;
        var best = -1;
        var bestDistance = maxDistance;
        var (cx, cz) = CellAt(point.X, point.Z);
        var reach = (int)MathF.Ceiling(maxDistance / CellSize);
        for (var ring = 0; ring <= reach && !(best >= 0 && bestDistance <= (ring - 1) * CellSize); ring++)
        {
            for (var z = cz - ring; z <= cz + ring; z++)
            {
                var edge = z == cz - ring || z == cz + ring;
                for (var x = cx - ring; x <= cx + ring; x += edge || ring == 0 ? 1 : 2 * ring)
                {
                    if (!Contains(x, z))
                        continue;
                    var column = z * Width + x;
                    for (var node = ColumnStart[column]; node < ColumnStart[column + 1]; node++)
                    {
                        var near = Nearest(node, point);
                        var distance = Vector3.Distance(near, point);
                        if (distance <= bestDistance)
                            (best, bestDistance, position) = (node, distance, near);
                    }
                }
            }
        }
        return best;
    }

    /// <summary>
    /// Follows the straight line from one point to another across the cells it passes, floor to linked floor,
    /// and answers the node it ends on, or -1 if the line leaves the floor. Through a corner both ways round must
    /// be open.
    /// </summary>
    public int Trace(int node, Vector3 from, Vector3 to)
    {
        var (x, z) = (ColumnOf[node] % Width, ColumnOf[node] / Width);
        var (endX, endZ) = CellAt(to.X, to.Z);
        var (dx, dz) = (to.X - from.X, to.Z - from.Z);
        var (stepX, stepZ) = (Math.Sign(dx), Math.Sign(dz));
        var (alongX, alongZ) = (stepX > 0 ? 0 : 2, stepZ > 0 ? 1 : 3);
        var nextX = stepX == 0 ? float.PositiveInfinity
            : (OriginX + (x + (stepX > 0 ? 1 : 0)) * CellSize - from.X) / dx;
        var nextZ = stepZ == 0 ? float.PositiveInfinity
            : (OriginZ + (z + (stepZ > 0 ? 1 : 0)) * CellSize - from.Z) / dz;
        var (spanX, spanZ) = (stepX == 0 ? 0f : CellSize / MathF.Abs(dx), stepZ == 0 ? 0f : CellSize / MathF.Abs(dz));
        const float cornerSlack = 1e-5f;
        for (var guard = Width + Depth + 2; (x != endX || z != endZ) && guard > 0; guard--)
        {
            if (MathF.Abs(nextX - nextZ) <= cornerSlack)
            {
                var first = Link(node, alongX) is var a and >= 0 ? Link(a, alongZ) : -1;
                var second = Link(node, alongZ) is var b and >= 0 ? Link(b, alongX) : -1;
                node = first == second ? first : -1;
                (x, z, nextX, nextZ) = (x + stepX, z + stepZ, nextX + spanX, nextZ + spanZ);
            }
            else if (nextX < nextZ)
                (node, x, nextX) = (Link(node, alongX), x + stepX, nextX + spanX);
            else
                (node, z, nextZ) = (Link(node, alongZ), z + stepZ, nextZ + spanZ);
            if (node < 0)
                return -1;
        }
        return x == endX && z == endZ ? node : -1;
    }
}
