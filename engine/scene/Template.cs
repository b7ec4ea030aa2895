namespace Tumbletop.Engine;

/// <summary>A recipe for an object. What it builds is placed and wired whole before any of it wakes.</summary>
public class Template(string name, Action<SceneObject> build)
{
    public string Name => name;

    /// <summary>Builds one at its parent's origin, or at the world's.</summary>
    public SceneObject Create(Transform? parent = null) => Hierarchy.Build(() => Assemble(parent));

    /// <summary>Builds one at a pose in the world.</summary>
    public SceneObject Create(Vector3 position, Quaternion rotation, Transform? parent = null) => Hierarchy.Build(() =>
    {
        var created = Assemble(parent);
        created.Transform.SetPose(position, rotation);
        return created;
    });

    private SceneObject Assemble(Transform? parent)
    {
        var created = new SceneObject(name, parent);
        build(created);
        return created;
    }
}

/// <summary>A template that is known by the component at its top.</summary>
public sealed class Template<T>(string name, Action<SceneObject> build) : Template(name, build) where T : Component
{
    public new T Create(Transform? parent = null) => base.Create(parent).Require<T>();

    public new T Create(Vector3 position, Quaternion rotation, Transform? parent = null) =>
        base.Create(position, rotation, parent).Require<T>();
}
