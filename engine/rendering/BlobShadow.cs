namespace Tumbletop.Engine;

/// <summary>
/// A soft dark disc on the ground straight below its object, in the air too: it is how a player aims a jump. It
/// shrinks and pales as the object rises.
/// </summary>
public sealed class BlobShadow : Component
{
    /// <summary>How far above the feet the downward look starts, so that ground just climbed onto still counts.</summary>
    private const float LookAbove = 0.25f;

    /// <summary>Lifted off the ground, so that the disc does not flicker into it.</summary>
    private const float Lift = 0.02f;

    public static Roster<BlobShadow> Cast { get; } = new();

    /// <summary>
    /// Finds the ground below a point within a distance: the point hit and the surface's upward direction there.
    /// It starts as a look at the tops of what is drawn; the physics world replaces it with a ray cast.
    /// </summary>
    public static Func<Vector3, float, BlobShadow, (Vector3 Point, Vector3 Normal)?> FindGround { get; set; } =
        DrawnGround.Below;

    /// <summary>In metres, on the ground right under the object.</summary>
    public float Radius { get; set; } = 0.45f;

    public float Opacity { get; set; } = 0.45f;

    /// <summary>Above this height the shadow has faded away.</summary>
    public float MaxHeight { get; set; } = 14f;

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
        var feet = Transform.Position;
        var found = FindGround(feet + Vector3.Up * LookAbove, MaxHeight + LookAbove, this);
        IsOnGround = found is not null;
        if (found is not { } ground)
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

/// <summary>The ground as the drawn scene shows it: the highest top of an opaque, level mesh's bounds below a point.</summary>
internal static class DrawnGround
{
    private static readonly LayerMask s_ground = LayerMask.Of(Layer.Default, Layer.Barrier, Layer.Ladder);

    public static (Vector3 Point, Vector3 Normal)? Below(Vector3 start, float reach, BlobShadow shadow)
    {
        var best = float.NegativeInfinity;
        foreach (var renderer in MeshRenderer.Visible)
        {
            if (renderer.Material.Blend != Blend.Opaque || !s_ground.Contains(renderer.Object.Layer)
                || renderer.Transform.IsInside(shadow.Transform))
                continue;
            var bounds = renderer.Mesh.Bounds.Transformed(renderer.Transform.ToWorld);
            var top = bounds.Max.Y;
            if (top <= start.Y && top > best && top >= start.Y - reach
                && start.X >= bounds.Min.X && start.X <= bounds.Max.X && start.Z >= bounds.Min.Z && start.Z <= bounds.Max.Z)
                best = top;
        }
        return float.IsNegativeInfinity(best) ? null : (start with { Y = best }, Vector3.Up);
    }
}
