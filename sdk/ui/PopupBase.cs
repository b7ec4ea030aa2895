namespace Corvid;

/// <summary>
/// A popup of the SDK: a root that is on only while the popup is open or closing, and a panel that grows in when it
/// opens and shrinks away when it closes, eased out, by real time unless told otherwise.
/// </summary>
public class PopupBase : Component
{
    internal SceneObject? root;
    internal Transform? popup;
    internal float animDuration = 0.25f;
    internal float showStartScale = 0.85f;
    internal float hideEndScale = 0.85f;
    internal bool useUnscaledTime = true;
    internal bool restartOnShow = true;

    private Routine? _animRoutine;
    private bool _isShown;

    public bool IsShown => _isShown;

    /// <summary>Whether an opening or closing is playing out.</summary>
    public bool IsAnimating => _animRoutine is { IsAlive: true };

    public virtual void Show()
    {
        if (_isShown && !restartOnShow)
            return;
        _isShown = true;
        SetScale(showStartScale);
        root?.SetActive(true);
        Animate(showStartScale, 1f, OnShown);
    }

    public virtual void Hide()
    {
        if (!_isShown)
            return;
        _isShown = false;
        Animate(popup?.LocalScale.X ?? 1f, hideEndScale, () =>
        {
            OnHidden();
            root?.SetActive(false);
        });
    }

    /// <summary>Closes at once, with no animation and without <see cref="OnHidden"/>.</summary>
    public void ForceHideImmediate()
    {
        StopAnimation();
        _isShown = false;
        SetScale(hideEndScale);
        root?.SetActive(false);
    }

    protected virtual void OnShown() { }

    protected virtual void OnHidden() { }

    protected override void Wake()
    {
        root?.SetActive(false);
        SetScale(hideEndScale);
        _isShown = false;
    }

    private void Animate(float from, float to, Action end)
    {
        StopAnimation();
        _animRoutine = this.StartRoutine(Scale(from, to, end));
    }

    private void StopAnimation()
    {
        _animRoutine?.Stop();
        _animRoutine = null;
    }

    private IEnumerator<Wait> Scale(float from, float to, Action end)
    {
        for (var t = 0f; t < animDuration; t += useUnscaledTime ? Clock.RealDelta : Clock.Delta)
        {
            var p = Maths.Clamp01(t / animDuration);
            SetScale(from + (to - from) * (1f - (1f - p) * (1f - p)));
            yield return Wait.Frame;
        }
        SetScale(to);
        _animRoutine = null;
        end();
    }

    private void SetScale(float scale)
    {
        if (popup is not null)
            popup.LocalScale = new Vector3(scale, scale, 1f);
    }
}
