/*
 * Plays out slaps, throws and item attacks in a small simulated yard and checks who falls, for how
 * long and where they end up. Most tests place the characters, press C through the player's real
 * input, let simulated time pass, then read the character, its ragdoll and what YardRig noted;
 * others call the attack's own methods, so no swing or reach is involved. Bots come out of Yard
 * with attacking switched off, so a test that wants one to swing sets allowAttack itself. Waits
 * add up within a test, so changing one shifts every later check.
 */
using Game;

namespace Tumbletop.Tests.Characters;

public sealed class SlapTests
{
    /// <summary>A troll that notes being slapped away.</summary>
    private sealed class Troll : Component, ISlappedAway
    {
        /// <summary>
        /// A count instead of a flag, so a test can tell one slap from several.
        /// </summary>
        public int Slapped;

        public void OnHitByPlayer() => Slapped++;
    }

    [Fact]
    public void A_slap_with_C_throws_a_bot_about_3_m_and_it_gets_up_where_it_came_to_rest()
    {
        using var yard = Yard.Open();
        var bot = yard.Bot;
        // Both face +z, so the bot stands 1.2 m ahead with its back to the player and a throw
        // carries it further along +z.
        yard.Place(bot, new Vector3(0f, 0f, 1.2f)).Wait(2f).Press(Key.C);
        Assert.Equal(1.5f, yard.Rig.LastCooldown);
        yard.Wait(0.3f);
        Assert.True(bot.IsKnockedDown);
        Assert.False(bot.motor!.Enabled);
        // This is read on the attacker, not the victim: it holds while the one it hit is down and
        // clears once that one is up.
        Assert.True(yard.Player.SlapAttack!.IsBeAttacked);
        // A second press 0.3 s into the 1.5 s cooldown. It must not prolong the fall, as the bot
        // has to be up 2.8 s after the first press.
        yard.Press(Key.C);
        yard.Wait(1.9f);
        var lies = Yard.Pelvis(bot);
        // The distance is taken from the starting z of 1.2, so the pelvis must lie between z 3.7
        // and 5.2.
        Assert.True(lies.Z - 1.2f is > 2.5f and < 4f, $"thrown {lies.Z - 1.2f} m");
        // The shadow went with the body, not with the spot it was knocked from.
        Assert.Equal(lies.Z, bot.Object.Require<BlobShadow>().GroundPoint.Z, 0.15f);
        yard.Wait(0.6f);
        Assert.False(bot.IsKnockedDown);
        Assert.Null(bot.Object.Require<BlobShadow>().Follow);
        Assert.True(bot.motor.Enabled);
        Assert.False(yard.Player.SlapAttack.IsBeAttacked);
        // The character must stand up where its ragdoll lay; had only the ragdoll moved, it would
        // be back at z 1.2.
        Assert.Equal(lies.Z, bot.Transform.Position.Z, 0.3f);
        Assert.Equal(lies.X, bot.Transform.Position.X, 0.3f);
        Assert.Equal(Character.State.Normal, bot.state);
    }

    /// <summary>
    /// The rows put the bot behind, just behind the player's side, and 1.5 m up in front, all
    /// missed; in the last the player is 1.5 m up and the bot on the floor ahead, which hits.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -1.2f, "", false)]
    [InlineData(1.2f, 0f, -0.05f, "", false)]
    [InlineData(0f, 1.5f, 1.2f, "bot", false)]
    [InlineData(0f, 0f, 1f, "attacker", true)]
    public void Only_those_in_front_and_not_far_above_are_hit(float x, float y, float z, string raised, bool hit)
    {
        using var yard = Yard.Open();
        var attackerUp = raised == "attacker" ? 1.5f : 0f;
        // A block 1.5 m high centred at 0.75 has its top at 1.5, under the raised one's feet. The
        // attacker's block ends at z 0.5, clear of the bot at z 1.
        if (raised != "")
            Yard.Box(raised == "bot" ? new Vector3(x, 0.75f, z) : new Vector3(0f, 0.75f, 0f), new Vector3(1f, 1.5f, 1f));
        yard.Place(yard.Player, new Vector3(0f, attackerUp, 0f)).Place(yard.Bot, new Vector3(x, y, z)).Wait(2f);
        yard.Press(Key.C).Wait(0.4f);
        Assert.Equal(hit, yard.Bot.IsKnockedDown);
    }

