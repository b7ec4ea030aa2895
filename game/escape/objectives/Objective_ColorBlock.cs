using Game;

/// <summary>A coloured block to carry to the slot of its colour. The hand holds one block at a time.</summary>
public sealed class Objective_ColorBlock : PressObjective
{
    internal SceneObject? _colorBlock;
    internal Marrow.Audio.AudioConfig? _sfxPickItem;

    /// <summary>Counted from 1, as the hand's blocks are.</summary>
    internal int _indexColor;

    public int IndexColor => _indexColor;

    protected override void OnPress()
    {
        SkillPress.Show(false);
        if (Level is not { IndexColorBlock: -1 } level)
        {
            Notify("You had Color Block, let unlock Color Slot first!", 3);
            Unsubscribe();
            return;
        }
        level.IndexColorBlock = _indexColor;
        Play(_sfxPickItem);
        HandOfPlayer?.EquipColorBlock(_indexColor);
        level.placedColorBlock++;
        Complete();
        Leave();
        _colorBlock?.SetActive(false);
    }
}
