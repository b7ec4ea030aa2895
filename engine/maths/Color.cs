/*
 * Does colour arithmetic in unclamped floats, so sums and differences may leave 0..1 until
 * conversion to Pixel clamps and rounds each channel.
 */
namespace Tumbletop.Engine;

/// <summary>Red, green, blue and opacity, each 0..1, as they look on screen.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);

    /// <summary>An opaque colour from 0xRRGGBB.</summary>
    public static Color Hex(uint rgb) => new((rgb >> 16 & 255) / 255f, (rgb >> 8 & 255) / 255f, (rgb & 255) / 255f);

    /// <summary>
    /// Nothing holds t to 0..1, so a larger share overshoots the end colour; opacity is blended
    /// too.
    /// </summary>
    public static Color Lerp(Color from, Color to, float t) => from + (to - from) * t;

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>
    /// White first takes this colour's opacity, so the blend changes only red, green and blue.
    /// </summary>
    public Color Lighter(float share) => Lerp(this, White.WithAlpha(A), share);

    public Color Darker(float share) => Lerp(this, Black.WithAlpha(A), share);

    public static Color operator +(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    public static Color operator -(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// Opacity is scaled along with the rest, which ToColor relies on to bring all four channels
    /// down from 0..255.
    /// </summary>
    public static Color operator *(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A * k);
}

/// <summary>A colour in a byte a channel, as textures and meshes store it.</summary>
public readonly record struct Pixel(byte R, byte G, byte B, byte A)
{
    public static implicit operator Pixel(Color color) =>
        new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    public Color ToColor() => new Color(R, G, B, A) * (1f / 255f);

    /// <summary>
    /// The cast truncates, so adding a half rounds to nearest: 0.5 becomes 128, and 1 becomes
    /// 255.5, cut to 255.
    /// </summary>
    private static byte ToByte(float channel) => (byte)(Maths.Clamp01(channel) * 255f + 0.5f);
}
