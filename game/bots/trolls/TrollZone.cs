namespace Game;

/// <summary>
/// What the day and night troll zones share: a pool of trolls made once under the zone, sprung around it when the
/// player is inside, and taken away again with a puff.
/// </summary>
public abstract class TrollZone<T> : Component, ICharacterCollidable where T : Troll
{
    /// <summary>Trolls spring up within this many metres of the zone's middle, across the floor.</summary>
    private const float SpreadMetres = 2f;

    internal ParticleEffect? _fxDeactive;
    internal Template<T>? botPrefab;
    internal int botCount = 3;

    /// <summary>Seconds between two springs.</summary>
    internal float spawnCooldown = 10f;

    /// <summary>Seconds the trolls stay out.</summary>
    internal float activeDuration = 5f;

    internal readonly List<T> bots = [];
    internal bool isInTrigger;
    internal float lastSpawnTime = -999f;

    public IReadOnlyList<T> Bots => bots;

    public bool IsPlayerInside => isInTrigger;

    public void OnTriggerEnterCallback(Character character)
    {
        if (!character.isPlayer)
            return;
        isInTrigger = true;
        OnPlayerEntered();
    }

    public void OnTriggerExitCallback(Character character)
    {
        if (character.isPlayer)
            isInTrigger = false;
    }

    protected override void Start()
    {
        if (botPrefab is null)
            return;
        for (var i = 0; i < botCount; i++)
        {
            var bot = botPrefab.Create(Transform.Position, Quaternion.Identity, Transform);
            bot.Object.SetActive(false);
            Prepare(bot);
            bots.Add(bot);
        }
    }

    protected virtual void OnPlayerEntered() { }

    /// <summary>A fresh troll of the pool, before it is first sprung.</summary>
    protected abstract void Prepare(T bot);

    /// <summary>Whether a troll out in the world is to be taken away now.</summary>
    protected virtual bool IsTakenAway(T bot) => true;

    /// <summary>Brings every troll of the pool out at a random point near the zone, set up afresh.</summary>
    protected void Spring()
    {
        lastSpawnTime = Clock.Time;
        foreach (var bot in bots)
        {
            var scatter = Dice.InsideUnitSphere() * SpreadMetres;
            bot.Transform.Position = Transform.Position + new Vector3(scatter.X, 0f, scatter.Z);
            bot.Object.SetActive(true);
            bot.SetUp();
            OnSprung(bot);
        }
    }

    protected virtual void OnSprung(T bot) { }

    protected void TakeAway()
    {
        foreach (var bot in bots)
        {
            if (!bot.Object.IsActiveSelf || !IsTakenAway(bot))
                continue;
            if (_fxDeactive is not null)
            {
                _fxDeactive.Transform.Position = bot.Transform.Position;
                _fxDeactive.Play();
            }
            bot.StopChasing();
            bot.Object.SetActive(false);
        }
    }
}
