using Game;

namespace Tumbletop.Content;

/// <summary>
/// The sections of the playroom climbs: lettered toy blocks, banana peels left lying about, plank bridges with
/// slippery peels at their edges, swing doors in toy walls, pressure buttons that bring out a bridge for a while,
/// and pairs of toy boxes of which one hides the kid.
/// </summary>
public sealed partial class TowerKit
{
    /// <summary>Metres across a plank bridge: room to walk its middle with a peel at either edge.</summary>
    private const float PlankWidth = 2.4f;

    /// <summary>Metres across a landing with something on it to step round or onto.</summary>
    private const float WideLanding = 3.2f;

    /// <summary>Degrees off its rest angle within which a door counts as shut.</summary>
    private const float DoorSettleDegrees = 0.5f;

    private const string BlockLetters = "ABCDEFGHIJKLMNOPQRSTUVWXYZ";

    /// <summary>The look of the playroom sections; they can't be laid without it.</summary>
    public KidsLook? Kids { get; init; }

    private KidsLook Playroom => Kids ?? throw new InvalidOperationException("The playroom sections need the playroom look.");

    /// <summary>Toy blocks in bright colours rising like stairs, each with a big letter on top.</summary>
    public TowerKit Blocks(int count, float rise = 0.7f, float gap = 1.1f, float size = 1.8f)
    {
        var look = Playroom;
        for (var i = 0; i < count; i++)
        {
            var index = _route.Count + i;
            var colour = look.Blocks[index % look.Blocks.Length];
            var block = Platform("Toy block", size, rise, gap, new Material { Color = colour, Gloss = 0.35f });
            var letter = block.AddChild("Letter");
            letter.Transform.LocalPosition = new Vector3(0f, 0.36f, 0f);
            letter.Add(new MeshRenderer { Mesh = Letters.Mesh(BlockLetters[index % BlockLetters.Length], size * 0.5f), Material = look.Ink });
        }
        return this;
    }

    /// <summary>
    /// Wide blocks with a banana peel lying on one side: step on it and down you go for a couple of seconds. The
    /// way lands on the clean side.
    /// </summary>
    public TowerKit Peels(int count, float rise = 0.5f, float gap = 1f)
    {
        var look = Playroom;
        for (var i = 0; i < count; i++)
        {
            var centre = NextTop(WideLanding, rise, gap);
            var side = Dice.Value < 0.5f ? -1f : 1f;
            var block = new SceneObject("Peel block", _root);
            block.Transform.SetPose(centre - Vector3.UnitY * 0.35f, Quaternion.Euler(0f, Heading, 0f));
            var colour = look.Blocks[(_route.Count + i) % look.Blocks.Length];
            block.Add(new MeshRenderer { Mesh = Shapes.RoundedBox(new Vector3(WideLanding, 0.7f, WideLanding), 0.22f), Material = new Material { Color = colour, Gloss = 0.35f } });
            block.Add(new BoxCollider { Size = new Vector3(WideLanding, 0.7f, WideLanding) });
            Peel(centre + Right * side * 0.85f);
            At = centre;
            var clean = centre - Right * side * 0.75f;
            // The feet come down on the clean side; the next section measures from the middle of the block.
            ArriveBeside(clean, centre, WideLanding, gap);
        }
        return this;
    }

    /// <summary>
    /// A long plank bridge with slippery peels at its edges that shoot whoever treads on them off the side. Walk
    /// its middle.
    /// </summary>
    public TowerKit SlipTraps(float span = 6f, int traps = 3, float rise = 0.5f, float gap = 1f)
    {
        var look = Playroom;
        var near = NextTop(PlankWidth, rise, gap);
        var far = near + Forward * (span - PlankWidth);
        var middle = (near + far) / 2f;
        var turn = Quaternion.Euler(0f, Heading, 0f);
        var plank = new SceneObject("Plank bridge", _root);
        plank.Transform.SetPose(middle - Vector3.UnitY * 0.25f, turn);
        var deck = new Vector3(PlankWidth, 0.5f, span);
        plank.Add(new MeshRenderer { Mesh = Shapes.RoundedBox(deck, 0.15f), Material = look.Wood });
        plank.Add(new BoxCollider { Size = deck });
        for (var i = 0; i < traps; i++)
        {
            var side = i % 2 == 0 ? 1f : -1f;
            var along = (i + 1f) / (traps + 1f) * span - span / 2f;
            SlipTrap(middle + Forward * along + Right * side * (PlankWidth / 2f - 0.3f), side);
        }
        Arrive(near, PlankWidth, gap);
        Arrive(far, PlankWidth, 0f, walk: true);
        return this;
    }

