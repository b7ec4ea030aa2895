/*
 * Covers the carrying tower: the bots its manager sends out near the saved checkpoint, and the gem
 * that lets out a troll to chase the player. Both classes have their own Open helper, which lays
 * the scene through TowerYard.Open with the save or the troll in place before play begins. The
 * tests then step time and read the manager's list of bots, or the state of gem and troll. Random
 * draws are fixed by a seed, and the timed checks count from the opening of the yard or from the
 * moment the gem is taken.
 */
using Game;
using Tumbletop.Content;
using Cast = Tumbletop.Tests.Characters.Characters;

namespace Tumbletop.Tests.Game.Towers;

public sealed class HugTowerTests
{
    /// <summary>
    /// The save is written before the manager is added, so the manager starts from it. The player
    /// starts at x = 30, beside the pads and not on them, so no contact changes that index during a
    /// test.
    /// </summary>
    private static TowerYard Open(int saved, int checkpoints = 6, int seed = 1) => TowerYard.Open(MiniGameType.HugTrollTower,
        checkpoints, () => new HugTroll_Checkpoint(), seed: seed, playerAt: new Vector3(30f, 0f, 0f), lay: () =>
        {
            DataTower.CheckpointHugTowerIndex = saved;
            new SceneObject("hug tower").Add(new HugTrollTowerManager { _aiPref = TowerYard.BotPlayer });
        });

    /// <summary>
    /// Pads lie one spacing apart along z, so rounding gives the nearest pad: a bot less than half
    /// a spacing off still counts for the pad it came out on.
    /// </summary>
    private static int CheckpointUnder(Character bot) => (int)MathF.Round(bot.motor!.TransientPosition.Z / TowerYard.Spacing);

    [Fact]
    public void Five_hugging_bots_come_out_two_seconds_apart_and_no_more()
    {
        using var yard = Open(saved: -1);
        var manager = HugTrollTowerManager.Instance!;
        var counts = new List<int>();
        for (var i = 0; i < 6; i++)
        {
            // Counted before the wait, so the first entry shows one bot as soon as the yard is
            // open. The sixth count, at ten seconds, stays at five.
            counts.Add(manager.Bots.Count);
            yard.Wait(2f);
        }
        Assert.Equal([1, 2, 3, 4, 5, 5], counts);
        yard.Wait(4f);
        Assert.Equal(5, Hierarchy.FindAll<AIFollowWaypointHug>().Count());
        // From a fresh save every draw, one below to one above, clamps to the bottom pad.
        Assert.All(manager.Bots, bot => Assert.Equal(0, CheckpointUnder(bot.Character)));
    }

    /// <summary>
    /// Saved at 2 the range is 1 to 3. Saved at 5, the top of six pads, the pad above does not
    /// exist, so only 4 and 5 remain.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 3)]
    [InlineData(5, 4, 5)]
    public void Bots_come_out_within_a_checkpoint_of_the_saved_one_and_never_past_the_top(int saved, int lowest, int highest)
    {
        var seen = new HashSet<int>();
        // Four seeds with five bots each give 20 draws, enough for every index in the range to
        // turn up, as the count at the end demands. The fixed seeds make the outcome repeatable.
        for (var seed = 1; seed <= 4; seed++)
        {
            using var yard = Open(saved, seed: seed);
            var bots = HugTrollTowerManager.Instance!.Bots;
            // Each is seen where it came out, before it walks off.
            for (var counted = 0; counted < 5; yard.Frames(1))
            {
                for (; counted < bots.Count; counted++)
                    seen.Add(CheckpointUnder(bots[counted].Character));
            }
        }
        Assert.All(seen, index => Assert.InRange(index, lowest, highest));
        Assert.Equal(highest - lowest + 1, seen.Count);
    }

    [Fact]
    public void Leaving_the_tower_before_all_are_out_stops_the_rest_quietly()
    {
        using var yard = Open(saved: 0);
        yard.Wait(3f);
        // Three seconds cover the bots due at 0 and 2 s. The 8 s wait in the other scene outlasts
        // the times at which the remaining three were due.
        Assert.Equal(2, HugTrollTowerManager.Instance!.Bots.Count);
        Scenes.Load(Home.Name);
        yard.Wait(8f);
        Assert.Null(HugTrollTowerManager.Instance);
        Assert.Empty(Hierarchy.FindAll<AIFollowWaypointHug>());
    }
}

