/*
 * Builds the models that hand items show, out of coloured primitive solids. A builder takes the
 * item's root object, gathers solids in a MeshBuilder, bakes them into one mesh for each material
 * and hangs that under the root through Part; Items stores these methods as the Build delegates of
 * its entries. Long tools are modelled by turning upright solids 90 degrees about x, which lays
 * them along +z, ahead of the grip. A piece that must move by itself in a punch gets its own child
 * object, and the returned HeldParts carries its transform. Builders only add children, so running
 * one twice on a root doubles the model.
 */
namespace Tumbletop.Content;

internal static partial class Held
{
    private static readonly Color s_wood = Color.Hex(0xA86B3C);
    private static readonly Color s_steel = Color.Hex(0xC3CCD6);
    /// <summary>
    /// The golden slap hand in Items spells out this same colour itself, so a change here does not
    /// reach it.
    /// </summary>
    private static readonly Color s_gold = Color.Hex(0xFFC53D);

    /// <summary>
    /// Adds no children and hands back the bare root, so empty hands and the creature items go
    /// through the same Build call as the rest.
    /// </summary>
    public static HeldParts Nothing(SceneObject root) => new(root);

    /// <summary>
    /// Shared base of the slapping hands. The extra callback receives the glove's builder before it
    /// is baked, so whatever it adds becomes part of the same mesh and is drawn with the Toy
    /// material; it cannot give a piece a glow of its own. Null leaves the glove plain.
    /// </summary>
    public static HeldParts Hand(SceneObject root, Color color, Color cuff, Action<MeshBuilder>? extra = null)
    {
        var glove = Glove(color, cuff);
        extra?.Invoke(glove);
        // The scale sits on the part, so it enlarges the decorations too. Callbacks therefore work
        // in unscaled glove units: a piece placed at x 0.1 ends up 0.15 from the grip.
        Part(root, "Glove", glove.Build(), Toy).Transform.LocalScale = new Vector3(1.5f);
        return new HeldParts(root);
    }

    public static HeldParts DevilHand(SceneObject root) => Hand(root, Color.Hex(0xE53935), Color.Hex(0x212121), glove =>
    {
        // Multiplying both the x offset and the roll by the side mirrors the horns, so each leans
        // outward, 35 degrees from upright.
        foreach (var side in new[] { -1f, 1f })
            glove.Add(Solids.Cone(0.025f, 0.07f), Color.Hex(0x212121), new Vector3(0.06f * side, 0.02f, 0.02f), new Vector3(0f, 0f, -35f * side));
        glove.Add(Solids.Cone(0.03f, 0.06f), Color.Hex(0x212121), new Vector3(0f, -0.02f, -0.13f), new Vector3(-100f, 0f, 0f));
    });

    /// <summary>
    /// The bolt outline is about one unit tall, so scale 0.25 and the glove's own 1.5 make it about
    /// 0.375. The turn about y lays its flat face against the side of the glove, whose palm reaches
    /// x 0.1.
    /// </summary>
    public static HeldParts ThunderHand(SceneObject root) => Hand(root, Color.Hex(0xFFEB3B), Color.Hex(0x1E88E5), glove =>
        glove.Add(Solids.Extrusion(Bolt, 0.02f), Color.Hex(0x1E88E5), new Vector3(0.1f, -0.08f, 0.02f), new Vector3(0f, 90f, 0f),
            new Vector3(0.25f)));

    public static HeldParts WindyHand(SceneObject root) => Hand(root, Color.Hex(0xB2EBF2), Color.Hex(0x00838F), glove =>
    {
        // The rings grow from radius 0.05 to 0.08 and 0.11 around one middle, and each is rolled
        // 40 degrees further than the last (90, 130, 170), so the open arcs cross instead of lying
        // flat in one plane.
        for (var i = 0; i < 3; i++)
            glove.Add(Solids.Torus(0.05f + i * 0.03f, 0.008f, 20, 6, 250f), Color.Hex(0xFFFFFF), new Vector3(0.1f, -0.06f, 0.02f),
                new Vector3(0f, 0f, 90f + i * 40f));
    });

