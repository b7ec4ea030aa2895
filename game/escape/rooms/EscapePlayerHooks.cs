using Marrow.Core;

namespace Game;

/// <summary>
/// A room escape's hook on the player: after each death it lets an interstitial show if the pacing allows, and a
/// moment later brings the player back at the saved checkpoint. The night and the prison hooks differ only in
/// which checkpoints and advert they use.
/// </summary>
public abstract class EscapePlayerHook : Component
{
    /// <summary>Real seconds between a death and the revive, for the fall or the ragdoll to be seen.</summary>
    internal const float ReviveDelaySeconds = 2.5f;

    private readonly Action<Event_Player_Die> _onDie;

    protected EscapePlayerHook() => _onDie = OnPlayerDie;

    protected abstract AdsPlacement DiePlacement { get; }

    /// <summary>The checkpoints and saved index a revive lands by; none in a mode this hook does not serve.</summary>
    protected abstract (Escape_Checkpoint[] Checkpoints, int Saved)? ReviveAt { get; }

    protected override void Start() => EventBus<Event_Player_Die>.Subscribe(_onDie);

    protected override void Teardown() => EventBus<Event_Player_Die>.Unsubscribe(_onDie);

    /// <summary>Revives a character at a saved checkpoint among these, clamped, so no checkpoint yet means the first.</summary>
    protected static void ReviveAtSaved(Character character, Escape_Checkpoint[] checkpoints, int saved)
    {
        if (checkpoints.Length > 0)
            character.Revive(checkpoints.GetClamp(saved).Transform.Position, Quaternion.Identity);
    }

    private void OnPlayerDie(Event_Player_Die e)
    {
        var placement = DiePlacement;
        if (AdsHelper.IsInterstitialOKToShow(placement))
            AdsHelper.ShowInterstitial(placement);
        var character = e.character;
        this.Delay(ReviveDelaySeconds, () =>
        {
            if (ReviveAt is var (checkpoints, saved))
                ReviveAtSaved(character, checkpoints, saved);
        });
    }
}

/// <summary>The night escape's hook on the player.</summary>
public sealed class Player_NightEscape : EscapePlayerHook
{
    protected override AdsPlacement DiePlacement => AdsPlacement.MiniGame_NightEscape_Die;

    protected override (Escape_Checkpoint[] Checkpoints, int Saved)? ReviveAt =>
        NightEscapeManager.Instance?.RoomManager is { } rooms
            ? (rooms.Checkpoints, DataEscape.CurrentNightEscapeIndexCheckpoint)
            : null;

    /// <summary>Past the first checkpoint the player starts at the saved one; before it, where the scene put them.</summary>
    public void InitPlayer()
    {
        var saved = DataEscape.CurrentNightEscapeIndexCheckpoint;
        if (saved is -1 or 0 || Player.Instance?.Character is not { } character || ReviveAt is not var (checkpoints, _))
            return;
        ReviveAtSaved(character, checkpoints, saved);
    }
}

/// <summary>The hook on the player of the prison and of the school, which place and revive alike.</summary>
public sealed class Player_PrisonEscape : EscapePlayerHook
{
    protected override AdsPlacement DiePlacement => AdsPlacement.MiniGame_Prison_Die;

    protected override (Escape_Checkpoint[] Checkpoints, int Saved)? ReviveAt => MiniGameStatic.current?.MiniGameType switch
    {
        MiniGameType.ScarySchoolEscape when SchoolEscapeManager.Instance?.RoomManager is { } rooms =>
            (rooms.Checkpoints, DataEscape.CurrentScarySchoolEscapeIndexCheckpoint),
        MiniGameType.PrisonEscape when PrisonEscapeManager.Instance?.RoomManager is { } rooms =>
            (rooms.Checkpoints, DataEscape.CurrentPrisonEscapeIndexCheckpoint),
        _ => null,
    };

    /// <summary>Past the first checkpoint the player starts at the saved one; before it, at the level's start point.</summary>
    public void InitPlayer(Escape_Checkpoint[] checkpoints, Transform startTfPlayer)
    {
        if (Player.Instance?.Character is not { } character)
            return;
        var saved = MiniGameStatic.current?.MiniGameType switch
        {
            MiniGameType.ScarySchoolEscape => DataEscape.CurrentScarySchoolEscapeIndexCheckpoint,
            MiniGameType.PrisonEscape => DataEscape.CurrentPrisonEscapeIndexCheckpoint,
            _ => 0,
        };
        if (saved is -1 or 0 || checkpoints.Length == 0)
            character.Revive(startTfPlayer.Position, Quaternion.Identity);
        else
            ReviveAtSaved(character, checkpoints, saved);
    }
}
