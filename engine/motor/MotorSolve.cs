using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using static Jitter2.Collision.DynamicTree;

namespace Tumbletop.Engine;

/// <summary>How the motor moves in a step: riding, pushing out, grounding, then sliding and stepping.</summary>
public sealed partial class CharacterMotor
{
    private const int MaxSlides = 5;
    private const int MaxPushOuts = 4;
    private const float GroundProbe = 3f * Skin;

    private static readonly SweepCastFilterPre s_solidPre = proxy => Simulation.ColliderOf(proxy) is { } c && s_solving!.IsSolidForMe(c);
    private static readonly SweepCastFilterPost s_separatePost = result =>
        result.Lambda > 0f || s_solving!.IsMovingInto(result.Entity);
    private static readonly List<IDynamicTreeProxy> s_found = [];
    private static CharacterMotor? s_solving;
    private static Vector3 s_sweepCentre;
    private static Vector3 s_sweepDirection;
    private static Vector3 s_touchNormal;
    private static Vector3 s_touchPoint;

    private readonly CapsuleShape _shape = new(0.3f, 1f);
    private Vector3 _riddenVelocity;

    /// <summary>Whether a collider stops this motor: solid, not a character, not a loose body, and let by the controller.</summary>
    public bool IsSolidForMe(Collider collider) =>
        collider != _capsule && !collider.IsTrigger && collider.Motor is null
        && collider.Body is not { IsKinematic: false }
        && !Simulation.AreIgnored(Object.Layer, collider.Object.Layer)
        && (Controller?.IsSolid(collider) ?? true);

    internal void Simulate(float seconds)
    {
        AdoptTransform();
        (_drawnFromPosition, _drawnFromRotation) = (TransientPosition, TransientRotation);
        s_solving = this;
        Simulation.SyncPoses();
        PrepareShape();
        RideGround();

        Controller?.BeforeMove(seconds);
        if (_moveRequest is { } target)
        {
            _moveRequest = null;
            Slide(target - TransientPosition, keepVelocity: true);
        }
        if (SolveMovementCollisions)
            PushOut();

        LastGroundingStatus = GroundingStatus;
        ProbeGround();
        if (LastGroundingStatus.IsStableOnGround && !GroundingStatus.IsStableOnGround)
        {
            // Leaving a moving platform, it keeps the platform's speed, as anyone jumping off a cart would.
            BaseVelocity += _riddenVelocity;
        }
        if (!GroundingStatus.IsStableOnGround || GroundingStatus.GroundCollider != LastGroundingStatus.GroundCollider)
            _riddenVelocity = Vector3.Zero;
        Controller?.AfterGrounding(seconds);

        var rotation = TransientRotation;
        Controller?.UpdateRotation(ref rotation, seconds);
        if (float.IsFinite(rotation.X + rotation.Y + rotation.Z + rotation.W) && rotation.LengthSquared() > 1e-6f)
            TransientRotation = Quaternion.Normalize(rotation);

        var velocity = BaseVelocity;
        Controller?.UpdateVelocity(ref velocity, seconds);
        BaseVelocity = float.IsFinite(velocity.X + velocity.Y + velocity.Z) ? velocity : Vector3.Zero;
        Slide(BaseVelocity * seconds, keepVelocity: false);

        _ungroundedFor = MathF.Max(_ungroundedFor - seconds, 0f);
        Controller?.AfterMove(seconds);
        WritePose(TransientPosition, TransientRotation);
        _capsule.PlaceAt(TransientPosition, TransientRotation);
        s_solving = null;
    }

    private Vector3 CapsuleCentre(Vector3 feet) => feet + CharacterUp * (Height / 2f);

    private void PrepareShape()
    {
        _shape.Radius = Radius;
        _shape.Length = MathF.Max(Height - 2f * Radius, 0f);
    }

    /// <summary>Goes along with the platform it stood on, turning with it about the up axis.</summary>
    private void RideGround()
    {
        if (!GroundingStatus.IsStableOnGround || GroundingStatus.GroundCollider?.Object.GetInParents<PhysicsMover>()
                is not { HasMovedThisStep: true } mover)
            return;
        TransientPosition = mover.Carry(TransientPosition);
        _riddenVelocity = mover.Velocity;
        var turn = mover.TransientRotation * Quaternion.Conjugate(mover.StepFromRotation);
        var heading = (turn * CharacterForward).ProjectOnPlane(CharacterUp);
        if (heading.Normalized != Vector3.Zero)
            TransientRotation = Quaternion.LookRotation(heading, CharacterUp);
    }

