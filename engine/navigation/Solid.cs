using System.Runtime.CompilerServices;

namespace Tumbletop.Engine;

/// <summary>
/// A collider of level geometry as the baker sees it: a shape in the world that a vertical line through a cell's
/// middle enters at a bottom and leaves at a top.
/// </summary>
internal readonly struct Solid
{
    private readonly SolidKind _kind;
    /// <summary>The middle of a box or ball; one end of a rod's spine.</summary>
    private readonly Vector3 _center;
    /// <summary>A box's own axes in the world, turned once here so that cutting each cell turns nothing.</summary>
    private readonly Vector3 _axisX, _axisY, _axisZ;
    private readonly Vector3 _half;
    private readonly float _radius;
    /// <summary>The other end of a rod's spine.</summary>
    private readonly Vector3 _end;

    private Solid(SolidKind kind, Vector3 center, Quaternion rotation, Vector3 half, float radius, Vector3 end,
        Bounds bounds)
    {
        (_kind, _center, _half, _radius, _end, Bounds) = (kind, center, half, radius, end, bounds);
        (_axisX, _axisY, _axisZ) = (rotation * Vector3.Right, rotation * Vector3.Up, rotation * Vector3.Forward);
    }

    private enum SolidKind
    {
        Box,
        Ball,
        Rod,
    }

    public Bounds Bounds { get; }

    public static Solid? From(Collider collider)
    {
        var (center, rotation) = collider.WorldPose;
        var scale = Vector3.Abs(collider.Transform.Scale);
        switch (collider)
        {
            case BoxCollider box:
                var half = box.Size * scale / 2f;
                var reach = Vector3.Abs(rotation * Vector3.Right) * half.X
                    + Vector3.Abs(rotation * Vector3.Up) * half.Y
                    + Vector3.Abs(rotation * Vector3.Forward) * half.Z;
                return new Solid(SolidKind.Box, center, rotation, half, 0f, default,
                    new Bounds(center - reach, center + reach));
            case SphereCollider ball:
                var radius = ball.Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
                return new Solid(SolidKind.Ball, center, rotation, default, radius, default,
                    new Bounds(center - new Vector3(radius), center + new Vector3(radius)));
            case CapsuleCollider rod:
                var (along, across) = rod.Axis switch
                {
                    CapsuleAxis.X => (scale.X, MathF.Max(scale.Y, scale.Z)),
                    CapsuleAxis.Z => (scale.Z, MathF.Max(scale.X, scale.Y)),
                    _ => (scale.Y, MathF.Max(scale.X, scale.Z)),
                };
                var rodRadius = rod.Radius * across;
                var spine = rod.WorldAxis * MathF.Max(rod.Height * along / 2f - rodRadius, 0f);
                var (a, b) = (center - spine, center + spine);
                return new Solid(SolidKind.Rod, a, rotation, default, rodRadius, b,
                    new Bounds(Vector3.Min(a, b) - new Vector3(rodRadius), Vector3.Max(a, b) + new Vector3(rodRadius)));
            default:
                return null;
        }
    }

    /// <summary>Where the vertical line through a point enters and leaves the shape, and which way the shape's
    /// surface faces where the line leaves it at the top.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool Cut(float x, float z, out float bottom, out float top, out Vector3 upNormal) => _kind switch
    {
        SolidKind.Box => CutBox(x, z, out bottom, out top, out upNormal),
        SolidKind.Ball => CutBall(x, z, out bottom, out top, out upNormal),
        _ => CutRod(x, z, out bottom, out top, out upNormal),
    };

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool CutBox(float x, float z, out float bottom, out float top, out Vector3 upNormal)
    {
        // The line in the box's own frame: its point at height zero, and its direction, which is up.
        var offset = new Vector3(x, 0f, z) - _center;
        var origin = new Vector3(Vector3.Dot(offset, _axisX), Vector3.Dot(offset, _axisY), Vector3.Dot(offset, _axisZ));
        var along = new Vector3(_axisX.Y, _axisY.Y, _axisZ.Y);
        var (enter, leave) = (float.NegativeInfinity, float.PositiveInfinity);
        var (exitAxis, exitSign) = (-1, 1f);
        for (var axis = 0; axis < 3; axis++)
        {
            var (o, d, h) = (origin[axis], along[axis], _half[axis]);
            if (MathF.Abs(d) < 1e-7f)
            {
                if (MathF.Abs(o) > h)
                    return Miss(out bottom, out top, out upNormal);
                continue;
            }
            var (near, far) = ((-h - o) / d, (h - o) / d);
            if (near > far)
                (near, far) = (far, near);
            enter = MathF.Max(enter, near);
            if (far < leave)
                (leave, exitAxis, exitSign) = (far, axis, MathF.Sign(d));
        }
        if (enter > leave)
            return Miss(out bottom, out top, out upNormal);
        var face = exitAxis switch
        {
            0 => _axisX,
            1 => _axisY,
            2 => _axisZ,
            _ => Vector3.Up,
        };
        (bottom, top, upNormal) = (enter, leave, exitAxis < 0 ? face : face * exitSign);
        return true;
    }

    private bool CutBall(float x, float z, out float bottom, out float top, out Vector3 upNormal)
    {
        var (dx, dz) = (x - _center.X, z - _center.Z);
        var rise = _radius * _radius - dx * dx - dz * dz;
        if (rise < 0f)
            return Miss(out bottom, out top, out upNormal);
        rise = MathF.Sqrt(rise);
        (bottom, top, upNormal) = (_center.Y - rise, _center.Y + rise, new Vector3(dx, rise, dz) / _radius);
        return true;
    }

    /// <summary>The distance from the rod's spine is convex along the line, so its least is found by narrowing in,
    /// and the line's ends inside the rod by halving either side of it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool CutRod(float x, float z, out float bottom, out float top, out Vector3 upNormal)
    {
        var (low, high) = (Bounds.Min.Y, Bounds.Max.Y);
        var (a, b) = (low, high);
        for (var i = 0; i < 40; i++)
        {
            var (m1, m2) = (a + (b - a) / 3f, b - (b - a) / 3f);
            if (Excess(x, m1, z) < Excess(x, m2, z))
                b = m2;
            else
                a = m1;
        }
        var deepest = (a + b) / 2f;
        if (Excess(x, deepest, z) > 0f)
            return Miss(out bottom, out top, out upNormal);
        top = Root(x, z, deepest, high);
        bottom = Root(x, z, deepest, low);
        var point = new Vector3(x, top, z);
        upNormal = (point - Closest(point)).Normalized;
        if (upNormal == Vector3.Zero)
            upNormal = Vector3.Up;
        return true;
    }

    private float Root(float x, float z, float inside, float outside)
    {
        for (var i = 0; i < 30; i++)
        {
            var middle = (inside + outside) / 2f;
            if (Excess(x, middle, z) <= 0f)
                inside = middle;
            else
                outside = middle;
        }
        return inside;
    }

    private float Excess(float x, float y, float z)
    {
        var point = new Vector3(x, y, z);
        return Vector3.DistanceSquared(point, Closest(point)) - _radius * _radius;
    }

    private Vector3 Closest(Vector3 point)
    {
        var spine = _end - _center;
        var square = spine.LengthSquared();
        return square > 0f ? _center + spine * Maths.Clamp01(Vector3.Dot(point - _center, spine) / square) : _center;
    }

    private static bool Miss(out float bottom, out float top, out Vector3 upNormal)
    {
        (bottom, top, upNormal) = (0f, 0f, Vector3.Up);
        return false;
    }
}
