/*
 * Builds the pieces of an escape floor that the player uses: keys, locks, cupboards, blocks,
 * talismans, shelter and exit. Each public method puts together the models, colliders and trigger,
 * then returns the game component that runs the piece, with its parts already wired in. Most start
 * from Piece, which gives the trigger, and use Shown and Outlined for the item and its highlight.
 * LockedDoor also records its lock in the shared list of doors and Shelter keeps its own place,
 * while ReviveZone measures the rooms, so the rooms and doorways must be laid first.
 */
using Game;

namespace Tumbletop.Content;

public sealed partial class InnKit
{
    /// <summary>Metres across the square trigger of a piece the player uses.</summary>
    private const float Reach = 2.2f;

    /// <summary>
    /// Outlined uses this one colour for all highlights, so usable things look alike.
    /// </summary>
    private static readonly Color s_outline = Color.Hex(0xFFE08A);

    /// <summary>A brass key glinting on a little stool.</summary>
    public Objective_PickKey Key(string room, float u, float v)
    {
        // The objective goes on the piece that carries the trigger, while the turning key is a
        // child, so the model spins without turning the trigger.
        var piece = Piece("Key", In(room, u, v));
        Stool(piece);
        var key = Shown(piece, "Key", ObjectiveModels.Key.Value, Color.White, new Vector3(0f, 0.85f, 0f), glow: 0.4f);
        key.Add(new Spin());
        return piece.Add(new Objective_PickKey { _objectiveType = ObjectiveType.PickKey, key = key, _highlight = Outlined(key), _sfxPickKey = InnSounds.PickKey });
    }

    /// <summary>A locked door across the doorway between two rooms, with a padlock on each face.</summary>
    public Objective_Lock LockedDoor(string a, string b)
    {
        // Only rooms that share a doorway can be locked off from each other. DoorBetween answers
        // with a negative number when there is none, and that stops the level at once with both
        // names in the message.
        var (ia, ib) = (Index(a), Index(b));
        var door = DoorBetween(ia, ib);
        if (door < 0)
            throw new ArgumentException($"There is no doorway between {a} and {b} to lock.");
        var (from, to) = (Centre(a), Centre(b));
        // The door stands halfway between the two room centres, so it does not matter which room
        // is named first.
        var centre = (from + to) / 2f;
        // Rooms that lie apart along Z have a wall running along X between them, so the door is
        // wide in X. Centres at (0, 0, 0) and (0, 0, 6), for example, differ only in Z and give
        // true.
        var alongX = MathF.Abs(to.Z - from.Z) > MathF.Abs(to.X - from.X);
        var piece = new SceneObject("Locked door", _root.Transform);
        piece.Transform.Position = centre;
        // The trigger is 3.08 deep through the doorway, about 1.5 into each room, so the lock can
        // be reached from either side of the solid panel.
        var trigger = alongX ? new Vector3(DoorWidth + 0.4f, 2.2f, Reach * 1.4f) : new Vector3(Reach * 1.4f, 2.2f, DoorWidth + 0.4f);
        piece.Add(new BoxCollider { Size = trigger, Center = new Vector3(0f, 1.1f, 0f), IsTrigger = true });
        // The panel is 0.5 shorter than the wall and raised by half its own height, so it stands
        // on the floor and its top is hidden in the beam of the door frame.
        var panel = piece.AddChild("Door", new Vector3(0f, (WallHeight - 0.5f) / 2f, 0f));
        var size = alongX ? new Vector3(DoorWidth, WallHeight - 0.5f, 0.16f) : new Vector3(0.16f, WallHeight - 0.5f, DoorWidth);
        panel.Add(new MeshRenderer { Mesh = Shapes.RoundedBox(size, 0.04f), Material = _look.Wood });
        panel.Add(new BoxCollider { Size = size });
        // The padlocks are a child of their own so that the highlight traces only them and not the
        // whole door.
        var padlocks = panel.AddChild("Padlocks");
        padlocks.Add(new MeshRenderer
        {
            Mesh = Made(("padlocks", alongX), static m =>
            {
                var builder = new MeshBuilder();
                foreach (var face in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    // The door is 0.16 thick and a padlock 0.08, so 0.12 from the middle sets the
                    // padlock's back exactly on the door's face: 0.08 to 0.16.
                    var out_ = (m.alongX ? Vector3.UnitZ : Vector3.UnitX) * face * 0.12f;
                    builder.Add(Solids.Torus(0.09f, 0.025f), Color.Hex(0x9A9A9A), out_ + new Vector3(0f, 0.12f, 0f), new Vector3(90f, m.alongX ? 0f : 90f, 0f));
                    builder.Add(Shapes.RoundedBox(new Vector3(0.22f, 0.2f, 0.08f), 0.03f), ObjectiveModels.Brass, out_, new Vector3(0f, m.alongX ? 0f : 90f, 0f));
                }
                return builder;
            }),
            Material = new Material { Gloss = 0.7f, Glow = 0.1f },
        });
        var objective = piece.Add(new Objective_Lock { _objectiveType = ObjectiveType.Lock, _highlight = Outlined(padlocks), _sfxUnlock = InnSounds.Unlock });
        // Keeps the two rooms of the entry and fills in its lock, so the list of doors knows which
        // doorway this objective holds shut. One entry holds one lock.
        _doors[door] = (_doors[door].A, _doors[door].B, objective);
        return objective;
    }