    /// <summary>Leaves whatever it overlaps: a platform that moved into it, a door that closed on it.</summary>
    private void PushOut()
    {
        var up = CharacterUp;
        var orientation = TransientRotation.ToJ();
        for (var pass = 0; pass < MaxPushOuts; pass++)
        {
            var centre = CapsuleCentre(TransientPosition);
            FindNear(centre, Skin);
            var moved = false;
            foreach (var proxy in s_found)
            {
                if (Simulation.ColliderOf(proxy) is not { } other || !IsSolidForMe(other))
                    continue;
                var carrier = other.Carrier!;
                var position = centre.ToJ();
                if (!NarrowPhase.MprEpa(_shape, other.Shape!, orientation, carrier.Orientation, position,
                        carrier.Position, out _, out _, out var normal, out var depth) || depth <= 0f)
                    continue;

                // The solver's normal says which way the other shape would leave, so the capsule goes the other way.
                var away = -normal.ToV().Normalized;
                if (away == Vector3.Zero)
                    away = up;
                TransientPosition += away * (depth + Skin * 0.5f);
                centre = CapsuleCentre(TransientPosition);
                var velocityInto = Vector3.Dot(BaseVelocity, away);
                if (velocityInto < 0f)
                    BaseVelocity -= away * velocityInto;
                moved = true;
            }
            if (!moved)
                return;
        }
    }

    private void ProbeGround()
    {
        if (!SolveGrounding)
        {
            GroundingStatus = GroundingReport.None;
            return;
        }
        var up = CharacterUp;
        var snapping = LastGroundingStatus.IsStableOnGround && _ungroundedFor <= 0f;
        // Falling, it looks as far as it would fall in the step, so that it lands on ground that sinks away too.
        var falling = MathF.Max(-Vector3.Dot(BaseVelocity, up), 0f) * Clock.FixedDelta;
        var reach = snapping ? MaxStepHeight + 2f * Skin : GroundProbe + falling;
        if (!Sweep(TransientPosition, -up, reach, out var hit, out var distance))
        {
            GroundingStatus = GroundingReport.None;
            return;
        }
        var (stable, normal) = Stability(hit);
        var report = hit with { Normal = normal, IsStable = stable };
        Controller?.OnGroundHit(report);
        stable = stable && _ungroundedFor <= 0f;
        if (stable)
            TransientPosition -= up * (distance - Skin);
        GroundingStatus = new GroundingReport(true, stable, normal, hit.Point, hit.Collider);
    }

    /// <summary>Moves by a displacement, sliding along what it meets and stepping up low ledges.</summary>
    private void Slide(Vector3 displacement, bool keepVelocity)
    {
        if (!SolveMovementCollisions)
        {
            TransientPosition += displacement;
            return;
        }
        var velocity = BaseVelocity;
        var remaining = displacement;
        var up = CharacterUp;
        Vector3? firstWall = null;
        for (var slide = 0; slide < MaxSlides; slide++)
        {
            var length = remaining.Length();
            if (length < 1e-6f)
                break;
            var direction = remaining / length;
            if (!Sweep(TransientPosition, direction, length + Skin, out var hit, out var distance))
            {
                TransientPosition += remaining;
                break;
            }
            var travel = MathF.Max(distance - Skin, 0f);
            TransientPosition += direction * travel;
            remaining = direction * (length - travel);

            // What is walked into is judged by the normal met, so that a ledge's edge is stepped up, not stood on.
            var surface = hit.Normal;
            var stable = Vector3.Angle(surface, up) <= MaxStableSlope;
            Controller?.OnHitStability(hit, ref stable);
            Controller?.OnMovementHit(hit with { IsStable = stable });
            var grounded = GroundingStatus.IsStableOnGround;
            if (grounded && !stable && TryStepUp(remaining))
            {
                remaining = Vector3.Zero;
                break;
            }

            // On the ground, a wall is upright however its edge was met, so walking never climbs it.
            var normal = hit.Normal;
            if (grounded && !stable && normal.ProjectOnPlane(up).Normalized is var flat && flat != Vector3.Zero)
                normal = flat;
            if (grounded && stable)
            {
                remaining = TangentOnSurface(remaining, surface) * remaining.Length();
                velocity = TangentOnSurface(velocity, surface) * velocity.Length();
            }
            else
            {
                remaining = Clip(remaining, normal);
                velocity = Clip(velocity, normal);
            }
            if (firstWall is { } crease && Vector3.Dot(remaining, crease) < -1e-5f)
            {
                // In a crease between two surfaces only their common line is left.
                var along = Vector3.Cross(crease, normal).Normalized;
                remaining = along * Vector3.Dot(remaining, along);
                velocity = along * Vector3.Dot(velocity, along);
            }
            firstWall = normal;
        }
        if (!keepVelocity)
            BaseVelocity = velocity;
    }

    private static Vector3 Clip(Vector3 vector, Vector3 normal)
    {
        var into = Vector3.Dot(vector, normal);
        return into < 0f ? vector - normal * into : vector;
    }

