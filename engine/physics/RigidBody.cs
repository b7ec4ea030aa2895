using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Tumbletop.Engine;

/// <summary>How a push is measured: over a step or at once, and with the body's mass or without.</summary>
public enum ForceMode
{
    /// <summary>Newtons, spread over the step.</summary>
    Force,

    /// <summary>Metres a second squared, over the step, whatever the mass.</summary>
    Acceleration,

    /// <summary>Newton seconds, at once.</summary>
    Impulse,

    /// <summary>Metres a second, at once, whatever the mass.</summary>
    VelocityChange,
}

/// <summary>The axes along or about which a body may not move, in the world.</summary>
[Flags]
public enum BodyConstraints
{
    None = 0,
    FreezePositionX = 1 << 1,
    FreezePositionY = 1 << 2,
    FreezePositionZ = 1 << 3,
    FreezeRotationX = 1 << 4,
    FreezeRotationY = 1 << 5,
    FreezeRotationZ = 1 << 6,
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,
    FreezeAll = FreezePosition | FreezeRotation,
}

/// <summary>
/// Makes an object, and the colliders inside it down to the next body, move by forces: thrown, knocked, fallen.
/// A kinematic body instead follows its transform and pushes what it meets. It may have no collider at all.
/// </summary>
public sealed class RigidBody : Component
{
    private readonly List<Collider> _carried = [];
    private JBody? _handle;
    private float _mass = 1f;
    private bool _isKinematic;
    private bool _useGravity = true;
    private float _drag;
    private float _angularDrag = 0.05f;
    private BodyConstraints _constraints;
    private Vector3? _centerOfMass;
    private Vector3 _frameOffset;
    private bool _shapesStale;
    private int _writtenVersion = -1;
    private Vector3 _velocityBefore;
    private Vector3 _force;
    private Vector3 _torque;

    public float Mass
    {
        get => _mass;
        set
        {
            _mass = MathF.Max(value, 1e-4f);
            _handle?.SetMassInertia(_mass);
        }
    }

