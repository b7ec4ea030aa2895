/*
 * Tests the school monster, which is sent along a route once, chases a player it notices, and
 * kills by touch. It is built switched off, and SetUpPatrol places it on the first point and
 * starts it; the tests then step frames and read its state, its patrol index and the pulsing of
 * the screen. Patrol turns to Chase when the player is near enough in distance and height, and
 * back to Patrol when the player escapes or dies. Reaching the end of the route makes it Inactive.
 */
using Game;
using static Tumbletop.Tests.Bots.Escape.EscapeYard;

namespace Tumbletop.Tests.Bots.Escape;

public sealed class SchoolMonsterTests
{
    private static BotPetaSchoolEscape Monster()
    {
        var body = new SceneObject("school monster");
        body.Add(new SphereCollider { Radius = 0.5f, Center = Vector3.UnitY, IsTrigger = true });
        var monster = body.Add(new BotPetaSchoolEscape());
        body.SetActive(false);
        return monster;
    }

    [Fact]
    public void Sent_out_it_walks_its_route_once_under_a_warning_and_goes_away_at_the_end()
    {
        BotPetaSchoolEscape monster = null!;
        Transform[] route = null!;
        using var yard = Open(() =>
        {
            monster = Monster();
            route = [Point(new Vector3(20f, 0f, 0f)), Point(new Vector3(20f, 0f, 4f)), Point(new Vector3(24f, 0f, 4f))];
        });
        var visited = new List<int>();

        monster.SetUpPatrol(route);
        // Checked before a frame has run: SetUpPatrol itself moves the monster to the first point.
        Assert.Equal(route[0].Position, monster.Transform.Position);
        while (monster.Object.IsActive && visited.Count < 10)
        {
            // The index is noted before the frame is stepped, so the starting index 0 is in the
            // list and the last one is not lost when the monster switches off.
            if (visited.Count == 0 || visited[^1] != monster.PatrolIndex)
                visited.Add(monster.PatrolIndex);
            yard.Frames(1);
            // While the monster is on its way to the second point, the warning must be showing
            // after every frame, not just once.
            if (visited.Count == 2 && visited[^1] == 1)
                Assert.Equal(BotPetaSchoolEscape.ComingMessage, yard.Toast);
        }

        Assert.Equal([0, 1, 2], visited);
        Assert.Equal(MonsterState.Inactive, monster.State);
        Assert.Equal(route[2].Position.X, monster.Transform.Position.X, 0.35f);
        Assert.Equal("", yard.Wait(1f).Toast);
        Assert.True(yard.Character.state == Character.State.Normal);
    }

    [Theory]
    [InlineData(1.5f, 5f, true)]
    [InlineData(2.5f, 5f, false)]
    [InlineData(0f, 6.5f, false)]
    public void It_notices_a_player_within_six_metres_and_two_of_height(float above, float away, bool chases)
    {
        BotPetaSchoolEscape monster = null!;
        using var yard = Open(() =>
        {
            monster = Monster();
            // A wide step for the player to stand on, its top at the height tried.
            var step = new SceneObject("step");
            // The box is 2.5 m high with its centre 1.25 m below the wanted height, so its top is
            // exactly there: for 1.5 the centre is at 0.25 and the top at 1.5.
            step.Add(new BoxCollider { Size = new Vector3(4f, 2.5f, 4f), Center = new Vector3(-10f, above - 1.25f, 0f) });
        });
        var far = Point(new Vector3(0f, 0f, 30f));
        yard.Place(yard.Character, new Vector3(-10f, above, 0f));

        // The player stands at x -10, so adding the distance to it puts the first point, and with
        // it the monster, that far off along x.
        monster.SetUpPatrol([Point(new Vector3(-10f + away, 0f, 0f)), far]);
        yard.Frames(2);

        Assert.Equal(chases ? MonsterState.Chase : MonsterState.Patrol, monster.State);
        Assert.Equal(chases, yard.Gui.IsPulsing);
    }

    [Fact]
    public void A_player_who_gets_seven_metres_away_is_let_go_and_the_route_goes_on_where_it_left_off()
    {
        BotPetaSchoolEscape monster = null!;
        using var yard = Open(() => monster = Monster());
        monster.SetUpPatrol([Point(new Vector3(4f, 0f, 0f)), Point(new Vector3(4f, 0f, 30f))]);
        yard.Until(() => monster.State == MonsterState.Chase, 3f);
        // The monster already heads for its second point when the chase starts; this is the index
        // that must survive the chase.
        Assert.Equal(1, monster.PatrolIndex);

        yard.Place(yard.Character, new Vector3(-6f, 0f, 0f)).Frames(2);

        Assert.Equal(MonsterState.Patrol, monster.State);
        Assert.False(yard.Gui.IsPulsing);
        var from = monster.Transform.Position;
        yard.Wait(3f);
        Assert.Equal(1, monster.PatrolIndex);
        // Six metres in three seconds is a patrol pace of 2 m/s, and the gain in z checks that it
        // goes towards the second point and not back to the first.
        Assert.Equal(6f, Vector3.Distance(from, monster.Transform.Position), 0.2f);
        Assert.True(monster.Transform.Position.Z > from.Z + 5f);
    }

    [Fact]
    public void Its_touch_kills_at_once_and_a_dead_player_is_no_longer_chased()
    {
        BotPetaSchoolEscape monster = null!;
        using var yard = Open(() => monster = Monster());
        monster.SetUpPatrol([Point(new Vector3(3f, 0f, 0f)), Point(new Vector3(3f, 0f, 30f))]);

        // One more frame runs after the death, so the monster has updated since then when its
        // state is read.
        yard.Until(() => yard.Character.state == Character.State.Die, 4f).Frames(1);

        Assert.Equal(MonsterState.Patrol, monster.State);
        Assert.False(yard.Gui.IsPulsing);
    }
}
