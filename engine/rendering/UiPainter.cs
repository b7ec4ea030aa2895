namespace Tumbletop.Engine;

/// <summary>Something that paints its own pieces of UI, each frame, over the 3D scene.</summary>
public abstract class UiPainter : Component
{
    public static Roster<UiPainter> Painting { get; } = new();

    /// <summary>Painters with a higher order paint over those with a lower.</summary>
    public int Order { get; set; }

    /// <summary>Adds this frame's quads, back to front.</summary>
    public abstract void Paint(List<UiQuad> quads);

    protected override void OnEnable() => Painting.Add(this);

    protected override void OnDisable() => Painting.Remove(this);
}
