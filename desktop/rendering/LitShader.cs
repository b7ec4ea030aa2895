using Raylib_cs;
using Color = Tumbletop.Engine.Color;
using Mesh = Tumbletop.Engine.Mesh;
using RlMaterial = Raylib_cs.Material;
using Texture = Tumbletop.Engine.Texture;

namespace Tumbletop.Desktop.Rendering;

/// <summary>The one program for lit surfaces, with its uniforms found once.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    private readonly Vector4[] _lightPlaces = new Vector4[Shaders.MaxLights];
    private readonly Vector4[] _lightColors = new Vector4[Shaders.MaxLights];
    private readonly int _tint, _textureWindow, _metresPerTile, _usesVertexColors, _glow, _rim, _gloss, _ignoresFog;
    private readonly int _outlineWidth, _eye, _fromAbove, _fromBelow, _toSun, _sunLight, _horizon, _fogDensity;
    private readonly int _lightCount, _lightPlacesAt, _lightColorsAt;

    public LitShader()
    {
        var shader = Raylib.LoadShaderFromMemory(Shaders.LitVertex, Shaders.LitFragment);
        // Instanced draws take each object's matrix from this attribute, or draw nothing at all.
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = shader;

        _tint = At("tint");
        _textureWindow = At("textureWindow");
        _metresPerTile = At("metresPerTile");
        _usesVertexColors = At("usesVertexColors");
        _glow = At("glow");
        _rim = At("rim");
        _gloss = At("gloss");
        _ignoresFog = At("ignoresFog");
        _outlineWidth = At("outlineWidth");
        _eye = At("eye");
        _fromAbove = At("lightFromAbove");
        _fromBelow = At("lightFromBelow");
        _toSun = At("toSun");
        _sunLight = At("sunLight");
        _horizon = At("horizon");
        _fogDensity = At("fogDensity");
        _lightCount = At("lightCount");
        _lightPlacesAt = At("lightPlaces");
        _lightColorsAt = At("lightColors");
    }

    /// <summary>The material that every draw goes through; only its texture changes.</summary>
    public RlMaterial Material;

    private Shader Shader => Material.Shader;

    public void SetAir(in View view, Sky sky, float fogDensity)
    {
        Set(_eye, view.Eye);
        Set(_fromAbove, Rgb(sky.LightFromAbove));
        Set(_fromBelow, Rgb(sky.LightFromBelow));
        Set(_toSun, sky.ToSun.Normalized);
        Set(_sunLight, Rgb(sky.SunLight));
        Set(_horizon, Rgb(sky.Horizon));
        Raylib.SetShaderValue(Shader, _fogDensity, fogDensity, ShaderUniformDataType.Float);
    }

    /// <summary>Lights the scene with the lamps nearest the eye.</summary>
    public void SetLights(in View view)
    {
        var count = 0;
        foreach (var light in Light.Shining)
        {
            var color = Rgb(light.Color) * light.Intensity;
            var place = light.Kind == LightKind.Point
                ? new Vector4(light.Transform.Position, 1f)
                : new Vector4(-light.Transform.Forward, 0f);
            var score = light.Kind == LightKind.Point ? Vector3.Distance(view.Eye, light.Transform.Position) - light.Range : float.MinValue;
            if (count < Shaders.MaxLights)
            {
                (_lightPlaces[count], _lightColors[count]) = (place, new Vector4(color, MathF.Max(light.Range, 0.01f)));
                count++;
                continue;
            }
            // Full: this one replaces the furthest if it is nearer.
            var furthest = 0;
            for (var i = 1; i < count; i++)
            {
                if (Score(i, view.Eye) > Score(furthest, view.Eye))
                    furthest = i;
            }
            if (score < Score(furthest, view.Eye))
                (_lightPlaces[furthest], _lightColors[furthest]) = (place, new Vector4(color, MathF.Max(light.Range, 0.01f)));
        }
        Raylib.SetShaderValue(Shader, _lightCount, count, ShaderUniformDataType.Int);
        fixed (Vector4* places = _lightPlaces)
            Raylib.SetShaderValueV(Shader, _lightPlacesAt, places, ShaderUniformDataType.Vec4, Shaders.MaxLights);
        fixed (Vector4* colors = _lightColors)
            Raylib.SetShaderValueV(Shader, _lightColorsAt, colors, ShaderUniformDataType.Vec4, Shaders.MaxLights);
    }

    public void SetSurface(Engine.Material material, in PropertyBlock properties, Texture2D texture)
    {
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        var tint = material.Color * properties.Tint;
        Raylib.SetShaderValue(Shader, _tint, new Vector4(tint.R, tint.G, tint.B, tint.A), ShaderUniformDataType.Vec4);
        var window = properties.TextureWindow;
        Raylib.SetShaderValue(Shader, _textureWindow, new Vector4(window.X, window.Y, window.Width, window.Height),
            ShaderUniformDataType.Vec4);
        SetFloat(_metresPerTile, material.Texture is null ? 0f : material.MetresPerTile);
        SetFloat(_usesVertexColors, material.UsesVertexColors ? 1f : 0f);
        SetFloat(_glow, material.Glow);
        SetFloat(_rim, material.Rim);
        SetFloat(_gloss, material.Gloss);
        SetFloat(_ignoresFog, material.IgnoresFog ? 1f : 0f);
        SetFloat(_outlineWidth, 0f);
    }

    /// <summary>Draws the next meshes pushed out by a width, in one flat colour.</summary>
    public void SetOutline(Color color, float width, Texture2D white)
    {
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = white;
        Raylib.SetShaderValue(Shader, _tint, new Vector4(color.R, color.G, color.B, color.A), ShaderUniformDataType.Vec4);
        SetFloat(_usesVertexColors, 0f);
        SetFloat(_metresPerTile, 0f);
        SetFloat(_outlineWidth, width);
    }

    public void Dispose() => Raylib.UnloadMaterial(Material);

    private float Score(int i, Vector3 eye) => _lightPlaces[i].W == 0f
        ? float.MinValue
        : Vector3.Distance(eye, new Vector3(_lightPlaces[i].X, _lightPlaces[i].Y, _lightPlaces[i].Z)) - _lightColors[i].W;

    private static Vector3 Rgb(Color color) => new(color.R, color.G, color.B);

    private int At(string name) => Raylib.GetShaderLocation(Shader, name);

    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

    private void SetFloat(int location, float value) =>
        Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Float);
}
