namespace Marrow.Core;

public static class ExtensionsVector2
{
    private const float DegreesToRadians = 0.017453292f;

    public static Vector2 MultipliedBy(this Vector2 a, Vector2 b) => a * b;

    /// <summary>Turned counter-clockwise.</summary>
    public static Vector2 Rotate(this Vector2 v, float degrees) => v.RotateRadians(degrees * DegreesToRadians);

    public static Vector2 RotateRadians(this Vector2 v, float radians)
    {
        var (sin, cos) = MathF.SinCos(radians);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    /// <summary>Degrees clockwise from up: 0 along +y, 90 along +x, always in 0 to 360.</summary>
    public static float ToAngle(this Vector2 v)
    {
        var angle = MathF.Atan2(v.X, v.Y) * Maths.RadiansToDegrees;
        return angle < 0f ? angle + 360f : angle;
    }

    /// <summary>A number drawn between x and y.</summary>
    public static float RandomWithin(this Vector2 v) => Dice.Range(v.X, v.Y);
}

/// <summary>Whole-number vectors are pairs and triples of ints.</summary>
public static class ExtensionsVector2Int
{
    /// <summary>A whole number from x up to, but never, y.</summary>
    public static int RandomWithin(this (int X, int Y) v) => Dice.Range(v.X, v.Y);
}

public static class ExtensionsVector3
{
    public static Vector3 MultipliedBy(this Vector3 a, Vector3 b) => a * b;

    /// <summary>Each axis to the nearest whole number, halves to the even one.</summary>
    public static (int X, int Y, int Z) RoundToInt(this Vector3 v) =>
        ((int)MathF.Round(v.X), (int)MathF.Round(v.Y), (int)MathF.Round(v.Z));

    public static (int X, int Y, int Z) FloorToInt(this Vector3 v) =>
        ((int)MathF.Floor(v.X), (int)MathF.Floor(v.Y), (int)MathF.Floor(v.Z));

    public static (int X, int Y, int Z) CeilToInt(this Vector3 v) =>
        ((int)MathF.Ceiling(v.X), (int)MathF.Ceiling(v.Y), (int)MathF.Ceiling(v.Z));
}
