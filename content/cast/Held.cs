namespace Tumbletop.Content;

/// <summary>
/// What one item looks like in a hand. Held models are built in the hand's own space: its origin is the grip, +z
/// points the way the character faces when the arm hangs, and +y runs up the forearm. A punch item also names the
/// part that stretches, the fist that flies and the point the fist keeps to.
/// </summary>
internal sealed record HeldParts(SceneObject Root, Transform? Stretch = null, Transform? Fist = null, Transform? Point = null);

/// <summary>The held models of every item, and the shared materials they are drawn with.</summary>
internal static partial class Held
{
    /// <summary>Painted by vertex colours, glossy like toy plastic.</summary>
    public static readonly Material Toy = new() { Gloss = 0.45f, Rim = 0.45f };

    /// <summary>For gems, sparks and charged parts: they show their colour in the dark.</summary>
    public static readonly Material Glowing = new() { Glow = 0.7f, Gloss = 0.6f, Rim = 0.3f };

    public static readonly Material Glass = new()
    {
        Color = Color.White.WithAlpha(0.45f),
        Blend = Blend.Transparent,
        Gloss = 0.9f,
        Rim = 0.6f,
    };

    private static readonly Mesh s_ball = Face.Ball;

    /// <summary>A fat cartoon glove over the hand, fingers together, thumb up: the slapping hands.</summary>
    public static MeshBuilder Glove(Color color, Color cuff)
    {
        var glove = new MeshBuilder()
            .Add(s_ball, color, new Vector3(0f, -0.06f, 0.02f), scale: new Vector3(0.1f, 0.13f, 0.13f))
            .Add(Solids.Cylinder(0.085f, 0.07f, 0.03f), cuff, new Vector3(0f, 0.03f, 0f));
        for (var i = 0; i < 4; i++)
        {
            var z = -0.06f + i * 0.045f;
            glove.Add(Solids.Capsule(0.033f, 0.15f), color, new Vector3(0f, -0.24f + MathF.Abs(i - 1.5f) * 0.015f, z + 0.02f),
                new Vector3(0f, 0f, 0f), new Vector3(1.2f, 1f, 1f));
        }
        glove.Add(Solids.Capsule(0.035f, 0.12f), color, new Vector3(0f, -0.07f, 0.12f), new Vector3(70f, 0f, 0f));
        return glove;
    }

    private static SceneObject Part(SceneObject parent, string name, Mesh mesh, Material material, Vector3 at = default,
        Vector3 turn = default)
    {
        var part = parent.AddChild(name, at, turn);
        part.Add(new MeshRenderer { Mesh = mesh, Material = material });
        return part;
    }
}