    public static HeldParts IceHand(SceneObject root) => Hand(root, Color.Hex(0x81D4FA), Color.Hex(0xE1F5FE), glove =>
    {
        // Each entry is height, depth and tilt about x. The shared roll of -80 tips the cones from
        // upright to nearly straight out along +x, away from the side of the glove.
        foreach (var (y, z, tilt) in new[] { (0.0f, -0.05f, -30f), (-0.05f, 0.08f, 40f), (-0.14f, -0.08f, -60f) })
            glove.Add(Solids.Cone(0.03f, 0.1f), Color.Hex(0xE1F5FE), new Vector3(0.08f, y, z), new Vector3(tilt, 0f, -80f));
    });

    public static HeldParts PowerGlove(SceneObject root) => Hand(root, s_gold, Color.Hex(0xB8860B), glove =>
    {
        // The literals fit in an int, so this is an int array and each use casts to the uint that
        // Color.Hex is given. The order matters: entries 0 to 3 go on the fingers, 4 on the thumb
        // and 5 on the cuff.
        var gems = new[] { 0xE53935, 0x1E88E5, 0x43A047, 0xFDD835, 0x8E24AA, 0xFB8C00 };
        glove.Add(s_ball, Color.Hex(0xFF6F00), new Vector3(0.095f, -0.06f, 0.02f), scale: new Vector3(0.02f, 0.04f, 0.04f));
        // The depths repeat the finger spacing in Glove, where z is -0.06 + i * 0.045 + 0.02,
        // giving -0.04, 0.005, 0.05 and 0.095. If the fingers move there, these gems must move
        // with them.
        for (var i = 0; i < 4; i++)
            glove.Add(s_ball, Color.Hex((uint)gems[i]), new Vector3(0.05f, -0.21f, -0.04f + i * 0.045f), scale: new Vector3(0.016f));
        glove.Add(s_ball, Color.Hex((uint)gems[4]), new Vector3(0.02f, -0.07f, 0.15f), scale: new Vector3(0.018f));
        glove.Add(s_ball, Color.Hex((uint)gems[5]), new Vector3(0f, 0.03f, 0.085f), scale: new Vector3(0.02f));
    });

    public static HeldParts Hammer(SceneObject root)
    {
        // The handle is 0.5 long and starts at z -0.08, so it ends at 0.42, the depth at which the
        // head is centred. The head starts at x -0.15 and runs 0.3 across, which centres it on the
        // handle; the bands at 0.14 either side sit just inside its ends.
        var hammer = new MeshBuilder()
            .Add(Solids.Cylinder(0.025f, 0.5f, 0.01f), s_wood, new Vector3(0f, 0f, -0.08f), new Vector3(90f, 0f, 0f))
            .Add(Solids.Cylinder(0.1f, 0.3f, 0.03f), Color.Hex(0xE0B36A), new Vector3(-0.15f, 0f, 0.42f), new Vector3(0f, 0f, -90f))
            .Add(Solids.Torus(0.1f, 0.015f), Color.Hex(0xB71C1C), new Vector3(-0.14f, 0f, 0.42f), new Vector3(0f, 0f, 90f))
            .Add(Solids.Torus(0.1f, 0.015f), Color.Hex(0xB71C1C), new Vector3(0.14f, 0f, 0.42f), new Vector3(0f, 0f, 90f));
        Part(root, "Hammer", hammer.Build(), Toy);
        return new HeldParts(root);
    }

