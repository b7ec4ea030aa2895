namespace Tumbletop.Desktop.Rendering;

/// <summary>
/// Soft noise in five layers, each twice as fine and half as strong as the one before, made once as a square picture
/// whose edges meet, so that the sky reads its clouds from one look-up in place of working out the layers at every
/// pixel of every frame.
/// </summary>
internal static class CloudNoise
{
    /// <summary>Across the picture, in texels.</summary>
    public const int Size = 512;

    /// <summary>Across the picture, in cells of its coarsest layer: one cell is a cloud-sized lump.</summary>
    public const int Cells = 16;

    private const int Layers = 5;

    /// <summary>Each texel's cover from 0 to 255, row by row.</summary>
    public static byte[] Make()
    {
        var values = new byte[Size * Size];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var (sum, weight, cells) = (0f, 0.5f, Cells);
                for (var layer = 0; layer < Layers; layer++)
                {
                    sum += Smooth((x + 0.5f) * cells / Size, (y + 0.5f) * cells / Size, cells, layer) * weight;
                    weight *= 0.5f;
                    cells *= 2;
                }
                values[y * Size + x] = (byte)MathF.Round(Math.Clamp(sum, 0f, 1f) * 255f);
            }
        }
        return values;
    }

    /// <summary>Random values at the corners of cells, blended smoothly across each; the last cell wraps to the first.</summary>
    private static float Smooth(float u, float v, int cells, int layer)
    {
        var (i, j) = ((int)MathF.Floor(u), (int)MathF.Floor(v));
        var (fu, fv) = (Ease(u - i), Ease(v - j));
        var (i1, j1) = ((i + 1) % cells, (j + 1) % cells);
        var top = Maths.Lerp(Corner(i, j, layer), Corner(i1, j, layer), fu);
        var bottom = Maths.Lerp(Corner(i, j1, layer), Corner(i1, j1, layer), fu);
        return Maths.Lerp(top, bottom, fv);
    }

    private static float Ease(float t) => t * t * (3f - 2f * t);

    /// <summary>A value from 0 to 1 that looks random but is the same for the same corner every time.</summary>
    private static float Corner(int i, int j, int layer)
    {
        var h = (uint)(i * 374761393 + j * 668265263 + layer * 1442695041);
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0xFFFFFF;
    }
}
