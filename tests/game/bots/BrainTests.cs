/*
 * Tests the brain of a bot: how it steers, chases, idles, stops, picks its item and skin, and
 * walks as a troll. BotYard supplies the clock, the floor and the bots, and Standing gives most
 * tests a bot already settled on the ground. A test gives the AI an order, advances frames, and
 * reads its wishes in inputAI, its state, its events or the place its feet have reached. Frames
 * last a sixtieth of a second, and several expected counts depend on that.
 */
using Game;
using static Tumbletop.Tests.Bots.BotYard;

namespace Tumbletop.Tests.Bots;

public sealed class BrainTests
{
    /// <summary>A bot standing on open ground, settled, facing forward, waiting in Stop.</summary>
    private static Bot Standing(BotYard yard, Vector3? feet = null)
    {
        Floor();
        var bot = Bot(feet ?? Vector3.Zero);
        // A few frames let the motor find the floor, since idling reports only on the ground.
        yard.Run.Frames(5);
        return bot;
    }

    /// <summary>
    /// The first goal is 0.15 away across the ground, so it counts as reached despite being 3 m up.
    /// For (0, 5, 5) the direction has length 1 before its height is dropped, which leaves 0.7071
    /// across; the level goal keeps the full 1.
    /// </summary>
    [Theory]
    [InlineData(0.15f, 3f, 0f, true, 0f)]
    [InlineData(0f, 5f, 5f, false, 0.7071f)]
    [InlineData(0f, 0f, 5f, false, 1f)]
    public void Arrival_ignores_height_and_a_goal_far_above_gives_a_shorter_step_across(
        float x, float y, float z, bool arrives, float across)
    {
        using var yard = new BotYard();
        var bot = Standing(yard);

        Assert.Equal(arrives, bot.AI.MoveTo(bot.Feet + new Vector3(x, y, z)));

        var move = bot.AI.inputAI.moveVector;
        Assert.Equal(0f, move.Y);
        Assert.Equal(across, move.Length(), 3);
    }

    [Fact]
    public void Steering_swings_at_most_its_turn_speed_in_one_frame()
    {
        using var yard = new BotYard();
        var bot = Standing(yard);

        // The goal lies straight behind, 180 degrees away, so the limit of about 114.6 degrees
        // cuts the turn short.
        bot.AI.MoveTo(bot.Feet - 5f * Vector3.UnitZ);

        // 120 radians a second over a sixtieth: two radians.
        var turned = Vector3.Angle(Vector3.UnitZ, bot.AI.inputAI.moveVector);
        Assert.Equal(2f * Maths.RadiansToDegrees, turned, 1);
        Assert.Equal(bot.AI.inputAI.moveVector, bot.AI.inputAI.lookVector);
    }

    [Fact]
    public void A_chase_its_driver_ignores_reports_arrival_in_every_frame_on_the_goal()
    {
        using var yard = new BotYard();
        var bot = Standing(yard);
        var arrivals = 0;
        bot.AI.eventChaseComplete += () => arrivals++;

        bot.AI.Chase(bot.Feet + new Vector3(0f, 0f, 3f));
        // Until stops on the first arrival and ten more frames add one each, hence 11. Reaching
        // the goal does not end the chase by itself.
        yard.Run.Until(() => arrivals > 0, limit: 3f).Frames(10);

        Assert.Equal(11, arrivals);
        Assert.Equal(AI.State.Chase, bot.AI.state);
        Assert.Equal(Vector3.Zero, bot.AI.inputAI.moveVector);
    }

    [Fact]
    public void A_chased_object_that_is_destroyed_sends_the_bot_where_it_stood_when_the_chase_began()
    {
        using var yard = new BotYard();
        var bot = Standing(yard);
        var target = new SceneObject("target");
        target.Transform.Position = new Vector3(0f, 0f, 6f);

        bot.AI.Chase(target.Transform);
        // While the target lives the goal follows it, without a frame having to pass.
        target.Transform.Position = new Vector3(4f, 0f, 6f);
        Assert.Equal(new Vector3(4f, 0f, 6f), bot.AI.positionGoal);

        target.Destroy();
        yard.Run.Frames(1);
        // The goal falls back to the target's place when Chase was called, z = 6 and x = 0, not to
        // the place it was last seen, x = 4.
        Assert.Equal(new Vector3(0f, 0f, 6f), bot.AI.positionGoal);
        var arrived = false;
        bot.AI.eventChaseComplete += () => arrived = true;
        yard.Run.Until(() => arrived, limit: 4f);
        Assert.InRange(bot.Feet.Z, 5.8f, 6.2f);
    }

