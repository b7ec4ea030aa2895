namespace Tumbletop.Engine;

/// <summary>A switch that a click turns on or off. Objects can be shown for either state, such as a tick.</summary>
public sealed class Toggle : Component, IPointerClickHandler
{
    private bool _isOn;

    public event Action<bool>? ValueChanged;

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public bool Interactable { get; set; } = true;

    public SceneObject? ShownWhenOn { get; set; }
    public SceneObject? ShownWhenOff { get; set; }

    /// <summary>The group in which only one toggle is on at a time.</summary>
    public ToggleGroup? Group
    {
        get;
        set
        {
            field?.Members.Remove(this);
            field = value;
            value?.Members.Add(this);
            if (_isOn)
                value?.TurnOffAllBut(this);
        }
    }

    public bool IsInteractable => Interactable && Object.Get<UiRect>() is not { _isInteractable: false };

    /// <summary>Sets the state and shows it, without raising <see cref="ValueChanged"/>.</summary>
    public void SetWithoutNotify(bool isOn) => Set(isOn, notify: false);

    public void OnPointerClick(PointerEvent pointer)
    {
        if (!IsInteractable || _isOn && Group is { AllowSwitchOff: false })
            return;
        IsOn = !_isOn;
    }

    protected override void Wake() => Show();

    protected override void Teardown() => Group = null;

    private void Set(bool isOn, bool notify)
    {
        if (_isOn == isOn)
            return;
        _isOn = isOn;
        Show();
        if (isOn)
            Group?.TurnOffAllBut(this);
        if (notify)
            ValueChanged?.Invoke(isOn);
    }

    private void Show()
    {
        ShownWhenOn?.SetActive(_isOn);
        ShownWhenOff?.SetActive(!_isOn);
    }
}

/// <summary>Toggles of which at most one is on: turning one on turns the others off.</summary>
public sealed class ToggleGroup : Component
{
    /// <summary>Whether a click may turn off the one that is on, leaving none.</summary>
    public bool AllowSwitchOff { get; set; }

    public Toggle? On => Members.Find(static toggle => toggle.IsOn);

    internal List<Toggle> Members { get; } = [];

    internal void TurnOffAllBut(Toggle kept)
    {
        foreach (var toggle in Members.ToArray())
        {
            if (toggle != kept)
                toggle.IsOn = false;
        }
    }
}
