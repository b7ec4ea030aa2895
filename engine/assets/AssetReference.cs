namespace Tumbletop.Engine;

/// <summary>
/// An asset named by its address, as content points at a template or a picture without holding it: it loads the
/// asset for its holder, keeping the one handle so that it can let go of it again, and builds objects from it, each
/// released on its own.
/// </summary>
public sealed class AssetReference(string address)
{
    private AssetHandle? _loaded;

    public string Address { get; } = address;

    /// <summary>The load of the asset this reference holds, if it holds one.</summary>
    public AssetHandle? Loaded => _loaded is { IsValid: true } loaded ? loaded : null;

    /// <summary>Loads the asset, once: while a load is held, asking again answers that load.</summary>
    public AssetHandle<T> LoadAssetAsync<T>() where T : class
    {
        if (Loaded is { } loaded)
        {
            return loaded as AssetHandle<T> ?? throw new InvalidOperationException(
                $"The asset at \"{Address}\" is already loaded as {loaded.GetType().GenericTypeArguments[0].Name}.");
        }
        var handle = Assets.LoadAsync<T>(Address);
        _loaded = handle;
        return handle;
    }

    /// <summary>Lets go of the asset this reference loaded; nothing when it holds none.</summary>
    public void ReleaseAsset()
    {
        if (_loaded is { } loaded)
            Assets.Release(loaded);
        _loaded = null;
    }

    /// <summary>Builds an object from the template at the address; releasing its handle or the object destroys it.</summary>
    public AssetHandle<SceneObject> InstantiateAsync(Transform? parent = null) => Assets.InstantiateAsync(Address, parent);

    /// <summary>Destroys an object this reference built, letting go of its share of the template.</summary>
    public bool ReleaseInstance(SceneObject instance) => Assets.ReleaseInstance(instance);

    public override string ToString() => Address;
}
