namespace Tumbletop.Engine;

public enum Blend
{
    Opaque,

    /// <summary>See-through by its opacity; drawn after all that is opaque, farthest first.</summary>
    Transparent,

    /// <summary>Adds its light to what lies behind.</summary>
    Additive,
}

/// <summary>How a surface looks. Renderers share it: to change one alone, give it a copy made with <c>with</c>.</summary>
public sealed record Material : IColored
{
    // Written anew on each change, so that a copy made with `with` never shares a later change.
    private Dictionary<string, float> _floats = [];
    private Dictionary<string, int> _ints = [];
    private Dictionary<string, Color> _colors = [];
    private int? _renderQueue;

    public Material()
    {
    }

    /// <summary>A material painted with a shader's look.</summary>
    public Material(Shader shader) => Shader = shader;

    /// <summary>Which look the renderer paints it with; changing it keeps every other setting.</summary>
    public Shader Shader { get; set; } = Shader.Standard;

    /// <summary>
    /// Lower queues are drawn first: opaque ones nearest first, then the see-through ones farthest first. Unless
    /// set, the shader's own.
    /// </summary>
    public int RenderQueue
    {
        get => _renderQueue ?? Shader.RenderQueue;
        set => _renderQueue = value;
    }

    public Color Color { get; set; } = Color.White;
    public Texture? Texture { get; set; }

    /// <summary>
    /// Above 0, the texture is projected along the object's own axes and repeats every so many metres, whatever the
    /// object's size. At 0 the mesh's own coordinates are used.
    /// </summary>
    public float MetresPerTile { get; set; }

    /// <summary>How far the texture is moved across the surface, in whole textures: changed over time, it flows.</summary>
    public Vector2 TextureOffset { get; set; }

    /// <summary>How it blends when neither its shader nor its properties say otherwise: see <see cref="DrawnBlend"/>.</summary>
    public Blend Blend { get; set; }

    /// <summary>Whether the mesh's own colours tint it.</summary>
    public bool UsesVertexColors { get; set; } = true;

    /// <summary>The share of its own colour that it shows whatever the light: 0 is lit as usual, 1 glows.</summary>
    public float Glow { get; set; }

    /// <summary>Strength of the bright edge that lifts a character off its background, 0..1.</summary>
    public float Rim { get; set; }

    /// <summary>Strength of the sun's highlight, 0..1.</summary>
    public float Gloss { get; set; }

    public bool IsDoubleSided { get; set; }

    /// <summary>For what must show at any distance, such as a moon.</summary>
    public bool IgnoresFog { get; set; }

    /// <summary>
    /// How the renderer blends it, from its look and properties: a see-through shader, "_Surface" 1 or the blend
    /// factors 5 and 10 make it see-through; a glowing shader or the factors 1 and 1 make it add its light.
    /// </summary>
    public Blend DrawnBlend => (Shader.Look, GetInt("_SrcBlend"), GetInt("_DstBlend")) switch
    {
        (Look.Glow, _, _) or (_, 1, 1) => Blend.Additive,
        (Look.SeeThrough, _, _) or (_, 5, 10) => Blend.Transparent,
        _ when GetFloat("_Surface") >= 1f => Blend.Transparent,
        _ => Blend,
    };

    /// <summary>The share of its own colour it shows whatever the light, as its look has it.</summary>
    public float DrawnGlow => Shader.Look is Look.Unlit or Look.Glow ? 1f : Glow;

    /// <summary>
    /// A named number. "_Glossiness" and "_Smoothness" are its gloss, "_Glow" its glow and "_Rim" its rim; any other
    /// name is kept for whoever reads it.
    /// </summary>
    public void SetFloat(string name, float value)
    {
        switch (name)
        {
            case "_Glossiness" or "_Smoothness":
                Gloss = value;
                break;
            case "_Glow":
                Glow = value;
                break;
            case "_Rim":
                Rim = value;
                break;
            default:
                _floats = new Dictionary<string, float>(_floats) { [name] = value };
                break;
        }
    }

    /// <summary>The number set under the name, or 0.</summary>
    public float GetFloat(string name) => name switch
    {
        "_Glossiness" or "_Smoothness" => Gloss,
        "_Glow" => Glow,
        "_Rim" => Rim,
        _ => _floats.GetValueOrDefault(name),
    };

    /// <summary>A named whole number, such as the blend factors "_SrcBlend" and "_DstBlend".</summary>
    public void SetInt(string name, int value) => _ints = new Dictionary<string, int>(_ints) { [name] = value };

    /// <summary>The whole number set under the name, or 0.</summary>
    public int GetInt(string name) => _ints.GetValueOrDefault(name);

    /// <summary>A named colour; "_Color" and "_BaseColor" are its own <see cref="Color"/>.</summary>
    public void SetColor(string name, Color value)
    {
        if (name is "_Color" or "_BaseColor")
            Color = value;
        else
            _colors = new Dictionary<string, Color>(_colors) { [name] = value };
    }

    /// <summary>The colour set under the name, or clear black.</summary>
    public Color GetColor(string name) =>
        name is "_Color" or "_BaseColor" ? Color : _colors.GetValueOrDefault(name);

    /// <summary>Whether a property of that name has been set, or stands for one of its own settings.</summary>
    public bool HasProperty(string name) => name is "_Color" or "_BaseColor" or "_Glossiness" or "_Smoothness"
        or "_Glow" or "_Rim" || _floats.ContainsKey(name) || _ints.ContainsKey(name) || _colors.ContainsKey(name);

    // Two materials that look alike now may not a moment later.
    public bool Equals(Material? other) => ReferenceEquals(this, other);

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);
}
