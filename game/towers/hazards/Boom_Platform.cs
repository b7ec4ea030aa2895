using Marrow.Audio;

namespace Game;

/// <summary>A platform that blows up under whoever lands on it, killing them, and is back a while later.</summary>
public sealed class Boom_Platform : Component, ICharacterCollidable
{
    internal ParticleEffect? _vfx;
    internal AudioConfig? _sfx;
    internal SceneObject? _root;
    internal float _timeRespawn = 3f;

    public void OnCollisionEnterCallback(Character character)
    {
        character.Die();
        _vfx?.Play();
        if (_sfx is not null)
            AudioManager.Play(_sfx, false).SetPosition(Transform.Position);
        _root?.SetActive(false);
        this.Delay(_timeRespawn, () => _root?.SetActive(true));
    }
}
