namespace Tumbletop.Engine;

/// <summary>
/// Assets found by address, made from <see cref="App.Addresses"/>. A load answers a handle at once and completes at
/// the start of the next frame. An asset is made on its first load, shared by every load after, and dropped when
/// the last of them is released. A load that cannot be done fails its handle with a warning and never throws.
/// </summary>
public static class Assets
{
    private static readonly Dictionary<string, Shared> s_loaded = [];
    private static readonly Dictionary<SceneObject, AssetHandle> s_instances = new(ReferenceEqualityComparer.Instance);

    static Assets() => Run.ClearOnEnd(() =>
    {
        s_loaded.Clear();
        s_instances.Clear();
    });

    /// <summary>Loads the asset at an address.</summary>
    public static AssetHandle<T> LoadAsync<T>(string address) where T : class
    {
        var handle = new AssetHandle<T>(address);
        Run.MainThread.Post(() =>
        {
            if (Take<T>(handle) is { } asset)
                handle.Succeed(asset);
        });
        return handle;
    }

    /// <summary>
    /// Builds an object from the template at an address, placed at its parent's origin. Releasing the handle
    /// destroys the object. The load fails if the parent has gone by the time the template is ready.
    /// </summary>
    public static AssetHandle<SceneObject> InstantiateAsync(string address, Transform? parent = null)
    {
        var handle = new AssetHandle<SceneObject>(address) { OwnsInstance = true };
        var hasParent = parent is not null;
        Run.MainThread.Post(() =>
        {
            if (Take<Template>(handle) is not { } template)
                return;
            if (hasParent && !parent.Exists())
            {
                Give(address);
                Fail(handle, "Its parent was destroyed before it could be built.");
                return;
            }
            try
            {
                var instance = template.Create(parent);
                s_instances[instance] = handle;
                handle.Succeed(instance);
            }
            catch (Exception exception)
            {
                Give(address);
                Broken(handle, exception);
            }
        });
        return handle;
    }

    /// <summary>Opens the scene at an address, as <see cref="Scenes.Load(string)"/> does; done once it has woken.</summary>
    public static AssetHandle<Scene> LoadSceneAsync(string address)
    {
        var handle = new AssetHandle<Scene>(address);
        Run.MainThread.Post(() =>
        {
            if (Take<Scene>(handle) is not { } scene)
                return;
            Scenes.Load(scene).Finished = activated =>
            {
                if (activated)
                    handle.Succeed(scene);
                else
                    Fail(handle, "Another scene was asked for before it opened.");
            };
        });
        return handle;
    }

    /// <summary>
    /// Lets go of what a handle loaded, and destroys the object it built. A handle still loading is called off.
    /// Releasing twice does nothing.
    /// </summary>
    public static void Release(AssetHandle handle)
    {
        if (!handle.IsValid)
            return;
        handle.IsValid = false;
        if (handle.Status != LoadStatus.Succeeded)
            return;
        if (handle.OwnsInstance && handle.UntypedResult is SceneObject instance)
        {
            s_instances.Remove(instance);
            if (instance.IsAlive)
                instance.Destroy();
        }
        Give(handle.Address);
    }

    /// <summary>
    /// Releases the handle that built an object, which destroys it, for a holder that kept only the object.
    /// False, and nothing done, for an object that was not built by address.
    /// </summary>
    public static bool ReleaseInstance(SceneObject instance)
    {
        if (!s_instances.TryGetValue(instance, out var handle))
            return false;
        Release(handle);
        return true;
    }

    /// <summary>How many handles share the asset at an address now.</summary>
    public static int UsersOf(string address) => s_loaded.TryGetValue(address, out var shared) ? shared.Users : 0;

    private static T? Take<T>(AssetHandle handle) where T : class
    {
        if (!handle.IsValid)
        {
            handle.Fail("It was released before it was loaded.");
            return null;
        }

        var address = handle.Address;
        if (!s_loaded.TryGetValue(address, out var shared))
        {
            if (!Run.App.Addresses.TryGetValue(address, out var make))
                return Fail<T>(handle, "Nothing is kept at that address.");
            try
            {
                shared = new Shared(make());
            }
            catch (Exception exception)
            {
                Broken(handle, exception);
                return null;
            }
        }
        if (shared.Asset is not T asset)
            return Fail<T>(handle, $"It is a {shared.Asset.GetType().Name}, not a {typeof(T).Name}.");

        shared.Users++;
        s_loaded[address] = shared;
        return asset;
    }

    private static void Give(string address)
    {
        if (s_loaded.TryGetValue(address, out var shared) && --shared.Users <= 0)
            s_loaded.Remove(address);
    }

    private static T? Fail<T>(AssetHandle handle, string error) where T : class
    {
        Fail(handle, error);
        return null;
    }

    private static void Fail(AssetHandle handle, string error)
    {
        Log.Warning($"The asset at \"{handle.Address}\" did not load: {error}");
        handle.Fail(error);
    }

    // A maker or template that throws is a fault in the game, so it is reported as one.
    private static void Broken(AssetHandle handle, Exception exception)
    {
        Log.Exception(exception, $"The asset at \"{handle.Address}\"");
        handle.Fail(exception.Message);
    }

    private sealed class Shared(object asset)
    {
        public object Asset { get; } = asset;
        public int Users { get; set; }
    }
}