    /// <summary>
    /// A toy wall across a long landing with a swing door in it. The door swings open before whoever runs at it and
    /// shuts again a few seconds later; wait for it to shut, then run at it.
    /// </summary>
    public TowerKit Door(float rise = 0.5f, float gap = 1f)
    {
        var look = Playroom;
        const float Length = 7f;
        var centre = NextTop(WideLanding, rise, gap) + Forward * ((Length - WideLanding) / 2f);
        var turn = Quaternion.Euler(0f, Heading, 0f);
        var floor = new SceneObject("Door landing", _root);
        floor.Transform.SetPose(centre - Vector3.UnitY * 0.35f, turn);
        var slab = new Vector3(WideLanding, 0.7f, Length);
        floor.Add(new MeshRenderer { Mesh = Shapes.RoundedBox(slab, 0.2f), Material = look.Wood });
        floor.Add(new BoxCollider { Size = slab });

        const float Doorway = 1.6f;
        const float WallHeight = 2.8f;
        var wallWidth = (WideLanding - Doorway) / 2f + 0.3f;
        foreach (var side in new[] { -1f, 1f })
        {
            var wall = new SceneObject("Toy wall", _root);
            wall.Transform.SetPose(centre + Right * side * (Doorway / 2f + wallWidth / 2f) + Vector3.UnitY * (WallHeight / 2f), turn);
            var size = new Vector3(wallWidth, WallHeight, 0.4f);
            wall.Add(new MeshRenderer { Mesh = Shapes.RoundedBox(size, 0.12f), Material = look.Wall });
            wall.Add(new BoxCollider { Size = size });
        }
        var lintel = new SceneObject("Door lintel", _root);
        lintel.Transform.SetPose(centre + Vector3.UnitY * (WallHeight + 0.2f), turn);
        lintel.Add(new MeshRenderer { Mesh = Shapes.RoundedBox(new Vector3(WideLanding + 0.6f, 0.4f, 0.6f), 0.15f), Material = look.Wall });

        // The door hangs from its left post and swings away from whoever comes at it.
        var hinge = new SceneObject("Swing door", _root);
        var rest = Heading;
        hinge.Transform.SetPose(centre - Right * (Doorway / 2f), turn);
        hinge.Add(new BoxCollider { Size = new Vector3(Doorway, 2.4f, 0.2f), Center = new Vector3(Doorway / 2f, 1.2f, 0f) });
        hinge.Add(new BoxCollider { Size = new Vector3(Doorway, 2.4f, 1.4f), Center = new Vector3(Doorway / 2f, 1.2f, -0.8f), IsTrigger = true });
        var panel = hinge.AddChild("Panel");
        panel.Transform.LocalPosition = new Vector3(Doorway / 2f, 1.2f, 0f);
        panel.Add(new MeshRenderer { Mesh = Shapes.RoundedBox(new Vector3(Doorway - 0.05f, 2.35f, 0.18f), 0.08f), Material = look.Door });
        var knob = panel.AddChild("Knob");
        knob.Transform.LocalPosition = new Vector3(Doorway / 2f - 0.25f, 0f, -0.15f);
        knob.Add(new MeshRenderer { Mesh = Shapes.Ball(0.1f), Material = look.Button });
        var door = hinge.Add<PlatformDoor>();

        var before = centre - Forward * (Length / 2f - 0.9f);
        var after = centre + Forward * (Length / 2f - 0.9f);
        Arrive(before, 1.8f, gap);
        Arrive(after, 1.8f, 0f, walk: true, ready: Shut(door, rest));
        _standingHalf = 0.9f;
        return this;
    }

