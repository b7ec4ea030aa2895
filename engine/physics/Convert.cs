using Jitter2.LinearMath;

namespace Tumbletop.Engine;

/// <summary>Between our vectors and the solver's. They share axes and units, so nothing but the type changes.</summary>
internal static class Convert
{
    public static JVector ToJ(this Vector3 v) => new(v.X, v.Y, v.Z);

    public static Vector3 ToV(this in JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToJ(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion ToQ(this in JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Bounds ToBounds(this in JBoundingBox box) => new(box.Min.ToV(), box.Max.ToV());
}
