namespace Tumbletop.Engine;

/// <summary>What kind of thing an object is, to physics queries and to the camera.</summary>
public enum Layer
{
    /// <summary>Level geometry: it is stood on, walked round and keeps the camera out.</summary>
    Default = 0,
    Character = 1,
    Ragdoll = 2,
    Ladder = 3,
    Enemy = 4,
    Debris = 5,

    /// <summary>Solid to characters, but the camera passes through: bars, railings, unseen walls.</summary>
    Barrier = 6,

    /// <summary>Small things that a scene may stop drawing at a distance.</summary>
    Detail = 13,
}

/// <summary>A set of layers, one bit each.</summary>
public readonly record struct LayerMask(int Bits)
{
    public const int LayerCount = 32;

    public static readonly LayerMask All = new(-1);

    public static LayerMask Of(params ReadOnlySpan<Layer> layers)
    {
        var bits = 0;
        foreach (var layer in layers)
            bits |= 1 << (int)layer;
        return new LayerMask(bits);
    }

    public static implicit operator LayerMask(Layer layer) => new(1 << (int)layer);

    public bool Contains(Layer layer) => (Bits & 1 << (int)layer) != 0;
}
