namespace Tumbletop.Content;

/// <summary>A room of an inn level: its middle on the floor and half its width, which is square.</summary>
public readonly record struct InnRoom(string Name, Vector3 Centre, float Half);

/// <summary>A doorway between two rooms, by their places in the list; a lock may stand in it.</summary>
public readonly record struct InnDoor(int A, int B, Vector3 Centre, Vector3 Across, BaseObjective? Lock);

/// <summary>
/// The floor plan of an inn level as its kit laid it: the rooms and the doorways between them. It is what a person
/// reads off the level by looking; the game's rules never read it.
/// </summary>
public sealed class InnRoute : Component
{
    internal InnRoom[] _rooms = [];
    internal InnDoor[] _doors = [];
    internal Transform? _shelter;

    public IReadOnlyList<InnRoom> Rooms => _rooms;
    public IReadOnlyList<InnDoor> Doors => _doors;

    /// <summary>The middle of the level's safe zone, if it has one.</summary>
    public Transform? Shelter => _shelter;

    /// <summary>The room a point lies in, or -1 outside them all.</summary>
    public int RoomAt(Vector3 point)
    {
        for (var i = 0; i < _rooms.Length; i++)
        {
            var offset = point - _rooms[i].Centre;
            if (MathF.Abs(offset.X) <= _rooms[i].Half && MathF.Abs(offset.Z) <= _rooms[i].Half)
                return i;
        }
        return -1;
    }
}
