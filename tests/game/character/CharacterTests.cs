/*
 * Tests what happens to a character as it touches things, dies, freezes, falls, revives and runs.
 * A yard holds a player and a bot; tests hold or press keys, move a character with Place, let time
 * pass, and read its state, its events and the objects that its death produces. Death hides the
 * skin and shows either a bursting copy of it or, for a creature, a puff, and a revive undoes
 * this. A freeze also reads as the Die state but raises no death event, so the tests count events
 * as well as reading the state.
 */
using Game;
using Marrow.Audio;

namespace Tumbletop.Tests.Characters;

public sealed class CharacterTests
{
    /// <summary>A world object that notes what touched it.</summary>
    private sealed class Toucher : Component, ICharacterCollidable
    {
        /// <summary>
        /// Callbacks append a verb and the character's name, so one list shows what happened, to
        /// whom and in which order, as in "in player" then "out player".
        /// </summary>
        public readonly List<string> Heard = [];

        public void OnCollisionEnterCallback(Character character) => Heard.Add($"hit {character.Object.Name}");

        public void OnCollisionExitCallback(Character character) => Heard.Add($"left {character.Object.Name}");

        public void OnTriggerEnterCallback(Character character) => Heard.Add($"in {character.Object.Name}");

        public void OnTriggerExitCallback(Character character) => Heard.Add($"out {character.Object.Name}");
    }

    private sealed class Pane : Component, IRenewedOnPlayerRevive
    {
        /// <summary>
        /// Counts the calls made on a revive, so a test can tell a player's revive, which renews,
        /// from a bot's, which does not.
        /// </summary>
        public int Renewed;

        public void GenerateBreakable() => Renewed++;
    }

    /// <summary>
    /// Builds three levels: a holder, a zone below it and a volume with the collider below that.
    /// Both upper levels can hear touches; the zone is the nearer and is disabled, so a touch must
    /// reach it and stop short of the holder.
    /// </summary>
    private static (Toucher Near, Toucher Far) Zone(Vector3 centre, Vector3 size, bool trigger)
    {
        var far = new SceneObject("zone holder").Add<Toucher>();
        var near = far.Object.AddChild("zone").Add<Toucher>();
        near.Enabled = false;
        var volume = near.Object.AddChild("volume");
        volume.Transform.Position = centre;
        volume.Add(new BoxCollider { Size = size, IsTrigger = trigger });
        return (near, far);
    }

    [Fact]
    public void Touches_reach_the_nearest_implementer_above_the_touched_collider_even_when_disabled()
    {
        using var yard = Yard.Open();
        var (zone, holder) = Zone(new Vector3(0f, 1f, 3f), new Vector3(2f, 2f, 1f), trigger: true);
        var (wall, _) = Zone(new Vector3(5f, 1f, 7f), new Vector3(1f, 2f, 6f), trigger: false);
        // A trigger on the player's way with nothing above it to tell: walking through it must
        // simply pass without an error.
        var bare = new SceneObject("bare");
        bare.Add(new BoxCollider { Size = Vector3.One, IsTrigger = true });
        bare.Transform.Position = new Vector3(0f, 0.5f, 6f);

        // Going forward leads through the trigger at z 2.5 to 3.5 and the bare box; going right
        // then leads into the solid wall, whose near side is at x 4.5.
        yard.Hold(Key.W).Wait(1.6f).Release(Key.W).Hold(Key.D).Wait(1.2f).Release(Key.D).Wait(0.2f);
        Assert.True(zone.Heard is ["in player", "out player"], string.Join(", ", zone.Heard) + " / " + string.Join(", ", wall.Heard));
        // The player keeps pushing against the wall, yet the touch is told once and not for every
        // frame of contact.
        Assert.True(wall.Heard is ["hit player"], string.Join(", ", wall.Heard));
        Assert.Empty(holder.Heard);

        // A dead character put into the zone is still told to it, so those who listen cannot take
        // a touch as a sign of life.
        yard.Bot.Die();
        yard.Place(yard.Bot, new Vector3(0f, 0f, 3f)).Frames(3);
        Assert.Equal("in bot", zone.Heard[^1]);
    }

