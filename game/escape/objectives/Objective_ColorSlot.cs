using Game;

/// <summary>A slot that takes only the block of its own colour; the placed block shows, then the slot sinks away.</summary>
public sealed class Objective_ColorSlot : PressObjective
{
    private const float VanishSeconds = 1f;

    internal int _indexColor;
    internal SceneObject? _colorBlock;
    internal Marrow.Audio.AudioConfig? _sfxUnlock;

    public int IndexColor => _indexColor;

    protected override void OnPress()
    {
        if (Level is not { } level || level.IndexColorBlock == -1)
        {
            Notify("Let pick Color block first!", 3);
            Leave();
            return;
        }
        if (level.IndexColorBlock != _indexColor)
        {
            Notify("Try other slot", 3);
            return;
        }
        level.IndexColorBlock = -1;
        Play(_sfxUnlock);
        SkillPress.Show(false);
        HandOfPlayer?.EquipItem(ItemType.SlapNormal, true);
        level.placedColorSlot++;
        Complete();
        Leave();
        _colorBlock?.SetActive(true);
        this.Delay(VanishSeconds, () => Object.SetActive(false));
    }
}
