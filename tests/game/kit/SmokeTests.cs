/*
 * Checks that a freshly opened kit yard is ready for play: the player wears Pip with the plain
 * slap as its attack, and the bot gets a body holding the hammer.
 */
using Game;

namespace Tumbletop.Tests.Game.Kit;

public sealed class SmokeTests
{
    [Fact]
    public void The_player_wears_the_saved_skin_with_the_plain_slap_in_hand()
    {
        using var yard = KitYard.Open();
        Assert.Equal("Pip", yard.Character.rendererComp!.skinConfig!.name);
        Assert.True(yard.Items!.GetObject(ItemType.SlapNormal)!.IsActive);
        Assert.Equal(ItemType.SlapNormal, yard.Character.SlapAttack!.itemType);
        yard.Run.Until(() => yard.Bot.rendererComp!.Skin is not null);
        Assert.True(yard.Bot.rendererComp!.Skin!.itemModelManager!.GetObject(ItemType.Hammer)!.IsActive);
    }
}
