using System.Runtime.CompilerServices;

namespace Tumbletop.Engine;

/// <summary>
/// Builds a navigation grid from level geometry: cuts every solid along the vertical line through each cell's
/// middle, keeps the tops that are flat enough and have headroom, links floors that are a step apart, and pulls
/// the floor back from walls and edges by the walker's radius.
/// </summary>
/// <remarks>
/// A long level has a few hundred thousand cells, and a level is baked while it is being built: the loops over them
/// are compiled optimised from their first call instead of running slowly until the runtime gets round to it.
/// </remarks>
internal static class Baker
{
    private const float Touching = 1e-3f;

    // The working lists and arrays of a bake, which never runs beside another. A level of a few rooms may bake
    // again and again as it changes, and keeps them for the next time, which then allocates nothing but its grid;
    // a long level's come to tens of megabytes, and are let go as soon as its grid is done.
    private const long KeptBytes = 16L << 20;
    private static readonly List<(int Column, Span Span)> s_cuts = [];
    private static readonly List<Floor> s_floors = [];
    private static readonly List<Floor> s_remaining = [];
    private static readonly List<Span> s_merged = [];
    private static readonly PriorityQueue<int, float> s_queue = new();
    private static Span[] s_spans = [];
    private static int[] s_first = [], s_filled = [], s_renumbered = [];
    private static int[] s_columnOf = [], s_links = [];
    private static float[] s_height = [], s_ceiling = [], s_distance = [];
    private static Vector2[] s_gradient = [];
    private static Vector3[] s_centres = [];
    private static bool[] s_kept = [];

    static Baker() => Run.ClearOnEnd(Forget);

    public static NavGrid Bake(NavSettings settings, IReadOnlyList<Solid> solids)
    {
        var area = settings.Area ?? Around(solids);
        var size = settings.CellSize;
        var originX = MathF.Floor(area.Min.X / size) * size;
        var originZ = MathF.Floor(area.Min.Z / size) * size;
        var width = Math.Max(1, (int)MathF.Ceiling((area.Max.X - originX) / size));
        var depth = Math.Max(1, (int)MathF.Ceiling((area.Max.Z - originZ) / size));
        var grid = new NavGrid(settings, originX, originZ, width, depth);

        var spans = Cut(grid, solids);
        var floors = FindFloors(grid, spans);
        Link(grid, floors);
        Keep(grid, Erode(grid), floors);
        grid.Seal();
        if (Held() > KeptBytes)
            LetGo();
        return grid;
    }

    private static Bounds Around(IReadOnlyList<Solid> solids)
    {
        if (solids.Count == 0)
            return default;
        var bounds = solids[0].Bounds;
        foreach (var solid in solids)
            bounds = bounds.Including(solid.Bounds);
        return bounds;
    }

    private readonly record struct Span(float Bottom, float Top, Vector3 UpNormal);

    private readonly record struct Floor(int Column, float Height, Vector3 UpNormal, float Ceiling);

