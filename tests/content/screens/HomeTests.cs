/*
 * Works the home screen as a player would, through a HomeVisit that clicks, plays or breaks off
 * adverts, and restarts the app, on a later day if asked. The tests compare what the screen shows
 * with the state behind it, such as the skins, the sound settings and the chosen game. A restart
 * rebuilds the screen, so controls are looked up again after it. Waits follow the clicks whose
 * effect takes time to show, or whose lack of effect has to be proved.
 */
using Game;

namespace Tumbletop.Tests.Content.Screens;

public sealed class HomeTests
{
    /// <summary>
    /// A full advert is worth 10 gems and uses up one of the day's five, so the sum runs from 50 to
    /// 100 on the first day and to 110 with the first claim of the next.
    /// </summary>
    [Fact]
    public void The_five_free_gems_of_a_day_are_claimed_by_adverts_and_come_back_the_next_day()
    {
        using var home = new HomeVisit();
        Assert.Equal(("50", "LEFT TODAY 5/5"), (home.GemText, home.FreeGemText));

        // Closed early, the advert gives nothing.
        home.Click(home.FreeGemButton).Advert(watched: false);
        // Both the gems and the count must be unchanged: a broken-off advert does not use up a
        // claim either.
        Assert.Equal(("50", "LEFT TODAY 5/5"), (home.GemText, home.FreeGemText));

        for (var claim = 1; claim <= 5; claim++)
            home.Click(home.FreeGemButton).Advert(watched: true);
        Assert.Equal(("100", "LEFT TODAY 0/5"), (home.GemText, home.FreeGemText));
        Assert.False(home.FreeGemButton.IsInteractable);

        // A dead button asks for no advert.
        home.Click(home.FreeGemButton).Run.Wait(1f);
        // An advert suspends the run, so a run still going after a second shows that none was
        // opened.
        Assert.False(Engine.Run.IsSuspended);

        // On the same day the used-up count must come back from the save; otherwise a restart
        // would hand out five more.
        home.Restart();
        Assert.Equal(("100", "LEFT TODAY 0/5"), (home.GemText, home.FreeGemText));
        Assert.False(home.FreeGemButton.IsInteractable);

        // A new day refills the claims but leaves the gems alone.
        home.Restart(daysLater: 1);
        Assert.Equal(("100", "LEFT TODAY 5/5"), (home.GemText, home.FreeGemText));
        home.Click(home.FreeGemButton).Advert(watched: true);
        Assert.Equal(("110", "LEFT TODAY 4/5"), (home.GemText, home.FreeGemText));
    }

    [Fact]
    public void A_skin_is_unlocked_by_advert_worn_and_kept_and_the_music_switched_off_stays_off()
    {
        using var home = new HomeVisit();
        var shop = home.Manager._popupSkin!;
        var preview = HomeVisit.Find<ShopSkinPreview>();
        var grid = HomeVisit.Find<ScrollGrid>();
        home.Open(shop, home.Manager._shopSkinBtn!);
        // The first skin is the one worn at the start, so the preview opens on it and shows it as
        // equipped.
        Assert.Equal(FactoryCharacter.skins[0], preview.Config);
        Assert.True(preview._objEquipped!.IsActive);

        // Found by its Index and not by its place among the cells; Single throws if there is not
        // exactly one.
        var third = grid.Cells.Cast<ShopSkinCell>().Single(cell => cell.Index == 2);
        home.Click(third).Run.Wait(0.5f);
        var skin = FactoryCharacter.skins[2];
        Assert.Equal(skin, preview.Config);
        Assert.True(third._objLocked!.IsActive && third._objFocus!.IsActive);
        // Choosing a locked skin only previews it: unlocking is offered, and equipping is not
        // until the skin is owned.
        Assert.True(preview._objUnlock!.IsActive && !preview._objEquip!.IsActive);

        home.Click(preview._objUnlock.Require<Button>()).Advert(watched: false);
        // An advert closed early must leave the skin locked, and the button must still work for
        // the next try.
        Assert.False(skin.data.isUnlocked);
        home.Click(preview._objUnlock.Require<Button>()).Advert(watched: true);
        // Unlocking also puts the skin on, with no separate click to equip.
        Assert.True(skin.data.isUnlocked && skin.IsCurrent());
        Assert.True(preview._objEquipped.IsActive && !preview._objUnlock.IsActive);
        Assert.False(third._objLocked.IsActive);
        Assert.True(third._objEquipped!.IsActive);

        // Back to the first skin, which is had already: it is only equipped.
        var first = grid.Cells.Cast<ShopSkinCell>().Single(cell => cell.Index == 0);
        home.Click(first).Run.Wait(0.5f);
        home.Click(preview._objEquip.Require<Button>()).Run.Wait(0.3f);
        Assert.True(FactoryCharacter.skins[0].IsCurrent());
        // The third skin is worn again so that the restart has something other than the starting
        // skin to bring back.
        home.Click(third).Run.Wait(0.5f);
        home.Click(preview._objEquip.Require<Button>()).Run.Wait(0.3f);
        // The popup takes a moment to close, so its object is checked only after 0.6 seconds.
        home.Click(shop.closeBtn!).Run.Wait(0.6f);
        Assert.False(shop.Object.IsActive);

        var settings = home.Manager._popupSetting!;
        home.Open(settings, home.Manager._settingBtn!);
        // The settings hold several toggles of the same class, told apart only by their type.
        var music = Hierarchy.FindAll<SettingToggle>().Single(toggle => toggle._type == SettingToggle.Type.Music);
        Assert.NotNull(BGMHelper.Player);
        home.Click(music);
        Assert.Equal(0f, DataSettings.MusicVolume);
        Assert.True(music._objOff!.IsActive && !music._objOn!.IsActive);

        home.Restart();
        // Compared by name, because the skin held here was fetched before the restart and need not
        // be the same object as the one after it.
        Assert.Equal(skin.name, FactoryCharacter.GetSkinCurrent().name);
        Assert.True(FactoryCharacter.skins[2].data.isUnlocked);
        // The second skin was never unlocked, which shows that the save keeps each skin's state
        // apart.
        Assert.False(FactoryCharacter.skins[1].data.isUnlocked);
        Assert.Equal(0f, DataSettings.MusicVolume);
        // The saved volume must also have reached the audio manager, or the music would be heard
        // although the setting says off.
        Assert.Equal(0f, Marrow.Audio.AudioManager.VolumeMusic.Value);
        home.Open(home.Manager._popupSetting!, home.Manager._settingBtn!);
        var again = Hierarchy.FindAll<SettingToggle>().Single(toggle => toggle._type == SettingToggle.Type.Music);
        Assert.True(again._objOff!.IsActive);
    }

