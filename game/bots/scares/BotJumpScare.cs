namespace Game;

/// <summary>The day runner: it knocks the player over as if they slipped.</summary>
public sealed class BotJumpScare : JumpScareRunner
{
    protected override void Strike(Character player) => player.SlapAttack?.OnHitByBanana(player);
}
