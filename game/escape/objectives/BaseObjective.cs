using Game;

/// <summary>
/// One task of an objective level. It completes once; later completions only refresh the task list and put the
/// path hint away. Its counters live on the level it belongs to.
/// </summary>
public abstract class BaseObjective : Component
{
    internal ObjectiveType _objectiveType;
    internal Outline? _highlight;
    internal int _index;

    private LevelObjectiveController? _level;

    public int Index
    {
        get => _index;
        set => _index = value;
    }

    public ObjectiveType ObjectiveType => _objectiveType;

    public bool IsCompleted { get; private set; }

    /// <summary>Raised once, on the first completion.</summary>
    public event Action<BaseObjective>? OnCompleted;

    /// <summary>The level this objective lies in.</summary>
    public LevelObjectiveController? Level => _level ??= Object.GetInParents<LevelObjectiveController>();

    protected static PetapetaManager? Manager => PetapetaManager.Instance;

    /// <summary>Called by the level before its first frame, in the level's order of objectives.</summary>
    public virtual void StartObjective() { }

    /// <summary>The objective was put out of reach (a cabinet shut on it).</summary>
    public virtual void OnDeactiveObject() { }

    public void Complete()
    {
        Manager?.UpdateUIProgressPeta(_objectiveType);
        Manager?.StopHint();
        if (IsCompleted)
            return;
        IsCompleted = true;
        OnCompleted?.Invoke(this);
    }

    protected void Highlight(bool on)
    {
        if (_highlight is not null)
            _highlight.Enabled = on;
    }

    protected static void Notify(string message, int seconds) => Player.Instance?.GUI?.OpenNotification(message, seconds);

    protected static ItemModelManager? HandOfPlayer =>
        Player.Instance?.Character?.rendererComp?.Skin?.itemModelManager as ItemModelManager;

    protected static void Play(Marrow.Audio.AudioConfig? sound)
    {
        if (sound is not null)
            Marrow.Audio.AudioManager.Play(sound, false);
    }
}

/// <summary>
/// An objective used with the skill button: standing in its trigger shows the button and outlines it, leaving
/// hides both, and a press while inside does the objective's work. A completed objective ignores the player.
/// </summary>
public abstract class PressObjective : BaseObjective, ICharacterCollidable
{
    private readonly SkillPress _press;

    protected PressObjective() => _press = new SkillPress(Pressed);

    protected bool IsSubscribed => _press.IsSubscribed;

    /// <summary>Whether the player standing here is offered the button; some objectives want something in hand.</summary>
    protected virtual bool Offers => true;

    /// <summary>The player stands in the trigger.</summary>
    protected bool IsPlayerIn { get; private set; }

    public void OnTriggerEnterCallback(Character character)
    {
        if (!character.isPlayer)
            return;
        IsPlayerIn = true;
        if (IsCompleted)
            return;
        Entered();
        Offer();
    }

    public void OnTriggerExitCallback(Character character)
    {
        if (!character.isPlayer)
            return;
        IsPlayerIn = false;
        Leave();
        Left();
    }

    /// <summary>Shows the button and the outline and listens to the button, if the objective offers itself now.</summary>
    protected void Offer()
    {
        if (IsCompleted || !Offers)
            return;
        SkillPress.Show(true);
        _press.Subscribe();
        Highlight(true);
    }

    public override void OnDeactiveObject() => Leave();

    /// <summary>Does the objective's work for one press.</summary>
    protected abstract void OnPress();

    /// <summary>The player came into the trigger, before the button is offered.</summary>
    protected virtual void Entered() { }

    /// <summary>The player left after being offered the button.</summary>
    protected virtual void Left() { }

    /// <summary>Hides the button and outline and stops listening to the button.</summary>
    protected void Leave()
    {
        _press.Release();
        Highlight(false);
    }

    protected void Unsubscribe() => _press.Unsubscribe();

    // A level torn down while the player stands in one of its objectives must not leave it listening.
    protected override void OnDisable()
    {
        IsPlayerIn = false;
        Leave();
    }

    private void Pressed()
    {
        if (IsCompleted || !IsAlive)
        {
            Leave();
            return;
        }
        OnPress();
    }
}
