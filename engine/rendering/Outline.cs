namespace Tumbletop.Engine;

/// <summary>
/// A line drawn round the silhouette of every mesh on its object and inside it. It marks what can be used.
/// </summary>
public sealed class Outline : Component
{
    private readonly List<MeshRenderer> _renderers = [];

    public static Roster<Outline> Shown { get; } = new();

    public Color Color { get; set; } = Color.White;

    /// <summary>In metres, outward from the surface.</summary>
    public float Width { get; set; } = 0.04f;

    /// <summary>The meshes it goes round, as they were when it was last enabled.</summary>
    public IReadOnlyList<MeshRenderer> Renderers => _renderers;

    protected override void OnEnable()
    {
        _renderers.Clear();
        Object.Collect(_renderers, includeInactive: false);
        Shown.Add(this);
    }

    protected override void OnDisable() => Shown.Remove(this);
}
