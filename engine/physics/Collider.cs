using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Tumbletop.Engine;

/// <summary>
/// The solid, or trigger, shape of an object. It follows its transform, scale included. Without a
/// <see cref="Engine.RigidBody"/> above it, it is level geometry that only moves when its transform is moved.
/// </summary>
public abstract class Collider : Component
{
    private static int s_lastId;

    private Vector3 _center;
    private bool _isTrigger;
    private Vector3 _builtScale;
    private (Vector3 Position, Quaternion Rotation) _poseOnBody;

    /// <summary>Things pass through a trigger and are told so; nothing stands on one.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            _isTrigger = value;
            Rebuild();
        }
    }

    /// <summary>The middle of the shape, in the object's own space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            Rebuild();
        }
    }

    /// <summary>The box round the shape in the world; empty while the collider is off.</summary>
    public Bounds Bounds
    {
        get
        {
            Simulation.SyncPoses();
            return Shape is null ? new Bounds(Transform.Position, Transform.Position) : Shape.WorldBoundingBox.ToBounds();
        }
    }

    /// <summary>The body this collider moves with, or none for level geometry.</summary>
    public RigidBody? RigidBody => Body;

    /// <summary>The motor this collider is the capsule of, if any.</summary>
    public CharacterMotor? Motor
    {
        get;
        internal set
        {
            if (field == value)
                return;
            field = value;
            Simulation.Reconsider(this);
        }
    }

    internal int Id { get; } = Interlocked.Increment(ref s_lastId);
    internal RigidBodyShape? Shape { get; private set; }
    internal JBody? Carrier { get; private set; }
    internal RigidBody? Body { get; private set; }
    internal bool IsPoseStale { get; set; }

    /// <summary>Whether the collider sits on a body of its own that never moves by itself.</summary>
    internal bool IsStatic => Body is null;

    /// <summary>Moves through the world and so looks for what it touches: a body or a motor.</summary>
    internal bool IsMoving => Body is not null || Motor is not null;

    /// <summary>Listed among the colliders that look for contacts each step.</summary>
    internal bool IsSeeking { get; set; }

    /// <summary>The world pose of the shape's middle.</summary>
    internal (Vector3 Position, Quaternion Rotation) WorldPose =>
        (Transform.TransformPoint(_center), Quaternion.Normalize(Transform.Rotation * AxisTurn));

    /// <summary>Turns the solver's upright shape to lie along the collider's own axis.</summary>
    private protected virtual Quaternion AxisTurn => Quaternion.Identity;

    protected override void OnEnable()
    {
        Transform.Moved += NotePoseChange;
        Attach();
    }

    protected override void OnDisable()
    {
        Transform.Moved -= NotePoseChange;
        Detach();
        Contacts.Forget(this);
    }

    /// <summary>The upright shape at the world's scale, about its own middle.</summary>
    private protected abstract RigidBodyShape MakeShape(Vector3 scale);

    /// <summary>Makes the shape again after a change of size, axis or kind.</summary>
    private protected void Rebuild()
    {
        if (Shape is null)
            return;
        Detach();
        Attach();
    }

    /// <summary>Brings the solver up to date with a moved transform.</summary>
    internal void SyncPose()
    {
        IsPoseStale = false;
        if (Shape is null || Carrier is null)
            return;
        if (AbsScale != _builtScale)
        {
            Rebuild();
            return;
        }
        if (Body is null)
        {
            var (position, rotation) = WorldPose;
            Carrier.Position = position.ToJ();
            Carrier.Orientation = rotation.ToJ();
        }
        else if (PoseOn(Body.Transform) is var now
                 && (Vector3.DistanceSquared(now.Position, _poseOnBody.Position) > 1e-8f
                     || MathF.Abs(Quaternion.Dot(now.Rotation, _poseOnBody.Rotation)) < 0.999999f))
        {
            // A collider that moved on its body changes the body's shape.
            Body.NoteShapeChange();
        }
    }

    /// <summary>Goes onto the nearest running body above, or onto a fixed body of its own.</summary>
    internal void Attach()
    {
        if (!IsActiveAndEnabled)
            return;
        _builtScale = AbsScale;
        var shape = MakeShape(_builtScale);
        Body = Object.GetInParents<RigidBody>() is { IsActiveAndEnabled: true } body ? body : null;
        if (Body is null)
        {
            Carrier = Simulation.World.CreateRigidBody();
            Carrier.MotionType = MotionType.Static;
            var (position, rotation) = WorldPose;
            Carrier.Position = position.ToJ();
            Carrier.Orientation = rotation.ToJ();
            Carrier.AddShape(shape, MassInertiaUpdateMode.Preserve);
            Shape = shape;
        }
        else
        {
            _poseOnBody = PoseOn(Body.Transform);
            Shape = Body.Carry(this, shape);
            Carrier = Body.Handle;
        }
        Simulation.Register(this);
    }

    internal void Detach()
    {
        if (Shape is null)
            return;
        // Its contacts outlive a change of shape; only switching it off forgets them.
        Simulation.Unregister(this);
        if (Body is null)
            Simulation.World.Remove(Carrier!);
        else
            Body.Drop(this);
        (Shape, Carrier, Body) = (null, null, null);
    }

    /// <summary>Notes where the collider sits on its body, once the body has placed its shape there again.</summary>
    internal void NotePlaced((Vector3 Position, Quaternion Rotation) poseOnBody) => _poseOnBody = poseOnBody;

    /// <summary>The collider's pose on its body, in the body's frame.</summary>
    internal (Vector3 Position, Quaternion Rotation) PoseOn(Transform frame)
    {
        var (position, rotation) = WorldPose;
        var turn = Quaternion.Conjugate(frame.Rotation);
        return (turn * (position - frame.Position), Quaternion.Normalize(turn * rotation));
    }

    private protected static JMatrix ToMatrix(Quaternion rotation) => JMatrix.CreateFromQuaternion(rotation.ToJ());

    private Vector3 AbsScale => Vector3.Abs(Transform.Scale);

    /// <summary>Puts a motor's capsule where the motor has solved it to be, feet at the given point.</summary>
    internal void PlaceAt(Vector3 position, Quaternion rotation)
    {
        if (Carrier is null || Body is not null)
            return;

        // Each move of a solver body costs a look at its bounds and contacts: a character standing still makes none.
        var (centre, turn) = ((position + rotation * _center).ToJ(), (rotation * AxisTurn).ToJ());
        if (Carrier.Position != centre)
            Carrier.Position = centre;
        if (Carrier.Orientation != turn)
            Carrier.Orientation = turn;
    }

    private void NotePoseChange()
    {
        // A motor places its own capsule once a step, wherever its transform is drawn.
        if (IsPoseStale || Motor is not null)
            return;
        IsPoseStale = true;
        Simulation.NotePoseChange(this);
    }
}
