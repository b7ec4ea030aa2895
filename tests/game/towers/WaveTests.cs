/*
 * Checks the wave towers, where a manager puts monsters out near the saved checkpoint for a while
 * and then takes them in again. Wave builds that manager with a pool of inactive monsters and
 * linked waypoints, and is called from the lay callback so that it wakes with the yard. A wave
 * comes after 1 s and stays for 2 s, and the tests step through that cycle with timed waits and
 * read the active monsters through Out. The saved checkpoint decides where monsters appear, so
 * tests that need another one set it before they build the wave.
 */
using Game;

namespace Tumbletop.Tests.Game.Towers;

public sealed class WaveTests
{
    /// <summary>
    /// The tests compare skies by reference, so the manager and the checks have to share these two
    /// instances.
    /// </summary>
    private static readonly Sky s_day = new();
    private static readonly Sky s_night = new() { Stars = 1f, Clouds = 0f };

    /// <summary>A wave tower's manager with a pool of monsters standing by, and a line of waypoints up the checkpoints.</summary>
    internal static SiroccoManager Wave(int monsters, int bots = 0, int checkpoints = 5)
    {
        // There is one waypoint for each checkpoint position, so a yard with more checkpoints
        // needs the same count passed here, as the test with 12 does.
        var waypoints = new SceneObject("waypoints").Add<AIWaypointManager>();
        waypoints._waypoints = [.. Enumerable.Range(0, checkpoints).Select(i =>
        {
            var point = new SceneObject("waypoint", waypoints.Transform);
            point.Transform.Position = TowerYard.At(i);
            return point.Add(new AIWaypoint { _x = 2f, _z = 2f });
        })];
        var line = waypoints._waypoints;
        // Each waypoint leads to its direct neighbours: of five, 0 leads to 1, 2 leads to 1 and 3,
        // and 4 leads back to 3. This runs after the points are made because a link needs both
        // ends.
        for (var i = 0; i < line.Length; i++)
            line[i]._next = [.. line.Where((_, j) => Math.Abs(i - j) == 1)];
        var pool = Enumerable.Range(0, monsters).Select(i =>
        {
            var monster = new SceneObject("monster " + i);
            monster.SetActive(false);
            monster.Add(new SphereCollider { Radius = 0.6f, Center = Vector3.UnitY, IsTrigger = true });
            return monster.Add(new SiroccoBotMonster());
        }).ToList();
        return new SceneObject("wave").Add(new SiroccoManager
        {
            ai = TowerYard.BotPlayer,
            amountBot = bots,
            galeBots = pool,
            spawnDelay = 1f,
            activeTime = 2f,
            skyboxDay = s_day,
            skyboxNight = s_night,
        });
    }

    /// <summary>
    /// The query is lazy, so it looks at which monsters are active each time it is enumerated.
    /// </summary>
    private static IEnumerable<SiroccoBotMonster> Out(SiroccoManager wave) => wave.galeBots.Where(m => m.Object.IsActiveSelf);

    [Fact]
    public void A_wave_comes_at_night_on_the_checkpoints_beside_the_saved_one_that_are_not_next_to_the_player_and_goes()
    {
        SiroccoManager wave = null!;
        using var yard = TowerYard.Open(lay: () => wave = Wave(monsters: 3));
        Assert.Equal(0, DataTower.CheckpointKeyboardTowerIndex);
        Assert.Same(wave, WaveTower.Current);
        Assert.False(WaveTower.Current!.IsWaveOut);
        yard.Wait(1.1f);
        Assert.True(wave.IsSiroccoAppear);
        Assert.True(WaveTower.Current!.IsWaveOut);
        Assert.Same(s_night, Atmosphere.Current.Sky);

        // Saved 0 with the player standing on it: -1 is off the tower and 0 too near, so only 1 gets a monster.
        var monster = Assert.Single(Out(wave));
        Assert.Equal(1, monster.indexCp);
        Assert.Equal(TowerYard.Spacing, monster.Transform.Position.Z, 1f);

        yard.Wait(2f);
        Assert.False(wave.IsSiroccoAppear);
        Assert.Same(s_day, Atmosphere.Current.Sky);
        Assert.Empty(Out(wave));
        yard.Wait(1f);
        Assert.True(wave.IsSiroccoAppear);
    }

    [Fact]
    public void A_wave_with_too_few_monsters_free_puts_out_those_it_has()
    {
        SiroccoManager wave = null!;
        using var yard = TowerYard.Open(
            playerAt: new Vector3(30f, 0f, 0f),
            lay: () =>
            {
                DataTower.CheckpointKeyboardTowerIndex = 2;
                wave = Wave(monsters: 2);
            });
        // Around saved checkpoint 2 the wave wants 1, 2 and 3, and the player 30 m off to the side
        // rules out none of them. Two monsters fill the lowest two places and the third stays
        // empty.
        yard.Wait(1.1f);
        Assert.Equal([1, 2], Out(wave).Select(m => m.indexCp).Order());
    }

