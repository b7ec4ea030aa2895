namespace Game;

/// <summary>
/// The base of the game's popups: every one grows in and shrinks away the same way, so they all feel of a piece. A
/// closed popup's object is switched off.
/// </summary>
public class BasePopup : Component
{
    private const float ClosedScale = 0.8f;

    internal CanvasGroup? canvasGroup;
    internal UiRect? root;
    internal Button? closeBtn;
    internal float fadeDuration = 0.1f;
    internal float openDuration = 0.25f;
    internal float closeDuration = 0.2f;

    private Tween? _tween;

    /// <summary>Raised once the popup has finished growing in.</summary>
    public event Action? OnOpen;

    /// <summary>Raised once the popup has finished shrinking away, just before its object is switched off.</summary>
    public event Action? OnClose;

    /// <summary>Open or opening.</summary>
    public bool IsOpen { get; set; }

    private Transform Root => root?.Transform ?? Transform;

    protected override void Wake()
    {
        canvasGroup ??= Object.Get<CanvasGroup>() ?? Object.Add(new CanvasGroup());
        root ??= Object.Get<UiRect>();
        if (closeBtn is not null)
            closeBtn.Clicked += BtnClose_Onclick;
    }

    public void BtnClose_Onclick() => Close();

    public virtual void Open()
    {
        if (IsOpen)
            return;
        IsOpen = true;
        Object.SetActive(true);
        _tween?.Kill();

        var group = Group;
        group.Alpha = 0f;
        group.Interactable = group.BlocksRaycasts = true;
        Root.LocalScale = new Vector3(ClosedScale);

        _tween = this.Sequence()
            .Append(this.Tween(() => group.Alpha, a => group.Alpha = a, 1f, fadeDuration))
            .Join(Root.ScaleTo(1f, openDuration).SetEase(Ease.OutBack))
            .OnComplete(() =>
            {
                OnOpen?.Invoke();
                OnOpenPopup();
            });
    }

    /// <summary>What the close button does. A popup that has more to do first ends by calling <see cref="Hide"/>.</summary>
    public virtual void Close() => Hide();

    protected virtual void OnOpenPopup() { }

    protected virtual void OnClosePopup() { }

    /// <summary>The close transition; input is off from its first moment, so a second press lands on nothing.</summary>
    public void Hide()
    {
        if (!IsOpen)
            return;
        IsOpen = false;
        _tween?.Kill();

        var group = Group;
        group.Interactable = group.BlocksRaycasts = false;
        _tween = this.Sequence()
            .Append(Root.ScaleTo(ClosedScale, closeDuration).SetEase(Ease.InBack))
            .Append(this.Tween(() => group.Alpha, a => group.Alpha = a, 0f, fadeDuration))
            .OnComplete(() =>
            {
                OnClose?.Invoke();
                OnClosePopup();
                Object.SetActive(false);
            });
    }

    /// <summary>Shuts the popup at once, quietly: no transition, no event, no hook.</summary>
    public void ForceClose()
    {
        _tween?.Kill();
        IsOpen = false;
        var group = Group;
        group.Alpha = 0f;
        group.Interactable = group.BlocksRaycasts = false;
        Root.LocalScale = Vector3.One;
        Object.SetActive(false);
    }

    // A popup whose object started switched off has not woken yet when it is first opened.
    private CanvasGroup Group => canvasGroup ??= Object.Get<CanvasGroup>() ?? Object.Add(new CanvasGroup());
}
