/*
 * Tests a patrolling monster that scares the player and a navigation bot that flees from a
 * monster. Monster and NavBot build them with their waypoints inside the callback given to Open,
 * and the tests then step frames and watch waypoint indexes, chase flags and positions. The
 * monster's rules checked here are a start range, a wider give-up range, and a rest of ten seconds
 * after a scare. Distances are set from where the monster stands at that moment, since it keeps
 * moving between steps.
 */
using Game;
using static Tumbletop.Tests.Bots.Escape.EscapeYard;
using Cast = Tumbletop.Tests.Characters.Characters;

namespace Tumbletop.Tests.Bots.Escape;

public sealed class PatrolTests
{
    private static AIPatrolJumpscare Monster(Vector3 at, params Vector3[] points)
    {
        var root = new SceneObject("patrol monster");
        var character = Cast.Make(at, isPlayer: false, parent: root.Transform);
        // With slapping and hugging off, a knockdown seen in these tests has to come from the jump
        // scare.
        character.SlapAttack!.allowAttack = false;
        character.CharacterHug!.Enabled = false;
        root.Add(new AIAvoidance());
        root.Add(new AI { _character = character, botType = BotType.BotMonster });
        return root.Add(new AIPatrolJumpscare
        {
            waypoints = [.. points.Select(p => Point(p))],
            cameraPoint = character.Object.AddChild("camera", new Vector3(0f, 1.8f, 1.3f)).Transform,
        });
    }

    /// <summary>
    /// The character is a child of the monster's root and is what walks, so distances are taken
    /// from it and not from the patrol component's own object.
    /// </summary>
    private static Vector3 Feet(AIPatrolJumpscare monster) => monster._character!.Transform.Position;

    [Fact]
    public void It_paces_back_and_forth_along_its_points()
    {
        AIPatrolJumpscare monster = null!;
        // The player starts more than 50 m away, far outside the ten-metre chase range, so nothing
        // interrupts the pacing.
        using var yard = Open(() => monster = Monster(new Vector3(20f, 0f, 0f),
            new Vector3(20f, 0f, 0f), new Vector3(20f, 0f, 4f), new Vector3(24f, 0f, 4f)), playerAt: new Vector3(-30f, 0f, -30f));
        // Seeded with the starting index and extended when the index changes, so the list is the
        // order of targets however long a leg takes. The loop ends at six entries or after 30 s.
        var visits = new List<int> { monster.WaypointIndex };
        for (var frame = 0; frame < 30 * 60 && visits.Count < 6; frame++)
        {
            yard.Frames(1);
            if (monster.WaypointIndex != visits[^1])
                visits.Add(monster.WaypointIndex);
        }

        // After the last point the index goes 2, 1, 0 and not from 2 straight to 0, and it turns
        // again at the first point.
        Assert.Equal([0, 1, 2, 1, 0, 1], visits);
    }

    [Fact]
    public void It_runs_at_a_player_within_ten_metres_and_gives_up_beyond_eleven()
    {
        AIPatrolJumpscare monster = null!;
        using var yard = Open(() => monster = Monster(new Vector3(0f, 0f, 20f), new Vector3(0f, 0f, 20f), new Vector3(0f, 0f, 30f)),
            playerAt: new Vector3(-30f, 0f, -30f));
        yard.Wait(0.5f);
        Assert.False(monster.IsChasing);

        // The two limits differ on purpose of the rule: 9.5 m starts a chase, 10.5 m keeps one
        // going though it would not start one, and 11.2 m ends it. With a single limit, a player
        // near it would make the chase flicker.
        yard.Place(yard.Character, Feet(monster) + new Vector3(9.5f, 0f, 0f)).Frames(2);
        Assert.True(monster.IsChasing);
        // The player keeps ahead of it, 10.5 m off, and then 11.2 m.
        yard.Place(yard.Character, Feet(monster) + new Vector3(10.5f, 0f, 0f)).Frames(2);
        Assert.True(monster.IsChasing);
        yard.Place(yard.Character, Feet(monster) + new Vector3(11.2f, 0f, 0f)).Frames(2);
        Assert.False(monster.IsChasing);
    }

