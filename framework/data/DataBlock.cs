using Marrow.Core;

namespace Marrow.Data;

/// <summary>
/// A piece of lasting game state, kept in a file of its own named after its type. It is read when first used, with
/// its constructor's values when there is no readable file, and written whole whenever the app is paused, loses
/// focus or quits. Its saved members carry <see cref="SavedAttribute"/>.
/// </summary>
[Serializable]
public abstract class DataBlock<T> where T : DataBlock<T>, new()
{
    private static T? s_instance;

    static DataBlock() => Run.ClearOnEnd(() => s_instance = null);

    /// <summary>The block, read from its file the first time it is asked for.</summary>
    public static T Instance
    {
        get
        {
            if (s_instance is not null)
                return s_instance;

            // Published before it is initialised, so that an initialisation which reads the block finds this one.
            var loaded = s_instance = DataFileHandler.LoadFromDevice<T>(FileName) ?? new T();
            loaded.Init();
            return loaded;
        }
    }

    /// <summary>The type's full name, such as Game.DataManager.</summary>
    public static string FileName => typeof(T).FullName!;

    /// <summary>Writes the block now, reading it first if it has not been used yet.</summary>
    public static void Save() => DataFileHandler.SaveToDevice(Instance, FileName);

    /// <summary>Forgets the block and deletes its file; its next use starts afresh.</summary>
    public static void Delete()
    {
        s_instance = null;
        DataFileHandler.DeleteInDevice(FileName);
    }

    /// <summary>Runs once each time the block is read or made. An override runs this too, or the block is never saved.</summary>
    protected virtual void Init()
    {
        if (MonoSingleton<MonoCallback>.SafeInstance is not { } callback)
            return;
        callback.EventApplicationPause += MonoCallback_ApplicationOnPause;
        callback.EventApplicationQuit += MonoCallback_ApplicationOnQuit;
        callback.EventApplicationFocus += MonoCAllback_EventApplicationFocus;
    }

    // Each saves the type's block of the moment, which after a Delete is no longer the one that subscribed.
    private void MonoCallback_ApplicationOnPause(bool paused)
    {
        if (paused)
            Save();
    }

    private void MonoCAllback_EventApplicationFocus(bool isFocus)
    {
        if (!isFocus)
            Save();
    }

    private void MonoCallback_ApplicationOnQuit() => Save();
}