    [Fact]
    public void A_click_on_an_open_popup_never_reaches_the_cards_or_buttons_behind_it()
    {
        using var home = new HomeVisit();
        var settings = home.Manager._popupSetting!;
        home.Open(settings, home.Manager._settingBtn!);

        // The free-gem button and a card both lie under the settings popup's cover.
        home.Click(home.FreeGemButton).Run.Wait(1f);
        // The gem button would have started an advert and suspended the run, so the click did not
        // get through.
        Assert.False(Engine.Run.IsSuspended);
        var card = HomeVisit.Find<MiniGameSelection>().Cards[1];
        home.Click(card).Run.Wait(0.5f);
        // Stays null until a card is chosen, so it tells whether the card behind the cover took
        // the click.
        Assert.Null(MiniGameStatic.current);
        home.Click(home.Manager._shopSkinBtn!).Run.Wait(0.5f);
        Assert.False(home.Manager._popupSkin!.IsOpen);
        // The three clicks on the cover must not have closed the popup either.
        Assert.True(settings.IsOpen);
    }

    [Fact]
    public void The_row_shows_thirteen_cards_and_slides_in_from_the_left_then_scrolls_by_wheel_and_drag()
    {
        using var home = new HomeVisit();
        var selection = HomeVisit.Find<MiniGameSelection>();
        Assert.Equal(13, selection.Cards.Count);
        // Three of the thirteen are coming soon, which leaves ten that must have a picture.
        Assert.Equal(3, selection.Cards.Count(card => card.commingSoonObj!.IsActive));
        Assert.All(selection.Cards.Where(card => !card.Config!.IsComingSoon), card => Assert.NotNull(card.imgThumb!.Sprite));
        var row = selection.rootItem!;
        // The last argument is a tolerance: the row must have come to rest within half a unit of
        // zero.
        Assert.Equal(0f, row.AnchoredPosition.X, 0.5f);
        Assert.True(selection.Cards[0].Object.Require<UiRect>().ScreenRect.X >= 0f);

        var middle = row.Transform.Parent!.Object.Require<UiRect>().ScreenRect.Center;
        // The pointer goes over the row first, because the wheel is fed only an amount and no
        // position.
        Engine.Input.FeedPointer(middle, false);
        Engine.Input.FeedWheel(-3f);
        home.Run.Frames(2);
        // Kept as the starting point for the drag, so that the two movements are measured apart;
        // the row moves left as X falls.
        var wheeled = row.AnchoredPosition.X;
        Assert.True(wheeled < -100f, $"The wheel left the row at {wheeled}.");

        home.Run.Drag(middle, middle + new Vector2(-400f, 0f)).Wait(1f);
        // A drag of 400 must carry the row more than 300 further, which leaves some room for how
        // it settles.
        Assert.True(row.AnchoredPosition.X < wheeled - 300f);
        // The drag starts and ends over the row, and letting go must not count as choosing a card.
        Assert.Null(MiniGameStatic.current);
    }

    [Fact]
    public void A_coming_soon_card_does_nothing_and_a_playable_one_stops_the_music_and_loads_its_level()
    {
        using var home = new HomeVisit();
        var selection = HomeVisit.Find<MiniGameSelection>();
        // Relies on the coming-soon cards standing at the end of the row.
        var soon = selection.Cards.Last();
        // Called directly instead of clicked, as the last card may lie outside the visible part of
        // the row.
        soon.OnSelectMiniGame();
        home.Run.Wait(0.5f);
        Assert.Null(MiniGameStatic.current);
        // The music must play on, since stopping it is part of entering a level.
        Assert.NotNull(BGMHelper.Player);

        var first = selection.Cards[0];
        home.Click(first);
        Assert.Equal(first.Config, MiniGameStatic.current);
        Assert.Null(BGMHelper.Player);
    }
}
