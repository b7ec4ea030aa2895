using Raylib_cs;
using Color = Tumbletop.Engine.Color;
using Shader = Raylib_cs.Shader;

namespace Tumbletop.Desktop.Rendering;

/// <summary>
/// The sky: its gradient, soft clouds and the sun painted into a small picture, since all of it is soft, and then
/// laid, with stars, at the far end of the depth range wherever nothing stands in front. The picture is painted
/// before the frame begins, so the rasteriser has finished it by the time the sky is laid.
/// </summary>
internal sealed unsafe class SkyDrawer : IDisposable
{
    /// <summary>The small picture has a quarter of the window's width and height.</summary>
    private const int Shrink = 4;

    private readonly Shader _paint = Raylib.LoadShaderFromMemory(Shaders.SkyVertex, Shaders.SkyFragment);
    private readonly Shader _backdrop = Raylib.LoadShaderFromMemory(Shaders.BackdropVertex, Shaders.BackdropFragment);

    // The software rasteriser works out the stars at every uncovered pixel even when none show, so a starless sky
    // is laid by a program that has none.
    private readonly Shader _plainBackdrop = Raylib.LoadShaderFromMemory(Shaders.BackdropVertex, Shaders.PlainBackdropFragment);
    private readonly int _viewport, _right, _up, _forward, _halfExtent, _zenith, _horizon, _toSun, _sunLight;
    private readonly int _clouds, _time;
    private readonly Texture2D _cloudNoise = LoadCloudNoise();
    private readonly int _backRight, _backUp, _backForward, _backHalfExtent, _backStars, _backTime;
    private RenderTexture2D _small;

    public SkyDrawer()
    {
        _viewport = At(_paint, "viewport");
        _right = At(_paint, "cameraRight");
        _up = At(_paint, "cameraUp");
        _forward = At(_paint, "cameraForward");
        _halfExtent = At(_paint, "halfExtent");
        _zenith = At(_paint, "zenith");
        _horizon = At(_paint, "horizon");
        _toSun = At(_paint, "toSun");
        _sunLight = At(_paint, "sunLight");
        _clouds = At(_paint, "clouds");
        _time = At(_paint, "time");
        Raylib.SetShaderValue(_paint, At(_paint, "cloudCells"), (float)CloudNoise.Cells, ShaderUniformDataType.Float);
        _backRight = At(_backdrop, "cameraRight");
        _backUp = At(_backdrop, "cameraUp");
        _backForward = At(_backdrop, "cameraForward");
        _backHalfExtent = At(_backdrop, "halfExtent");
        _backStars = At(_backdrop, "stars");
        _backTime = At(_backdrop, "time");
    }

    /// <summary>Paints the small picture for a view; outside any drawing of the frame.</summary>
    public void Paint(in View view, Sky sky, int width, int height, float time)
    {
        var (smallWidth, smallHeight) = (Math.Max(width / Shrink, 8), Math.Max(height / Shrink, 8));
        if (_small.Texture.Width != smallWidth || _small.Texture.Height != smallHeight)
        {
            if (_small.Id != 0)
                Raylib.UnloadRenderTexture(_small);
            _small = Raylib.LoadRenderTexture(smallWidth, smallHeight);
            Raylib.SetTextureFilter(_small.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(_small.Texture, TextureWrap.Clamp);
        }

        Raylib.SetShaderValue(_paint, _viewport, new Vector4(0f, 0f, smallWidth, smallHeight), ShaderUniformDataType.Vec4);
        SetView(_paint, _right, _up, _forward, _halfExtent, view);
        Set(_paint, _zenith, Rgb(sky.Zenith));
        Set(_paint, _horizon, Rgb(sky.Horizon));
        Set(_paint, _toSun, sky.ToSun.Normalized);
        Set(_paint, _sunLight, Rgb(sky.SunLight));
        Raylib.SetShaderValue(_paint, _clouds, Maths.Clamp01(sky.Clouds), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_paint, _time, time, ShaderUniformDataType.Float);

        Raylib.BeginTextureMode(_small);
        Rlgl.DisableDepthTest();
        Rlgl.DisableColorBlend();
        Raylib.BeginShaderMode(_paint);
        Rlgl.SetTexture(_cloudNoise.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.Vertex2f(0f, 0f);
        Rlgl.Vertex2f(0f, smallHeight);
        Rlgl.Vertex2f(smallWidth, smallHeight);
        Rlgl.Vertex2f(smallWidth, 0f);
        Rlgl.End();
        Raylib.EndShaderMode();
        Rlgl.SetTexture(0);
        Rlgl.EnableColorBlend();
        Raylib.EndTextureMode();
    }

    /// <summary>
    /// Lays the painted sky inside the 3D pass, behind whatever has been drawn with depth: after the opaque things,
    /// it shades only the pixels left uncovered.
    /// </summary>
    public void Lay(in View view, Sky sky, float time)
    {
        var stars = Maths.Clamp01(sky.Stars);
        if (stars > 0f)
        {
            SetView(_backdrop, _backRight, _backUp, _backForward, _backHalfExtent, view);
            Raylib.SetShaderValue(_backdrop, _backStars, stars, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(_backdrop, _backTime, time, ShaderUniformDataType.Float);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableColorBlend();
        Raylib.BeginShaderMode(stars > 0f ? _backdrop : _plainBackdrop);
        Rlgl.SetTexture(_small.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Corner(-1f, -1f);
        Corner(1f, -1f);
        Corner(1f, 1f);
        Corner(-1f, 1f);
        Rlgl.End();
        Raylib.EndShaderMode();
        Rlgl.SetTexture(0);
        Rlgl.EnableColorBlend();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Rlgl.EnableDepthTest();
    }

    public void Dispose()
    {
        Raylib.UnloadShader(_paint);
        Raylib.UnloadShader(_backdrop);
        Raylib.UnloadShader(_plainBackdrop);
        Raylib.UnloadTexture(_cloudNoise);
        if (_small.Id != 0)
            Raylib.UnloadRenderTexture(_small);
    }

    private static Texture2D LoadCloudNoise()
    {
        var values = CloudNoise.Make();
        fixed (byte* data = values)
        {
            var image = new Raylib_cs.Image
            {
                Data = data,
                Width = CloudNoise.Size,
                Height = CloudNoise.Size,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedGrayscale,
            };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
            return texture;
        }
    }

    private static void Corner(float x, float y)
    {
        Rlgl.TexCoord2f((x + 1f) / 2f, (y + 1f) / 2f);
        Rlgl.Vertex2f(x, y);
    }

    private static void SetView(Shader shader, int right, int up, int forward, int halfExtent, in View view)
    {
        Set(shader, right, view.Right);
        Set(shader, up, view.Up);
        Set(shader, forward, view.Forward);
        Raylib.SetShaderValue(shader, halfExtent, view.HalfExtent, ShaderUniformDataType.Vec2);
    }

    private static Vector3 Rgb(Color color) => new(color.R, color.G, color.B);

    private static int At(Shader shader, string name) => Raylib.GetShaderLocation(shader, name);

    private static void Set(Shader shader, int location, Vector3 value) =>
        Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec3);
}