    /// <summary>
    /// With none 0, a player share of 1 spares a bot and hits the player, while a share of 0 hits a
    /// bot. With none 1 no character is hit, yet the troll is slapped in all four rows.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, false, false)]
    [InlineData(0f, 1f, true, true)]
    [InlineData(0f, 0f, false, true)]
    [InlineData(1f, 1f, false, false)]
    public void A_bot_keeps_to_the_kind_of_target_it_drew_but_always_slaps_a_troll(float none, float player, bool atPlayer, bool hit)
    {
        using var yard = Yard.Open();
        var troll = new SceneObject("troll") { Layer = Layer.Enemy };
        troll.Transform.Position = new Vector3(31f, 0.5f, 31f);
        troll.Add(new BoxCollider { Size = Vector3.One });
        var trolled = troll.Add<Troll>();
        var victim = atPlayer ? yard.Player : yard.AddBot(new Vector3(30f, 0f, 31.2f));
        // The victim's spot is 1.2 m from the bot. When another bot fills it, the player is sent
        // 60 m off, so that it cannot be the one picked.
        yard.Place(yard.Player, atPlayer ? new Vector3(30f, 0f, 31.2f) : new Vector3(-30f, 0f, 0f));
        var attack = yard.Bot.SlapAttack!;
        (attack.percentNone, attack.percentAttackPlayer, attack.allowAttack) = (none, player, true);
        yard.Wait(3.8f);
        Assert.Equal(hit, victim.IsKnockedDown);
        Assert.Equal(1, trolled.Slapped);
        Assert.False(attack.isReady);
        yard.Wait(1.5f);
        // Either state passes: the hand is ready again, or the attack is still tied to someone it
        // knocked down.
        Assert.True(attack.isReady || attack.IsBeAttacked);
    }

    [Fact]
    public void A_bot_with_the_ice_hand_freezes_whoever_it_picks_without_knocking_them_down()
    {
        using var yard = Yard.Open();
        yard.Place(yard.Bot, new Vector3(0f, 0f, 1.2f), heading: 180f);
        // A percentNone of 1 spares the characters in the theory above, yet with the ice hand the
        // player is still frozen.
        var attack = yard.Bot.SlapAttack!;
        (attack.itemType, attack.percentNone, attack.allowAttack) = (ItemType.SlapIce, 1f, true);
        yard.Wait(3.9f);
        // Freezing shows as the Die state, the same one a killed character has, so the knock-down
        // flag is checked separately.
        Assert.Equal(Character.State.Die, yard.Player.state);
        Assert.False(yard.Player.IsKnockedDown);
        // W stays held from here on, so a player still at z 0 four seconds later is held by the
        // ice and not merely idle.
        yard.Hold(Key.W).Wait(4f);
        Assert.Equal(Character.State.Die, yard.Player.state);
        Assert.Equal(0f, yard.Position.Z, 0.01f);
        yard.Wait(1f);
        Assert.Equal(Character.State.Normal, yard.Player.state);
    }

    [Fact]
    public void A_knock_down_given_on_the_victims_own_attack_sends_it_along_its_own_facing()
    {
        using var yard = Yard.Open();
        var bot = yard.Bot;
        yard.Place(bot, new Vector3(0f, 0f, 5f), heading: 90f).Frames(2);
        // The bot is handed to its own attack as the victim. It faces +x, so it must land beyond x
        // 2 with z still near 5.
        bot.SlapAttack!.OnHit(bot, false, Vector3.Zero);
        yard.Wait(2f);
        Assert.True(Yard.Pelvis(bot).X > 2f);
        Assert.Equal(5f, Yard.Pelvis(bot).Z, 0.6f);
    }

