/*
 * Drives the player by keys, drags and direct pushes, and checks running, jumping, climbing and
 * carpet flight against exact speeds and places. Tests that count jumps note how many steps the
 * rig has recorded, act, then ask it for the take-offs or top speed since that mark, so earlier
 * movement does not count. Paired cases on either side of a time limit pin it down without naming
 * it.
 */
using Game;

namespace Tumbletop.Tests.Characters;

public sealed class MoveTests
{
    [Theory]
    [InlineData(ItemType.SlapNormal, 4.5f)]
    [InlineData(ItemType.SpringSpeed, 6.75f)]
    public void Holding_forward_runs_away_from_the_camera_at_full_speed_and_right_is_right(ItemType item, float speed)
    {
        using var yard = Yard.Open();
        yard.Player.SlapAttack!.itemType = item;
        // Three frames are enough to reach full speed, which the spring item raises by half, from
        // 4.5 to 6.75 m/s.
        yard.Hold(Key.W).Frames(3);
        Assert.Equal(speed, yard.Velocity.Z, 0.01f);
        yard.Wait(0.5f);
        Assert.True(yard.Position.Z > speed * 0.45f);
        yard.Release(Key.W).Hold(Key.D).Frames(3);
        Assert.Equal(speed, yard.Velocity.X, 0.01f);
        Assert.Equal(0f, yard.Velocity.Z, 0.01f);
        yard.Wait(0.5f);
        Assert.True(yard.Player.Transform.Forward.X > 0.95f, "it turns to face the way it runs");
    }

