using Marrow.Core;

namespace Game;

/// <summary>
/// The wave towers' hook on the player: it starts the climb at the saved checkpoint, offers the way back shortly
/// after each death, and brings the bot players back near the player after a revive.
/// </summary>
public sealed class Player_Sirocco : Component
{
    private readonly Action<Event_Player_Die> _onDie;
    private readonly Action<Event_Player_Revive> _onRevive;

    public Player_Sirocco() => (_onDie, _onRevive) = (OnPlayerDie, OnPlayerRevive);

    protected override void Wake()
    {
        EventBus<Event_Player_Die>.Subscribe(_onDie);
        EventBus<Event_Player_Revive>.Subscribe(_onRevive);
    }

    protected override void Start()
    {
        int? saved = MiniGameStatic.current?.SceneName switch
        {
            "MiniGame_CamoTower" => DataTower.CheckpointCamoTowerIndex,
            "MiniGame_SiroccoGaleTower" => DataTower.CheckpointSiroccoIndex,
            "MiniGame_67KidsTower" => DataTower.CheckpointKidsTowerIndex,
            "MiniGame_ScarySnakeTower" => DataTower.CheckpointScarySnakeTowerIndex,
            "MiniGame_KeyboardTower" => DataTower.CheckpointKeyboardTowerIndex,
            _ => null,
        };
        if (saved is { } index)
            TowerPlacement.ReviveAtSaved(index);
    }

    protected override void Teardown()
    {
        EventBus<Event_Player_Die>.Unsubscribe(_onDie);
        EventBus<Event_Player_Revive>.Unsubscribe(_onRevive);
    }

    private void OnPlayerDie(Event_Player_Die e) => TowerPlacement.OfferGoBackLater(this, Player_Hug.GoBackDelaySeconds);

    private void OnPlayerRevive(Event_Player_Revive e) => SiroccoManager.Instance?.SpawnBotAfterPlayerDie();
}

/// <summary>Marks a bot player of a wave tower.</summary>
public sealed class Character_Sirocco_Ai : Component, ICharacterCollidable;

/// <summary>Marks a bot player of a wave tower.</summary>
public sealed class Sirocco_Character_AI : Component;
