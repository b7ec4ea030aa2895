using Marrow.Audio;

namespace Game;

/// <summary>The background music: one track at a time, which plays on across scene changes until told otherwise.</summary>
public static class BGMHelper
{
    private static AudioPlayer? _asBGM;

    // The player is only ours while it plays what we gave it: once stopped it goes back to the pool for any sound.
    private static AudioConfig? s_playing;

    static BGMHelper() => Run.ClearOnEnd(() => (_asBGM, s_playing) = (null, null));

    /// <summary>The player of the track now playing, if any.</summary>
    public static AudioPlayer? Player => IsOurs ? _asBGM : null;

    private static bool IsOurs => _asBGM is { IsAlive: true } player && player.Config == s_playing && s_playing is not null;

    /// <summary>
    /// Loops a track under the music volume. A request for the clip that already plays leaves it playing where it
    /// is; none stops the music.
    /// </summary>
    public static void Play(AudioConfig? config)
    {
        if (config is null)
        {
            Stop();
            return;
        }
        if (Player is { } player && player.AudioSource.Clip == config.Clip)
            return;

        Stop();
        _asBGM = AudioManager.Play(config, isLoop: true);
        s_playing = config;
    }

    public static void Stop()
    {
        Player?.Stop();
        (_asBGM, s_playing) = (null, null);
    }

    /// <summary>Sets the track's own volume, beneath the music and master volumes.</summary>
    public static void SetVolume(float volume)
    {
        if (Player is { } player)
            player.AudioSource.Volume = volume;
    }
}
