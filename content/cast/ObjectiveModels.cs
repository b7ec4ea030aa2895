using Game;

namespace Tumbletop.Content;

/// <summary>
/// The things of the objective escape, each one mesh: the brass key, the paper talisman and the shape blocks. The same
/// meshes lie in the inn and show in the player's hand.
/// </summary>
internal static class ObjectiveModels
{
    public static readonly Color Brass = Color.Hex(0xE8B84A);
    public static readonly Color Paper = Color.Hex(0xF3E6C4);
    public static readonly Color Ink = Color.Hex(0xB3261E);

    /// <summary>The shape blocks by number, from 1: a red star, a blue ball, a green pyramid.</summary>
    public static readonly Color[] BlockColours = [Color.Hex(0xE5483B), Color.Hex(0x3D7FE0), Color.Hex(0x4CC36A)];

    public static readonly Lazy<Mesh> Key = new(() => new MeshBuilder()
        .Add(Solids.Torus(0.11f, 0.035f), Brass, new Vector3(0f, 0.32f, 0f), new Vector3(90f, 0f, 0f))
        .Add(Solids.Cylinder(0.028f, 0.3f), Brass, new Vector3(0f, 0f, 0f))
        .Add(Shapes.RoundedBox(new Vector3(0.1f, 0.05f, 0.04f), 0.01f), Brass, new Vector3(0.05f, 0.03f, 0f))
        .Add(Shapes.RoundedBox(new Vector3(0.08f, 0.04f, 0.04f), 0.01f), Brass, new Vector3(0.04f, 0.11f, 0f))
        .Build());

    public static readonly Lazy<Mesh> Talisman = new(() => new MeshBuilder()
        .Add(Shapes.RoundedBox(new Vector3(0.2f, 0.5f, 0.02f), 0.008f), Paper)
        .Add(Shapes.RoundedBox(new Vector3(0.05f, 0.34f, 0.025f), 0.005f), Ink, new Vector3(0f, 0.02f, 0f))
        .Add(Shapes.RoundedBox(new Vector3(0.14f, 0.04f, 0.025f), 0.005f), Ink, new Vector3(0f, 0.12f, 0f))
        .Add(Shapes.RoundedBox(new Vector3(0.12f, 0.04f, 0.025f), 0.005f), Ink, new Vector3(0f, -0.06f, 0f))
        .Build());

    private static readonly Lazy<Mesh>[] s_blocks =
    [
        new(() => Solids.Extrusion(Solids.StarOutline(5, 0.2f, 0.09f), 0.12f)),
        new(() => Shapes.Ball(0.17f)),
        new(() => Solids.Cone(0.2f, 0.32f, segments: 4)),
    ];

    /// <param name="number">From 1.</param>
    public static Mesh Block(int number) => s_blocks[(number - 1) % s_blocks.Length].Value;

    public static Color BlockColour(int number) => BlockColours[(number - 1) % BlockColours.Length];

    /// <summary>Hangs the key, the talisman and the blocks in a hand, hidden, for the hand's item models.</summary>
    public static (SceneObject Key, SceneObject Talisman, List<SceneObject> Blocks) InHand(SceneObject hand)
    {
        var key = Held(hand, "Held key", Key.Value, Color.White, Vector3.Zero);
        var talisman = Held(hand, "Held talisman", Talisman.Value, Color.White, new Vector3(0f, 0.05f, 0f));
        var blocks = new List<SceneObject>();
        for (var number = 1; number <= BlockColours.Length; number++)
            blocks.Add(Held(hand, $"Held block {number}", Block(number), BlockColour(number), new Vector3(0f, 0.08f, 0f)));
        return (key, talisman, blocks);
    }

    private static SceneObject Held(SceneObject hand, string name, Mesh mesh, Color colour, Vector3 at)
    {
        var held = hand.AddChild(name, at);
        held.Add(new MeshRenderer { Mesh = mesh, Material = new Material { Color = colour, Gloss = 0.6f, Glow = 0.15f } });
        held.SetActive(false);
        return held;
    }
}
