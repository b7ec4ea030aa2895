namespace Tumbletop.Content;

/// <summary>Textures painted in code, to be laid at a steady size in the world so that distance reads.</summary>
internal static class Patterns
{
    /// <summary>Square tiles with a darker grout line and a little variety from tile to tile.</summary>
    public static Texture Tiles(Color tile, Color grout, int size = 128) => new(size, size, () =>
    {
        var pixels = new Pixel[size * size];
        const int line = 3;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var (tx, ty) = (x % (size / 2), y % (size / 2));
                var inGrout = tx < line || ty < line;
                var quarter = (x / (size / 2)) + 2 * (y / (size / 2));
                var shade = 1f - 0.06f * quarter + 0.04f * Hash(x, y);
                pixels[y * size + x] = inGrout ? grout : (tile * shade).WithAlpha(1f);
            }
        }
        return pixels;
    })
    { Repeats = true };

    /// <summary>Long boards running across, each a slightly different shade, with dark seams.</summary>
    public static Texture Planks(Color wood, int size = 128) => new(size, size, () =>
    {
        var pixels = new Pixel[size * size];
        const int boards = 4;
        for (var y = 0; y < size; y++)
        {
            var board = y * boards / size;
            var seam = y % (size / boards) < 2;
            for (var x = 0; x < size; x++)
            {
                var grain = 0.92f + 0.08f * MathF.Sin(x * 0.3f + board * 7f + MathF.Sin(y * 0.7f) * 2f);
                var shade = grain * (0.9f + 0.1f * ((board * 37) % 5) / 4f);
                var endSeam = (x + board * size / 3) % size < 2;
                pixels[y * size + x] = seam || endSeam ? wood.Darker(0.55f) : (wood * shade).WithAlpha(1f);
            }
        }
        return pixels;
    })
    { Repeats = true };

    /// <summary>Bricks in running bond, two courses a tile, each brick a shade of its own, in pale mortar.</summary>
    public static Texture Brick(Color brick, Color mortar, int size = 128) => new(size, size, () =>
    {
        var pixels = new Pixel[size * size];
        const int courses = 4;
        const int line = 3;
        var courseHeight = size / courses;
        var brickLength = size / 2;
        for (var y = 0; y < size; y++)
        {
            var course = y / courseHeight;
            var shift = course % 2 * brickLength / 2;
            for (var x = 0; x < size; x++)
            {
                var along = (x + shift) % size;
                var which = (along / brickLength) + course * 3;
                var inMortar = y % courseHeight < line || along % brickLength < line;
                var shade = 0.86f + 0.14f * (which * 53 % 7) / 6f - 0.05f * Hash(x, y);
                pixels[y * size + x] = inMortar ? mortar : (brick * shade).WithAlpha(1f);
            }
        }
        return pixels;
    })
    { Repeats = true };

    /// <summary>Diagonal bands of two colours with a soft edge, for warnings, awnings and sweets.</summary>
    public static Texture Stripes(Color first, Color second, int size = 64, int bands = 2) => new(size, size, () =>
    {
        var pixels = new Pixel[size * size];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // The bands run at 45 degrees and a whole number of them fit the tile, so it repeats without a seam.
                var phase = (x + y) * bands / (float)size;
                var wave = MathF.Sin(phase * MathF.Tau);
                pixels[y * size + x] = Color.Lerp(second, first, Maths.Clamp01(0.5f + wave * 3f));
            }
        }
        return pixels;
    })
    { Repeats = true };

    /// <summary>
    /// A rounded rectangle as a distance field in the opacity: 0.5 on its edge, rising inside. Stretched across any
    /// panel, it keeps its corners soft and sharp at once.
    /// </summary>
    public static Texture RoundedPanel(int size = 64, float cornerShare = 0.35f) => DistanceField(size, (x, y) =>
    {
        var corner = cornerShare;
        var q = new Vector2(MathF.Abs(x), MathF.Abs(y)) - new Vector2(1f - corner);
        var outside = Vector2.Max(q, Vector2.Zero).Length();
        return outside + MathF.Min(MathF.Max(q.X, q.Y), 0f) - corner;
    });

    /// <summary>A five-pointed star as a distance field, for icons.</summary>
    public static Texture Star(int size = 64) => DistanceField(size, (x, y) =>
    {
        var angle = MathF.Atan2(x, y);
        var radius = new Vector2(x, y).Length();
        var spoke = MathF.Cos(5f * angle) * 0.5f + 0.5f;
        return radius - (0.42f + 0.4f * spoke * spoke);
    });

    /// <summary>A filled circle as a distance field.</summary>
    public static Texture Dot(int size = 32) => DistanceField(size, (x, y) => new Vector2(x, y).Length() - 0.8f);

    /// <summary>Opacity is 0.5 where the signed distance (on -1..1 across, negative inside) is 0.</summary>
    private static Texture DistanceField(int size, Func<float, float, float> signedDistance) => new(size, size, () =>
    {
        var pixels = new Pixel[size * size];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f) / size * 2f - Vector2.One;
                var opacity = Maths.Clamp01(0.5f - signedDistance(p.X, p.Y) * 2.5f);
                pixels[y * size + x] = Color.White.WithAlpha(opacity);
            }
        }
        return pixels;
    });

    private static float Hash(int x, int y)
    {
        var h = (uint)(x * 374761393 + y * 668265263);
        h = (h ^ (h >> 13)) * 1274126177;
        return (h & 0xFFFF) / 65535f;
    }
}
