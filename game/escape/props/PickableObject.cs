using Game;

/// <summary>Which of the escape's keys a pickable is.</summary>
public enum PickableObjectType
{
    Key1 = 0,
    Key2 = 1,
    Key3 = 2,
}

/// <summary>
/// Something the player picks up with the skill button and carries in the right hand until a door uses it up. While
/// carried it is hidden in the world, reach and all; a death puts it back where it lay.
/// </summary>
public sealed class PickableObject : InteractableObject, IPickable
{
    /// <summary>What is hidden while carried; the pickable's own object when none.</summary>
    internal SceneObject? _objToDeactive;

    internal Template? _prefab;
    internal Vector3 _localEulerAngle = new(0f, 180f, 0f);
    internal Vector3 _localPosition = new(0f, 0.25f, 0f);
    internal Vector3 _localScale = Vector3.One;
    internal string _displayName = "";
    internal PickableObjectType _objectType;
    internal InteractableObjectTrigger? _trigger;

    /// <summary>The model shown in the hand.</summary>
    public Template? Prefab => _prefab;

    public Template? ObjectTemplate => _prefab;
    public Vector3 LocalEulerAngle => _localEulerAngle;
    public Vector3 LocalPosition => _localPosition;
    public Vector3 LocalScale => _localScale;
    public string DisplayName => _displayName;
    public PickableObjectType Type => _objectType;

    public override void Interact(Character character)
    {
        base.Interact(character);
        if (character.CharacterPickUp?.PickUp(this) == true)
            SetObjectActive(false);
    }

    public void SetObjectActive(bool isActive)
    {
        (_objToDeactive ?? Object).SetActive(isActive);
        _trigger?.Object.SetActive(isActive);
    }

    /// <summary>Back where it lay, for the hand that lets go of it.</summary>
    public void Restore() => SetObjectActive(true);

    protected override void Wake() => _trigger ??= Object.GetInChildren<InteractableObjectTrigger>(includeInactive: true);
}
