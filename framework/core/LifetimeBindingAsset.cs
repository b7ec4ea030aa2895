namespace Marrow.Core;

/// <summary>Lets go of an asset loaded for an object when that object is destroyed.</summary>
public static class LifetimeBindingAsset
{
    /// <summary>Releases at once, and fails, when there is no object to bind to.</summary>
    public static IAssetHandle BindTo(this IAssetHandle handle, SceneObject? gameObject, bool isScene)
    {
        if (gameObject is null)
        {
            ReleaseHandle(handle, isScene);
            throw new ArgumentNullException(nameof(gameObject),
                "gameObject is null so the handle can't be bound and will be released immediately.");
        }
        return handle.BindTo(BindingOn(gameObject), isScene);
    }

    /// <summary>Releases at once, and fails, when there is no binding.</summary>
    public static IAssetHandle BindTo(this IAssetHandle handle, LifetimeBinding? lifetimeBinding, bool isScene)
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

    public static IAssetHandle<T> BindTo<T>(this IAssetHandle<T> handle, SceneObject? gameObject)
    {
        BindTo((IAssetHandle)handle, gameObject, IsScene<T>());
        return handle;
    }

    public static IAssetHandle<T> BindTo<T>(this IAssetHandle<T> handle, LifetimeBinding? lifetimeBinding)
    {
        BindTo((IAssetHandle)handle, lifetimeBinding, IsScene<T>());
        return handle;
    }

    /// <summary>Releases the object itself, a copy made through the reference, when it is destroyed.</summary>
    public static IAssetReference BindTo(this IAssetReference self, SceneObject? gameObject)
    {
        if (gameObject is null)
        {
            self.ReleaseAsset();
            throw new ArgumentNullException(nameof(gameObject),
                "gameObject is null so the handle can't be bound and will be released immediately.");
        }
        var binding = BindingOn(gameObject);
        Action? release = null;
        release = () =>
        {
            self.ReleaseInstance(gameObject);
            binding.EventRelease -= release;
        };
        binding.EventRelease += release;
        return self;
    }

    public static void ReleaseHandle(IAssetHandle handle, bool isScene)
    {
        if (isScene)
            handle.UnloadScene(handle.Release);
        else
            handle.Release();
    }

    private static bool IsScene<T>() => typeof(T) == typeof(Scene);

    private static LifetimeBinding BindingOn(SceneObject gameObject) =>
        gameObject.Get<LifetimeBinding>() ?? gameObject.Add(new LifetimeBinding());
}
