/*
 * Checks who may be hugged, where the one carried sits, and what each way of letting go leaves
 * behind: parent, motor, buttons, cooldown and position. Each test opens its own yard, sets the
 * characters by hand and, except for the timer test, calls StartHug directly instead of going
 * through a button. A grab shows in IsHugging at once, but the carried body takes a moment to
 * reach its hold, so tests of the hold itself wait first.
 */
using Game;

namespace Tumbletop.Tests.Characters;

public sealed class HugTests
{
    [Fact]
    public void The_nearest_in_front_is_carried_in_the_arms_facing_the_carrier()
    {
        using var yard = Yard.Open();
        // Seen from the origin, the far bot is closer to straight ahead (about 11 degrees off
        // against 17) but 1.53 m away against 1.04 m, so distance has to decide.
        var far = yard.AddBot(new Vector3(0.3f, 0f, 1.5f));
        var near = yard.AddBot(new Vector3(-0.3f, 0f, 1f));
        Character? grabbed = null;
        yard.Player.CharacterHug!.OnHugStart += character => grabbed = character;
        yard.Player.CharacterHug.StartHug();
        yard.Wait(0.3f);
        Assert.Same(near, grabbed);
        Assert.False(yard.Player.CharacterHug.IsPiggyback);
        Assert.Same(yard.Player.CharacterHug, near.CharacterHug!.CurrentHugger);
        Assert.Equal(yard.Player.Transform, near.Transform.Parent);
        // The hold is measured in the carrier's own space: 0.6 m up and 0.3 m ahead, turned half
        // round to face it.
        Assert.True(Vector3.Distance(new Vector3(0f, 0.6f, 0.3f), near.Transform.LocalPosition) < 0.01f);
        Assert.Equal(180f, near.Transform.LocalEulerAngles.Y, 0.5f);
        // The carried one moves only as a child of the carrier, so its own motor is off, and
        // neither of the pair can slap.
        Assert.False(near.motor!.Enabled);
        Assert.False(near.SlapAttack!.Enabled);
        Assert.False(yard.Player.SlapAttack!.Enabled);
        Assert.False(far.CharacterHug!.IsBeHugged);

        yard.Hold(Key.W).Wait(0.5f);
        Assert.True(near.Transform.Position.Z > 2f, "it rides along");
    }

    [Fact]
    public void One_standing_behind_rides_on_the_back()
    {
        using var yard = Yard.Open();
        var bot = yard.AddBot(new Vector3(0f, 0f, -1f));
        yard.Player.CharacterHug!.StartHug();
        yard.Wait(0.3f);
        Assert.True(yard.Player.CharacterHug.IsPiggyback);
        // The back hold sits lower than the one in the arms and behind the carrier, hence the
        // negative z.
        Assert.True(Vector3.Distance(new Vector3(0f, 0.35f, -0.15f), bot.Transform.LocalPosition) < 0.01f);
    }

    [Theory]
    [InlineData("bot", false)]
    [InlineData("carrier", true)]
    public void Nobody_more_than_a_metre_above_is_grabbed_but_anyone_below_is(string raised, bool grabs)
    {
        using var yard = Yard.Open();
        // The box is 1.5 m high and centred at 0.75 m, so its top is at 1.5 m. Both cases thus
        // have the same height difference, beyond the metre allowed, and only its direction
        // changes the result.
        Yard.Box(raised == "bot" ? new Vector3(0f, 0.75f, 1.2f) : new Vector3(0f, 0.75f, 0f), new Vector3(1f, 1.5f, 1f));
        yard.Place(yard.Player, new Vector3(0f, raised == "carrier" ? 1.5f : 0f, 0f));
        yard.Place(yard.Bot, new Vector3(0f, raised == "bot" ? 1.5f : 0f, raised == "bot" ? 1.2f : 1f)).Frames(3);
        yard.Player.CharacterHug!.StartHug();
        Assert.Equal(grabs, yard.Player.CharacterHug.IsHugging);
    }