public sealed class GemTrollTests
{
    /// <summary>The gem at 4 m ahead of the player's start, the troll waiting 6 m on, a 1.5 m gap between them.</summary>
    private static (TowerYard Yard, TriggerBossGemTroll Gem) Open(bool trigger = true, bool chases = true)
    {
        TriggerBossGemTroll gem = null!;
        var yard = TowerYard.Open(MiniGameType.HugTrollTower, checkpoints: 1, lay: () =>
        {
            // The two ledges reach from z = 8 to 12 and from 13.5 to 17.5, which leaves the 1.5 m
            // gap. The troll stands at 16 on the far one, turned towards the player.
            TowerYard.Slab(new Vector3(-20f, 1f, 10f), new Vector3(6f, 1f, 4f));
            TowerYard.Slab(new Vector3(-20f, 1f, 15.5f), new Vector3(6f, 1f, 4f));
            var troll = Cast.Make(new Vector3(-20f, 1f, 16f), isPlayer: false);
            troll.Transform.Rotation = Quaternion.Euler(0f, 180f, 0f);
            troll.CharacterHug!.Enabled = false;
            var host = new SceneObject("gem");
            host.Transform.Position = new Vector3(-20f, 1f, 4f);
            var visual = host.AddChild("gem model");
            // Without this collider the gem has no contact to react to and can only notice the
            // player by distance.
            if (trigger)
                host.Add(new SphereCollider { Radius = 0.8f, Center = Vector3.UnitY * 0.5f, IsTrigger = true });
            gem = host.Add(new TriggerBossGemTroll { _gemVisual = visual.Transform, _botCharacter = troll, _botChasePlayer = chases });
        });
        // The yard is handed back open and the caller owns it, so each test takes it into a using
        // variable to have it closed at the end.
        return (yard, gem);
    }

    [Fact]
    public void Taking_the_gem_lets_the_troll_out_to_run_at_the_player_over_a_gap_and_slap_them_flat()
    {
        var (yard, gem) = Open();
        using var _ = yard;
        var troll = gem.Troll!;
        Assert.False(troll.Object.IsActive);
        var activated = 0;
        gem.EventActivated += () => activated++;

        yard.Place(yard.Character, new Vector3(-20f, 1f, 10f)).Frames(2);
        Assert.Equal(0, activated);
        yard.Place(yard.Character, new Vector3(-20f, 1f, 4f)).Frames(2);
        Assert.Equal(1, activated);
        Assert.True(troll.Object.IsActive);
        Assert.False(gem._gemVisual!.Object.IsActive);

        // The player waits on the near side; the troll must jump the gap to get there.
        yard.Place(yard.Character, new Vector3(-20f, 1f, 8.5f));
        var start = Clock.Time;
        yard.Run.Until(() => yard.Character.IsKnockedDown, 6f);
        // A bound of 5 s keeps the blow clear of the six seconds after which a troll that has not
        // arrived vanishes.
        Assert.True(Clock.Time - start < 5f);
        yard.Wait(1.2f);
        Assert.False(troll.Object.IsActive);
        Assert.True(gem.IsRespawning);
        Assert.False(gem._gemVisual.Object.IsActive);
        yard.Wait(8f);
        Assert.True(gem._gemVisual.Object.IsActive);
        Assert.False(gem.IsActivated);
    }

    [Fact]
    public void A_troll_that_never_gets_there_vanishes_after_six_seconds_and_its_gem_is_back_eight_later()
    {
        var (yard, gem) = Open(chases: false);
        using var _ = yard;
        var respawned = 0;
        gem.EventRespawned += () => respawned++;
        yard.Place(yard.Character, new Vector3(-20f, 1f, 4f)).Frames(2);
        // The player waits 4 m from the gem, so its return does not set it off again. The checks
        // fall on either side of two limits counted from the taking: 5.8 and 6.2 s for the troll's
        // six seconds, then 13.8 and 14.2 s for the gem's return at fourteen.
        yard.Place(yard.Character, new Vector3(-20f, 1f, 0f)).Wait(5.8f);
        Assert.True(gem.Troll!.Object.IsActive);
        yard.Wait(0.4f);
        Assert.False(gem.Troll.Object.IsActive);
        yard.Wait(7.6f);
        Assert.Equal(0, respawned);
        yard.Wait(0.4f);
        Assert.Equal(1, respawned);
        Assert.True(gem._gemVisual!.Object.IsActive);

        // Woken again, the troll starts from where it first stood.
        yard.Place(yard.Character, new Vector3(-20f, 1f, 4f)).Frames(2);
        Assert.Equal(16f, gem.Troll.Transform.Position.Z, 0.05f);
    }

