using Game;

/// <summary>
/// A shrine cupboard behind a lock: the lock's opening swings its door and lets the player take the talisman,
/// after which the path hint points on to where it goes.
/// </summary>
public sealed class Box_Talisman : PressObjective
{
    internal SceneObject? _trigger;
    internal Objective_Lock? _objectiveLock;

    /// <summary>The cupboard's door, swung open when the lock opens.</summary>
    internal Transform? _door;

    internal SceneObject? talisman;
    internal Marrow.Audio.AudioConfig? _sfxPickItem;

    /// <summary>Until its lock opens the cupboard offers nothing.</summary>
    protected override bool Offers => _trigger is not { IsActiveSelf: false };

    protected override void Wake()
    {
        if (_objectiveLock is not null)
            _objectiveLock.OnCompleted += LockOpened;
    }

    protected override void Teardown()
    {
        if (_objectiveLock is not null)
            _objectiveLock.OnCompleted -= LockOpened;
    }

    protected override void OnPress()
    {
        if (!Offers)
            return;
        Play(_sfxPickItem);
        talisman?.SetActive(false);
        if (Manager is { } manager)
            manager.hasTalisman++;
        HandOfPlayer?.EquipTalisman();
        if (Level is { } level)
            level.getTalisman++;
        SkillPress.Show(false);
        Leave();
        Complete();
        Manager?.ShowHint();
    }

    private void LockOpened(BaseObjective _)
    {
        _trigger?.SetActive(true);
        // Opened from where the player stands: the talisman is there for the taking without stepping out and back.
        if (IsPlayerIn)
            Offer();
        _door?.LocalRotateTo(Quaternion.Euler(0f, 100f, 0f), 0.7f).SetEase(Ease.OutBack);
    }
}