    [Theory]
    [InlineData(ItemType.SlapNormal, 11f)]
    [InlineData(ItemType.Spring, 16.5f)]
    public void A_jump_takes_off_at_its_speed_once_however_often_it_is_pressed(ItemType item, float speed)
    {
        using var yard = Yard.Open();
        yard.Player.SlapAttack!.itemType = item;
        var from = yard.Rig.Steps.Count;
        // The second press comes about 0.63 s before the plain jump lands, too early to be kept
        // for the landing. The velocity check keeps a grounded reading during take-off from ending
        // the wait, and the last 0.3 s would reveal a late second jump.
        yard.Press(Key.Space).Wait(0.1f).Press(Key.Space).Until(() => yard.IsGrounded && yard.Velocity.Y <= 0f).Wait(0.3f);
        Assert.Equal(speed, yard.Rig.TopSpeedSince(from), 0.01f);
        Assert.Equal(1, yard.Rig.TakeOffsSince(from));
    }

    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.6f, false)]
    public void A_jump_is_still_allowed_shortly_after_walking_off_an_edge(float late, bool jumps)
    {
        using var yard = Yard.Open();
        yard.Place(yard.Player, Yard.OnThePillar + new Vector3(0f, 0f, 1f)).Frames(2);
        // The delay counts from the first frame off the ground, so the grace time lies between 0.3
        // s and 0.6 s.
        yard.Hold(Key.W).Until(() => !yard.IsGrounded).Release(Key.W).Wait(late);
        var from = yard.Rig.Steps.Count;
        yard.Press(Key.Space).Wait(0.2f);
        Assert.Equal(jumps ? 1 : 0, yard.Rig.TakeOffsSince(from));
        if (jumps)
            Assert.Equal(11f, yard.Rig.TopSpeedSince(from), 0.01f);
    }

    [Theory]
    [InlineData(0.4f, 2)]
    [InlineData(0.6f, 1)]
    public void A_jump_pressed_just_before_landing_is_taken_on_landing(float early, int takeOffs)
    {
        using var yard = Yard.Open();
        // Rise and fall at 11 m/s under a gravity of 30 take 2 * 11 / 30, about 0.73 s.
        const float airTime = 2f * 11f / 30f;
        var from = yard.Rig.Steps.Count;
        yard.Press(Key.Space).Until(() => !yard.IsGrounded);
        var tookOffAt = Clock.Time;
        // The press falls about 0.33 s after take-off when 0.4 s early, and 0.13 s after it when
        // 0.6 s early. The final wait covers the landing and a second take-off.
        yard.Wait(airTime - early - (Clock.Time - tookOffAt)).Press(Key.Space).Wait(0.6f);
        Assert.Equal(takeOffs, yard.Rig.TakeOffsSince(from));
    }

    [Fact]
    public void A_push_lifts_at_once_on_the_ground_and_waits_out_a_climb()
    {
        using var yard = Yard.Open();
        var from = yard.Rig.Steps.Count;
        yard.Controller.AddVelocity(new Vector3(0f, 10f, 0f), false, true);
        yard.Frames(3);
        // At 60 frames a second gravity takes 0.5 m/s each frame, so the tolerance spans one frame
        // of it.
        Assert.Equal(10f, yard.Rig.TopSpeedSince(from), 0.7f);
        Assert.False(yard.IsGrounded);

        yard.Until(() => yard.IsGrounded).Wait(0.3f).Place(yard.Player, Yard.BeforeTheLadder).Hold(Key.W);
        yard.Until(() => yard.Position.Y > 1.5f).Release(Key.W).Frames(2);
        // Neither push may shift the climber, which has to stay 0.2 m in front of the ladder.
        yard.Controller.AddVelocity(new Vector3(0f, 0f, -20f), false, true);
        yard.Controller.AddVelocity(new Vector3(0f, 0f, -5f), true, false);
        yard.Wait(0.3f);
        Assert.Equal(CharacterKC.State.Climbing, yard.Controller.stateCurrent);
        Assert.Equal(Yard.LadderFace - 0.2f, yard.Position.Z, 0.02f);
        Assert.True(yard.Position.Y > 1.5f);

        yard.Press(Key.Space).Frames(3);
        Assert.Equal(CharacterKC.State.Default, yard.Controller.stateCurrent);
        // The waiting push gives only 5 m/s, so passing 7 needs the backward speed of the jump as
        // well.
        Assert.True(yard.Velocity.Z < -7f, $"the jump off the ladder and the waiting airborne push both carry it back: {yard.Velocity}");
    }

    [Fact]
    public void Pushing_into_the_ladder_climbs_it_and_steps_off_over_the_top()
    {
        using var yard = Yard.Open();
        yard.Place(yard.Player, Yard.BeforeTheLadder).Hold(Key.W);
        yard.Until(() => yard.Controller.stateCurrent == CharacterKC.State.Climbing);
        yard.Until(() => yard.Controller.stateCurrent == CharacterKC.State.Default, limit: 3f).Release(Key.W).Wait(0.3f);
        Assert.Equal(Yard.LadderHeight, yard.Position.Y, 0.05f);
        // The climber hangs 0.2 m in front of the face and is moved 0.3 m forward at the top,
        // ending 0.1 m beyond it.
        Assert.Equal(Yard.LadderFace - 0.2f + 0.3f, yard.Position.Z, 0.05f);
        Assert.True(yard.IsGrounded);
        yard.Hold(Key.W).Wait(0.3f);
        Assert.True(yard.Position.Z > Yard.WallFront + 0.5f);
        Assert.Equal(Yard.LadderHeight, yard.Position.Y, 0.05f);
    }

    [Fact]
    public void Pulling_away_climbs_back_down_and_off_the_bottom()
    {
        using var yard = Yard.Open();
        yard.Place(yard.Player, Yard.BeforeTheLadder).Hold(Key.W);
        yard.Until(() => yard.Position.Y > 1.5f).Release(Key.W).Wait(0.2f);
        var held = yard.Position.Y;
        // Sideways input on the ladder must neither raise nor lower the climber.
        yard.Hold(Key.A).Wait(0.3f).Release(Key.A);
        Assert.Equal(held, yard.Position.Y, 0.01f);
        yard.Hold(Key.S).Until(() => yard.Controller.stateCurrent == CharacterKC.State.Default, limit: 2f);
        yard.Release(Key.S).Wait(0.3f);
        Assert.True(yard.IsGrounded);
        Assert.Equal(0f, yard.Position.Y, 0.02f);
    }

    [Fact]
    public void Walking_along_the_ladder_never_starts_a_climb()
    {
        using var yard = Yard.Open();
        yard.Place(yard.Player, new Vector3(-0.2f, 0f, Yard.WallFront - 0.52f)).Frames(2).Hold(Key.D);
        // The state is checked after each frame, as a climb that began and ended along the way
        // would not show at the end.
        for (var frame = 0; frame < 30; frame++)
        {
            yard.Frames(1);
            Assert.Equal(CharacterKC.State.Default, yard.Controller.stateCurrent);
        }
    }

    [Fact]
    public void The_carpet_hovers_rises_with_an_upward_drag_and_tilts_the_skin_back()
    {
        using var yard = Yard.Open();
        yard.Controller.jetPackEnable = true;
        yard.Controller.jetPackFuel = 100f;
        var since = Clock.Time;
        yard.Wait(8f);
        Assert.False(yard.IsGrounded);
        Assert.Equal(0.6f, yard.Velocity.Y, 0.02f);

        yard.DragOnTheRight(new Vector2(0f, 200f)).Wait(0.5f);
        Assert.True(yard.Velocity.Y > 4f, $"it climbs at {yard.Velocity.Y} m/s");
        var tilt = yard.Player.rendererComp!.Skin!.Transform.LocalEulerAngles.X;
        // An angle of -50 may be read back as 310, so the two are compared by their shortest
        // difference.
        Assert.Equal(0f, Maths.DeltaAngle(tilt, -50f), 3f);
        yard.LetGoOfThePointer();
        // Fuel burns at one unit per three seconds: after 8.5 s about 97.17 of the 100 is left.
        Assert.Equal(100f - (Clock.Time - since) / 3f, yard.Controller.jetPackFuel, 0.05f);
    }

    [Fact]
    public void A_spent_carpet_falls_then_hops_on_what_little_it_refuels()
    {
        using var yard = Yard.Open();
        yard.Controller.jetPackEnable = true;
        // At that rate this lasts about 0.15 s, enough to lift off and then fall.
        yard.Controller.jetPackFuel = 0.05f;
        yard.Until(() => !yard.IsGrounded).Until(() => yard.IsGrounded, limit: 3f);
        Assert.True(yard.Controller.jetPackFuel <= 0f);
        // The tank was empty on landing, so a new lift-off means it refuelled on the ground, and
        // the hop starts long before it is full.
        yard.Until(() => !yard.IsGrounded, limit: 1f);
        Assert.InRange(yard.Controller.jetPackFuel, 0f, 1f);
    }

    [Fact]
    public void Running_climbing_and_flying_allocate_nothing_frame_after_frame()
    {
        using var yard = Yard.Open();
        // Half a second covers about 2.25 m and the ten measured frames 0.75 m more, so the
        // measured run ends before the ladder 4 m ahead. It also leaves the costs of starting out
        // of the count.
        yard.Place(yard.Player, Yard.BeforeTheLadder - new Vector3(0f, 0f, 4f)).Hold(Key.W).Wait(0.5f);
        Assert.Equal(0, Allocations.Of(() => yard.Frames(10)));
        // In the middle of the climb, the five measured frames include neither getting on nor
        // stepping off.
        yard.Until(() => yard.Controller.stateClimb == CharacterKC.StateClimb.Middle).Frames(2);
        Assert.Equal(0, Allocations.Of(() => yard.Frames(5)));
        yard.Until(() => yard.Controller.stateCurrent == CharacterKC.State.Default, limit: 3f).Release(Key.W).Wait(0.5f);
        yard.Controller.jetPackEnable = true;
        yard.Controller.jetPackFuel = 100f;
        yard.Wait(0.5f);
        Assert.Equal(0, Allocations.Of(() => yard.Frames(10)));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_bots_jump_wish_lasts_only_while_its_record_says_so(bool letGo, int takeOffs)
    {
        using var yard = Yard.Open();
        var bot = yard.Bot;
        var wish = new CharacterKCInputAI { jump = true };
        bot.Controller!.SetInputs(wish);
        // The second record replaces the first before a frame has run, so the wish is gone by the
        // time the motor could act on it.
        if (letGo)
            bot.Controller.SetInputs(new CharacterKCInputAI());
        yard.Frames(3);
        // Three frames after a take-off at 11 m/s, gravity leaves about 9.5, so 5 clearly
        // separates a jump from standing.
        Assert.Equal(takeOffs, bot.motor!.BaseVelocity.Y > 5f ? 1 : 0);
    }
}
