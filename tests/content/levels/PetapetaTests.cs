/*
 * Checks the layout of the inn's levels: where the player starts, the monster's round, the counts
 * of things the tasks need, and which levels hold the special zones. Tests that need a player in
 * the scene go through Open, which stores the level index and then loads the scene. Tests that
 * only inspect a plan build it straight from Petapeta.Levels and destroy it again before building
 * the next. DistanceToSegment serves the check that the round stays clear of the shelter.
 */
using Game;
using Tumbletop.Content;

namespace Tumbletop.Tests.Levels;

/// <summary>The inn as laid: eight floor plans whose rounds keep to the corridors, each with what its tasks need.</summary>
public sealed class PetapetaTests : IDisposable
{
    private readonly TestRun _run = new(() => TumbletopApp.Create());

    public void Dispose() => _run.Dispose();

    private void Open(int level)
    {
        // The load builds whichever level this index names, so it must come first; three frames
        // then let the scene start up.
        DataPetapeta.CurrentLevelIndex = level;
        Scenes.Load(Petapeta.Name);
        _run.Frames(3);
    }

    private static LevelObjectiveController Level => PetapetaManager.Instance!.levelController!;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void Each_level_starts_the_player_in_a_room_and_its_monster_walks_only_through_rooms_and_doorways(int index)
    {
        Open(index);
        var level = Level;
        var route = level.Object.Require<InnRoute>();
        Assert.True(route.RoomAt(level.TransformPlayerStart!.Position) >= 0);
        Assert.True(Vector3.Distance(Player.Instance!.Character!.Transform.Position, level.TransformPlayerStart.Position) < 0.2f);
        Assert.NotEmpty(level.Objectives);
        // A level with a monster must have waypoints, a safe zone and a revive zone, and a level
        // without one must have none of the three.
        var monster = level.LevelType != LevelType.NonePeta;
        Assert.Equal(monster, level.Waypoints.Length > 0);
        Assert.Equal(monster, level.SafeZone is not null);
        Assert.Equal(monster, level.Object.GetInChildren<BoxZoneRevive>(includeInactive: true) is not null);

        // Each leg of the round runs from a room's middle to a doorway of that room or back: never through a wall.
        var points = level.Waypoints.Select(w => w.Transform.Position).ToArray();
        for (var i = 0; i < points.Length; i++)
        {
            // The remainder closes the round: with four points, leg 3 runs from point 3 back to
            // point 0. A level without waypoints skips the loop.
            var (start, end) = (points[i], points[(i + 1) % points.Length]);
            // Samples the leg at steps of a twentieth. Rounding in the sum may drop the last step,
            // but that end is tested as the start of the next leg.
            for (var t = 0f; t <= 1f; t += 0.05f)
            {
                var at = Vector3.Lerp(start, end, t);
                Assert.True(route.RoomAt(at) >= 0, $"leg {i} leaves the rooms at {at}");
                // A sample must be within half a door's width of a doorway's centre, or in a room
                // at least 0.5 from its walls. In a room with a Half of 3 that means less than 2.5
                // from the middle on both X and Z.
                Assert.True(route.Doors.Any(d => Vector3.Distance(d.Centre, at) < InnKit.DoorWidth / 2f)
                    || route.Rooms.Any(r => MathF.Abs(at.X - r.Centre.X) < r.Half - 0.5f && MathF.Abs(at.Z - r.Centre.Z) < r.Half - 0.5f),
                    $"leg {i} runs along a wall at {at}");
            }
            // No leg passes through the shelter.
            if (level.SafeZone is { } zone)
                Assert.True(DistanceToSegment(zone.Transform.Position, start, end) > 1.9f, $"leg {i} passes the shelter");
        }
        if (level.LevelId == LevelObjectiveController.FinaleLevelId)
            Assert.True(points.Length >= 4);
    }

