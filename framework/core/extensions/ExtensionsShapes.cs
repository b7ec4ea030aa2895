namespace Marrow.Core;

public static class ExtensionsColor
{
    /// <summary>The plain sum of the four channels.</summary>
    public static float Magnitude(this Color color) => color.R + color.G + color.B + color.A;
}

public static class ExtensionsBounds
{
    /// <summary>A point drawn inside the box, across, then up, then along.</summary>
    public static Vector3 GetRandomPointInside(this Bounds bounds)
    {
        var x = Dice.Range(bounds.Min.X, bounds.Max.X);
        var y = Dice.Range(bounds.Min.Y, bounds.Max.Y);
        var z = Dice.Range(bounds.Min.Z, bounds.Max.Z);
        return new Vector3(x, y, z);
    }
}
