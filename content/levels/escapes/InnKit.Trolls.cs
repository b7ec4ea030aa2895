using Game;

namespace Tumbletop.Content;

public sealed partial class InnKit
{
    /// <summary>Metres across the patch before a troll cabinet where its troll gives chase.</summary>
    private const float TrollReach = 5f;

    /// <summary>
    /// A tall wardrobe with a chalk imp shut inside: coming near swings it open and the imp comes after the player
    /// until they walk off; back home, the door shuts on it.
    /// </summary>
    public Cabinet_BotTroll TrollCabinet(string room, float u, float v)
    {
        WalkersHere();
        var piece = new SceneObject("Troll cabinet", _root.Transform);
        piece.Transform.Position = In(room, u, v);
        piece.Add(new BoxCollider { Size = new Vector3(TrollReach, 2f, TrollReach), Center = new Vector3(0f, 1f, -0.5f), IsTrigger = true });
        var body = piece.AddChild("Body", new Vector3(0f, 1f, 1.1f));
        body.Add(new MeshRenderer { Mesh = Shapes.RoundedBox(new Vector3(1.4f, 2f, 0.7f), 0.06f), Material = _look.Wood });
        body.Add(new BoxCollider { Size = new Vector3(1.4f, 2f, 0.7f) });
        var hinge = piece.AddChild("Hinge", new Vector3(-0.68f, 1f, 0.72f));
        hinge.AddChild("Door", new Vector3(0.68f, 0f, 0f))
            .Add(new MeshRenderer { Mesh = Shapes.RoundedBox(new Vector3(1.36f, 1.9f, 0.06f), 0.03f), Material = _look.Panelling });
        hinge.AddChild("Knob", new Vector3(1.2f, 0f, -0.06f)).Add(new MeshRenderer { Mesh = Shapes.Ball(0.05f), Material = _look.Brass });
        var troll = SchoolCast.ChalkImp.Create(In(room, u, v) + new Vector3(0f, 0f, 0.2f), Quaternion.Euler(0f, 180f, 0f), _root.Transform);
        troll.SetUp();
        return piece.Add(new Cabinet_BotTroll { _botTroll = troll, _door = hinge.Transform, _sfxCabinet = InnSounds.Creak });
    }

    /// <summary>A stretch of floor where chalk imps spring up round the player coming in, and are gone five seconds later.</summary>
    public TriggerZoneBotTroll TrollZone(string room, float u, float v)
    {
        WalkersHere();
        var zone = new SceneObject("Troll zone", _root.Transform);
        zone.Transform.Position = In(room, u, v);
        zone.Add(new BoxCollider { Size = new Vector3(4f, 2.5f, 4f), Center = new Vector3(0f, 1.25f, 0f), IsTrigger = true });
        return zone.Add(new TriggerZoneBotTroll { botPrefab = SchoolCast.ChalkImp });
    }

    /// <summary>A room that warns whoever steps in, thickens the fog, and three seconds later sends the scarecrow at them.</summary>
    public TriggerZoneBotJumpscare ScareZone(string room, float u, float v, float runnerU, float runnerV)
    {
        WalkersHere();
        var zone = new SceneObject("Scare zone", _root.Transform);
        zone.Transform.Position = In(room, u, v);
        zone.Add(new BoxCollider { Size = new Vector3(4f, 2.5f, 4f), Center = new Vector3(0f, 1.25f, 0f), IsTrigger = true });
        return zone.Add(new TriggerZoneBotJumpscare
        {
            botJumpScare = SchoolCast.Scarecrow(_root.Transform, In(room, runnerU, runnerV)),
            _sfxJumpscareBMG = SchoolSounds.WarningLoop,
        });
    }

    /// <summary>Walkers need the floor mapped once the level stands alone, after the one before it has gone.</summary>
    private void WalkersHere()
    {
        if (_root.Get<InnFloorMap>() is null)
            _root.Add(new InnFloorMap());
    }
}

/// <summary>
/// Maps the walkable floor of a freshly loaded level for the walkers in it, before its first frame: the inn's own
/// rooms and a metre round them, not the whole garden it stands in, which would take a grid a hundred times the
/// size for floor no walker sets foot on.
/// </summary>
internal sealed class InnFloorMap : Component
{
    protected override void Start()
    {
        var rooms = Object.Require<InnRoute>().Rooms;
        var min = new Vector3(float.PositiveInfinity, -1f, float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity, InnKit.WallHeight + 1f, float.NegativeInfinity);
        foreach (var room in rooms)
        {
            var reach = room.Half + 1f;
            min = new Vector3(MathF.Min(min.X, room.Centre.X - reach), min.Y, MathF.Min(min.Z, room.Centre.Z - reach));
            max = new Vector3(MathF.Max(max.X, room.Centre.X + reach), max.Y, MathF.Max(max.Z, room.Centre.Z + reach));
        }
        Navigation.Bake(new NavSettings { Area = new Bounds(min, max) });
    }
}
