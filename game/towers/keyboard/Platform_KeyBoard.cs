using Marrow.Audio;
using Marrow.Core;

namespace Game;

/// <summary>
/// A key of the giant keyboard: it sinks under whoever steps on it, with a click for the player, and springs back
/// up when they step off, or by itself shortly after.
/// </summary>
public sealed class Platform_KeyBoard : MonoBase, ICharacterCollidable
{
    private const float HoldDownSeconds = 0.1f;

    internal Transform? _keyModel;
    internal float _pressDownDistance = 0.15f;
    internal float _pressDownDuration = 0.15f;
    internal float _releaseUpDuration = 0.25f;
    internal AudioConfig? _keyPressDownClip;
    internal AudioConfig? _keyReleaseUpClip;
    internal float _resetDelay = 2f;
    internal bool _autoResetAfterPress = true;
    internal bool _isPressed;
    internal Vector3 _keyOriginalPos;
    internal Sequence? _pressSequence;

    public bool IsPressed => _isPressed;

    public void OnTriggerEnterCallback(Character character) => PressKey(character);

    public void OnTriggerExitCallback(Character character) => ReleaseKey();

    public void SetAudioConfig(AudioConfig? config) => _keyPressDownClip = config;

    public void PressKey(Character character)
    {
        if (_isPressed)
            return;
        _isPressed = true;
        _pressSequence?.Kill();
        _pressSequence = this.Sequence()
            .Append(MoveKey(_keyOriginalPos.Y - _pressDownDistance, _pressDownDuration, Ease.InQuad))
            .AppendCallback(() =>
            {
                if (character.isPlayer && _keyPressDownClip is not null)
                    AudioManager.Play(_keyPressDownClip, false).SetPosition(character.Transform.Position);
            });
        if (_autoResetAfterPress)
        {
            _pressSequence.AppendInterval(HoldDownSeconds)
                .Append(MoveKey(_keyOriginalPos.Y, _releaseUpDuration, Ease.OutQuad))
                .AppendCallback(() => _isPressed = false);
        }
    }

    public void ReleaseKey()
    {
        if (!_isPressed)
            return;
        _pressSequence?.Kill();
        _pressSequence = this.Sequence()
            .Append(MoveKey(_keyOriginalPos.Y, _releaseUpDuration, Ease.OutQuad))
            .AppendCallback(() => _isPressed = false);
    }

    /// <summary>Puts the key back up at once.</summary>
    public void ResetKey()
    {
        _pressSequence?.Kill();
        if (_keyModel is not null)
            _keyModel.LocalPosition = _keyOriginalPos;
        _isPressed = false;
    }

    protected override void Start()
    {
        base.Start();
        _keyOriginalPos = _keyModel?.LocalPosition ?? Vector3.Zero;
    }

    protected override void Teardown() => _pressSequence?.Kill();

    /// <summary>A move of the key to a height; without a key body, as long a pause.</summary>
    private Tween MoveKey(float y, float seconds, Ease ease) =>
        _keyModel is { } key
            ? key.LocalMoveYTo(y, seconds).SetEase(ease)
            : this.Delay(seconds, static () => { }).SetClock(TimeBase.Game);
}