    /// <summary>A cupboard against the wall that opens with the skill button, with a key inside or nothing.</summary>
    public SmallCabinet Cabinet(string room, float u, float v, bool withKey)
    {
        // The point given is where the player stands, not where the cupboard does: the trigger is
        // centred on it and the body is set back along Z, with its front facing the player at
        // 0.25.
        var at = In(room, u, v);
        var piece = Piece("Cabinet", at);
        var body = piece.AddChild("Body", new Vector3(0f, 0.7f, 0.55f));
        body.Add(new MeshRenderer { Mesh = Shapes.RoundedBox(new Vector3(1.2f, 1.4f, 0.6f), 0.06f), Material = _look.Wood });
        body.Add(new BoxCollider { Size = new Vector3(1.2f, 1.4f, 0.6f) });
        // The hinge sits at the left edge of the front, and the door is moved 0.58 back to the
        // right to cover it. Turning the hinge alone swings the door about its edge, which is why
        // the hinge and not the door goes to SmallCabinet.
        var hinge = piece.AddChild("Hinge", new Vector3(-0.58f, 0.7f, 0.24f));
        hinge.AddChild("Door", new Vector3(0.58f, 0f, 0f))
            .Add(new MeshRenderer { Mesh = Shapes.RoundedBox(new Vector3(1.16f, 1.3f, 0.06f), 0.03f), Material = _look.Panelling });
        // Being a child of the hinge, the knob swings with the door. It is 1.0 from the hinge,
        // near the door's free edge.
        hinge.AddChild("Knob", new Vector3(1.0f, 0f, -0.06f))
            .Add(new MeshRenderer { Mesh = Shapes.Ball(0.05f), Material = _look.Brass });
        var usable = piece.AddChild("Usable");
        // Stays null for an empty cupboard, and SmallCabinet is then given no item.
        SceneObject? inside = null;
        if (withKey)
        {
            // The key is a full objective of its own with its own trigger, separate from the
            // cupboard's. Its model ends up 0.5 behind the player's spot, within the body.
            inside = piece.AddChild("Inside", new Vector3(0f, 0f, -0.2f));
            inside.Add(new BoxCollider { Size = new Vector3(Reach, 2f, Reach), Center = new Vector3(0f, 1f, 0f), IsTrigger = true });
            var key = Shown(inside, "Key", ObjectiveModels.Key.Value, Color.White, new Vector3(0f, 0.95f, 0.7f), glow: 0.4f);
            key.Add(new Spin());
            inside.Add(new Objective_PickKey { _objectiveType = ObjectiveType.PickKey, key = key, _highlight = Outlined(key), _sfxPickKey = InnSounds.PickKey });
        }
        return piece.Add(new SmallCabinet
        {
            _door = hinge.Transform,
            _sfxDoor = InnSounds.Creak,
            _highlight = Outlined(body),
            _trigger = usable,
            _objectItem = inside,
        });
    }

