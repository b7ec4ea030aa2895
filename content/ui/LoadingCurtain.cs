using Game;

namespace Tumbletop.Content;

/// <summary>
/// What the player sees between two scenes: the sky and blocks of the opening loading screen fade over the screen,
/// with the title and the same filling bar, so every wait in the game looks alike. It keeps clicks from the scene
/// behind while it is up.
/// </summary>
internal sealed class LoadingCurtain : Component
{
    public const int SortOrder = 1000;
    public const float FadeSeconds = 0.35f;
    public const float LeastLoadSeconds = 1.2f;

    internal required CanvasGroup _group;
    internal required Image _fill;

    private Tween? _fade;

    /// <summary>A scene loader that draws itself with a curtain; the game makes one whenever a scene is asked for.</summary>
    public static Template<SceneLoader> Template { get; } = new("Scene Loader", Build);

    public float Alpha => _group.Alpha;
    public float Shown => _fill.FillAmount;

    private static void Build(SceneObject root)
    {
        root.Add(new Canvas { SortOrder = SortOrder });
        var screen = root.Add(new UiRect());

        var curtain = screen.Child("Curtain");
        var group = curtain.AddGroup(alpha: 0f);
        curtain.AddBlocker();
        Palette.Backdrop(curtain);
        // Where the home screen has its title, so that between the two only the bar seems to come and go.
        curtain.Child("Title").Anchor(Anchors.Top, new Vector2(0f, -90f), new Vector2(900f, 130f), pivot: Anchors.Top)
            .AddLabel(Palette.TitleLetters, Palette.Title with { Size = 110f, OutlineWidth = 8f }).RaycastTarget = false;

        var size = Splash.BarSize;
        var bar = curtain.Child("Bar").Anchor(Anchors.Bottom, new Vector2(0f, 150f), size + new Vector2(16f, 16f));
        bar.AddPanel(Palette.Ink.WithAlpha(0.85f), radius: 25).RaycastTarget = false;
        var fill = bar.Child("Fill").Anchor(Anchors.Middle, Vector2.Zero, size).AddImage(Color.White,
            Sprite.Whole(Emblems.BarFill((int)size.X, (int)size.Y, Palette.Coral, Palette.Butter)));
        (fill.Type, fill.FillMethod, fill.FillOrigin, fill.FillAmount, fill.RaycastTarget) =
            (ImageType.Filled, FillMethod.Horizontal, FillOrigin.Left, 0f, false);
        curtain.Child("Loading").Anchor(Anchors.Bottom, new Vector2(0f, 96f), new Vector2(600f, 40f))
            .AddLabel("Loading…", Palette.Title with { Size = 28f, OutlineWidth = 2.5f }).RaycastTarget = false;
        curtain.Object.SetActive(false);

        var view = root.Add(new LoadingCurtain { _group = group, _fill = fill });
        var loader = root.Add(new SceneLoader
        {
            _fadeInDuration = FadeSeconds,
            _fadeOutDuration = FadeSeconds,
            _loadMinDuration = LeastLoadSeconds,
        });
        loader._onFadeInStart += view.FadeIn;
        loader._onFadeOutStart += view.FadeOut;
        loader._onFadeOutEnd += view.Hide;
        loader._onLoadProgress += view.ShowProgress;
    }

    private void FadeIn()
    {
        _group.Object.SetActive(true);
        FadeTo(1f, FadeSeconds);
    }

    private void FadeOut() => FadeTo(0f, FadeSeconds);

    private void Hide()
    {
        _fade?.Kill();
        _group.Alpha = 0f;
        _group.Object.SetActive(false);
    }

    private void ShowProgress(float progress) => _fill.FillAmount = Maths.Clamp01(progress);

    private void FadeTo(float alpha, float seconds)
    {
        _fade?.Kill();
        _fade = this.Tween(_group.Alpha, alpha, seconds, value => _group.Alpha = value)
            .SetClock(TimeBase.Real)
            .SetEase(Ease.Linear);
    }
}
