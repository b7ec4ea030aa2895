/*
 * Drives the code pad, the task list, the item shop and the unlock offer through their handlers,
 * and checks what each changes outside itself. The pad and the task list are built by the tests
 * with Hierarchy.Build, while the shop and the offer come from the yard's own Gui. An unlock goes
 * from Show through the reward handler to the equipped item or worn skin, and the tests then
 * compare that with the saved data. Waits between steps let transitions end and skins load.
 */
using Game;
using Tumbletop.Tests.Game.Kit;
using LevelPopups = Tumbletop.Content.LevelPopups;

namespace Tumbletop.Tests.Game.UI;

public sealed class LevelPopupTests
{
    /// <summary>
    /// The pad holds four digits. A fifth replaces the last, so typing 12345 shows 1235. Three
    /// digits that match the start of the code are still refused.
    /// </summary>
    [Theory]
    [InlineData("1234", "1234", true, "")]
    [InlineData("123", "123", false, "")]
    [InlineData("12345", "1235", false, "")]
    public void The_code_pad_opens_only_for_the_whole_code_and_clears_itself_after_a_wrong_one(string typed,
        string shown, bool opens, string afterOk)
    {
        using var yard = KitYard.Open();
        var pad = Hierarchy.Build(() => LevelPopups.Password());
        pad.Construct("1234");
        var opened = 0;
        pad.EventCorrect += () => opened++;
        pad.Open();
        yard.Run.Frames(2);
        foreach (var digit in typed)
            pad._btnNumPads[digit - '0'].OnPointerClick(default!);
        Assert.Equal(shown, pad.Typed);

        pad.BtnOK_OnClick();
        yard.Run.Frames(2);
        Assert.Equal(opens ? 1 : 0, opened);
        Assert.Equal(!opens, pad.IsOpen);
        // The remaining checks describe a refused code, where the pad stays open and a
        // notification appears.
        if (opens)
            return;
        Assert.Equal(afterOk, pad.Typed);
        Assert.Equal("Password is incorrect!", yard.Gui.Notification!.Text);
    }

    [Fact]
    public void Backspace_on_an_empty_pad_stays_on_the_first_slot()
    {
        using var yard = KitYard.Open();
        var pad = Hierarchy.Build(() => LevelPopups.Password());
        pad.Construct("4321");
        pad.Open();
        yard.Run.Frames(2);
        // If this backspace moved the slot to before the first one, the 4 typed next would land in
        // the wrong place. The later backspace removes the 3, which is typed again to give 43.
        pad.BtnBackspace_OnClick();
        pad.InputNumber(4);
        pad.InputNumber(3);
        pad.BtnBackspace_OnClick();
        pad.InputNumber(3);
        Assert.Equal("43", pad.Typed);
    }

    /// <summary>
    /// Counts the spawns. LoadLevel ignores its index and sets loadLevel to 0, which is the state
    /// in which closing the task list spawns the monster.
    /// </summary>
    private sealed class Objectives : IObjectiveMode
    {
        public int Spawns;
        public bool isInZoneRV => false;
        public Transform? tfRv => null;
        public int LevelCount => 8;
        public int loadLevel { get; set; }

        public void LoadLevel(int index) => loadLevel = 0;
        public void DespawnPetapeta() { }
        public void ActivePeta() { }
        public void ShowHint() { }
        public void ManagerPetapetaSpawn() => Spawns++;
    }

    [Fact]
    public void The_task_list_shows_only_its_level_and_its_first_close_after_a_load_lets_the_monster_out()
    {
        using var yard = KitYard.Open();
        var mode = new Objectives();
        ObjectiveMode.Current = mode;
        var tasks = Hierarchy.Build(() => LevelPopups.Task());
        tasks.SetUp(0);
        yard.Run.Wait(0.5f);
        tasks.Close();
        yard.Run.Wait(0.5f);
        // This second list is shown without a load in between, so closing it must leave the count
        // at 1.
        tasks.SetUp(3);
        yard.Run.Wait(0.5f);
        // IsActiveSelf reads each page's own switch. Of the eight pages, the one at index 3 alone
        // may be on.
        Assert.Equal([false, false, false, true, false, false, false, false], tasks._tasks.Select(page => page.IsActiveSelf));
        tasks.Close();
        Assert.Equal(1, mode.Spawns);

        mode.LoadLevel(4);
        yard.Run.Wait(0.5f);
        tasks.SetUp(4);
        yard.Run.Wait(0.5f);
        tasks.Close();
        Assert.Equal(2, mode.Spawns);
    }