    [Fact]
    public void A_death_is_told_once_and_a_revive_brings_the_character_back_where_it_is_put()
    {
        using var yard = Yard.Open();
        var pane = new SceneObject("pane").Add<Pane>();
        var deaths = 0;
        var revives = 0;
        yard.Player.eventDie += () => deaths++;
        yard.Player.eventRevive += () => revives++;

        yard.Player.Die();
        // A second death call on a dead character must not raise the event again.
        yard.Player.Kill();
        Assert.Equal(1, deaths);
        Assert.Equal(Character.State.Die, yard.Player.state);
        Assert.False(yard.Motor.Enabled);
        // With the motor off the held key moves nothing. It stays held through the revive, which
        // is why the player runs as soon as it is back.
        yard.Hold(Key.W).Wait(0.3f);
        Assert.Equal(0f, yard.Position.Z, 0.01f);

        yard.Player.Revive(new Vector3(3f, 0f, 0f), Quaternion.Euler(0f, 90f, 0f));
        yard.Wait(0.3f);
        Assert.Equal((Character.State.Normal, 1, 1), (yard.Player.state, revives, pane.Renewed));
        Assert.Equal(3f, yard.Position.X, 0.01f);
        // Turned by 90 degrees, it still moves along z while x stays at 3, so the key steers by
        // something other than the character's facing.
        Assert.True(yard.Position.Z > 0.5f, "it runs on from where it was put");
        yard.Bot.Die();
        yard.Bot.Revive(yard.Bot.Transform.Position, Quaternion.Identity);
        // The count stays at 1 from the player's revive: the bot's revive leaves breakable things
        // alone.
        Assert.Equal(1, pane.Renewed);
    }

    [Fact]
    public void One_who_dies_on_a_ladder_revives_off_it_on_its_feet()
    {
        using var yard = Yard.Open();
        yard.Place(yard.Player, Yard.BeforeTheLadder).Hold(Key.W);
        // Dies 0.3 s into the climb, so it is still in the climbing state, which the revive has to
        // clear or it would hang in the air.
        yard.Until(() => yard.Controller.stateCurrent == CharacterKC.State.Climbing).Wait(0.3f).Release(Key.W);
        yard.Player.Die();
        // Put one skin width above the ledge, the gap that a standing character keeps from the
        // ground.
        yard.Player.Revive(Yard.OnTheLedge + Vector3.UnitY * CharacterMotor.Skin, Quaternion.Identity);
        yard.Wait(0.5f);
        Assert.Equal(CharacterKC.State.Default, yard.Controller.stateCurrent);
        Assert.True(yard.IsGrounded);
        Assert.True(Vector3.Distance(Yard.OnTheLedge, yard.Position) < 0.05f, $"{yard.Position}");
    }

    [Fact]
    public void A_freeze_holds_a_character_as_not_alive_for_its_seconds_and_swallows_a_kill()
    {
        using var yard = Yard.Open();
        var deaths = 0;
        yard.Player.eventDie += () => deaths++;
        yard.Player.Ice(5f);
        yard.Hold(Key.W).Wait(1f);
        // The kill falls inside the freeze. The state already reads Die, so the count of events,
        // still 0 at the end, is what shows that it was swallowed and not put off.
        yard.Player.Kill();
        Assert.Equal(Character.State.Die, yard.Player.state);
        Assert.Equal(0f, yard.Position.Z, 0.01f);
        // The waits make 1 + 3.9 = 4.9 s of the five, then 5.1 s: frozen at the first check and
        // free at the second.
        yard.Wait(3.9f);
        Assert.Equal(Character.State.Die, yard.Player.state);
        yard.Wait(0.2f);
        Assert.Equal((Character.State.Normal, 0), (yard.Player.state, deaths));
        yard.Wait(0.3f);
        Assert.True(yard.Position.Z > 0.5f);
    }

    [Fact]
    public void A_dead_character_stays_dead_through_a_freeze_and_its_end()
    {
        using var yard = Yard.Open();
        yard.Player.Ice(2f);
        yard.Wait(0.5f);
        // Control is given back before the freeze has run out, so the death that follows is a real
        // one and not swallowed. The freeze's own end, at 2 s, then has to leave it dead.
        yard.Player.LockControl(false);
        yard.Player.Die();
        yard.Wait(2f);
        Assert.Equal(Character.State.Die, yard.Player.state);
        // A freeze put on a character already dead must not bring it back when it runs out half a
        // second before this check.
        yard.Player.Ice(1f);
        yard.Wait(1.5f);
        Assert.Equal(Character.State.Die, yard.Player.state);
        Assert.False(yard.Motor.Enabled);
    }

