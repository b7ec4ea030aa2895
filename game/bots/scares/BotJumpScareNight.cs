namespace Game;

/// <summary>The night runner: it slaps the player down with a lunge of its own.</summary>
public sealed class BotJumpScareNight : JumpScareRunner
{
    protected override bool RunsWhileInactive => true;

    protected override void Strike(Character player)
    {
        player.SlapAttack?.OnHit(player, false, Vector3.Zero);
        animator?.AnimJumpScare();
    }
}