    /// <summary>Follows its transform instead of forces, and is not pushed back.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            var changes = _isKinematic != value;
            _isKinematic = value;
            if (_handle is null)
                return;
            _handle.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            // A joint held while both its bodies were kinematic does not act once they are let go, so the joints
            // take hold afresh, where the bodies now are: a ragdoll that was animated holds together when it drops.
            if (changes)
                Joint.ForgetBody(this);
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (_handle is not null)
                _handle.AffectedByGravity = value;
        }
    }

    /// <summary>How fast the body slows in the air, per second.</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            _drag = MathF.Max(value, 0f);
            ApplyDamping();
        }
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = MathF.Max(value, 0f);
            ApplyDamping();
        }
    }

    /// <summary>The fastest it may spin, in radians a second, so that a knocked body never whirls.</summary>
    public float MaxAngularVelocity { get; set; } = 7f;

    public BodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            if (_handle is not null)
                _handle.AllowedMotion = ToMotionAxes(value);
        }
    }

    /// <summary>Keeps a fast body from passing through thin things between two steps.</summary>
    public bool ContinuousCollision
    {
        get;
        set
        {
            field = value;
            _handle?.EnableCcd = value;
        }
    }

    /// <summary>The point it turns about, in the object's own space: the middle of its colliders unless set.</summary>
    public Vector3 CenterOfMass
    {
        get => _centerOfMass ?? _frameOffset;
        set
        {
            _centerOfMass = value;
            NoteShapeChange();
        }
    }

    /// <summary>The centre of mass in the world.</summary>
    public Vector3 WorldCenterOfMass => Transform.TransformPoint(CenterOfMass);

    [NotCopied]
    public Vector3 Velocity
    {
        get => _handle?.Velocity.ToV() ?? Vector3.Zero;
        set
        {
            Handle.Velocity = value.ToJ();
            WakeUp();
        }
    }

    /// <summary>In radians a second, about the world's axes.</summary>
    [NotCopied]
    public Vector3 AngularVelocity
    {
        get => _handle?.AngularVelocity.ToV() ?? Vector3.Zero;
        set
        {
            Handle.AngularVelocity = value.ClampLength(MaxAngularVelocity).ToJ();
            WakeUp();
        }
    }

    /// <summary>At rest long enough that the simulation has stopped moving it.</summary>
    public bool IsSleeping => _handle is { IsActive: false };

    /// <summary>The colliders that move with this body.</summary>
    public IReadOnlyList<Collider> Colliders => _carried;

    internal static int NextId { get; set; }
    internal int Id { get; } = ++NextId;

    internal JBody Handle
    {
        get
        {
            if (_handle is null)
                Create();
            return _handle!;
        }
    }

    internal bool HasHandle => _handle is not null;

    /// <summary>What the last step did to the body's momentum beyond gravity and the game's own pushes.</summary>
    internal Vector3 LastStepImpulse { get; private set; }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force: _force += force; break;
            case ForceMode.Acceleration: _force += force * _mass; break;
            case ForceMode.Impulse: Velocity += force / _mass; break;
            case ForceMode.VelocityChange: Velocity += force; break;
        }
        WakeUp();
    }

    /// <summary>A push at a point in the world, which also turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        var torque = Vector3.Cross(position - Handle.Position.ToV(), force);
        AddTorque(torque, mode);
    }

    /// <summary>A turn about the world's axes.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force: _torque += torque; break;
            case ForceMode.Acceleration: _torque += torque * _mass; break;
            case ForceMode.Impulse: AngularVelocity += AngularChange(torque); break;
            case ForceMode.VelocityChange: AngularVelocity += torque; break;
        }
        WakeUp();
    }

    /// <summary>
    /// A blast from a point that pushes less the farther the body is, and nothing beyond the radius. A positive
    /// <paramref name="upwards"/> moves the blast's centre down, so the body is thrown up too.
    /// </summary>
    public void AddExplosionForce(float force, Vector3 position, float radius, float upwards = 0f,
        ForceMode mode = ForceMode.Force)
    {
        var centre = Handle.Position.ToV();
        var away = centre - (position - Vector3.Up * upwards);
        var distance = Vector3.Distance(centre, position);
        if (distance > radius)
            return;
        var falloff = radius > 0f ? 1f - distance / radius : 1f;
        AddForce((away.Normalized == Vector3.Zero ? Vector3.Up : away.Normalized) * force * falloff, mode);
    }

    /// <summary>Stops the body where it is until something wakes it.</summary>
    public void Sleep()
    {
        if (_handle is null || _isKinematic)
            return;
        (_handle.Velocity, _handle.AngularVelocity) = (JVector.Zero, JVector.Zero);
        _handle.SetActivationState(false);
    }

    public void WakeUp()
    {
        if (_handle is not null && !_isKinematic)
            _handle.SetActivationState(true);
    }

    protected override void OnEnable()
    {
        Create();
        Bodies.Add(this);
        RehomeColliders();
    }

    protected override void OnDisable()
    {
        Bodies.Remove(this);
        Joint.ForgetBody(this);
        var carried = _carried.ToArray();
        foreach (var collider in carried)
            collider.Detach();
        if (_handle is not null)
            Simulation.World.Remove(_handle);
        _handle = null;

        // What this body carried is level geometry again, or goes to a body above.
        foreach (var collider in carried)
            collider.Attach();
    }

    internal RigidBodyShape Carry(Collider collider, RigidBodyShape shape)
    {
        var (position, rotation) = collider.PoseOn(Transform);
        var placed = new TransformedShape(shape, (position - _frameOffset).ToJ(),
            JMatrix.CreateFromQuaternion(rotation.ToJ()));
        Handle.AddShape(placed, MassInertiaUpdateMode.Preserve);
        _carried.Add(collider);
        NoteShapeChange();
        return placed;
    }

    internal void Drop(Collider collider)
    {
        _carried.Remove(collider);
        _handle?.RemoveShape(collider.Shape!, MassInertiaUpdateMode.Preserve);
        NoteShapeChange();
    }

    internal void NoteShapeChange() => _shapesStale = true;

    /// <summary>Picks up a move of the transform by the game, and any change of shape.</summary>
    internal void SyncPose()
    {
        if (_handle is null)
            return;
        if (_shapesStale)
            RebuildShapes();
        if (Transform.Version != _writtenVersion && !_isKinematic)
        {
            PlaceHandle();
            _writtenVersion = Transform.Version;
        }
    }

    /// <summary>Before a step: pending forces, and a kinematic body's way to where its transform now is.</summary>
    internal void BeforeStep(float seconds)
    {
        if (_handle is null)
            return;
        if (_isKinematic)
        {
            var (position, rotation) = FramePose();
            _handle.Velocity = ((position - _handle.Position.ToV()) / seconds).ToJ();
            var turn = rotation * Quaternion.Conjugate(_handle.Orientation.ToQ());
            _handle.AngularVelocity = (AngleAxisOf(turn) / seconds).ToJ();
            return;
        }
        if (_force != Vector3.Zero)
            _handle.Velocity += (_force / _mass * seconds).ToJ();
        if (_torque != Vector3.Zero)
            _handle.AngularVelocity += (AngularChange(_torque * seconds)).ToJ();
        (_force, _torque) = (Vector3.Zero, Vector3.Zero);
        CapSpin();
        _velocityBefore = _handle.Velocity.ToV();
    }

    /// <summary>After a step: the object goes where the body went.</summary>
    internal void AfterStep()
    {
        if (_handle is null || _isKinematic)
            return;
        var fall = _useGravity ? Physics.Gravity * Clock.FixedDelta : Vector3.Zero;
        LastStepImpulse = _mass * (_handle.Velocity.ToV() - _velocityBefore - fall);
        CapSpin();
        if (!_handle.IsActive && _writtenVersion == Transform.Version)
            return;
        var rotation = _handle.Orientation.ToQ();
        Transform.SetPose(_handle.Position.ToV() - rotation * _frameOffset, rotation);
        _writtenVersion = Transform.Version;
    }

    private static Vector3 AngleAxisOf(Quaternion turn)
    {
        if (turn.W < 0f)
            turn = -turn;
        var sine = new Vector3(turn.X, turn.Y, turn.Z);
        var length = sine.Length();
        return length < 1e-7f ? Vector3.Zero : sine / length * (2f * MathF.Atan2(length, turn.W));
    }

    private static MotionAxes ToMotionAxes(BodyConstraints frozen)
    {
        var axes = MotionAxes.None;
        if ((frozen & BodyConstraints.FreezePositionX) == 0) axes |= MotionAxes.LinearX;
        if ((frozen & BodyConstraints.FreezePositionY) == 0) axes |= MotionAxes.LinearY;
        if ((frozen & BodyConstraints.FreezePositionZ) == 0) axes |= MotionAxes.LinearZ;
        if ((frozen & BodyConstraints.FreezeRotationX) == 0) axes |= MotionAxes.AngularX;
        if ((frozen & BodyConstraints.FreezeRotationY) == 0) axes |= MotionAxes.AngularY;
        if ((frozen & BodyConstraints.FreezeRotationZ) == 0) axes |= MotionAxes.AngularZ;
        return axes;
    }

    private Vector3 AngularChange(Vector3 angularImpulse)
    {
        var inverse = Handle.Data.InverseInertiaWorld;
        return JVector.Transform(angularImpulse.ToJ(), inverse).ToV();
    }

    private void CapSpin()
    {
        var spin = _handle!.AngularVelocity.ToV();
        if (spin.LengthSquared() > MaxAngularVelocity * MaxAngularVelocity)
            _handle.AngularVelocity = spin.ClampLength(MaxAngularVelocity).ToJ();
    }

    private void Create()
    {
        if (_handle is not null)
            return;
        _handle = Simulation.World.CreateRigidBody();
        _handle.Tag = this;
        _handle.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        _handle.AffectedByGravity = _useGravity;
        _handle.EnableCcd = ContinuousCollision;
        _handle.AllowedMotion = ToMotionAxes(_constraints);
        _handle.SetMassInertia(_mass);
        ApplyDamping();
        _frameOffset = _centerOfMass ?? Vector3.Zero;
        PlaceHandle();
        _writtenVersion = Transform.Version;
    }

    private void RehomeColliders()
    {
        foreach (var collider in Object.GetAllInChildren<Collider>())
        {
            if (collider.IsActiveAndEnabled && collider.Object.GetInParents<RigidBody>() == this && collider.Body != this)
            {
                collider.Detach();
                collider.Attach();
            }
        }
    }

    /// <summary>
    /// Places every shape again where its collider now sits about a new centre of mass, and weighs the body anew.
    /// Each shape is lifted off and put back moved, rather than made again: a body whose limbs swing or whose fists
    /// come and go is placed again every few frames.
    /// </summary>
    private void RebuildShapes()
    {
        _shapesStale = false;
        var previous = _frameOffset;
        _frameOffset = _centerOfMass ?? AverageCentre(_carried);
        foreach (var collider in _carried)
        {
            if (collider.Shape is not TransformedShape placed)
                continue;
            var pose = collider.PoseOn(Transform);
            _handle!.RemoveShape(placed, MassInertiaUpdateMode.Preserve);
            placed.Translation = (pose.Position - _frameOffset).ToJ();
            placed.Transformation = JMatrix.CreateFromQuaternion(pose.Rotation.ToJ());
            _handle.AddShape(placed, MassInertiaUpdateMode.Preserve);
            collider.NotePlaced(pose);
        }
        _handle!.SetMassInertia(_mass);
        if (previous != _frameOffset)
            PlaceHandle();
    }

    private Vector3 AverageCentre(List<Collider> colliders)
    {
        if (colliders.Count == 0)
            return Vector3.Zero;
        var sum = Vector3.Zero;
        foreach (var collider in colliders)
            sum += collider.PoseOn(Transform).Position;
        return sum / colliders.Count;
    }

    private (Vector3 Position, Quaternion Rotation) FramePose()
    {
        var rotation = Transform.Rotation;
        return (Transform.Position + rotation * _frameOffset, rotation);
    }

    private void PlaceHandle()
    {
        var (position, rotation) = FramePose();
        _handle!.Position = position.ToJ();
        _handle.Orientation = rotation.ToJ();
    }

    private void ApplyDamping()
    {
        if (_handle is null)
            return;

        // Drag takes this share of the speed each step.
        static float PerStep(float drag) => drag * Clock.FixedDelta / (1f + drag * Clock.FixedDelta);
        _handle.Damping = (PerStep(_drag), PerStep(_angularDrag));
    }
}
