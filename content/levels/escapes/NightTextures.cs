namespace Tumbletop.Content;

/// <summary>The night's own painted textures: grass with blades and clover, leafy hedge, mottled rock.</summary>
internal static class NightTextures
{
    /// <summary>Short grass: a base green broken by lighter blades and darker tufts.</summary>
    public static Texture Grass(Color green, int size = 128) => new(size, size, () =>
    {
        var pixels = new Pixel[size * size];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var blade = Noise(x, y / 3, 11);
                var tuft = Smooth(x, y, 16, 5);
                var shade = 0.8f + 0.25f * tuft + (blade > 0.86f ? 0.25f : 0f) - (blade < 0.1f ? 0.15f : 0f);
                pixels[y * size + x] = (green * shade).WithAlpha(1f);
            }
        }
        return pixels;
    })
    { Repeats = true };

    /// <summary>Leaves packed close: round clumps of light and dark green.</summary>
    public static Texture Leaves(Color green, int size = 128) => new(size, size, () =>
    {
        var pixels = new Pixel[size * size];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var clump = Smooth(x, y, 12, 3);
                var leaf = Noise(x, y, 29);
                var shade = 0.55f + 0.6f * clump * clump + 0.12f * leaf;
                pixels[y * size + x] = (green * shade).WithAlpha(1f);
            }
        }
        return pixels;
    })
    { Repeats = true };

    /// <summary>Rock with soft blotches and fine grit.</summary>
    public static Texture Rock(Color stone, int size = 128) => new(size, size, () =>
    {
        var pixels = new Pixel[size * size];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var shade = 0.75f + 0.3f * Smooth(x, y, 24, 7) + 0.08f * Noise(x, y, 3);
                pixels[y * size + x] = (stone * shade).WithAlpha(1f);
            }
        }
        return pixels;
    })
    { Repeats = true };

    private static float Noise(int x, int y, int seed)
    {
        var h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
        h = (h ^ (h >> 13)) * 1274126177u;
        return (h ^ (h >> 16)) % 1000 / 1000f;
    }

    /// <summary>Noise blended between points a cell apart, wrapping at the texture's edge so it tiles.</summary>
    private static float Smooth(int x, int y, int cell, int seed, int size = 128)
    {
        var cells = size / cell;
        var (cx, cy) = (x / cell, y / cell);
        var (fx, fy) = ((x % cell) / (float)cell, (y % cell) / (float)cell);
        (fx, fy) = (fx * fx * (3f - 2f * fx), fy * fy * (3f - 2f * fy));
        float At(int i, int j) => Noise((i % cells + cells) % cells, (j % cells + cells) % cells, seed);
        var top = At(cx, cy) + (At(cx + 1, cy) - At(cx, cy)) * fx;
        var bottom = At(cx, cy + 1) + (At(cx + 1, cy + 1) - At(cx, cy + 1)) * fx;
        return top + (bottom - top) * fy;
    }
}
