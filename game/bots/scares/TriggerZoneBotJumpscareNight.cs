namespace Game;

/// <summary>
/// A night jump-scare zone: the runner comes only for a player still inside, and the fog stays thick until it has
/// gone; a player who gets out in time clears the air.
/// </summary>
public sealed class TriggerZoneBotJumpscareNight : JumpScareZone<BotJumpScareNight>
{
    protected override float WarningFog => ScareFog.NightWarning;

    protected override bool ComesAfterLeaving => false;

    protected override void OnLeft(Character character)
    {
        if (!character.isPlayer)
            return;
        playerInside = false;
        ScareFog.Set(ScareFog.Settled);
        StopSting();
    }

    protected override void Teardown() => StopSting();
}
