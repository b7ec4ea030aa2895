using Game;

namespace Tumbletop.Content;

/// <summary>
/// The shop's and popups' pictures of skins and items, photographed from the real models by the renderer the first
/// time each is shown, against a clear background so a card's own colour shows behind.
/// </summary>
internal static class Pictures
{
    private const int Size = 256;

    private static readonly Sky s_studio = new()
    {
        Zenith = Color.Hex(0x9FD3FF),
        Horizon = Color.Hex(0xFFF4E0),
        Clouds = 0f,
        ToSun = new Vector3(0.45f, 0.8f, 0.6f),
        SunLight = new Color(0.62f, 0.58f, 0.5f),
        LightFromAbove = new Color(0.62f, 0.66f, 0.74f),
        LightFromBelow = new Color(0.5f, 0.46f, 0.46f),
    };

    /// <summary>
    /// The tallest figure, feet to the tips of its ears or hat, that the whole-body frame shows with room to spare.
    /// </summary>
    private const float WholeBodyHeight = 1.5f;

    /// <summary>The whole body, turned a little to one side, shrunk if need be so a tall hat or long ears stay in the frame.</summary>
    public static Picture Skin(Look look) => new(Size, Size, stage => ShrinkToFit(Pose(stage, look), WholeBodyHeight))
    {
        Eye = new Vector3(0.7f, 1.05f, 2.6f),
        Target = new Vector3(0f, 0.8f, 0f),
        FieldOfView = 34f,
        Sky = s_studio,
    };

    /// <summary>Head and shoulders, for a portrait.</summary>
    public static Picture Avatar(Look look) => new(Size, Size, stage => Pose(stage, look))
    {
        Eye = new Vector3(0.35f, 1.35f, 1.7f),
        Target = new Vector3(0f, 1.14f, 0f),
        FieldOfView = 34f,
        Sky = s_studio,
    };

    /// <summary>
    /// The item alone, scaled to fill the frame and turned to show its length; a creature item shows the creature, and
    /// bare hands, which hold nothing, show a bare hand.
    /// </summary>
    public static Picture Item(Item item) => item.Creature is { } creature
        ? Skin(creature)
        : new Picture(Size, Size, stage => Fit(stage, item.Type is ItemType.None ? BareHand : item.Build, item.Type))
        {
            Eye = new Vector3(0f, 0.35f, 2.6f),
            Target = Vector3.Zero,
            FieldOfView = 30f,
            Sky = s_studio,
        };

    public static Sprite Sprite(Picture picture) => Engine.Sprite.Whole(picture);

    private static SceneObject Pose(SceneObject stage, Look look)
    {
        var body = stage.AddChild(look.Name);
        var parts = SkinParts.Build(body, look);
        parts.Bones[Skeleton.RightUpperArm].Transform.LocalEulerAngles = new Vector3(0f, 0f, 18f);
        parts.Bones[Skeleton.LeftUpperArm].Transform.LocalEulerAngles = new Vector3(-10f, 0f, -14f);
        parts.Bones[Skeleton.Head].Transform.LocalEulerAngles = new Vector3(0f, 8f, -4f);
        return body;
    }

    /// <summary>Scales a posed figure down about its feet until it stands no taller than <paramref name="height"/>.</summary>
    private static void ShrinkToFit(SceneObject body, float height)
    {
        // The carpet, the jetpack and the lucky box wait switched off on every body: only what is worn counts.
        if (BoundsOf(body, includeInactive: false) is not { } bounds || bounds.Max.Y <= height)
            return;
        var scale = height / bounds.Max.Y;
        body.Transform.LocalScale = new Vector3(scale);
        // Keeps the figure over the frame's centre line as it shrinks towards its feet.
        body.Transform.LocalPosition = new Vector3(bounds.Center.X, 0f, bounds.Center.Z) * (1f - scale);
    }

    /// <summary>The box round the meshes under <paramref name="root"/>, in the root's parent's space.</summary>
    private static Bounds? BoundsOf(SceneObject root, bool includeInactive)
    {
        var space = root.Transform.Parent ?? root.Transform;
        var points = new List<Vector3>();
        foreach (var part in root.GetAllInChildren<MeshRenderer>(includeInactive))
        {
            foreach (var corner in Corners(part.Mesh.Bounds))
                points.Add(space.InverseTransformPoint(part.Transform.TransformPoint(corner)));
        }
        return points.Count == 0 ? null : Bounds.Around([.. points]);
    }

    /// <summary>A hand in the first skin's colour, its cuff the same, for the item that is no item.</summary>
    private static HeldParts BareHand(SceneObject root)
    {
        var skin = Skins.All[0].Skin;
        return Held.Hand(root, skin, skin.Darker(0.08f));
    }

    /// <summary>Builds the held model, then moves and scales it so it sits in a box of about a metre round the origin.</summary>
    private static void Fit(SceneObject stage, Func<SceneObject, HeldParts> build, ItemType type)
    {
        var turn = stage.AddChild("Turn", default, new Vector3(-15f, type is ItemType.CaptainAmericaShield ? -30f : 65f, 0f));
        var holder = turn.AddChild("Holder");
        build(holder);
        if (BoundsOf(holder, includeInactive: true) is not { } bounds)
            return;
        var sizes = new[] { bounds.Size.X, bounds.Size.Y, bounds.Size.Z };
        Array.Sort(sizes);
        var scale = 1f / sizes[2];
        // A long thin thing (a trident, a broom) lies across the frame's diagonal, where it has the most room.
        if (sizes[2] > sizes[1] * 2.5f)
        {
            turn.Transform.LocalEulerAngles += new Vector3(0f, 0f, 40f);
            scale *= 1.35f;
        }
        holder.Transform.LocalScale = new Vector3(scale);
        holder.Transform.LocalPosition = -bounds.Center * scale;
    }

    private static IEnumerable<Vector3> Corners(Bounds bounds)
    {
        for (var i = 0; i < 8; i++)
        {
            yield return new Vector3(
                (i & 1) == 0 ? bounds.Min.X : bounds.Max.X,
                (i & 2) == 0 ? bounds.Min.Y : bounds.Max.Y,
                (i & 4) == 0 ? bounds.Min.Z : bounds.Max.Z);
        }
    }
}
