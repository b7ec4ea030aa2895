using Marrow.Audio;

namespace Game;

/// <summary>
/// A zone of the night that lets its boss out near itself when the player walks in, with an alarm, a look at the
/// boss and a warning; the boss goes home when the player gets out, and comes again after ten seconds for a player
/// still inside.
/// </summary>
public sealed class TriggerZoneBossAttack : Component, ICharacterCollidable
{
    /// <summary>The boss comes out within this many metres of the zone's middle, across the floor.</summary>
    private const float SpreadMetres = 2f;

    internal AudioConfig? _sfxBeAttack;
    internal List<string> messages = [.. BossWarnings.Messages];
    internal Template<BossAttack>? botPrefab;
    internal float chaseUpdateRate = 0.2f;
    internal float respawnDelay = 10f;
    internal BossAttack? bot;
    internal bool isInTrigger;
    internal bool canTrigger = true;

    private AudioPlayer? _alarm;

    public BossAttack? Boss => bot;

    public bool CanTrigger => canTrigger;

    public void OnTriggerEnterCallback(Character character)
    {
        if (!character.isPlayer || character.state != Character.State.Normal)
            return;
        isInTrigger = true;
        if (!canTrigger)
            return;
        Spawn(character);
        Player.Instance?.Control?.ResetInput();
        StopAlarm();
        if (_sfxBeAttack is not null)
            _alarm = AudioManager.Play(_sfxBeAttack, true);
        canTrigger = false;
        this.StartRoutine(Rearm());
    }

    public void OnTriggerExitCallback(Character character)
    {
        if (!character.isPlayer || character.state != Character.State.Normal)
            return;
        isInTrigger = false;
        BossWarnings.Lower();
        StopAlarm();
        if (bot is { Object.IsActiveSelf: true } boss)
            boss.StopChasing();
    }

    protected override void Start()
    {
        if (botPrefab is null)
            return;
        bot = botPrefab.Create(Transform.Position, Quaternion.Identity, Transform);
        bot.Object.SetActive(false);
        bot.allowChase = true;
    }

    protected override void Teardown() => StopAlarm();

    private void Spawn(Character character)
    {
        if (bot is null)
            return;
        var scatter = Dice.InsideUnitSphere() * SpreadMetres;
        bot.Transform.Position = Transform.Position + new Vector3(scatter.X, 0f, scatter.Z);
        bot.Object.SetActive(true);
        bot.allowChase = true;
        bot.isAttacking = false;
        bot.StartChasing(character.Transform);
        SetUp();
    }

    /// <summary>Sounds the alarm on the HUD: a look out from the boss, the pulse and one of the zone's warnings.</summary>
    public void SetUp() => BossWarnings.Raise(bot?.Transform.Position ?? Transform.Position, messages);

    private IEnumerator<Wait> Rearm()
    {
        yield return Wait.Seconds(respawnDelay);
        canTrigger = true;
        if (isInTrigger && Player.Instance?.Character is { } player)
            Spawn(player);
    }

    private void StopAlarm()
    {
        if (_alarm is { } alarm && alarm.Config == _sfxBeAttack)
            alarm.Stop();
        _alarm = null;
    }
}