    [Fact]
    public void The_snake_skips_the_saved_floor_starts_a_floor_higher_and_walks_down_the_tower()
    {
        SiroccoManager wave = null!;
        using var yard = TowerYard.Open(
            MiniGameType.ScarySnakeTower,
            playerAt: new Vector3(30f, 0f, 0f),
            lay: () => wave = Wave(monsters: 3));
        yard.Wait(1.1f);
        // Put out on checkpoint 2, on a waypoint of its own, it is there already and sets off for checkpoint 1.
        var snake = Assert.Single(Out(wave));
        Assert.Equal(2 * TowerYard.Spacing, snake.Transform.Position.Z, 1f);
        Assert.Equal(1, snake.indexCp);

        // At 3 m/s it is down at checkpoint 1 a little over 3 s later, and then paces between 0 and 1.
        yard.Wait(1.5f);
        // About 2.6 s have passed and the wave lasts until 3 s, so the snake is still out. In 1.5
        // s at 3 m/s it walks some 4.5 m, from z = 20 to about 15.5, inside the range below.
        Assert.True(wave.IsSiroccoAppear);
        Assert.InRange(snake.Transform.Position.Z, TowerYard.Spacing, 2 * TowerYard.Spacing - 3f);
    }

    [Fact]
    public void A_monster_kills_whoever_it_touches_outside_a_shelter_and_catching_the_player_ends_the_wave()
    {
        SiroccoManager wave = null!;
        using var yard = TowerYard.Open(
            playerAt: new Vector3(30f, 0f, 0f),
            lay: () =>
            {
                wave = Wave(monsters: 3);
                // The shelter covers 1.5 m around checkpoint 0, so the bot there is inside it and
                // the one 10 m on at checkpoint 1 is not.
                var shelter = TowerYard.Slab(new Vector3(0f, 3f, 0f), new Vector3(3f, 3f, 3f), trigger: true).Object;
                shelter.Add<Sirocco_SafeZone>();
            });
        // Nobody has reached a checkpoint, so monsters come out on checkpoints 0 and 1, right on the two bots.
        var sheltered = TowerYard.Bot(TowerYard.At(0));
        var exposed = TowerYard.Bot(TowerYard.At(1));
        // The shelter has to notice its bot before the wave arrives at 1 s.
        yard.Frames(3);
        Assert.True(sheltered.IsInSafeZone);
        yard.Wait(1.2f);
        Assert.Equal(Character.State.Die, exposed.state);
        Assert.Equal(Character.State.Normal, sheltered.state);

        var monster = Out(wave).Single(m => m.indexCp == 1);
        yard.Place(yard.Character, monster.Transform.Position).Frames(3);
        Assert.Equal(Character.State.Die, yard.Character.state);
        Assert.True(monster.isStop);
        yard.Run.Until(() => !wave.IsSiroccoAppear, 5f);
        Assert.Empty(Out(wave));
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(3f, false)]
    public void A_monster_chases_a_player_within_reach_only_on_its_own_level(float above, bool chases)
    {
        SiroccoManager wave = null!;
        using var yard = TowerYard.Open(lay: () => wave = Wave(monsters: 3));
        yard.Wait(1.1f);
        var monster = Out(wave).Single();
        // The slab holds the player up at the raised height. Without it he would drop to the
        // monster's level and the case would test nothing.
        if (above > 0f)
            TowerYard.Slab(monster.Transform.Position + new Vector3(4f, above, 0f), new Vector3(2f, 0.5f, 2f));
        yard.Place(yard.Character, monster.Transform.Position + new Vector3(4f, above, 0f)).Frames(2);
        var before = monster.Transform.Position;
        yard.Wait(0.3f);
        Assert.Equal(chases, monster.isNearPlayer);
        // The waypoints run along z and the player stands off along x, so movement in x tells a
        // chase from the usual walk.
        Assert.Equal(chases, monster.Transform.Position.X > before.X + 0.5f);
    }

    [Fact]
    public void Every_fifth_new_checkpoint_brings_the_bot_players_back_near_the_checkpoint_saved_before_it()
    {
        SiroccoManager wave = null!;
        using var yard = TowerYard.Open(checkpoints: 12, lay: () =>
        {
            DataTower.CheckpointKeyboardTowerIndex = 3;
            wave = Wave(monsters: 3, bots: 6, checkpoints: 12);
            // With the wave this far off, no monster can reach the bots during the test.
            wave.spawnDelay = 100f;
        });
        // The bots are first moved 30 m aside, so finding them near x = 0 later proves that they
        // were brought back.
        foreach (var bot in SiroccoManager.BotPlayers)
            yard.Place(bot.Character, new Vector3(30f, 0f, 0f));
        yard.Place(yard.Character, TowerYard.At(5)).Frames(2);
        Assert.Equal(5, DataTower.CheckpointKeyboardTowerIndex);
        Assert.All(SiroccoManager.BotPlayers, bot =>
        {
            var at = bot.Character.Transform.Position;
            Assert.Equal(0f, at.X, 1.5f);
            // The saved checkpoint was 3 before the player reached 5, and the range allows three
            // checkpoints either way, 0 to 6, with half a metre to spare.
            Assert.InRange(at.Z, -0.5f, 6 * TowerYard.Spacing + 0.5f);
        });
    }
}
