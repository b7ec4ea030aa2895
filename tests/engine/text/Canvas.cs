/*
 * Rasterizes UI quads in software, so that tests can measure and count pixels or save a picture. A
 * canvas starts from a background colour or, through Of, from a texture's opacity. Draw splits
 * each quad into two triangles and blends them over the pixel array. Ink and Count then read that
 * array, and Save encodes it as a PNG built by hand from Png, Chunk and Crc.
 */
using System.IO.Compression;

namespace Tumbletop.Tests.Text;

/// <summary>
/// Draws UI quads into pixels the way the renderer does, distance fields included, so that text can be looked at
/// and checked without a window. Rows run from the bottom, as on screen.
/// </summary>
internal sealed class Canvas
{
    /// <summary>
    /// Row after row from the bottom: pixel (x, y) is at y * Width + x.
    /// </summary>
    private readonly Color[] _pixels;

    public Canvas(int width, int height, Color background)
    {
        (Width, Height) = (width, height);
        _pixels = new Color[width * height];
        Array.Fill(_pixels, background);
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>
    /// x must lie within 0 and Width - 1, as an index past a row's end lands in the next row.
    /// </summary>
    public Color this[int x, int y] => _pixels[y * Width + x];

    /// <summary>
    /// Shows opacity as grey and drops the texture's own colours, so a glyph or its distance field
    /// reads as white on black.
    /// </summary>
    public static Canvas Of(Texture texture)
    {
        var canvas = new Canvas(texture.Width, texture.Height, Color.Black);
        for (var i = 0; i < canvas._pixels.Length; i++)
        {
            var opacity = texture.Pixels[i].A / 255f;
            canvas._pixels[i] = new Color(opacity, opacity, opacity);
        }
        return canvas;
    }

    /// <summary>
    /// Later quads cover earlier ones, so the order given matters. Each is split along its diagonal
    /// from A to C, and the canvas is returned for chaining.
    /// </summary>
    public Canvas Draw(IEnumerable<UiQuad> quads)
    {
        foreach (var quad in quads)
        {
            Triangle(quad, quad.A, quad.B, quad.C);
            Triangle(quad, quad.A, quad.C, quad.D);
        }
        return this;
    }

    /// <summary>The bounds of every pixel that differs from <paramref name="background"/>, or none.</summary>
    public Rect? Ink(Color background)
    {
        // The bounds start inside out, so maxX is still -1 if no pixel differs. Both ends are
        // inclusive, hence the + 1 below: a lone pixel at (3, 4) gives a rect at (3, 4) of size 1
        // by 1.
        int minX = Width, minY = Height, maxX = -1, maxY = -1;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                if (Distance(this[x, y], background) < 0.05f)
                    continue;
                (minX, minY, maxX, maxY) = (Math.Min(minX, x), Math.Min(minY, y), Math.Max(maxX, x), Math.Max(maxY, y));
            }
        }
        return maxX < 0 ? null : new Rect(minX, minY, maxX - minX + 1, maxY - minY + 1);
    }

    /// <summary>How many pixels of the area are close to a colour.</summary>
    public int Count(Color color, Rect? area = null)
    {
        // Area edges are cut to whole pixels and the far edge is exclusive; parts outside the
        // canvas are left out of the count.
        var (x0, y0, x1, y1) = area is { } a ? ((int)a.X, (int)a.Y, (int)a.Max.X, (int)a.Max.Y) : (0, 0, Width, Height);
        var count = 0;
        for (var y = Math.Max(0, y0); y < Math.Min(Height, y1); y++)
        {
            for (var x = Math.Max(0, x0); x < Math.Min(Width, x1); x++)
            {
                if (Distance(this[x, y], color) < 0.15f)
                    count++;
            }
        }
        return count;
    }

    /// <summary>Writes the picture where a developer can open it, and answers its path.</summary>
    public string Save(string name)
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "pictures");
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, name + ".png");
        // A picture of the same name is overwritten.
        File.WriteAllBytes(path, Png());
        return path;
    }

    /// <summary>
    /// The largest difference of any colour channel; opacity is ignored.
    /// </summary>
    private static float Distance(Color a, Color b) =>
        MathF.Max(MathF.Max(MathF.Abs(a.R - b.R), MathF.Abs(a.G - b.G)), MathF.Abs(a.B - b.B));

    private void Triangle(UiQuad quad, UiCorner a, UiCorner b, UiCorner c)
    {
        // Twice the signed area of the triangle. The sign carries into the weights below and
        // cancels there, so both windings are drawn; a triangle without area is left out before it
        // would divide by zero.
        var area = Cross(b.Position - a.Position, c.Position - a.Position);
        if (MathF.Abs(area) < 1e-6f)
            return;
        // The box to scan is the triangle's bounds cut down to the quad's clip.
        var min = Vector2.Max(Vector2.Min(Vector2.Min(a.Position, b.Position), c.Position), quad.Clip.Min);
        var max = Vector2.Min(Vector2.Max(Vector2.Max(a.Position, b.Position), c.Position), quad.Clip.Max);
        var softness = Softness(quad, a, b);

        for (var y = Math.Max(0, (int)MathF.Floor(min.Y)); y < Math.Min(Height, (int)MathF.Ceiling(max.Y)); y++)
        {
            for (var x = Math.Max(0, (int)MathF.Floor(min.X)); x < Math.Min(Width, (int)MathF.Ceiling(max.X)); x++)
            {
                // Coverage is judged at the pixel's centre.
                var point = new Vector2(x + 0.5f, y + 0.5f);
                // Barycentric weights: each is the share of the area opposite its corner, and
                // together they make 1. At corner a, wa is 1 and the others are 0; outside the
                // triangle at least one is negative.
                var wa = Cross(b.Position - point, c.Position - point) / area;
                var wb = Cross(c.Position - point, a.Position - point) / area;
                var wc = 1f - wa - wb;
                if (wa < 0f || wb < 0f || wc < 0f || !quad.Clip.Contains(point))
                    continue;
                var color = a.Color.ToColor() * wa + b.Color.ToColor() * wb + c.Color.ToColor() * wc;
                if (quad.Texture is { } texture)
                {
                    var sample = Sample(texture, a.Uv * wa + b.Uv * wb + c.Uv * wc);
                    // An Edge above zero marks a distance field: the sample's opacity is a
                    // distance, turned into coverage by a smooth step around Edge, and the colour
                    // stays the corner's. Otherwise the sample tints the colour.
                    color = quad.Edge > 0f
                        ? color.WithAlpha(color.A * Maths.SmoothStep(quad.Edge - softness, quad.Edge + softness, sample.A))
                        : color * sample;
                }
                var under = _pixels[y * Width + x];
                // Blends by the colour's opacity and keeps the canvas itself opaque.
                _pixels[y * Width + x] = Color.Lerp(under, color.WithAlpha(1f), color.A).WithAlpha(1f);
            }
        }
    }

    /// <summary>Half the change of the field's opacity across one screen pixel: the width of the smoothed edge.</summary>
    private static float Softness(UiQuad quad, UiCorner a, UiCorner b)
    {
        if (quad.Texture is not { } texture || quad.Edge <= 0f)
            return 0f;
        // Measured along the side from a to b and used for the whole triangle, which fits quads
        // scaled evenly.
        var texels = (b.Uv - a.Uv) * new Vector2(texture.Width, texture.Height);
        var across = (b.Position - a.Position).Length();
        var texelsPerPixel = across > 0f ? texels.Length() / across : 1f;
        // One texel changes the field by 1 / (2 * Spread). A glyph drawn at twice its atlas size
        // has 0.5 texels to a pixel, giving 0.125 / Spread.
        return 0.5f * texelsPerPixel / (2f * GlyphAtlas.Spread);
    }

    /// <summary>
    /// Bilinear sampling. Texel centres lie at half steps, hence the - 0.5: in a texture 4 wide, u
    /// = 0.5 gives x = 1.5, an even mix of texels 1 and 2. Clamping repeats the border texels.
    /// </summary>
    private static Color Sample(Texture texture, Vector2 uv)
    {
        var x = Math.Clamp(uv.X * texture.Width - 0.5f, 0f, texture.Width - 1f);
        var y = Math.Clamp(uv.Y * texture.Height - 0.5f, 0f, texture.Height - 1f);
        int x0 = (int)x, y0 = (int)y;
        int x1 = Math.Min(x0 + 1, texture.Width - 1), y1 = Math.Min(y0 + 1, texture.Height - 1);
        float fx = x - x0, fy = y - y0;
        Color At(int px, int py) => texture.Pixels[py * texture.Width + px].ToColor();
        return Color.Lerp(Color.Lerp(At(x0, y0), At(x1, y0), fx), Color.Lerp(At(x0, y1), At(x1, y1), fx), fy);
    }

    /// <summary>
    /// Positive when b lies counterclockwise from a, with Y up.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private byte[] Png()
    {
        var raw = new MemoryStream();
        // PNG stores the top row first, while the canvas counts from the bottom.
        for (var row = Height - 1; row >= 0; row--)
        {
            // Each PNG row begins with its filter type; 0 means the bytes are stored unfiltered.
            raw.WriteByte(0);
            for (var x = 0; x < Width; x++)
            {
                Pixel pixel = this[x, row];
                raw.Write([pixel.R, pixel.G, pixel.B]);
            }
        }
        var compressed = new MemoryStream();
        // Disposing the stream writes the last of the compressed data, so it must happen before
        // the bytes are taken for IDAT.
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true))
            raw.WriteTo(zlib);

        var png = new MemoryStream();
        // The fixed signature every PNG begins with.
        png.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var header = new byte[13];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header, Width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), Height);
        (header[8], header[9]) = (8, 2);
        // The header asks for 8 bits a channel and colour type 2, plain RGB, matching the three
        // bytes written per pixel. The bytes left at zero mean standard compression and filtering,
        // without interlacing.
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", compressed.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>
    /// A chunk is length, type, data and checksum. The length counts the data alone, while the
    /// checksum covers type and data, which is why those two are joined first.
    /// </summary>
    private static void Chunk(Stream into, string type, byte[] data)
    {
        var length = new byte[4];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        into.Write(length);
        var typed = new byte[4 + data.Length];
        System.Text.Encoding.ASCII.GetBytes(type, typed);
        data.CopyTo(typed, 4);
        into.Write(typed);
        var crc = new byte[4];
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(crc, Crc(typed));
        into.Write(crc);
    }

    /// <summary>
    /// The CRC-32 that PNG requires, worked bit by bit from the lowest: it starts with all bits set
    /// and is inverted at the end.
    /// </summary>
    private static uint Crc(byte[] bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var bit = 0; bit < 8; bit++)
                crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }
}