    /// <summary>The solid stretches of every column, gathered column by column and each column's in rising order.
    /// A column's stretches run from its first to the next column's first.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static (Span[] Spans, int[] First) Cut(NavGrid grid, IReadOnlyList<Solid> solids)
    {
        var cuts = s_cuts;
        cuts.Clear();
        // Room for a cut in every cell each solid's bounds cover, so that a first bake does not copy the list as it
        // grows.
        var most = 0L;
        foreach (var solid in solids)
        {
            var (fromX, toX, fromZ, toZ) = Cells(grid, solid.Bounds);
            most += Math.Max(0, toX - fromX + 1) * (long)Math.Max(0, toZ - fromZ + 1);
        }
        cuts.EnsureCapacity((int)Math.Min(most, Array.MaxLength));
        var size = grid.CellSize;
        foreach (var solid in solids)
        {
            var (fromX, toX, fromZ, toZ) = Cells(grid, solid.Bounds);
            for (var z = fromZ; z <= toZ; z++)
            {
                for (var x = fromX; x <= toX; x++)
                {
                    var column = z * grid.Width + x;
                    var (mx, mz) = grid.Middle(column);
                    if (solid.Cut(mx, mz, out var bottom, out var top, out var up)
                        || CutAround(solid, mx, mz, size / 3f, out bottom, out top, out up))
                        cuts.Add((column, new Span(bottom, top, up)));
                }
            }
        }

        var columns = grid.Width * grid.Depth;
        var first = Room(ref s_first, columns + 1);
        Array.Clear(first, 0, columns + 1);
        foreach (var (column, _) in cuts)
            first[column + 1]++;
        for (var column = 0; column < columns; column++)
            first[column + 1] += first[column];
        var spans = Room(ref s_spans, cuts.Count);
        var filled = Room(ref s_filled, columns + 1);
        Array.Copy(first, filled, columns + 1);
        foreach (var (column, span) in cuts)
        {
            // Most columns hold a stretch or two, so each goes into place among those before it.
            var at = filled[column]++;
            while (at > first[column] && spans[at - 1].Bottom > span.Bottom)
            {
                spans[at] = spans[at - 1];
                at--;
            }
            spans[at] = span;
        }
        return (spans, first);
    }

    /// <summary>The columns and rows of cells that a box over the ground covers, within the grid.</summary>
    private static (int FromX, int ToX, int FromZ, int ToZ) Cells(NavGrid grid, Bounds bounds)
    {
        var size = grid.CellSize;
        return (Math.Max(0, (int)MathF.Floor((bounds.Min.X - grid.OriginX) / size)),
            Math.Min(grid.Width - 1, (int)MathF.Floor((bounds.Max.X - grid.OriginX) / size)),
            Math.Max(0, (int)MathF.Floor((bounds.Min.Z - grid.OriginZ) / size)),
            Math.Min(grid.Depth - 1, (int)MathF.Floor((bounds.Max.Z - grid.OriginZ) / size)));
    }

