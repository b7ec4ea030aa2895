/*
 * Builds the list of mini-game configs and hands it to the factory. GameServices registers Fill
 * with the app as the filler for FactoryMiniGame. Fill makes each entry through Card, which gives
 * it a scene and a picture, or ComingSoon, which gives it neither.
 */
using Game;

namespace Tumbletop.Content;

/// <summary>The cards of the home screen, in the order they are shown: the towers, the escapes, then those to come.</summary>
internal static class MiniGameCards
{
    /// <summary>
    /// Assigns a new list instead of adding to the old one, so a repeated call leaves no
    /// duplicates.
    /// </summary>
    public static void Fill(FactoryMiniGame factory) => factory._configs =
    [
        Card(MiniGameType.KeyboardTower, "Keyboard Tower", "MiniGame_KeyboardTower", hot: true),
        Card(MiniGameType.SiroccoGale, "Gale Tower", "MiniGame_SiroccoGaleTower"),
        Card(MiniGameType.KidsTower, "Kids Tower", "MiniGame_67KidsTower", mostPlayed: true),
        Card(MiniGameType.CamoTower, "Camo Tower", "MiniGame_CamoTower"),
        Card(MiniGameType.ScarySnakeTower, "Snake Tower", "MiniGame_ScarySnakeTower"),
        Card(MiniGameType.HugTrollTower, "Hug Tower", "MiniGame_HugTrollTower", isNew: true),
        Card(MiniGameType.NightEscape, "Night Escape", "MiniGame_99NightsEscape", hot: true),
        Card(MiniGameType.PrisonEscape, "Prison Escape", "MiniGame_PrisonEscape"),
        Card(MiniGameType.ScarySchoolEscape, "Scary School", "MiniGame_ScarySchoolEscape", isNew: true),
        Card(MiniGameType.Petapeta, "Petapeta", "MiniGame_Petapeta"),
        ComingSoon(MiniGameType.HurrySnake, "Hurry Snake"),
        ComingSoon(MiniGameType.EscapeLavaForBrainrot, "Lava Escape"),
        ComingSoon(MiniGameType.ScreamEscape, "Scream Escape"),
    ];

    /// <summary>
    /// The scene name is passed in full because it can't be derived from the type: KidsTower goes
    /// with MiniGame_67KidsTower.
    /// </summary>
    private static MiniGameConfig Card(MiniGameType type, string title, string scene, bool hot = false,
        bool isNew = false, bool mostPlayed = false) => new()
        {
            _miniGameType = type,
            _title = title,
            _sceneName = scene,
            _thumbnail = CardArt.For(type),
            _isHot = hot,
            _isNew = isNew,
            _isMostPlayer = mostPlayed,
        };

    /// <summary>
    /// Leaves the scene name, thumbnail and badge flags at the config's defaults, so _isComingSoon
    /// is what marks the entry as having no scene to load.
    /// </summary>
    private static MiniGameConfig ComingSoon(MiniGameType type, string title) => new()
    {
        _miniGameType = type,
        _title = title,
        _isComingSoon = true,
    };
}
