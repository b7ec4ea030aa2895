using Marrow.Core;

namespace Game;

/// <summary>
/// The carrying tower's hook on the player: it starts the climb at the saved checkpoint and offers the way back
/// shortly after each death. Its bots find their own way back, so a revive asks nothing of it.
/// </summary>
public sealed class Player_Hug : Component
{
    /// <summary>Real seconds between a death and the go-back popup.</summary>
    internal const float GoBackDelaySeconds = 3f;

    private readonly Action<Event_Player_Die> _onDie;

    public Player_Hug() => _onDie = OnPlayerDie;

    protected override void Wake() => EventBus<Event_Player_Die>.Subscribe(_onDie);

    protected override void Start() =>
        TowerPlacement.ReviveAtSaved(DataTower.CheckpointHugTowerIndex);

    protected override void Teardown() => EventBus<Event_Player_Die>.Unsubscribe(_onDie);

    private void OnPlayerDie(Event_Player_Die e) => TowerPlacement.OfferGoBackLater(this, GoBackDelaySeconds);
}

/// <summary>Where a tower puts its player: the two tower hooks place and offer alike.</summary>
internal static class TowerPlacement
{
    /// <summary>Revives the player at a saved checkpoint, clamped to the tower, so a saved -1 is the bottom.</summary>
    public static void ReviveAtSaved(int saved)
    {
        var checkpoints = TowerOfHell_Floor_Manager.Checkpoints;
        if (checkpoints.Length == 0 || Player.Instance?.Character is not { } character)
            return;
        character.Revive(checkpoints.GetClamp(saved).Transform.Position, Quaternion.Identity);
    }

    /// <summary>Opens the go-back popup after some real time, if the player is still there then.</summary>
    public static void OfferGoBackLater(ILifetime owner, float seconds) =>
        owner.Delay(seconds, () => Player.Instance?.GUI?.OpenPopupGoBack());
}
