/*
 * Checks how the school is laid out, how it resumes and how it ends, with the scene loaded by name
 * instead of from its card. xUnit builds a new instance for each test case, so each starts with
 * its own run and a freshly loaded school, and Dispose ends that run. Tests that need another
 * starting point write checkpoint and room to DataEscape and load the scene again, in that order.
 * AssertStandingIn gathers what must hold for a resumed player, and Inside and Named do the
 * measuring and counting.
 */
using Game;
using Marrow.Audio;
using Tumbletop.Content;

namespace Tumbletop.Tests.Levels;

/// <summary>
/// The scary school as laid: twenty rooms, thirteen of them out of doors, that can always be finished from wherever
/// they are resumed, with every monster of the school on the way, and an end that leaves nothing of the school behind.
/// </summary>
public sealed class ScarySchoolTests : IDisposable
{
    private const int RoomCount = 20;

    /// <summary>
    /// A field initializer runs before the constructor's body, so the app exists by the time the
    /// scene is loaded.
    /// </summary>
    private readonly TestRun _run = new(() => TumbletopApp.Create());

    public ScarySchoolTests()
    {
        Scenes.Load(ScarySchoolEscape.Name);
        // A few frames let the loaded scene get going before a test reads it.
        _run.Frames(3);
    }

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Looked up at each use because a reload can bring another manager; a copy kept in a local
    /// holds only until the next load.
    /// </summary>
    private static EscapeRoomManager Rooms => SchoolEscapeManager.Instance!.RoomManager!;

    [Fact]
    public void TwentyRoomsThirteenOutdoorsEachWithItsCheckpointInsideItsWayInAndThePlayerStartsInTheFirst()
    {
        var rooms = Rooms;
        Assert.Equal(RoomCount, rooms.EescapeRooms.Length);
        Assert.Equal(RoomCount, rooms.Checkpoints.Length);
        var outdoors = 0;
        for (var i = 0; i < RoomCount; i++)
        {
            var way = rooms.PlaneCheckpoints[i].Object.Require<BoxCollider>();
            Assert.True(Inside(way, rooms.Checkpoints[i].Transform.Position), $"checkpoint {i} lies outside its way in");
            Assert.True(rooms.EescapeRooms[i].aiWaypoints.Length >= 2, $"room {i} has no waypoints for the runners");
            // A room counts as outdoors when none of its children is named exactly Ceiling, so
            // renaming those objects would change the total.
            outdoors += Named(rooms.EescapeRooms[i], "Ceiling") == 0 ? 1 : 0;
        }
        Assert.Equal(13, outdoors);
        // No checkpoint has been set here, so this is where a new player is put.
        Assert.True(Inside(rooms.PlaneCheckpoints[0].Object.Require<BoxCollider>(), Player.Instance!.Character!.Transform.Position));
        Assert.Equal(2, SchoolEscapeManager.Instance!.Bots.Count);
    }

    [Fact]
    public void TheClassroomHasDesksAndABoardAndEveryMonsterOfTheSchoolIsOnTheWay()
    {
        var classroom = Rooms.EescapeRooms[2];
        Assert.True(Named(classroom, "Desk") >= 6);
        Assert.Equal(1, Named(classroom, "Board"));
        Assert.NotNull(SchoolEscapeManager.Instance!.Monster);
        // Inactive objects are included because rooms further on are hidden at the start, and
        // their monsters would otherwise be missed.
        Assert.Equal(2, Hierarchy.FindAll<BotPeta_TriggerZone>(includeInactive: true).Count);
        Assert.Single(Hierarchy.FindAll<FinishSchoolEscape>(includeInactive: true));
        Assert.Single(Hierarchy.FindAll<AIPatrolJumpscare>(includeInactive: true));
        Assert.Equal(2, Hierarchy.FindAll<TriggerZoneBotTroll>(includeInactive: true).Count);
        Assert.Single(Hierarchy.FindAll<TriggerZoneBotJumpscare>(includeInactive: true));
    }

    [Theory]
    [InlineData(16, 0.15f)]
    [InlineData(17, 0.15f)]
    [InlineData(18, 0.04f)]
    [InlineData(19, 0.1f)]
    public void TheFieldsBehindTheSchoolLieInThickFog(int room, float fog)
    {
        // Both values must be set before the load, which is when the level picks its starting
        // room.
        DataEscape.CurrentScarySchoolEscapeIndexCheckpoint = room;
        DataEscape.CurrentScarySchoolEscapeIndexRoom = room;
        Scenes.Load(ScarySchoolEscape.Name);
        _run.Wait(1f);
        // Walked on from the pad into the middle of the room, as the player would.
        var middle = Rooms.Checkpoints[room].Transform.Position + new Vector3(0f, 0f, 5f);
        // Raised by the motor's skin so that the character is not set down level with the floor.
        Player.Instance!.Character!.motor!.SetPositionAndRotation(middle + Vector3.UnitY * CharacterMotor.Skin, Quaternion.Identity);
        _run.Wait(0.5f);
        // Compared to three decimals, after half a second for the fog to follow the player.
        Assert.Equal(fog, Atmosphere.Current.FogDensity, 3);
    }