    [Fact]
    public void An_idle_reports_once_in_each_grounded_frame_after_its_time_out_and_never_in_the_air()
    {
        using var yard = new BotYard();
        var bot = Standing(yard);
        var reports = 0;
        bot.AI.eventIdleComplete += () => reports++;
        // Equal ends of the range take the chance out of the idle time.
        bot.AI.SetIdleDurationRange(new Vector2(0.7f, 0.7f));

        bot.AI.Idle();
        yard.Run.Wait(0.68f);
        Assert.Equal(0, reports);
        yard.Run.Wait(0.32f);
        // One second is 60 frames and the wait takes about 42 of them, which leaves 18 or a little
        // more, with one report in each.
        Assert.InRange(reports, 18, 20);

        var inTheAir = 0;
        bot.AI.eventIdleComplete += () => inTheAir += bot.IsGrounded ? 0 : 1;
        bot.Character.motor!.SetPosition(bot.Feet + 3f * Vector3.UnitY);
        yard.Run.Frames(2);
        reports = 0;
        // The landing frame reports once and the three frames after it once each, which makes 4.
        yard.Run.Until(() => bot.IsGrounded, limit: 2f).Frames(3);
        Assert.Equal(0, inTheAir);
        Assert.Equal(4, reports);
    }

    [Fact]
    public void Idling_again_starts_the_wait_over()
    {
        using var yard = new BotYard();
        var bot = Standing(yard);
        var reports = 0;
        bot.AI.eventIdleComplete += () => reports++;
        bot.AI.SetIdleDurationRange(new Vector2(0.7f, 0.7f));

        bot.AI.Idle();
        yard.Run.Wait(0.5f);
        bot.AI.Idle();
        yard.Run.Wait(0.5f);
        // A full second has passed since the first Idle, more than the 0.7 s wait, but only half a
        // second since the second.
        Assert.Equal(0, reports);
        yard.Run.Wait(0.3f);
        Assert.NotEqual(0, reports);
    }

    /// <summary>
    /// A target 1.5 away is already inside the distance of 2, so the wait ends almost at once; one
    /// at 2.5 stays outside and the ten seconds run out.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 0.02f)]
    [InlineData(2.5f, 10.02f)]
    public void Waiting_for_a_target_ends_when_it_comes_near_or_after_ten_seconds(float away, float seconds)
    {
        using var yard = new BotYard();
        var bot = Standing(yard);
        var target = new SceneObject("target");
        target.Transform.Position = bot.Feet + new Vector3(away, 0f, 0f);
        var waited = -1f;
        var started = Clock.Time;
        // The event repeats in later frames, so only the first time is kept; -1 means not heard
        // yet.
        bot.AI.eventIdleComplete += () => waited = waited < 0f ? Clock.Time - started : waited;

        bot.AI.IdleWaitForDistance(target.Transform, 2f);
        yard.Run.Until(() => waited >= 0f, limit: 12f);

        Assert.Equal(seconds, waited, 1);
    }

    [Fact]
    public void Stop_clears_the_wishes_death_stops_and_leaves_them_and_a_revive_idles_on_toward_the_last_goal()
    {
        using var yard = new BotYard();
        var bot = Standing(yard);
        var goal = new Vector3(0f, 0f, 8f);
        // Thirty seconds is far longer than the test, so the idling after the revive cannot report
        // within the 3 s watched.
        bot.AI.SetIdleDurationRange(new Vector2(30f, 30f));
        bot.AI.Idle();
        bot.AI.Chase(goal);
        yard.Run.Wait(0.5f);

        bot.Character.Kill();
        yard.Run.Frames(1);
        Assert.Equal(AI.State.Stop, bot.AI.state);
        // Death changes the state but leaves the last move wish standing, unlike the call to Stop
        // at the end, which clears all three wishes.
        Assert.NotEqual(Vector3.Zero, bot.AI.inputAI.moveVector);

        bot.Character.Revive(new Vector3(0f, 0f, 1f), Quaternion.Identity);
        Assert.Equal(AI.State.Idle, bot.AI.state);
        var reports = 0;
        bot.AI.eventIdleComplete += () => reports++;
        yard.Run.Wait(3f);
        Assert.Equal(0, reports);
        // Idle does not hold the bot in place: from z = 1 it has walked on to the old goal at z =
        // 8.
        Assert.InRange(Vector3.Distance(bot.Feet.Flat, goal), 0f, 0.3f);

        bot.AI.Stop();
        Assert.Equal((Vector3.Zero, Vector3.Zero, false),
            (bot.AI.inputAI.moveVector, bot.AI.inputAI.lookVector, bot.AI.inputAI.jump));
    }

