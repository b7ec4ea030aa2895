using Marrow.Audio;
using Marrow.Core;

namespace Game;

/// <summary>The game's own start-up: made once when the app opens, it sets the pacing and the saved volumes.</summary>
public sealed class GameInit : MonoSingleton<GameInit>
{
    public const string DefaultKey = "Default";
    public const int TargetFrameRate = 60;

    public override bool PersistAcrossScenes => true;

    /// <summary>Runs once, when the app's first scene has opened.</summary>
    public static void StartupInit()
    {
        FactoryPrefab.GameInit.Create();
        if (Preferences.GetInt(DefaultKey) == 0)
            Preferences.SetInt(DefaultKey, 1);
    }

    protected override void Start()
    {
        base.Start();
        Display.TargetFrameRate = TargetFrameRate;
        Display.VSyncCount = 0;
        AudioManager.VolumeMusic.Value = DataSettings.MusicVolume;
        AudioManager.VolumeSound.Value = DataSettings.SoundVolume;
    }
}