    [Theory]
    [InlineData("knocked down", "the one in reach")]
    [InlineData("knocked down", "the one who would grab")]
    [InlineData("dead", "the one in reach")]
    [InlineData("dead", "the one who would grab")]
    [InlineData("frozen", "the one in reach")]
    [InlineData("frozen", "the one who would grab")]
    public void Nobody_down_dead_or_frozen_grabs_or_is_grabbed_until_it_is_up_again(string how, string who)
    {
        using var yard = Yard.Open();
        var bot = yard.AddBot(new Vector3(0f, 0f, 1.2f), heading: 180f);
        var hug = yard.Player.CharacterHug!;
        // The victim is the one put out of action; the other is needed only to deliver the hit in
        // the knocked down case.
        var (victim, other) = who == "the one in reach" ? (bot, yard.Player) : (yard.Player, bot);
        switch (how)
        {
            case "knocked down":
                other.SlapAttack!.OnHit(victim, false, Vector3.Zero);
                break;
            case "dead":
                victim.Die();
                break;
            default:
                victim.Ice(1f);
                break;
        }
        yard.Wait(0.1f);
        hug.StartHug();
        Assert.False(hug.IsHugging);

        // Together with the 0.1 s above this outlasts both the knockdown and the one second of
        // ice. Death does not wear off, so that case needs a Revive.
        yard.Wait(2.5f);
        if (how == "dead")
            victim.Revive(victim.Transform.Position, Quaternion.Identity);
        // A hit may have moved either body, so both go back to their places. The grab that then
        // succeeds shows that the state, not the distance, caused the refusal.
        yard.Place(bot, new Vector3(0f, 0f, 1.2f)).Place(yard.Player, Vector3.Zero).Frames(2);
        hug.StartHug();
        Assert.True(hug.IsHugging);
        Assert.False(bot.motor!.Enabled);
        Assert.Equal(yard.Player.Transform, bot.Transform.Parent);
    }

    [Fact]
    public void Neither_one_being_carried_nor_one_carrying_is_grabbed()
    {
        using var yard = Yard.Open();
        var carrier = yard.AddBot(new Vector3(0f, 0f, 1f));
        // The bot is about 0.58 m from the carrier and the player 1 m, so the bot is the one
        // taken. Both of the pair then stand within the player's reach.
        yard.Place(yard.Bot, new Vector3(0.5f, 0f, 1.3f)).Frames(2);
        carrier.CharacterHug!.StartHug();
        Assert.True(carrier.CharacterHug.IsHugging);
        yard.Player.CharacterHug!.StartHug();
        Assert.False(yard.Player.CharacterHug.IsHugging);
        yard.Bot.CharacterHug!.StartHug();
        Assert.False(yard.Bot.CharacterHug.IsHugging);
    }

    [Fact]
    public void A_throw_lands_the_one_carried_as_a_ragdoll_that_gets_up_where_it_lies_and_the_hands_rest_a_while()
    {
        using var yard = Yard.Open();
        var bot = yard.Bot;
        yard.Place(bot, new Vector3(0f, 0f, 1f)).Frames(2);
        var hug = yard.Player.CharacterHug!;
        Character? thrown = null;
        hug.OnThrow += character => thrown = character;
        hug.StartHug();
        yard.Wait(0.5f);
        hug.ThrowBot();
        Assert.Same(bot, thrown);
        Assert.Null(bot.Transform.Parent);
        Assert.True(bot.IsKnockedDown);
        Assert.Equal(2f, yard.Rig.LastHugCooldown);
        Assert.True(yard.Player.SlapAttack!.Enabled);
        // Just short of the 2 s cooldown: the thrown bot must still be down and the hands still at
        // rest. The further 0.3 s below takes both past their end.
        yard.Wait(1.9f);
        Assert.False(bot.motor!.Enabled);
        // The limbs do the flying while the root transform stays behind, so the pelvis tells where
        // the body lies.
        var lies = Yard.Pelvis(bot);
        Assert.True(lies.Z > 2f, $"thrown to z {lies.Z}");
        var other = yard.AddBot(new Vector3(0f, 0f, -1f));
        // The new bot is in reach, as the same call succeeds once the cooldown is over; here the
        // cooldown alone stops it.
        hug.StartHug();
        Assert.False(hug.IsHugging);
        yard.Wait(0.3f);
        Assert.True(bot.motor.Enabled);
        Assert.True(bot.Controller!.Enabled);
        // On getting up, the root has to move to where the limbs came to rest, or the bot would
        // jump back to the point of release.
        Assert.Equal(lies.Z, bot.Transform.Position.Z, 0.3f);
        hug.StartHug();
        Assert.Same(other, hug.HuggedCharacter);
        Assert.True(hug.IsHugging);
    }