    /// <summary>A squat iron safe, opened by the timing game, with a key inside or nothing.</summary>
    public Objective_SafetyBox Safe(string room, float u, float v, bool withKey)
    {
        var piece = Piece("Safe", In(room, u, v));
        // Set back from the player's spot like the cupboard: the safe's front is at 0.05 and the
        // trigger is centred just before it.
        var body = piece.AddChild("Body", new Vector3(0f, 0.5f, 0.5f));
        body.Add(new MeshRenderer { Mesh = Shapes.RoundedBox(new Vector3(1f, 1f, 0.9f), 0.08f), Material = new Material { Color = Color.Hex(0x3B4350), Gloss = 0.7f } });
        body.Add(new BoxCollider { Size = new Vector3(1f, 1f, 0.9f) });
        // Works as the cupboard's hinge does: it stands at the left edge and the door hangs 0.46
        // to its right, so turning the hinge opens the door.
        var hinge = piece.AddChild("Hinge", new Vector3(-0.46f, 0.5f, 0.03f));
        var door = hinge.AddChild("Door", new Vector3(0.46f, 0f, 0f));
        door.Add(new MeshRenderer
        {
            Mesh = Made("safe door", static _ => new MeshBuilder()
                .Add(Shapes.RoundedBox(new Vector3(0.86f, 0.86f, 0.08f), 0.03f), Color.Hex(0x4F5968))
                .Add(Solids.Cylinder(0.14f, 0.05f), ObjectiveModels.Brass, new Vector3(0f, 0f, -0.05f), new Vector3(90f, 0f, 0f))),
            Material = new Material { Gloss = 0.7f },
        });
        SceneObject? inside = null;
        if (withKey)
        {
            // The key floats at 1.3, above the safe's top at 1.0, and not within the body as in
            // the cupboard. It has its own trigger and objective.
            inside = piece.AddChild("Inside");
            inside.Add(new BoxCollider { Size = new Vector3(Reach, 2f, Reach), Center = new Vector3(0f, 1f, 0f), IsTrigger = true });
            var key = Shown(inside, "Key", ObjectiveModels.Key.Value, Color.White, new Vector3(0f, 1.3f, 0.4f), glow: 0.5f);
            key.Add(new Spin());
            inside.Add(new Objective_PickKey { _objectiveType = ObjectiveType.PickKey, key = key, _highlight = Outlined(key), _sfxPickKey = InnSounds.PickKey });
        }
        return piece.Add(new Objective_SafetyBox
        {
            _objectiveType = ObjectiveType.SafetyBox,
            _door = hinge.Transform,
            _objectItem = inside,
            _highlight = Outlined(body),
            _sfxUnlock = InnSounds.Unlock,
            Index = 1,
        });
    }

    /// <summary>A shape block on a stand: a red star, a blue ball or a green pyramid, by its number from 1.</summary>
    public Objective_ColorBlock Block(string room, float u, float v, int number)
    {
        // The same number chooses the mesh and the colour and is passed on as _indexColor. Slot
        // does the same, so a block and its slot match when both are built with equal numbers.
        var piece = Piece("Shape block", In(room, u, v));
        Stool(piece);
        var block = Shown(piece, "Block", ObjectiveModels.Block(number), ObjectiveModels.BlockColour(number), new Vector3(0f, 0.95f, 0f), glow: 0.3f);
        block.Add(new Spin());
        return piece.Add(new Objective_ColorBlock
        {
            _objectiveType = ObjectiveType.ColorBlock,
            _colorBlock = block,
            _indexColor = number,
            _highlight = Outlined(block),
            _sfxPickItem = InnSounds.PickKey,
            Index = 3,
        });
    }