    /// <summary>Our thunder hammer: a six-sided head with glowing bands on a wrapped golden haft.</summary>
    public static HeldParts StormHammer(SceneObject root)
    {
        var haft = new MeshBuilder()
            .Add(Solids.Cylinder(0.028f, 0.42f, 0.01f), Color.Hex(0x6D4C41), new Vector3(0f, 0f, -0.1f), new Vector3(90f, 0f, 0f))
            .Add(s_ball, s_gold, new Vector3(0f, 0f, -0.12f), scale: new Vector3(0.045f));
        // Five rings from z -0.05 to 0.19 in steps of 0.06, which stops the wrapping short of the
        // head, whose near side is at about 0.23.
        for (var i = 0; i < 5; i++)
            haft.Add(Solids.Torus(0.03f, 0.008f), s_gold, new Vector3(0f, 0f, -0.05f + i * 0.06f), new Vector3(90f, 0f, 0f));
        haft.Add(Solids.Cylinder(0.13f, 0.34f, 0.04f, 6), Color.Hex(0x607D8B), new Vector3(-0.17f, 0f, 0.36f), new Vector3(0f, 0f, -90f));
        Part(root, "Storm Hammer", haft.Build(), Toy);
        // The bands are a second mesh because a part has a single material and these need Glowing.
        // Their rings are given 6 segments to follow the six-sided head, so a change to the head's
        // side count has to be made here as well. The bolt is turned flat to lie on top of the
        // head.
        var bands = new MeshBuilder()
            .Add(Solids.Torus(0.128f, 0.014f, 6, 6), Color.Hex(0x40C4FF), new Vector3(-0.09f, 0f, 0.36f), new Vector3(0f, 0f, 90f))
            .Add(Solids.Torus(0.128f, 0.014f, 6, 6), Color.Hex(0x40C4FF), new Vector3(0.09f, 0f, 0.36f), new Vector3(0f, 0f, 90f))
            .Add(Solids.Extrusion(Bolt, 0.02f), Color.Hex(0x40C4FF), new Vector3(0f, 0.128f, 0.36f), new Vector3(90f, 0f, 0f), new Vector3(0.35f));
        Part(root, "Charge", bands.Build(), Glowing);
        return new HeldParts(root);
    }

    public static HeldParts Bomb(SceneObject root)
    {
        var bomb = new MeshBuilder()
            .Add(s_ball, Color.Hex(0x263238), new Vector3(0f, -0.12f, 0.08f), scale: new Vector3(0.16f))
            .Add(Solids.Cylinder(0.05f, 0.05f, 0.01f), Color.Hex(0x78909C), new Vector3(0f, 0.02f, 0.1f), new Vector3(-20f, 0f, 0f))
            .Add(s_ball, Color.White, new Vector3(-0.06f, -0.05f, 0.2f), scale: new Vector3(0.03f));
        // The fuse is four beads: height rises evenly from 0.07 to 0.145 while depth grows with
        // the square of i (0.12, 0.128, 0.152, 0.192), which bends it forward. The spark at height
        // 0.17 and depth 0.2 continues that curve, so move the two together.
        for (var i = 0; i < 4; i++)
            bomb.Add(s_ball, Color.Hex(0xD7CCC8), new Vector3(0f, 0.07f + i * 0.025f, 0.12f + i * i * 0.008f), scale: new Vector3(0.012f));
        Part(root, "Bomb", bomb.Build(), Toy);
        // The with expression makes a copy, so the orange tint does not spread to the other users
        // of the shared Glowing material.
        Part(root, "Spark", Shapes.Ball(0.03f), Glowing with { Color = Color.Hex(0xFFAB40) }, new Vector3(0f, 0.17f, 0.2f));
        return new HeldParts(root);
    }