    [Fact]
    public void At_arms_length_it_knocks_the_player_down_face_to_face_starts_over_and_lets_them_be_for_ten_seconds()
    {
        AIPatrolJumpscare monster = null!;
        using var yard = Open(() => monster = Monster(new Vector3(0f, 0f, 8f), new Vector3(0f, 0f, 8f), new Vector3(0f, 0f, 20f)));

        // The monster begins 8 m from the player, inside its chase range, so it comes without the
        // player being moved.
        yard.Until(() => monster.IsJumpscaring, 5f).Frames(2);
        Assert.True(yard.Character.IsKnockedDown);
        var toMonster = Vector3.Normalize((Feet(monster) - yard.Character.Transform.Position).Flat);
        Assert.True(Vector3.Dot(toMonster, yard.Character.Transform.Forward) > 0.95f);
        Assert.True(yard.Player.CameraManager!.cameraTutorial!.IsPlaying);

        yard.Wait(1.6f);
        Assert.False(monster.IsJumpscaring);
        // The monster is put back at its first point after the scare, so the next chase does not
        // begin on top of the player.
        Assert.True(Vector3.Distance(Feet(monster), new Vector3(0f, 0f, 8f)) < 0.3f);

        // Up again and 9 m off, 8 s after the scare: left alone until the ten seconds are up.
        yard.Wait(2f);
        var scaredAt = monster._lastJumpscareTime;
        // Waits on the clock against the recorded scare time, because the steps before this one
        // have already used up part of the ten seconds.
        yard.Until(() => Clock.Time >= scaredAt + 8f, 10f);
        // Nine metres is inside the chase range, so the rest period alone explains why no chase
        // starts here and one does after 10.05 s.
        yard.Place(yard.Character, Feet(monster) + new Vector3(9f, 0f, 0f)).Frames(2);
        Assert.False(monster.IsChasing);
        yard.Until(() => Clock.Time >= scaredAt + 10.05f, 3f);
        yard.Place(yard.Character, Feet(monster) + new Vector3(9f, 0f, 0f)).Frames(2);
        Assert.True(monster.IsChasing);
    }

    [Fact]
    public void The_navigation_bot_loops_its_points_flees_to_safety_while_the_monster_is_out_and_with_no_points_stands_still()
    {
        BotPlayerNav looping = null!;
        BotPlayerNav idle = null!;
        using var yard = Open(() =>
        {
            looping = NavBot(new Vector3(10f, 0f, 0f), Point(new Vector3(10f, 0f, 6f)).Object, Point(new Vector3(16f, 0f, 6f)).Object);
            idle = NavBot(new Vector3(-10f, 0f, 0f));
        });
        // A set keeps an index once, so this checks that both points came up within eight seconds,
        // not how often.
        var visited = new HashSet<int>();
        for (var frame = 0; frame < 8 * 60; frame++)
        {
            yard.Frames(1);
            visited.Add(looping.WaypointIndex);
        }
        Assert.Equal([0, 1], visited);
        // An empty waypoint array has to leave the bot where it was put, within a centimetre,
        // rather than fail on a missing first point.
        Assert.True(Vector3.Distance(new Vector3(-10f, 0f, 0f), idle.Transform.Position.Flat) < 0.01f);

        looping.OnPetapetaAppear();
        yard.Until(() => looping.State == BotPlayerState.IdleInSafeZone, 6f);
        Assert.True(Vector3.Distance(looping.Transform.Position, looping.safeZone!.Position) < 0.5f);
        looping.OnPetapetaDisappear();
        yard.Wait(1f);
        // More than a metre from the safe zone after one second means the bot has left it again,
        // not just changed its state.
        Assert.True(Vector3.Distance(looping.Transform.Position, looping.safeZone.Position) > 1f);
    }

    private static BotPlayerNav NavBot(Vector3 at, params SceneObject[] points)
    {
        var body = new SceneObject("nav bot");
        body.Transform.Position = at;
        body.Add(new NavAgent());
        // The safe zone shares the bot's x and lies at z -8, so the looping bot at x 10 flees to
        // (10, 0, -8), away from its points at z 6.
        return body.Add(new BotPlayerNav { wayPoints = points, safeZone = Point(new Vector3(at.X, 0f, -8f)) });
    }
}
