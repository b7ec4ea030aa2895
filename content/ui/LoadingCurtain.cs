using Game;

namespace Tumbletop.Content;

/// <summary>
/// What the player sees between two scenes: a curtain in the night-sky colour of the splash that fades over the
/// screen, a little title, and a rounded bar that fills as the next scene comes in. It keeps clicks from the scene
/// behind while it is up.
/// </summary>
internal sealed class LoadingCurtain : Component
{
    public const int SortOrder = 1000;
    public const float FadeSeconds = 0.35f;
    public const float LeastLoadSeconds = 1.2f;

    private static readonly Vector2 s_barSize = new(560f, 30f);
    private const float BarInset = 5f;

    internal required CanvasGroup _group;
    internal required UiRect _fill;

    private Tween? _fade;

    /// <summary>A scene loader that draws itself with a curtain; the game makes one whenever a scene is asked for.</summary>
    public static Template<SceneLoader> Template { get; } = new("Scene Loader", Build);

    public float Alpha => _group.Alpha;
    public float Shown => _fill.AnchorMax.X;

    private static void Build(SceneObject root)
    {
        root.Add(new Canvas { SortOrder = SortOrder });
        var screen = root.Add(new UiRect());

        var curtain = screen.Child("Curtain");
        var group = curtain.AddGroup(alpha: 0f);
        curtain.AddImage(Color.Hex(0x1E1B3A));
        curtain.Child("Glow").Anchor(Anchors.Middle, new Vector2(0f, 40f), new Vector2(900f, 420f))
            .AddPanel(Color.Hex(0x2C2857), radius: 200).RaycastTarget = false;
        curtain.Child("Title").Anchor(Anchors.Middle, new Vector2(0f, 70f), new Vector2(800f, 110f))
            .AddLabel("TUMBLETOP", new TextStyle
            {
                Size = 84f,
                Bold = true,
                Color = Color.Hex(0xFFC978),
                OutlineWidth = 4f,
                OutlineColor = Color.Hex(0x3A2A4A),
                Horizontal = HorizontalAlign.Center,
                Vertical = VerticalAlign.Middle,
            }).RaycastTarget = false;

        var bar = curtain.Child("Bar").Anchor(Anchors.Bottom, new Vector2(0f, 120f), s_barSize);
        bar.AddPanel(Color.Hex(0x0F0D22), radius: 15).RaycastTarget = false;
        var track = bar.Child("Track").Fill(BarInset);
        var fill = track.Child("Fill").Stretch(Vector2.Zero, new Vector2(0f, 1f));
        fill.AddPanel(Color.Hex(0xFF8A5B), radius: 10).RaycastTarget = false;
        curtain.Child("Loading").Anchor(Anchors.Bottom, new Vector2(0f, 172f), new Vector2(400f, 44f))
            .AddLabel("Loading...", new TextStyle
            {
                Size = 30f,
                Color = Color.Hex(0xFFF6E8),
                Horizontal = HorizontalAlign.Center,
                Vertical = VerticalAlign.Middle,
            }).RaycastTarget = false;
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

    private void ShowProgress(float progress) => _fill.AnchorMax = new Vector2(Maths.Clamp01(progress), 1f);

    private void FadeTo(float alpha, float seconds)
    {
        _fade?.Kill();
        _fade = this.Tween(_group.Alpha, alpha, seconds, value => _group.Alpha = value)
            .SetClock(TimeBase.Real)
            .SetEase(Ease.Linear);
    }
}
