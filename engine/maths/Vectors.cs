namespace Tumbletop.Engine;

/// <summary>Directions and operations of our space: x right, y up, z forward.</summary>
public static class Vectors
{
    private const float Tiny = 1e-5f;

    extension(Vector3 vector)
    {
        public static Vector3 Right => Vector3.UnitX;
        public static Vector3 Left => -Vector3.UnitX;
        public static Vector3 Up => Vector3.UnitY;
        public static Vector3 Down => -Vector3.UnitY;
        public static Vector3 Forward => Vector3.UnitZ;
        public static Vector3 Back => -Vector3.UnitZ;

        /// <summary>The same direction at length 1, or zero when it is too short to have one.</summary>
        public Vector3 Normalized => vector.Length() is var length and > Tiny ? vector / length : Vector3.Zero;

        /// <summary>The horizontal part.</summary>
        public Vector3 Flat => vector with { Y = 0f };

        public bool IsFinite => float.IsFinite(vector.X + vector.Y + vector.Z);

        public Vector3 ClampLength(float max) =>
            vector.LengthSquared() > max * max ? vector.Normalized * max : vector;

        public Vector3 ProjectOn(Vector3 axis) =>
            axis.LengthSquared() is var square and > Tiny * Tiny
                ? axis * (Vector3.Dot(vector, axis) / square)
                : Vector3.Zero;

        public Vector3 ProjectOnPlane(Vector3 normal) => vector - vector.ProjectOn(normal);

        /// <summary>The angle between two directions in degrees; 0 when either is zero.</summary>
        public static float Angle(Vector3 from, Vector3 to) =>
            MathF.Atan2(Vector3.Cross(from, to).Length(), Vector3.Dot(from, to) + 0f) * Maths.RadiansToDegrees;

        public static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep) =>
            Vector3.Distance(from, to) <= maxStep ? to : from + (to - from).Normalized * maxStep;

        /// <summary>Turns towards a direction by at most an angle in degrees, keeping the length.</summary>
        public static Vector3 RotateTowards(Vector3 from, Vector3 to, float maxDegrees) =>
            Quaternion.AngleAxis(MathF.Min(Vector3.Angle(from, to), maxDegrees), TurningAxis(from, to)) * from;

        /// <summary>Blends direction along the arc and length along the line.</summary>
        public static Vector3 Slerp(Vector3 from, Vector3 to, float t)
        {
            t = Maths.Clamp01(t);
            if (from.Length() <= Tiny || to.Length() <= Tiny)
                return Vector3.Lerp(from, to, t);
            var direction = Vector3.RotateTowards(from.Normalized, to, Vector3.Angle(from, to) * t);
            return direction * Maths.Lerp(from.Length(), to.Length(), t);
        }
    }

    extension(Vector2 vector)
    {
        /// <summary>The same direction at length 1, or zero when it is too short to have one.</summary>
        public Vector2 Normalized => vector.Length() is var length and > Tiny ? vector / length : Vector2.Zero;
    }

    /// <summary>The axis that turns one direction into another. Opposites turn about the vertical if they can.</summary>
    internal static Vector3 TurningAxis(Vector3 from, Vector3 to)
    {
        var axis = Vector3.Cross(from.Normalized, to.Normalized).Normalized;
        if (axis == Vector3.Zero)
            axis = Vector3.Up.ProjectOnPlane(from).Normalized;
        return axis == Vector3.Zero ? Vector3.Right : axis;
    }
}
