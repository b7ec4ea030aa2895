namespace Tumbletop.Engine;

/// <summary>Draws a mesh where its object is.</summary>
public class MeshRenderer : Component
{
    /// <summary>All that are active and enabled.</summary>
    public static Roster<MeshRenderer> Visible { get; } = new();

    public required Mesh Mesh { get; set; }
    public required Material Material { get; set; }

    /// <summary>This renderer's own values, which do not stop it being drawn together with its like.</summary>
    public PropertyBlock Properties { get; set; } = PropertyBlock.Neutral;

    protected override void OnEnable() => Visible.Add(this);

    protected override void OnDisable() => Visible.Remove(this);
}

/// <summary>Draws a part of a character's own body, as against what it holds or rides on.</summary>
public sealed class BodyRenderer : MeshRenderer;

/// <summary>A tint over the material's colour, and the window of its texture that the mesh shows.</summary>
public readonly record struct PropertyBlock(Color Tint, Rect TextureWindow)
{
    public static readonly PropertyBlock Neutral = new(Color.White, new Rect(0f, 0f, 1f, 1f));
}
