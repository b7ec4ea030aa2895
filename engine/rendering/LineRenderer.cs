namespace Tumbletop.Engine;

/// <summary>A flat ribbon through a row of points that always faces the camera: a rope, a beam, an aiming line.</summary>
public sealed class LineRenderer : Component
{
    public static Roster<LineRenderer> Visible { get; } = new();

    /// <summary>In the world, or in the object's own space when <see cref="UsesWorldSpace"/> is off.</summary>
    public List<Vector3> Points { get; } = [];

    public bool UsesWorldSpace { get; set; } = true;

    /// <summary>In metres.</summary>
    public float Width { get; set; } = 0.1f;

    public Color Color { get; set; } = Color.White;

    /// <summary>
    /// A texture, with its offset, laid along the line a square at a time (as long as the line is wide) and tinted by
    /// <see cref="Color"/>; with none, the line is the colour alone.
    /// </summary>
    public Material? Material { get; set; }

    /// <summary>Whether it adds its light to what lies behind, as a beam does, instead of covering it.</summary>
    public bool IsAdditive { get; set; }

    /// <summary>A point of the line in the world.</summary>
    public Vector3 WorldPoint(int index) => UsesWorldSpace ? Points[index] : Transform.TransformPoint(Points[index]);

    protected override void OnEnable() => Visible.Add(this);

    protected override void OnDisable() => Visible.Remove(this);
}
