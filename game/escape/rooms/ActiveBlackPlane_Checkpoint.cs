namespace Game;

/// <summary>
/// The way into a room: when the player passes it, the room behind is put away and the one ahead is shown. Its place
/// in the room manager's list is the room it opens.
/// </summary>
public sealed class ActiveBlackPlane_Checkpoint : Component, ICharacterCollidable
{
    internal int _index;

    /// <summary>The player came in; carries this trigger's index, which is the room entered.</summary>
    public event Action<int>? EventBlackPlaneCheckpoint;

    public int Index => _index;

    public void SetIndex(int id) => _index = id;

    public void OnTriggerEnterCallback(Character character)
    {
        if (character.isPlayer)
            EventBlackPlaneCheckpoint?.Invoke(_index);
    }
}
