namespace Game;

/// <summary>What a character holds: it sets the attack's mode and, for some, the character's whole look. The numbers are kept in save files, so they never change.</summary>
public enum ItemType
{
    None = 0,
    Spring = 1,
    FlyCarpet = 2,
    SlapNormal = 3,
    SlapGolden = 4,
    SlapDevil = 5,
    SlapThunder = 6,
    SlapWindy = 7,
    Hammer = 8,
    Bomb = 9,
    SpringFist = 10,
    InfinityGauntlet = 11,
    Mjolnir = 12,
    CaptainAmericaShield = 13,
    Shuriken = 14,
    Trident = 15,
    ElectricGun = 16,
    MagicWand = 17,
    MagicBroom = 18,
    Bonk = 19,
    BrainRotTungTung = 20,
    BrainRotBallarian = 21,
    BrainRotBombardino = 22,
    BrainRotCapuchino = 23,
    BrainRotOdindin = 24,
    BrainRotTralalero = 25,
    SpringSpeed = 26,
    Magnet = 27,
    Invisible = 28,
    Swap = 29,
    SmallBody = 30,
    SlapIce = 31,
    LuckyBox = 32,
}

/// <summary>Which items work alike, written down once.</summary>
public static class ItemTypes
{
    /// <summary>The creature items: the creature is the skin, so dying leaves no ragdoll but a puff.</summary>
    public static bool IsBrainRot(this ItemType item) => item is >= ItemType.BrainRotTungTung and <= ItemType.BrainRotTralalero;

    /// <summary>A fist shoots out of the held model and hits what it touches.</summary>
    public static bool IsPunch(this ItemType item) => item is ItemType.SpringFist or ItemType.ElectricGun or ItemType.MagicWand;

    /// <summary>The held model flies to the target and knocks it down on landing.</summary>
    public static bool IsThrow(this ItemType item) => item is ItemType.Bomb or ItemType.CaptainAmericaShield or ItemType.Shuriken;

    public static bool IsThrust(this ItemType item) => item is ItemType.Trident or ItemType.MagicBroom;

    public static bool IsSlap(this ItemType item) =>
        item is >= ItemType.SlapNormal and <= ItemType.Hammer or ItemType.InfinityGauntlet or ItemType.Mjolnir
            or ItemType.Bonk || item.IsBrainRot();

    /// <summary>The plain hands, whose hit is a slap with a slap's sound.</summary>
    public static bool IsHand(this ItemType item) =>
        item is >= ItemType.SlapNormal and <= ItemType.SlapWindy or ItemType.InfinityGauntlet;
}
