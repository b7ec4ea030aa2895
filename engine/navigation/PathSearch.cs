namespace Tumbletop.Engine;

/// <summary>
/// A* over a grid's nodes, then the path straightened: from each corner it goes straight to the furthest node
/// of the way that it can walk to in a line. The search keeps its working arrays from one query to the next.
/// </summary>
internal sealed class PathSearch(NavGrid grid)
{
    private readonly float[] _cost = new float[grid.NodeCount];
    private readonly int[] _cameFrom = new int[grid.NodeCount];
    private readonly int[] _seenIn = new int[grid.NodeCount];
    private readonly bool[] _isDone = new bool[grid.NodeCount];
    private readonly PriorityQueue<int, float> _open = new();
    private readonly List<int> _way = [];
    private int _query;

    /// <summary>How far from the floor a start may be and still be taken to stand on it.</summary>
    public const float StartReach = 2f;

    /// <summary>How far from the floor a goal may be and still be reached exactly.</summary>
    public const float GoalReach = 2f;

    /// <summary>Every node the searches have looked on from, to keep the work of a frame in bounds.</summary>
    public long Expanded { get; private set; }

    public bool Find(Vector3 from, Vector3 to, NavPath path)
    {
        path.Clear();
        var start = grid.Find(from, StartReach, out var startPoint);
        if (start < 0)
            return false;
        var goal = grid.Find(to, GoalReach, out var goalPoint);

        var end = Search(start, goal, to);
        var reached = end == goal && goal >= 0;
        Straighten(start, startPoint, end, reached ? goalPoint : grid.Centres[end], path.CornerList);
        path.Status = reached ? PathStatus.Complete : PathStatus.Partial;
        return true;
    }

    /// <summary>Answers the goal if it is reached, or else the node reached that comes nearest to the target.</summary>
    private int Search(int start, int goal, Vector3 target)
    {
        if (++_query == int.MaxValue)
        {
            Array.Clear(_seenIn);
            _query = 1;
        }
        _open.Clear();
        Open(start, -1, 0f, target);
        var (nearest, nearestGap) = (start, float.PositiveInfinity);
        var (links, centres, open) = (grid.Links, grid.Centres, grid.OpenSteps);
        while (_open.TryDequeue(out var node, out _))
        {
            if (_isDone[node])
                continue;
            _isDone[node] = true;
            Expanded++;
            if (node == goal)
                return goal;
            var here = centres[node];
            var gap = Vector3.DistanceSquared(here, target);
            if (gap < nearestGap)
                (nearest, nearestGap) = (node, gap);

            var steps = open[node];
            for (var direction = 0; direction < NavGrid.Directions; direction++)
            {
                if ((steps & 1 << direction) == 0)
                    continue;
                var next = links[node * NavGrid.Directions + direction];
                var cost = _cost[node] + Vector3.Distance(here, centres[next]);
                if (_seenIn[next] != _query || cost < _cost[next] && !_isDone[next])
                    Open(next, node, cost, target);
            }
        }
        return nearest;
    }

    private void Open(int node, int from, float cost, Vector3 target)
    {
        if (_seenIn[node] != _query)
            (_seenIn[node], _isDone[node]) = (_query, false);
        (_cost[node], _cameFrom[node]) = (cost, from);
        _open.Enqueue(node, cost + Estimate(grid.Centres[node], target));
    }

    /// <summary>
    /// The shortest way on the grid if nothing were in it: straight and diagonal steps, which no real way across
    /// the grid beats. Leaning a little towards the target breaks the ties between the many equal ways over open
    /// floor, so that the search runs ahead rather than filling the floor.
    /// </summary>
    private static float Estimate(Vector3 from, Vector3 to)
    {
        const float diagonalExtra = 0.41421357f;
        const float leaning = 1.001f;
        var (dx, dz) = (MathF.Abs(to.X - from.X), MathF.Abs(to.Z - from.Z));
        return (MathF.Max(dx, dz) + diagonalExtra * MathF.Min(dx, dz)) * leaning;
    }

    private void Straighten(int start, Vector3 startPoint, int end, Vector3 endPoint, List<Vector3> corners)
    {
        _way.Clear();
        for (var node = end; node >= 0; node = _cameFrom[node])
            _way.Add(node);
        _way.Reverse();

        corners.Add(startPoint);
        var (anchor, anchorPoint) = (0, startPoint);
        var last = _way.Count - 1;
        while (anchor < last)
        {
            var next = anchor + 1;
            while (next < last && grid.Trace(_way[anchor], anchorPoint, Point(next + 1)) == _way[next + 1])
                next++;
            (anchor, anchorPoint) = (next, Point(next));
            corners.Add(anchorPoint);
        }
        if (last == 0 && Vector3.Distance(startPoint, endPoint) > 0f)
            corners.Add(endPoint);

        Vector3 Point(int index) => index == last ? endPoint : grid.Centres[_way[index]];
    }
}
