using Jitter2.Collision.Shapes;

namespace Tumbletop.Engine;

/// <summary>A box about its centre, its sides along the object's axes.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            Rebuild();
        }
    }

    private protected override RigidBodyShape MakeShape(Vector3 scale) =>
        new BoxShape(Vector3.Max(_size * scale, new Vector3(MinimumSize)).ToJ());

    internal const float MinimumSize = 1e-3f;
}

/// <summary>A ball. Under uneven scale it takes the largest.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            Rebuild();
        }
    }

    private protected override RigidBodyShape MakeShape(Vector3 scale) =>
        new SphereShape(MathF.Max(_radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)), BoxCollider.MinimumSize));
}

/// <summary>Which of an object's own axes a capsule lies along.</summary>
public enum CapsuleAxis
{
    X,
    Y,
    Z,
}

/// <summary>A rounded rod. Its height is measured end to end, the round caps included.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private CapsuleAxis _axis = CapsuleAxis.Y;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            Rebuild();
        }
    }

    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            Rebuild();
        }
    }

    public CapsuleAxis Axis
    {
        get => _axis;
        set
        {
            _axis = value;
            Rebuild();
        }
    }

    /// <summary>The capsule's own direction in the world.</summary>
    public Vector3 WorldAxis => Transform.Rotation * AxisTurn * Vector3.Up;

    private protected override Quaternion AxisTurn => _axis switch
    {
        CapsuleAxis.X => Quaternion.AngleAxis(-90f, Vector3.Forward),
        CapsuleAxis.Z => Quaternion.AngleAxis(90f, Vector3.Right),
        _ => Quaternion.Identity,
    };

    private protected override RigidBodyShape MakeShape(Vector3 scale)
    {
        var (along, across) = _axis switch
        {
            CapsuleAxis.X => (scale.X, MathF.Max(scale.Y, scale.Z)),
            CapsuleAxis.Z => (scale.Z, MathF.Max(scale.X, scale.Y)),
            _ => (scale.Y, MathF.Max(scale.X, scale.Z)),
        };
        var radius = MathF.Max(_radius * across, BoxCollider.MinimumSize);
        return new CapsuleShape(radius, MathF.Max(_height * along - 2f * radius, 0f));
    }
}
