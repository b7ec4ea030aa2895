/*
 * Passes a slider's changes on through eventValueChanged and resizes the knob to match. Wake
 * subscribes to the slider and sets the starting value, after which each change runs through
 * Slider_OnValueChanged.
 */
namespace Game;

/// <summary>A slider whose knob grows with its value, with hints above and below: it fits a zoom control.</summary>
public sealed class PlayerGUIScale : Component
{
    private const float SmallestKnob = 0.5f;

    internal Slider? _slider;
    internal Transform? _sliderKnob;
    internal SceneObject? _objTutorialDown;
    internal SceneObject? _objTutorialUp;

    public event Action<float>? eventValueChanged;

    public void SetEnabled(bool enabled) => _slider?.Object.SetActive(enabled);

    /// <summary>
    /// At most one hint shows: isUp picks which, and isEnabled false hides both.
    /// </summary>
    public void SetTutorial(bool isUp, bool isEnabled)
    {
        _objTutorialUp?.SetActive(isUp && isEnabled);
        _objTutorialDown?.SetActive(!isUp && isEnabled);
    }

    public void SetValue(float value)
    {
        if (_slider is not null)
            _slider.Value = value;
    }

    protected override void Wake()
    {
        if (_slider is null)
            return;
        _slider.ValueChanged += Slider_OnValueChanged;
        _slider.Value = 1f;
        // Called directly so that the knob gets its size even if the assignment above raises no
        // change.
        Slider_OnValueChanged(_slider.Value);
    }

    private void Slider_OnValueChanged(float value)
    {
        if (_sliderKnob is not null && _slider is not null)
            _sliderKnob.LocalScale = new Vector3(SmallestKnob + (1f - SmallestKnob) * Maths.Clamp01(_slider.NormalizedValue));
        eventValueChanged?.Invoke(value);
    }
}
