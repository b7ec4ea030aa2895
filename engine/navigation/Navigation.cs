namespace Tumbletop.Engine;

/// <summary>
/// Where walkers can go: a grid baked from the level's solid geometry, the paths across it and the floor nearest
/// a point. One grid serves the whole scene and lasts until it is baked again or the run ends.
/// </summary>
public static class Navigation
{
    private static NavGrid? s_grid;
    private static PathSearch? s_search;
    private static Task<NavGrid>? s_baking;
    private static float s_dueAt;

    static Navigation() => Run.ClearOnEnd(Clear);

    public static bool IsBaked => Ready() is not null;

    /// <summary>The number of walkable floor cells, counting each floor of a stack.</summary>
    public static int WalkableCells => Ready()?.NodeCount ?? 0;

    public static NavSettings Settings => Ready()?.Settings ?? new NavSettings();

    /// <summary>Goes up with each bake, so that agents know to find their footing again.</summary>
    internal static int Version { get; private set; }

    /// <summary>The grid, waiting for one being baked aside if need be.</summary>
    internal static NavGrid? Grid => Ready();

    /// <summary>The grid in use, without waiting for one being baked aside: walkers stand still till it comes.
    /// </summary>
    internal static NavGrid? GridInUse => s_grid;

    /// <summary>Whether a grid is being baked aside and has not come into use yet.</summary>
    internal static bool IsBakingAside => s_baking is not null;

    /// <summary>How much searching all paths so far have taken, in nodes looked on from.</summary>
    internal static long SearchWork => s_search?.Expanded ?? 0;

    /// <summary>
    /// Bakes the walkable floor of the colliders that are solid level geometry (no trigger, no rigid body, no
    /// motor) on the settings' layers, also while the scene is being built. Agents standing on the old grid move to
    /// the new. A new scene starts with no grid.
    /// </summary>
    public static void Bake(NavSettings? settings = null)
    {
        settings = Checked(settings);
        var solids = Gather(settings);
        Forsake();
        Use(Baker.Bake(settings, solids));
    }

    /// <summary>
    /// Bakes as <see cref="Bake"/> does, from the level as it stands now, but on a worker, so that building a big
    /// level does not wait for its floor. The grid comes into use at the agents' step a number of seconds of game
    /// time from now, waiting there for the worker if it is behind, or sooner, at once, when anything asks for a
    /// path, a point or the grid itself. So the moment it comes into use never hangs on how fast the worker was,
    /// and a run plays out alike however busy the machine is. Until then agents stand where they are, keeping any
    /// destination they are given for when the floor is there.
    /// </summary>
    public static void BakeAside(float seconds, NavSettings? settings = null)
    {
        settings = Checked(settings);
        var solids = Gather(settings);
        Forsake();
        (s_grid, s_search) = (null, null);
        Version++;
        s_dueAt = Clock.Time + seconds;
        s_baking = Task.Run(() => Baker.Bake(settings, solids));
    }

    public static void Clear()
    {
        Forsake();
        (s_grid, s_search) = (null, null);
        Version++;
    }

    /// <summary>Puts a grid baked aside into use once its time has come; the agents call this before stepping.
    /// </summary>
    internal static void UseWhenDue()
    {
        if (s_baking is not null && Clock.Time >= s_dueAt)
            Ready();
    }

    private static NavSettings Checked(NavSettings? settings)
    {
        settings ??= new NavSettings();
        if (!(settings.CellSize > 0f) || settings.AgentRadius < 0f || !(settings.AgentHeight > 0f))
            throw new ArgumentException("Navigation needs a cell size and a walker height above zero.");
        return settings;
    }

    /// <summary>The level geometry as it stands, copied out so that a worker can cut it while the scene goes on.
    /// </summary>
    private static List<Solid> Gather(NavSettings settings)
    {
        var solids = new List<Solid>();
        foreach (var collider in Hierarchy.FindAll<Collider>(includeInactive: true))
        {
            if (IsLevelGeometry(collider, settings.Layers) && Solid.From(collider) is { } solid)
                solids.Add(solid);
        }
        return solids;
    }

    private static void Use(NavGrid grid)
    {
        s_grid = grid;
        s_search = new PathSearch(grid);
        Version++;
    }

    /// <summary>The grid in use, first taking up one being baked aside, waiting for the worker if need be.</summary>
    private static NavGrid? Ready()
    {
        if (s_baking is { } baking)
        {
            s_baking = null;
            try
            {
                Use(baking.GetAwaiter().GetResult());
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
        return s_grid;
    }

    /// <summary>Lets a bake going on aside finish unused: the baker's working arrays are shared, and a new bake or
    /// the end of the run must not pull them from under it.</summary>
    private static void Forsake()
    {
        if (s_baking is not { } baking)
            return;
        s_baking = null;
        // A grid nobody will use may fail to bake without anyone needing to hear of it.
        ((IAsyncResult)baking).AsyncWaitHandle.WaitOne();
    }

    /// <summary>The walkable point nearest to a point, if there is one within a distance.</summary>
    public static bool SamplePosition(Vector3 point, float maxDistance, out NavHit hit)
    {
        hit = default;
        if (Ready() is not { } grid || grid.Find(point, maxDistance, out var position) < 0)
            return false;
        hit = new NavHit(position, Vector3.Distance(point, position));
        return true;
    }

    /// <summary>
    /// Finds a way from one point to another and puts it in the path. The path is complete when it reaches the
    /// goal, partial when it ends at the reachable point nearest the goal, and invalid (and the answer false) when
    /// the start is not by any floor.
    /// </summary>
    public static bool CalculatePath(Vector3 from, Vector3 to, NavPath path)
    {
        Ready();
        if (s_search is not null)
            return s_search.Find(from, to, path);
        path.Clear();
        return false;
    }

    /// <summary>A scene bakes as it is built, before anything in it has woken, so this asks what will be active
    /// rather than what is.</summary>
    private static bool IsLevelGeometry(Collider collider, LayerMask layers) =>
        collider is { IsAlive: true, Enabled: true, IsTrigger: false, Motor: null }
        && layers.Contains(collider.Object.Layer) && IsSwitchedOn(collider.Transform)
        && collider.Object.GetInParents<RigidBody>() is not { Enabled: true };

    private static bool IsSwitchedOn(Transform? transform)
    {
        for (; transform is not null; transform = transform.Parent)
        {
            if (!transform.Object.IsActiveSelf)
                return false;
        }
        return true;
    }
}
