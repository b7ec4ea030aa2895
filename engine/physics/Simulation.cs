using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Tumbletop.Engine;

/// <summary>
/// The solver's world and what ties it to ours: which collider each shape is, what has moved, and which layers
/// keep apart. Built on first use and cleared when a run ends.
/// </summary>
internal static class Simulation
{
    private static readonly Dictionary<Shape, Collider> s_colliderOf = new(ReferenceEqualityComparer.Instance);
    private static readonly List<Collider> s_moved = [];
    private static readonly int[] s_ignoredLayers = new int[LayerMask.LayerCount];
    private static readonly Stack<List<Collider>> s_spareLists = [];
    private static World? s_world;

    static Simulation()
    {
        Run.ClearOnEnd(Clear);
        ResetLayers();
    }

    public static World World => s_world ??= Create();

    public static bool IsBuilt => s_world is not null;

    /// <summary>The solver's own code, for compiling ahead.</summary>
    public static System.Reflection.Assembly SolverAssembly => typeof(World).Assembly;

    /// <summary>Colliders in the order they came, so that every walk over them goes the same way each run.</summary>
    public static List<Collider> All { get; } = [];

    /// <summary>The colliders that look for contacts: those on a body or a motor.</summary>
    public static List<Collider> Seekers { get; } = [];

    public static Collider? ColliderOf(IDynamicTreeProxy proxy) =>
        proxy is Shape shape && s_colliderOf.TryGetValue(shape, out var collider) ? collider : null;

    public static bool AreIgnored(Layer a, Layer b) => (s_ignoredLayers[(int)a] & 1 << (int)b) != 0;

    public static void IgnoreLayers(Layer a, Layer b, bool ignore)
    {
        if (ignore)
        {
            s_ignoredLayers[(int)a] |= 1 << (int)b;
            s_ignoredLayers[(int)b] |= 1 << (int)a;
        }
        else
        {
            s_ignoredLayers[(int)a] &= ~(1 << (int)b);
            s_ignoredLayers[(int)b] &= ~(1 << (int)a);
        }
    }

    public static void Register(Collider collider)
    {
        s_colliderOf[collider.Shape!] = collider;
        All.Add(collider);
        if (collider.IsMoving)
            Seekers.Add(collider);
        collider.IsSeeking = collider.IsMoving;
    }

    /// <summary>Lists a collider as a seeker or not, after it has been given to a motor or taken back.</summary>
    public static void Reconsider(Collider collider)
    {
        if (collider.Shape is null)
            return;
        Seekers.Remove(collider);
        if (collider.IsMoving)
            Seekers.Add(collider);
        collider.IsSeeking = collider.IsMoving;
    }

    public static void Unregister(Collider collider)
    {
        s_colliderOf.Remove(collider.Shape!);
        All.Remove(collider);
        Seekers.Remove(collider);
        collider.IsSeeking = false;
    }

    /// <summary>Whether a shape, posed where the solver has it, overlaps a collider.</summary>
    public static bool Overlaps<T>(T shape, in JQuaternion orientation, in JVector position, Collider collider)
        where T : ISupportMappable =>
        NarrowPhase.Overlap(shape, collider.Shape!, orientation, collider.Carrier!.Orientation, position,
            collider.Carrier.Position);

    public static bool Contains(Collider collider, in JVector point) => NarrowPhase.PointTest(collider.Shape!,
        JMatrix.CreateFromQuaternion(collider.Carrier!.Orientation), collider.Carrier.Position, point);

    public static List<Collider> BorrowColliders() => s_spareLists.TryPop(out var list) ? list : [];

    public static void ReturnColliders(List<Collider> list)
    {
        list.Clear();
        s_spareLists.Push(list);
    }

    public static void NotePoseChange(Collider collider) => s_moved.Add(collider);

    /// <summary>Moves the solver's shapes to where their transforms have gone since the last look.</summary>
    public static void SyncPoses()
    {
        for (var i = 0; i < s_moved.Count; i++)
        {
            if (s_moved[i].IsPoseStale)
                s_moved[i].SyncPose();
        }
        s_moved.Clear();
        Bodies.SyncPoses();
    }

    private static World Create()
    {
        var world = new World
        {
            Gravity = Physics.Gravity.ToJ(),
            BroadPhaseFilter = new PairFilter(),
            AllowDeactivation = true,
        };
        world.SolverIterations = (8, 4);
        world.SubstepCount = 2;
        return world;
    }

    private static void ResetLayers()
    {
        Array.Clear(s_ignoredLayers);

        // A character's own limbs lie inside its capsule.
        IgnoreLayers(Layer.Character, Layer.Ragdoll, ignore: true);
    }

    private static void Clear()
    {
        s_world?.Dispose();
        s_world = null;
        s_colliderOf.Clear();
        s_moved.Clear();
        All.Clear();
        Seekers.Clear();
        ResetLayers();
        Physics.Gravity = Physics.DefaultGravity;
        Bodies.Clear();
        Contacts.Clear();
    }

    /// <summary>Which pairs the solver pushes apart: never triggers, ignored layers or a joint's two ends.</summary>
    private sealed class PairFilter : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            if (ColliderOf(proxyA) is not { } a || ColliderOf(proxyB) is not { } b)
                return true;
            if (a.IsTrigger || b.IsTrigger || AreIgnored(a.Object.Layer, b.Object.Layer))
                return false;
            return !Joint.AreJoined(a.Body, b.Body);
        }
    }
}
