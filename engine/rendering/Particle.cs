namespace Tumbletop.Engine;

/// <summary>One live particle of an effect. Its position is in the world, or in the effect's space if it is local.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;

    /// <summary>What it looks like now, from the effect's size and colour over its life.</summary>
    public float Size;

    public Color Color;

    public readonly float LifeShare => Lifetime > 0f ? Age / Lifetime : 1f;
}

public enum EmitterShape
{
    /// <summary>All from the origin, in any direction.</summary>
    Point,

    /// <summary>From inside a ball of <see cref="ParticleEffect.ShapeRadius"/>, outward.</summary>
    Sphere,

    /// <summary>From a disc of <see cref="ParticleEffect.ShapeRadius"/>, within an angle of the forward axis.</summary>
    Cone,

    /// <summary>From inside a box of <see cref="ParticleEffect.BoxSize"/>, along the forward axis.</summary>
    Box,
}

/// <summary>What an effect does once it has played out and its last particle is gone.</summary>
public enum WhenDone
{
    /// <summary>Stays, ready to play again.</summary>
    Stay,

    /// <summary>Its object is destroyed.</summary>
    Destroy,

    /// <summary>Its object is switched off and handed back to whoever pools it.</summary>
    Return,
}

/// <summary>A number picked anew for each particle, evenly between two ends.</summary>
public readonly record struct Spread(float Min, float Max)
{
    public static implicit operator Spread(float value) => new(value, value);
}

/// <summary>A number of particles let out at once, so long after the effect starts playing.</summary>
public readonly record struct Burst(float Time, int Count);
