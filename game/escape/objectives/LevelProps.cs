using Game;

/// <summary>
/// A green shelter from the monster: whoever stands inside is safe. In the level that teaches it, reaching it
/// puts the path hint away.
/// </summary>
public sealed class PetapetaSafeZone : Component, ICharacterCollidable
{
    public void OnTriggerEnterCallback(Character character)
    {
        character.IsInSafeZone = true;
        if (!character.isPlayer)
            return;
        Player.Instance?.GUI?.Notification?.Push("SAFEZONE", 3);
        var manager = PetapetaManager.Instance;
        if (manager?.levelController is { LevelId: LevelObjectiveController.SafeZoneLessonLevelId })
            manager.StopHint();
    }

    public void OnTriggerExitCallback(Character character)
    {
        character.IsInSafeZone = false;
        if (character.isPlayer)
            Player.Instance?.GUI?.Notification?.Hide();
    }
}

/// <summary>A stretch of the level whose deaths revive at a spot of its own rather than where the player fell.</summary>
public sealed class BoxZoneRevive : Component, ICharacterCollidable
{
    internal Transform? tfRv;

    public void OnTriggerEnterCallback(Character character)
    {
        if (!character.isPlayer || PetapetaManager.Instance is not { } manager)
            return;
        manager.isInZoneRV = true;
        manager.tfRv = tfRv;
    }

    public void OnTriggerExitCallback(Character character)
    {
        if (character.isPlayer && PetapetaManager.Instance is { } manager)
            manager.isInZoneRV = false;
    }
}

/// <summary>
/// A cabinet the player opens and shuts with the skill button; something may wait inside, hidden until it opens.
/// Shutting it on an objective puts that objective out of reach again.
/// </summary>
public sealed class SmallCabinet : Component, ICharacterCollidable
{
    internal Transform? _door;
    internal Marrow.Audio.AudioConfig? _sfxDoor;
    internal Outline? _highlight;
    internal SceneObject? _trigger;
    internal SceneObject? _objectItem;

    private readonly SkillPress _press;
    private BaseObjective? _inside;
    private bool _isOpen;

    public SmallCabinet() => _press = new SkillPress(Pressed);

    public bool IsOpen => _isOpen;

    public void OnTriggerEnterCallback(Character character)
    {
        if (!character.isPlayer || _trigger is { IsActiveSelf: false })
            return;
        Highlight(true);
        SkillPress.Show(true);
        _press.Subscribe();
    }

    public void OnTriggerExitCallback(Character character)
    {
        if (character.isPlayer)
            Leave();
    }

    protected override void Start()
    {
        _inside = _objectItem?.GetInChildren<BaseObjective>(includeInactive: true);
        if (_inside is not null)
            _inside.OnCompleted += _ => _objectItem = null;
        _objectItem?.SetActive(false);
    }

    protected override void OnDisable() => Leave();

    private void Leave()
    {
        _press.Release();
        Highlight(false);
    }

    private void Pressed()
    {
        if (_sfxDoor is not null)
            Marrow.Audio.AudioManager.Play(_sfxDoor, false);
        if (_isOpen)
        {
            _isOpen = false;
            _objectItem?.SetActive(false);
            _inside?.OnDeactiveObject();
            _door?.LocalRotateTo(Quaternion.Identity, 0.4f);
            return;
        }
        _door?.LocalRotateTo(Quaternion.Euler(0f, -105f, 0f), 0.5f).SetEase(Ease.OutBack);
        _objectItem?.SetActive(true);
        _trigger?.SetActive(false);
        Leave();
        _isOpen = true;
    }

    private void Highlight(bool on)
    {
        if (_highlight is not null)
            _highlight.Enabled = on;
    }
}