    [Fact]
    public void The_item_shop_lists_what_may_be_picked_and_an_item_unlocked_by_advert_joins_it()
    {
        using var yard = KitYard.Open(freeAds: true);
        var shop = (PopupSlapShop)yard.Gui._popupSlapShop!;
        // Reads the shop's rows afresh on each call, so the same helper serves before and after
        // the unlock.
        string[] Listed() => [.. shop._content!.Children.Select(child => child.Object.Require<ItemButton>().Config!.itemName)];
        shop.Open();
        yard.Run.Frames(2);
        Assert.DoesNotContain(KitYard.Hammer.itemName, Listed());
        Assert.DoesNotContain(KitYard.Lucky.itemName, Listed());
        Assert.Contains(KitYard.Slap.itemName, Listed());
        shop.Close();
        yard.Run.Wait(0.5f);

        // A pickup in the level offers the hammer, and the advert pays out.
        var offer = (PopupUnlockItem)yard.Gui.PopupUnlockItem!;
        offer.Show(ItemType.Hammer);
        offer.BtnReward_OnClick();
        yard.Run.Wait(0.5f);
        Assert.False(offer.IsOpen);
        // The hammer is equipped while its saved flag stays false, so the shop has to list it on
        // some other ground than that flag.
        Assert.False(DataItem.Get(ItemType.Hammer));
        Assert.Equal(ItemType.Hammer, DataItem.itemEquip);
        shop.Open();
        yard.Run.Frames(2);
        Assert.Contains(KitYard.Hammer.itemName, Listed());

        // Offered again, an item already had asks for nothing and only closes.
        offer.Show(ItemType.Hammer);
        offer.BtnReward_OnClick();
        Assert.False(offer.IsOpen);
    }
    [Fact]
    public void An_unlocked_creature_item_dresses_the_player_as_it_and_a_plain_item_after_it_gives_the_saved_skin_back()
    {
        using var yard = KitYard.Open(freeAds: true);
        var offer = (PopupUnlockItem)yard.Gui.PopupUnlockItem!;
        var saved = FactoryCharacter.GetSkinCurrent().name;
        // If the saved skin were already Tangle, the wait below would succeed at once and prove
        // nothing.
        Assert.NotEqual("Tangle", saved);

        offer.Show(ItemType.BrainRotTungTung);
        offer.BtnReward_OnClick();
        // The skin is not there straight away, so the test polls for up to 3 s instead of checking
        // on the next line.
        yard.Run.Until(() => yard.Skin?.Object.Name == "Tangle", 3f);
        Assert.Equal(ItemType.BrainRotTungTung, yard.Character.SlapAttack!.itemType);
        Assert.Equal(ItemType.BrainRotTungTung, DataItem.itemEquip);
        Assert.False(DataItem.Get(ItemType.BrainRotTungTung));

        // The first offer must finish closing before the same popup is shown with another item.
        yard.Run.Wait(0.5f);
        offer.Show(ItemType.Hammer);
        offer.BtnReward_OnClick();
        yard.Run.Until(() => yard.Skin?.Object.Name == saved, 3f);
        Assert.Equal(ItemType.Hammer, DataItem.itemEquip);
        Assert.Equal(ItemType.Hammer, yard.Character.SlapAttack!.itemType);
    }

    [Fact]
    public void A_skin_unlocked_by_advert_is_worn_in_the_level_but_not_saved_as_the_skin_to_wear()
    {
        using var yard = KitYard.Open(freeAds: true);
        var offer = (PopupUnlockItem)yard.Gui.PopupUnlockItem!;
        var saved = DataEscape.CurentSkin;
        // Picks a skin that is neither worn nor unlocked, so that both the change of look and the
        // unlock can be seen.
        var skin = FactoryCharacter.skins.First(config => config.name != FactoryCharacter.GetSkinCurrent().name && !config.data.isUnlocked);

        offer.Show(skin);
        Assert.Equal("Skin", offer._nameItemTxt!.Text);
        offer.BtnReward_OnClick();
        Assert.False(offer.IsOpen);
        yard.Run.Until(() => yard.Skin?.Object.Name == skin.name, 3f);
        Assert.True(skin.data.isUnlocked);
        // The skin now counts as unlocked and is on the player, yet the saved choice is what it
        // was before the offer.
        Assert.Equal(saved, DataEscape.CurentSkin);
    }
}