    /// <summary>A boxing glove on a coiled spring that stretches along its own x, pointing ahead.</summary>
    public static HeldParts SpringFist(SceneObject root)
    {
        // The turn of -90 about y points this object's x axis along the hand's +z, so scaling its
        // x alone lengthens the spring straight ahead.
        var stretch = root.AddChild("Spring", new Vector3(0f, -0.05f, 0.05f), new Vector3(0f, -90f, 0f));
        var coil = new MeshBuilder();
        const int turns = 6;
        // Rings sit at the middle of six equal slots along a rest length of 1 / SpringStretch,
        // about 0.149: the first at 0.012, the last at 0.137. At an x scale of 6.7 the same spring
        // is one metre long.
        for (var i = 0; i < turns; i++)
            coil.Add(Solids.Torus(0.045f, 0.009f, 14, 6), s_steel, new Vector3((i + 0.5f) / turns / Item.SpringStretch, 0f, 0f),
                new Vector3(0f, 0f, 90f), new Vector3(1f, 1f, 1f));
        Part(stretch, "Coil", coil.Build(), Toy);
        // The point is a child of the spring, so its position is carried outward by the scale: at
        // x scale 6.7 it is one metre from the spring's start.
        var point = stretch.AddChild("Point", new Vector3(1f / Item.SpringStretch, 0f, 0f));
        // The fist hangs on the root, not on the spring, because the spring's uneven scale would
        // squash the glove. It starts where the point rests, so the two agree before any stretch.
        var fist = root.AddChild("Fist", stretch.Transform.LocalPosition + new Vector3(0f, 0f, 1f / Item.SpringStretch));
        var glove = new MeshBuilder()
            .Add(s_ball, Color.Hex(0xE53935), new Vector3(0f, 0f, 0.1f), scale: new Vector3(0.12f, 0.11f, 0.12f))
            .Add(s_ball, Color.Hex(0xE53935), new Vector3(0.09f, 0.03f, 0.08f), scale: new Vector3(0.05f))
            .Add(Solids.Cylinder(0.07f, 0.05f, 0.02f), Color.White, new Vector3(0f, 0f, -0.02f), new Vector3(90f, 0f, 0f));
        Part(fist, "Glove", glove.Build(), Toy);
        // Centred on the glove's main ball, and its radius of 0.14 also reaches the side of the
        // thumb, at x 0.09 + 0.05.
        Sensor(fist, 0.14f, new Vector3(0f, 0f, 0.1f));
        return new HeldParts(root, stretch.Transform, fist.Transform, point.Transform);
    }

    /// <summary>A wooden shield with an iron rim and a sunburst, held on the forearm's outside.</summary>
    public static HeldParts RoundShield(SceneObject root)
    {
        // The star outline has unit radius and is shrunk by 0.2, so its depth of 0.1 shrinks too
        // and comes out as 0.02.
        var shield = new MeshBuilder()
            .Add(Solids.Cylinder(0.3f, 0.05f, 0.02f), Color.Hex(0x00897B), Vector3.Zero, new Vector3(0f, 0f, 90f))
            .Add(Solids.Torus(0.3f, 0.025f), s_steel, new Vector3(0.025f, 0f, 0f), new Vector3(0f, 0f, 90f))
            .Add(Solids.Dome(0.08f), s_steel, new Vector3(0.05f, 0f, 0f), new Vector3(0f, 0f, -90f))
            .Add(Solids.Extrusion(Solids.StarOutline(8, 1f, 0.55f), 0.1f), Color.Hex(0xFFA000), new Vector3(0.05f, 0f, 0f),
                new Vector3(0f, 90f, 0f), new Vector3(0.2f, 0.2f, 0.2f));
        var turned = Part(root, "Shield", shield.Build(), Toy, new Vector3(0.1f, 0.05f, 0f));
        turned.Transform.LocalScale = Vector3.One;
        return new HeldParts(root);
    }

    public static HeldParts ThrowingStar(SceneObject root)
    {
        // The outline is drawn in x and y; the quarter turn about y makes its flat sides face
        // sideways, so the star is held edge forward.
        var star = new MeshBuilder()
            .Add(Solids.Extrusion(Solids.StarOutline(4, 0.16f, 0.05f), 0.025f), s_steel, new Vector3(0f, -0.06f, 0.12f), new Vector3(0f, 90f, 0f))
            .Add(Solids.Torus(0.03f, 0.01f), Color.Hex(0x455A64), new Vector3(0.015f, -0.06f, 0.12f), new Vector3(0f, 0f, 90f));
        Part(root, "Star", star.Build(), Toy);
        return new HeldParts(root);
    }

