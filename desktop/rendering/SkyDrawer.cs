using Raylib_cs;
using Color = Tumbletop.Engine.Color;
using Mesh = Tumbletop.Engine.Mesh;
using Texture = Tumbletop.Engine.Texture;

namespace Tumbletop.Desktop.Rendering;

/// <summary>Paints the sky over the whole picture before anything else: its gradient, soft clouds, the sun, stars.</summary>
internal sealed class SkyDrawer : IDisposable
{
    private readonly Shader _shader = Raylib.LoadShaderFromMemory(Shaders.SkyVertex, Shaders.SkyFragment);
    private readonly int _viewport, _right, _up, _forward, _halfExtent, _zenith, _horizon, _toSun, _sunLight;
    private readonly int _clouds, _stars, _time;

    public SkyDrawer()
    {
        _viewport = At("viewport");
        _right = At("cameraRight");
        _up = At("cameraUp");
        _forward = At("cameraForward");
        _halfExtent = At("halfExtent");
        _zenith = At("zenith");
        _horizon = At("horizon");
        _toSun = At("toSun");
        _sunLight = At("sunLight");
        _clouds = At("clouds");
        _stars = At("stars");
        _time = At("time");
    }

    /// <summary>Over a picture of so many pixels, whose bottom left lies at so many pixels in the framebuffer.</summary>
    public void Draw(in View view, Sky sky, int width, int height, float time)
    {
        Raylib.SetShaderValue(_shader, _viewport, new Vector4(0f, 0f, width, height), ShaderUniformDataType.Vec4);
        Set(_right, view.Right);
        Set(_up, view.Up);
        Set(_forward, view.Forward);
        Raylib.SetShaderValue(_shader, _halfExtent, view.HalfExtent, ShaderUniformDataType.Vec2);
        Set(_zenith, new Vector3(sky.Zenith.R, sky.Zenith.G, sky.Zenith.B));
        Set(_horizon, new Vector3(sky.Horizon.R, sky.Horizon.G, sky.Horizon.B));
        Set(_toSun, sky.ToSun.Normalized);
        Set(_sunLight, new Vector3(sky.SunLight.R, sky.SunLight.G, sky.SunLight.B));
        Raylib.SetShaderValue(_shader, _clouds, Maths.Clamp01(sky.Clouds), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _stars, Maths.Clamp01(sky.Stars), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _time, time, ShaderUniformDataType.Float);

        Rlgl.DisableDepthTest();
        Rlgl.DisableDepthMask();
        Raylib.BeginShaderMode(_shader);
        Raylib.DrawRectangle(0, 0, width, height, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
        Rlgl.EnableDepthMask();
    }

    public void Dispose() => Raylib.UnloadShader(_shader);

    private int At(string name) => Raylib.GetShaderLocation(_shader, name);

    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(_shader, location, value, ShaderUniformDataType.Vec3);
}
