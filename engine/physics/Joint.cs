using Jitter2.Dynamics.Constraints;
using JBody = Jitter2.Dynamics.RigidBody;
using JHinge = Jitter2.Dynamics.Constraints.HingeJoint;

namespace Tumbletop.Engine;

/// <summary>
/// Holds this object's body to another, or to the world when there is none. It takes hold at the first step after
/// it is switched on, where the two bodies then are, and lets go when switched off. Joined bodies do not collide.
/// </summary>
public abstract class Joint : Component
{
    private static readonly List<Joint> s_pending = [];
    private static readonly List<Joint> s_built = [];
    private static readonly HashSet<(int, int)> s_joinedPairs = [];

    private readonly List<Constraint> _constraints = [];
    private RigidBody? _body;
    private RigidBody? _other;

    static Joint() => Run.ClearOnEnd(() =>
    {
        s_pending.Clear();
        s_built.Clear();
        s_joinedPairs.Clear();
    });

    /// <summary>The body held to, or none for a fixed point in the world.</summary>
    public RigidBody? ConnectedBody { get; set; }

    /// <summary>The point held, in this object's own space.</summary>
    public Vector3 Anchor { get; set; }

    public bool IsHolding => _constraints.Count > 0;

    internal static bool AreJoined(RigidBody? a, RigidBody? b) =>
        a is not null && b is not null && s_joinedPairs.Contains(Key(a, b));

    internal static void BuildPending()
    {
        for (var i = 0; i < s_pending.Count; i++)
            s_pending[i].Build();
        s_pending.Clear();
    }

    internal static void ForgetBody(RigidBody body)
    {
        for (var i = s_built.Count - 1; i >= 0; i--)
        {
            if (s_built[i]._body == body || s_built[i]._other == body)
            {
                var joint = s_built[i];
                joint.Release();
                if (joint.IsActiveAndEnabled)
                    s_pending.Add(joint);
            }
        }
    }

    protected override void OnEnable() => s_pending.Add(this);

    protected override void OnDisable()
    {
        s_pending.Remove(this);
        Release();
    }

    /// <summary>Makes the solver's constraints between two bodies, given the anchor in the world.</summary>
    private protected abstract void Hold(JBody body, JBody other, Vector3 anchor, List<Constraint> made);

    /// <summary>A direction of this object's own, in the world.</summary>
    private protected Vector3 WorldDirection(Vector3 local) => (Transform.Rotation * local).Normalized;

    private static (int, int) Key(RigidBody a, RigidBody b) => a.Id < b.Id ? (a.Id, b.Id) : (b.Id, a.Id);

    private void Build()
    {
        if (!IsActiveAndEnabled || IsHolding)
            return;
        _body = Object.GetInParents<RigidBody>();
        if (_body is not { IsActiveAndEnabled: true } || ConnectedBody is { IsActiveAndEnabled: false })
            return;
        _other = ConnectedBody;
        var world = Simulation.World;
        Hold(_body.Handle, _other?.Handle ?? world.NullBody, Transform.TransformPoint(Anchor), _constraints);
        s_built.Add(this);
        if (_other is not null)
            s_joinedPairs.Add(Key(_body, _other));
    }

    private void Release()
    {
        if (!IsHolding)
            return;
        foreach (var constraint in _constraints)
        {
            if (constraint.IsValid)
                Simulation.World.Remove(constraint);
        }
        _constraints.Clear();
        s_built.Remove(this);
        if (_body is not null && _other is not null)
            s_joinedPairs.Remove(Key(_body, _other));
        (_body, _other) = (null, null);
    }
}

/// <summary>Turns about one axis only, like a door or an elbow, within limits if it has them.</summary>
public sealed class HingeJoint : Joint
{
    /// <summary>The axis it turns about, in this object's own space.</summary>
    public Vector3 Axis { get; set; } = Vector3.Right;

    public bool UseLimits { get; set; }

    /// <summary>In degrees, from the pose the joint took hold in.</summary>
    public float MinAngle { get; set; } = -90f;

    public float MaxAngle { get; set; } = 90f;

    private protected override void Hold(JBody body, JBody other, Vector3 anchor, List<Constraint> made)
    {
        var limit = UseLimits ? AngularLimit.FromDegree(MinAngle, MaxAngle) : AngularLimit.Full;
        var hinge = new JHinge(Simulation.World, other, body, anchor.ToJ(), WorldDirection(Axis).ToJ(), limit, JointDrive.None);
        made.AddRange(hinge.Constraints);
    }
}

/// <summary>
/// A ball joint whose swing stays in a cone about an axis and whose twist about that axis stays within limits:
/// a shoulder, a hip, a neck.
/// </summary>
public sealed class ConeJoint : Joint
{
    /// <summary>The limb's own length direction, in this object's own space.</summary>
    public Vector3 Axis { get; set; } = Vector3.Up;

    /// <summary>The widest swing away from the axis, in degrees.</summary>
    public float SwingLimit { get; set; } = 45f;

    public float MinTwist { get; set; } = -30f;
    public float MaxTwist { get; set; } = 30f;

    private protected override void Hold(JBody body, JBody other, Vector3 anchor, List<Constraint> made)
    {
        var world = Simulation.World;
        var axis = WorldDirection(Axis).ToJ();
        var socket = world.CreateConstraint<BallSocket>(other, body);
        socket.Initialize(anchor.ToJ());
        var cone = world.CreateConstraint<ConeLimit>(other, body);
        cone.Initialize(axis, AngularLimit.FromDegree(0f, SwingLimit));
        var twist = world.CreateConstraint<TwistAngle>(other, body);
        twist.Initialize(axis, axis, AngularLimit.FromDegree(MinTwist, MaxTwist));
        made.Add(socket);
        made.Add(cone);
        made.Add(twist);
    }
}

/// <summary>Holds two bodies as one, or one body in place.</summary>
public sealed class FixedJoint : Joint
{
    private protected override void Hold(JBody body, JBody other, Vector3 anchor, List<Constraint> made)
    {
        var weld = new WeldJoint(Simulation.World, other, body, anchor.ToJ());
        made.AddRange(weld.Constraints);
    }
}
