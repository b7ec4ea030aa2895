using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Tumbletop.Engine;

/// <summary>A solid contact as one side sees it: who it met, how hard, and where.</summary>
/// <param name="Normal">Points out of the other collider, towards the one told.</param>
/// <param name="Impulse">The blow the told side took in the step the contact began, in newton seconds.</param>
public readonly record struct Collision(Collider Collider, RigidBody? RigidBody, Vector3 Impulse, Vector3 Point,
    Vector3 Normal)
{
    public SceneObject Object => Collider.Object;
}

/// <summary>Told when a collider of this component's own object begins or ends a solid contact.</summary>
public interface ICollisionListener
{
    void OnCollisionEnter(Collision collision) { }

    void OnCollisionExit(Collision collision) { }
}

/// <summary>Told when a collider of this component's own object begins or ends overlapping a trigger, or is one.</summary>
public interface ITriggerListener
{
    void OnTriggerEnter(Collider other) { }

    void OnTriggerExit(Collider other) { }
}

/// <summary>
/// Which colliders touch, step by step, and the reports when that changes. Only what moves looks for contacts: a
/// collider on a rigid body or a motor's capsule. A motor touches what lies within 3 cm, and lets go beyond 5 cm,
/// so that standing still never flickers. Two bodies joined together never touch, as the solver never pushes them
/// apart: a ragdoll's limbs overlap where they join, and measuring each overlap every step cost a fallen ragdoll
/// milliseconds. Nor is a pair measured when neither side has a component to be told of it: a listener that comes
/// to a contact nobody heard hears it begin.
/// </summary>
internal static class Contacts
{
    private const float MotorTouch = 0.03f;
    private const float MotorRelease = 0.05f;
    private const float BodyTouch = 0.005f;

    private const int UsualPairs = 256;

    // Sized for a busy level, so that contacts coming and going cost no allocation.
    private static readonly Dictionary<long, Pair> s_pairs = new(UsualPairs);
    private static readonly Stack<Pair> s_sparePairs = new(Enumerable.Range(0, UsualPairs).Select(_ => new Pair { IsSpare = true }));
    private static readonly List<IDynamicTreeProxy> s_found = new(UsualPairs);
    private static readonly List<(Pair Pair, bool Begins)> s_news = new(UsualPairs);
    private static readonly List<long> s_ended = new(UsualPairs);
    private static int s_stamp;

    public static void Update()
    {
        s_stamp++;
        var seekers = Simulation.Seekers;
        for (var i = 0; i < seekers.Count; i++)
            Seek(seekers[i]);
        foreach (var (key, pair) in s_pairs)
        {
            if (pair.Stamp != s_stamp && !pair.IsAsleep)
            {
                s_ended.Add(key);
                if (pair.IsPending)
                    Spare(pair);
                else
                    s_news.Add((pair, false));
            }
        }
        foreach (var key in s_ended)
            s_pairs.Remove(key);
        s_ended.Clear();
        Tell();
    }

    /// <summary>Drops every pair of a collider that is switched off or destroyed, with no report.</summary>
    public static void Forget(Collider collider)
    {
        foreach (var (key, pair) in s_pairs)
        {
            if (pair.A == collider || pair.B == collider)
                s_ended.Add(key);
        }
        foreach (var key in s_ended)
        {
            Spare(s_pairs[key]);
            s_pairs.Remove(key);
        }
        s_ended.Clear();
    }

    public static void Clear()
    {
        s_pairs.Clear();
        s_news.Clear();
        s_ended.Clear();
        s_stamp = 0;
    }

    private static long Key(Collider a, Collider b) =>
        a.Id < b.Id ? (long)a.Id << 32 | (uint)b.Id : (long)b.Id << 32 | (uint)a.Id;

    private static void Seek(Collider seeker)
    {
        var margin = seeker.Motor is null ? BodyTouch : MotorRelease;
        var box = seeker.Shape!.WorldBoundingBox;
        var reach = new JVector(margin);
        s_found.Clear();
        Simulation.World.DynamicTree.Query(s_found, new JBoundingBox(box.Min - reach, box.Max + reach));
        foreach (var proxy in s_found)
        {
            if (Simulation.ColliderOf(proxy) is not { } other || other == seeker
                || other.Body is not null && other.Body == seeker.Body
                || Simulation.AreIgnored(seeker.Object.Layer, other.Object.Layer)
                || Joint.AreJoined(seeker.Body, other.Body)
                || IsMeasuredByOther(seeker, other)
                || !IsHeard(seeker, other))
                continue;
            if (seeker.IsTrigger || other.IsTrigger)
            {
                if (Simulation.Overlaps(seeker.Shape, seeker.Carrier!.Orientation, seeker.Carrier.Position, other))
                    Touch(seeker, other, isTrigger: true, default, default);
            }
            else if (seeker.Motor is not null)
            {
                // Characters pass through one another.
                if (other.Motor is null)
                    Near(seeker, other);
            }
            else if (other.Motor is null)
            {
                Near(seeker, other);
            }
        }
    }

    /// <summary>
    /// Whether the pair is the other's to measure in this step: when both seek and each would measure it (a trigger
    /// pair, or two bodies), the one that came first does, and the pair costs one measurement instead of two.
    /// </summary>
    private static bool IsMeasuredByOther(Collider seeker, Collider other) =>
        other.IsSeeking && other.Id < seeker.Id
        && (seeker.IsTrigger || other.IsTrigger || seeker.Motor is null && other.Motor is null);

    /// <summary>Whether either side has a component to be told of the pair; a pair nobody hears is not measured.</summary>
    private static bool IsHeard(Collider seeker, Collider other) => seeker.IsTrigger || other.IsTrigger
        ? seeker.Object.TriggerListeners + other.Object.TriggerListeners > 0
        : seeker.Object.CollisionListeners + other.Object.CollisionListeners > 0;