    [Fact]
    public void A_troll_that_reaches_a_player_already_down_waits_a_second_and_vanishes_without_a_second_blow()
    {
        var (yard, gem) = Open();
        using var _ = yard;
        var troll = gem.Troll!;
        yard.Place(yard.Character, new Vector3(-20f, 1f, 4f)).Frames(2);
        yard.Place(yard.Character, new Vector3(-20f, 1f, 14.5f)).Frames(1);
        // Knocks the player down directly, before the troll arrives, so that it finds its target
        // already on the ground.
        yard.Character.SlapAttack!.OnHit(yard.Character, false, Vector3.Zero);
        Assert.True(yard.Character.SlapAttack.IsBeAttacked);

        var struck = false;
        var reached = -1f;
        yard.Run.AfterFrame = () =>
        {
            struck |= troll.SlapAttack!.IsBeAttacked;
            // Notes only the first frame within striking distance. The -1 means not reached yet,
            // and the clock time is what the wait is measured from below.
            if (reached < 0f && Vector3.Distance(troll.Transform.Position, yard.Character.Transform.Position) <= gem._attackDistance)
                reached = Clock.Time;
        };
        yard.Run.Until(() => gem.IsRespawning, 3f);
        yard.Run.AfterFrame = null;
        Assert.False(struck);
        Assert.InRange(Clock.Time - reached, 1.4f, 1.7f);
    }

    [Fact]
    public void A_troll_at_the_foot_of_a_ramp_that_runs_off_an_edge_jumps_at_once()
    {
        // The troll's ledge stands 2 m up; a walkable 35 degree ramp runs from its feet up and off the edge, over nothing.
        TriggerBossGemTroll gem = null!;
        using var yard = TowerYard.Open(MiniGameType.HugTrollTower, checkpoints: 1, lay: () =>
        {
            TowerYard.Slab(new Vector3(-20f, 2f, 17.6f), new Vector3(4f, 2f, 4f));
            // Laid at the origin just for its size; SetPose then moves it to the troll's feet and
            // tilts it by 35 degrees.
            var ramp = TowerYard.Slab(new Vector3(0f, 0f, 0f), new Vector3(4f, 0.4f, 1.5f));
            ramp.Transform.SetPose(new Vector3(-20f, 2.33f, 15.17f), Quaternion.Euler(35f, 0f, 0f));
            var troll = Cast.Make(new Vector3(-20f, 2f, 16.0f), isPlayer: false);
            troll.Transform.Rotation = Quaternion.Euler(0f, 180f, 0f);
            troll.CharacterHug!.Enabled = false;
            var host = new SceneObject("gem");
            host.Transform.Position = new Vector3(-20f, 0f, 4f);
            host.Add(new SphereCollider { Radius = 0.8f, Center = Vector3.UnitY * 0.5f, IsTrigger = true });
            gem = host.Add(new TriggerBossGemTroll { _gemVisual = host.AddChild("gem model").Transform, _botCharacter = troll });
        });
        yard.Place(yard.Character, new Vector3(-20f, 0f, 4f)).Frames(2);
        var troll = gem.Troll!;
        Assert.True(gem.IsActivated);

        // A tenth of a second on, it is already well up in the air, not still walking up the ramp.
        yard.Frames(6);
        // The ledge is 2 m high, so 2.6 asks for a rise of 0.6 m within six frames. The check on
        // z, at most half a metre from the start at 16, rules out that the height was gained by
        // walking up the ramp.
        Assert.True(troll.Transform.Position.Y > 2.6f, $"the troll is only at height {troll.Transform.Position.Y:0.00}");
        Assert.True(troll.Transform.Position.Z > 15.5f, $"the troll had walked on to z {troll.Transform.Position.Z:0.00}");
    }

    /// <summary>
    /// The two distances lie on either side of the gem's reach: the player at z = 1.3 leaves the
    /// troll asleep and at 1.7 wakes it.
    /// </summary>
    [Theory]
    [InlineData(2.7f, false)]
    [InlineData(2.3f, true)]
    public void A_gem_without_a_trigger_wakes_its_troll_when_the_player_comes_near(float away, bool wakes)
    {
        var (yard, gem) = Open(trigger: false, chases: false);
        using var _ = yard;
        yard.Place(yard.Character, new Vector3(-20f, 1f, 4f - away)).Frames(3);
        Assert.Equal(wakes, gem.IsActivated);
    }
}
