using Marrow.Core;

namespace Game;

/// <summary>The objective escape's hook on the player: a death offers the revive and puts a staying monster away.</summary>
public sealed class Player_Petapeta : Component
{
    private readonly Action<Event_Player_Die> _onDie;

    public Player_Petapeta() => _onDie = OnPlayerDie;

    protected override void Wake() => EventBus<Event_Player_Die>.Subscribe(_onDie);

    protected override void Teardown() => EventBus<Event_Player_Die>.Unsubscribe(_onDie);

    private static void OnPlayerDie(Event_Player_Die e)
    {
        var manager = PetapetaManager.Instance;
        manager?.uiPetapeta?.OpenPopupRevive();
        manager?.StopPeta();
    }
}
