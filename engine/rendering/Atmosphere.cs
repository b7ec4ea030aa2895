namespace Tumbletop.Engine;

/// <summary>A sky and the light that falls from it. Fog takes the horizon's colour.</summary>
public sealed record Sky
{
    public Color Zenith { get; init; } = Color.Hex(0x3D8FE8);
    public Color Horizon { get; init; } = Color.Hex(0xCFE9FF);

    /// <summary>How much of the sky has clouds, 0..1.</summary>
    public float Clouds { get; init; } = 0.4f;

    /// <summary>How brightly the stars show, 0..1.</summary>
    public float Stars { get; init; }

    /// <summary>The direction in which the sun, or the moon, lies.</summary>
    public Vector3 ToSun { get; init; } = new(-0.45f, 0.8f, -0.4f);

    public Color SunLight { get; init; } = new(0.55f, 0.52f, 0.45f);
    public Color LightFromAbove { get; init; } = new(0.6f, 0.64f, 0.72f);
    public Color LightFromBelow { get; init; } = new(0.48f, 0.44f, 0.44f);
}

/// <summary>The light that the sky spreads over every surface, from above and from below.</summary>
public readonly record struct EnvironmentLight(Color FromAbove, Color FromBelow)
{
    public static EnvironmentLight Of(Sky sky) => new(sky.LightFromAbove, sky.LightFromBelow);
}

/// <summary>The air of the active scene. Every scene starts with a clear day.</summary>
public sealed class Atmosphere
{
    public static Atmosphere Current { get; internal set; } = new();

    /// <summary>
    /// The sky that is painted, whose sun lights the scene and whose horizon colours the fog. The light it spreads
    /// over every surface follows only at <see cref="RefreshEnvironmentLighting"/>, so a sky can be swapped first.
    /// </summary>
    public Sky Sky { get; set; } = new();

    /// <summary>The sky's light over every surface, as it was at the last refresh.</summary>
    public EnvironmentLight EnvironmentLight { get; private set; } = EnvironmentLight.Of(new Sky());

    /// <summary>Takes the surfaces' light from the sky now in place.</summary>
    public void RefreshEnvironmentLighting() => EnvironmentLight = EnvironmentLight.Of(Sky);

    /// <summary>At a distance d, the share exp(-(d × density)²) of a surface still shows.</summary>
    public float FogDensity { get; set; }

    /// <summary>Whether there is fog at all; switching it off keeps the density for when it comes back.</summary>
    public bool IsFogOn { get; set; } = true;

    /// <summary>The density that is drawn: none while the fog is off.</summary>
    public float DrawnFogDensity => IsFogOn ? FogDensity : 0f;
}
