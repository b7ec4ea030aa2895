namespace Tumbletop.Engine;

/// <summary>A named thing in the scene: a transform and the components that give it looks and behaviour.</summary>
public sealed class SceneObject : ILifetime
{
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = [];

    public SceneObject(string name, Transform? parent = null)
    {
        Name = name;
        Transform = new Transform(this, parent);
        IsUnderConstruction = Hierarchy.Enlist(this);
        IsActive = ShouldBeActive;
    }

    public string Name { get; set; }
    public string Tag { get; set; } = Untagged;
    public Layer Layer { get; set; }
    public Transform Transform { get; }
    public IReadOnlyList<Component> Components => _components;
    public bool IsAlive { get; private set; } = true;

    /// <summary>The object's own switch, whatever its ancestors' say.</summary>
    public bool IsActiveSelf { get; private set; } = true;

    /// <summary>The object and all of its ancestors are switched on.</summary>
    public bool IsActive { get; private set; }

    /// <summary>
    /// It and all inside it survive scene changes. Only a whole tree can, so an object inside another is first
    /// lifted to the top, keeping its pose in the world.
    /// </summary>
    public bool IsPersistent
    {
        get;
        set
        {
            field = value;
            if (value)
                Transform.SetParent(null);
        }
    }

    internal bool IsUnderConstruction { get; set; }

    private bool ShouldBeActive =>
        IsAlive && IsActiveSelf && !IsUnderConstruction && Transform.Parent?.Object.IsActive != false;

    /// <summary>Makes an empty object inside this one.</summary>
    public SceneObject AddChild(string name, Vector3 localPosition = default, Vector3 localEulerAngles = default)
    {
        var child = new SceneObject(name, Transform);
        child.Transform.SetLocalPose(localPosition, Quaternion.Euler(localEulerAngles));
        return child;
    }

    /// <summary>Attaches a component. On an active object it wakes at once.</summary>
    public T Add<T>(T component) where T : Component
    {
        component.AttachTo(this);
        _components.Add(component);
        Count(component, 1);
        component.Refresh();
        return component;
    }

    public T Add<T>() where T : Component, new() => Add(new T());

    public void SetActive(bool active)
    {
        if (IsActiveSelf == active)
            return;
        IsActiveSelf = active;
        RefreshActivity();
    }

    /// <summary>Destroys the object and all inside it at the end of the frame.</summary>
    public void Destroy() => Hierarchy.Doom(this);

    /// <summary>
    /// Destroys the object and all inside it at once: their disable and teardown steps have run when this returns,
    /// and it has left its parent. For a rebuild that must not meet the old children again this frame; otherwise
    /// <see cref="Destroy"/> is the safer.
    /// </summary>
    public void DestroyImmediate() => DestroyNow();

    /// <summary>
    /// Copies the object and all inside it, with their public and internal fields. References within the original
    /// point within the copy. The copy takes the original's local pose unless <paramref name="prepare"/>, which
    /// runs before anything in it wakes, says otherwise.
    /// </summary>
    public SceneObject Copy(Transform? parent = null, Action<SceneObject>? prepare = null) => Hierarchy.Build(() =>
    {
        var copy = Copier.Copy(this, parent);
        prepare?.Invoke(copy);
        return copy;
    });

    /// <summary>The first component of a type or interface on this object, enabled or not.</summary>
    public T? Get<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
                return match;
        }
        return null;
    }

    public T Require<T>() where T : class =>
        Get<T>() ?? throw new InvalidOperationException($"{Name} has no {typeof(T).Name}.");

    /// <summary>The first on this object, or else on its nearest ancestor that has one.</summary>
    public T? GetInParents<T>() where T : class => Get<T>() ?? Transform.Parent?.Object.GetInParents<T>();

    /// <summary>The first on this object or, depth first, inside it. Children that are switched off are skipped.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = Get<T>();
        for (var i = 0; found is null && i < Transform.Children.Count; i++)
        {
            if (Transform.Children[i].Object is var child && (includeInactive || child.IsActiveSelf))
                found = child.GetInChildren<T>(includeInactive);
        }
        return found;
    }

    /// <summary>All on this object and, depth first, inside it. Children that are switched off are skipped.</summary>
    public List<T> GetAllInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        Collect(found, includeInactive);
        return found;
    }

    /// <summary>The first object of a name inside this one, depth first, active or not.</summary>
    public SceneObject? FindChild(string name)
    {
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].Object;
            if (child.Name == name)
                return child;
            if (child.FindChild(name) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>This object and all inside it, depth first, active or not.</summary>
    public List<SceneObject> Subtree()
    {
        var all = new List<SceneObject>();
        AddSubtree(all);
        return all;
    }

    private void AddSubtree(List<SceneObject> all)
    {
        all.Add(this);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
            children[i].Object.AddSubtree(all);
    }

    public override string ToString() => Name;

    internal void Collect<T>(List<T> found, bool includeInactive) where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
                found.Add(match);
        }
        for (var i = 0; i < Transform.Children.Count; i++)
        {
            if (Transform.Children[i].Object is var child && (includeInactive || child.IsActiveSelf))
                child.Collect(found, includeInactive);
        }
    }

    internal void RefreshActivity()
    {
        var affected = Hierarchy.BorrowList();
        MarkActivity(affected);
        Hierarchy.RefreshAndReturn(affected);
    }

    /// <summary>Settles what is active first, so that whatever wakes sees the whole change.</summary>
    internal void MarkActivity(List<Component> affected)
    {
        if (IsActive == ShouldBeActive)
            return;
        IsActive = !IsActive;
        affected.AddRange(_components);
        for (var i = 0; i < Transform.Children.Count; i++)
            Transform.Children[i].Object.MarkActivity(affected);
    }

    internal void Remove(Component component)
    {
        if (_components.Remove(component))
            Count(component, -1);
    }

    /// <summary>How many of its components are told of triggers, and of solid contacts: with none, nobody is.</summary>
    internal int TriggerListeners { get; private set; }

    internal int CollisionListeners { get; private set; }

    private void Count(Component component, int change)
    {
        if (component is ITriggerListener)
            TriggerListeners += change;
        if (component is ICollisionListener)
            CollisionListeners += change;
    }

    internal void DestroyNow()
    {
        if (!IsAlive)
            return;
        SetActive(false);
        foreach (var component in GetAllInChildren<Component>(includeInactive: true))
            component.End();
        MarkDead();
        Transform.Detach();
    }

    private void MarkDead()
    {
        IsAlive = false;
        for (var i = 0; i < Transform.Children.Count; i++)
            Transform.Children[i].Object.MarkDead();
    }
}