    [Fact]
    public void ResumedAtAnyCheckpointThePlayerStandsOnItsPadWithItsRoomAndTheNextShownAndTheWayBackClosed()
    {
        // One run serves all twenty rooms, so each pass also shows that a reload clears away the
        // room resumed before.
        for (var i = 0; i < RoomCount; i++)
        {
            DataEscape.CurrentScarySchoolEscapeIndexCheckpoint = i;
            DataEscape.CurrentScarySchoolEscapeIndexRoom = i;
            Scenes.Load(ScarySchoolEscape.Name);
            _run.Wait(1f);
            AssertStandingIn(i);
        }
    }

    [Fact]
    public void FromEveryCheckpointTheAutopilotReachesTheNext()
    {
        // Ends at checkpoint 18, whose next is 19, the last. Each stretch has its own seed, so a
        // failure can be played again from the checkpoint named in the message: checkpoint 4 uses
        // seed 5.
        for (var i = 0; i < RoomCount - 1; i++)
            Assert.True(Playtest.Program.Resume(ScarySchoolEscape.Name, seed: i + 1, checkpoint: i, reach: i + 1), $"stuck after checkpoint {i}");
    }

    [Fact]
    public void TheWayOutGoesHomeWithTheSchoolStartedOverAndNothingOfItLeftPlaying()
    {
        DataEscape.CurrentScarySchoolEscapeIndexCheckpoint = 19;
        DataEscape.CurrentScarySchoolEscapeIndexRoom = 19;
        Scenes.Load(ScarySchoolEscape.Name);
        _run.Wait(1f);
        var finish = Hierarchy.Find<FinishSchoolEscape>()!;
        var character = Player.Instance!.Character!;
        // The player is set down at the finish instead of walking there, so only the ending is
        // under test and not the last room.
        character.motor!.SetPositionAndRotation(finish.Transform.Position + Vector3.UnitY * CharacterMotor.Skin, Quaternion.Identity);
        // Home may take up to 15 seconds to come; the 2 seconds after it give sounds time to stop.
        _run.Until(() => Scenes.Active?.Name == "Home", 15f).Wait(2f);

        // A value of -1 means not begun, so the next load starts in the first room.
        Assert.Equal(-1, DataEscape.CurrentScarySchoolEscapeIndexCheckpoint);
        Assert.Equal(-1, DataEscape.CurrentScarySchoolEscapeIndexRoom);
        // A loop fails only if the sound found for it still has that very config; finding nothing,
        // or one with another config, passes.
        foreach (var loop in new[] { SchoolSounds.MonsterLoop, SchoolSounds.WarningLoop, SchoolSounds.GroundsMusic, SchoolSounds.HallsMusic })
            Assert.False(AudioManager.Find(loop) is { Config: { } config } && config == loop, $"{loop.Clip?.Name} plays on at home");
        Assert.NotEqual(SchoolLook.Dusk, Atmosphere.Current.Sky);

        // Nothing is written to DataEscape before this load, so it rests on what the finish saved.
        Scenes.Load(ScarySchoolEscape.Name);
        _run.Wait(1f);
        AssertStandingIn(0);
        // For room 0 AssertStandingIn looks at no other room, so a later one is checked here.
        Assert.False(Rooms.EescapeRooms[2].Object.IsActive);
    }

    /// <summary>
    /// Expects the scene to be loaded and to have run long enough for the player to have settled on
    /// the floor.
    /// </summary>
    private static void AssertStandingIn(int room)
    {
        var rooms = Rooms;
        var character = Player.Instance!.Character!;
        Assert.True(character.motor!.GroundingStatus.IsStableOnGround, $"not on a floor at checkpoint {room}");
        Assert.True(Inside(rooms.PlaneCheckpoints[room].Object.Require<BoxCollider>(), character.Transform.Position), $"not on pad {room}");
        Assert.True(rooms.EescapeRooms[room].Object.IsActive, $"room {room} is hidden");
        // The last room is let through before the index is used, as room 20 does not exist; room 0
        // is let through as well.
        Assert.True(room == 0 || room == RoomCount - 1 || rooms.EescapeRooms[room + 1].Object.IsActive, $"room {room + 1} is hidden");
        Assert.True(room == 0 || !rooms.EescapeRooms[room - 1].Object.IsActive, $"room {room - 1} is still shown");
        // The first room has nothing behind it; every other one must have its black plane up to
        // close the way back.
        Assert.True(room == 0 || rooms.EescapeRooms[room].startBlackPlane!.IsActive, $"room {room} is open behind");
    }

    /// <summary>
    /// Goes through the room's Children without descending further, and the name must match in
    /// full, case included.
    /// </summary>
    private static int Named(Component room, string name)
    {
        var count = 0;
        foreach (var child in room.Transform.Children)
            count += child.Object.Name == name ? 1 : 0;
        return count;
    }

    private static bool Inside(BoxCollider box, Vector3 point)
    {
        // Measuring in the box's own space allows for its position, turn and scale. Height gets
        // 0.05 more than half the size, so a point on the floor at the box's lower face still
        // counts: a height of 3 allows 1.55.
        var local = box.Transform.InverseTransformPoint(point) - box.Center;
        return MathF.Abs(local.X) <= box.Size.X / 2f && MathF.Abs(local.Y) <= box.Size.Y / 2f + 0.05f && MathF.Abs(local.Z) <= box.Size.Z / 2f;
    }
}
