using Game;
using Marrow.AnimationSequencer;

namespace Tumbletop.Content;

/// <summary>The sections that move or climb: a ferry that carries whoever stands on it, and a ladder up a wall.</summary>
public sealed partial class TowerKit
{
    /// <summary>Seconds a ferry waits at each end, time enough to step on or off.</summary>
    private const float FerryPauseSeconds = 1.6f;

    /// <summary>The foot of a ladder is walked to this far short of its wall.</summary>
    private const float LadderFootShort = 0.6f;

    /// <summary>
    /// A raft a jump on that slides back and forth over the drop, waiting a moment at each end, and the dock it
    /// reaches across the span: ride it over, or go round the long way down.
    /// </summary>
    public TowerKit Ferry(float span = 6f, float seconds = 3f, float size = 2.4f, float gap = 1f, float dock = 2.2f)
    {
        var near = NextTop(size, 0f, gap);
        var raft = new SceneObject("Ferry", _root);
        raft.Transform.SetPose(near - Vector3.UnitY * 0.35f, Quaternion.Euler(0f, Heading, 0f));
        raft.Add(new MeshRenderer
        {
            Mesh = Shapes.RoundedBox(new Vector3(size, 0.7f, size), 0.2f),
            Material = new Material { Texture = Patterns.Stripes(Look.Blocks[0], Look.Blocks[2], bands: 4), MetresPerTile = 1.2f, Gloss = 0.4f },
        });
        raft.Add(new BoxCollider { Size = new Vector3(size, 0.7f, size) });
        raft.Add<PhysicsMover>();
        var across = Forward * span;
        raft.Add(new AnimationSequence
        {
            _updateType = UpdateType.Manual,
            _isAutoKill = false,
            _loopCount = -1,
            _steps =
            [
                new AnimationSequenceStepInterval { _duration = FerryPauseSeconds },
                new AnimationSequenceStepTransformMove { _value = across, _duration = seconds, _ease = Ease.InOutSine },
                new AnimationSequenceStepInterval { _duration = FerryPauseSeconds },
                new AnimationSequenceStepTransformMove { _value = -across, _duration = seconds, _ease = Ease.InOutSine },
            ],
        });
        raft.Add<PlatformMove>();
        var deck = raft.AddChild("Deck point");
        deck.Transform.LocalPosition = Vector3.UnitY * 0.35f;

        // Bots wait at the edge for the raft to come near, ride it, and wait on it for the dock to come near.
        var boarding = size / 2f + gap + _standingHalf + 0.4f;
        if (_lastWaypoint is { } edge)
            (edge._type, edge._radius) = (AIWaypointType.WaitForDistance, boarding);
        var ride = deck.AddChild("Waypoint").Add(new AIWaypoint());
        ride.SetSize(size * 0.5f, size * 0.5f);
        (ride._type, ride._radius) = (AIWaypointType.WaitForDistance, size / 2f + gap + dock / 2f + 0.4f);
        _lastWaypoint?.SetNext([ride]);
        _lastWaypoint = ride;
        _route.Add(new RouteStep(near, size / 2f + gap + 0.45f, -1, size, deck.Transform));

        // The dock is measured from where the raft stops on the far side.
        At = near + across;
        _standingHalf = size / 2f;
        Platform("Dock", dock, 0f, gap, new Material { Color = Look.Blocks[3], Gloss = 0.35f });
        return this;
    }

    /// <summary>A landing a jump on with a wall at its far side, a ladder up its face, and its top the next landing.</summary>
    public TowerKit Ladder(float height = 3f, float rise = 0.5f, float gap = 1.1f, float foot = 3f, float top = 2.4f)
    {
        Platform("Ladder foot", foot, rise, gap, new Material { Color = Look.Blocks[4], Gloss = 0.35f });
        var floor = At;
        var face = floor + Forward * (foot / 2f);
        var wall = new SceneObject("Ladder wall", _root);
        wall.Transform.SetPose(face + Forward * (top / 2f) + Vector3.UnitY * (height / 2f - 0.35f), Quaternion.Euler(0f, Heading, 0f));
        var size = new Vector3(top, height + 0.7f, top);
        wall.Add(new MeshRenderer { Mesh = Shapes.RoundedBox(size, 0.2f), Material = Look.Pad });
        wall.Add(new BoxCollider { Size = size });

        // Its origin lies at the floor, just under the feet, and its forward points into the wall.
        var ladder = new SceneObject("Ladder", _root) { Layer = Tumbletop.Engine.Layer.Ladder };
        ladder.Transform.SetPose(face - Forward * 0.1f, Quaternion.Euler(0f, Heading, 0f));
        ladder.Add(new BoxCollider { Size = new Vector3(1f, height, 0.2f), Center = new Vector3(0f, height / 2f, 0f) });
        ladder.Add(new Game.Ladder { _height = height });
        var rungs = new MeshBuilder();
        foreach (var side in new[] { -0.45f, 0.45f })
            rungs.Add(Solids.Cylinder(0.06f, height + 0.4f), Color.White, new Vector3(side, 0f, 0f));
        for (var y = 0.35f; y < height; y += 0.45f)
            rungs.Add(Solids.Cylinder(0.045f, 0.9f), Color.White, new Vector3(-0.45f, y, 0f), new Vector3(0f, 0f, -90f));
        var model = ladder.AddChild("Rungs");
        model.Add(new MeshRenderer { Mesh = rungs.Build(), Material = new Material { Color = Look.Blocks[1], Gloss = 0.4f } });

        Arrive(face - Forward * LadderFootShort, foot * 0.5f, 0f, walk: true);
        var landing = face + Forward * (top / 2f) + Vector3.UnitY * height;
        Arrive(landing, top, 0f, walk: true);
        _route[^1] = _route[^1] with { Climbs = true };
        return this;
    }
}