    /// <summary>
    /// A solid that misses a cell's middle may still lie across the cell: a thin rail, a wall's edge. Cutting it a
    /// third of a cell to either side as well catches anything thicker than that, and the cell is taken to hold it
    /// from the lowest bottom to the highest top found.
    /// </summary>
    private static bool CutAround(
        Solid solid, float x, float z, float offset, out float bottom, out float top, out Vector3 upNormal)
    {
        (bottom, top, upNormal) = (float.PositiveInfinity, float.NegativeInfinity, Vector3.Up);
        for (var dz = -1; dz <= 1; dz++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                if ((dx != 0 || dz != 0) && solid.Cut(x + dx * offset, z + dz * offset, out var low, out var high,
                        out var up))
                {
                    bottom = MathF.Min(bottom, low);
                    if (high > top)
                        (top, upNormal) = (high, up);
                }
            }
        }
        return top >= bottom;
    }

    /// <summary>Joins the solids of each column that touch, and keeps the tops a walker fits on.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static List<Floor> FindFloors(NavGrid grid, (Span[] Spans, int[] First) cut)
    {
        var floors = s_floors;
        floors.Clear();
        // A floor is the top of a stretch, so there are never more floors than stretches.
        floors.EnsureCapacity(cut.Spans.Length);
        var settings = grid.Settings;
        var steepest = MathF.Cos(settings.MaxSlope * Maths.DegreesToRadians) - 1e-4f;
        var merged = s_merged;
        var columns = grid.Width * grid.Depth;
        for (var column = 0; column < columns; column++)
        {
            grid.ColumnStart[column] = floors.Count;
            merged.Clear();
            for (var i = cut.First[column]; i < cut.First[column + 1]; i++)
            {
                var span = cut.Spans[i];
                if (merged.Count > 0 && span.Bottom <= merged[^1].Top + Touching)
                {
                    var last = merged[^1];
                    merged[^1] = span.Top > last.Top ? last with { Top = span.Top, UpNormal = span.UpNormal } : last;
                }
                else
                    merged.Add(span);
            }
            for (var i = 0; i < merged.Count; i++)
            {
                var ceiling = i + 1 < merged.Count ? merged[i + 1].Bottom : float.PositiveInfinity;
                var up = merged[i].UpNormal;
                if (up.Y >= steepest && ceiling - merged[i].Top >= settings.AgentHeight)
                    floors.Add(new Floor(column, merged[i].Top, up, ceiling));
            }
        }
        grid.ColumnStart[columns] = floors.Count;
        var count = floors.Count;
        (grid.ColumnOf, grid.Height, grid.Ceiling) =
            (Room(ref s_columnOf, count), Room(ref s_height, count), Room(ref s_ceiling, count));
        (grid.Gradient, grid.Centres) = (Room(ref s_gradient, count), Room(ref s_centres, count));
        Store(grid, floors);
        return floors;
    }

    /// <summary>Writes the floors into the grid's arrays, which are at least as long.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Store(NavGrid grid, List<Floor> floors)
    {
        var count = grid.NodeCount = floors.Count;
        for (var node = 0; node < count; node++)
        {
            var floor = floors[node];
            (grid.ColumnOf[node], grid.Height[node], grid.Ceiling[node]) = (floor.Column, floor.Height, floor.Ceiling);
            grid.Gradient[node] = new Vector2(-floor.UpNormal.X, -floor.UpNormal.Z) / floor.UpNormal.Y;
            grid.Centres[node] = grid.Centre(node);
        }
    }

    /// <summary>Each floor links to the floor of a neighbouring cell nearest its height, if within a step and with
    /// headroom for the walker over both.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Link(NavGrid grid, List<Floor> floors)
    {
        var settings = grid.Settings;
        var links = grid.Links = Room(ref s_links, floors.Count * NavGrid.Directions);
        for (var node = 0; node < floors.Count; node++)
        {
            var column = grid.ColumnOf[node];
            var (x, z) = (column % grid.Width, column / grid.Width);
            for (var direction = 0; direction < NavGrid.Directions; direction++)
            {
                links[node * NavGrid.Directions + direction] = -1;
                var (nx, nz) = (x + NavGrid.StepX[direction], z + NavGrid.StepZ[direction]);
                if (!grid.Contains(nx, nz))
                    continue;
                var neighbour = nz * grid.Width + nx;
                var bestRise = settings.StepHeight;
                for (var other = grid.ColumnStart[neighbour]; other < grid.ColumnStart[neighbour + 1]; other++)
                {
                    var rise = MathF.Abs(grid.Height[other] - grid.Height[node]);
                    var headroom = MathF.Min(grid.Ceiling[node], grid.Ceiling[other])
                        - MathF.Max(grid.Height[node], grid.Height[other]);
                    if (rise <= bestRise && headroom >= settings.AgentHeight)
                        (bestRise, links[node * NavGrid.Directions + direction]) = (rise, other);
                }
            }
        }
    }

    /// <summary>
    /// Measures from each floor to the nearest edge of the floor, across linked floors, and answers which floors
    /// lie at least the walker's radius in. An edge lies halfway to a missing neighbour.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool[] Erode(NavGrid grid)
    {
        var count = grid.NodeCount;
        var size = grid.CellSize;

        // Only whether a floor lies within the radius matters, so the measuring goes no further.
        var radius = grid.Settings.AgentRadius - 1e-4f;
        var distance = Room(ref s_distance, count);
        var queue = s_queue;
        queue.Clear();
        for (var node = 0; node < count; node++)
        {
            distance[node] = float.PositiveInfinity;
            for (var direction = 0; direction < NavGrid.Directions; direction++)
            {
                if (grid.Link(node, direction) < 0)
                    distance[node] = MathF.Min(distance[node], direction < 4 ? size / 2f : size * MathF.Sqrt(2f) / 2f);
            }
            if (float.IsFinite(distance[node]))
                queue.Enqueue(node, distance[node]);
        }
        while (queue.TryDequeue(out var node, out var reached))
        {
            if (reached > distance[node])
                continue;
            for (var direction = 0; direction < NavGrid.Directions; direction++)
            {
                var other = grid.Link(node, direction);
                var further = reached + (direction < 4 ? size : size * MathF.Sqrt(2f));
                if (other >= 0 && further < distance[other] && further < radius)
                {
                    distance[other] = further;
                    queue.Enqueue(other, further);
                }
            }
        }
        var kept = Room(ref s_kept, count);
        for (var node = 0; node < count; node++)
            kept[node] = distance[node] >= radius;
        return kept;
    }

    /// <summary>Drops the floors too near an edge, keeping the rest in column order and their links between them.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Keep(NavGrid grid, bool[] kept, List<Floor> floors)
    {
        var columnOf = grid.ColumnOf;
        var renumbered = Room(ref s_renumbered, floors.Count);
        var remaining = s_remaining;
        remaining.Clear();
        var column = 0;
        for (var node = 0; node < floors.Count; node++)
        {
            while (column <= columnOf[node])
                grid.ColumnStart[column++] = remaining.Count;
            renumbered[node] = kept[node] ? remaining.Count : -1;
            if (kept[node])
                remaining.Add(floors[node]);
        }
        while (column < grid.ColumnStart.Length)
            grid.ColumnStart[column++] = remaining.Count;

        var links = new int[remaining.Count * NavGrid.Directions];
        for (var node = 0; node < floors.Count; node++)
        {
            if (renumbered[node] < 0)
                continue;
            for (var direction = 0; direction < NavGrid.Directions; direction++)
            {
                var other = grid.Link(node, direction);
                links[renumbered[node] * NavGrid.Directions + direction] = other < 0 ? -1 : renumbered[other];
            }
        }
        floors.Clear();
        floors.AddRange(remaining);
        // The finished grid keeps arrays of its own, just long enough.
        var count = floors.Count;
        (grid.ColumnOf, grid.Height, grid.Ceiling) = (new int[count], new float[count], new float[count]);
        (grid.Gradient, grid.Centres) = (new Vector2[count], new Vector3[count]);
        Store(grid, floors);
        grid.Links = links;
    }

    /// <summary>A working array at least so long, grown when it falls short.</summary>
    private static T[] Room<T>(ref T[] array, int length)
    {
        if (array.Length < length)
            array = new T[Math.Max(length, array.Length + array.Length / 2)];
        return array;
    }

    /// <summary>
    /// Lets go of the working arrays and asks for a collection in the background, which leaves the frames running:
    /// left to itself the runtime may not look at them again for minutes, and they would hold the memory of a second
    /// level's floor meanwhile.
    /// </summary>
    /// <summary>The bytes the working lists and arrays hold.</summary>
    private static long Held() =>
        Bytes(s_cuts) + Bytes(s_floors) + Bytes(s_remaining) + Bytes(s_merged) + Bytes(s_spans) + Bytes(s_first)
        + Bytes(s_filled) + Bytes(s_renumbered) + Bytes(s_columnOf) + Bytes(s_links) + Bytes(s_height)
        + Bytes(s_ceiling) + Bytes(s_distance) + Bytes(s_gradient) + Bytes(s_centres) + Bytes(s_kept);

    private static long Bytes<T>(List<T> list) => (long)list.Capacity * Unsafe.SizeOf<T>();

    private static long Bytes<T>(T[] array) => (long)array.Length * Unsafe.SizeOf<T>();

    private static void LetGo()
    {
        Forget();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
    }

    private static void Forget()
    {
        (s_spans, s_first, s_filled, s_renumbered, s_columnOf, s_links) = ([], [], [], [], [], []);
        (s_height, s_ceiling, s_distance, s_gradient, s_centres, s_kept) = ([], [], [], [], [], []);
        s_cuts.Clear();
        s_cuts.TrimExcess();
        s_floors.Clear();
        s_floors.TrimExcess();
        s_remaining.Clear();
        s_remaining.TrimExcess();
        s_merged.Clear();
        s_queue.Clear();
    }
}
