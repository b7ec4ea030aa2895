using Marrow.Audio;
using Marrow.SO;

namespace Game;

/// <summary>The sounds that many screens share.</summary>
public sealed class FactoryAudio : ScriptableObjectSingleton<FactoryAudio>
{
    internal AudioConfig? _sfxUiButtonClick;

    /// <summary>Played by a UI button when it is pressed; none while the app has no catalogue or no such sound.</summary>
    public static AudioConfig? SfxUiButtonClick => Instance?._sfxUiButtonClick;
}
