namespace Corvid;

/// <summary>A full-screen fade: to black, a swap of views while nothing can be seen, and back.</summary>
public sealed class FadeView : Component
{
    internal Image? fadeImage;
    internal float fadeDuration = 0.5f;

    public bool IsFading { get; private set; }

    /// <summary>Fades to black, hides <paramref name="current"/> and shows <paramref name="next"/>, then fades back.</summary>
    public void FadeToView(SceneObject? current, SceneObject? next)
    {
        Object.SetActive(true);
        IsFading = true;
        this.StartRoutine(Fade(current, next));
    }

    protected override void Wake() => SetAlpha(0f);

    private IEnumerator<Wait> Fade(SceneObject? current, SceneObject? next)
    {
        foreach (var wait in FadeTo(1f))
            yield return wait;
        current?.SetActive(false);
        next?.SetActive(true);
        foreach (var wait in FadeTo(0f))
            yield return wait;
        IsFading = false;
    }

    private IEnumerable<Wait> FadeTo(float target)
    {
        var start = fadeImage?.Color.A ?? 0f;
        for (var t = 0f; t < fadeDuration; t += Clock.Delta)
        {
            SetAlpha(start + (target - start) * Maths.Clamp01(t / fadeDuration));
            yield return Wait.Frame;
        }
        SetAlpha(target);
    }

    private void SetAlpha(float alpha)
    {
        if (fadeImage is { } image)
            image.Color = image.Color.WithAlpha(alpha);
    }
}
