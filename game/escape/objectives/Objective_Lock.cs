/*
 * Spends one of the manager's keys on a press: without a key it notifies and leaves; otherwise it
 * resets the hand, counts the lock, completes and hides.
 */
using Game;

/// <summary>A locked door that takes the key in hand and disappears.</summary>
public sealed class Objective_Lock : PressObjective
{
    internal Marrow.Audio.AudioConfig? _sfxUnlock;

    protected override void Start() => Index = 2;

    protected override void OnPress()
    {
        // A missing manager fails this pattern too and counts as no key.
        if (Manager is not { hasKey: > 0 } manager)
        {
            Notify("Let pick key first!", 3);
            Leave();
            return;
        }
        Play(_sfxUnlock);
        SkillPress.Show(false);
        HandOfPlayer?.EquipItem(ItemType.SlapNormal, true);
        if (Level is { } level)
            level.getLock++;
        manager.hasKey--;
        Complete();
        Leave();
        Object.SetActive(false);
    }
}
