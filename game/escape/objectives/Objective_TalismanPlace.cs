using Game;

/// <summary>An altar that takes a talisman from the hand and keeps it on show.</summary>
public sealed class Objective_TalismanPlace : PressObjective
{
    internal SceneObject? _talismanObj;

    protected override bool Offers => Manager is { hasTalisman: > 0 };

    protected override void Entered() => Notify("Place Talisman here", 2);

    protected override void OnPress()
    {
        if (!Offers)
            return;
        HandOfPlayer?.EquipItem(ItemType.SlapNormal, true);
        _talismanObj?.SetActive(true);
        if (Manager is { } manager)
            manager.hasTalisman--;
        if (Level is { } level)
            level.placedTalisman++;
        Notify("Placed talisman", 2);
        SkillPress.Show(false);
        Leave();
        Complete();
    }
}

/// <summary>Marks a talisman in the level; it does nothing by itself.</summary>
public sealed class Objective_Talisman : BaseObjective;