    [Fact]
    public void A_bot_wakes_with_a_random_item_from_the_catalogue_but_never_a_lucky_one_nor_the_carpet()
    {
        using var yard = new BotYard();
        // The catalogue must be filled before the bot is built, because the item is picked as the
        // bot wakes. Two of the three entries are barred, so the random pick can only be the
        // trident.
        var catalogue = new SceneObject("items").Add<ItemManager>();
        catalogue.configs =
        [
            new ItemConfig { itemType = ItemType.Hammer, itemLucky = true },
            new ItemConfig { itemType = ItemType.FlyCarpet },
            new ItemConfig { itemType = ItemType.Trident, range = 3f, power = 20f, powerModeSlapBattle = 30f, timeReload = 2.5f },
        ];
        Floor();

        var bot = Bot(Vector3.Zero);
        var monster = Bot(new Vector3(3f, 0f, 0f), type: BotType.BotMonster);

        var attack = bot.Character.SlapAttack!;
        Assert.Equal((ItemType.Trident, 3f, 20f, 30f, 2.5f),
            (attack.itemType, attack.range, attack.power, attack.powerModeSlapBattle, attack.reloadTime));
        Assert.Equal(AI.State.Stop, bot.AI.state);
        Assert.Equal(ItemType.SlapNormal, monster.Character.SlapAttack!.itemType);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_bot_wears_a_random_skin_of_the_catalogue_or_the_creature_its_item_makes_it(bool creatureItem)
    {
        var skins = new[] { "Pip", "Moss", "Tangle" }.Select(name => new CharacterSkinConfig { _name = name }).ToArray();
        var creature = new CharacterSkinConfig { _name = "Gourd" };
        using var yard = new BotYard(app: () => new App().Fill<FactoryCharacter>(factory => factory._skinStickNonIP = skins));
        yard.Run.AllowsExceptions = false;
        new SceneObject("items").Add<ItemManager>().configs =
        [
            creatureItem
                ? new ItemConfig { itemType = ItemType.BrainRotTungTung, itemBrainRot = true, characterSkinConfig = creature }
                : new ItemConfig { itemType = ItemType.Hammer },
        ];
        Floor();

        // Twelve even draws from three skins would miss one about 2 times in 100; the yard's fixed
        // seed makes the outcome the same on every run.
        var worn = Enumerable.Range(0, 12).Select(i => Bot(new Vector3(i, 0f, 0f)).Character.rendererComp!.skinConfig).ToList();

        if (creatureItem)
            Assert.All(worn, skin => Assert.Same(creature, skin));
        else
            Assert.Equal(skins.ToHashSet(), worn.ToHashSet()!);
    }

    [Fact]
    public void The_jump_wish_is_let_go_half_a_real_second_after_the_controller_takes_it()
    {
        using var yard = new BotYard();
        Floor();
        // The block's near face is at z = 1.3, just beyond the goal at z = 1, so the bot meets a 3
        // m wall and wishes to jump.
        Platform(new Vector3(0f, 3f, 1.8f), new Vector3(6f, 3f, 1f));
        var bot = Bot(Vector3.Zero);
        yard.Run.Frames(5);
        // At half speed, real and game time differ: half a second of game time would show up as a
        // whole real second.
        Clock.Scale = 0.5f;

        bot.AI.Chase(new Vector3(0f, 0f, 1f));
        yard.Run.Until(() => bot.AI.inputAI.jump, limit: 1f);
        var raised = Clock.RealTime;
        yard.Run.Until(() => !bot.AI.inputAI.jump, limit: 2f);

        Assert.Equal(0.5f, Clock.RealTime - raised, 1);
    }

    [Fact]
    public void A_troll_walks_to_a_point_and_back_to_where_it_woke_resting_a_second_at_each_end()
    {
        using var yard = new BotYard();
        Floor();
        var troll = Bot(new Vector3(2f, 0f, 0f), type: BotType.BotTroll);
        Assert.Equal(new Vector3(2f, 0f, 0f), troll.AI.posOrigin);

        // Each leg takes one second and each rest another. So at 0.5 s the troll is near z = 2, at
        // 1.5 s it rests at 4, at 2.5 s it is halfway back and at 3.5 s it is at 0.
        troll.AI.MoveTroll(new Vector3(2f, 0f, 4f));
        yard.Run.Wait(0.5f);
        Assert.InRange(troll.Feet.Z, 1.6f, 2.4f);
        Assert.False(troll.Character.motor!.Enabled);
        yard.Run.Wait(1f);
        Assert.Equal(4f, troll.Feet.Z, 2);
        yard.Run.Wait(1f);
        Assert.InRange(troll.Feet.Z, 1.6f, 2.4f);
        yard.Run.Wait(1f);
        Assert.Equal(0f, troll.Feet.Z, 2);
    }

    [Fact]
    public void A_walking_bot_allocates_nothing_from_frame_to_frame()
    {
        using var yard = new BotYard();
        Floor();
        var bot = Bot(Vector3.Zero);
        yard.Run.Frames(5);
        bot.AI.Chase(new Vector3(0f, 0f, 25f));
        // Thirty frames of walking let one-time allocations happen before the count, and a goal 25
        // m off keeps the bot walking throughout.
        yard.Run.Frames(30);

        Assert.Equal(0, Allocations.Of(() => yard.Run.Frames(20)));
        Assert.Equal(AI.State.Chase, bot.AI.state);
    }
}
