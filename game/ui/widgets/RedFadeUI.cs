/// <summary>A red flash over the screen, played once when its object first comes on.</summary>
public sealed class RedFadeUI : Component
{
    private const float InSeconds = 0.15f;
    private const float OutSeconds = 0.35f;

    internal CanvasGroup? canvasGroup;
    internal float fadeTime = 0.2f;

    private Sequence? _tween;

    protected override void Start() => FadeInOut();

    /// <summary>
    /// Takes alpha to 1 in 0.15 s and back to 0 in 0.35 s, then switches the object off, so a flash
    /// lasts half a second.
    /// </summary>
    public void FadeInOut()
    {
        // An earlier sequence must stop first, or both would write the same alpha and the older
        // one could switch the object off early.
        _tween?.Kill();
        var group = canvasGroup ??= Object.Get<CanvasGroup>() ?? Object.Add(new CanvasGroup());
        _tween = this.Sequence()
            .Append(this.Tween(() => group.Alpha, a => group.Alpha = a, 1f, InSeconds).SetEase(Ease.OutQuad))
            .Append(this.Tween(() => group.Alpha, a => group.Alpha = a, 0f, OutSeconds).SetEase(Ease.InQuad))
            .OnComplete(() => Object.SetActive(false));
    }
}
