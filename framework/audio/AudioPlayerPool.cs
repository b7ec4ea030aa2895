namespace Marrow.Audio;

/// <summary>
/// Idle players, the one released last handed out first. Players outlive scenes, so the pool grows to the most
/// sounds that ever played at once and stays there.
/// </summary>
public static class AudioPlayerPool
{
    private const int InitialCapacity = 10;
    private const int MaxIdle = 10_000;

    private static Stack<AudioPlayer>? s_pool;

    static AudioPlayerPool() => Run.ClearOnEnd(() => s_pool = null);

    /// <summary>An idle player, switched on; a new one when none is idle.</summary>
    public static AudioPlayer Get()
    {
        s_pool ??= new Stack<AudioPlayer>(InitialCapacity);
        while (s_pool.TryPop(out var idle))
        {
            if (!idle.IsAlive)
                continue;
            idle.Object.SetActive(true);
            return idle;
        }
        var holder = new SceneObject(typeof(AudioPlayer).FullName!) { IsPersistent = true };
        holder.Add(new AudioSource());
        var player = holder.Add(new AudioPlayer());
        player.Attach();
        return player;
    }

    /// <summary>Switches the player off and keeps it for the next sound, while there is room.</summary>
    public static void Release(AudioPlayer audioScript)
    {
        s_pool ??= new Stack<AudioPlayer>(InitialCapacity);
        audioScript.Object.SetActive(false);
        if (s_pool.Count < MaxIdle)
            s_pool.Push(audioScript);
    }
}
