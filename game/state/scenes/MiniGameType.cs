namespace Game;

/// <summary>The kinds of mini-game. The numbers are the game's own and never change.</summary>
public enum MiniGameType
{
    Petapeta = 0,
    SiroccoGale = 1,
    NightEscape = 2,
    KidsTower = 3,
    CamoTower = 4,
    PrisonEscape = 5,
    ScarySnakeTower = 6,

    /// <summary>Coming soon: it has no scene yet.</summary>
    HurrySnake = 7,

    /// <summary>Coming soon: it has no scene yet.</summary>
    EscapeLavaForBrainrot = 8,

    /// <summary>Coming soon: it has no scene yet.</summary>
    ScreamEscape = 9,

    ScarySchoolEscape = 10,
    KeyboardTower = 11,
    HugTrollTower = 12,
}
