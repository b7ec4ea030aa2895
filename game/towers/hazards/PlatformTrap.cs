using Marrow.Audio;

namespace Game;

/// <summary>
/// A trap that snaps at whoever steps into it, or walks off it, and kills them a moment later wherever they are by
/// then.
/// </summary>
public sealed class PlatformTrap : Component, ICharacterCollidable
{
    private const string SnapState = "MapMonkey";
    private const float KillDelaySeconds = 0.3f;

    internal Animator? _animator;
    internal AudioConfig? _sfxTrap;

    public void OnTriggerEnterCallback(Character character)
    {
        if (_sfxTrap is not null)
            AudioManager.Play(_sfxTrap, false);
        Snap(character);
    }

    public void OnCollisionExitCallback(Character character) => Snap(character);

    private void Snap(Character character)
    {
        _animator?.Play(SnapState);
        character.Delay(KillDelaySeconds, character.Kill);
    }
}
