namespace Tumbletop.Engine;

public enum SplineKind
{
    /// <summary>Straight between the points, turning sharply at each.</summary>
    Linear,

    /// <summary>A smooth curve through every point.</summary>
    CatmullRom,
}

/// <summary>
/// A line through points, open or closed, read either by a share of the way along its pieces (0..1) or by metres
/// along it. Reading it allocates nothing.
/// </summary>
public sealed class Spline
{
    // Each piece is measured as so many straight steps; enough for metres to within a few millimetres on a level.
    private const int StepsPerPiece = 16;

    private readonly Vector3[] _points;
    private readonly float[] _distances;

    public Spline(IReadOnlyList<Vector3> points, bool isClosed = false, SplineKind kind = SplineKind.CatmullRom)
    {
        if (points.Count == 0)
            throw new ArgumentException("A spline needs a point.", nameof(points));
        _points = [.. points];
        (IsClosed, Kind) = (isClosed && points.Count > 1, kind);
        _distances = new float[PieceCount * StepsPerPiece + 1];
        Measure();
    }

    public IReadOnlyList<Vector3> Points => _points;
    public bool IsClosed { get; }
    public SplineKind Kind { get; }

    /// <summary>In metres, end to end, or once round when closed.</summary>
    public float Length => _distances[^1];

    private int PieceCount => IsClosed ? _points.Length : Math.Max(_points.Length - 1, 0);

    /// <summary>The point a share of the way along, where each piece between two points takes an equal share.</summary>
    public Vector3 Evaluate(float t)
    {
        var (piece, s) = Locate(t);
        return PointOn(piece, s);
    }

    /// <summary>The direction of travel there, of length 1; zero on a spline of one point.</summary>
    public Vector3 Tangent(float t)
    {
        var (piece, s) = Locate(t);
        return SlopeOn(piece, s).Normalized;
    }

    /// <summary>The point so many metres along, held to the ends; a closed spline wraps round.</summary>
    public Vector3 PointAtDistance(float metres) => Evaluate(ShareAtDistance(metres));

    public Vector3 TangentAtDistance(float metres) => Tangent(ShareAtDistance(metres));

    /// <summary>The share of <see cref="Evaluate"/> that lies so many metres along.</summary>
    public float ShareAtDistance(float metres)
    {
        if (Length <= 0f)
            return 0f;
        metres = IsClosed ? Maths.Repeat(metres, Length) : Math.Clamp(metres, 0f, Length);

        var (low, high) = (0, _distances.Length - 1);
        while (high - low > 1)
        {
            var middle = (low + high) / 2;
            if (_distances[middle] < metres)
                low = middle;
            else
                high = middle;
        }
        var within = _distances[high] > _distances[low]
            ? (metres - _distances[low]) / (_distances[high] - _distances[low])
            : 0f;
        return (low + within) / (_distances.Length - 1);
    }

    private void Measure()
    {
        var previous = _points[0];
        for (var i = 1; i < _distances.Length; i++)
        {
            var point = Evaluate((float)i / (_distances.Length - 1));
            _distances[i] = _distances[i - 1] + Vector3.Distance(previous, point);
            previous = point;
        }
    }

    private (int Piece, float S) Locate(float t)
    {
        if (PieceCount == 0)
            return (0, 0f);
        var along = (IsClosed ? Maths.Repeat(t, 1f) : Maths.Clamp01(t)) * PieceCount;
        var piece = Math.Min((int)along, PieceCount - 1);
        return (piece, along - piece);
    }

    private Vector3 At(int index)
    {
        if (IsClosed)
            return _points[(index % _points.Length + _points.Length) % _points.Length];
        // Beyond an open end, the line carries straight on.
        if (index < 0)
            return 2f * _points[0] - _points[Math.Min(1, _points.Length - 1)];
        if (index >= _points.Length)
            return 2f * _points[^1] - _points[Math.Max(_points.Length - 2, 0)];
        return _points[index];
    }

    private Vector3 PointOn(int piece, float s)
    {
        var (p1, p2) = (At(piece), At(piece + 1));
        if (Kind == SplineKind.Linear || PieceCount == 0)
            return PieceCount == 0 ? p1 : Vector3.Lerp(p1, p2, s);
        var (p0, p3) = (At(piece - 1), At(piece + 2));
        return 0.5f * (2f * p1 + (p2 - p0) * s + (2f * p0 - 5f * p1 + 4f * p2 - p3) * s * s +
            (3f * p1 - p0 - 3f * p2 + p3) * s * s * s);
    }

    private Vector3 SlopeOn(int piece, float s)
    {
        var (p1, p2) = (At(piece), At(piece + 1));
        if (Kind == SplineKind.Linear || PieceCount == 0)
            return PieceCount == 0 ? Vector3.Zero : p2 - p1;
        var (p0, p3) = (At(piece - 1), At(piece + 2));
        return 0.5f * (p2 - p0 + 2f * (2f * p0 - 5f * p1 + 4f * p2 - p3) * s +
            3f * (3f * p1 - p0 - 3f * p2 + p3) * s * s);
    }
}
