using Marrow.Audio;
using Marrow.Data;

namespace Game;

/// <summary>The player's settings. A volume reaches the mixer the moment it is set, long before it is saved.</summary>
public sealed class DataSettings : DataBlock<DataSettings>
{
    [Saved(0)]
    internal float _soundVolume = 1f;

    [Saved(1)]
    internal float _musicVolume = 1f;

    [Saved(2)]
    internal bool _vibration = true;

    public static float SoundVolume
    {
        get => Instance._soundVolume;
        set
        {
            Instance._soundVolume = value;
            AudioManager.VolumeSound.Value = value;
        }
    }

    public static float MusicVolume
    {
        get => Instance._musicVolume;
        set
        {
            Instance._musicVolume = value;
            AudioManager.VolumeMusic.Value = value;
        }
    }

    /// <summary>Shown and kept by its toggle; the game has nothing that vibrates.</summary>
    public static bool Vibration
    {
        get => Instance._vibration;
        set => Instance._vibration = value;
    }
}
