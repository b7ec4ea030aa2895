using Game;

/// <summary>A key to pick up. One key at a time: a second one waits until a lock has used the first.</summary>
public sealed class Objective_PickKey : PressObjective
{
    internal SceneObject? key;
    internal Marrow.Audio.AudioConfig? _sfxPickKey;

    protected override void Start() => Index = 1;

    protected override void OnPress()
    {
        SkillPress.Show(false);
        if (Manager is { hasKey: > 0 })
        {
            Notify("You had key, let unlock door first!", 3);
            Unsubscribe();
            return;
        }
        Play(_sfxPickKey);
        try
        {
            HandOfPlayer?.EquipKey();
        }
        catch (Exception exception)
        {
            Log.Warning("Objective_PickKey.OnKeyPicked: error equipping key: " + exception.Message);
        }
        if (Manager is { } manager)
            manager.hasKey++;
        if (Level is { } level)
            level.getKey++;
        Complete();
        Leave();
        key?.SetActive(false);
    }
}
