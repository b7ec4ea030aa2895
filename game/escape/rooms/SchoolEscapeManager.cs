using Game;

/// <summary>
/// The scary school's manager: as the other room escapes', and it also holds the school's monster, which its
/// trigger zones wake and its finish line sends on a last round.
/// </summary>
public sealed class SchoolEscapeManager : RoomEscapeManager<SchoolEscapeManager>
{
    internal ISchoolMonster? _botPetaSchoolEscape;
    internal EscapeRoomManager? escapeRoomManager;
    internal Player_PrisonEscape? _player;
    internal Transform? _startTfPlayer;

    public override EscapeRoomChain? Rooms => escapeRoomManager;

    public EscapeRoomManager? RoomManager => escapeRoomManager;

    public ISchoolMonster? Monster => _botPetaSchoolEscape;

    protected override MiniGameType Mode => MiniGameType.ScarySchoolEscape;

    /// <summary>Sends the monster round these points, unless it is already out.</summary>
    public void ActiveBotPeta(Transform[] patrols)
    {
        if (_botPetaSchoolEscape is { } monster && !monster.Object.IsActive)
            monster.SetUpPatrol(patrols);
    }

    protected override void PlacePlayer()
    {
        if (escapeRoomManager is not null && _startTfPlayer is not null)
            _player?.InitPlayer(escapeRoomManager.Checkpoints, _startTfPlayer);
    }
}
