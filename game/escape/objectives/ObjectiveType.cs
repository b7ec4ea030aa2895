/// <summary>Which row of the task list an objective moves on.</summary>
public enum ObjectiveType
{
    PickKey = 0,
    Lock = 1,
    ExitDoor = 2,
    ColorBlock = 3,
    ColorSlot = 4,
    SafetyBox = 5,
    PickTalisman = 6,
    PlaceTaliasman = 7,
    WaitTime = 8,
}

/// <summary>Whether an objective level has a monster, and when it comes out.</summary>
public enum LevelType
{
    /// <summary>No monster at all.</summary>
    NonePeta = 0,

    /// <summary>The monster comes out when the task list is first closed, and stays.</summary>
    PetaStart = 1,

    /// <summary>The monster comes and goes on a timer.</summary>
    PetaTime = 2,
}
