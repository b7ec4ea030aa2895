namespace Marrow.Core;

/// <summary>Lets go of what was loaded by address for an object when that object is destroyed.</summary>
public static class LifetimeBindingAsset
{
    /// <summary>Releases at once, and fails, when there is no object to bind to.</summary>
    public static AssetHandle BindTo(this AssetHandle handle, SceneObject? gameObject, bool isScene)
    {
        if (gameObject is null)
        {
            ReleaseHandle(handle, isScene);
            throw new ArgumentNullException(nameof(gameObject),
                "gameObject is null so the handle can't be bound and will be released immediately.");
        }
        return handle.BindTo(gameObject.Get<LifetimeBinding>() ?? gameObject.Add(new LifetimeBinding()), isScene);
    }

    /// <summary>Releases at once, and fails, when there is no binding.</summary>
    public static AssetHandle BindTo(this AssetHandle handle, LifetimeBinding? lifetimeBinding, bool isScene)
    {
        if (lifetimeBinding is null)
        {
            ReleaseHandle(handle, isScene);
            throw new ArgumentNullException(nameof(lifetimeBinding),
                "lifetimeBinding is null so the handle can't be bound and will be released immediately.");
        }
        Action? release = null;
        release = () =>
        {
            ReleaseHandle(handle, isScene);
            lifetimeBinding.EventRelease -= release;
        };
        lifetimeBinding.EventRelease += release;
        return handle;
    }

    public static AssetHandle<T> BindTo<T>(this AssetHandle<T> handle, SceneObject? gameObject) where T : class
    {
        ((AssetHandle)handle).BindTo(gameObject, IsScene<T>());
        return handle;
    }

    public static AssetHandle<T> BindTo<T>(this AssetHandle<T> handle, LifetimeBinding? lifetimeBinding)
        where T : class
    {
        ((AssetHandle)handle).BindTo(lifetimeBinding, IsScene<T>());
        return handle;
    }

    /// <summary>
    /// Destroys an object built by the reference when the object it is bound to goes; with no object to bind to,
    /// lets go of what the reference loaded, and fails.
    /// </summary>
    public static AssetReference BindTo(this AssetReference self, SceneObject? gameObject)
    {
        if (gameObject is null)
        {
            self.ReleaseAsset();
            throw new ArgumentNullException(nameof(gameObject),
                "gameObject is null so the handle can't be bound and will be released immediately.");
        }
        var binding = gameObject.Get<LifetimeBinding>() ?? gameObject.Add(new LifetimeBinding());
        Action? release = null;
        release = () =>
        {
            self.ReleaseInstance(gameObject);
            binding.EventRelease -= release;
        };
        binding.EventRelease += release;
        return self;
    }

    /// <summary>
    /// The engine holds one scene at a time and takes it away itself when the next opens, so a scene's handle is
    /// let go like any other.
    /// </summary>
    public static void ReleaseHandle(AssetHandle handle, bool isScene) => Assets.Release(handle);

    private static bool IsScene<T>() => typeof(T) == typeof(Scene);
}
