namespace Tumbletop.Engine;

/// <summary>Which part of a bone's local pose a track drives.</summary>
public enum BoneChannel
{
    Position,
    Rotation,
    Scale,
}

/// <summary>
/// The keys of one channel of one bone. Values are held as four numbers, so positions, scales and rotations
/// share one way of being sampled; a rotation comes out normalised.
/// </summary>
public sealed class BoneTrack
{
    private readonly float[] _times;
    private readonly Vector4[] _values;
    private readonly Vector4[] _slopes;

    /// <param name="loopLength">The clip's length if it loops, so that the curve runs on smoothly from its end
    /// into its start; otherwise 0.</param>
    internal BoneTrack(
        string bone, BoneChannel channel, Interpolation interpolation, float[] times, Vector4[] values,
        float loopLength)
    {
        (Bone, Channel, Interpolation, _times, _values) = (bone, channel, interpolation, times, values);
        _slopes = interpolation == Interpolation.Smooth
            ? FindSlopes(times, values, loopLength, channel == BoneChannel.Rotation)
            : [];
    }

    public string Bone { get; }
    public BoneChannel Channel { get; }
    public Interpolation Interpolation { get; }
    public int KeyCount => _times.Length;

    /// <summary>The value at a time within the clip; before the first key the first, after the last the last.</summary>
    public Vector4 Sample(float time)
    {
        var last = _times.Length - 1;
        if (time <= _times[0])
            return _values[0];
        if (time >= _times[last])
            return _values[last];

        var next = Array.BinarySearch(_times, time);
        if (next >= 0)
            return _values[next];
        next = ~next;
        var before = next - 1;
        var span = _times[next] - _times[before];
        var t = (time - _times[before]) / span;
        var value = Interpolation == Interpolation.Linear
            ? Vector4.Lerp(_values[before], _values[next], t)
            : Hermite(_values[before], _slopes[before] * span, _values[next], _slopes[next] * span, t);
        return Channel == BoneChannel.Rotation ? Vector4.Normalize(value) : value;
    }

    private static Vector4 Hermite(Vector4 p0, Vector4 m0, Vector4 p1, Vector4 m1, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return (2f * t3 - 3f * t2 + 1f) * p0 + (t3 - 2f * t2 + t) * m0 + (-2f * t3 + 3f * t2) * p1 + (t3 - t2) * m1;
    }

    /// <summary>Each key's slope leans towards its neighbours. The ends of a clip that loops borrow across the
    /// seam when their keys sit on it; other ends are flat, so a pose settles rather than overshoots.</summary>
    private static Vector4[] FindSlopes(float[] times, Vector4[] values, float loopLength, bool isRotation)
    {
        var count = times.Length;
        var slopes = new Vector4[count];
        for (var i = 1; i < count - 1; i++)
            slopes[i] = (values[i + 1] - values[i - 1]) / (times[i + 1] - times[i - 1]);

        const float seamSlack = 1e-4f;
        var spansLoop = count > 2 && loopLength > 0f && times[0] <= seamSlack
            && MathF.Abs(times[^1] - loopLength) <= seamSlack;
        if (spansLoop)
        {
            // A turn that comes full circle may end on the opposite sign of the rotation it began with.
            var sign = isRotation && Vector4.Dot(values[0], values[count - 1]) < 0f ? -1f : 1f;
            var seam = (values[1] - sign * values[count - 2]) / (times[1] + loopLength - times[count - 2]);
            (slopes[0], slopes[count - 1]) = (seam, sign * seam);
        }
        return slopes;
    }
}
