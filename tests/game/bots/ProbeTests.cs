/*
 * Checks what a bot's `AIAvoidance` probes see and what its AI makes of that when deciding to
 * jump. `Facing` builds the jump scenes, and the other tests lay their own walls and bystanders.
 * Each test runs a few frames so that bodies settle, then calls a probe or `JumpIfNecessery`
 * directly; the bots have no follower to steer them, so the answer comes from the scene alone.
 */
using Game;
using static Tumbletop.Tests.Bots.BotYard;

namespace Tumbletop.Tests.Bots;

public sealed class ProbeTests
{
    /// <summary>
    /// The distances are in metres along z from the bot's feet, which stand at z = 0.
    /// </summary>
    public enum Ahead
    {
        OpenGround,
        WallAt0_8,
        Ramp30Degrees,
        EdgeAt0_2,
    }

    /// <summary>A bot settled on a platform 2 m up, facing forward toward whatever lies ahead, in Stop.</summary>
    private static Bot Facing(BotYard yard, Ahead ahead)
    {
        Floor();
        // The platform always begins at z = -4, so a length of 4.2 ends it 0.2 m ahead of the feet
        // and 12 carries it on to z = 8.
        var length = ahead == Ahead.EdgeAt0_2 ? 4.2f : 12f;
        Platform(new Vector3(0f, 2f, length / 2f - 4f), new Vector3(6f, 2f, length));
        switch (ahead)
        {
            case Ahead.WallAt0_8:
                // 1 m deep around z = 1.3, so its near face is at 0.8; it rises from the
                // platform's top at 2 m to 4 m.
                Platform(new Vector3(0f, 4f, 1.3f), new Vector3(6f, 2f, 1f));
                break;
            case Ahead.Ramp30Degrees:
                // Its lower edge meets the floor 0.6 m ahead of the feet.
                var slope = MathF.PI / 6f;
                // Starts at the lower edge of the top face, goes 2 m up the slope to its middle,
                // then half the 0.2 m thickness down along the face's normal. That puts the centre
                // at about y = 2.91, z = 2.38.
                var centre = new Vector3(0f, 2f + MathF.Sin(slope) * 2f - MathF.Cos(slope) * 0.1f,
                    0.6f + MathF.Cos(slope) * 2f + MathF.Sin(slope) * 0.1f);
                var ramp = new SceneObject("ramp");
                ramp.Transform.SetPose(centre, Quaternion.Euler(-30f, 0f, 0f));
                ramp.Add(new BoxCollider { Size = new Vector3(6f, 0.2f, 4f) });
                break;
        }
        var bot = Bot(new Vector3(0f, 2f, 0f));
        yard.Run.Frames(5);
        return bot;
    }

    [Theory]
    [InlineData(Ahead.OpenGround, false)]
    [InlineData(Ahead.WallAt0_8, true)]
    [InlineData(Ahead.Ramp30Degrees, false)]
    [InlineData(Ahead.EdgeAt0_2, true)]
    public void A_bot_on_firm_ground_asks_to_jump_a_wall_or_a_gap_but_walks_up_a_ramp(Ahead ahead, bool jumps)
    {
        using var yard = new BotYard();
        var bot = Facing(yard, ahead);

        bot.AI.JumpIfNecessery();

        Assert.Equal(jumps, bot.AI.inputAI.jump);
        var probes = bot.AI.avoidance!;
        var blocked = AIAvoidance.GetRaycastHit(probes._checkBlockStart, probes._checkBlockEnd, bot.AI.CharacterFoward,
            probes._layerMaskObstacle);
        // The block probe hits the ramp as well as the wall, so walking up the ramp is a decision
        // and not a missed ray. At the edge it hits nothing, so that jump comes from the missing
        // ground.
        Assert.Equal(ahead is Ahead.WallAt0_8 or Ahead.Ramp30Degrees, blocked is not null);
    }

    [Fact]
    public void A_bot_in_the_air_makes_no_jump_decision()
    {
        using var yard = new BotYard();
        var bot = Facing(yard, Ahead.WallAt0_8);
        // The same wall makes a grounded bot jump, so being half a metre up is all that differs.
        // The frame that follows lets the character notice that it has left the ground.
        bot.Character.motor!.SetPosition(bot.Feet + Vector3.UnitY * 0.5f);
        yard.Run.Frames(1);

        bot.AI.JumpIfNecessery();

        Assert.False(bot.AI.inputAI.jump);
    }

    [Fact]
    public void A_longer_block_probe_reaches_further_while_the_kill_probe_keeps_to_a_metre()
    {
        using var yard = new BotYard();
        Floor();
        // The near face is at z = 1.5, beyond the block probe's usual end but short of the 2 m set
        // below. No frame runs between the two checks, so the probe reads its end point at each
        // call.
        Platform(new Vector3(0f, 2f, 1.5f + 0.5f), new Vector3(6f, 2f, 1f));
        var bot = Bot(Vector3.Zero);
        yard.Run.Frames(5);
        var probes = bot.AI.avoidance!;
        Assert.False(probes.IsObstacleAhead());

        probes._checkBlockEnd = new Vector3(0f, 0.1f, 2f);

        Assert.True(probes.IsObstacleAhead());
        Assert.False(probes.IsObstacleKill());
    }

    [Fact]
    public void The_character_probe_finds_somebody_just_in_front()
    {
        using var yard = new BotYard();
        Floor();
        var bot = Bot(Vector3.Zero);
        var other = Bystander(new Vector3(0f, 0f, 0.8f));
        // Just as close but behind, so a probe that went by distance alone could find the wrong
        // one. It stays there for the last check, where nobody may be found.
        Bystander(new Vector3(0f, 0f, -0.8f));
        yard.Run.Frames(3);
        var probes = bot.AI.avoidance!;

        Assert.True(probes.IsCharacterAhead());
        Assert.Same(other, probes.GetCharacterAhead()!.Object.Get<Character>());

        other.Transform.Position = new Vector3(0f, 0f, 1.5f);
        other.motor!.SetPosition(new Vector3(0f, 0f, 1.5f));
        yard.Run.Frames(2);
        Assert.False(probes.IsCharacterAhead());
    }

    [Fact]
    public void The_prison_probe_casts_from_its_own_character_and_does_without_a_brain()
    {
        using var yard = new BotYard();
        Floor();
        Platform(new Vector3(5f, 2f, 0.8f + 0.5f), new Vector3(1f, 2f, 1f));
        var bot = Bot(Vector3.Zero);
        var catcher = Bystander(new Vector3(5f, 0f, 0f));
        // Two probes share the catcher as their character: one sits on the catcher, which has no
        // AI, the other on the bot. Only the catcher faces the wall, 0.8 m ahead at x = 5, so a
        // hit from the second shows that the cast starts from `_character` and not from the object
        // it sits on.
        var brainless = Hierarchy.Build(() => catcher.Object.Add(new AIAvoidance { _character = catcher }));
        var borrowed = Hierarchy.Build(() => bot.Character.Object.Add(new AIAvoidance { _character = catcher }));
        yard.Run.Frames(3);

        Assert.True(brainless.IsObstacleAheadPrison());
        Assert.True(borrowed.IsObstacleAheadPrison());
        Assert.False(bot.AI.avoidance!.IsObstacleAheadPrison());
    }
}