    /// <summary>A pedestal with the outline of its shape glowing over it, waiting for the matching block.</summary>
    public Objective_ColorSlot Slot(string room, float u, float v, int number)
    {
        // The pedestal and the piece are two objects at the same spot. The placed block belongs to
        // the pedestal and the glowing outline to the piece, so switching the piece off would
        // leave the pedestal and its block standing.
        var at = In(room, u, v);
        var pedestal = new SceneObject("Pedestal", _root.Transform);
        pedestal.Transform.Position = at;
        pedestal.Add(new MeshRenderer { Mesh = Solids.Cylinder(0.45f, 0.8f, bevel: 0.06f), Material = _look.Stone });
        pedestal.Add(new BoxCollider { Size = new Vector3(0.8f, 0.8f, 0.8f), Center = new Vector3(0f, 0.4f, 0f) });
        var placed = Shown(pedestal, "Placed block", ObjectiveModels.Block(number), ObjectiveModels.BlockColour(number), new Vector3(0f, 1.02f, 0f), glow: 0.2f);
        // The finished block waits hidden at the same height as the outline, 1.02, so it appears
        // just where the outline showed it.
        placed.SetActive(false);
        var piece = Piece("Shape slot", at);
        var ghost = piece.AddChild("Outline", new Vector3(0f, 1.02f, 0f));
        // The see-through colour needs the transparent blend to show as such; the alpha is 0.35,
        // and the glow keeps so faint a shape visible.
        ghost.Add(new MeshRenderer
        {
            Mesh = ObjectiveModels.Block(number),
            Material = new Material { Color = ObjectiveModels.BlockColour(number).WithAlpha(0.35f), Blend = Blend.Transparent, Glow = 0.8f },
        });
        ghost.Add(new Spin());
        return piece.Add(new Objective_ColorSlot
        {
            _objectiveType = ObjectiveType.ColorSlot,
            _indexColor = number,
            _colorBlock = placed,
            _highlight = Outlined(pedestal),
            _sfxUnlock = InnSounds.Unlock,
            Index = 4,
        });
    }

    /// <summary>A shrine cupboard padlocked shut, a talisman inside; its padlock is a lock that takes a key.</summary>
    public Box_Talisman Shrine(string room, float u, float v)
    {
        // Two usable things share this spot: the padlock, which takes the key, and the shrine
        // itself, which holds the talisman. Box_Talisman is handed the lock, so the lock has to be
        // built before it.
        var piece = Piece("Shrine", In(room, u, v));
        var body = piece.AddChild("Body", new Vector3(0f, 0.9f, 0.5f));
        body.Add(new MeshRenderer
        {
            Mesh = Made("shrine", static _ => new MeshBuilder()
                .Add(Shapes.RoundedBox(new Vector3(1f, 1.8f, 0.6f), 0.06f), Color.Hex(0x7A2A22))
                .Add(Shapes.RoundedBox(new Vector3(1.3f, 0.12f, 0.8f), 0.04f), Color.Hex(0x2A1A14), new Vector3(0f, 0.95f, 0f))),
            Material = new Material { Gloss = 0.4f },
        });
        body.Add(new BoxCollider { Size = new Vector3(1f, 1.8f, 0.6f) });
        var talisman = Shown(piece, "Talisman", ObjectiveModels.Talisman.Value, Color.White, new Vector3(0f, 1.1f, 0.3f), glow: 0.3f);
        // The hinge stands at the left edge of the front and carries the door 0.48 to its right,
        // the same arrangement as the cupboard and the safe.
        var hinge = piece.AddChild("Hinge", new Vector3(-0.48f, 0.9f, 0.18f));
        hinge.AddChild("Door", new Vector3(0.48f, 0f, 0f))
            .Add(new MeshRenderer { Mesh = Shapes.RoundedBox(new Vector3(0.94f, 1.7f, 0.06f), 0.03f), Material = new Material { Color = Color.Hex(0x8E3328), Gloss = 0.4f } });

        // The padlock has its own trigger, only 0.1 in front of the shrine's, so a player standing
        // at the shrine is within both. Keeping it a separate object lets the lock be dealt with
        // apart from the shrine.
        var padlock = piece.AddChild("Padlock", new Vector3(0f, 0f, -0.1f));
        padlock.Add(new BoxCollider { Size = new Vector3(Reach, 2f, Reach), Center = new Vector3(0f, 1f, 0f), IsTrigger = true });
        // A child of its own so that the outline follows the padlock only.
        var lockModel = padlock.AddChild("Model", new Vector3(0.35f, 0.95f, 0.1f));
        lockModel.Add(new MeshRenderer
        {
            Mesh = Made("padlock", static _ => new MeshBuilder()
                .Add(Shapes.RoundedBox(new Vector3(0.2f, 0.18f, 0.08f), 0.03f), ObjectiveModels.Brass)
                .Add(Solids.Torus(0.07f, 0.022f), Color.Hex(0x9A9A9A), new Vector3(0f, 0.1f, 0f), new Vector3(90f, 0f, 0f))),
            Material = new Material { Gloss = 0.7f },
        });
        var lockPiece = padlock.Add(new Objective_Lock { _objectiveType = ObjectiveType.Lock, _highlight = Outlined(lockModel), _sfxUnlock = InnSounds.Unlock });
        var usable = piece.AddChild("Usable");
        // The shrine begins locked, so its usable part starts inactive; Cabinet leaves the same
        // part active because a cupboard can be opened from the start.
        usable.SetActive(false);
        return piece.Add(new Box_Talisman
        {
            _objectiveType = ObjectiveType.PickTalisman,
            _trigger = usable,
            _objectiveLock = lockPiece,
            _door = hinge.Transform,
            talisman = talisman,
            _highlight = Outlined(talisman),
            _sfxPickItem = InnSounds.PickKey,
            Index = 3,
        });
    }

