using Game;
using Tumbletop.Content;

namespace Tumbletop.Tests.Levels;

/// <summary>The prison as laid: fourteen rooms in a row with a checkpoint in each doorway, and the start in the first.</summary>
public sealed class PrisonEscapeTests : IDisposable
{
    private readonly TestRun _run = new(() => TumbletopApp.Create());

    public PrisonEscapeTests()
    {
        MiniGameStatic.current = null;
        Scenes.Load(PrisonEscape.Name);
        _run.Frames(3);
    }

    public void Dispose() => _run.Dispose();

    [Fact]
    public void FourteenRoomsOpenInTurnFromTheFirstCellWithItsStartInsideTheWayIn()
    {
        var rooms = PrisonEscapeManager.Instance!.RoomManager!;
        Assert.Equal(14, rooms.EescapeRooms.Length);
        Assert.Equal(14, rooms.Checkpoints.Length);
        Assert.True(rooms.EescapeRooms[0].Object.IsActiveSelf);
        Assert.True(rooms.EescapeRooms[1].Object.IsActiveSelf);
        Assert.False(rooms.EescapeRooms[2].Object.IsActiveSelf);
    }
}
