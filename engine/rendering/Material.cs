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
    public Color Color { get; set; } = Color.White;
    public Texture? Texture { get; set; }

    /// <summary>
    /// Above 0, the texture is projected along the object's own axes and repeats every so many metres, whatever the
    /// object's size. At 0 the mesh's own coordinates are used.
    /// </summary>
    public float MetresPerTile { get; set; }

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

    // Two materials that look alike now may not a moment later.
    public bool Equals(Material? other) => ReferenceEquals(this, other);

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);
}
