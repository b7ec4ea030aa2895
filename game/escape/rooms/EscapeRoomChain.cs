using Marrow.Core;

namespace Game;

/// <summary>
/// The rooms of an escape in the order they are walked, with the triggers that open them and the checkpoints along
/// the way, each numbered by its place in its list. Only the room the player is in and the next one are shown. The
/// three escapes' room managers share this body and differ only in where they keep the room reached.
/// </summary>
public abstract class EscapeRoomChain : Component
{
    internal Escape_Checkpoint[] _checkpoints = [];
    internal ActiveBlackPlane_Checkpoint[] _planeCheckpoints = [];
    internal EscapeRoom[] _escapeRooms = [];

    private Transform[] _places = [];

    public Escape_Checkpoint[] Checkpoints => _checkpoints;

    public EscapeRoom[] EescapeRooms => _escapeRooms;

    public ActiveBlackPlane_Checkpoint[] PlaneCheckpoints => _planeCheckpoints;

    /// <summary>The saved room of this escape, -1 when it keeps none.</summary>
    protected abstract int SavedRoomIndex { get; }

    /// <summary>Keeps the room just entered, where this escape keeps it.</summary>
    protected abstract void SaveRoom(int index);

    /// <summary>Shows or hides a room; most escapes let the room apply its own fog rules.</summary>
    protected virtual void ShowRoom(EscapeRoom room, bool shown) => room.ActiveRoom(shown);

    /// <summary>Fills the three lists with every room, trigger and checkpoint under the manager, in hierarchy order.</summary>
    public void Generate()
    {
        _planeCheckpoints = [.. Object.GetAllInChildren<ActiveBlackPlane_Checkpoint>(includeInactive: true)];
        _escapeRooms = [.. Object.GetAllInChildren<EscapeRoom>(includeInactive: true)];
        _checkpoints = [.. Object.GetAllInChildren<Escape_Checkpoint>(includeInactive: true)];
    }

    /// <summary>At level start: the saved room and the one after it are shown, every other room hidden.</summary>
    public void SetUp()
    {
        var saved = SavedRoomIndex;
        for (var j = 0; j < _escapeRooms.Length; j++)
        {
            var room = _escapeRooms[j];
            var shown = j == saved || j == saved + 1;
            ShowRoom(room, shown);
            if (j == saved)
                room.ActiveBlackPlane();
        }
    }

    /// <summary>The player passed a room's way in: that room becomes the current one.</summary>
    public void EventBlackPlaneCheckpoint(int index)
    {
        SaveRoom(index);
        ActiveFogAndRoomCheckpoint(index);
    }

    /// <summary>Makes a room the current one: its way back closes, its music plays, the next is shown, the last put away.</summary>
    public void ActiveFogAndRoomCheckpoint(int _index)
    {
        if (_escapeRooms.Length == 0)
            return;
        var room = _escapeRooms.GetClamp(_index);
        room.ActiveBlackPlane();
        room.PlayeBGM();
        if (_index + 1 < _escapeRooms.Length)
            ShowRoom(_escapeRooms[_index + 1], true);
        if (_index - 1 >= 0 && _index - 1 < _escapeRooms.Length)
            ShowRoom(_escapeRooms[_index - 1], false);
    }

    protected override void Wake()
    {
        for (var i = 0; i < _planeCheckpoints.Length; i++)
        {
            _planeCheckpoints[i].SetIndex(i);
            _planeCheckpoints[i].EventBlackPlaneCheckpoint += EventBlackPlaneCheckpoint;
        }
        for (var i = 0; i < _escapeRooms.Length; i++)
            _escapeRooms[i].SetIndex(i);
        for (var i = 0; i < _checkpoints.Length; i++)
            _checkpoints[i].SetIndex(i);

        // The popups that put the player back or skip ahead find the checkpoints through here.
        _places = new Transform[_checkpoints.Length];
        for (var i = 0; i < _places.Length; i++)
            _places[i] = _checkpoints[i].Transform;
        CheckpointPlaces.Set(this, _places);
    }

    protected override void Teardown() => CheckpointPlaces.Clear(this);
}

/// <summary>The night escape's rooms.</summary>
public sealed class NightEscapeRoomManager : EscapeRoomChain
{
    protected override int SavedRoomIndex => DataEscape.CurrentNightEscapeIndexRoom;

    protected override void SaveRoom(int index) => DataEscape.CurrentNightEscapeIndexRoom = index;
}

/// <summary>The rooms of the prison or of the school, whichever is being played; elsewhere it keeps no room.</summary>
public sealed class EscapeRoomManager : EscapeRoomChain
{
    protected override int SavedRoomIndex => Mode is { } mode ? SavedRoom.Get(mode) : -1;

    protected override void SaveRoom(int index)
    {
        if (Mode is { } mode)
            SavedRoom.Set(mode, index);
    }

    private static MiniGameType? Mode => MiniGameStatic.current?.MiniGameType is MiniGameType.PrisonEscape or MiniGameType.ScarySchoolEscape
        ? MiniGameStatic.current.MiniGameType
        : null;
}

/// <summary>A prison-only room manager that shows and hides rooms without touching the fog.</summary>
public sealed class SiroccoEscapeRoomManager : EscapeRoomChain
{
    protected override int SavedRoomIndex => DataEscape.CurrentPrisonEscapeIndexRoom;

    protected override void SaveRoom(int index) => DataEscape.CurrentPrisonEscapeIndexRoom = index;

    protected override void ShowRoom(EscapeRoom room, bool shown) => room.Object.SetActive(shown);
}
