namespace Marrow.Core;

/// <summary>Copies of objects and components, and changes to an object's children.</summary>
public static class ExtensionsGameObject
{
    public static SceneObject Create(this SceneObject source) => source.Copy();

    public static SceneObject Create(this SceneObject source, Transform? parent) => source.Copy(parent);

    /// <summary>With <paramref name="worldPositionStays"/>, the copy keeps the original's pose in the world.</summary>
    public static SceneObject Create(this SceneObject source, Transform? parent, bool worldPositionStays) =>
        source.Copy(parent, copy =>
        {
            if (worldPositionStays)
                copy.Transform.SetPose(source.Transform.Position, source.Transform.Rotation);
        });

    public static SceneObject Create(this SceneObject source, Vector3 position, Quaternion? rotation = null) =>
        source.Create(position, rotation ?? Quaternion.Identity, null);

    public static SceneObject Create(this SceneObject source, Vector3 position, Quaternion rotation, Transform? parent) =>
        source.Copy(parent, copy => copy.Transform.SetPose(position, rotation));

    /// <summary>Copies the component's whole object and answers the copy's twin of the component.</summary>
    public static T Create<T>(this T source) where T : Component => TwinIn(source, source.Object.Create());

    public static T Create<T>(this T source, Transform? parent) where T : Component =>
        TwinIn(source, source.Object.Create(parent));

    public static T Create<T>(this T source, Transform? parent, bool worldPositionStays) where T : Component =>
        TwinIn(source, source.Object.Create(parent, worldPositionStays));

    public static T Create<T>(this T source, Vector3 position, Quaternion? rotation = null) where T : Component =>
        TwinIn(source, source.Object.Create(position, rotation));

    public static T Create<T>(this T source, Vector3 position, Quaternion rotation, Transform? parent)
        where T : Component => TwinIn(source, source.Object.Create(position, rotation, parent));

    /// <summary>
    /// With <paramref name="worldPositionStays"/>, the pose the template gives what it builds is taken in the world
    /// rather than in the parent. Either way it wakes only once it is in place.
    /// </summary>
    public static SceneObject Create(this Template template, Transform? parent, bool worldPositionStays) =>
        worldPositionStays
            ? Hierarchy.Build(() =>
            {
                var built = template.Create();
                built.Transform.SetParent(parent);
                return built;
            })
            : template.Create(parent);

    public static T Create<T>(this Template<T> template, Transform? parent, bool worldPositionStays)
        where T : Component => ((Template)template).Create(parent, worldPositionStays).Require<T>();

    /// <summary>Builds one at a point in the world, turned as given or else not at all.</summary>
    public static SceneObject Create(this Template template, Vector3 position, Quaternion? rotation = null) =>
        template.Create(position, rotation ?? Quaternion.Identity);

    public static T Create<T>(this Template<T> template, Vector3 position, Quaternion? rotation = null)
        where T : Component => template.Create(position, rotation ?? Quaternion.Identity);

    public static void RemoveComponent<T>(this SceneObject sceneObject) where T : Component =>
        sceneObject.Get<T>()?.Destroy();

    /// <summary>Dooms every child to go at the end of the frame.</summary>
    public static void DestroyChildren(this SceneObject sceneObject) => sceneObject.Transform.DestroyChildren();

    /// <summary>Destroys every child at once, the last first.</summary>
    public static void DestroyChildrenImmediate(this SceneObject sceneObject) =>
        sceneObject.Transform.DestroyChildrenImmediate();

    public static void SetActiveChildren(this SceneObject sceneObject, bool isActive) =>
        sceneObject.Transform.SetActiveChildren(isActive);

    /// <summary>The object and those inside it that are switched on.</summary>
    public static void SetLayerRecursively(this SceneObject sceneObject, int layerNumber)
    {
        sceneObject.Layer = (Layer)layerNumber;
        foreach (var child in sceneObject.Transform.Children)
        {
            if (child.Object.IsActiveSelf)
                child.Object.SetLayerRecursively(layerNumber);
        }
    }

    /// <summary>The box round everything drawn on the object and inside it; a zero box when nothing is.</summary>
    public static Bounds GetRendererBounds(this SceneObject sceneObject)
    {
        Bounds? all = null;
        foreach (var renderer in sceneObject.GetAllInChildren<MeshRenderer>())
        {
            var bounds = renderer.Mesh.Bounds.Transformed(renderer.Transform.ToWorld);
            all = all?.Including(bounds) ?? bounds;
        }
        return all ?? default;
    }

    // The copy is of the component's own object, so the twin sits at the same place among its components.
    private static T TwinIn<T>(T source, SceneObject copy) where T : Component
    {
        var components = source.Object.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] == source)
                return (T)copy.Components[i];
        }
        throw new InvalidOperationException($"{source} is not on its own object.");
    }
}