    /// <summary>
    /// A gap too wide to jump with a big button before it: step on the button and a bridge slides out for a few
    /// seconds, long enough to run across.
    /// </summary>
    public TowerKit Button(float span = 4.5f, float rise = 0.4f, float gap = 1f)
    {
        var look = Playroom;
        var pad = NextTop(WideLanding, rise, gap);
        var turn = Quaternion.Euler(0f, Heading, 0f);
        var floor = new SceneObject("Button landing", _root);
        floor.Transform.SetPose(pad - Vector3.UnitY * 0.35f, turn);
        floor.Add(new MeshRenderer { Mesh = Shapes.RoundedBox(new Vector3(WideLanding, 0.7f, WideLanding), 0.22f), Material = new Material { Color = look.Blocks[0], Gloss = 0.35f } });
        floor.Add(new BoxCollider { Size = new Vector3(WideLanding, 0.7f, WideLanding) });

        var bridge = new SceneObject("Button bridge", _root);
        var bridgeLength = span + 0.6f;
        bridge.Transform.SetPose(pad + Forward * (WideLanding / 2f + span / 2f) - Vector3.UnitY * 0.2f, turn);
        bridge.Add(new MeshRenderer { Mesh = Shapes.RoundedBox(new Vector3(1.8f, 0.4f, bridgeLength), 0.12f), Material = look.Bridge });
        bridge.Add(new BoxCollider { Size = new Vector3(1.8f, 0.4f, bridgeLength) });

        var press = new SceneObject("Pressure button", _root);
        press.Transform.SetPose(pad, turn);
        press.Add(new BoxCollider { Size = new Vector3(1.2f, 0.6f, 1.2f), Center = new Vector3(0f, 0.3f, 0f), IsTrigger = true });
        var cap = press.AddChild("Cap");
        cap.Transform.LocalPosition = new Vector3(0f, 0.04f, 0f);
        cap.Add(new MeshRenderer { Mesh = Solids.Cylinder(0.55f, 0.12f, segments: 20), Material = look.Button });
        var ring = press.AddChild("Ring");
        ring.Add(new MeshRenderer { Mesh = Solids.Cylinder(0.72f, 0.05f, segments: 20), Material = look.Ink });
        press.Add(new PlatformAction { _buttonModel = cap.Transform, _hideObj = bridge, _isObjectHide = false });

        Arrive(pad, WideLanding, gap);
        var far = pad + Forward * (WideLanding / 2f + span + WideLanding / 2f);
        var landing = new SceneObject("Bridge landing", _root);
        landing.Transform.SetPose(far - Vector3.UnitY * 0.35f, turn);
        landing.Add(new MeshRenderer { Mesh = Shapes.RoundedBox(new Vector3(WideLanding, 0.7f, WideLanding), 0.22f), Material = new Material { Color = look.Blocks[2], Gloss = 0.35f } });
        landing.Add(new BoxCollider { Size = new Vector3(WideLanding, 0.7f, WideLanding) });
        Arrive(far, WideLanding, span, walk: true, ready: () => bridge.IsActiveSelf);
        return this;
    }

    /// <summary>
    /// Toy boxes two abreast: one of each pair has a wind-up key on its side and the kid inside, who leaps out
    /// at whoever lands on it, knocks them over and takes the box away from under them.
    /// </summary>
    public TowerKit Surprises(int count, float rise = 0.4f, float gap = 1f, float size = 1.7f) =>
        Abreast(count, rise, gap, size, apart: 0.25f, (trap, safe) =>
        {
            SurpriseBox(trap, size);
            var colour = Playroom.Blocks[(_route.Count + 1) % Playroom.Blocks.Length];
            Block("Toy box", safe, size, new Material { Color = colour, Gloss = 0.35f }, gap, null);
        });

    private void Peel(Vector3 at)
    {
        var look = Playroom;
        var peel = new SceneObject("Banana peel", _root);
        peel.Transform.SetPose(at, Quaternion.Euler(0f, Heading + 30f, 0f));
        peel.Add(new BoxCollider { Size = new Vector3(0.9f, 0.5f, 0.9f), Center = new Vector3(0f, 0.25f, 0f), IsTrigger = true });
        var model = peel.AddChild("Peel");
        model.Add(new MeshRenderer { Mesh = look.PeelMesh, Material = look.Peel });
        peel.Add(new Platform_Banana { _model = model, _sfxSlip = look.Slip });
    }