    /// <summary>A stone altar with an empty paper rack, where a talisman is placed.</summary>
    public Objective_TalismanPlace Altar(string room, float u, float v)
    {
        // The altar stands in the middle of its trigger, not behind it, so it can be used from all
        // round. The trigger reaches 1.1 out and the stone at most 0.5, which leaves room to
        // stand.
        var piece = Piece("Altar", In(room, u, v));
        var stone = piece.AddChild("Stone", new Vector3(0f, 0.45f, 0f));
        stone.Add(new MeshRenderer { Mesh = Shapes.RoundedBox(new Vector3(1f, 0.9f, 0.7f), 0.08f), Material = _look.Stone });
        stone.Add(new BoxCollider { Size = new Vector3(1f, 0.9f, 0.7f) });
        var candles = piece.AddChild("Candles");
        candles.Add(new MeshRenderer
        {
            Mesh = Made("altar candles", static _ => new MeshBuilder()
                .Add(Solids.Cylinder(0.05f, 0.22f), Color.White, new Vector3(-0.35f, 0.9f, 0f))
                .Add(Solids.Cylinder(0.05f, 0.22f), Color.White, new Vector3(0.35f, 0.9f, 0f))),
            Material = _look.Lantern,
        });
        // One light between the two candles serves for both, placed a little above their tops at
        // 1.12.
        candles.AddChild("Flame", new Vector3(0f, 1.3f, 0f)).Add(new Light { Color = Color.Hex(0xFF9A4A), Intensity = 0.6f, Range = 4f });
        var placed = Shown(piece, "Placed talisman", ObjectiveModels.Talisman.Value, Color.White, new Vector3(0f, 1.2f, 0f), glow: 0.6f);
        // The talisman is already in place but hidden until the objective shows it.
        placed.SetActive(false);
        return piece.Add(new Objective_TalismanPlace
        {
            _objectiveType = ObjectiveType.PlaceTaliasman,
            _talismanObj = placed,
            _highlight = Outlined(stone),
            Index = 4,
        });
    }

