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

/// <summary>
/// A tint over the material's colour, and the window of its texture that the mesh shows. Renderers with equal blocks
/// are still drawn together; give a renderer its own with <c>renderer.Properties = renderer.Properties.WithColor(..)</c>.
/// </summary>
public readonly record struct PropertyBlock(Color Tint, Rect TextureWindow)
{
    public static readonly PropertyBlock Neutral = new(Color.White, new Rect(0f, 0f, 1f, 1f));

    /// <summary>"_Color" or "_BaseColor": the tint. A block carries no other colour.</summary>
    public PropertyBlock WithColor(string name, Color value) => name is "_Color" or "_BaseColor"
        ? this with { Tint = value }
        : throw new ArgumentException($"A property block carries no colour \"{name}\".", nameof(name));

    /// <summary>
    /// "_MainTex_ST" or "_BaseMap_ST": the texture's scale in x and y and its offset in z and w, which is the
    /// window's size and corner. A block carries no other vector.
    /// </summary>
    public PropertyBlock WithVector(string name, Vector4 value) => name is "_MainTex_ST" or "_BaseMap_ST"
        ? this with { TextureWindow = new Rect(value.Z, value.W, value.X, value.Y) }
        : throw new ArgumentException($"A property block carries no vector \"{name}\".", nameof(name));
}
