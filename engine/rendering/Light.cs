namespace Tumbletop.Engine;

public enum LightKind
{
    /// <summary>Shines along its object's forward axis from far away, like a second sun.</summary>
    Directional,

    /// <summary>Shines all round from its object's position and fades out at its range.</summary>
    Point,
}

/// <summary>A lamp, a glow from a doorway or a moon: light that the sky alone does not give.</summary>
public sealed class Light : Component
{
    /// <summary>The renderer lights each surface with the nearest few of these.</summary>
    public static Roster<Light> Shining { get; } = new();

    public LightKind Kind { get; set; } = LightKind.Point;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;

    /// <summary>In metres; a point light adds nothing beyond it.</summary>
    public float Range { get; set; } = 8f;

    protected override void OnEnable() => Shining.Add(this);

    protected override void OnDisable() => Shining.Remove(this);
}