    [Fact]
    public void The_player_knocked_down_is_followed_by_the_camera_until_it_gets_up()
    {
        using var yard = Yard.Open();
        yard.Bot.SlapAttack!.OnHitByBanana(yard.Player);
        // No frame has run since the hit, so the camera request must be made inside the call
        // itself. The target is the transform Yard.Pelvis reads.
        Assert.Equal(yard.Player.rendererComp!.Skin!.pos, yard.Rig.Followed);
        yard.Wait(2.1f);
        Assert.Equal(yard.Player.Transform, yard.Rig.Followed);
        Assert.True(yard.Motor.Enabled, $"{yard.Player.IsKnockedDown} {yard.Player.state}");
    }

    [Fact]
    public void A_character_killed_while_knocked_down_stays_down_and_one_revived_gets_up_where_it_was_put()
    {
        using var yard = Yard.Open();
        var bot = yard.Bot;
        // Each is knocked down through the other's attack, so both lie at once before one dies and
        // the other is revived.
        yard.Player.SlapAttack!.OnHit(bot, false, Vector3.Zero);
        bot.SlapAttack!.OnHit(yard.Player, false, Vector3.Zero);
        yard.Wait(0.5f);
        bot.Die();
        yard.Player.Revive(new Vector3(-5f, 0f, 0f), Quaternion.Identity);
        Assert.False(yard.Player.IsKnockedDown);
        Assert.Equal(yard.Player.Transform, yard.Rig.Followed);
        // Three seconds after the hits, past the time both would have got up, so a leftover
        // recovery would show by raising the dead bot or moving the player from x -5.
        yard.Wait(2.5f);
        Assert.False(bot.motor!.Enabled);
        Assert.Equal(Character.State.Die, bot.state);
        Assert.True(yard.Motor.Enabled);
        Assert.Equal(-5f, yard.Position.X, 0.05f);
        Assert.Equal(0f, yard.Position.Z, 0.05f);
    }

    [Fact]
    public void An_attacker_whose_victim_is_removed_while_it_lies_is_free_to_swing_when_the_victim_would_have_got_up()
    {
        using var yard = Yard.Open();
        var attack = yard.Player.SlapAttack!;
        yard.Place(yard.Bot, new Vector3(0f, 0f, 1.2f)).Wait(2f).Press(Key.C).Wait(0.3f);
        Assert.True(yard.Bot.IsKnockedDown);
        // The victim goes while it still lies, so the attacker's release cannot depend on its
        // getting up.
        yard.Bot.Object.Destroy();
        yard.Wait(2.5f);
        Assert.False(attack.IsBeAttacked);
        Assert.True(attack.IsAllowSlap());
    }

    [Theory]
    [InlineData(ItemType.SlapNormal, true)]
    [InlineData(ItemType.Shuriken, true)]
    [InlineData(ItemType.SlapIce, true)]
    [InlineData(ItemType.SpringFist, false)]
    [InlineData(ItemType.FlyCarpet, false)]
    [InlineData(ItemType.SpringSpeed, false)]
    public void The_player_swings_the_hand_only_with_an_item_that_hits_with_it(ItemType item, bool swings)
    {
        using var yard = Yard.Open();
        yard.Player.SlapAttack!.itemType = item;
        yard.Wait(2f).Press(Key.C).Frames(2);
        // The press spends the readiness with each of these items, also those that leave the
        // hand's slap animation off.
        Assert.False(yard.Player.SlapAttack.isReady);
        Assert.Equal(swings, yard.Player.rendererComp!.Skin!.animator!.GetBool(HashDictionary.slap));
    }

