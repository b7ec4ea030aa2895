/*
 * Paints and furnishes the rooms of an inn floor out of simple shapes, in the materials of one
 * InnLook. Floor does one room: it lays the slab, then either hands a porch to Porch and stops, or
 * hangs a beam and lamp and lets Furnish pick the furniture by room kind. Wall and Lintel stand
 * apart from the rooms, directly under the shared root. Room contents are placed relative to the
 * room's centre with height 0 as the ground. Several shapes built from pieces go through Made,
 * whose key must tell apart whatever changes the mesh.
 */
using Game;

namespace Tumbletop.Content;

/// <summary>The few materials an inn floor is painted with.</summary>
public sealed record InnLook(
    Material Floor,
    Material Plaster,
    Material Panelling,
    Material Beam,
    Material Wood,
    Material Cloth,
    Material Brass,
    Material Lantern,
    Material Grass,
    Material Stone,
    Color LampLight);

public sealed partial class InnKit
{
    /// <summary>
    /// Wall splits its height here: panelling takes the bottom metre and plaster the rest, so this
    /// must stay below WallHeight or the plaster would have no height left.
    /// </summary>
    private const float PanelHeight = 1f;

    /// <summary>
    /// A mesh put together from pieces once for the run, by a name and its measures: a level is built again on every
    /// try and every visit, and laying the same lamps and doorways anew each time made megabytes for nothing.
    /// </summary>
    private static Mesh Made<TMeasures>(TMeasures measures, Func<TMeasures, MeshBuilder> lay) where TMeasures : notnull =>
        MadeMeshes.Get((Inn: true, measures), m => lay(m.measures).Build());

    private void Floor(string name, Vector3 centre, RoomKind kind)
    {
        // The room object sits at ground level in the middle of the cell and becomes the parent of
        // all that follows. The slab is 0.2 thick and hangs 0.1 below it, so its top face is
        // exactly at the room's height 0.
        var room = new SceneObject(name, _root.Transform);
        room.Transform.Position = centre;
        var floor = room.AddChild("Floor", new Vector3(0f, -0.1f, 0f));
        floor.Add(new MeshRenderer
        {
            Mesh = Shapes.RoundedBox(new Vector3(Cell, 0.2f, Cell), 0.02f),
            Material = kind == RoomKind.Porch ? _look.Grass : _look.Floor,
        });
        // The collider takes the slab's own size and sits on the same child, so the ground walked
        // on matches the ground seen.
        floor.Add(new BoxCollider { Size = new Vector3(Cell, 0.2f, Cell) });
        if (kind == RoomKind.Porch)
        {
            // A porch is open to the sky, so it leaves before the beam and ceiling lamp are hung;
            // Porch brings its own lanterns.
            Porch(room);
            return;
        }
        // The beam is 0.28 tall and centred 0.15 below the wall tops, so it ends 0.01 short of
        // them and its underside is 0.29 below.
        var beam = room.AddChild("Beam", new Vector3(0f, WallHeight - 0.15f, 0.6f));
        beam.Add(new MeshRenderer { Mesh = Shapes.RoundedBox(new Vector3(Cell, 0.28f, 0.32f), 0.05f), Material = _look.Beam });
        // The lamp hangs off the beam to one side of the middle, so the camera over the player's shoulder sees past it.
        var lamp = room.AddChild("Lamp", new Vector3(0f, WallHeight - 0.42f, 0.6f));
        // The rod starts 0.14 above the lamp's centre, which is 0.28 below the wall tops and so
        // just inside the beam: the lamp never seems to float. Moving the beam means moving the
        // lamp with it.
        lamp.Add(new MeshRenderer
        {
            Mesh = Made("lamp", static _ => new MeshBuilder()
                .Add(Solids.Cylinder(0.02f, 0.2f), Color.Hex(0x2A2118), new Vector3(0f, 0.14f, 0f))
                .Add(Shapes.Ball(0.14f), Color.White, Vector3.Zero, scale: new Vector3(1f, 1.2f, 1f))),
            Material = _look.Lantern,
        });
        lamp.Add(new Light { Color = _look.LampLight, Intensity = 1.1f, Range = 9f });
        Furnish(room, kind);
    }

