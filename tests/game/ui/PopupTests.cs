/*
 * Checks the open and close cycle that popups inherit from BasePopup, using a small subclass that
 * counts its hooks. MakePopup builds the popup inactive, and the tests then open and close it
 * while stepping time through the transitions. Scale and alpha show how far a transition has got,
 * while events and hooks show whether it was reported once, or not at all.
 */
using Game;

namespace Tumbletop.Tests.Game.UI;

public sealed class PopupTests
{
    /// <summary>
    /// Counts the overridable hooks, so they can be compared with the public events, which must
    /// fire equally often.
    /// </summary>
    private sealed class Counted : BasePopup
    {
        public int Opened, Closed;

        protected override void OnOpenPopup() => Opened++;

        protected override void OnClosePopup() => Closed++;
    }

    /// <summary>
    /// Popup and button are assigned inside the build callback, which has run by the time the pair
    /// is returned.
    /// </summary>
    private static (Counted Popup, Button Close) MakePopup()
    {
        var canvas = UiBuild.CreateCanvas("HUD");
        Counted popup = null!;
        Button close = null!;
        Hierarchy.Build(() =>
        {
            var rect = canvas.Child("Popup").Anchor(Anchors.Middle, Vector2.Zero, new Vector2(400f, 300f));
            rect.AddPanel(Color.White);
            close = rect.Child("Close").Anchor(Anchors.TopRight, Vector2.Zero, new Vector2(60f, 60f)).AddButton();
            popup = rect.Object.Add(new Counted { closeBtn = close });
            rect.Object.SetActive(false);
        });
        return (popup, close);
    }

    [Fact]
    public void A_popup_grows_in_and_shrinks_away_with_one_event_each_way()
    {
        using var run = new TestRun();
        var (popup, _) = MakePopup();
        int opens = 0, closes = 0;
        popup.OnOpen += () => opens++;
        popup.OnClose += () => closes++;

        popup.Open();
        var group = popup.Object.Require<CanvasGroup>();
        Assert.True(popup.Object.IsActive);
        Assert.Equal(0.8f, popup.Transform.LocalScale.X, 3);
        Assert.Equal(0f, group.Alpha);
        // A second Open during the transition must not restart it or report the opening twice.
        popup.Open();
        run.Wait(0.3f);
        Assert.Equal((1, 1), (opens, popup.Opened));
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(1f, popup.Transform.LocalScale.X, 3);

        popup.Close();
        // Clicks are shut out as soon as closing starts, although the popup stays visible while it
        // shrinks.
        Assert.False(group.BlocksRaycasts);
        popup.Close();
        run.Wait(0.15f);
        // The popup is still there after 0.15 s and gone after 0.35 s, so the closing time lies
        // between the two.
        Assert.True(popup.Object.IsActive);
        run.Wait(0.2f);
        Assert.False(popup.Object.IsActive);
        Assert.Equal((1, 1), (closes, popup.Closed));
        // Hiding a popup that is already closed must not raise the close event again.
        popup.Hide();
        run.Wait(0.5f);
        Assert.Equal(1, closes);
    }

    [Fact]
    public void Pressing_close_while_it_grows_in_closes_it_and_it_never_reports_open()
    {
        using var run = new TestRun();
        var (popup, close) = MakePopup();
        var opens = 0;
        popup.OnOpen += () => opens++;
        popup.Open();
        // Three frames leave the popup partly grown, so the click interrupts the opening. The
        // later half second would be enough for an uncancelled opening to report itself.
        run.Frames(3);
        run.Click(close.Object.Require<UiRect>().ScreenRect.Center);
        Assert.False(popup.IsOpen);
        run.Wait(0.5f);
        Assert.Equal(0, opens);
        Assert.False(popup.Object.IsActive);
    }

    [Fact]
    public void Game_popups_stand_still_while_the_game_is_paused()
    {
        using var run = new TestRun();
        var (popup, _) = MakePopup();
        Clock.Scale = 0f;
        popup.Open();
        run.Wait(1f);
        // A full second at scale 0 leaves the popup at its starting size of 0.8. It grows to 1
        // once the scale is restored.
        Assert.Equal(0.8f, popup.Transform.LocalScale.X, 3);
        Clock.Scale = 1f;
        run.Wait(0.3f);
        Assert.Equal(1f, popup.Transform.LocalScale.X, 3);
    }
}
