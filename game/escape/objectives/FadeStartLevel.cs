/*
 * Shows the card opaque, tweens its alpha to zero, then hides it and runs the caller's action.
 */
namespace Game;

/// <summary>The level card: "Level" and the level's number, fading away over a second before play begins.</summary>
public sealed class FadeStartLevel : Component
{
    private const float FadeSeconds = 1f;

    internal CanvasGroup? _canvasGroup;
    internal Label? txtLV;

    private Tween? sq;

    public void StartFade(Action? action)
    {
        Object.SetActive(true);
        // The index counts from zero, so index 0 reads "Level 1".
        if (txtLV is not null)
            txtLV.Text = "Level " + (DataPetapeta.CurrentLevelIndex + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        sq?.Kill();
        // Without a group nothing can fade, so the action runs at once.
        if (_canvasGroup is not { } group)
        {
            Object.SetActive(false);
            action?.Invoke();
            return;
        }
        group.Alpha = 1f;
        sq = this.Tween(1f, 0f, FadeSeconds, a => group.Alpha = a).OnComplete(() =>
        {
            // Hidden before the action runs, so an action that calls StartFade again keeps its
            // card visible.
            Object.SetActive(false);
            action?.Invoke();
        });
    }
}