    /// <summary>A wall with dark panelling to waist height and plaster above, standing on the floor.</summary>
    private void Wall(Vector3 centre, float length, bool alongX, bool outer)
    {
        // The two directions swap X and Z instead of turning the object, so the collider and the
        // child offsets below work without any rotation.
        var size = alongX ? new Vector3(length, WallHeight, WallThickness) : new Vector3(WallThickness, WallHeight, length);
        var wall = new SceneObject(outer ? "Outer wall" : "Wall", _root.Transform);
        // The centre given lies on the floor, so the wall is raised by half its height; the
        // children's heights are therefore measured from the middle of the wall, not from the
        // ground.
        wall.Transform.Position = centre + Vector3.UnitY * (WallHeight / 2f);
        // One box covers the full height. The plaster, panelling and top beam are only for show
        // and have no colliders.
        wall.Add(new BoxCollider { Size = size });
        var upper = size with { Y = WallHeight - PanelHeight };
        // The panelling is 0.06 thicker than the wall but no longer, so it stands out 0.03 on both
        // faces and its ends stay in line with the wall.
        var lower = size with { Y = PanelHeight, X = size.X + (alongX ? 0f : 0.06f), Z = size.Z + (alongX ? 0.06f : 0f) };
        // Half of PanelHeight above the middle makes the two parts meet without a gap. In a wall 3
        // high, the plaster is 2 tall and centred at 2, covering 1 to 3, while the panelling is
        // centred at 0.5 and covers 0 to 1.
        wall.AddChild("Plaster", new Vector3(0f, PanelHeight / 2f, 0f))
            .Add(new MeshRenderer { Mesh = Shapes.RoundedBox(upper, 0.04f), Material = _look.Plaster });
        wall.AddChild("Panelling", new Vector3(0f, (PanelHeight - WallHeight) / 2f, 0f))
            .Add(new MeshRenderer { Mesh = Shapes.RoundedBox(lower, 0.04f), Material = _look.Panelling });
        // Centred on the wall's top edge, so 0.11 of the beam rises above the wall. The extra 0.1
        // each way lets it overhang by 0.05 on all sides, ends included.
        wall.AddChild("Top beam", new Vector3(0f, WallHeight / 2f, 0f))
            .Add(new MeshRenderer { Mesh = Shapes.RoundedBox(size with { Y = 0.22f, X = size.X + 0.1f, Z = size.Z + 0.1f }, 0.04f), Material = _look.Beam });
    }

    /// <summary>The beam over a doorway, and its two posts.</summary>
    private void Lintel(Vector3 centre, bool alongX)
    {
        // Nothing here gets a collider: a doorway is open unless LockedDoor puts a door in it.
        var frame = new SceneObject("Doorway", _root.Transform);
        frame.Transform.Position = centre;
        // The direction is part of the key because the two directions give different meshes; with
        // the name alone, the second direction asked for would get the first one's frame.
        frame.Add(new MeshRenderer { Mesh = Made(("doorway", alongX), static m => DoorFrame(m.alongX)), Material = _look.Beam });
        // Fills the top 0.34 of the opening with plaster. The frame's beam ends 0.35 below the
        // wall tops, so the two nearly touch.
        var above = frame.AddChild("Above", new Vector3(0f, WallHeight - 0.17f, 0f));
        above.Add(new MeshRenderer
        {
            Mesh = Shapes.RoundedBox(alongX ? new Vector3(DoorWidth, 0.34f, WallThickness) : new Vector3(WallThickness, 0.34f, DoorWidth), 0.03f),
            Material = _look.Plaster,
        });
    }

