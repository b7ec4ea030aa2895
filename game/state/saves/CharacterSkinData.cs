using Marrow.Data;

namespace Game;

/// <summary>The saved record of one skin: whether the player has it. Once unlocked, a skin stays unlocked.</summary>
public sealed class CharacterSkinData
{
    [Saved(0)]
    internal bool _isUnlocked;

    /// <summary>Written to the file a second time after the flag; read back and dropped.</summary>
    [Saved(1)]
    public bool isUnlocked => _isUnlocked;

    public void Unlock() => _isUnlocked = true;
}
