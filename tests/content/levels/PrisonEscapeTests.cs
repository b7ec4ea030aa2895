/*
 * Checks the prison by loading it at chosen checkpoints, by skipping through it and by letting the
 * autopilot play it. Most tests begin with Open, which starts a game and loads the scene; to
 * resume elsewhere they save a checkpoint and a room and load the scene again. The static helpers
 * read the current manager and player on each use, so they stay right across those loads. Progress
 * is saved outside the scene, and escaping is expected to set it back to -1.
 */
using Game;
using Tumbletop.Content;

namespace Tumbletop.Tests.Levels;

/// <summary>
/// The prison as laid: fourteen rooms in a chain with a checkpoint in each way in, that can be finished from
/// wherever it is resumed or skipped to, and that starts again from the first cell once escaped.
/// </summary>
public sealed class PrisonEscapeTests
{
    private const int RoomCount = 14;

    private static EscapeRoomManager Rooms => PrisonEscapeManager.Instance!.RoomManager!;

    /// <summary>
    /// Within this class the name hides the game's Player type, so that type has to be written with
    /// its global prefix.
    /// </summary>
    private static Character Player => global::Game.Player.Instance!.Character!;

    [Fact]
    public void FourteenRoomsEachWithItsCheckpointInsideItsWayInAndTheStartInsideTheFirst()
    {
        using var run = Open();
        var rooms = Rooms;
        Assert.Equal(RoomCount, rooms.EescapeRooms.Length);
        Assert.Equal(RoomCount, rooms.Checkpoints.Length);
        Assert.Equal(RoomCount, rooms.PlaneCheckpoints.Length);
        for (var i = 0; i < RoomCount; i++)
        {
            Assert.True(Inside(rooms.PlaneCheckpoints[i], rooms.Checkpoints[i].Transform.Position), $"checkpoint {i} lies outside its way in");
            Assert.True(rooms.EescapeRooms[i].aiWaypoints.Length >= 2, $"room {i} has no waypoints for the runners");
        }
        Assert.True(Inside(rooms.PlaneCheckpoints[0], Player.Transform.Position));
        // Only the player's room and the one ahead are shown at the start.
        Assert.Equal([true, true, false], [Shown(0), Shown(1), Shown(2)]);
        Assert.Equal(2, Hierarchy.FindAll<AI_Escape>().Count);
    }

    [Fact]
    public void ResumedAtAnyCheckpointThePlayerStandsOnTheFloorOfThatRoomWithItAndTheNextShown()
    {
        using var run = Open();
        for (var i = 0; i < RoomCount; i++)
        {
            // Checkpoint and room are saved separately and must agree, and both must be set before
            // the load that reads them. The frames and the half second after it let the player
            // drop onto the floor before the grounding is checked.
            SavedCheckpoint.Set(MiniGameType.PrisonEscape, i);
            SavedRoom.Set(MiniGameType.PrisonEscape, i);
            Scenes.Load(PrisonEscape.Name);
            run.Frames(3).Wait(0.5f);
            Assert.True(Player.motor!.GroundingStatus.IsStableOnGround, $"resumed at {i}, the player stands on nothing");
            Assert.True(Inside(Rooms.PlaneCheckpoints[i], Player.Transform.Position), $"resumed at {i}, the player is not at its checkpoint");
            // The last room has no next, so at 13 the first half of the bracket answers and index
            // 14 is never read.
            Assert.True(Shown(i) && (i + 1 == RoomCount || Shown(i + 1)), $"resumed at {i}, its room or the next is hidden");
        }
    }

    [Theory]
    [InlineData(4)]
    [InlineData(9)]
    [InlineData(12)]
    public void ResumedPartWayTheEscapeIsStillPlayedToItsEnd(int checkpoint)
    {
        using var run = Open();
        SavedCheckpoint.Set(MiniGameType.PrisonEscape, checkpoint);
        SavedRoom.Set(MiniGameType.PrisonEscape, checkpoint);
        Scenes.Load(PrisonEscape.Name);
        run.Frames(3);
        var pilot = Playtest.Pilots.For(PrisonEscape.Name, run);
        // Runs until the pilot is done or 600 seconds of game time have gone by, so a stuck pilot
        // fails with its whereabouts and does not hang the test.
        for (var seconds = 0f; !pilot.Finished && seconds < 600f; seconds += TestRun.FrameSeconds)
            pilot.Frame();
        pilot.LetGo();
        Assert.True(pilot.Finished, pilot.Whereabouts);
    }

    [Fact]
    public void FromEveryCheckpointTheAutopilotReachesTheNext()
    {
        // Thirteen legs, as the last checkpoint has none after it. Seeds differ from leg to leg
        // but are fixed: checkpoint 4 is played with seed 5 and must reach 5.
        for (var i = 0; i < RoomCount - 1; i++)
            Assert.True(Playtest.Program.Resume(PrisonEscape.Name, seed: i + 1, checkpoint: i, reach: i + 1), $"stuck after checkpoint {i}");
    }