    /// <summary>
    /// Builds the frame about a point on the floor in the middle of the doorway. It is static
    /// because its mesh is shared between doorways, so it may depend only on the direction and the
    /// constants.
    /// </summary>
    private static MeshBuilder DoorFrame(bool alongX)
    {
        // The axis from one post to the other; the posts stand on opposite ends of it.
        var across = alongX ? Vector3.UnitX : Vector3.UnitZ;
        var beam = alongX ? new Vector3(DoorWidth + 0.4f, 0.3f, WallThickness + 0.12f) : new Vector3(WallThickness + 0.12f, 0.3f, DoorWidth + 0.4f);
        var builder = new MeshBuilder().Add(Shapes.RoundedBox(beam, 0.05f), Color.White, new Vector3(0f, WallHeight - 0.5f, 0f));
        // A post is 0.18 wide and centred 0.05 outside the opening, so it narrows the doorway by
        // 0.04 on its side. Its top ends at the middle height of the beam, which hides the joint.
        builder.Add(Shapes.RoundedBox(new Vector3(0.18f, WallHeight - 0.5f, 0.18f) + (alongX ? Vector3.UnitZ : Vector3.UnitX) * WallThickness, 0.04f),
            Color.White, -across * (DoorWidth / 2f + 0.05f) + Vector3.UnitY * (WallHeight - 0.5f) / 2f);
        builder.Add(Shapes.RoundedBox(new Vector3(0.18f, WallHeight - 0.5f, 0.18f) + (alongX ? Vector3.UnitZ : Vector3.UnitX) * WallThickness, 0.04f),
            Color.White, across * (DoorWidth / 2f + 0.05f) + Vector3.UnitY * (WallHeight - 0.5f) / 2f);
        return builder;
    }

    /// <summary>Furniture in the corners of a room, by what the room is for; the middle and the doorways stay clear.</summary>
    private void Furnish(SceneObject room, RoomKind kind)
    {
        // How far furniture stands from the room's centre along each axis: half a cell, less half
        // a wall and some clearance. The corners are the points with plus or minus this value for
        // X and Z.
        var c = Cell / 2f - WallThickness / 2f - Margin / 2f - 0.05f;
        // There is no default case, so a kind not listed simply stays bare. A porch does not get
        // this far, as Floor returns first.
        switch (kind)
        {
            case RoomKind.Hall:
                Block(room, "Desk", new Vector3(-c, 0f, c), new Vector3(1.6f, 1.05f, 0.8f), _look.Wood);
                // Set at 1.05, the height of the desk, so it rests on top. Small things on solid
                // furniture pass solid: false and block nothing themselves.
                Block(room, "Bell", new Vector3(-c, 1.05f, c), new Vector3(0.2f, 0.15f, 0.2f), _look.Brass, solid: false);
                Block(room, "Bench", new Vector3(c, 0f, -c), new Vector3(1.6f, 0.5f, 0.6f), _look.Wood);
                Rug(room, new Color(0.45f, 0.12f, 0.14f));
                break;
            case RoomKind.Bedroom:
                Block(room, "Bed", new Vector3(-c, 0f, c - 0.2f), new Vector3(0.85f, 0.55f, 1.9f), _look.Wood);
                // The blanket starts at the bed's top, 0.55, and ends at c + 0.4 along Z, exactly
                // where the pillow begins. Changing the bed's size or place means moving all
                // three.
                Block(room, "Blanket", new Vector3(-c, 0.55f, c - 0.35f), new Vector3(0.9f, 0.12f, 1.5f), _look.Cloth, solid: false);
                Block(room, "Pillow", new Vector3(-c, 0.6f, c + 0.55f), new Vector3(0.6f, 0.16f, 0.3f), _look.Plaster, solid: false);
                Block(room, "Wardrobe", new Vector3(c, 0f, c), new Vector3(0.9f, 2.1f, 0.8f), _look.Wood);
                Block(room, "Nightstand", new Vector3(-c, 0f, -c), new Vector3(0.6f, 0.6f, 0.6f), _look.Wood);
                break;
            case RoomKind.Kitchen:
                Block(room, "Counter", new Vector3(c, 0f, c - 0.6f), new Vector3(0.8f, 0.95f, 2.2f), _look.Wood);
                Block(room, "Stove", new Vector3(-c, 0f, c), new Vector3(0.9f, 0.9f, 0.8f), _look.Stone);
                // The stove's front face is at c - 0.4, so embers centred at c - 0.42 show through
                // it towards the room. Glow centres its shape on the point given, unlike Block,
                // which stands things on it.
                Glow(room, new Vector3(-c, 0.4f, c - 0.42f), new Color(1f, 0.45f, 0.15f));
                Barrels(room, new Vector3(c, 0f, -c));
                break;
            case RoomKind.Dining:
                // A table is 1.2 across, so it is pulled 0.3 towards the middle on both axes to
                // keep it off the walls.
                Table(room, new Vector3(-c + 0.3f, 0f, c - 0.3f));
                Table(room, new Vector3(c - 0.3f, 0f, -c + 0.3f));
                Block(room, "Sideboard", new Vector3(c, 0f, c), new Vector3(0.7f, 0.9f, 1.6f), _look.Wood);
                break;
            case RoomKind.Library:
                Block(room, "Shelf", new Vector3(-c, 0f, c - 0.4f), new Vector3(0.5f, 2.3f, 1.8f), _look.Wood);
                // The books are moved 0.05 towards the room's middle, which leaves their spines
                // 0.08 proud of the shelf's front. The opposite shelf needs the shift with its
                // sign turned round.
                Books(room, new Vector3(-c + 0.05f, 0f, c - 0.4f));
                Block(room, "Shelf", new Vector3(c, 0f, -c + 0.4f), new Vector3(0.5f, 2.3f, 1.8f), _look.Wood);
                Books(room, new Vector3(c - 0.05f, 0f, -c + 0.4f));
                Block(room, "Armchair", new Vector3(c, 0f, c), new Vector3(0.8f, 0.8f, 0.8f), _look.Cloth);
                break;
            case RoomKind.Bath:
                Block(room, "Tub", new Vector3(-c + 0.1f, 0f, c - 0.5f), new Vector3(0.9f, 0.65f, 1.7f), _look.Plaster);
                Block(room, "Screen", new Vector3(c, 0f, c), new Vector3(1.2f, 1.7f, 0.1f), _look.Cloth);
                Barrels(room, new Vector3(c, 0f, -c));
                break;
            case RoomKind.Store:
                Crates(room, new Vector3(-c, 0f, c));
                Crates(room, new Vector3(c, 0f, -c));
                Barrels(room, new Vector3(c, 0f, c));
                break;
            case RoomKind.Corridor:
                Block(room, "Vase stand", new Vector3(-c, 0f, -c), new Vector3(0.5f, 0.8f, 0.5f), _look.Wood);
                Block(room, "Vase", new Vector3(-c, 0.8f, -c), new Vector3(0.3f, 0.5f, 0.3f), _look.Cloth, solid: false);
                Block(room, "Chest", new Vector3(c, 0f, c), new Vector3(1.1f, 0.6f, 0.6f), _look.Wood);
                break;
        }
    }