    /// <summary>
    /// The hit comes at 0 s, the ice at 0.1 s and the rise between 2.4 and 2.6 s. A freeze of 5 s
    /// outlasts the fall, thawing at about 5.1 s, and one of 1 s ends during it.
    /// </summary>
    [Theory]
    [InlineData(5f)]
    [InlineData(1f)]
    public void A_character_frozen_while_knocked_down_runs_again_only_once_it_is_up_and_thawed(float freeze)
    {
        using var yard = Yard.Open();
        yard.Place(yard.Bot, new Vector3(0f, 0f, 1.2f), heading: 180f).Frames(2);
        yard.Bot.SlapAttack!.OnHit(yard.Player, false, Vector3.Zero);
        yard.Wait(0.1f);
        yard.Player.Ice(freeze);
        // D is never released, so the player runs as soon as both the fall and the ice allow it.
        yard.Hold(Key.D).Wait(2.3f);
        Assert.True(yard.Player.IsKnockedDown);
        Assert.False(yard.Motor.Enabled);
        Assert.Equal(0f, yard.Position.X, 0.05f);
        var lies = Yard.Pelvis(yard.Player);

        yard.Wait(0.2f);
        Assert.False(yard.Player.IsKnockedDown);
        var upAt = yard.Position;
        Assert.Equal(lies.X, upAt.X, 0.6f);
        yard.Wait(1f);
        if (freeze > 3f)
            Assert.Equal(upAt.X, yard.Position.X, 0.05f);
        else
            Assert.True(yard.Position.X > upAt.X + 2f);
        // This makes 5.6 s since the hit, only about half a second after the longer freeze ends,
        // hence the smaller distance asked for.
        yard.Wait(2f);
        Assert.True(yard.Position.X > upAt.X + 1f);
    }

    [Fact]
    public void A_throw_while_the_skin_loads_only_spends_the_cooldown()
    {
        using var yard = Yard.Open();
        // A null skin puts the character in the state it has before its model is loaded.
        yard.Player.rendererComp!._skin = null;
        yard.Player.SlapAttack!.itemType = ItemType.Bomb;
        yard.Place(yard.Bot, new Vector3(0f, 0f, 1.2f)).Wait(2f).Press(Key.C).Wait(0.5f);
        Assert.False(yard.Player.SlapAttack.isReady);
        Assert.False(yard.Bot.IsKnockedDown);
        yard.Wait(1.2f);
        Assert.True(yard.Player.SlapAttack.isReady);
    }

    [Fact]
    public void The_magnet_pulls_one_in_range_over_and_the_swap_trades_places_after_a_moment()
    {
        using var yard = Yard.Open();
        var attack = yard.Player.SlapAttack!;
        var far = yard.AddBot(new Vector3(0f, 0f, 6f));
        yard.Place(yard.Bot, new Vector3(1.5f, 0f, 0f)).Frames(2);
        // At 6 m the bot is out of range, so the call must leave the attack free; the one 1.5 m
        // away then occupies it.
        attack.Magnet(far);
        Assert.True(attack.IsAllowSlapModeLucky());
        attack.Magnet(yard.Bot);
        Assert.False(attack.IsAllowSlapModeLucky());
        Assert.Equal(Character.State.Die, yard.Bot.state);
        yard.Wait(0.6f);
        Assert.Equal(Character.State.Normal, yard.Bot.state);
        Assert.True(Vector3.Distance(yard.Position, yard.Bot.Transform.Position) < 0.05f);
        yard.Wait(1f);
        Assert.True(attack.IsAllowSlapModeLucky());

        // The magnet left the bot on top of the player, so it is set apart again to make the trade
        // of places visible.
        yard.Place(yard.Bot, new Vector3(0f, 0f, 1.8f)).Frames(2);
        attack.Swap(yard.Bot);
        yard.Wait(0.9f);
        Assert.Equal(0f, yard.Position.Z, 0.05f);
        yard.Wait(0.2f);
        Assert.Equal(1.8f, yard.Position.Z, 0.05f);
        Assert.Equal(0f, yard.Bot.Transform.Position.Z, 0.05f);
        Assert.Equal(Character.State.Normal, yard.Player.state);
    }