    /// <summary>Tries to go up a ledge that blocks the way: up, forward, then down onto firm ground.</summary>
    private bool TryStepUp(Vector3 remaining)
    {
        var up = CharacterUp;
        var forward = remaining.ProjectOnPlane(up);
        var reach = forward.Length();
        if (reach < 1e-4f)
            return false;
        var direction = forward / reach;
        reach = MathF.Max(reach, 2f * Skin);

        var rise = MaxStepHeight;
        if (Sweep(TransientPosition, up, rise + Skin, out _, out var ceiling))
            rise = ceiling - Skin;
        if (rise < Skin)
            return false;
        var raised = TransientPosition + up * rise;
        var travel = Sweep(raised, direction, reach + Skin, out _, out var blocked) ? blocked - Skin : reach;
        if (travel < Skin / 2f)
            return false;
        var over = raised + direction * travel;
        if (!Sweep(over, -up, rise + Skin, out var ground, out var drop) || !Stability(ground).Stable
            || Vector3.Dot(ground.Point - TransientPosition, up) > MaxStepHeight + Skin)
            return false;
        var landing = over - up * (drop - Skin);
        if (Vector3.Dot(landing - TransientPosition, up) < Skin / 2f)
            return false;
        TransientPosition = landing;
        return true;
    }

    /// <summary>
    /// Whether the motor could stand on a surface it met, and the surface's true normal: at an edge the met normal
    /// leans over, so the face beneath the edge decides.
    /// </summary>
    private (bool Stable, Vector3 Normal) Stability(MotorHit hit)
    {
        var up = CharacterUp;
        var normal = hit.Normal;
        var stable = Vector3.Angle(normal, up) <= MaxStableSlope;
        if (!stable && normal.ProjectOnPlane(up).Normalized is var outward && outward != Vector3.Zero)
        {
            var origin = hit.Point + up * (2f * Skin) - outward * Skin;
            if (Physics.Raycast(origin, -up, out var face, 4f * Skin) && face.Collider == hit.Collider
                && Vector3.Angle(face.Normal, up) <= MaxStableSlope)
                (stable, normal) = (true, face.Normal);
            s_solving = this;
        }
        Controller?.OnHitStability(hit with { Normal = normal }, ref stable);
        return (stable, normal);
    }

    /// <summary>Sweeps the capsule from a foot position; the distance is how far it went before touching.</summary>
    private bool Sweep(Vector3 feet, Vector3 direction, float maxDistance, out MotorHit hit, out float distance)
    {
        hit = default;
        distance = 0f;
        s_solving = this;
        Simulation.SyncPoses();
        (s_sweepCentre, s_sweepDirection) = (CapsuleCentre(feet), direction);
        var (orientation, position, sweep) = (TransientRotation.ToJ(), s_sweepCentre.ToJ(), direction.ToJ());
        if (!Simulation.World.DynamicTree.SweepCastCapsule(_shape.Radius, _shape.Length / 2f, orientation, position,
                sweep, maxDistance, s_solidPre, s_separatePost, out var proxy, out _, out var pointB, out var normal,
                out var lambda) || proxy is null || Simulation.ColliderOf(proxy) is not { } collider)
            return false;
        distance = lambda;
        var away = -normal.ToV().Normalized;
        if (lambda <= 0f)
            (away, pointB) = (s_touchNormal, s_touchPoint.ToJ());
        hit = new MotorHit(collider, pointB.ToV(), away, false);
        return true;
    }

    /// <summary>
    /// A sweep that starts touching something answers no normal, so the capsule's closest approach gives it: what it
    /// moves towards blocks it at once, and what it moves away from is left behind.
    /// </summary>
    private bool IsMovingInto(IDynamicTreeProxy? proxy)
    {
        if (proxy is null || Simulation.ColliderOf(proxy) is not { } other)
            return false;
        var carrier = other.Carrier!;
        if (!NarrowPhase.Collision(_shape, other.Shape!, TransientRotation.ToJ(), carrier.Orientation,
                s_sweepCentre.ToJ(), carrier.Position, out _, out var pointB, out var normal, out _))
            return false;
        var towards = normal.ToV().Normalized;
        if (Vector3.Dot(towards, s_sweepDirection) <= 0f)
            return false;
        (s_touchNormal, s_touchPoint) = (-towards, pointB.ToV());
        return true;
    }

    private static void FindNear(Vector3 centre, float margin)
    {
        var solving = s_solving!;
        var reach = new JVector(solving.Radius + margin, solving.Height / 2f + margin, solving.Radius + margin);
        s_found.Clear();
        Simulation.World.DynamicTree.Query(s_found, new JBoundingBox(centre.ToJ() - reach, centre.ToJ() + reach));
    }
}
