using Game;
using Marrow.Audio;

/// <summary>A gem that lies by a checkpoint; the player picks it up by passing through it.</summary>
public sealed class GemItem_Checkpoint : Component, ICharacterCollidable
{
    internal float _timeSpawnGemItem = 300f;
    internal AudioConfig? _sfxCollectGem;
    internal Tween? tween;

    /// <summary>Raised when the player picks the gem up.</summary>
    public event Action? OnGetGem;

    public void OnTriggerEnterCallback(Character character)
    {
        if (!character.isPlayer)
            return;
        if (_sfxCollectGem is not null)
            AudioManager.Play(_sfxCollectGem, false);
        OnGetGem?.Invoke();
        Object.SetActive(false);
    }
}