    [Fact]
    public void A_bomb_thrown_at_nobody_lands_its_range_ahead_and_one_thrown_at_a_bot_knocks_it_down()
    {
        using var yard = Yard.Open();
        var items = yard.Player.rendererComp!.Skin!.itemModelManager!;
        items.EquipItem(ItemType.Bomb, true);
        var held = items.GetObject(ItemType.Bomb)!;
        yard.Wait(2f).Press(Key.C).Wait(0.3f);
        Assert.False(held.IsActiveSelf);
        // The last top-level object of that name is taken as the thrown bomb, apart from the model
        // in the hand, which is hidden while it flies.
        var flying = Hierarchy.TopLevel.Last(root => root.Object.Name == "Bomb").Object;
        yard.Wait(0.5f);
        Assert.False(flying.IsAlive);
        Assert.True(held.IsActiveSelf);

        var landing = Vector3.Zero;
        yard.Place(yard.Bot, new Vector3(0f, 0f, 1.6f)).Wait(1.5f).Press(Key.C).Wait(0.3f);
        flying = Hierarchy.TopLevel.Last(root => root.Object.Name == "Bomb").Object;
        // The condition also records the bomb's position on each check. Once the bomb is gone the
        // first half ends the wait without reading it, so landing keeps the last place it was
        // seen.
        yard.Until(() => !flying.IsAlive || (landing = flying.Transform.Position) == Vector3.Zero, limit: 1f);
        Assert.True(yard.Bot.IsKnockedDown);
        Assert.Equal(1.6f, landing.Z, 0.35f);
    }

    [Fact]
    public void The_spring_fist_knocks_down_the_one_it_reaches()
    {
        using var yard = Yard.Open();
        var items = yard.Player.rendererComp!.Skin!.itemModelManager!;
        items.EquipItem(ItemType.SpringFist, true);
        yard.Place(yard.Bot, new Vector3(0f, 0f, 1.4f)).Wait(2f).Press(Key.C).Wait(0.4f);
        Assert.True(yard.Bot.IsKnockedDown);
        Assert.False(yard.Player.SlapAttack!.isReady);
    }

    [Theory]
    [InlineData(true, ItemType.SlapIce)]
    [InlineData(false, ItemType.SlapNormal)]
    public void The_number_keys_hand_out_lucky_items_only_in_a_developers_run(bool isDevelopment, ItemType held)
    {
        using var yard = Yard.Open(isDevelopment: isDevelopment);
        // Outside a developer's run the key must change nothing, leaving the normal hand.
        yard.Press(Key.Digit3);
        Assert.Equal(held, yard.Player.SlapAttack!.itemType);
    }

    [Fact]
    public void A_slap_plays_its_pooled_effect_above_the_victim_and_gives_it_back_when_it_has_played()
    {
        using var yard = Yard.Open();
        // The yard has no effect pool of its own, so one must exist before the slap.
        new SceneObject("effects").Add<VfxPool>();
        var spark = new Template("spark", o => o.Add(new ParticleEffect { Duration = 0.5f, Loops = false }));
        yard.Player.SlapAttack!._vfxSlap = spark;
        yard.Place(yard.Bot, new Vector3(0f, 0f, 1.2f)).Wait(2f).Press(Key.C).Wait(0.3f);
        // The collection is fetched once and checked twice, so it must be the pool's live list of
        // idle effects: without this one while it plays, with it afterwards.
        var played = VfxPool.Instance!.GetPool(spark);
        var effect = Hierarchy.FindAll<ParticleEffect>().Single().Object;
        // The bot has already been thrown by now; the effect stays 1 m above the spot where it was
        // hit.
        Assert.True(Vector3.Distance(new Vector3(0f, 1f, 1.2f), effect.Transform.Position) < 0.05f);
        Assert.DoesNotContain(effect, played);
        yard.Wait(0.5f);
        Assert.Contains(effect, played);
        Assert.False(effect.IsActive);
    }
}