    /// <summary>The way out: under a gate arch at the far end of the yard.</summary>
    public Objective_ExitDoor Exit(string room)
    {
        var piece = Piece("Exit", In(room, 0f, 0f));
        piece.Transform.SetParent(_root.Transform);
        var arch = piece.AddChild("Gate arch");
        // The posts leave 2.5 between them, just wider than the yard's path at 2.4. The arch has
        // no collider, so the player walks through it and only the piece's trigger notices.
        arch.Add(new MeshRenderer
        {
            Mesh = Made("gate arch", static _ => new MeshBuilder()
                .Add(Shapes.RoundedBox(new Vector3(0.3f, 2.8f, 0.3f), 0.05f), Color.White, new Vector3(-1.4f, 1.4f, 0f))
                .Add(Shapes.RoundedBox(new Vector3(0.3f, 2.8f, 0.3f), 0.05f), Color.White, new Vector3(1.4f, 1.4f, 0f))
                .Add(Shapes.RoundedBox(new Vector3(3.6f, 0.35f, 0.45f), 0.06f), Color.White, new Vector3(0f, 2.9f, 0f))),
            Material = new Material { Color = Color.Hex(0xB3261E), Gloss = 0.3f },
        });
        var sign = arch.AddChild("Glow", new Vector3(0f, 2.4f, 0f));
        sign.Add(new MeshRenderer { Mesh = Letters.Mesh("EXIT", 0.45f), Material = new Material { Color = Color.Hex(0x7CFF9E), Glow = 1f } });
        sign.Add(new Light { Color = Color.Hex(0x7CFF9E), Intensity = 0.8f, Range = 7f });
        return piece.Add(new Objective_ExitDoor { _objectiveType = ObjectiveType.ExitDoor, Index = 5 });
    }

    /// <summary>A countdown the player must live through: the door opens when it runs out.</summary>
    public Objective_WaitTime Wait(int seconds) =>
        _root.AddChild("Countdown").Add(new Objective_WaitTime { _objectiveType = ObjectiveType.WaitTime, _timeCountDown = seconds, Index = 100 });

    /// <summary>A green shelter from the monster: a lit roof on four posts over a safe patch of floor.</summary>
    public PetapetaSafeZone Shelter(string room, float u, float v)
    {
        // Built without Piece because the safe patch needs a trigger of its own size: 2.4 square,
        // just past the posts at 1.15 and a little inside the edge of the roof.
        var shelter = new SceneObject("Shelter", _root.Transform);
        shelter.Transform.Position = In(room, u, v);
        shelter.Add(new BoxCollider { Size = new Vector3(2.4f, 2.4f, 2.4f), Center = new Vector3(0f, 1.2f, 0f), IsTrigger = true });
        var green = new Material { Color = Color.Hex(0x4FD18B), Gloss = 0.3f, Glow = 0.35f };
        var roof = Made("shelter", static _ =>
        {
            var builder = new MeshBuilder()
                .Add(Shapes.RoundedBox(new Vector3(2.6f, 0.18f, 2.6f), 0.06f), Color.White, new Vector3(0f, 2.45f, 0f))
                .Add(Shapes.RoundedBox(new Vector3(2.5f, 0.04f, 2.5f), 0.02f), Color.White.WithAlpha(0.9f), new Vector3(0f, 0.02f, 0f));
            // The remainder by 2 chooses the side in X and the first or second pair the side in Z,
            // so corners 0 to 3 are (-, -), (+, -), (-, +) and (+, +). The posts are only part of
            // the mesh and do not block anyone.
            for (var corner = 0; corner < 4; corner++)
                builder.Add(Solids.Cylinder(0.07f, 2.45f), Color.White, new Vector3(corner % 2 == 0 ? -1.15f : 1.15f, 0f, corner < 2 ? -1.15f : 1.15f));
            return builder;
        });
        shelter.Add(new MeshRenderer { Mesh = roof, Material = green });
        shelter.AddChild("Light", new Vector3(0f, 2.2f, 0f)).Add(new Light { Color = Color.Hex(0x7CFFB0), Intensity = 0.9f, Range = 5f });
        // Remembered for the rest of the kit. A later call replaces it, so the kit knows one
        // shelter, the last built.
        _shelter = shelter.Transform;
        return shelter.Add(new PetapetaSafeZone());
    }

