using Marrow.Core;

namespace Marrow.Audio;

/// <summary>
/// Plays the game's sounds on pooled players, under three volumes: master over all, music and sound each over
/// their own. A change of volume reaches every player at once.
/// </summary>
public static class AudioManager
{
    private static readonly List<AudioPlayer> s_players = [];

    static AudioManager()
    {
        MakeVolumes();
        Run.ClearOnEnd(() =>
        {
            s_players.Clear();
            MakeVolumes();
        });
    }

    public static MValue<float> VolumeMaster { get; private set; }
    public static MValue<float> VolumeMusic { get; private set; }
    public static MValue<float> VolumeSound { get; private set; }

    /// <summary>
    /// Plays a sound on a player of its own, which goes back to the pool when the sound ends: keep the answer only
    /// while the sound plays.
    /// </summary>
    public static AudioPlayer Play(AudioConfig config, bool isLoop)
    {
        ArgumentNullException.ThrowIfNull(config);
        var player = AudioPlayerPool.Get();
        player.Play(config, isLoop);
        return player;
    }

    /// <summary>Stops the earliest player of the sound, or all of them.</summary>
    public static void Stop(AudioConfig config, bool isAll)
    {
        ArgumentNullException.ThrowIfNull(config);
        foreach (var player in s_players)
        {
            if (player.Config != config)
                continue;
            player.Stop();
            if (!isAll)
                return;
        }
    }

    public static void StopAll()
    {
        foreach (var player in s_players)
            player.Stop();
    }

    /// <summary>The earliest player of the sound; with none, the earliest idle player.</summary>
    public static AudioPlayer? Find(AudioConfig? config) => s_players.Find(player => player.Config == config);

    public static void Register(AudioPlayer entity) => s_players.Add(entity);

    public static void Unregister(AudioPlayer entity) => s_players.Remove(entity);

    // The volumes listen from the start, so that no change is missed by what already plays.
    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(VolumeMaster), nameof(VolumeMusic), nameof(VolumeSound))]
    private static void MakeVolumes()
    {
        (VolumeMaster, VolumeMusic, VolumeSound) = (new(1f), new(1f), new(1f));
        VolumeMaster.EventValueChanged += UpdateVolumes;
        VolumeMusic.EventValueChanged += UpdateVolumes;
        VolumeSound.EventValueChanged += UpdateVolumes;
    }

    private static void UpdateVolumes(float _)
    {
        foreach (var player in s_players)
            player.UpdateVolume();
    }
}
