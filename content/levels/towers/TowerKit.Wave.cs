using Game;

namespace Tumbletop.Content;

public sealed partial class TowerKit
{
    /// <summary>
    /// A bot player to climb beside: it slaps now and then with the item it is dressed with, as every bot does, hugs
    /// only in the hug tower, sees the walls and gaps it must jump with feelers cast from its body as it walks, and
    /// wears the next of the tower's own skins.
    /// </summary>
    /// <param name="hugs">A hug tower's bot, which carries and throws and is driven by the hug follower.</param>
    public static Template BotPlayer(string[] skins, bool hugs = false) => new(hugs ? "Hugging bot" : "Bot player", root =>
    {
        var character = KitYard.MakeCharacter("Bot", Vector3.Zero, 0f, isPlayer: false);
        character.Transform.SetParent(root.Transform);
        if (!hugs)
            character.CharacterHug!.Enabled = false;
        root.Add(new AIAvoidance());
        root.Add(new AI { _character = character, _characterFoward = character.Object.AddChild("Probe frame").Transform });
        root.Add(new BotDress { _character = character, _skins = skins });
    });

    /// <summary>
    /// The monster wave: five bot players to climb beside, the tower's three monsters, the night sky they come
    /// with, and the opening flight over the tower through the given points, from the top down to the first pad.
    /// </summary>
    public SiroccoManager Wave(Template bot, List<SiroccoBotMonster> monsters, Sky day, Sky night,
        IReadOnlyList<Vector3> flight, float activeTime = 12f)
    {
        var path = new List<Transform>(flight.Count);
        foreach (var point in flight)
        {
            var spot = new SceneObject("Flight point");
            spot.Transform.Position = point;
            path.Add(spot.Transform);
        }
        return new SceneObject("Wave").Add(new SiroccoManager
        {
            ai = bot,
            amountBot = 5,
            galeBots = monsters,
            pathPoints = path,
            skyboxDay = day,
            skyboxNight = night,
            spawnDelay = 40f,
            activeTime = activeTime,
            _sfxSiroccoAppear = Sounds.Menace,
            _sfx_JumscareSirocco = Sounds.Caught,
        });
    }
}
