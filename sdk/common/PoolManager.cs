namespace CorvidCommon;

/// <summary>One pooled template and how many copies to make at the start.</summary>
public sealed class PoolObject
{
    public int id;
    public Template? ob;
    public int amount;
}

/// <summary>A named group of pooled templates.</summary>
public sealed class PoolGroup
{
    public string name = "";
    public int id;
    public PoolObject[] listPoolObject = [];
}

/// <summary>
/// Copies of templates made ahead and handed out on demand, so objects that come and go often are not built each
/// time. A pool that runs dry makes one more copy.
/// </summary>
public sealed class PoolManager : Component
{
    /// <summary>Where idle copies wait, far from anything.</summary>
    public static readonly Vector3 ParkedPosition = new(1000f, 1000f, 1000f);

    internal PoolGroup[] listPoolGroup = [];
    internal readonly Dictionary<int, Dictionary<int, List<SceneObject>>> allListObject = [];
    internal readonly Dictionary<int, Dictionary<int, List<SceneObject>>> allListObjectActivate = [];

    static PoolManager() => Run.ClearOnEnd(() => INSTANCE = null);

    public static PoolManager? INSTANCE { get; private set; }

    /// <summary>An idle copy made active, or a new one; none for a group or object that is not in the pool.</summary>
    public SceneObject? Activate(int groupId, int id)
    {
        if (Template(groupId, id) is not { } template)
            return null;
        var idle = allListObject[groupId][id];
        var used = allListObjectActivate[groupId][id];
        var copy = idle.Find(candidate => candidate.IsAlive && !candidate.IsActiveSelf) ?? MakeCopy(template, null);
        idle.Remove(copy);
        copy.SetActive(true);
        used.Add(copy);
        return copy;
    }

    public void Deactivate(int groupId, int id, SceneObject copy)
    {
        if (!allListObjectActivate.TryGetValue(groupId, out var group) || !group.TryGetValue(id, out var used))
            return;
        copy.SetActive(false);
        used.Remove(copy);
        allListObject[groupId][id].Add(copy);
    }

    protected override void Wake()
    {
        INSTANCE = this;
        Object.IsPersistent = true;
    }

    protected override void Start()
    {
        foreach (var group in listPoolGroup)
        {
            allListObject.TryAdd(group.id, []);
            allListObjectActivate.TryAdd(group.id, []);
            foreach (var pooled in group.listPoolObject)
            {
                var idle = allListObject[group.id][pooled.id] = [];
                allListObjectActivate[group.id][pooled.id] = [];
                for (var i = 0; pooled.ob is not null && i < pooled.amount; i++)
                    MakeCopy(pooled.ob, idle);
            }
        }
    }

    protected override void Teardown()
    {
        if (INSTANCE == this)
            INSTANCE = null;
    }

    private Template? Template(int groupId, int id)
    {
        if (!allListObject.TryGetValue(groupId, out var group) || !group.ContainsKey(id))
            return null;
        return Array.Find(listPoolGroup, candidate => candidate.id == groupId)?.listPoolObject
            .FirstOrDefault(pooled => pooled.id == id)?.ob;
    }

    private SceneObject MakeCopy(Template template, List<SceneObject>? idle)
    {
        var copy = template.Create(ParkedPosition, Quaternion.Identity, Transform);
        idle?.Add(copy);
        copy.SetActive(false);
        return copy;
    }
}
