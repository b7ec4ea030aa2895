using Game;

namespace Tumbletop.Content;

/// <summary>The snake tower's sections: jaw traps, poison pools and ring teleporters.</summary>
public sealed partial class TowerKit
{
    /// <summary>How far below the walkway a trap lies in its pit.</summary>
    private const float TrapDepth = 0.3f;

    /// <summary>Meshes made once for every piece of the same size, so that alike pieces are drawn together.</summary>
    private readonly Dictionary<(float, float), Mesh> _jaws = [];

    private readonly Dictionary<(float, float), Mesh> _pits = [];
    private readonly Dictionary<float, Mesh> _pillars = [];

    private Material? _portalDisc;
    private Mesh? _ringMesh;
    private Mesh? _discMesh;

    /// <summary>The stone of temple walls, stepping stones and landings.</summary>
    public Material Temple { get; init; } = new() { Color = Color.Hex(0x8F9A7C), Gloss = 0.15f };

    /// <summary>The iron of the jaw traps, which glows red, as all that kills does.</summary>
    public Material Trap { get; init; } = new() { Color = Color.Hex(0xE0302A), Glow = 0.55f, Gloss = 0.6f };

    public Material Poison { get; init; } = new() { Color = Color.Hex(0xFF4A2A), Glow = 0.7f, Gloss = 0.8f };

    public Material Portal { get; init; } = new() { Color = Color.Hex(0x5BE0FF), Glow = 0.9f };

    /// <summary>
    /// Temple steps with a pit between each two, and in each pit a jaw trap that snaps shut on whoever drops in.
    /// </summary>
    public TowerKit Traps(int count, float rise = 0.2f, float gap = 1.4f, float size = 1.8f)
    {
        for (var i = 0; i < count; i++)
        {
            var middle = At + Forward * (_standingHalf + gap / 2f);
            JawTrap(middle, gap, size);
            Platform("Temple step", size, rise, gap, Temple);
        }
        return this;
    }

    /// <summary>Stepping stones on pillars over a glowing pool that kills whoever falls in.</summary>
    public TowerKit PoisonPool(int count, float rise = 0.3f, float gap = 1.5f, float size = 1.6f)
    {
        var (from, fromHalf) = (At, _standingHalf);
        for (var i = 0; i < count; i++)
        {
            var stone = Platform("Stepping stone", size, rise, gap, Temple);
            var pillar = stone.AddChild("Pillar");
            pillar.Transform.LocalPosition = new Vector3(0f, -1.6f, 0f);
            if (!_pillars.TryGetValue(size, out var column))
                _pillars[size] = column = Solids.Cylinder(size * 0.3f, 2.6f);
            pillar.Add(new MeshRenderer { Mesh = column, Material = Temple });
        }
        // The pool runs from the landing before to the last stone, and a little beyond either side.
        var start = from + Forward * fromHalf;
        var end = At - Forward * _standingHalf;
        var length = Vector3.Dot(end - start, Forward);
        var centre = (start + end) / 2f;
        centre.Y = from.Y - 1.5f;
        var pool = new SceneObject("Poison pool", _root);
        pool.Transform.SetPose(centre, Quaternion.Euler(0f, Heading, 0f));
        var poolSize = new Vector3(size + 3f, 0.4f, length);
        pool.Add(new MeshRenderer { Mesh = Shapes.RoundedBox(poolSize, 0.15f), Material = Poison });
        pool.Add(new BoxCollider { Size = poolSize });
        pool.Add(new PlatformKill());
        var rim = pool.AddChild("Rim");
        rim.Transform.LocalPosition = new Vector3(0f, -0.3f, 0f);
        rim.Add(new MeshRenderer { Mesh = Shapes.RoundedBox(poolSize + new Vector3(0.8f, 0.4f, 0.8f), 0.2f), Material = Temple });
        return this;
    }

