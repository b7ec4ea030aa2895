using Raylib_cs;
using Color = Tumbletop.Engine.Color;
using Mesh = Tumbletop.Engine.Mesh;
using RlMaterial = Raylib_cs.Material;
using Shader = Raylib_cs.Shader;
using Texture = Tumbletop.Engine.Texture;

namespace Tumbletop.Desktop.Rendering;

/// <summary>A program for lit surfaces, made of some of its parts, with its uniforms found once.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    private readonly Vector4[] _lightPlaces = new Vector4[Shaders.MaxLights];
    private readonly Vector4[] _lightColors = new Vector4[Shaders.MaxLights];
    private readonly int _tint, _textureWindow, _metresPerTile, _usesVertexColors, _glow, _rim, _gloss, _ignoresFog, _doubleSided;
    private readonly int _outlineWidth, _eye, _fromAbove, _fromBelow, _toSun, _sunLight, _horizon, _fogFalloff;
    private readonly int _lampSlots, _lightPlacesAt, _lightColorsAt;

    // What the program was last given, so that a draw like the one before it uploads nothing.
    private readonly float[] _floats = new float[Floats];
    private Vector4 _tintShown = new(float.NaN), _windowShown = new(float.NaN);
    private int _lightsShown = -1;
    private ChosenLights? _chosen;

    private const int MetresPerTile = 0, UsesVertexColors = 1, Glow = 2, Rim = 3, Gloss = 4, IgnoresFog = 5, OutlineWidth = 6;
    private const int DoubleSided = 7;
    private const int Floats = 8;

    /// <param name="lampSlots">How many lamps the program lights a draw by; where fewer reach it, the rest are black.</param>
    public LitShader(LitParts parts, int lampSlots)
    {
        _lampSlots = parts.HasFlag(LitParts.Lamps) ? lampSlots : 0;
        var shader = Raylib.LoadShaderFromMemory(Shaders.LitVertex(parts, _lampSlots), Shaders.LitFragment(parts, _lampSlots));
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
        _doubleSided = At("doubleSided");
        _outlineWidth = At("outlineWidth");
        _eye = At("eye");
        _fromAbove = At("lightFromAbove");
        _fromBelow = At("lightFromBelow");
        _toSun = At("toSun");
        _sunLight = At("sunLight");
        _horizon = At("horizon");
        _fogFalloff = At("fogFalloff");
        _lightPlacesAt = At("lightPlaces");
        _lightColorsAt = At("lightColors");
        Array.Fill(_floats, float.NaN);
    }

    /// <summary>The material that every draw goes through; only its texture changes.</summary>
    public RlMaterial Material;

    private Shader Shader => Material.Shader;

    /// <summary>The base-2 logarithm of e, which turns the fog's natural exponential into the program's exp2.</summary>
    private const float FogLog2 = 1.4427f;

    public void SetAir(in View view, Sky sky, EnvironmentLight ambient, float fogDensity)
    {
        Set(_eye, view.Eye);
        Set(_fromAbove, Rgb(ambient.FromAbove));
        Set(_fromBelow, Rgb(ambient.FromBelow));
        Set(_toSun, sky.ToSun.Normalized);
        Set(_sunLight, Rgb(sky.SunLight));
        Set(_horizon, Rgb(sky.Horizon));
        // What the fog takes from a pixel grows with the square of its distance, which each pixel has to hand.
        Raylib.SetShaderValue(Shader, _fogFalloff, FogLog2 * fogDensity * fogDensity, ShaderUniformDataType.Float);
    }

    /// <summary>The lamps chosen for this frame; each draw then says which of them reach it.</summary>
    public void SetLights(ChosenLights lights)
    {
        _chosen = lights;
        _lightsShown = -1;
    }

    /// <summary>Lights the next draws with those of the chosen lamps whose bits are set, and no others.</summary>
    public void UseLights(byte reaching)
    {
        if (reaching == _lightsShown || _lampSlots == 0)
            return;
        _lightsShown = reaching;
        var count = 0;
        var places = _chosen is null ? default : _chosen.Places;
        var colors = _chosen is null ? default : _chosen.Colors;
        for (var i = 0; i < places.Length && count < _lampSlots; i++)
        {
            if ((reaching & (1 << i)) == 0)
                continue;
            var color = colors[i];
            (_lightPlaces[count], _lightColors[count]) = (places[i], color with { W = 1f / color.W });
            count++;
        }
        for (; count < _lampSlots; count++)
            (_lightPlaces[count], _lightColors[count]) = (Vector4.UnitY, Vector4.Zero);
        fixed (Vector4* at = _lightPlaces)
            Raylib.SetShaderValueV(Shader, _lightPlacesAt, at, ShaderUniformDataType.Vec4, _lampSlots);
        fixed (Vector4* at = _lightColors)
            Raylib.SetShaderValueV(Shader, _lightColorsAt, at, ShaderUniformDataType.Vec4, _lampSlots);
    }

    /// <param name="tint">The colour of the whole draw, which each thing's own colour then multiplies.</param>
    public void SetSurface(Engine.Material material, in PropertyBlock properties, Color tint, Texture2D texture, bool textured)
    {
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        SetTint(tint);
        var window = properties.TextureWindow;
        var windowValue = new Vector4(window.X, window.Y, window.Width, window.Height);
        if (windowValue != _windowShown)
        {
            _windowShown = windowValue;
            Raylib.SetShaderValue(Shader, _textureWindow, windowValue, ShaderUniformDataType.Vec4);
        }
        SetFloat(MetresPerTile, _metresPerTile, textured ? material.MetresPerTile : 0f);
        SetFloat(UsesVertexColors, _usesVertexColors, material.UsesVertexColors ? 1f : 0f);
        SetFloat(Glow, _glow, material.DrawnGlow);
        SetFloat(Rim, _rim, material.Rim);
        SetFloat(Gloss, _gloss, material.Gloss);
        SetFloat(IgnoresFog, _ignoresFog, material.IgnoresFog ? 1f : 0f);
        SetFloat(DoubleSided, _doubleSided, material.IsDoubleSided ? 1f : 0f);
        SetFloat(OutlineWidth, _outlineWidth, 0f);
    }

    /// <summary>Draws the next meshes pushed out by a width, in one flat colour.</summary>
    public void SetOutline(Color color, float width, Texture2D white)
    {
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = white;
        SetTint(color);
        SetFloat(UsesVertexColors, _usesVertexColors, 0f);
        SetFloat(MetresPerTile, _metresPerTile, 0f);
        SetFloat(OutlineWidth, _outlineWidth, width);
    }

    public void Dispose() => Raylib.UnloadMaterial(Material);

    private static Vector3 Rgb(Color color) => new(color.R, color.G, color.B);

    private int At(string name) => Raylib.GetShaderLocation(Shader, name);

    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

    private void SetTint(Color tint)
    {
        var value = new Vector4(tint.R, tint.G, tint.B, tint.A);
        if (value == _tintShown)
            return;
        _tintShown = value;
        Raylib.SetShaderValue(Shader, _tint, value, ShaderUniformDataType.Vec4);
    }

    private void SetFloat(int slot, int location, float value)
    {
        if (_floats[slot].Equals(value))
            return;
        _floats[slot] = value;
        Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Float);
    }
}
