using Game;

namespace Tumbletop.Tests.Bots;

/// <summary>A yard of platforms with a waypoint graph over them, and the bots and bystanders that walk it.</summary>
internal sealed class BotYard : IDisposable
{
    public BotYard(int seed = 1, Func<App>? app = null)
    {
        Run = new TestRun(app, new Host { Seed = seed });
        Manager = new SceneObject("waypoints").Add<AIWaypointManager>();
    }

    public TestRun Run { get; }
    public AIWaypointManager Manager { get; }

    public static BoxCollider Platform(Vector3 top, Vector3 size, Vector3 euler = default)
    {
        var box = new SceneObject("platform");
        box.Transform.SetPose(top - Vector3.UnitY * (size.Y / 2f), Quaternion.Euler(euler));
        return box.Add(new BoxCollider { Size = size });
    }

    public static BoxCollider Floor() => Platform(Vector3.Zero, new Vector3(60f, 1f, 60f));

    /// <summary>A waypoint added to the manager's list, at the end.</summary>
    public AIWaypoint Waypoint(Vector3 position, float x = 1f, float z = 1f, AIWaypointType type = AIWaypointType.Defaulf,
        float radius = 0f, Transform? parent = null)
    {
        var point = new SceneObject("waypoint", parent ?? Manager.Transform);
        point.Transform.Position = position;
        var waypoint = point.Add(new AIWaypoint { _x = x, _z = z, _type = type, _radius = radius });
        Manager._waypoints = [.. Manager._waypoints, waypoint];
        return waypoint;
    }

    /// <summary>Waypoints in a line, each linked to the one after it.</summary>
    public AIWaypoint[] Chain(params Vector3[] positions)
    {
        var chain = positions.Select(position => Waypoint(position)).ToArray();
        for (var i = 0; i + 1 < chain.Length; i++)
            chain[i]._next = [chain[i + 1]];
        return chain;
    }

    /// <summary>A bot with its brain and probes, and the driver given, standing at a point and facing forward.</summary>
    public static Bot Bot(Vector3 feet, Func<WaypointFollower>? driver = null, BotType type = BotType.AI) =>
        Hierarchy.Build(() =>
    {
        var body = Body("bot", feet);
        body.Object.Add<AIAvoidance>();
        var ai = body.Object.Add(new AI { _character = body.Character, botType = type });
        var follower = driver is null ? null : body.Object.Add(driver());
        return new Bot(body.Character, ai, follower);
    });

    /// <summary>A character nobody steers: it stands where it is put.</summary>
    public static Character Bystander(Vector3 feet) => Hierarchy.Build(() => Body("bystander", feet).Character);

    public void Dispose() => Run.Dispose();

    private static (SceneObject Object, Character Character) Body(string name, Vector3 feet)
    {
        var body = new SceneObject(name) { Layer = Layer.Character };
        body.Transform.Position = feet;
        var motor = body.Add<CharacterMotor>();
        var controller = body.Add(new SiroccoCharacterKC { _motor = motor });
        var attack = body.Add<SlapAttack>();
        var renderer = body.Add<CharacterRenderer>();
        var character = body.Add(new Character
        {
            _motor = motor,
            _controller = controller,
            _slapAttack = attack,
            _renderer = renderer,
        });
        return (body, character);
    }
}

internal sealed record Bot(Character Character, AI AI, WaypointFollower? Follower)
{
    public Vector3 Feet => Character.Transform.Position;
    public bool IsGrounded => Character.motor!.GroundingStatus.IsStableOnGround;
}