    [Fact]
    public void A_thrown_player_stays_in_its_rig_and_gets_its_buttons_back()
    {
        using var yard = Yard.Open();
        var carrier = yard.Bot.CharacterHug!;
        yard.Place(yard.Bot, new Vector3(0f, 0f, 1f), heading: 180f).Frames(2);
        var changes = new List<bool>();
        // Records each change, so a repeated or missing event fails the comparison with exactly
        // one true and one false.
        yard.Player.CharacterHug!.OnBeHuggedChange += changes.Add;
        carrier.StartHug();
        Assert.False(yard.Rig.ButtonsShown);
        Assert.False(yard.Motor.Enabled);
        yard.Wait(0.5f);
        carrier.ThrowBot();
        Assert.True(yard.Rig.ButtonsShown);
        // A player belongs under its rig, so a throw must give that parent back rather than leave
        // the player without one.
        Assert.Equal(yard.Rig.Transform, yard.Player.Transform.Parent);
        Assert.Equal([true, false], changes);
        yard.Wait(2.1f);
        Assert.True(yard.Motor.Enabled);
    }

    [Fact]
    public void A_bot_grabs_on_its_own_timer_and_throws_what_it_carries_ten_seconds_later()
    {
        using var yard = Yard.Open();
        var bot = yard.AddBot(new Vector3(30f, 0f, 31f));
        var hug = yard.Bot.CharacterHug!;
        hug.Enabled = true;
        yard.Frames(1);
        Assert.InRange(hug.reloadTime, 10f, 20f);
        // NaN stands for "not yet": it ends the wait only once a throw has happened, and would
        // fail the time checks if no grab had been recorded.
        var grabbedAt = float.NaN;
        var thrownAt = float.NaN;
        hug.OnHugStart += _ => grabbedAt = Clock.Time;
        hug.OnThrow += _ => thrownAt = Clock.Time;
        var from = Clock.Time;
        // A reload of at most 20 s and 10 s of carrying make 30 s, so the limit leaves 5 s to
        // spare.
        yard.Until(() => !float.IsNaN(thrownAt), limit: 35f);
        Assert.Equal(hug.reloadTime, grabbedAt - from, 0.1f);
        Assert.Equal(10f, thrownAt - grabbedAt, 0.05f);
        Assert.False(bot.CharacterHug!.IsBeHugged);
    }

    [Fact]
    public void A_slap_on_the_carrier_or_the_death_of_the_one_carried_puts_it_down_at_the_carriers_feet()
    {
        using var yard = Yard.Open();
        var crowd = new SceneObject("crowd");
        var bot = yard.AddBot(new Vector3(0f, 0f, 1f));
        // With a parent of its own, the bot shows that a put-down restores the earlier parent and
        // does not merely clear it.
        bot.Transform.SetParent(crowd.Transform);
        var hug = yard.Player.CharacterHug!;
        var drops = 0;
        hug.OnHugEnd += () => drops++;
        hug.StartHug();
        // Running sideways takes the pair away from where the grab began, so being put down at the
        // carrier's feet differs from being put back at the start.
        yard.Hold(Key.D).Wait(0.5f).Release(Key.D).Wait(0.2f);
        yard.Bot.SlapAttack!.OnHit(yard.Player, false, Vector3.Zero);
        Assert.Equal((false, 1), (hug.IsHugging, drops));
        Assert.Equal(crowd.Transform, bot.Transform.Parent);
        Assert.True(Vector3.Distance(yard.Position, bot.Transform.Position) < 0.05f);
        Assert.True(bot.motor!.Enabled);

        // Three seconds let the carrier get up again. The wait runs before the argument is
        // evaluated, so the bot is placed a metre from where the player stands afterwards.
        yard.Wait(3f).Place(bot, yard.Position + new Vector3(0f, 0f, 1f)).Frames(2);
        hug.StartHug();
        Assert.True(hug.IsHugging);
        bot.Die();
        Assert.Equal((false, 2), (hug.IsHugging, drops));
        // The slap gave the bot its motor back, but a dead one must stay without it even though
        // the hug has ended.
        Assert.False(bot.motor.Enabled);
    }

