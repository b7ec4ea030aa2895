using Marrow.AnimationSequencer;
using Marrow.Core;

namespace Game;

/// <summary>
/// A pressure button: stepped on, it sinks and either plays its animation or shows or hides an object, and after a
/// while it puts everything back and can be pressed again.
/// </summary>
public sealed class PlatformAction : MonoBase, ICharacterCollidable
{
    private const float PressDepth = 0.07f;
    private const float PressSeconds = 0.2f;
    private const float ResetSeconds = 9f;

    internal bool _isRotate;
    internal AnimationSequence? _sequence;
    internal SceneObject? _hideObj;
    internal Transform? _buttonModel;
    internal bool _isObjectHide;
    internal bool _isAction;
    internal float _yOriginButotn;
    internal Vector3 _posOriginRotate;
    internal Quaternion _rotOriginRotate = Quaternion.Identity;

    public void OnTriggerEnterCallback(Character character)
    {
        if (_isAction)
            return;
        _isAction = true;
        if (_buttonModel is { } button)
            button.LocalMoveYTo(button.LocalPosition.Y - PressDepth, PressSeconds).SetEase(Ease.Linear);
        if (_isRotate)
        {
            if (_sequence is not null)
                _sequence.Enabled = true;
        }
        else
        {
            _hideObj?.SetActive(!_isObjectHide);
        }
        this.Delay(ResetSeconds, ResetPlatform);
    }

    /// <summary>Puts the button, the animated object and the shown or hidden one back as they rest.</summary>
    public void ResetPlatform()
    {
        _isAction = false;
        if (_sequence is not null)
        {
            _sequence.Transform.SetPose(_posOriginRotate, _rotOriginRotate);
            _sequence.Enabled = false;
        }
        _hideObj?.SetActive(_isObjectHide);
        if (_buttonModel is { } button)
            button.LocalPosition = button.LocalPosition with { Y = _yOriginButotn };
    }

    protected override void Start()
    {
        base.Start();
        _yOriginButotn = _buttonModel?.LocalPosition.Y ?? 0f;
        if (_sequence is not null)
            (_posOriginRotate, _rotOriginRotate) = (_sequence.Transform.Position, _sequence.Transform.Rotation);
        ResetPlatform();
    }
}