    /// <summary>
    /// The way back is offered when the player itself falls in the tower scene after that mode was
    /// picked. Take away any one of these and the fall kills at 10 m; with the ground check on, the
    /// bot simply lands.
    /// </summary>
    [Theory]
    [InlineData(Yard.EscapeScene, true, true, false, "dies at 10 m")]
    [InlineData(Yard.KeyboardTowerScene, true, true, false, "lands and is offered the way back")]
    [InlineData(Yard.KeyboardTowerScene, false, true, false, "dies at 10 m")]
    [InlineData(Yard.KeyboardTowerScene, true, false, false, "dies at 10 m")]
    [InlineData(Yard.EscapeScene, true, false, true, "lands")]
    public void A_fall_from_the_pillar(string scene, bool picked, bool player, bool groundCheck, string outcome)
    {
        using var yard = Yard.Open(scene);
        if (picked)
            yard.Playing(scene);
        var who = player ? yard.Player : yard.Bot;
        who.fallDetector!._raycastCheckGround = groundCheck;
        // Three frames standing on the pillar come first, so the fall starts from its height; the
        // character is then put 3 m to the side, over nothing.
        yard.Place(who, Yard.OnThePillar).Frames(3).Place(who, Yard.OnThePillar + new Vector3(3f, 0.5f, 0f)).Frames(3);
        // NaN stands for no death. The event notes the height at the moment of dying, before
        // anything can move the character.
        var diedAt = float.NaN;
        who.eventDie += () => diedAt = who.Transform.Position.Y;
        yard.Until(() => who.state == Character.State.Die || who.motor!.GroundingStatus.IsStableOnGround, limit: 3f).Frames(2);
        var seen = float.IsNaN(diedAt) ? (yard.Rig.GoBackPopups > 0 ? "lands and is offered the way back" : "lands") : "dies at 10 m";
        Assert.Equal(outcome, seen);
        // The fall starts at height 15, so a death after 10 m comes at 5, give or take how far it
        // drops within a few frames.
        if (!float.IsNaN(diedAt))
            Assert.Equal(15f - 10f, diedAt, 0.6f);
    }

    [Fact]
    public void A_death_bursts_a_copy_of_the_skin_and_a_revive_sweeps_it_away()
    {
        using var yard = Yard.Open();
        var skin = yard.Player.rendererComp!.Skin!;
        yard.Player.Die();
        var die = yard.Player.Object.Get<CharacterDie>()!;
        var ragdoll = die.objRagdoll!;
        Assert.False(skin.Object.IsActive);
        Assert.True(ragdoll.IsActive);
        var head = ragdoll.FindChild("Head")!;
        var pelvis = ragdoll.FindChild("Pelvis")!;
        yard.Wait(0.5f);
        // No joints are left and the head hangs directly under the copy, so no limb is held by
        // another and they can fly apart.
        Assert.Empty(ragdoll.GetAllInChildren<Joint>());
        Assert.All(ragdoll.GetAllInChildren<RigidBody>(), body => Assert.False(body.IsKinematic));
        Assert.Equal(ragdoll.Transform, head.Transform.Parent);
        Assert.True(Vector3.Distance(head.Transform.Position, pelvis.Transform.Position) > 1f, "the limbs fly apart");
        // The copy bursts and the hidden skin keeps its pose; that pose is what the revived
        // character shows.
        Assert.True(skin.pos.Position.Y > 0.5f, "the real skin stays as it was");
        var firstBurst = pelvis.Transform.Position;

        yard.Player.Revive(Vector3.Zero, Quaternion.Identity);
        yard.Frames(1);
        Assert.True(skin.Object.IsActive);
        Assert.False(ragdoll.IsActive);
        // The reference is cleared though the copy itself is kept, so a null here means that no
        // burst is showing, not that the copy is gone.
        Assert.Null(die.objRagdoll);

        // The next death bursts the same copy again, brought back together where the skin now stands.
        yard.Place(yard.Player, new Vector3(4f, 0f, 2f)).Frames(3);
        // Taken while the player still stands, since the copy must start from this pose and not
        // from where its limbs lay after the first burst.
        var headAt = skin.Object.FindChild("Head")!.Transform.Position;
        yard.Player.Die();
        Assert.Same(ragdoll, die.objRagdoll);
        Assert.True(ragdoll.IsActive);
        Assert.True(Vector3.Distance(headAt, head.Transform.Position) < 1e-3f, "the head starts where the skin's is");
        yard.Wait(0.5f);
        Assert.True(Vector3.Distance(head.Transform.Position, pelvis.Transform.Position) > 1f, "the limbs fly apart again");
        // Takes off the spot where the player now stands; the first burst began at the origin, so
        // the two can be compared directly.
        var secondBurst = pelvis.Transform.Position - new Vector3(4f, 0f, 2f);
        Assert.True(Vector3.Distance(firstBurst, secondBurst) < 0.1f, $"they burst as the first time, from where the skin fell: {firstBurst} and {secondBurst}");
    }