    [Fact]
    public void StandingStillInTheYardGetsThePlayerCaughtAndKilledAndTheHoundGoneAndRunningPastTheLineAgainLetsOutAnother()
    {
        const int yard = 9;
        using var run = Open();
        SavedCheckpoint.Set(MiniGameType.PrisonEscape, yard);
        SavedRoom.Set(MiniGameType.PrisonEscape, yard);
        Scenes.Load(PrisonEscape.Name);
        run.Frames(3).Wait(0.5f);
        // No hound may exist yet, so the one found after the run has been let out by the player
        // crossing the line.
        Assert.Empty(Hierarchy.FindAll<SiroccoPrison_Boss>());

        // Walking forward for 1.8 seconds takes the player over the line; letting go leaves them
        // standing to be caught.
        run.Hold(Key.W).Wait(1.8f).Release(Key.W);
        // This reference is kept so that the same hound can be asked later whether it is still
        // alive after the player's revival.
        var hound = Assert.Single(Hierarchy.FindAll<SiroccoPrison_Boss>());
        run.Until(() => Player.state == Character.State.Die, 10f);
        Assert.True(hound.IsCatched);
        // Death and revival are awaited in turn, since the player is also in the normal state
        // before being caught. Two more frames let the hound's removal take effect.
        run.Until(() => Player.state == Character.State.Normal, 10f).Frames(2);
        Assert.False(hound.IsAlive);
        Assert.True(Inside(Rooms.PlaneCheckpoints[yard], Player.Transform.Position));

        run.Hold(Key.W).Wait(1.8f).Release(Key.W);
        // The first hound was marked as having caught the player, so a single one without that
        // mark must be new.
        Assert.False(Assert.Single(Hierarchy.FindAll<SiroccoPrison_Boss>()).IsCatched);
    }

    [Fact]
    public void EscapedOnceThePrisonIsResetAtHomeAndThePlayerStartsAgainInTheFirstCell()
    {
        using var run = new TestRun(() => TumbletopApp.Create());
        Playtest.Program.OpenCard(run, PrisonEscape.Name);
        var pilot = Playtest.Pilots.For(PrisonEscape.Name, run);
        for (var seconds = 0f; !pilot.Finished && seconds < 900f; seconds += TestRun.FrameSeconds)
            pilot.Frame();
        pilot.LetGo();
        Assert.True(pilot.Finished, pilot.Whereabouts);
        // Both indices at -1 mean no saved progress, which is what lets the second visit begin in
        // the first cell.
        Assert.Equal((-1, -1), (DataEscape.CurrentPrisonEscapeIndexCheckpoint, DataEscape.CurrentPrisonEscapeIndexRoom));
        run.Wait(1f);
        // Neither the music nor the lift's hum may outlast the prison, and its fog must be gone
        // too.
        Assert.Null(Marrow.Audio.AudioManager.Find(PrisonSounds.Music));
        Assert.Null(Marrow.Audio.AudioManager.Find(PrisonSounds.LiftHum));
        Assert.Equal(0f, Atmosphere.Current.FogDensity);

        Playtest.Program.OpenCard(run, PrisonEscape.Name);
        // The second value is true only when rooms 1 and 2 are both shown, so it asks that at
        // least one of them be hidden.
        Assert.Equal([true, false], [Shown(0), Shown(1) && Shown(2)]);
        Assert.True(Inside(Rooms.PlaneCheckpoints[0], Player.Transform.Position));
        Assert.True(Player.Object.IsActiveSelf && Player.motor!.GroundingStatus.IsStableOnGround);
    }

    [Fact]
    public void SkippingFromTheFirstCheckpointToTheLastLandsOnTheFloorOfEachRoomInTurn()
    {
        using var run = Open(freeAds: true);
        var gui = global::Game.Player.Instance!.GUI!;
        // Each pass skips one checkpoint on from where the last one landed, so i is both the count
        // of skips and the checkpoint expected.
        for (var i = 1; i < RoomCount; i++)
        {
            run.Click(Centre(gui._skipBtn!.Object));
            // Gives the popup time to open before its button's place on screen is read and
            // clicked.
            run.Wait(0.6f);
            run.Click(Centre(((PopupSkipCheckpoint)gui._popupSkipCP!)._FreeBtn!.Object));
            run.Wait(1f);
            Assert.Equal(i, SavedCheckpoint.Get(MiniGameType.PrisonEscape));
            Assert.True(Player.motor!.GroundingStatus.IsStableOnGround, $"skipped to {i}, the player stands on nothing");
            Assert.True(Shown(i) && (i + 1 == RoomCount || Shown(i + 1)), $"skipped to {i}, its room or the next is hidden");
            // Looks two rooms back and leaves the one directly behind untested; below 2 there is
            // no such room, and at 2 it is room 0.
            Assert.True(i < 2 || !Shown(i - 2), $"skipped to {i}, a room two behind is still shown");
        }
    }

    /// <summary>
    /// Gives a run with the prison loaded and the player settled. The caller owns it and has to
    /// dispose of it.
    /// </summary>
    private static TestRun Open(bool freeAds = false)
    {
        var run = new TestRun(() => TumbletopApp.Create(settings: new Dictionary<string, System.Text.Json.JsonElement>
        {
            ["freeAds"] = System.Text.Json.JsonSerializer.SerializeToElement(freeAds),
        }));
        // This is static and can outlive a run, so it is cleared to keep a game chosen in an
        // earlier test from carrying over into this load.
        MiniGameStatic.current = null;
        Scenes.Load(PrisonEscape.Name);
        run.Frames(3).Wait(0.5f);
        return run;
    }

    private static bool Shown(int room) => Rooms.EescapeRooms[room].Object.IsActiveSelf;

    private static Vector2 Centre(SceneObject widget) => widget.Require<UiRect>().ScreenRect.Center;

    private static bool Inside(ActiveBlackPlane_Checkpoint way, Vector3 point)
    {
        var box = way.Object.Require<BoxCollider>();
        // Measured from the box's centre in its own space, so each axis need only be compared with
        // half the size. The 0.05 added to the height allows for a player resting at the edge of
        // the box: one 3 high takes local heights up to 1.55 either way.
        var local = box.Transform.InverseTransformPoint(point) - box.Center;
        return MathF.Abs(local.X) <= box.Size.X / 2f && MathF.Abs(local.Y) <= box.Size.Y / 2f + 0.05f && MathF.Abs(local.Z) <= box.Size.Z / 2f;
    }
}
