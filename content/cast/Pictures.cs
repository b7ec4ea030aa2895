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

    /// <summary>The whole body, turned a little to one side.</summary>
    public static Picture Skin(Look look) => new(Size, Size, stage => Pose(stage, look))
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

    /// <summary>The item alone, scaled to fill the frame and turned to show its length; a creature item shows the creature.</summary>
    public static Picture Item(Item item) => item.Creature is { } creature
        ? Skin(creature)
        : new Picture(Size, Size, stage => Fit(stage, item))
        {
            Eye = new Vector3(0f, 0.35f, 2.6f),
            Target = Vector3.Zero,
            FieldOfView = 30f,
            Sky = s_studio,
        };

    public static Sprite Sprite(Picture picture) => Engine.Sprite.Whole(picture);

    private static void Pose(SceneObject stage, Look look)
    {
        var parts = SkinParts.Build(stage.AddChild(look.Name), look);
        parts.Bones[Skeleton.RightUpperArm].Transform.LocalEulerAngles = new Vector3(0f, 0f, 18f);
        parts.Bones[Skeleton.LeftUpperArm].Transform.LocalEulerAngles = new Vector3(-10f, 0f, -14f);
        parts.Bones[Skeleton.Head].Transform.LocalEulerAngles = new Vector3(0f, 8f, -4f);
    }

    /// <summary>Builds the held model, then moves and scales it so it sits in a box of about a metre round the origin.</summary>
    private static void Fit(SceneObject stage, Item item)
    {
        var turn = stage.AddChild("Turn", default, new Vector3(-15f, item.Type is ItemType.CaptainAmericaShield ? -30f : 65f, 0f));
        var holder = turn.AddChild("Holder");
        item.Build(holder);
        var points = new List<Vector3>();
        foreach (var part in holder.GetAllInChildren<MeshRenderer>(includeInactive: true))
        {
            foreach (var corner in Corners(part.Mesh.Bounds))
                points.Add(holder.Transform.InverseTransformPoint(part.Transform.TransformPoint(corner)));
        }
        if (points.Count == 0)
            return;
        var bounds = Bounds.Around([.. points]);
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
