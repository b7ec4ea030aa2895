using Marrow.Core;

namespace Game;

/// <summary>
/// The manager of a room escape, one a scene: at level start it brings out the runner bots at the saved checkpoint,
/// shows the saved room and the next, and puts the player where the escape was left. The three escapes' managers
/// share this body and differ in their rooms and in how they place the player.
/// </summary>
public abstract class RoomEscapeManager<T> : MonoSingleton<T> where T : RoomEscapeManager<T>
{
    internal Template? _aiPref;
    internal List<IEscapeRunner> botAIs = [];
    internal int amountBot = 2;

    public override bool PersistAcrossScenes => false;

    /// <summary>The escape's rooms, triggers and checkpoints.</summary>
    public abstract EscapeRoomChain? Rooms { get; }

    /// <summary>Which escape this is, and so where its room and checkpoint are saved.</summary>
    protected abstract MiniGameType Mode { get; }

    /// <summary>Every runner bot made so far, idle or out.</summary>
    public IReadOnlyList<IEscapeRunner> Bots => botAIs;

    /// <summary>An idle runner from the pool, or a new one when all are out.</summary>
    public IEscapeRunner? GetBot()
    {
        foreach (var bot in botAIs)
        {
            if (!bot.Object.IsActive)
                return bot;
        }
        return SetBot();
    }

    /// <summary>Makes one more runner and adds it to the pool.</summary>
    public IEscapeRunner? SetBot()
    {
        if (_aiPref is null)
            return null;
        var made = _aiPref.Create();
        var runner = made.GetInChildren<IEscapeRunner>(includeInactive: true)
            ?? throw new InvalidOperationException($"The runner template {_aiPref.Name} makes no runner.");
        botAIs.Add(runner);
        return runner;
    }

    protected override void Start()
    {
        base.Start();
        ClampSaved();
        var checkpoints = Rooms?.Checkpoints ?? [];
        for (var i = 0; i < amountBot; i++)
        {
            // Each runner is out before the next is asked for, so the pool hands out different ones.
            if (GetBot() is not { } bot)
                break;
            bot.Object.SetActive(true);
            bot.SetUp(checkpoints);
        }
        Rooms?.SetUp();
        PlacePlayer();
    }

    /// <summary>Puts the player where the escape was left.</summary>
    protected abstract void PlacePlayer();

    /// <summary>
    /// A save from another build, or edited by hand, may hold a room or a checkpoint past either end of this escape,
    /// which would show no room at all and drop the player through the world. Both are brought into the escape's
    /// lists before anything reads them; -1, nothing reached yet, stays as it is.
    /// </summary>
    private void ClampSaved()
    {
        if (Rooms is not { } rooms)
            return;
        SavedCheckpoint.Set(Mode, Math.Clamp(SavedCheckpoint.Get(Mode), -1, rooms.Checkpoints.Length - 1));
        SavedRoom.Set(Mode, Math.Clamp(SavedRoom.Get(Mode), -1, rooms.EescapeRooms.Length - 1));
    }
}

/// <summary>The night escape: a forest and its mine. Nothing in it ends the level; the last checkpoint is the dawn.</summary>
public sealed class NightEscapeManager : RoomEscapeManager<NightEscapeManager>
{
    internal NightEscapeRoomManager? nightEscapeRoomManager;
    internal Player_NightEscape? _player;

    public override EscapeRoomChain? Rooms => nightEscapeRoomManager;

    protected override MiniGameType Mode => MiniGameType.NightEscape;

    public NightEscapeRoomManager? RoomManager => nightEscapeRoomManager;

    protected override void PlacePlayer() => _player?.InitPlayer();
}

/// <summary>The prison escape. It ends at the final interactable, which resets the escape and goes home.</summary>
public sealed class PrisonEscapeManager : RoomEscapeManager<PrisonEscapeManager>
{
    internal EscapeRoomManager? escapeRoomManager;
    internal Player_PrisonEscape? _player;
    internal Transform? _startTfPlayer;

    public override EscapeRoomChain? Rooms => escapeRoomManager;

    public EscapeRoomManager? RoomManager => escapeRoomManager;

    protected override MiniGameType Mode => MiniGameType.PrisonEscape;

    protected override void PlacePlayer()
    {
        if (escapeRoomManager is not null && _startTfPlayer is not null)
            _player?.InitPlayer(escapeRoomManager.Checkpoints, _startTfPlayer);
    }
}
