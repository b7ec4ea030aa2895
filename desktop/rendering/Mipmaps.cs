using System.Runtime.CompilerServices;

namespace Tumbletop.Desktop.Rendering;

/// <summary>
/// A texture's smaller copies, each half the one before down to a single pixel, made on the processor. Asking the
/// driver for them costs a software rasteriser over a hundred milliseconds for the first texture and tens for each
/// after; halving here costs about a millisecond for the largest picture the game paints.
/// </summary>
internal static class Mipmaps
{
    /// <summary>How many levels a full chain has, the picture itself among them.</summary>
    public static int Levels(int width, int height) => 1 + (int)MathF.Floor(MathF.Log2(Math.Max(width, height)));

    /// <summary>The picture and all its smaller copies, one after another, each row by row as the picture is.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Pixel[] Chain(Pixel[] pixels, int width, int height)
    {
        var levels = Levels(width, height);
        var total = 0;
        for (var level = 0; level < levels; level++)
            total += Math.Max(1, width >> level) * Math.Max(1, height >> level);
        var chain = new Pixel[total];
        pixels.AsSpan(0, width * height).CopyTo(chain);
        var (from, fromWidth, fromHeight) = (0, width, height);
        for (var level = 1; level < levels; level++)
        {
            var (toWidth, toHeight) = (Math.Max(1, fromWidth / 2), Math.Max(1, fromHeight / 2));
            var to = from + fromWidth * fromHeight;
            Halve(chain, from, fromWidth, fromHeight, to, toWidth, toHeight);
            (from, fromWidth, fromHeight) = (to, toWidth, toHeight);
        }
        return chain;
    }

    /// <summary>Each pixel the mean of the two by two it covers; a side of one pixel is only averaged along the other.</summary>
    private static void Halve(Pixel[] chain, int from, int fromWidth, int fromHeight, int to, int toWidth, int toHeight)
    {
        var (stepX, stepY) = (fromWidth > 1 ? 1 : 0, fromHeight > 1 ? fromWidth : 0);
        for (var y = 0; y < toHeight; y++)
        {
            var row = from + y * 2 * (fromHeight > 1 ? fromWidth : 0);
            for (var x = 0; x < toWidth; x++)
            {
                var at = row + x * 2 * stepX;
                var (a, b, c, d) = (chain[at], chain[at + stepX], chain[at + stepY], chain[at + stepY + stepX]);
                chain[to + y * toWidth + x] = new Pixel(
                    (byte)((a.R + b.R + c.R + d.R + 2) >> 2),
                    (byte)((a.G + b.G + c.G + d.G + 2) >> 2),
                    (byte)((a.B + b.B + c.B + d.B + 2) >> 2),
                    (byte)((a.A + b.A + c.A + d.A + 2) >> 2));
            }
        }
    }
}
