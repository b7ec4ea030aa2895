/*
 * Loads the night escape into a headless game and checks its rooms, checkpoints, runners and
 * sounds through the managers' static instances. The constructor starts the game and loads the
 * scene for each test, since xUnit builds a new instance per test, and Dispose ends that run.
 * Tests that resume write the saved checkpoint and room first and load the scene afterwards, then
 * leave time for the player to settle. AssertStandingIn holds the shared rule for a settled
 * player, and Inside supplies its box test.
 */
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

    /// <summary>
    /// Looked up anew on each use, because a scene load puts another manager behind the instance; a
    /// value kept across a load would describe the rooms of the scene before.
    /// </summary>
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
        // A player in room 0 should have that room and the next active, and room 2 still hidden.
        Assert.True(rooms.EescapeRooms[0].Object.IsActive && rooms.EescapeRooms[1].Object.IsActive);
        Assert.False(rooms.EescapeRooms[2].Object.IsActive);
    }

    [Fact]
    public void ResumedAtAnyCheckpointThePlayerStandsOnItsPadWithItsRoomAndTheNextShownAndTheWayBackClosed()
    {
        for (var i = 0; i < 16; i++)
        {
            // Both indices go in before the load, as the scene is expected to place the player and
            // show rooms by them. The second of play that follows lets the character come to rest,
            // without which the grounding check could fail.
            DataEscape.CurrentNightEscapeIndexCheckpoint = i;
            DataEscape.CurrentNightEscapeIndexRoom = i;
            Scenes.Load(NightEscape.Name);
            _run.Wait(1f);
            AssertStandingIn(i);
        }
    }

    [Fact]
    public void SkippingFromTheFirstCheckpointToTheLastLandsOnEachPadInTurn()
    {
        using var run = new TestRun(() => TumbletopApp.Create(settings: new Dictionary<string, System.Text.Json.JsonElement>
        {
            ["freeAds"] = System.Text.Json.JsonSerializer.SerializeToElement(true),
        }));
        Scenes.Load(NightEscape.Name);
        run.Wait(1f);
        // The skip button in the corner belongs to the night's own HUD, and only it opens the offer.
        var night = Hierarchy.Find<UiNightEscape>(includeInactive: true)!;
        Assert.Null(Player.Instance!.GUI!._skipBtn);
        // Here i is the checkpoint a skip should land on, so fifteen skips lead from 0 to 15, and
        // each pass relies on the one before having moved the player on.
        for (var i = 1; i < 16; i++)
        {
            OnFoot.Click(run, night._skipBtn!);
            Assert.True(night.popupSkipCheckpoint!.IsOpen);
            OnFoot.Click(run, night.popupSkipCheckpoint._FreeBtn!);
            run.Wait(1f);
            Assert.False(night.popupSkipCheckpoint.IsOpen);
            Assert.Equal(i, DataEscape.CurrentNightEscapeIndexCheckpoint);
            Assert.Equal(i, DataEscape.CurrentNightEscapeIndexRoom);
            AssertStandingIn(i);
        }
    }

    [Fact]
    public void FromEveryCheckpointTheAutopilotReachesTheNext()
    {
        // Stops at 14 because checkpoint 15 has none after it. Each leg has its own fixed seed, so
        // a failure can be repeated: checkpoint 3 is played with seed 4 and has to reach 4.
        for (var i = 0; i < 15; i++)
            Assert.True(Playtest.Program.Resume(NightEscape.Name, seed: i + 1, checkpoint: i, reach: i + 1), $"stuck after checkpoint {i}");
    }

    [Fact]
    public void TheTwoRunnersKeepUpRoomByRoomAsThePlayerGetsOn()
    {
        var runners = NightEscapeManager.Instance!.Bots;
        Assert.Equal(2, runners.Count);
        var character = Player.Instance!.Character!;
        // Keeps the greatest Z each runner has reached, so being set back later does not lower it.
        // Starting from negative infinity lets the first reading count even where Z is below zero.
        var furthest = new float[runners.Count];
        Array.Fill(furthest, float.NegativeInfinity);
        for (var room = 1; room <= 6; room++)
        {
            var pad = Rooms.Checkpoints[room].Transform.Position;
            // The player is moved from pad to pad directly, raised by the motor's skin width, so
            // only the runners have to cover the ground between.
            character.motor!.SetPositionAndRotation(pad + Vector3.UnitY * CharacterMotor.Skin, Quaternion.Identity);
            // Gives the runners 840 frames per room, stepped singly so that the peak of each one's
            // progress is caught.
            for (var frame = 0; frame < 14 * 60; frame++)
            {
                _run.Frames(1);
                for (var i = 0; i < runners.Count; i++)
                    furthest[i] = MathF.Max(furthest[i], runners[i].Object.GetInChildren<Character>()!.Transform.Position.Z);
            }
        }
        // Each has run on its own feet past the player's last pad, into the room ahead.
        var last = Rooms.Checkpoints[6].Transform.Position.Z;
        // Rooms follow one another along positive Z. With the pad at Z 100, say, a runner passes
        // only if it was seen beyond 104.
        foreach (var z in furthest)
            Assert.True(z > last + 4f, $"a runner got no further than z {z}, with the player's pad at z {last}");
    }

    [Fact]
    public void GoingHomeMidChaseLeavesNoFogMusicLoopPulseOrWarningOfTheNightAndTheForestPlaysAgainOnReturn()
    {
        // A fresh night: the stag is after the player, shouting, and the forest plays.
        _run.Wait(1.5f);
        Assert.Same(NightSounds.ForestMusic, BGMHelper.Player?.Config);
        Assert.True(Player.Instance!.GUI!.Notification!.Object.IsActive);
        // Some looping source besides the music must be playing now, or finding none at home would
        // prove nothing.
        Assert.Contains(Hierarchy.FindAll<AudioSource>(), source => source.IsPlaying && source.Loop && source.Clip != NightSounds.ForestMusic.Clip);

        SceneLoaderHelper.Load("Home");
        _run.Until(() => Scenes.Active?.Name == "Home", 20f).Wait(1f);
        Assert.Equal(0f, Atmosphere.Current.DrawnFogDensity);
        Assert.Same(HomeMusic.Config, BGMHelper.Player?.Config);
        // This also passes when there are no sources at all; the home music itself is checked by
        // the line before.
        Assert.All(Hierarchy.FindAll<AudioSource>(), source => Assert.False(source.IsPlaying && source.Loop && source.Clip != HomeMusic.Config.Clip));
        Assert.Null(Hierarchy.Find<PlayerGUI>());

        Scenes.Load(NightEscape.Name);
        _run.Wait(1.5f);
        Assert.Same(NightSounds.ForestMusic, BGMHelper.Player?.Config);
    }

    /// <summary>
    /// Expects the game to have run on since the load or skip, as it reads the grounding and room
    /// states as they are.
    /// </summary>
    private static void AssertStandingIn(int room)
    {
        var rooms = Rooms;
        var character = Player.Instance!.Character!;
        Assert.True(character.motor!.GroundingStatus.IsStableOnGround, $"not on a floor at checkpoint {room}");
        Assert.True(Inside(rooms.PlaneCheckpoints[room].Object.Require<BoxCollider>(), character.Transform.Position), $"not on pad {room}");
        Assert.True(rooms.EescapeRooms[room].Object.IsActive, $"room {room} is hidden");
        // The last room has no next, so 15 short-circuits before index 16 is read; the line below
        // guards room 0 against index -1 in the same way.
        Assert.True(room == 15 || rooms.EescapeRooms[room + 1].Object.IsActive, $"room {room + 1} is hidden");
        Assert.True(room == 0 || !rooms.EescapeRooms[room - 1].Object.IsActive, $"room {room - 1} is still shown");
        Assert.True(rooms.EescapeRooms[room].startBlackPlane!.IsActive, $"room {room} is open behind");
    }

    /// <summary>
    /// The point is taken into the box's own space, so the test holds for a turned or moved box.
    /// Height has 0.05 to spare for a character resting at the box's edge: a box 2 high takes local
    /// heights from -1.05 to 1.05.
    /// </summary>
    private static bool Inside(BoxCollider box, Vector3 point)
    {
        var local = box.Transform.InverseTransformPoint(point) - box.Center;
        return MathF.Abs(local.X) <= box.Size.X / 2f && MathF.Abs(local.Y) <= box.Size.Y / 2f + 0.05f && MathF.Abs(local.Z) <= box.Size.Z / 2f;
    }
}
