using Game;

/// <summary>A locked door that opens for whoever carries something to open it with, and uses that up.</summary>
public sealed class InteractableObject_Door : InteractableObject
{
    private const int LockedNoticeSeconds = 1;

    internal string _notificationWhenLock = "Door can't open, maybe a crowbar can help";
    internal Action? _onUnlock;

    public override void Interact(Character character)
    {
        base.Interact(character);
        if (character.CharacterPickUp is not { CurrentItem: not null } hand)
        {
            Player.Instance?.GUI?.OpenNotification(_notificationWhenLock, LockedNoticeSeconds);
            return;
        }
        _onUnlock?.Invoke();
        Object.GetInChildren<InteractableObjectTrigger>()?.Object.SetActive(false);
        hand.ConsumeItem(restoreItem: false);
    }
}
