namespace Game;

/// <summary>A world object a character can pick up and carry on its forearm, such as a key or a box.</summary>
public interface IPickable
{
    /// <summary>What the character carries; none to carry nothing visible.</summary>
    Template? ObjectTemplate { get; }

    Vector3 LocalPosition { get; }

    Vector3 LocalEulerAngle { get; }

    Vector3 LocalScale { get; }

    /// <summary>Shows or hides the object where it lies in the world.</summary>
    void SetObjectActive(bool active);
}

/// <summary>Carries one picked-up object on the right forearm, and drops it back into the world at death.</summary>
public sealed class CharacterPickUp : Component
{
    private const string ForearmBone = "RightLowerArm";

    private SceneObject? _objItem;
    private IPickable? _pickableItem;
    private Transform? _root;
    private Character? _character;
    private bool _isSubscribed;

    public IPickable? CurrentItem => _pickableItem;

    /// <summary>Takes a pickable, unless one is carried already.</summary>
    public bool PickUp(IPickable pickable)
    {
        if (_pickableItem is not null)
            return false;
        if (_root is not { IsAlive: true })
            _root = FindForearm();
        _pickableItem = pickable;
        if (pickable.ObjectTemplate is { } template)
        {
            _character?.rendererComp?.Skin?.itemModelManager?.HideAllItem();
            var carried = template.Create(_root ?? Transform);
            carried.Transform.LocalPosition = pickable.LocalPosition;
            carried.Transform.LocalEulerAngles = pickable.LocalEulerAngle;
            carried.Transform.LocalScale = pickable.LocalScale;
            _objItem = carried;
        }
        return true;
    }

    /// <summary>Lets go of the carried object; with restoreItem it shows again where it was picked up.</summary>
    public void ConsumeItem(bool restoreItem)
    {
        if (_pickableItem is not { } held)
            return;
        if (restoreItem)
            held.SetObjectActive(true);
        _pickableItem = null;
        if (_objItem is null)
            return;
        _objItem.Destroy();
        _character?.rendererComp?.Skin?.itemModelManager?.EquipItem(ItemType.SlapNormal, true);
        _objItem = null;
    }

    protected override void Wake() => _character = Object.Get<Character>();

    protected override void Start()
    {
        if (_character is null || _isSubscribed)
            return;
        _isSubscribed = true;
        _character.eventDie += Character_EventDie;
    }

    protected override void Teardown()
    {
        if (_isSubscribed && _character is not null)
            _character.eventDie -= Character_EventDie;
    }

    private void Character_EventDie() => ConsumeItem(true);

    // The last bone of that name, depth first, as the skin's rig may nest a copy of the arm.
    private Transform? FindForearm()
    {
        Transform? found = null;
        if (_character?.rendererComp?.ObjRoot is not { } skin)
            return null;
        foreach (var each in skin.Subtree())
        {
            if (each.Name == ForearmBone)
                found = each.Transform;
        }
        return found;
    }
}
