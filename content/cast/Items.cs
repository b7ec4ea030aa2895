using Game;

namespace Tumbletop.Content;

/// <summary>
/// One item as content makes it: the name a player reads, its held model, and how it is tuned. The numbers are the
/// game's feel: reach in metres, knock-back as the push shared out among the ragdoll's limbs, cooldown in seconds.
/// </summary>
internal sealed record Item(ItemType Type, string Name, Func<SceneObject, HeldParts> Build)
{
    /// <summary>How far a spring fist's spring stretches, as a share of its scale, for each metre of reach.</summary>
    public const float SpringStretch = 6.7f;

    public float Range { get; init; } = 2f;
    public float Power { get; init; } = 10f;
    public float Reload { get; init; } = 1f;
    public bool IsLocked { get; init; } = true;
    public bool IsLucky { get; init; }

    /// <summary>The creature it turns its holder into, for the items that replace the skin.</summary>
    public Look? Creature { get; init; }
}

/// <summary>Every item of the game, in the order of its type.</summary>
internal static class Items
{
    public static readonly IReadOnlyList<Item> All =
    [
        new(ItemType.None, "Bare Hands", Held.Nothing) { IsLocked = false },
        new(ItemType.Spring, "Bounce Spring", root => Held.Coil(root, Color.Hex(0xB0BEC5))) { IsLocked = false },
        new(ItemType.FlyCarpet, "Flying Carpet", Held.CarpetRoll) { IsLocked = false },
        new(ItemType.SlapNormal, "Slap Hand", root => Held.Hand(root, Color.Hex(0xFFF3E0), Color.Hex(0xFF7043))) { IsLocked = false },
        new(ItemType.SlapGolden, "Golden Hand", root => Held.Hand(root, Color.Hex(0xFFC53D), Color.Hex(0xB8860B)))
            { Range = 2.2f, Power = 13f, Reload = 1f },
        new(ItemType.SlapDevil, "Devil Hand", Held.DevilHand) { Range = 2.2f, Power = 14f, Reload = 1.1f },
        new(ItemType.SlapThunder, "Thunder Hand", Held.ThunderHand) { Range = 2.4f, Power = 15f, Reload = 1.2f },
        new(ItemType.SlapWindy, "Wind Hand", Held.WindyHand) { Range = 2.6f, Power = 12f, Reload = 0.8f },
        new(ItemType.Hammer, "Mallet", Held.Hammer) { Range = 2.2f, Power = 16f, Reload = 1.4f, IsLocked = false },
        new(ItemType.Bomb, "Bomb", Held.Bomb) { Range = 6f, Power = 18f, Reload = 2.5f },
        new(ItemType.SpringFist, "Spring Fist", Held.SpringFist) { Range = 2.5f, Power = 14f, Reload = 1.5f },
        new(ItemType.InfinityGauntlet, "Power Glove", Held.PowerGlove) { Range = 2.5f, Power = 20f, Reload = 2f },
        new(ItemType.Mjolnir, "Storm Hammer", Held.StormHammer) { Range = 2.5f, Power = 22f, Reload = 2f },
        new(ItemType.CaptainAmericaShield, "Round Shield", Held.RoundShield) { Range = 7f, Power = 15f, Reload = 2f },
        new(ItemType.Shuriken, "Throwing Star", Held.ThrowingStar) { Range = 8f, Power = 12f, Reload = 1.2f },
        new(ItemType.Trident, "Trident", Held.Trident) { Range = 3f, Power = 16f, Reload = 1.6f },
        new(ItemType.ElectricGun, "Zap Blaster", Held.ZapBlaster) { Range = 6f, Power = 12f, Reload = 1.4f },
        new(ItemType.MagicWand, "Magic Wand", Held.MagicWand) { Range = 5f, Power = 12f, Reload = 1.3f },
        new(ItemType.MagicBroom, "Magic Broom", Held.MagicBroom) { Range = 3f, Power = 14f, Reload = 1.5f },
        new(ItemType.Bonk, "Bonk Bat", Held.BonkBat) { Range = 2.2f, Power = 18f, Reload = 1.6f },
        Creature(ItemType.BrainRotTungTung, "Stump Buddy", Creatures.Stump),
        Creature(ItemType.BrainRotBallarian, "Melon Buddy", Creatures.Melon),
        Creature(ItemType.BrainRotBombardino, "Teapot Buddy", Creatures.Teapot),
        Creature(ItemType.BrainRotCapuchino, "Toast Buddy", Creatures.Toast),
        Creature(ItemType.BrainRotOdindin, "Cactus Buddy", Creatures.Cactus),
        Creature(ItemType.BrainRotTralalero, "Jelly Buddy", Creatures.Jelly),
        new(ItemType.SpringSpeed, "Speed Spring", Held.SpeedSpring) { IsLucky = true, IsLocked = false, Reload = 1f },
        new(ItemType.Magnet, "Magnet", Held.Magnet) { IsLucky = true, IsLocked = false, Range = 12f, Reload = 8f },
        new(ItemType.Invisible, "Vanish Potion", root => Held.Potion(root, Color.Hex(0xB388FF)))
            { IsLucky = true, IsLocked = false, Reload = 10f },
        new(ItemType.Swap, "Swap Orb", Held.SwapOrb) { IsLucky = true, IsLocked = false, Range = 15f, Reload = 8f },
        new(ItemType.SmallBody, "Shrink Potion", root => Held.Potion(root, Color.Hex(0x69F0AE)))
            { IsLucky = true, IsLocked = false, Reload = 10f },
        new(ItemType.SlapIce, "Ice Hand", Held.IceHand) { Range = 2.2f, Power = 8f, Reload = 1.5f },
        new(ItemType.LuckyBox, "Lucky Box", Held.LuckyBox) { IsLucky = true, IsLocked = false },
    ];

    public static Item Of(ItemType type) => All[(int)type];

    /// <summary>
    /// The item as it stands on a level's pickup: its held model, or for a creature item a small figure of the
    /// creature, its feet on the pickup.
    /// </summary>
    public static void BuildModel(Item item, SceneObject root)
    {
        if (item.Creature is not { } creature)
        {
            item.Build(root);
            return;
        }
        var figure = root.AddChild(creature.Name);
        figure.Transform.LocalScale = new Vector3(0.5f);
        Body.Build(figure, creature);
    }

    private static Item Creature(ItemType type, string name, Look creature) =>
        new(type, name, Held.Nothing) { Range = 2.2f, Power = 13f, Reload = 1.2f, Creature = creature };
}
