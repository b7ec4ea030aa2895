/*
 * Checks the HUD through a running yard: the danger pulse, cooldown shade, hug and throw buttons,
 * floating text and countdown notice. Each test opens a fresh yard, acts by key, click or direct
 * call, lets frames pass, and reads the widgets back. Asserts that come straight after a call,
 * with no frame between, demand that the call itself makes the change.
 */
using Game;

namespace Tumbletop.Tests.Game.Kit;

public sealed class HudTests
{
    [Fact]
    public void The_danger_pulse_keeps_one_beat_hides_at_once_when_stopped_and_starts_again_from_its_low_point()
    {
        using var yard = KitYard.Open();
        var gui = yard.Gui;
        var vignette = gui.canvasGroup!;
        gui.StartPulse();
        yard.Run.Wait(0.15f);
        // A second start during a running pulse must not disturb it. The 72 frames that follow are
        // 1.2 s at 60 a second, enough to see both the peak near 0.44 and the low point near 0.15.
        gui.StartPulse();
        var seen = new List<float>();
        for (var frame = 0; frame < 72; frame++)
        {
            yard.Run.Frames(1);
            seen.Add(vignette.Alpha);
        }
        Assert.InRange(seen.Max(), 0.43f, 0.45f);
        Assert.InRange(seen.Min(), 0.15f, 0.17f);

        gui.StopPulse();
        Assert.False(vignette.Object.IsActive);
        yard.Run.Frames(3);
        gui.StartPulse();
        // Read before a frame has run, so starting must itself set the low point, whatever alpha
        // the stopped pulse left behind.
        Assert.Equal(0.15f, vignette.Alpha);
        yard.Run.Frames(3);
        Assert.True(vignette.Alpha > 0.15f);
    }

    [Fact]
    public void A_slap_by_key_drains_the_slap_buttons_shade_over_the_cooldown_and_a_new_cooldown_starts_full()
    {
        using var yard = KitYard.Open();
        var shade = yard.Gui._cooldownImg!;
        yard.Run.Wait(1f);
        yard.Run.Press(Key.C);
        Assert.InRange(shade.FillAmount, 0.9f, 1f);
        // The slap hand reloads in 1.5 s, so 0.75 s leaves the shade about half full.
        yard.Run.Wait(0.75f);
        Assert.InRange(shade.FillAmount, 0.4f, 0.6f);
        // Started while the last cooldown is still draining. The new one must begin at 1 and last
        // its own 2 s, not what was left of the old one.
        yard.Gui.Cooldown(2f);
        Assert.Equal(1f, shade.FillAmount);
        yard.Run.Wait(2.05f);
        Assert.Equal(0f, shade.FillAmount);
    }

    [Fact]
    public void A_hug_by_its_button_swaps_slap_for_throw_and_the_throw_brings_the_slap_back()
    {
        using var yard = KitYard.Open();
        var gui = yard.Gui;
        yard.Run.Wait(0.5f);
        yard.Run.Click(yard.Centre(gui._hugBtn!));
        Assert.True(yard.Character.CharacterHug!.IsHugging);
        Assert.False(gui._slapBtn!.Object.IsActive || gui._hugBtn!.Object.IsActive);
        Assert.True(gui._throwBtn!.Object.IsActive);

        // The key does the throw button's work while a bot is held, and both of the usual buttons
        // return.
        yard.Run.Press(Key.F);
        Assert.False(yard.Character.CharacterHug.IsHugging);
        Assert.True(gui._slapBtn.Object.IsActive && gui._hugBtn.Object.IsActive);
        Assert.False(gui._throwBtn.Object.IsActive);
    }

    [Theory]
    [InlineData("carries")]
    [InlineData("is carried")]
    public void With_the_carpet_in_hand_a_hug_over_brings_back_the_carpets_button_not_the_slap(string player)
    {
        using var yard = KitYard.Open();
        var gui = yard.Gui;
        // The yard switches the bot's hug off, so it has to be on again before the bot can be the
        // carrier.
        yard.Bot.CharacterHug!.Enabled = true;
        yard.Run.Wait(0.5f);
        var carrier = player == "carries" ? yard.Character.CharacterHug! : yard.Bot.CharacterHug;
        carrier.StartHug();
        Assert.True(carrier.IsHugging);
        // The item changes in the middle of the hug. What comes back after the throw must follow
        // the item now in hand, not the one held when the hug began.
        yard.Items!.EquipItem(ItemType.FlyCarpet, true);
        yard.Run.Wait(0.3f);
        carrier.ThrowBot();
        Assert.False(gui._slapBtn!.Object.IsActive);
        Assert.True(gui._flyCarpetBtn!.Object.IsActive);
        Assert.True(gui._hugBtn!.Object.IsActive && gui.ObjAction!.IsActive);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Breaking_free_of_a_hug_takes_an_advert_and_time_runs_again_either_way(bool paid, bool byKey)
    {
        using var yard = KitYard.Open(freeAds: paid);
        // A rewarded advert is asked for only when one is ready, so the paid cases have to load
        // them first.
        if (paid)
            yard.LoadAdverts();
        var gui = yard.Gui;
        yard.Bot.CharacterHug!.Enabled = true;
        yard.Run.Wait(0.5f);
        yard.Bot.CharacterHug.StartHug();
        yard.Run.Frames(1);
        Assert.True(gui._escapeHugBtn!.Object.IsActive);

        if (byKey)
            yard.Run.Press(Key.F);
        else
            yard.Run.Click(yard.Centre(gui._escapeHugBtn));
        // Checked right after the press: time and sound must be running again whether or not the
        // advert paid. Only a paid one ends the hug and hides the button.
        Assert.Equal(1f, Clock.Scale);
        Assert.False(Audio.IsPaused);
        Assert.Equal(!paid, yard.Character.CharacterHug!.IsBeHugged);
        Assert.Equal(!paid, gui._escapeHugBtn.Object.IsActive);
    }

    [Fact]
    public void Floating_text_shows_on_the_HUDs_own_widget_and_with_no_widget_a_push_is_dropped()
    {
        using var yard = KitYard.Open();
        // Inactive objects are searched too, since the widget may be hidden until something is
        // pushed.
        var widget = yard.Gui.Object.GetInChildren<UINotificationText>(includeInactive: true)!;
        UINotificationText.Push("Magnet!");
        Assert.Equal("Magnet!", widget._txtMain!.Text);
        Assert.True(widget.Object.IsActive);
        yard.Run.Wait(2.5f);
        Assert.False(widget.Object.IsActive);

        widget.Object.Destroy();
        yard.Run.Frames(1);
        // There is no assert after this push. The test passes if neither the call nor the next
        // frame throws.
        UINotificationText.Push("Swap!");
        yard.Run.Frames(1);
    }

    [Fact]
    public void A_notification_through_the_HUD_counts_down_and_closes_itself()
    {
        using var yard = KitYard.Open();
        // The placeholder takes the seconds left: 2 at first, 1 after 1.1 s, and the notice is
        // gone by 2.6 s.
        yard.Gui.OpenNotification("Run to the exit: {0}", 2);
        var toast = yard.Gui.Notification!;
        Assert.Equal("Run to the exit: 2", toast.Text);
        yard.Run.Wait(1.1f);
        Assert.Equal("Run to the exit: 1", toast.Text);
        yard.Run.Wait(1.5f);
        Assert.False(toast.Object.IsActive);
    }
}