    /// <summary>A solid pair touches when the gap between them is small enough.</summary>
    private static void Near(Collider seeker, Collider other)
    {
        var (a, b) = (seeker.Carrier!, other.Carrier!);
        s_pairs.TryGetValue(Key(seeker, other), out var held);
        var reach = seeker.Motor is null ? BodyTouch : held is not null ? MotorRelease : MotorTouch;

        // Apart, the distance decides; overlapping, they touch, and the contact's normal comes from the overlap.
        if (NarrowPhase.Distance(seeker.Shape!, other.Shape!, a.Orientation, b.Orientation, a.Position, b.Position,
                out _, out var closest, out var towards, out var distance))
        {
            if (distance <= reach)
                Touch(seeker, other, isTrigger: false, closest.ToV(), towards.ToV().Normalized);
        }
        else if (held is { IsPending: false })
        {
            // Still overlapping in a contact already told: it needs no new point or normal, and finding them in an
            // overlap costs several times the distance.
            held.Stamp = s_stamp;
        }
        else if (NarrowPhase.Collision(seeker.Shape!, other.Shape!, a.Orientation, b.Orientation, a.Position,
                     b.Position, out _, out var pointB, out var normal, out _))
        {
            Touch(seeker, other, isTrigger: false, pointB.ToV(), normal.ToV().Normalized);
        }
    }

    private static void Touch(Collider seeker, Collider other, bool isTrigger, Vector3 point, Vector3 normal)
    {
        var key = Key(seeker, other);
        if (s_pairs.TryGetValue(key, out var pair))
        {
            if (pair.Stamp == s_stamp)
                return;
            pair.Stamp = s_stamp;
            if (pair.IsPending)
            {
                // Bodies still together a step later touch, with whatever blow that step gave.
                (pair.IsPending, pair.Point, pair.NormalForA) = (false, point, -normal);
                pair.Impulse = ImpulseOn(pair.A, pair.B);
                s_news.Add((pair, true));
            }
            return;
        }
        pair = s_sparePairs.TryPop(out var spare) ? spare : new Pair();
        (pair.A, pair.B, pair.IsTrigger, pair.Stamp, pair.IsSpare) = (seeker, other, isTrigger, s_stamp, false);

        // The solver's normal points from the seeker into the other; each side is told the way out of the other.
        (pair.Point, pair.NormalForA) = (point, -normal);
        pair.Impulse = isTrigger ? Vector3.Zero : ImpulseOn(seeker, other);

        // A body near something but not yet stopped by it waits a step: it may be about to strike it.
        pair.IsPending = !isTrigger && seeker.Motor is null && pair.Impulse.LengthSquared() < 1e-4f;
        s_pairs[key] = pair;
        if (!pair.IsPending)
            s_news.Add((pair, true));
    }

    /// <summary>The blow the seeker's body took in this step, beyond gravity; what a kinematic one gave.</summary>
    private static Vector3 ImpulseOn(Collider seeker, Collider other)
    {
        if (seeker.Body is { IsKinematic: false } body)
            return body.LastStepImpulse;
        return other.Body is { IsKinematic: false } struck ? -struck.LastStepImpulse : Vector3.Zero;
    }

    /// <summary>Reports what began and ended, after all is found, so a listener may change the world safely.</summary>
    private static void Tell()
    {
        for (var i = 0; i < s_news.Count; i++)
        {
            var (pair, begins) = s_news[i];
            // A pair forgotten since, by a listener switching a collider off, is told nothing more.
            if (pair.IsSpare)
                continue;
            if (pair.A.Shape is null || pair.B.Shape is null)
            {
                if (!begins)
                    Spare(pair);
                continue;
            }
            // Held here: a listener of the first side may switch a collider off, which hands the pair back to the pool.
            var (a, b) = (pair.A, pair.B);
            Tell(a, b, pair, begins, pair.NormalForA, pair.Impulse);
            Tell(b, a, pair, begins, -pair.NormalForA, -pair.Impulse);
            if (!begins)
                Spare(pair);
        }
        s_news.Clear();
    }

    /// <summary>Back to the pool, holding on to neither collider, so that a scene left behind can be collected.</summary>
    private static void Spare(Pair pair)
    {
        if (pair.IsSpare)
            return;
        (pair.A, pair.B, pair.IsSpare) = (null!, null!, true);
        s_sparePairs.Push(pair);
    }

    private static void Tell(Collider told, Collider other, Pair pair, bool begins, Vector3 normal, Vector3 impulse)
    {
        var components = told.Object.Components;
        for (var i = 0; i < components.Count; i++)
        {
            try
            {
                if (pair.IsTrigger && components[i] is ITriggerListener triggers)
                {
                    if (begins)
                        triggers.OnTriggerEnter(other);
                    else
                        triggers.OnTriggerExit(other);
                }
                else if (!pair.IsTrigger && components[i] is ICollisionListener collisions)
                {
                    var collision = new Collision(other, other.Body, impulse, pair.Point, normal);
                    if (begins)
                        collisions.OnCollisionEnter(collision);
                    else
                        collisions.OnCollisionExit(collision);
                }
            }
            catch (Exception exception)
            {
                Log.Exception(exception, components[i]);
            }
        }
    }

    private sealed class Pair
    {
        public Collider A = null!;
        public Collider B = null!;
        public bool IsTrigger;
        public int Stamp;
        public Vector3 Point;
        public Vector3 NormalForA;
        public Vector3 Impulse;
        public bool IsPending;

        /// <summary>In the pool, between contacts.</summary>
        public bool IsSpare;

        public bool IsAsleep => A.Body is { IsSleeping: true } || B.Body is { IsSleeping: true };
    }
}
