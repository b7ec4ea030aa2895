using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using static Jitter2.Collision.DynamicTree;

namespace Tumbletop.Engine;

/// <summary>
/// Questions about what is where, and the switches of the simulation. Queries skip triggers unless asked, and skip
/// any collider they start inside. Normals point out of what was hit.
/// </summary>
public static class Physics
{
    public static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    private static readonly List<IDynamicTreeProxy> s_found = [];
    private static readonly SphereShape s_probeSphere = new(1f);
    private static readonly RayCastFilterPre s_rayPre = AcceptRay;
    private static readonly SweepCastFilterPre s_sweepPre = Accept;
    private static readonly SweepCastFilterPost s_sweepPost = AcceptSweep;

    private static LayerMask s_mask;
    private static QueryTriggers s_triggers;
    private static JVector s_rayOrigin;
    private static Collider? s_skipped;

    public static Vector3 Gravity
    {
        get;
        set
        {
            field = value;
            if (Simulation.IsBuilt)
                Simulation.World.Gravity = value.ToJ();
        }
    } = DefaultGravity;

    /// <summary>Keeps two layers from pushing on or reporting each other, or lets them again.</summary>
    public static void IgnoreLayerCollision(Layer a, Layer b, bool ignore = true) => Simulation.IgnoreLayers(a, b, ignore);

    public static bool GetIgnoreLayerCollision(Layer a, Layer b) => Simulation.AreIgnored(a, b);