    public static HeldParts Trident(SceneObject root)
    {
        // The pieces are chained along z: the shaft ends at -0.45 + 1.3 = 0.85 where the crossbar
        // sits, the prongs run from 0.86 to 1.02, and the tips start there. Changing one length
        // means shifting what follows it.
        var trident = new MeshBuilder()
            .Add(Solids.Cylinder(0.025f, 1.3f, 0.01f), Color.Hex(0x26A69A), new Vector3(0f, 0f, -0.45f), new Vector3(90f, 0f, 0f))
            .Add(Shapes.RoundedBox(new Vector3(0.3f, 0.05f, 0.05f), 0.02f), s_gold, new Vector3(0f, 0f, 0.85f));
        foreach (var x in new[] { -0.13f, 0f, 0.13f })
            trident.Add(Solids.Cylinder(0.018f, 0.16f, 0.005f), s_gold, new Vector3(x, 0f, 0.86f), new Vector3(90f, 0f, 0f))
                .Add(Solids.Cone(0.04f, 0.1f), s_gold, new Vector3(x, 0f, 1.02f), new Vector3(90f, 0f, 0f));
        Part(root, "Trident", trident.Build(), Toy);
        return new HeldParts(root);
    }

    /// <summary>A toy blaster; its fist is the glowing shot waiting in the muzzle, copied each time it fires.</summary>
    public static HeldParts ZapBlaster(SceneObject root)
    {
        var gun = new MeshBuilder()
            .Add(Shapes.RoundedBox(new Vector3(0.07f, 0.16f, 0.08f), 0.03f), Color.Hex(0x5E35B1), new Vector3(0f, -0.04f, 0f))
            .Add(Shapes.RoundedBox(new Vector3(0.1f, 0.1f, 0.3f), 0.04f), Color.Hex(0xFFCA28), new Vector3(0f, 0.03f, 0.12f))
            .Add(Solids.Cylinder(0.035f, 0.12f, 0.01f), s_steel, new Vector3(0f, 0.03f, 0.26f), new Vector3(90f, 0f, 0f));
        for (var i = 0; i < 3; i++)
            gun.Add(Solids.Torus(0.045f, 0.01f), Color.Hex(0x00E5FF), new Vector3(0f, 0.03f, 0.28f + i * 0.03f), new Vector3(90f, 0f, 0f));
        Part(root, "Blaster", gun.Build(), Toy);
        // The shot is an object of its own, apart from the gun's mesh, so that it can be moved or
        // copied alone. At z 0.42 with a radius of 0.07 it overlaps the barrel's end at 0.38 and
        // looks seated in the muzzle.
        var fist = root.AddChild("Shot", new Vector3(0f, 0.03f, 0.42f));
        Part(fist, "Glow", Shapes.Ball(0.07f), Glowing with { Color = Color.Hex(0x00E5FF) });
        Sensor(fist, 0.15f, Vector3.Zero);
        // Stretch and Point stay null, as nothing here stretches, so whoever reads these parts
        // must not expect them just because there is a fist.
        return new HeldParts(root, Fist: fist.Transform);
    }

    public static HeldParts MagicWand(SceneObject root)
    {
        var wand = new MeshBuilder()
            .Add(Solids.Cylinder(0.015f, 0.42f, 0.005f), Color.Hex(0x4A148C), new Vector3(0f, 0f, -0.08f), new Vector3(90f, 0f, 0f))
            .Add(Solids.Torus(0.02f, 0.006f), s_gold, new Vector3(0f, 0f, 0.06f), new Vector3(90f, 0f, 0f));
        Part(root, "Wand", wand.Build(), Toy);
        // The star belongs to the root and the sparkle to the fist, so the star stays on the wand
        // when the sparkle moves off.
        Part(root, "Star", Solids.Extrusion(Solids.StarOutline(5, 0.09f, 0.04f), 0.03f), Glowing with { Color = Color.Hex(0xFFEE58) },
            new Vector3(0f, 0f, 0.38f));
        var fist = root.AddChild("Sparkle", new Vector3(0f, 0f, 0.4f));
        Part(fist, "Glow", Shapes.Ball(0.06f), Glowing with { Color = Color.Hex(0xFF80AB) });
        Sensor(fist, 0.15f, Vector3.Zero);
        return new HeldParts(root, Fist: fist.Transform);
    }

