namespace Tumbletop.Engine;

/// <summary>
/// Where walkers can go: a grid baked from the level's solid geometry, the paths across it and the floor nearest
/// a point. One grid serves the whole scene and lasts until it is baked again or the run ends.
/// </summary>
public static class Navigation
{
    private static NavGrid? s_grid;
    private static PathSearch? s_search;

    static Navigation() => Run.ClearOnEnd(Clear);

    public static bool IsBaked => s_grid is not null;

    /// <summary>The number of walkable floor cells, counting each floor of a stack.</summary>
    public static int WalkableCells => s_grid?.NodeCount ?? 0;

    public static NavSettings Settings => s_grid?.Settings ?? new NavSettings();

    /// <summary>Goes up with each bake, so that agents know to find their footing again.</summary>
    internal static int Version { get; private set; }

    internal static NavGrid? Grid => s_grid;

    /// <summary>How much searching all paths so far have taken, in nodes looked on from.</summary>
    internal static long SearchWork => s_search?.Expanded ?? 0;

    /// <summary>
    /// Bakes the walkable floor of the colliders that are solid level geometry (no trigger, no rigid body, no
    /// motor) on the settings' layers, also while the scene is being built. Agents standing on the old grid move to
    /// the new. A new scene starts with no grid.
    /// </summary>
    public static void Bake(NavSettings? settings = null)
    {
        settings ??= new NavSettings();
        if (!(settings.CellSize > 0f) || settings.AgentRadius < 0f || !(settings.AgentHeight > 0f))
            throw new ArgumentException("Navigation needs a cell size and a walker height above zero.");
        var solids = new List<Solid>();
        foreach (var collider in Hierarchy.FindAll<Collider>(includeInactive: true))
        {
            if (IsLevelGeometry(collider, settings.Layers) && Solid.From(collider) is { } solid)
                solids.Add(solid);
        }
        s_grid = Baker.Bake(settings, solids);
        s_search = new PathSearch(s_grid);
        Version++;
    }

    public static void Clear()
    {
        (s_grid, s_search) = (null, null);
        Version++;
    }

    /// <summary>The walkable point nearest to a point, if there is one within a distance.</summary>
    public static bool SamplePosition(Vector3 point, float maxDistance, out NavHit hit)
    {
        hit = default;
        if (s_grid is null || s_grid.Find(point, maxDistance, out var position) < 0)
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
