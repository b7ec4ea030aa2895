using Game;

/// <summary>
/// A cabinet with a day troll shut inside: the player coming near swings it open and, half a second later, the
/// troll comes out after them; walking off sends it home, and its arriving home shuts the cabinet again.
/// </summary>
public sealed class Cabinet_BotTroll : Component, ICharacterCollidable
{
    /// <summary>How long the door stands open before the troll comes out, in seconds.</summary>
    private const float OutDelay = 0.5f;

    internal BotTroll? _botTroll;

    /// <summary>The cabinet's door, swung open while the troll is out.</summary>
    internal Transform? _door;

    internal Marrow.Audio.AudioConfig? _sfxCabinet;

    private readonly Action<BotTroll> _onBack;
    private bool _isOpen;

    public Cabinet_BotTroll() => _onBack = _ => Shut();

    public bool IsOpen => _isOpen;

    public BotTroll? Troll => _botTroll;

    public void OnTriggerEnterCallback(Character character)
    {
        if (!character.isPlayer)
            return;
        Swing(true);
        var target = character.Transform;
        this.Delay(OutDelay, () =>
        {
            if (_botTroll is { IsAlive: true } troll && target.IsAlive)
                troll.StartChasing(target);
        });
    }

    public void OnTriggerExitCallback(Character character)
    {
        if (character.isPlayer)
            _botTroll?.StopChasing();
    }

    protected override void Wake()
    {
        if (_botTroll is not null)
            _botTroll.OnBotTrollBack += _onBack;
    }

    protected override void Teardown()
    {
        if (_botTroll is not null)
            _botTroll.OnBotTrollBack -= _onBack;
    }

    private void Shut() => Swing(false);

    private void Swing(bool open)
    {
        _isOpen = open;
        if (_sfxCabinet is not null)
            Marrow.Audio.AudioManager.Play(_sfxCabinet, false);
        _door?.LocalRotateTo(open ? Quaternion.Euler(0f, -110f, 0f) : Quaternion.Identity, open ? 0.35f : 0.5f)
            .SetEase(open ? Ease.OutBack : Ease.InOutSine);
    }
}

/// <summary>A cabinet door the player opens by clicking or touching it: it only says so, and its owner acts.</summary>
public sealed class CabinetDoor : Component
{
    /// <summary>How far off a click still reaches the door, in metres.</summary>
    private const float Reach = 200f;

    /// <summary>Raised for each click or touch that lands on the door's own collider.</summary>
    public event Action? OnCompleted;

    protected override void Update()
    {
        if (!Input.WasPointerPressed || Camera.Main is not { } camera)
            return;
        if (Physics.Raycast(camera.RayThrough(Input.PointerPosition), out var hit, Reach, triggers: QueryTriggers.Collide)
            && hit.Collider.Object == Object)
        {
            OnCompleted?.Invoke();
        }
    }
}

/// <summary>
/// A loose key lying in the level: the skill button in reach picks it up into the player's hand. It counts for
/// no task; it only lets the player carry one. It listens to the button only while the player is in reach and
/// the key still lies there, so a press elsewhere, or a second one, never puts a key in the hand from afar.
/// </summary>
public sealed class PetapetaKey : Component, ICharacterCollidable
{
    internal SceneObject? key;

    private readonly SkillPress _press;
    private bool _isTaken;

    public PetapetaKey() => _press = new SkillPress(Pressed);

    public void OnTriggerEnterCallback(Character character)
    {
        if (!character.isPlayer || _isTaken)
            return;
        SkillPress.Show(true);
        _press.Subscribe();
    }

    public void OnTriggerExitCallback(Character character)
    {
        if (character.isPlayer)
            _press.Release();
    }

    protected override void OnDisable() => _press.Release();

    private void Pressed()
    {
        _isTaken = true;
        (Player.Instance?.Character?.rendererComp?.Skin?.itemModelManager as ItemModelManager)?.EquipKey();
        key?.SetActive(false);
        SkillPress.Show(false);
        _press.Unsubscribe();
    }
}