    /// <summary>
    /// Stands a box on the point given: the point is the middle of its underside, so it is raised
    /// by half its height. Stacking is then just a matter of passing the lower piece's height as Y.
    /// </summary>
    private static SceneObject Block(SceneObject room, string name, Vector3 at, Vector3 size, Material material, bool solid = true)
    {
        var block = room.AddChild(name, at + Vector3.UnitY * (size.Y / 2f));
        // The rounding is capped at a quarter of the height so flat pieces keep their shape: a
        // blanket 0.12 tall gets 0.03, while a crate 0.9 tall gets the full 0.08.
        block.Add(new MeshRenderer { Mesh = Shapes.RoundedBox(size, MathF.Min(0.08f, size.Y / 4f)), Material = material });
        if (solid)
            block.Add(new BoxCollider { Size = size });
        return block;
    }

    private void Rug(SceneObject room, Color colour)
    {
        // The underside ends up 0.002 above the floor, so the two surfaces do not flicker through
        // each other. With no collider, the rug is walked over as if it were floor.
        var rug = room.AddChild("Rug", new Vector3(0f, 0.012f, 0f));
        rug.Add(new MeshRenderer { Mesh = Shapes.RoundedBox(new Vector3(3.4f, 0.02f, 2.4f), 0.01f), Material = new Material { Texture = Patterns.Stripes(colour, colour.Darker(0.35f), bands: 6), MetresPerTile = 1.2f } });
    }

    private void Glow(SceneObject room, Vector3 at, Color colour)
    {
        var glow = room.AddChild("Embers", at);
        glow.Add(new MeshRenderer { Mesh = Shapes.RoundedBox(new Vector3(0.5f, 0.25f, 0.05f), 0.03f), Material = new Material { Color = colour, Glow = 1f } });
        glow.Add(new Light { Color = colour, Intensity = 0.7f, Range = 4f });
    }

    private void Table(SceneObject room, Vector3 at)
    {
        Block(room, "Table", at, new Vector3(1.2f, 0.78f, 1.2f), _look.Wood);
        Block(room, "Candle", at + Vector3.UnitY * 0.78f, new Vector3(0.08f, 0.25f, 0.08f), _look.Lantern, solid: false);
    }

