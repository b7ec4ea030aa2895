namespace Tumbletop.Engine;

/// <summary>All the objects there are: finding them, building them whole and clearing them away.</summary>
public static class Hierarchy
{
    private static readonly List<SceneObject> s_underConstruction = [];
    private static readonly Queue<ILifetime> s_doomed = [];
    private static readonly Stack<List<Component>> s_spareLists = [];
    private static int s_buildDepth;

    /// <summary>The objects without a parent, oldest first.</summary>
    public static IReadOnlyList<Transform> TopLevel => Roots;

    internal static List<Transform> Roots { get; } = [];

    /// <summary>The first component of a type on an active object, awake or not. It searches everything.</summary>
    public static T? Find<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in Roots)
        {
            if ((includeInactive || root.Object.IsActive) && root.Object.GetInChildren<T>(includeInactive) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>Every component of a type on an active object, awake or not. It searches everything.</summary>
    public static List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        foreach (var root in Roots)
        {
            if (includeInactive || root.Object.IsActive)
                root.Object.Collect(found, includeInactive);
        }
        return found;
    }

    /// <summary>Runs a builder. Nothing it makes wakes until it, and any builder it runs within, has finished.</summary>
    public static T Build<T>(Func<T> build)
    {
        s_buildDepth++;
        try
        {
            return build();
        }
        finally
        {
            if (--s_buildDepth == 0)
                WakeWhatWasBuilt();
        }
    }

    /// <inheritdoc cref="Build{T}"/>
    public static void Build(Action build) => Build(() =>
    {
        build();
        return true;
    });

    /// <summary>Notes a new object, and answers whether it has to wait for a builder to finish.</summary>
    internal static bool Enlist(SceneObject created)
    {
        if (s_buildDepth > 0)
            s_underConstruction.Add(created);
        return s_buildDepth > 0;
    }

    internal static void Doom(ILifetime victim) => s_doomed.Enqueue(victim);

    internal static void DestroyDoomed()
    {
        while (s_doomed.TryDequeue(out var victim))
        {
            if (victim is Component { IsAlive: true } component)
            {
                component.End();
                component.Object.Remove(component);
            }
            (victim as SceneObject)?.DestroyNow();
        }
    }

    /// <summary>Everything stops running before anything is torn down, so disable steps still find their peers.</summary>
    internal static void DestroyAll(bool includePersistent)
    {
        while (Roots.FindAll(root => includePersistent || !root.Object.IsPersistent) is { Count: > 0 } leaving)
        {
            leaving.ForEach(root => root.Object.SetActive(false));
            leaving.ForEach(root => root.Object.DestroyNow());
        }
        DestroyDoomed();
    }

    internal static List<Component> BorrowList() => s_spareLists.TryPop(out var list) ? list : [];

    internal static void RefreshAndReturn(List<Component> affected)
    {
        foreach (var component in affected)
        {
            if (!component.Object.IsActive)
                Waits.StopRoutines(component);
            component.Refresh();
        }
        affected.Clear();
        s_spareLists.Push(affected);
    }

    private static void WakeWhatWasBuilt()
    {
        var affected = BorrowList();
        foreach (var built in s_underConstruction)
            built.IsUnderConstruction = false;
        foreach (var built in s_underConstruction)
            built.MarkActivity(affected);
        s_underConstruction.Clear();
        RefreshAndReturn(affected);
    }
}
