namespace Game;

/// <summary>
/// A night troll zone: every ten seconds that the player stays inside, the trolls spring and run for five seconds;
/// trolls still being slapped away are left to finish.
/// </summary>
public sealed class TriggerZoneBotTrollNight : TrollZone<BotTrollNight>
{
    protected override void Prepare(BotTrollNight bot) => bot.SetUp();

    protected override void Update()
    {
        if (isInTrigger && Clock.Time - lastSpawnTime >= spawnCooldown)
        {
            Spring();
            TakeAwayLater().Forget();
        }
    }

    protected override void OnSprung(BotTrollNight bot) => bot.StartChasing();

    protected override bool IsTakenAway(BotTrollNight bot) => !bot.IsDead;

    private async Task TakeAwayLater()
    {
        await Wait.Seconds(MathF.Floor(activeDuration * 1000f) / 1000f).For(this);
        TakeAway();
    }
}
