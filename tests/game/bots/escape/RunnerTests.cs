/*
 * Checks how bot runners make their way through an escape's rooms: from checkpoint to checkpoint,
 * along a room's waypoints, and back after a death. BringOut makes runners from the shared
 * template, switches them on and hands them the yard's checkpoints; the tests then let time pass
 * and compare the position of the runner's character with a checkpoint. The checkpoint a runner
 * returns to depends on the progress saved in DataEscape, which the player's character moves on by
 * entering rooms.
 */
using Game;
using Tumbletop.Tests.Game.Escape;
using Cast = Tumbletop.Tests.Characters.Characters;

namespace Tumbletop.Tests.Bots.Escape;

public sealed class RunnerTests
{
    /// <summary>A runner as the escapes make them: a bot player with its brain, feelers and driver.</summary>
    internal static readonly Template Runner = new("runner", root =>
    {
        var character = Cast.Make(Vector3.Zero, isPlayer: false, parent: root.Transform);
        character.SlapAttack!.allowAttack = false;
        character.CharacterHug!.Enabled = false;
        root.Add(new AIAvoidance());
        // The driver added next holds this brain and the brain holds the character, so they are
        // built in that order.
        var ai = root.Add(new AI { _character = character });
        root.Add(new AI_Escape { _ai = ai });
    });

    /// <summary>Runners brought out as the escape's manager brings them: made, switched on, then set up.</summary>
    private static AI_Escape[] BringOut(RoomYard yard, int count)
    {
        var runners = new AI_Escape[count];
        for (var i = 0; i < count; i++)
        {
            runners[i] = Runner.Create().Require<AI_Escape>();
            runners[i].Object.SetActive(true);
            runners[i].SetUp(yard.Rooms.Checkpoints);
        }
        return runners;
    }

    /// <summary>
    /// Goes through the brain to its character, which is the part that moves, as a child of the
    /// runner's root.
    /// </summary>
    private static Vector3 Feet(AI_Escape runner) => runner.Brain.Character.Transform.Position;

    [Fact]
    public void On_a_fresh_night_the_runners_start_at_the_first_checkpoint_and_make_for_the_second()
    {
        using var yard = RoomYard.Open(rooms: 3);
        var runners = BringOut(yard, 2);
        foreach (var runner in runners)
            Assert.True(Vector3.Distance(Feet(runner), RoomYard.At(0)) < 0.5f);

        yard.Wait(5f);

        var second = yard.Rooms.Checkpoints[1].Transform.Position;
        // Height is dropped and 3.6 m allowed, so a runner passes by getting near the checkpoint
        // without standing on its exact spot.
        foreach (var runner in runners)
            Assert.True(Vector3.Distance(Feet(runner).Flat, second.Flat) < 3.6f, $"{Feet(runner)} is far from {second}");
    }

    [Fact]
    public void Runners_walk_their_rooms_waypoints_to_a_dead_end_before_making_for_the_next_checkpoint()
    {
        AIWaypoint[] chain = [];
        using var yard = RoomYard.Open(MiniGameType.ScarySchoolEscape, rooms: 3, lay: yard =>
        {
            var room = yard.Rooms.EescapeRooms[0];
            // The links run from the first point to the second and on to the third. The third is
            // given no next point, which makes it the dead end where the runner must turn to the
            // checkpoint.
            chain = [Waypoint(room, new Vector3(-6f, 0f, 3f)), Waypoint(room, new Vector3(6f, 0f, 5f)), Waypoint(room, new Vector3(6f, 0f, 9f))];
            chain[0]._next = [chain[1]];
            chain[1]._next = [chain[2]];
            room._aiWaypoints = chain;
        });
        var runner = BringOut(yard, 1)[0];
        var visited = new List<AIWaypoint>();
        // Ends when the runner is within 3.4 m of the second checkpoint, or after 15 s, so a
        // runner that gets stuck fails the checks below instead of hanging the test.
        for (var frame = 0; frame < 15 * 60 && Vector3.Distance(Feet(runner).Flat, yard.Rooms.Checkpoints[1].Transform.Position.Flat) > 3.4f; frame++)
        {
            yard.Run.Frames(1);
            foreach (var waypoint in chain)
            {
                // A waypoint is noted the first time it is reached, so comparing the list with the
                // chain checks both the order and that none was skipped.
                if (waypoint.IsReached(Feet(runner)) && !visited.Contains(waypoint))
                    visited.Add(waypoint);
            }
        }

        Assert.Equal(chain, visited);
        Assert.False(runner.IsOnRoomWaypoints);
    }

    [Fact]
    public void A_runner_killed_after_the_player_saved_a_checkpoint_comes_back_a_second_later_there()
    {
        using var yard = RoomYard.Open(rooms: 5);
        var runner = BringOut(yard, 1)[0];
        // Each room shows only once the one before it has been entered.
        for (var room = 0; room <= 4; room++)
            yard.Place(yard.Character, RoomYard.At(room)).Wait(0.3f);
        // Five rooms are numbered 0 to 4, so entering the last one saves index 4, the checkpoint
        // the runner must come back to.
        Assert.Equal(4, DataEscape.CurrentNightEscapeIndexCheckpoint);

        runner.Brain.Character.Kill();
        // The two waits close in on the one-second delay: still dead at 0.9 s, alive again by 1.1
        // s.
        yard.Wait(0.9f);
        Assert.Equal(Character.State.Die, runner.Brain.Character.state);
        yard.Wait(0.2f);

        Assert.Equal(Character.State.Normal, runner.Brain.Character.state);
        Assert.True(Vector3.Distance(Feet(runner), yard.Rooms.Checkpoints[4].Transform.Position) < 0.5f);
    }

    private static AIWaypoint Waypoint(EscapeRoom room, Vector3 at)
    {
        var point = new SceneObject("waypoint", room.Transform);
        point.Transform.Position = at;
        return point.Add(new AIWaypoint { _x = 1.5f, _z = 1.5f });
    }
}
