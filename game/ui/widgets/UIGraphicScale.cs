/*
 * Scales a target between _scaleValue.X at rest and _scaleValue.Y when pressed, with one tween
 * that the pointer events play forwards or backwards. _isDown remembers the press, so that sliding
 * off and back on moves the scale only while the pointer is held. The tween is made on first use
 * and dropped in OnDisable, so the next press after that builds a new one.
 */
namespace MFramework;

/// <summary>Shrinks what is pressed a little and lets it grow back when let go or slid off; it runs on real time.</summary>
public sealed class UIGraphicScale : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler,
    IPointerExitHandler, IPointerClickHandler
{
    internal Transform? _tfTarget;
    internal Vector2 _scaleValue = new(1f, 0.9f);
    internal float _scaleSpeed = 1f;
    internal bool _isDown;

    private Tween<float>? _tween;

    protected override void Wake() => _tfTarget ??= Transform;

    public void OnPointerDown(PointerEvent pointer)
    {
        _isDown = true;
        ScaleUp();
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        _isDown = false;
        ScaleDown();
    }

    public void OnPointerExit(PointerEvent pointer)
    {
        if (_isDown)
            ScaleDown();
    }

    public void OnPointerEnter(PointerEvent pointer)
    {
        if (_isDown)
            ScaleUp();
    }

    public void OnPointerClick(PointerEvent pointer) { }

    /// <summary>Toward the pressed scale.</summary>
    public void ScaleUp() => Tween.PlayForward();

    /// <summary>Back toward the rest scale.</summary>
    public void ScaleDown() => Tween.PlayBackwards();

    protected override void OnDisable()
    {
        if (_tween is { } tween)
        {
            // Goes back to the tween's start, the rest scale, before killing it, so that a target
            // disabled mid-press does not stay shrunk.
            tween.Restart();
            tween.Kill();
        }
        _tween = null;
        _isDown = false;
    }

    protected override void Teardown() => _tween?.Kill();

    private Tween<float> Tween => _tween ??= MakeTween();

    private Tween<float> MakeTween()
    {
        var target = _tfTarget ??= Transform;
        // The defaults give |1 - 0.9| / 1 = 0.1 s. The floor of 1e-4 keeps a zero or negative
        // speed from giving an endless or negative time.
        var seconds = MathF.Abs(_scaleValue.X - _scaleValue.Y) / MathF.Max(_scaleSpeed, 1e-4f);
        // Auto-kill is off because a finished tween must survive to be played backwards on
        // release.
        var tween = this.Tween(_scaleValue.X, _scaleValue.Y, seconds, s => target.LocalScale = new Vector3(s))
            .SetEase(Ease.Linear)
            .SetAutoKill(false)
            .SetClock(TimeBase.Real);
        tween.Pause();
        return tween;
    }
}
