using Marrow.Audio;

namespace Game;

/// <summary>Clicks as the finger goes down, so a button answers before it acts.</summary>
public sealed class UIButtonSfx : Component, IPointerDownHandler
{
    internal AudioConfig? _sfxOverride;

    public void OnPointerDown(PointerEvent pointer)
    {
        if ((_sfxOverride ?? FactoryAudio.SfxUiButtonClick) is { } sound)
            AudioManager.Play(sound, isLoop: false);
    }
}
