using Game;

namespace Tumbletop.Content;

public sealed partial class TowerKit
{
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
        });
    }
}