    private void Barrels(SceneObject room, Vector3 at)
    {
        // One box stands in for both barrels, so nobody gets caught in the gap between them. Its
        // centre is raised because the object itself is at floor level.
        var barrels = room.AddChild("Barrels", at);
        barrels.Add(new MeshRenderer
        {
            Mesh = Made("barrels", static _ => new MeshBuilder()
                .Add(Solids.Cylinder(0.38f, 0.95f, bevel: 0.08f), Color.White, new Vector3(-0.2f, 0f, 0.2f))
                .Add(Solids.Cylinder(0.38f, 0.95f, bevel: 0.08f), Color.White, new Vector3(0.25f, 0f, -0.2f))),
            Material = _look.Wood,
        });
        barrels.Add(new BoxCollider { Size = new Vector3(1.2f, 0.95f, 1.2f), Center = new Vector3(0f, 0.475f, 0f) });
    }

    private void Crates(SceneObject room, Vector3 at)
    {
        Block(room, "Crate", at + new Vector3(-0.15f, 0f, 0.1f), new Vector3(0.9f, 0.9f, 0.9f), _look.Wood);
        // Rests on the lower crate's top at 0.9, a little to one side. Only the lower crate blocks
        // the way.
        Block(room, "Crate", at + new Vector3(0.1f, 0.9f, 0f), new Vector3(0.7f, 0.7f, 0.7f), _look.Wood, solid: false);
    }

    private static void Books(SceneObject room, Vector3 at)
    {
        // Four rows of six books in one mesh, which the shelves share. Its measures fit the shelf
        // Furnish places: the top row ends at 1.98 under a shelf 2.3 tall.
        var books = Made("books", static _ =>
        {
            Color[] spines = [Color.Hex(0x7A2E2E), Color.Hex(0x2E4A7A), Color.Hex(0x3E6B3A), Color.Hex(0x7A6A2E)];
            var builder = new MeshBuilder();
            for (var shelf = 0; shelf < 4; shelf++)
            {
                // Adding the row number shifts the colours by one on each shelf: the first row
                // starts with the first colour, the second row with the second, so equal spines do
                // not line up in columns.
                for (var i = 0; i < 6; i++)
                    builder.Add(Shapes.RoundedBox(new Vector3(0.56f, 0.36f, 0.18f), 0.02f), spines[(shelf + i) % spines.Length],
                        new Vector3(0f, 0.3f + shelf * 0.5f, -0.6f + i * 0.24f));
            }
            return builder;
        });
        room.AddChild("Books", at).Add(new MeshRenderer { Mesh = books, Material = new Material { Gloss = 0.2f } });
    }

    /// <summary>The yard outside: a stone path, lanterns on posts and a gate arch the way out passes under.</summary>
    private void Porch(SceneObject room)
    {
        // The path's top is 0.045 above the grass and its underside is sunk slightly into it. It
        // has no collider, so feet stay at the height of the ground.
        var path = room.AddChild("Path", new Vector3(0f, 0.02f, 0f));
        path.Add(new MeshRenderer { Mesh = Shapes.RoundedBox(new Vector3(2.4f, 0.05f, Cell - 0.6f), 0.02f), Material = _look.Stone });
        // The posts stand 2.2 to either side, a metre clear of a path that reaches only 1.2 from
        // the middle.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var post = room.AddChild("Lantern post", new Vector3(side * 2.2f, 0f, 0f));
            post.Add(new MeshRenderer
            {
                Mesh = Made("lantern post", static _ => new MeshBuilder().Add(Solids.Cylinder(0.08f, 2.2f), Color.Hex(0x2A2118))),
                Material = _look.Beam,
            });
            post.Add(new BoxCollider { Size = new Vector3(0.2f, 2.2f, 0.2f), Center = new Vector3(0f, 1.1f, 0f) });
            // The lantern's underside is at 2.14, so it overlaps the top of the 2.2 post and no
            // gap shows.
            var light = post.AddChild("Lantern", new Vector3(0f, 2.35f, 0f));
            light.Add(new MeshRenderer { Mesh = Shapes.RoundedBox(new Vector3(0.32f, 0.42f, 0.32f), 0.08f), Material = _look.Lantern });
            light.Add(new Light { Color = _look.LampLight, Intensity = 0.9f, Range = 8f });
        }
    }
}
