namespace Tumbletop.Engine;

/// <summary>
/// A soft dark disc on the ground straight below its object, in the air too: it is how a player aims a jump. It
/// shrinks and pales as the object rises. The ground is the first collider that a ray straight down meets.
/// </summary>
public sealed class BlobShadow : Component
{
    /// <summary>How far above the feet the downward look starts, so that ground just climbed onto still counts.</summary>
    private const float LookAbove = 0.25f;

    /// <summary>Lifted off the ground, so that the disc does not flicker into it.</summary>
    private const float Lift = 0.02f;

    public static Roster<BlobShadow> Cast { get; } = new();

    /// <summary>What a shadow falls on: the level, not characters, limbs, enemies or loose debris.</summary>
    public static readonly LayerMask Ground = LayerMask.Of(Layer.Default, Layer.Barrier, Layer.Ladder);

    /// <summary>In metres, on the ground right under the object.</summary>
    public float Radius { get; set; } = 0.45f;

    public float Opacity { get; set; } = 0.45f;

    /// <summary>Above this height the shadow has faded away.</summary>
    public float MaxHeight { get; set; } = 14f;

    /// <summary>
    /// What the shadow lies under in place of its own object, while set: a ragdoll's pelvis, say, which flies off
    /// while the object it belongs to stays put.
    /// </summary>
    public Transform? Follow { get; set; }

    public bool IsOnGround { get; private set; }
    public Vector3 GroundPoint { get; private set; }
    public Vector3 GroundNormal { get; private set; } = Vector3.Up;

    /// <summary>How high the object is above <see cref="GroundPoint"/>.</summary>
    public float Height { get; private set; }

    /// <summary>The radius and opacity it is drawn with now.</summary>
    public float CurrentRadius => Radius * Maths.Lerp(1f, 0.55f, Height / MaxHeight);

    public float CurrentOpacity => Opacity * (1f - Maths.Clamp01(Height / MaxHeight));

    /// <summary>Looks for the ground again; it happens by itself every frame after the objects have moved.</summary>
    public void FindGroundNow()
    {
        var feet = (Follow is { IsAlive: true } follow ? follow : Transform).Position;
        IsOnGround = Physics.Raycast(feet + Vector3.Up * LookAbove, Vector3.Down, out var ground,
            MaxHeight + LookAbove, Ground);
        if (!IsOnGround)
            return;
        (GroundPoint, GroundNormal) = (ground.Point + ground.Normal * Lift, ground.Normal);
        Height = MathF.Max(0f, feet.Y - ground.Point.Y);
    }

    protected override void OnEnable()
    {
        Cast.Add(this);
        FindGroundNow();
    }

    protected override void LateUpdate() => FindGroundNow();

    protected override void OnDisable() => Cast.Remove(this);
}