    [Fact]
    public void The_levels_use_every_kind_of_objective_and_the_tasks_they_need_are_there()
    {
        var kinds = new HashSet<ObjectiveType>();
        for (var index = 0; index < Petapeta.Levels.Length; index++)
        {
            var level = Petapeta.Levels[index].Create();
            foreach (var objective in level.Objectives)
                kinds.Add(objective.ObjectiveType);
            // Keys pair with locks and blocks with slots, so unequal counts would leave a task
            // that cannot be completed.
            Assert.Equal(level.TotalKey, level.TotalLock);
            Assert.Equal(level.TotalColorBlock, level.TotalColorSlot);
            Assert.Equal(level.Objectives.OfType<Objective_TalismanPlace>().Count(), level.TotalTalisman);
            // Destroyed at once, so that the next level is not built beside this one.
            level.Object.DestroyImmediate();
        }
        // The set holds each kind once, so equal counts mean that no objective type goes unused.
        Assert.Equal(Enum.GetValues<ObjectiveType>().Length, kinds.Count);
        Assert.Equal(2, Levels(l => l.LevelId == LevelObjectiveController.SafeZoneLessonLevelId).Single());
    }

    [Fact]
    public void The_troll_cabinet_lets_out_an_imp_that_walks_the_floor_to_the_player_and_the_zones_lie_in_their_levels()
    {
        // These look for the level index among the matches: the cabinet in level 1, the troll zone
        // in 3 and the jumpscare zone in 5.
        Assert.Single(Levels(l => l.Object.GetInChildren<Cabinet_BotTroll>() is not null), 1);
        Assert.Single(Levels(l => l.Object.GetInChildren<TriggerZoneBotTroll>() is not null), 3);
        Assert.Single(Levels(l => l.Object.GetInChildren<TriggerZoneBotJumpscare>() is not null), 5);

        Open(1);
        var cabinet = Level.Object.GetInChildren<Cabinet_BotTroll>()!;
        var troll = cabinet.Troll!;
        var character = Player.Instance!.Character!;
        // Revive is used here to place the player, about 2.8 from the cabinet on the flat, near
        // enough to set it off.
        character.Revive(cabinet.Transform.Position + new Vector3(2f, 0f, -2f), Quaternion.Identity);
        // Measured before any frame runs, so it is the distance from which the troll starts. It
        // has to close more than 0.8 of it in the 1.2 seconds that follow.
        var gap = Vector3.Distance(troll.Transform.Position, character.Transform.Position);
        _run.Wait(1.2f);
        Assert.True(cabinet.IsOpen);
        Assert.True(troll.IsChasing);
        Assert.True(Vector3.Distance(troll.Transform.Position, character.Transform.Position) < gap - 0.8f);
    }

    /// <summary>
    /// Yields the indices of matching levels, building one at a time as the caller enumerates. A
    /// matching level is destroyed only when the next index is asked for, so callers should read to
    /// the end, and the predicate must not keep the level.
    /// </summary>
    private static IEnumerable<int> Levels(Func<LevelObjectiveController, bool> which)
    {
        for (var index = 0; index < Petapeta.Levels.Length; index++)
        {
            var level = Petapeta.Levels[index].Create();
            if (which(level))
                yield return index;
            level.Object.DestroyImmediate();
        }
    }

    private static float DistanceToSegment(Vector3 point, Vector3 start, Vector3 end)
    {
        var (p, a, b) = (point with { Y = 0f }, start with { Y = 0f }, end with { Y = 0f });
        var along = b - a;
        // Finds how far along the segment the nearest point lies, held between its ends. For the
        // point (0, 0, 3) and a segment from X -4 to 4, it is 32 / 64 = 0.5, which gives a
        // distance of 3. A segment of almost no length uses its start, avoiding a division by
        // zero.
        var t = along.LengthSquared() < 1e-6f ? 0f : Math.Clamp(Vector3.Dot(p - a, along) / along.LengthSquared(), 0f, 1f);
        return Vector3.Distance(p, a + along * t);
    }
}