    /// <summary>
    /// Deaths anywhere on the floor revive at the spot given, the shelter, rather than where the player fell: one volume
    /// over every room, so walking from room to room never leaves it.
    /// </summary>
    public BoxZoneRevive ReviveZone(Vector3 spot)
    {
        // Starting from the opposite extremes makes the first room set both corners. With no rooms
        // laid the values would stay reversed and give a meaningless box, so call this after the
        // rooms are in.
        var (min, max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        foreach (var (_, x, z, _) in _rooms)
        {
            var centre = new Vector3(x * Cell, 0f, z * Cell);
            (min, max) = (Vector3.Min(min, centre), Vector3.Max(max, centre));
        }
        var zone = new SceneObject("Revive zone", _root.Transform);
        zone.Transform.Position = (min + max) / 2f;
        // The corners are room centres, so a whole cell is added to take in the outer halves. With
        // rooms in columns 0 and 2, the centres are 2 cells apart; the box is 3 cells wide about
        // column 1 and covers from -0.5 to 2.5.
        zone.Add(new BoxCollider { Size = max - min + new Vector3(Cell, 2.5f, Cell), Center = new Vector3(0f, 1.25f, 0f), IsTrigger = true });
        var point = zone.AddChild("Revive spot");
        // Set as a position in the world after the child is made, so the spot is not shifted by
        // where the middle of the zone happens to be.
        point.Transform.Position = spot;
        return zone.Add(new BoxZoneRevive { tfRv = point.Transform });
    }

    /// <summary>
    /// Makes the base of a usable piece: an object on the floor with a trigger 2 high around it.
    /// Callers add their component to this same object, so trigger and rules sit together, and they
    /// place models as children from floor level.
    /// </summary>
    private SceneObject Piece(string name, Vector3 at)
    {
        var piece = new SceneObject(name, _root.Transform);
        piece.Transform.Position = at;
        piece.Add(new BoxCollider { Size = new Vector3(Reach, 2f, Reach), Center = new Vector3(0f, 1f, 0f), IsTrigger = true });
        return piece;
    }

    /// <summary>
    /// A solid stand in the middle of the piece. Its top is at 0.6, so callers show their item
    /// above that; at 0.275 from the middle, its collider leaves most of the trigger free to stand
    /// in.
    /// </summary>
    private void Stool(SceneObject piece)
    {
        var stool = piece.AddChild("Stool");
        stool.Add(new MeshRenderer { Mesh = Solids.Cylinder(0.3f, 0.6f, bevel: 0.05f), Material = _look.Wood });
        stool.Add(new BoxCollider { Size = new Vector3(0.55f, 0.6f, 0.55f), Center = new Vector3(0f, 0.3f, 0f) });
    }

    /// <summary>
    /// Adds a model without a collider, so an item never blocks the player. The material is new for
    /// each item, so changing one item's colour or glow does not touch another's.
    /// </summary>
    private static SceneObject Shown(SceneObject parent, string name, Mesh mesh, Color colour, Vector3 at, float glow)
    {
        var shown = parent.AddChild(name, at);
        shown.Add(new MeshRenderer { Mesh = mesh, Material = new Material { Color = colour, Gloss = 0.7f, Glow = glow } });
        return shown;
    }

    /// <summary>
    /// The outline is made switched off; the component that receives it as its highlight decides
    /// when it shows. It follows the object given, so pass the part that should light up and not
    /// the whole piece.
    /// </summary>
    private static Outline Outlined(SceneObject shown)
    {
        var outline = shown.Add(new Outline { Color = s_outline, Width = 0.035f });
        outline.Enabled = false;
        return outline;
    }
}

/// <summary>Turns a thing slowly about the vertical, so what can be picked up catches the eye.</summary>
internal sealed class Spin : Component
{
    /// <summary>
    /// At 70 degrees a second a full turn takes a little over five seconds.
    /// </summary>
    internal float _degreesPerSecond = 70f;

    /// <summary>
    /// The angle comes straight from the clock and is not added up, so things with the same speed
    /// turn in step. The remainder keeps it below 360: after 6 seconds, 420 becomes 60. The whole
    /// local rotation is overwritten, so a tilt set on the same object would be lost; tilt a child
    /// instead.
    /// </summary>
    protected override void Update() => Transform.LocalEulerAngles = new Vector3(0f, _degreesPerSecond * Clock.Time % 360f, 0f);
}