    /// <summary>The first collider along a ray within a distance.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RayHit hit, float maxDistance = float.PositiveInfinity,
        LayerMask? mask = null, QueryTriggers triggers = QueryTriggers.Ignore)
    {
        hit = default;
        var unit = direction.Normalized;
        if (unit == Vector3.Zero || !(maxDistance > 0f))
            return false;
        Begin(mask, triggers);
        s_rayOrigin = origin.ToJ();
        if (!Simulation.World.DynamicTree.RayCast(s_rayOrigin, unit.ToJ(), maxDistance, s_rayPre, null,
                out var proxy, out var normal, out var lambda) || Simulation.ColliderOf(proxy!) is not { } collider)
            return false;
        hit = new RayHit(collider, origin + unit * lambda, normal.ToV().Normalized, lambda);
        return true;
    }

    public static bool Raycast(Ray ray, out RayHit hit, float maxDistance = float.PositiveInfinity, LayerMask? mask = null,
        QueryTriggers triggers = QueryTriggers.Ignore) =>
        Raycast(ray.Origin, ray.Direction, out hit, maxDistance, mask, triggers);

    /// <summary>The first collider on the straight line between two points.</summary>
    public static bool Linecast(Vector3 from, Vector3 to, out RayHit hit, LayerMask? mask = null,
        QueryTriggers triggers = QueryTriggers.Ignore) =>
        Raycast(from, to - from, out hit, Vector3.Distance(from, to), mask, triggers);

    /// <summary>Whether anything lies on the line between two points.</summary>
    public static bool Linecast(Vector3 from, Vector3 to, LayerMask? mask = null,
        QueryTriggers triggers = QueryTriggers.Ignore) => Linecast(from, to, out _, mask, triggers);

    /// <summary>The first collider that a ball moved along a direction would touch.</summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RayHit hit,
        float maxDistance = float.PositiveInfinity, LayerMask? mask = null, QueryTriggers triggers = QueryTriggers.Ignore)
    {
        hit = default;
        var unit = direction.Normalized;
        if (unit == Vector3.Zero || !(maxDistance > 0f) || !(radius > 0f))
            return false;
        Begin(mask, triggers);
        var (position, sweep) = (origin.ToJ(), unit.ToJ());
        return Simulation.World.DynamicTree.SweepCastSphere(radius, position, sweep, ClampReach(maxDistance), s_sweepPre,
                s_sweepPost, out var proxy, out _, out var pointB, out var normal, out var lambda)
            && Report(proxy, pointB, normal, lambda, out hit);
    }

    /// <summary>
    /// The first collider that a capsule, given by the centres of its two end balls, would touch moved along a
    /// direction.
    /// </summary>
    public static bool CapsuleCast(Vector3 point1, Vector3 point2, float radius, Vector3 direction, out RayHit hit,
        float maxDistance = float.PositiveInfinity, LayerMask? mask = null, QueryTriggers triggers = QueryTriggers.Ignore)
    {
        hit = default;
        var unit = direction.Normalized;
        if (unit == Vector3.Zero || !(maxDistance > 0f) || !(radius > 0f))
            return false;
        Begin(mask, triggers);
        var spine = point2 - point1;
        var orientation = Quaternion.FromTo(Vector3.Up, spine.Normalized == Vector3.Zero ? Vector3.Up : spine).ToJ();
        var (position, sweep) = (((point1 + point2) / 2f).ToJ(), unit.ToJ());
        return Simulation.World.DynamicTree.SweepCastCapsule(radius, spine.Length() / 2f, orientation, position, sweep,
                ClampReach(maxDistance), s_sweepPre, s_sweepPost, out var proxy, out _, out var pointB, out var normal,
                out var lambda)
            && Report(proxy, pointB, normal, lambda, out hit);
    }

    /// <summary>Fills the list with every collider that a ball touches, and answers how many.</summary>
    public static int OverlapSphere(Vector3 centre, float radius, List<Collider> results, LayerMask? mask = null,
        QueryTriggers triggers = QueryTriggers.Ignore)
    {
        results.Clear();
        Begin(mask, triggers);
        var reach = new JVector(radius);
        var box = new JBoundingBox(centre.ToJ() - reach, centre.ToJ() + reach);
        s_found.Clear();
        Simulation.World.DynamicTree.Query(s_found, box);
        s_probeSphere.Radius = MathF.Max(radius, 1e-4f);
        var (position, identity) = (centre.ToJ(), JQuaternion.Identity);
        foreach (var proxy in s_found)
        {
            if (Simulation.ColliderOf(proxy) is { } collider && Passes(collider)
                && Simulation.Overlaps(s_probeSphere, identity, position, collider))
                results.Add(collider);
        }
        return results.Count;
    }

    /// <summary>Whether a ball touches any collider.</summary>
    public static bool CheckSphere(Vector3 centre, float radius, LayerMask? mask = null,
        QueryTriggers triggers = QueryTriggers.Ignore)
    {
        var found = Simulation.BorrowColliders();
        var any = OverlapSphere(centre, radius, found, mask, triggers) > 0;
        Simulation.ReturnColliders(found);
        return any;
    }

    /// <summary>Runs one step: movers, motors, bodies, then the contact reports.</summary>
    internal static void Step()
    {
        Motors.Step();
        Bodies.Step();
        Contacts.Update();
    }

    /// <summary>Places what moves in steps where it is drawn, between its last two steps.</summary>
    internal static void Interpolate() => Motors.Interpolate();

    /// <summary>Sets up the filters of one query, and the moved shapes it must see.</summary>
    internal static void Begin(LayerMask? mask, QueryTriggers triggers, Collider? skipped = null)
    {
        Simulation.SyncPoses();
        (s_mask, s_triggers, s_skipped) = (mask ?? LayerMask.All, triggers, skipped);
    }

    private static float ClampReach(float distance) => MathF.Min(distance, 1e6f);

    private static bool Passes(Collider collider) =>
        collider != s_skipped && s_mask.Contains(collider.Object.Layer)
        && (s_triggers == QueryTriggers.Collide || !collider.IsTrigger);

    private static bool Accept(IDynamicTreeProxy proxy) => Simulation.ColliderOf(proxy) is { } c && Passes(c);

    private static bool AcceptRay(IDynamicTreeProxy proxy) =>
        Simulation.ColliderOf(proxy) is { } collider && Passes(collider) && !Simulation.Contains(collider, s_rayOrigin);

    // A sweep that starts overlapped answers distance 0: that collider is one the query starts inside.
    private static bool AcceptSweep(SweepCastResult result) => result.Lambda > 0f;

    private static bool Report(IDynamicTreeProxy? proxy, JVector pointB, JVector normal, float lambda, out RayHit hit)
    {
        hit = default;
        if (proxy is null || Simulation.ColliderOf(proxy) is not { } collider)
            return false;

        // The solver's normal points into what was hit.
        hit = new RayHit(collider, pointB.ToV(), -normal.ToV().Normalized, lambda);
        return true;
    }
}
