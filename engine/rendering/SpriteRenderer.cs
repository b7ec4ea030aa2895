namespace Tumbletop.Engine;

/// <summary>
/// A sprite shown as a flat picture standing in the world: a quad in its object's local XY plane, centred on the
/// object and facing along its forward, tinted by <see cref="Color"/>. It is see-through where the picture or the
/// colour is, and lights and fog do not touch it. Without a sprite it draws nothing.
/// </summary>
public sealed class SpriteRenderer : Component
{
    /// <summary>
    /// How many of a sprite's pixels make a metre: a 100-pixel sprite stands a metre tall, before the object's scale.
    /// </summary>
    public const float PixelsPerUnit = 100f;

    public static Roster<SpriteRenderer> Visible { get; } = new();

    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>The quad's width and height in the object's own units: the sprite's area at <see cref="PixelsPerUnit"/>.</summary>
    public Vector2 Size => Sprite is { } sprite ? sprite.Size / PixelsPerUnit : Vector2.Zero;

    /// <summary>Whether there is anything to draw: a sprite with some area, not wholly see-through.</summary>
    public bool IsDrawn =>
        Sprite is { Area: { Width: > 0f, Height: > 0f }, Texture: { Width: > 0, Height: > 0 } } && Color.A > 0f;

    /// <summary>The quad's corners in the world: bottom left, bottom right, top right, top left.</summary>
    public void WorldCorners(out Vector3 bottomLeft, out Vector3 bottomRight, out Vector3 topRight, out Vector3 topLeft)
    {
        var half = Size / 2f;
        ref readonly var toWorld = ref Transform.ToWorld;
        bottomLeft = Vector3.Transform(new Vector3(-half.X, -half.Y, 0f), toWorld);
        bottomRight = Vector3.Transform(new Vector3(half.X, -half.Y, 0f), toWorld);
        topRight = Vector3.Transform(new Vector3(half.X, half.Y, 0f), toWorld);
        topLeft = Vector3.Transform(new Vector3(-half.X, half.Y, 0f), toWorld);
    }

    /// <summary>The box in the world that the quad lies in.</summary>
    public Bounds WorldBounds
    {
        get
        {
            var half = Size / 2f;
            return new Bounds(new Vector3(-half.X, -half.Y, 0f), new Vector3(half.X, half.Y, 0f))
                .Transformed(Transform.ToWorld);
        }
    }

    protected override void OnEnable() => Visible.Add(this);

    protected override void OnDisable() => Visible.Remove(this);
}