    private void SlipTrap(Vector3 at, float side)
    {
        var look = Playroom;
        // Its right points off the bridge, the way it throws whoever treads on it.
        var trap = new SceneObject("Slippery peel", _root);
        var outwards = Right * side;
        trap.Transform.SetPose(at, Quaternion.LookRotation(new Vector3(-outwards.Z, 0f, outwards.X)));
        trap.Add(new BoxCollider { Size = new Vector3(0.6f, 0.5f, 0.9f), Center = new Vector3(0f, 0.25f, 0f), IsTrigger = true });
        var model = trap.AddChild("Peel");
        model.Add(new MeshRenderer { Mesh = look.PeelMesh, Material = look.Peel });
        var puddle = trap.AddChild("Slick");
        puddle.Transform.LocalPosition = new Vector3(0f, 0.01f, 0f);
        puddle.Add(new MeshRenderer { Mesh = Solids.Cylinder(0.45f, 0.02f, segments: 16), Material = look.Slick });
        var squeal = trap.Add(new AudioSource { SpatialBlend = 1f, MinDistance = 3f, MaxDistance = 30f });
        trap.Add(new PlatformBananaTrap { _bananaVisual = model, _slipForce = 10f, _slipSFX = SoundEffects.Slip, _audioSource = squeal });
    }

    private void SurpriseBox(Vector3 top, float size)
    {
        var look = Playroom;
        var box = new SceneObject("Surprise box", _root);
        box.Transform.SetPose(top - Vector3.UnitY * 0.35f, Quaternion.Euler(0f, Heading, 0f));
        box.Add(new BoxCollider { Size = new Vector3(size, 0.7f, size) });
        var shell = box.AddChild("Box");
        shell.Add(new MeshRenderer { Mesh = Shapes.RoundedBox(new Vector3(size, 0.7f, size), 0.2f), Material = look.SurpriseBox });
        var key = shell.AddChild("Wind-up key");
        key.Transform.SetLocalPose(new Vector3(size / 2f + 0.15f, 0.05f, 0f), Quaternion.Euler(0f, 0f, 90f));
        key.Add(new MeshRenderer { Mesh = Solids.Torus(0.22f, 0.06f, segments: 14, sides: 6), Material = look.Button });
        var mark = shell.AddChild("Mark");
        mark.Transform.LocalPosition = new Vector3(0f, 0.36f, 0f);
        mark.Add(new MeshRenderer { Mesh = Letters.Mesh("?", size * 0.55f), Material = look.Ink });

        var boss = look.Kid().Add(new BossCat_JumpScare { _bossSpawnDistance = 1.6f });
        boss.Object.SetActive(false);
        var stand = box.AddChild("Scare camera");
        stand.Transform.LocalPosition = new Vector3(0f, 2.2f, -3.2f);
        box.Add(new TriggerBossTrap
        {
            _bossCharacter = boss,
            _blockVisualRoot = shell,
            _cameraSetupTransform = stand.Transform,
            _sfx = look.Surprise,
        });
    }

    /// <summary>Steps onto a landing whose feet come down off its middle; the next section measures from the middle.</summary>
    private void ArriveBeside(Vector3 feet, Vector3 middle, float size, float gap)
    {
        Arrive(feet, size, gap);
        At = middle;
    }

    /// <summary>True while a swing door stands shut and still at its rest angle.</summary>
    private static Func<bool> Shut(PlatformDoor door, float rest) => () =>
    {
        var off = MathF.Abs(((door.Transform.LocalEulerAngles.Y - rest) % 360f + 540f) % 360f - 180f);
        return off < DoorSettleDegrees && door.Object.Get<BoxCollider>() is { Enabled: true };
    };
}

/// <summary>The materials, models and sounds of the playroom sections.</summary>
public sealed record KidsLook(
    Color[] Blocks,
    Material Ink,
    Material Wood,
    Material Wall,
    Material Door,
    Material Button,
    Material Bridge,
    Material Peel,
    Material Slick,
    Material SurpriseBox,
    Mesh PeelMesh,
    Func<SceneObject> Kid,
    Marrow.Audio.AudioConfig? Slip,
    Marrow.Audio.AudioConfig? Surprise);
