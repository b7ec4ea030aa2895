namespace Tumbletop.Engine;

/// <summary>One point of a <see cref="Curve"/>: a value at a time, and the slopes on either side of it.</summary>
public readonly record struct CurveKey(float Time, float Value, float InSlope = 0f, float OutSlope = 0f);

/// <summary>
/// A value that changes over time along smooth pieces between keys, as an editor would draw it. Before the first key
/// and after the last it holds their values.
/// </summary>
public sealed class Curve
{
    private readonly CurveKey[] _keys;

    /// <summary>Keys in any order; at least one.</summary>
    public Curve(params ReadOnlySpan<CurveKey> keys)
    {
        if (keys.IsEmpty)
            throw new ArgumentException("A curve needs a key.", nameof(keys));
        _keys = keys.ToArray();
        Array.Sort(_keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public IReadOnlyList<CurveKey> Keys => _keys;

    /// <summary>A straight line between two keys.</summary>
    public static Curve Linear(float fromTime, float fromValue, float toTime, float toValue)
    {
        var slope = toTime == fromTime ? 0f : (toValue - fromValue) / (toTime - fromTime);
        return new Curve(new CurveKey(fromTime, fromValue, slope, slope), new CurveKey(toTime, toValue, slope, slope));
    }

    /// <summary>Keys whose slopes are chosen so that the curve passes through them without a kink.</summary>
    public static Curve Smooth(params ReadOnlySpan<(float Time, float Value)> points)
    {
        var keys = new CurveKey[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            var before = points[Math.Max(i - 1, 0)];
            var after = points[Math.Min(i + 1, points.Length - 1)];
            var slope = after.Time == before.Time ? 0f : (after.Value - before.Value) / (after.Time - before.Time);
            keys[i] = new CurveKey(points[i].Time, points[i].Value, slope, slope);
        }
        return new Curve(keys);
    }

    public float Evaluate(float time)
    {
        if (time <= _keys[0].Time)
            return _keys[0].Value;
        if (time >= _keys[^1].Time)
            return _keys[^1].Value;

        var next = 1;
        while (_keys[next].Time < time)
            next++;
        var (a, b) = (_keys[next - 1], _keys[next]);
        var span = b.Time - a.Time;
        if (span <= 0f)
            return b.Value;

        // A cubic Hermite piece: it meets both keys with their slopes.
        var t = (time - a.Time) / span;
        var (t2, t3) = (t * t, t * t * t);
        return (2f * t3 - 3f * t2 + 1f) * a.Value + (t3 - 2f * t2 + t) * span * a.OutSlope +
            (-2f * t3 + 3f * t2) * b.Value + (t3 - t2) * span * b.InSlope;
    }
}
