using Game;
using Tumbletop.Content;

namespace Tumbletop.Tests.Levels;

/// <summary>The night escape as laid: sixteen rooms in a chain that can always be finished from wherever it is resumed.</summary>
public sealed class NightEscapeTests : IDisposable
{
    private readonly TestRun _run = new(() => TumbletopApp.Create());

    public NightEscapeTests()
    {
        Scenes.Load(NightEscape.Name);
        _run.Frames(3);
    }

    public void Dispose() => _run.Dispose();

    private static NightEscapeRoomManager Rooms => NightEscapeManager.Instance!.RoomManager!;

    [Fact]
    public void SixteenRoomsEachWithItsCheckpointInsideItsWayInAndThePlayerStartsInsideTheFirst()
    {
        var rooms = Rooms;
        Assert.Equal(16, rooms.EescapeRooms.Length);
        Assert.Equal(16, rooms.Checkpoints.Length);
        Assert.Equal(16, rooms.PlaneCheckpoints.Length);
        for (var i = 0; i < 16; i++)
        {
            var way = rooms.PlaneCheckpoints[i].Object.Require<BoxCollider>();
            Assert.True(Inside(way, rooms.Checkpoints[i].Transform.Position), $"checkpoint {i} lies outside its way in");
            Assert.True(rooms.EescapeRooms[i].aiWaypoints.Length >= 2, $"room {i} has no waypoints for the runners");
        }
        Assert.True(Inside(rooms.PlaneCheckpoints[0].Object.Require<BoxCollider>(), Player.Instance!.Character!.Transform.Position));
        Assert.True(rooms.EescapeRooms[0].Object.IsActive && rooms.EescapeRooms[1].Object.IsActive);
        Assert.False(rooms.EescapeRooms[2].Object.IsActive);
    }

    private static bool Inside(BoxCollider box, Vector3 point)
    {
        var local = box.Transform.InverseTransformPoint(point) - box.Center;
        return MathF.Abs(local.X) <= box.Size.X / 2f && MathF.Abs(local.Y) <= box.Size.Y / 2f + 0.05f && MathF.Abs(local.Z) <= box.Size.Z / 2f;
    }
}
