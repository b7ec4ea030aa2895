namespace Game;

/// <summary>What kind of bot a brain drives, which decides what it does for itself at wake-up.</summary>
public enum BotType
{
    /// <summary>An ordinary bot, dressed in a random item and skin.</summary>
    AI = 0,

    /// <summary>Remembers where it woke, to come back there.</summary>
    BotTroll = 1,

    /// <summary>Keeps the look and the item it was built with.</summary>
    BotMonster = 2,
}
