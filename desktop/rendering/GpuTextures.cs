using Raylib_cs;
using Color = Tumbletop.Engine.Color;
using Image = Raylib_cs.Image;
using Mesh = Tumbletop.Engine.Mesh;
using RlTexture = Raylib_cs.Texture2D;
using Texture = Tumbletop.Engine.Texture;

namespace Tumbletop.Desktop.Rendering;

/// <summary>
/// Each texture uploaded the first time it is drawn, and again whenever its pixels change, and released once nothing
/// draws it. A picture is photographed instead, before the next frame is drawn: until then it shows clear.
/// </summary>
internal sealed class GpuTextures : IDisposable
{
    private readonly Resident<Texture, (RlTexture Gpu, int Version)> _uploaded = new(entry => Raylib.UnloadTexture(entry.Gpu));
    private readonly Resident<Picture, RenderTexture2D> _photographs = new(Raylib.UnloadRenderTexture);
    private readonly List<Picture> _toPhotograph = [];
    private readonly RlTexture _clear;

    public GpuTextures()
    {
        White = Plain(new Pixel(255, 255, 255, 255));
        _clear = Plain(new Pixel(0, 0, 0, 0));
        SoftDot = Paint(64, (x, y) => 1f - Maths.SmoothStep(0f, 1f, MathF.Sqrt(x * x + y * y)));
        Blob = Paint(64, (x, y) => MathF.Pow(1f - Maths.SmoothStep(0.15f, 1f, MathF.Sqrt(x * x + y * y)), 1.5f));
    }

    public RlTexture White { get; }

    /// <summary>A round spark that fades to its rim.</summary>
    public RlTexture SoftDot { get; }

    /// <summary>A shadow's disc: dark in the middle, soft all round.</summary>
    public RlTexture Blob { get; }

    /// <summary>Pictures first asked for during the last frame.</summary>
    public List<Picture> ToPhotograph => _toPhotograph;

    public RlTexture this[Texture? texture]
    {
        get
        {
            if (texture is null)
                return White;
            if (texture is Picture picture)
                return Photograph(picture);
            if (_uploaded.TryGet(texture, out var entry) && entry.Version == texture.Version)
                return entry.Gpu;
            return Upload(texture, entry.Gpu);
        }
    }

    public void Keep(Picture picture, RenderTexture2D photograph)
    {
        Raylib.SetTextureFilter(photograph.Texture, TextureFilter.Bilinear);
        _photographs.Keep(picture, photograph);
    }

    /// <summary>How many textures and pictures have a GPU copy.</summary>
    public int Count => _uploaded.Count + _photographs.Count;

    /// <summary>
    /// Moves on a frame, first releasing the copies that no frame since the given one has drawn. Photographs go only
    /// after a scene change, since one taken anew shows clear for a frame, as a shop's pictures would on reopening.
    /// </summary>
    public void EndFrame(int? releaseUnusedSince, bool afterSceneChange)
    {
        if (releaseUnusedSince is { } since)
        {
            _uploaded.ReleaseUnusedSince(since);
            if (afterSceneChange)
                _photographs.ReleaseUnusedSince(since);
        }
        _uploaded.EndFrame();
        _photographs.EndFrame();
    }

    public void Dispose()
    {
        _uploaded.Dispose();
        _photographs.Dispose();
        Raylib.UnloadTexture(White);
        Raylib.UnloadTexture(_clear);
        Raylib.UnloadTexture(SoftDot);
        Raylib.UnloadTexture(Blob);
    }

    private RlTexture Photograph(Picture picture)
    {
        if (_photographs.TryGet(picture, out var photograph))
            return photograph.Texture;
        if (!_toPhotograph.Contains(picture))
            _toPhotograph.Add(picture);
        return _clear;
    }

    private unsafe RlTexture Upload(Texture texture, RlTexture old)
    {
        var pixels = texture.Pixels;
        if (old.Id != 0 && old.Width == texture.Width && old.Height == texture.Height)
        {
            fixed (Pixel* data = pixels)
                Raylib.UpdateTexture(old, data);
            _uploaded.Keep(texture, (old, texture.Version));
            return old;
        }
        if (old.Id != 0)
            Raylib.UnloadTexture(old);

        RlTexture gpu;
        fixed (Pixel* data = Mipmaps.Chain(pixels, texture.Width, texture.Height))
        {
            var image = new Image
            {
                Data = data,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = Mipmaps.Levels(texture.Width, texture.Height),
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(gpu, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(gpu, texture.Repeats ? TextureWrap.Repeat : TextureWrap.Clamp);
        _uploaded.Keep(texture, (gpu, texture.Version));
        return gpu;
    }

    private static unsafe RlTexture Plain(Pixel pixel)
    {
        var image = new Image { Data = &pixel, Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        return Raylib.LoadTextureFromImage(image);
    }

    /// <summary>A white texture whose opacity follows a shape given on -1..1 across.</summary>
    private static unsafe RlTexture Paint(int size, Func<float, float, float> opacity)
    {
        var pixels = new Pixel[size * size];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var across = new Vector2(x + 0.5f, y + 0.5f) / size * 2f - Vector2.One;
                pixels[y * size + x] = Color.White.WithAlpha(Maths.Clamp01(opacity(across.X, across.Y)));
            }
        }
        fixed (Pixel* data = pixels)
        {
            var image = new Image { Data = data, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var gpu = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
            return gpu;
        }
    }
}
