using Game;

/// <summary>A key to pick up. One key at a time: a second one waits until a lock has used the first.</summary>
public sealed class Objective_PickKey : PressObjective
{
    internal SceneObject? key;
    internal Marrow.Audio.AudioConfig? _sfxPickKey;

    protected override void Start() => Index = 1;

    /// <summary>Without a skill button that can be pressed there is nothing to offer.</summary>
    protected override bool Offers => SkillPress.Button is not null;

    // A HUD without its skill button is a broken scene; say so in the console, where it will be found.
    protected override void Entered()
    {
        if (Player.Instance?.GUI?.ObjSkill is not { } skill)
            Log.Warning("Objective_PickKey.SetUp: Player/GUI/ObjSkill is null - cannot set up UI action.");
        else if (skill.Get<UIPointerClick>() is null)
            Log.Warning("Objective_PickKey.SetUp: UIPointerClick component not found on ObjSkill.");
    }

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