    public static HeldParts MagicBroom(SceneObject root)
    {
        // The stick ends at -0.35 + 1.1 = 0.75, where the binding ring sits. The brush is turned
        // the other way, so its wide end is at 1.15 and its tip points back to the same 0.75.
        var broom = new MeshBuilder()
            .Add(Solids.Cylinder(0.022f, 1.1f, 0.01f), s_wood, new Vector3(0f, 0f, -0.35f), new Vector3(90f, 0f, 0f))
            .Add(Solids.Torus(0.05f, 0.015f), Color.Hex(0xD84315), new Vector3(0f, 0f, 0.75f), new Vector3(90f, 0f, 0f))
            .Add(Solids.Cone(0.13f, 0.4f), Color.Hex(0xFFD54F), new Vector3(0f, 0f, 1.15f), new Vector3(-90f, 0f, 0f));
        Part(root, "Broom", broom.Build(), Toy);
        return new HeldParts(root);
    }

    /// <summary>A soft club, wrapped in a plaster where it has bonked before.</summary>
    public static HeldParts BonkBat(SceneObject root)
    {
        // The club begins at z 0.08, before the 0.2 long grip that starts at -0.08 runs out, so
        // the two overlap and no gap shows.
        var bat = new MeshBuilder()
            .Add(Solids.Capsule(0.03f, 0.2f), Color.Hex(0x5D4037), new Vector3(0f, 0f, -0.08f), new Vector3(90f, 0f, 0f))
            .Add(Solids.Capsule(0.09f, 0.5f), Color.Hex(0xFF7043), new Vector3(0f, 0f, 0.08f), new Vector3(90f, 0f, 0f))
            .Add(Shapes.RoundedBox(new Vector3(0.2f, 0.05f, 0.08f), 0.02f), Color.Hex(0xFFE0B2), new Vector3(0f, 0.06f, 0.4f),
                new Vector3(0f, 0f, 20f));
        Part(root, "Bat", bat.Build(), Toy);
        return new HeldParts(root);
    }

    /// <summary>
    /// A stack of five separate rings, 0.04 apart from y -0.1 to 0.06, stands in for a spiral. The
    /// colour tints the rings only; the foot plate below keeps its own.
    /// </summary>
    public static HeldParts Coil(SceneObject root, Color color)
    {
        var coil = new MeshBuilder();
        for (var i = 0; i < 5; i++)
            coil.Add(Solids.Torus(0.07f, 0.014f, 16, 6), color, new Vector3(0f, -0.1f + i * 0.04f, 0.12f));
        coil.Add(Solids.Cylinder(0.08f, 0.02f, 0.005f), Color.Hex(0x455A64), new Vector3(0f, -0.13f, 0.12f));
        Part(root, "Coil", coil.Build(), Toy);
        return new HeldParts(root);
    }

    public static HeldParts SpeedSpring(SceneObject root)
    {
        // The returned parts can be dropped because Coil has already hung its mesh on the root;
        // this builder only adds the bolt above it and returns parts for the same root.
        Coil(root, Color.Hex(0x00E676));
        Part(root, "Bolt", Solids.Extrusion(Bolt, 0.03f), Glowing with { Color = Color.Hex(0xFFEA00) }, new Vector3(0f, 0.1f, 0.12f),
            new Vector3(0f, 0f, 0f)).Transform.LocalScale = new Vector3(0.4f);
        return new HeldParts(root);
    }

    public static HeldParts CarpetRoll(SceneObject root)
    {
        Part(root, "Carpet", Props.RolledCarpet, Props.Cloth, new Vector3(0f, -0.05f, 0.1f), new Vector3(90f, 0f, 0f));
        return new HeldParts(root);
    }

