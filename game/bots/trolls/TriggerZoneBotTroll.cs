namespace Game;

/// <summary>
/// A day troll zone: the player coming in springs the trolls at most once every ten seconds; they are pointed at the
/// player five times a second and taken away after five seconds.
/// </summary>
public sealed class TriggerZoneBotTroll : TrollZone<BotTroll>
{
    internal float chaseUpdateRate = 0.2f;
    internal Routine? chaseCoroutine;
    internal Routine? lifeCoroutine;
    internal bool isBotActive;

    public bool IsBotActive => isBotActive;

    protected override void OnPlayerEntered() => TrySpring();

    protected override void Prepare(BotTroll bot)
    {
        bot.isAttacking = false;
        bot.allowChase = true;
    }

    private void TrySpring()
    {
        if (isBotActive || Clock.Time - lastSpawnTime < spawnCooldown)
            return;
        isBotActive = true;
        PetapetaManager.ReportSpawn("bot_troll");
        Spring();
        chaseCoroutine = this.StartRoutine(ChaseAll());
        lifeCoroutine = this.StartRoutine(Life());
    }

    private IEnumerator<Wait> ChaseAll()
    {
        while (isBotActive)
        {
            if (Player.Instance?.Character is { } player)
            {
                foreach (var bot in bots)
                {
                    if (bot.Object.IsActiveSelf)
                        bot.StartChasing(player.Transform);
                }
            }
            yield return Wait.Seconds(chaseUpdateRate);
        }
    }

    private IEnumerator<Wait> Life()
    {
        yield return Wait.Seconds(activeDuration);
        isBotActive = false;
        chaseCoroutine?.Stop();
        TakeAway();
        if (isInTrigger)
            TrySpring();
    }
}