    [Fact]
    public void Dying_again_bursts_the_kept_copy_for_less_than_copying_the_skin_takes()
    {
        using var yard = Yard.Open();
        var skin = yard.Player.rendererComp!.Skin!.Object;
        void Cycle()
        {
            yard.Player.Die();
            yard.Frames(2);
            yard.Player.Revive(Vector3.Zero, Quaternion.Identity);
            yard.Frames(2);
        }
        // Two cycles run unmeasured, so the copy has been made and used again once before anything
        // is counted.
        Cycle();
        Cycle();
        // The yardstick is one copy of the skin made and destroyed, which a cycle would have to
        // pay for if it did not keep its copy.
        var copying = Allocations.Of(() => skin.Copy(skin.Transform.Parent).Destroy());

        // The limbs' bodies are still made again for the solver, but not the skin's objects: without the kept
        // copy a death and a revive take more than the copy alone.
        var dying = Allocations.Of(Cycle);
        Assert.True(dying < copying, $"{dying} bytes to die and come back against {copying} to copy the skin");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_creature_dies_in_a_puff_above_it_and_leaves_no_ragdoll(bool pooled)
    {
        using var yard = Yard.Open();
        var pool = pooled ? new SceneObject("Effects").Add(new VfxPool()) : null;
        var die = yard.Player.Object.Get<CharacterDie>()!;
        die._vfx = new Template("puff", _ => { });
        // This item type is what makes the character count as a creature, which gets a puff in
        // place of the ragdoll.
        yard.Player.SlapAttack!.itemType = ItemType.BrainRotTungTung;
        yard.Player.Die();
        Assert.Null(die.objRagdoll);
        // One metre above the character, which itself stands one skin width above the ground.
        Assert.Equal(new Vector3(0f, 1f + CharacterMotor.Skin, 0f), die.objVfx!.Transform.Position);
        var puff = die.objVfx;
        yard.Player.Revive(Vector3.Zero, Quaternion.Identity);
        yard.Frames(1);
        Assert.Null(die.objVfx);
        // Without a pool the puff is destroyed on revive; with one it stays alive but inactive,
        // ready to be used again.
        Assert.Equal(pooled, puff.IsAlive);
        Assert.False(puff.IsActive);
        if (pool is null)
            return;
        // With a pool the puff went back into it, and the next death's puff comes out of it again.
        Assert.Contains(puff, pool.GetPool(die._vfx));
        yard.Player.Die();
        // Being parented to the pool shows that this puff was taken from it and not made on its
        // own.
        Assert.Equal(pool.Transform, die.objVfx!.Transform.Parent);
        Assert.True(die.objVfx.IsActive);
    }

    /// <summary>
    /// A speed of exactly 1 is still a walk and silent, while 1.1 sounds. The last two rows run
    /// fast enough but stay silent, one for being in the air and one for the scene being played.
    /// </summary>
    [Theory]
    [InlineData(0f, false, Yard.EscapeScene, false)]
    [InlineData(1f, false, Yard.EscapeScene, false)]
    [InlineData(1.1f, false, Yard.EscapeScene, true)]
    [InlineData(4.5f, true, Yard.EscapeScene, false)]
    [InlineData(4.5f, false, Yard.KeyboardTowerScene, false)]
    public void Footsteps_sound_only_while_running_on_firm_ground_faster_than_a_walk(float speed, bool jumping, string playing, bool steps)
    {
        using var yard = Yard.Open().Playing(playing);
        var sfx = yard.Player.Object.Get<CharacterSFX>()!;
        // The speed is capped before the key is held, so the run settles at the speed of the case
        // being tried.
        yard.Controller.stableMoveSpeedMax = speed;
        yard.Hold(Key.W).Wait(0.3f);
        if (jumping)
            yard.Press(Key.Space).Wait(0.1f);
        Assert.Equal(steps, sfx.IsStepping);
    }
}
