using System.Reflection;

namespace CorvidCommon;

/// <summary>Names the object template a prefab singleton is built from, and where it sits among its siblings.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class PrefabAttribute(string name = "", int siblingIndex = -1) : Attribute
{
    public string name { get; } = name;
    public int siblingIndex { get; } = siblingIndex;
}

/// <summary>
/// A singleton built from its object template on first use and placed on the popup canvas, kept across scenes.
/// Without a template it is an empty object.
/// </summary>
public abstract class SingletonPrefab<T> : EventBehaviour where T : SingletonPrefab<T>, new()
{
    private static readonly Lock s_lock = new();
    private static T? s_instance;

    static SingletonPrefab() => Run.ClearOnEnd(() => s_instance = null);

    public static bool IsAwake => s_instance is { IsAlive: true };

    public static T INSTANCE
    {
        get
        {
            lock (s_lock)
            {
                if (s_instance is { IsAlive: true })
                    return s_instance;
                var holder = Find(typeof(T).Name) ?? Build();
                holder.Name = typeof(T).Name;
                holder.IsPersistent = holder.Transform.Parent is null;
                return s_instance = holder.Get<T>() ?? holder.Add<T>();
            }
        }
    }

    public static T Load(Transform? parent = null)
    {
        var instance = INSTANCE;
        instance.SetParent(parent);
        return instance;
    }

    /// <summary>Forgets the instance, so the next use builds a new one.</summary>
    public static void Reset() => s_instance = null;

    public void SetParent(Transform? parent)
    {
        if (parent is not null)
            Transform.SetParent(parent);
    }

    private static SceneObject? Find(string name) =>
        Hierarchy.TopLevel.SelectMany(root => root.Object.Subtree()).FirstOrDefault(found => found.Name == name);

    private static SceneObject Build()
    {
        if (typeof(T).GetCustomAttribute<PrefabAttribute>() is not { } tag)
            return new SceneObject(typeof(T).Name);
        var path = tag.name.Length > 0 ? tag.name : typeof(T).Name;
        if (Resources.Load<Template>(path) is not { } template)
        {
            Log.Error($"There is no object template at {path} for {typeof(T).Name}.");
            return new SceneObject(typeof(T).Name);
        }
        var canvas = Find("PopupCanvas") ?? Find("Canvas");
        var built = template.Create(canvas?.Transform);
        built.Transform.LocalScale = Vector3.One;
        built.Transform.LocalPosition = Vector3.Zero;
        if (tag.siblingIndex >= 0)
            built.Transform.SetSiblingIndex(tag.siblingIndex);
        return built;
    }
}