    /// <summary>
    /// A stone with a glowing ring on it, and far above and ahead a landing with its partner: stepping onto the ring
    /// sends whoever it is up to the landing, too high and too far to jump.
    /// </summary>
    public TowerKit Teleporter(float lift = 3.5f, float span = 3.2f, float rise = 0.3f, float gap = 1.2f, float size = 2.2f)
    {
        Platform("Ring stone", size, rise, gap, Temple);
        var entry = Ring(At);
        Platform("Ring landing", 2.8f, lift, span, Temple);
        var exit = Ring(At);
        (entry._otherTeleporter, exit._otherTeleporter) = (exit, entry);
        _route[^1] = _route[^1] with { JumpWithin = 0f, Act = RouteAct.Teleported };
        return this;
    }

    /// <summary>A pit across the way with a jaw trap lying open in it.</summary>
    private void JawTrap(Vector3 middle, float gap, float width)
    {
        var turn = Quaternion.Euler(0f, Heading, 0f);
        var floor = middle - Vector3.UnitY * TrapDepth;
        var pit = new SceneObject("Trap pit", _root);
        pit.Transform.SetPose(floor - Vector3.UnitY * 0.35f, turn);
        var pitSize = new Vector3(width, 0.7f, gap);
        if (!_pits.TryGetValue((width, gap), out var pitMesh))
            _pits[(width, gap)] = pitMesh = Shapes.RoundedBox(pitSize, 0.1f);
        pit.Add(new MeshRenderer { Mesh = pitMesh, Material = Temple });
        pit.Add(new BoxCollider { Size = pitSize });

        var trap = new SceneObject("Jaw trap", _root);
        trap.Transform.SetPose(floor, turn);
        trap.Add(new BoxCollider { Size = new Vector3(width * 0.92f, 0.35f, gap * 0.92f), Center = new Vector3(0f, 0.17f, 0f), IsTrigger = true });
        trap.Add(new PlatformTrap { _sfxTrap = Sounds.Slap });
        trap.Add(new MeshRenderer { Mesh = JawMesh(gap, width), Material = Trap });
    }

    private Mesh JawMesh(float gap, float width)
    {
        if (_jaws.TryGetValue((gap, width), out var made))
            return made;
        var jaws = new MeshBuilder();
        var teeth = (int)(width / 0.3f);
        for (var side = -1; side <= 1; side += 2)
        {
            jaws.Add(Shapes.RoundedBox(new Vector3(width * 0.85f, 0.08f, 0.12f), 0.03f), Color.White, new Vector3(0f, 0.05f, side * gap * 0.32f));
            for (var t = 0; t < teeth; t++)
            {
                var x = (t + 0.5f) / teeth * width * 0.8f - width * 0.4f;
                jaws.Add(Solids.Cone(0.07f, 0.22f, segments: 6), Color.White, new Vector3(x, 0.08f, side * gap * 0.32f));
            }
        }
        jaws.Add(Solids.Cylinder(0.18f, 0.06f), Color.White, new Vector3(0f, 0.02f, 0f));
        return _jaws[(gap, width)] = jaws.Build();
    }

    /// <summary>A glowing ring lying on a landing's top: one end of a teleporter.</summary>
    private Game.Teleporter Ring(Vector3 top)
    {
        var ring = new SceneObject("Teleporter", _root);
        ring.Transform.SetPose(top, Quaternion.Euler(0f, Heading, 0f));
        ring.Add(new BoxCollider { Size = new Vector3(1.4f, 1.2f, 1.4f), Center = new Vector3(0f, 0.6f, 0f), IsTrigger = true });
        var glow = ring.AddChild("Ring");
        glow.Transform.LocalPosition = new Vector3(0f, 0.06f, 0f);
        glow.Add(new MeshRenderer { Mesh = _ringMesh ??= Solids.Torus(0.7f, 0.1f), Material = Portal });
        var disc = ring.AddChild("Disc");
        disc.Transform.LocalPosition = new Vector3(0f, 0.02f, 0f);
        _portalDisc ??= Portal with { Color = Portal.Color.WithAlpha(0.45f), Blend = Blend.Transparent };
        disc.Add(new MeshRenderer { Mesh = _discMesh ??= Solids.Cylinder(0.62f, 0.03f), Material = _portalDisc });
        return ring.Add(new Game.Teleporter());
    }
}