    [Fact]
    public void A_carried_player_who_breaks_free_is_put_down_and_runs_at_once()
    {
        using var yard = Yard.Open();
        yard.Place(yard.Bot, new Vector3(0f, 0f, 1f), heading: 180f).Frames(2);
        yard.Bot.CharacterHug!.StartHug();
        yard.Wait(0.5f);
        // Breaking free goes through the carried one's link to its carrier, which ends the hug
        // from the carrier's side and clears that link.
        yard.Player.CharacterHug!.CurrentHugger!.StopHug();
        Assert.True(yard.Rig.ButtonsShown);
        Assert.Null(yard.Player.CharacterHug.CurrentHugger);
        Assert.Equal(yard.Rig.Transform, yard.Player.Transform.Parent);
        yard.Hold(Key.D).Wait(0.3f);
        // At 4.5 m/s, 0.3 s covers about 1.35 m, so 0.8 m is reached only if no knockdown follows.
        Assert.True(yard.Position.X > 0.8f);
    }

    [Fact]
    public void A_carried_player_revived_elsewhere_is_let_go_first_and_runs_from_there()
    {
        using var yard = Yard.Open();
        yard.Place(yard.Bot, new Vector3(0f, 0f, 1f), heading: 180f).Frames(2);
        yard.Bot.CharacterHug!.StartHug();
        yard.Wait(0.5f);
        // Revive is given the root's position, which rests one Skin above the floor, as when a
        // character is built. The hug must end before the move, or the player would stay tied to
        // its carrier.
        yard.Player.Revive(Yard.OnTheLedge + Vector3.UnitY * CharacterMotor.Skin, Quaternion.Identity);
        Assert.False(yard.Bot.CharacterHug.IsHugging);
        Assert.False(yard.Player.CharacterHug!.IsBeHugged);
        Assert.True(yard.Rig.ButtonsShown);
        Assert.Equal(yard.Rig.Transform, yard.Player.Transform.Parent);
        Assert.True(Vector3.Distance(Yard.OnTheLedge, yard.Position) < 0.05f);
        yard.Hold(Key.W).Wait(0.3f);
        Assert.True(yard.Position.Z > 0.8f);
        Assert.True(yard.IsGrounded);
        Assert.True(Vector3.Distance(yard.Bot.Transform.Position, yard.Position) > 5f);
    }

    [Fact]
    public void A_climber_grabbed_off_a_ladder_is_put_down_off_it_and_walks_again()
    {
        using var yard = Yard.Open();
        yard.Place(yard.Player, Yard.BeforeTheLadder).Hold(Key.W);
        yard.Until(() => yard.Controller.stateCurrent == CharacterKC.State.Climbing).Wait(0.2f).Release(Key.W);
        yard.Place(yard.Bot, Yard.BeforeTheLadder).Frames(2);
        yard.Bot.CharacterHug!.StartHug();
        Assert.True(yard.Bot.CharacterHug.IsHugging);
        // Moving the carrier takes the climber along, so it is let go on the ledge, away from the
        // ladder. It must find the ground there instead of still being in its climb.
        yard.Place(yard.Bot, Yard.OnTheLedge).Frames(2);
        yard.Bot.CharacterHug.StopHug();
        yard.Wait(0.3f);
        Assert.Equal(CharacterKC.State.Default, yard.Controller.stateCurrent);
        Assert.True(yard.IsGrounded);
        Assert.Equal(Yard.OnTheLedge.Y, yard.Position.Y, 0.05f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void One_let_go_before_it_settled_in_the_hold_stays_where_it_was_let_go(bool thrown)
    {
        using var yard = Yard.Open();
        // Away from the origin, a hold offset wrongly used as a world position would show as a
        // shift of about 7 m.
        var carrierAt = new Vector3(5f, 0f, 5f);
        yard.Place(yard.Player, carrierAt);
        var bot = yard.AddBot(carrierAt + Vector3.UnitZ);
        var hug = yard.Player.CharacterHug!;
        hug.StartHug();
        // One frame is too short to settle, so the release comes while the body is still on its
        // way into the hold. Any remainder of that movement would show in the 0.3 s after the
        // release.
        yard.Frames(1);
        if (thrown)
            hug.ThrowBot();
        else
            hug.StopHug();
        var letGoAt = bot.Transform.Position;
        yard.Wait(0.3f);
        Assert.True(Vector3.Distance(letGoAt, bot.Transform.Position) < 0.1f, $"{letGoAt} -> {bot.Transform.Position}");
        // A put-down ends at the carrier's feet, a throw starts 1 m above them and 0.5 m ahead: z
        // 5 against z 5.5.
        var expected = carrierAt + Vector3.UnitY * CharacterMotor.Skin + (thrown ? new Vector3(0f, 1f, 0.5f) : Vector3.Zero);
        Assert.True(Vector3.Distance(expected, letGoAt) < 0.05f, $"let go at {letGoAt}");
    }
}
