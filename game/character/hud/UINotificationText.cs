using Marrow.Core;

namespace Game;

/// <summary>
/// A line of text that rises into view, holds and fades, on real time so it plays while the game is paused. The one
/// on the HUD takes the pool's slot when it wakes, so that <see cref="Push"/> finds it; with none, a push is dropped.
/// </summary>
public sealed class UINotificationText : MonoBase
{
    private static readonly UINotificationText?[] s_pool = new UINotificationText?[1];
    private static int s_poolIndex;

    internal Label? _txtMain;
    internal float _fadeInDuration = 0.35f;
    internal float _scaleDuration = 0.25f;
    internal Ease _scaleEase = Ease.Linear;
    internal Vector2 _anchorY = new(0.7f, 0.75f);
    internal float _moveDuration = 0.4f;
    internal Ease _moveEase = Ease.Linear;
    internal float _fadeOutDelay = 0.5f;
    internal float _fadeOutDuration = 0.9f;

    private Sequence? _sequence;

    static UINotificationText() => Run.ClearOnEnd(() => (s_pool[0], s_poolIndex) = (null, 0));

    /// <summary>Shows a message on the next text of the pool in turn.</summary>
    public static void Push(string msg)
    {
        if (s_poolIndex >= s_pool.Length)
            s_poolIndex = 0;
        if (s_pool[s_poolIndex] is not { IsAlive: true } text)
            return;
        text.Show(msg);
        s_poolIndex++;
    }

    public void Show(string msg)
    {
        Object.SetActive(true);
        if (_txtMain is not null)
            _txtMain.Text = msg;
        _sequence ??= BuildSequence();
        _sequence.Restart();
    }

    protected override void Wake()
    {
        base.Wake();
        for (var i = 0; i < s_pool.Length; i++)
        {
            if (s_pool[i] is not { IsAlive: true })
            {
                s_pool[i] = this;
                return;
            }
        }
    }

    protected override void Teardown()
    {
        base.Teardown();
        _sequence?.Kill();
        for (var i = 0; i < s_pool.Length; i++)
        {
            if (s_pool[i] == this)
                s_pool[i] = null;
        }
    }

    private Sequence BuildSequence()
    {
        var group = Object.Get<CanvasGroup>() ?? Object.Add(new CanvasGroup());
        var self = Object.Get<UiRect>() ?? Object.Add(new UiRect());
        var content = Transform.Children.Count > 0 ? Transform.Children[0].Object.Get<UiRect>() ?? self : self;
        var height = self.Size.Y;
        content.AnchoredPosition = content.AnchoredPosition with { Y = height * _anchorY.X };
        content.Transform.LocalScale = Vector3.Zero;

        var sequence = this.Sequence();
        sequence.Append(content.Transform.ScaleTo(1f, _scaleDuration).SetEase(_scaleEase))
            .Join(this.Tween(0f, 1f, _fadeInDuration, a => group.Alpha = a))
            .Join(this.Tween(height * _anchorY.X, height * _anchorY.Y, _moveDuration,
                y => content.AnchoredPosition = content.AnchoredPosition with { Y = y }).SetEase(_moveEase))
            .AppendInterval(_fadeOutDelay)
            .Append(this.Tween(1f, 0f, _fadeOutDuration, a => group.Alpha = a))
            .AppendCallback(() => Object.SetActive(false))
            .SetAutoKill(false)
            .SetClock(TimeBase.Real);
        return sequence;
    }
}
