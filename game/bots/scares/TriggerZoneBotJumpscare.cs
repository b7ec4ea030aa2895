namespace Game;

/// <summary>
/// A day jump-scare zone: the runner comes whether or not the player stayed, and the fog lifts as it starts. Anyone
/// walking out silences the sting.
/// </summary>
public sealed class TriggerZoneBotJumpscare : JumpScareZone<BotJumpScare>
{
    protected override float WarningFog => ScareFog.DayWarning;

    protected override bool ComesAfterLeaving => true;

    protected override void OnLeft(Character character)
    {
        StopSting();
        if (character.isPlayer)
            playerInside = false;
    }

    protected override void OnWarned() => PetapetaManager.ReportSpawn("bot_jumpscare");

    protected override void OnDisable() => StopSting();

    protected override void Teardown()
    {
        StopSting();
        ScareFog.Set(ScareFog.Settled);
    }
}