    public static HeldParts Magnet(SceneObject root)
    {
        var magnet = new MeshBuilder()
            .Add(Solids.Torus(0.1f, 0.04f, 20, 8, 180f), Color.Hex(0xE53935), new Vector3(0f, -0.05f, 0.12f), new Vector3(0f, 0f, 90f))
            .Add(Solids.Cylinder(0.04f, 0.1f, 0.01f), s_steel, new Vector3(0f, 0.1f, 0.12f), new Vector3(90f, 0f, 0f));
        magnet.Add(Solids.Cylinder(0.04f, 0.1f, 0.01f), s_steel, new Vector3(0f, -0.2f, 0.12f), new Vector3(90f, 0f, 0f));
        Part(root, "Magnet", magnet.Build(), Toy, new Vector3(0f, 0.05f, 0f), new Vector3(0f, 0f, 0f));
        return new HeldParts(root);
    }

    public static HeldParts Potion(SceneObject root, Color brew)
    {
        // Three materials need three parts, grouped under one object so the bottle moves as a
        // whole. The brew has to stay inside the glass: its radius of 0.085 plus its drop of 0.02
        // is 0.105, just under the glass's 0.11. The cork starts 0.01 below the neck's top at
        // 0.18, so it looks pushed in.
        var bottle = root.AddChild("Bottle", new Vector3(0f, -0.05f, 0.1f));
        Part(bottle, "Brew", Shapes.Ball(0.085f), Glowing with { Color = brew }, new Vector3(0f, -0.02f, 0f));
        Part(bottle, "Glass", new MeshBuilder().Add(s_ball, Color.White, Vector3.Zero, scale: new Vector3(0.11f))
            .Add(Solids.Cylinder(0.035f, 0.1f, 0.01f), Color.White, new Vector3(0f, 0.08f, 0f)).Build(), Glass);
        Part(bottle, "Cork", Solids.Cylinder(0.03f, 0.05f, 0.01f), Toy with { Color = Color.Hex(0xA1887F) }, new Vector3(0f, 0.17f, 0f));
        return new HeldParts(root);
    }

    public static HeldParts SwapOrb(SceneObject root)
    {
        // Two domes share one middle, the second turned over to form the lower half, and the
        // slightly wider white ring covers the seam between the colours.
        var orb = new MeshBuilder()
            .Add(Solids.Dome(0.11f), Color.Hex(0x7C4DFF), new Vector3(0f, -0.05f, 0.12f))
            .Add(Solids.Dome(0.11f), Color.Hex(0x18FFFF), new Vector3(0f, -0.05f, 0.12f), new Vector3(180f, 0f, 0f))
            .Add(Solids.Torus(0.115f, 0.012f), Color.White, new Vector3(0f, -0.05f, 0.12f));
        Part(root, "Orb", orb.Build(), Glowing);
        return new HeldParts(root);
    }

    public static HeldParts LuckyBox(SceneObject root)
    {
        Part(root, "Box", Props.LuckyBox, Props.Shiny, new Vector3(0f, -0.08f, 0.12f)).Transform.LocalScale = new Vector3(0.5f);
        return new HeldParts(root);
    }

    /// <summary>
    /// What a fist hits with: a trigger on a kinematic body of its own, so that it feels walls and trolls as well as
    /// characters, and moves apart from the arm's limb body. It is off until a punch switches it on.
    /// </summary>
    private static void Sensor(SceneObject fist, float radius, Vector3 centre)
    {
        // Only the collider is switched off; the body is added regardless. The centre is in the
        // fist's own space, so the trigger follows wherever the fist is moved.
        fist.Add(new SphereCollider { Radius = radius, Center = centre, IsTrigger = true }).Enabled = false;
        fist.Add(new RigidBody { IsKinematic = true, UseGravity = false });
    }

    /// <summary>A zigzag bolt, about a unit tall, standing in x, y.</summary>
    private static readonly Vector2[] Bolt =
    [
        new(0.1f, 0.5f), new(-0.25f, -0.05f), new(-0.02f, -0.05f), new(-0.15f, -0.5f), new(0.25f, 0.08f), new(0.02f, 0.08f),
        new(0.2f, 0.5f),
    ];
}
