/*
 * Checks how long a toast message stays, what it reads and how it fades, including when one
 * message replaces another. Each test starts a TestRun, builds its own toast with MakeToast, calls
 * Push or Hide, and steps time to points on either side of an expected change. The text, the
 * group's alpha, the scale and the active flag then show which phase the toast is in.
 */
using Game;

namespace Tumbletop.Tests.Game.UI;

public sealed class NotificationTests
{
    /// <summary>
    /// The toast is handed over inactive, so Push itself has to switch it on.
    /// </summary>
    private static PopupNotification MakeToast()
    {
        var canvas = UiBuild.CreateCanvas("HUD");
        return Hierarchy.Build(() =>
        {
            var rect = canvas.Child("Toast").Anchor(Anchors.Top, new Vector2(0f, -80f), new Vector2(600f, 80f));
            var text = rect.Child("Text").Fill().AddLabel("");
            var toast = rect.Object.Add(new PopupNotification { txtMain = text, canvasGroup = rect.AddGroup() });
            rect.Object.SetActive(false);
            return toast;
        });
    }

    [Fact]
    public void A_message_with_a_placeholder_counts_its_seconds_down_then_fades_out()
    {
        using var run = new TestRun();
        var toast = MakeToast();
        toast.Push("Run! {0}", 3);
        var seen = new List<string> { toast.Text };
        // At 60 frames a second this is 185 frames, five more than three seconds. Text is noted
        // only when it changes, which leaves one entry for each number shown.
        for (var frame = 0; frame < 60 * 3 + 5; frame++)
        {
            run.Frames(1);
            if (seen[^1] != toast.Text)
                seen.Add(toast.Text);
        }
        Assert.Equal(["Run! 3", "Run! 2", "Run! 1", "Run! 0"], seen);
        Assert.True(toast.Object.IsActive);
        run.Wait(0.55f);
        Assert.False(toast.Object.IsActive);
    }

    [Fact]
    public void A_plain_message_shows_unchanged_and_one_without_seconds_stays_until_hidden()
    {
        using var run = new TestRun();
        var toast = MakeToast();
        toast.Push("Password is incorrect!", 1);
        Assert.Equal("Password is incorrect!", toast.Text);
        // At 1.2 s the one second is over but the fade is still running. At 1.6 s the fade has
        // ended and the toast is off.
        run.Wait(1.2f);
        Assert.True(toast.Object.IsActive);
        run.Wait(0.4f);
        Assert.False(toast.Object.IsActive);

        toast.Push("Find the key", PopupNotification.NoCountdown);
        run.Wait(10f);
        Assert.True(toast.Object.IsActive);
        Assert.Equal(1f, toast.canvasGroup!.Alpha);
        toast.Hide();
        run.Wait(0.6f);
        Assert.False(toast.Object.IsActive);
    }

    [Fact]
    public void A_push_during_the_fade_starts_over_from_nothing_and_plays_while_the_game_is_paused()
    {
        using var run = new TestRun();
        var toast = MakeToast();
        Clock.Scale = 0f;
        toast.Push("First", PopupNotification.NoCountdown);
        run.Wait(0.5f);
        toast.Hide();
        run.Wait(0.25f);
        // A quarter of a second into the fade the alpha must lie between its ends, or the next
        // push would not interrupt anything.
        Assert.InRange(toast.canvasGroup!.Alpha, 0.1f, 0.9f);

        toast.Push("Second", PopupNotification.NoCountdown);
        // No frame has run since the push, so alpha and scale must be reset within the call
        // itself.
        Assert.Equal(0f, toast.canvasGroup.Alpha);
        Assert.Equal(0f, toast.Transform.LocalScale.X);
        run.Wait(0.35f);
        Assert.Equal("Second", toast.Text);
        Assert.Equal(1f, toast.canvasGroup.Alpha);
        Assert.Equal(1f, toast.Transform.LocalScale.X, 3);
        // The interrupted fade would have ended by now. If it were still alive, it would switch
        // off the second message.
        run.Wait(2f);
        Assert.True(toast.Object.IsActive);
    }
    /// <summary>
    /// The old count-down has two seconds left when the new message arrives, and both rows wait
    /// longer than that. In the second, 3.5 of 4 seconds pass and the remaining half second is
    /// shown as 1.
    /// </summary>
    [Theory]
    [InlineData("Peta is coming..", PopupNotification.NoCountdown, 4f, "Peta is coming..")]
    [InlineData("Hold on {0}", 4, 3.5f, "Hold on 1")]
    public void A_new_message_over_a_count_down_is_never_cut_short_by_the_old_one(string message, int seconds, float staysFor,
        string reads)
    {
        using var run = new TestRun();
        var toast = MakeToast();
        toast.Push("Someone here! Run! {0}", 3);
        run.Wait(1f);

        toast.Push(message, seconds);
        run.Wait(staysFor);
        Assert.True(toast.Object.IsActive);
        Assert.Equal(1f, toast.canvasGroup!.Alpha);
        Assert.Equal(reads, toast.Text);
    }
}
