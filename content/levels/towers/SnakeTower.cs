/*
 * Builds the scene of a climbing mini-game. Build sets the config and sky, lays out the scenery,
 * then has a TowerKit chain the climbing stages together before the route, summit shrine, player
 * and snake wave are added. Climb has to run before Summit and Wave, since both place things from
 * the last entry in the kit's checkpoints. The scenery and creatures are assembled from simple
 * shapes in MeshBuilders, with colours given per shape so that many parts share one material.
 */
using Game;

namespace Tumbletop.Content;

/// <summary>
/// The snake tower: a climb up a jungle temple of mossy stone, over pits with jaw traps and pools of glowing poison,
/// up ladders on temple walls and through ring teleporters, with bot players climbing alongside and, at night, the
/// snake winding down the tower from above.
/// </summary>
public static class SnakeTower
{
    public const string Name = "MiniGame_ScarySnakeTower";

    /// <summary>
    /// Static fields are set from top to bottom, so Build, which reads the colours and skies
    /// declared below, must not run until this class has finished initialising. Passing it as a
    /// delegate allows that.
    /// </summary>
    public static readonly Scene Scene = new(Name, Build);

    private static readonly Color s_moss = Color.Hex(0x4F7A3A);
    private static readonly Color s_jungle = Color.Hex(0x2F5E34);
    private static readonly Color s_stone = Color.Hex(0x8F9A7C);
    private static readonly Color s_mortar = Color.Hex(0x66705A);
    private static readonly Color s_gold = Color.Hex(0xE8B83A);
    private static readonly Color s_jade = Color.Hex(0x2EC29A);
    private static readonly Color s_clay = Color.Hex(0xC0643A);

    private static readonly string[] s_botSkins = ["Pirate", "Kitty", "Knight", "Spike", "Chef", "Bunny"];

    /// <summary>
    /// The sky the scene opens with, and also the first of the two skies given to kit.Wave.
    /// </summary>
    public static readonly Sky Day = new()
    {
        Zenith = Color.Hex(0x5BA4C8),
        Horizon = Color.Hex(0xB9DDB4),
        Clouds = 0.45f,
        ToSun = new Vector3(-0.3f, 0.8f, 0.45f),
        SunLight = new Color(0.9f, 0.86f, 0.66f),
        LightFromAbove = new Color(0.5f, 0.6f, 0.56f),
        LightFromBelow = new Color(0.32f, 0.38f, 0.26f),
    };

    /// <summary>
    /// The counterpart handed to kit.Wave: each light colour is dimmer than in Day, clouds are
    /// thinner and stars are set.
    /// </summary>
    public static readonly Sky Night = new()
    {
        Zenith = Color.Hex(0x08161A),
        Horizon = Color.Hex(0x1E3B33),
        Clouds = 0.1f,
        Stars = 0.8f,
        ToSun = new Vector3(0.5f, 0.55f, -0.3f),
        SunLight = new Color(0.3f, 0.4f, 0.4f),
        LightFromAbove = new Color(0.28f, 0.38f, 0.36f),
        LightFromBelow = new Color(0.18f, 0.24f, 0.2f),
    };

    private static void Build()
    {
        // Fills in a config only when none is set, so one chosen before the scene was built is
        // kept.
        MiniGameStatic.current ??= new MiniGameConfig
        {
            _miniGameType = MiniGameType.ScarySnakeTower,
            _sceneName = Name,
            _title = "Snake Tower",
        };
        Atmosphere.Current.Sky = Day;
        Atmosphere.Current.FogDensity = 0.0055f;

        Jungle();
        var temple = new Material { Texture = Patterns.Brick(s_stone, s_mortar), MetresPerTile = 1.4f, Gloss = 0.12f };
        // The kit gets a factory rather than one checkpoint, because each call of the lambda makes
        // a fresh component with the effect and sound already assigned.
        var kit = new TowerKit(() => new ScarySnake_Checkpoint { _vfx = VisualEffects.Checkpoint, _sfx = Sounds.Checkpoint }, Look()) { Temple = temple };
        // This fills kit.Checkpoints, so it stays ahead of Finish, Summit and Wave.
        Climb(kit);
        var route = new SceneObject("Route").Add(new TowerRoute());
        kit.Finish(route);
        Summit(kit);

        new SceneObject("Items").Add(new ItemManager { configs = SkinTemplates.ItemConfigs });
        var player = KitYard.MakeCharacter("Player character", Vector3.Zero, 0f, isPlayer: true);
        // The player component further down goes on the rig's object, not on the character, so the
        // character has to be wrapped first.
        var rig = PlayerRigs.Wrap(player);
        new SceneObject("Music").Add(new BGMStarter { _bgm = Sounds.ClimbMusic });
        rig.Object.Add<Player_Sirocco>();
        Wave(kit);
    }

    /// <summary>
    /// The way up: each danger met alone and gently low down, then two at a time, the pits wider, the walls taller
    /// and the teleporters' leaps longer towards the top.
    /// </summary>
    private static void Climb(TowerKit kit)
    {
        // The order of the calls is the order of the stages, so changing an early stage shifts
        // what stands above it, including the summit and the snakes' flight path. Arguments left
        // out fall back on TowerKit's defaults. From bottom to top, trap gaps grow from 1.2 to 1.9
        // while their pads shrink from 2 to 1.5, ladders go from 3 to 5 metres and teleporter
        // lifts from 3.5 to 5.
        kit.Start();
        kit.Steps(3, rise: 0.5f, gap: 0.8f).Checkpoint();
        kit.Traps(2, rise: 0.2f, gap: 1.2f, size: 2f).Checkpoint();
        kit.Steps(2, rise: 0.6f).Ladder(height: 3f).Checkpoint();
        kit.PoisonPool(2, rise: 0.3f, gap: 1.2f, size: 2f).Checkpoint();
        kit.Teleporter(lift: 3.5f).Checkpoint();
        kit.Traps(3, rise: 0.3f).Checkpoint().SidePickup(ItemType.Trident);
        kit.Ladder(height: 3.5f).Steps(1, rise: 0.6f).Checkpoint();
        kit.PoisonPool(3).Checkpoint();
        kit.Steps(2, rise: 0.8f, gap: 1.2f).Teleporter(lift: 4f).Checkpoint();
        kit.Traps(2, rise: 0.3f, gap: 1.5f).PoisonPool(1, gap: 1.5f).Checkpoint();
        kit.Ladder(height: 4f).Checkpoint();
        kit.PoisonPool(3, rise: 0.5f, gap: 1.7f, size: 1.6f).Checkpoint();
        kit.Traps(3, rise: 0.4f, gap: 1.6f, size: 1.7f).Checkpoint();
        kit.Teleporter(lift: 4f, span: 3.6f).Steps(1, rise: 0.8f, gap: 1.4f).Checkpoint();
        kit.Steps(2, rise: 1f, gap: 1.5f, size: 1.6f).Ladder(height: 4f).Checkpoint();
        kit.PoisonPool(4, rise: 0.4f, gap: 1.7f, size: 1.6f).Checkpoint();
        kit.Traps(3, rise: 0.5f, gap: 1.7f, size: 1.6f).Steps(1, rise: 0.9f, gap: 1.5f).Checkpoint();
        kit.Teleporter(lift: 4.5f, span: 4f).Checkpoint().SidePickup();
        kit.Ladder(height: 4.5f).PoisonPool(1, gap: 1.7f).Checkpoint();
        kit.PoisonPool(3, rise: 0.6f, gap: 1.8f, size: 1.5f).Checkpoint();
        kit.Traps(4, rise: 0.4f, gap: 1.8f, size: 1.6f).Checkpoint().SidePickup(ItemType.Shuriken);
        kit.Teleporter(lift: 4.5f, span: 4f).PoisonPool(2, rise: 0.5f, gap: 1.8f, size: 1.5f).Checkpoint();
        kit.Ladder(height: 5f).Traps(1, gap: 1.8f, size: 1.6f).Checkpoint();
        kit.Traps(3, rise: 0.6f, gap: 1.9f, size: 1.5f).PoisonPool(1, gap: 1.9f, size: 1.5f).Checkpoint();
        // The climb has to end on a checkpoint, because the last one is taken as the top of the
        // tower.
        kit.Steps(2, rise: 1.2f, gap: 1.8f, size: 1.5f).Teleporter(lift: 5f, span: 4.4f).Checkpoint();
    }

    /// <summary>
    /// Gathers the materials the kit dresses its pieces with. Fading needs both the 0.55 alpha and
    /// the transparent blend to be see-through.
    /// </summary>
    private static TowerLook Look() => new(
        Pad: new Material { Texture = Patterns.Tiles(Color.Hex(0x9FA88A), Color.Hex(0x6E7A5C)), MetresPerTile = 1.1f, Gloss = 0.15f },
        PadDisc: new Material { Color = s_gold, Gloss = 0.6f },
        Pole: new Material { Color = Color.Hex(0x5B3A22), Gloss = 0.3f },
        Flag: new Material { Color = s_jade, Gloss = 0.2f },
        Shelter: new Material { Color = Color.Hex(0x5BD6A8), Gloss = 0.3f, Glow = 0.15f },
        KeyCap: new Material { Color = s_stone },
        KeyLetter: new Material { Color = Color.Hex(0x2B2F24), Gloss = 0.2f },
        Fading: new Material { Color = s_jade.WithAlpha(0.55f), Blend = Blend.Transparent, Gloss = 0.6f },
        Blocks: [Color.Hex(0x8F9A7C), Color.Hex(0x9A6A3C), Color.Hex(0xA59B7A), Color.Hex(0x6F8A6A), Color.Hex(0x7E9070)],
        KeyClick: null);

    /// <summary>A jungle floor with a great stepped temple behind the climb, ruined walls, snake statues and trees.</summary>
    private static void Jungle()
    {
        var floor = new SceneObject("Jungle floor");
        floor.Add(new MeshRenderer
        {
            Mesh = Shapes.Ground(500f),
            Material = new Material { Texture = Patterns.Tiles(s_jungle, Color.Hex(0x2A5630), size: 64), MetresPerTile = 12f, Gloss = 0.05f },
        });
        // The box is one metre thick and centred half a metre down, so its upper face lies at y =
        // 0, level with the ground mesh.
        floor.Add(new BoxCollider { Size = new Vector3(500f, 1f, 500f), Center = new Vector3(0f, -0.5f, 0f) });

        // These temples are backdrop: Pyramid adds a renderer but no collider. This one rises 8
        // tiers of 46 * 0.09 = 4.14 metres, about 33 in all.
        Pyramid(new Vector3(-6f, 0f, 70f), 46f, 8);
        Pyramid(new Vector3(-70f, 0f, 20f), 26f, 5);
        Pyramid(new Vector3(64f, 0f, -30f), 22f, 4);

        // The ring of trees is cut into arcs of two, each one mesh drawn at once, so that the arcs out of the
        // picture are left out of the drawing.
        var random = new Random(5);
        var treeLook = new Material { Gloss = 0.1f };
        const int trees = 40, arcs = 20;
        for (var arc = 0; arc < arcs; arc++)
        {
            var grove = new MeshBuilder();
            // Multiplying before dividing shares the trees out without loss even when the counts
            // don't divide evenly: 40 trees in 3 arcs would give 0 to 12, 13 to 25 and 26 to 39.
            for (var i = arc * trees / arcs; i < (arc + 1) * trees / arcs; i++)
            {
                var angle = i / (float)trees * MathF.Tau;
                // The generator has a fixed seed and each tree draws twice, distance first and
                // then height, so adding or reordering draws rearranges the forest. Distances run
                // from 26 to 66 metres around a centre at z = 10.
                var distance = 26f + (float)random.NextDouble() * 40f;
                var at = new Vector3(MathF.Cos(angle) * distance, 0f, MathF.Sin(angle) * distance + 10f);
                Tree(grove, at, 6f + (float)random.NextDouble() * 7f, i);
            }
            new SceneObject("Trees").Add(new MeshRenderer { Mesh = grove.Build(), Material = treeLook });
        }
        for (var i = 0; i < 6; i++)
        {
            var angle = i / 6f * MathF.Tau + 0.5f;
            // The statues stand 20 metres out, inside the nearest trees. The heading turns each
            // one to the middle of the ring: at angle 0 it would be -90 degrees, which swings a
            // front facing +z round to -x.
            Statue(new Vector3(MathF.Cos(angle) * 20f, 0f, MathF.Sin(angle) * 20f + 10f), -angle * 180f / MathF.PI - 90f);
        }
    }

    /// <summary>A stepped temple of mossy stone with a gold-roofed shrine on top and stairs up its front.</summary>
    private static void Pyramid(Vector3 at, float width, int tiers)
    {
        var temple = new SceneObject("Temple");
        temple.Transform.Position = at;
        var builder = new MeshBuilder();
        var step = width * 0.09f;
        for (var t = 0; t < tiers; t++)
        {
            // Dividing by tiers + 1 keeps the top tier from vanishing. It ends up 2 / (tiers + 1)
            // of the full width, which for 8 tiers and 46 metres is about 10.2. The shrine takes
            // 0.16 of the width, so it fits up to 11 tiers and overhangs from 12.
            var w = width * (1f - t / (float)(tiers + 1));
            builder.Add(Shapes.RoundedBox(new Vector3(w, step, w), 0.4f), t % 2 == 0 ? s_stone : Color.Hex(0x7F8A6C),
                new Vector3(0f, step * (t + 0.5f), 0f));
            // A thin moss slab centred on the tier's upper edge and 0.3 metres wider than it, so
            // that it shows as a rim and hides the joint with the next tier.
            builder.Add(Shapes.RoundedBox(new Vector3(w + 0.3f, step * 0.12f, w + 0.3f), 0.1f), s_moss, new Vector3(0f, step * (t + 1f), 0f));
        }
        var top = step * tiers;
        var shrine = width * 0.16f;
        builder.Add(Shapes.RoundedBox(new Vector3(shrine, shrine * 0.8f, shrine), 0.3f), s_clay, new Vector3(0f, top + shrine * 0.4f, 0f));
        // With four segments the cone is a four-sided roof, turned 45 degrees to line up with the
        // box below. Its radius of 0.85 exceeds the box's half diagonal of about 0.71, which gives
        // the eaves.
        builder.Add(Solids.Cone(shrine * 0.85f, shrine * 0.6f, segments: 4), s_gold, new Vector3(0f, top + shrine * 0.8f, 0f), new Vector3(0f, 45f, 0f));
        builder.Add(Shapes.RoundedBox(new Vector3(width * 0.14f, top * 1.02f, width * 0.5f), 0.2f), Color.Hex(0x9FA88A),
            new Vector3(0f, top / 2f, -width * 0.3f), new Vector3(-38f, 0f, 0f));
        temple.Add(new MeshRenderer { Mesh = builder.Build(), Material = new Material { Gloss = 0.1f } });
    }

    /// <summary>A jungle tree: a leaning trunk and a crown of leaf balls.</summary>
    private static void Tree(MeshBuilder builder, Vector3 at, float height, int seed)
    {
        // Leaf colour goes by the seed modulo 3 and lean by modulo 2, so the looks repeat every
        // six trees and take nothing from the random sequence.
        var leaves = seed % 3 == 0 ? Color.Hex(0x3E8A3A) : seed % 3 == 1 ? Color.Hex(0x2F7A44) : Color.Hex(0x5A9A36);
        var side = seed % 2 == 0 ? 1f : -1f;
        // The trunk tilts about 5 degrees while the crown is centred straight above the foot. The
        // tip drifts by roughly 0.09 of the height, well inside the main ball's radius of 0.28, so
        // trunk and crown stay joined; a much stronger lean would part them.
        builder.Add(Solids.Cylinder(0.35f, height), Color.Hex(0x6B4A2E), at, new Vector3(4f * side, 0f, 3f))
            .Add(Shapes.Ball(height * 0.28f), leaves, at + new Vector3(0f, height, 0f))
            .Add(Shapes.Ball(height * 0.2f), leaves, at + new Vector3(height * 0.22f * side, height * 0.9f, 0.3f))
            .Add(Shapes.Ball(height * 0.2f), leaves, at + new Vector3(-height * 0.2f * side, height * 0.92f, -0.2f));
    }

    /// <summary>A stone snake rearing from a plinth, its eyes of jade.</summary>
    private static void Statue(Vector3 at, float heading)
    {
        var statue = new SceneObject("Snake statue");
        statue.Transform.SetPose(at, Quaternion.Euler(0f, heading, 0f));
        // The shapes below are given before scaling: the 2.4 metre plinth ends up 5.28 metres
        // wide.
        statue.Transform.LocalScale = new Vector3(2.2f);
        var builder = new MeshBuilder()
            .Add(Shapes.RoundedBox(new Vector3(2.4f, 1f, 2.4f), 0.2f), s_stone, new Vector3(0f, 0.5f, 0f))
            .Add(Solids.Torus(0.8f, 0.32f), Color.Hex(0x7F8A6C), new Vector3(0f, 1.3f, 0f))
            .Add(Solids.Capsule(0.3f, 2.2f), Color.Hex(0x7F8A6C), new Vector3(0.6f, 2.3f, 0f), new Vector3(0f, 0f, -12f))
            .Add(Shapes.RoundedBox(new Vector3(0.8f, 0.45f, 1f), 0.2f), Color.Hex(0x7F8A6C), new Vector3(0.4f, 3.5f, 0.25f))
            .AddPair(Shapes.Ball(0.09f), s_jade, new Vector3(0.22f, 3.65f, 0.7f), scale: Vector3.One);
        statue.Add(new MeshRenderer { Mesh = builder.Build(), Material = new Material { Gloss = 0.15f } });
        // Only the plinth is solid. The size and centre repeat those of its mesh, so change them
        // together.
        statue.Add(new BoxCollider { Size = new Vector3(2.4f, 1f, 2.4f), Center = new Vector3(0f, 0.5f, 0f) });
    }

    /// <summary>
    /// The shrine at the top: a stone altar with a golden snake rearing on it, jade-eyed, between two braziers.
    /// </summary>
    private static void Summit(TowerKit kit)
    {
        // Indexing from the end throws if the kit has no checkpoints, so the climb must already be
        // built.
        var top = kit.Checkpoints[^1].Transform;
        var shrine = new SceneObject("Summit", top);
        var builder = new MeshBuilder()
            .Add(Shapes.RoundedBox(new Vector3(1.6f, 0.7f, 1f), 0.12f), s_stone, new Vector3(0f, 0.35f, 0f))
            .Add(Shapes.RoundedBox(new Vector3(1.8f, 0.14f, 1.2f), 0.05f), s_gold, new Vector3(0f, 0.74f, 0f));
        // The body rises in an S from the altar to the head.
        for (var i = 0; i < 9; i++)
        {
            // t runs from 0 at the altar to 1 under the head, while the balls thin from 0.24 to
            // 0.18 and rise from 0.95 to 2.45. The sine ends at 1.6 half turns, putting the last
            // ball at x of about -0.33, where it still overlaps the head centred on 0. Check that
            // join when changing the curve.
            var t = i / 8f;
            var x = MathF.Sin(t * MathF.PI * 1.6f) * 0.35f;
            builder.Add(Shapes.Ball(0.24f - t * 0.06f), s_gold, new Vector3(x, 0.95f + t * 1.5f, -0.1f + t * 0.15f));
        }
        builder.Add(Shapes.RoundedBox(new Vector3(0.55f, 0.3f, 0.65f), 0.13f), s_gold, new Vector3(0f, 2.6f, 0.2f), new Vector3(12f, 0f, 0f))
            .AddPair(Shapes.Ball(0.08f), s_jade, new Vector3(0.18f, 2.72f, 0.45f))
            .AddPair(Solids.Cone(0.05f, 0.2f, segments: 6), Color.White, new Vector3(0.12f, 2.42f, 0.45f), new Vector3(180f, 0f, 0f));
        var idol = shrine.AddChild("Idol");
        // The altar stands 1.3 metres behind the checkpoint, against its Forward, which leaves the
        // pad itself clear. The braziers repeat this offset to stay in line with it.
        idol.Transform.SetPose(top.Position - top.Forward * 1.3f, top.Rotation);
        idol.Add(new MeshRenderer { Mesh = builder.Build(), Material = new Material { Gloss = 0.8f, Glow = 0.12f } });
        // Steps of 2 give just -1 and 1, one brazier on each side. At 1.5 metres out, the bowl's
        // inner edge is at 1.2, clear of the altar top's edge at 0.9.
        for (var side = -1; side <= 1; side += 2)
        {
            var brazier = shrine.AddChild("Brazier");
            brazier.Transform.SetPose(top.Position - top.Forward * 1.3f + top.Right * (side * 1.5f), top.Rotation);
            brazier.Add(new MeshRenderer
            {
                Mesh = new MeshBuilder()
                    .Add(Solids.Cylinder(0.12f, 1.1f), s_stone)
                    .Add(Solids.Cylinder(0.3f, 0.25f), s_gold, new Vector3(0f, 1.1f, 0f))
                    .Build(),
                Material = new Material { Gloss = 0.5f },
            });
            var flame = brazier.AddChild("Flame");
            // The height is that of the stand plus the bowl, 1.1 + 0.25, so the flame sits on the
            // rim. The light is added to the same object and shines from there.
            flame.Transform.LocalPosition = new Vector3(0f, 1.35f, 0f);
            flame.Add(new MeshRenderer { Mesh = Solids.Cone(0.22f, 0.5f), Material = new Material { Color = Color.Hex(0xFFB23A), Glow = 1f } });
            flame.Add(new Light { Color = Color.Hex(0xFFB870), Intensity = 0.7f, Range = 8f });
        }
    }

    /// <summary>Bot players, the snake's three bodies, and the opening flight round the temple.</summary>
    private static void Wave(TowerKit kit)
    {
        var bot = TowerKit.BotPlayer(s_botSkins);

        var snakes = new List<SiroccoBotMonster>();
        for (var i = 0; i < 3; i++)
        {
            var snake = Snake(i);
            // The snakes start hidden, and nothing in this method wakes them: the list goes to
            // kit.Wave inactive.
            snake.Object.SetActive(false);
            snakes.Add(snake);
        }

        var top = kit.Checkpoints[^1].Transform.Position;
        // Scaling the top's position pulls the path in towards the origin, where the player is
        // placed, and down as it goes, so it follows the tower's height if the climb changes. With
        // a top at y = 40 the points lie at 48, 31, 18, 7 and 3. The last two are fixed, near the
        // start.
        Vector3[] points =
        [
            top + new Vector3(6f, 8f, -8f),
            top * 0.7f + new Vector3(-18f, 3f, 2f),
            top * 0.4f + new Vector3(-6f, 2f, -18f),
            new(14f, 7f, -12f),
            new(0f, 3f, -7f),
        ];
        kit.Wave(bot, snakes, Day, Night, points, activeTime: 14f);
    }

    /// <summary>
    /// The snake: a long body in banded coils winding behind a broad head that rears up, with fangs, a forked tongue
    /// and eyes that glow yellow.
    /// </summary>
    internal static SiroccoBotMonster Snake(int index)
    {
        var snake = new SceneObject($"Snake {index}");
        // The index affects only the colours and the object's name; index 1 is purple, and any
        // other value gives the green snake.
        var scales = index == 1 ? Color.Hex(0x5B3C8C) : Color.Hex(0x3FA34D);
        var band = index == 1 ? Color.Hex(0xF2C14E) : Color.Hex(0xF2D24E);
        var belly = Color.Hex(0xE9E2B0);
        var builder = new MeshBuilder();
        const int Segments = 14;
        for (var i = 0; i < Segments; i++)
        {
            // t goes from 0 at the neck to 1 at the tail tip, hence the division by Segments - 1,
            // and the radius falls from 0.42 to 0.16.
            var t = i / (float)(Segments - 1);
            var radius = 0.42f - t * 0.26f;
            var x = MathF.Sin(t * MathF.Tau * 1.2f) * 0.9f;
            // The first three balls form the raised neck at 1.5, 1.05 and 0.6. After that the
            // height equals the radius, so each coil just rests on the ground.
            var height = i < 3 ? 1.5f - i * 0.45f : radius;
            builder.Add(Shapes.Ball(radius, rings: 8, segments: 12), i % 3 == 1 ? band : scales, new Vector3(x, height, 0.6f - i * 0.42f));
        }
        // The head is centred at x = 0 above the first neck ball. Fangs and tongue are added as
        // pairs, the fang cones turned 180 degrees to point down, and the tongue's two strips
        // turned 12 degrees to make the fork.
        builder.Add(Shapes.RoundedBox(new Vector3(0.9f, 0.45f, 1f), 0.22f), scales, new Vector3(0f, 1.85f, 0.9f), new Vector3(10f, 0f, 0f))
            .Add(Shapes.RoundedBox(new Vector3(0.7f, 0.12f, 0.8f), 0.05f), belly, new Vector3(0f, 1.62f, 0.95f), new Vector3(10f, 0f, 0f))
            .AddPair(Solids.Cone(0.06f, 0.28f, segments: 6), Color.White, new Vector3(0.2f, 1.5f, 1.3f), new Vector3(180f, 0f, 0f))
            .AddPair(Shapes.RoundedBox(new Vector3(0.04f, 0.03f, 0.3f), 0.01f), Color.Hex(0xE0302A), new Vector3(0.05f, 1.68f, 1.55f), new Vector3(0f, 12f, 0f));
        var body = snake.AddChild("Body");
        body.Add(new MeshRenderer { Mesh = builder.Build(), Material = new Material { Gloss = 0.55f, Rim = 0.4f } });
        // The eyes have a renderer of their own because they need a fully glowing material, which
        // would light up the whole body if shared.
        var eyes = snake.AddChild("Eyes");
        eyes.Add(new MeshRenderer
        {
            Mesh = new MeshBuilder().AddPair(Shapes.Ball(0.09f), Color.White, new Vector3(0.3f, 2.02f, 1.2f)).Build(),
            Material = new Material { Color = Color.Hex(0xFFE03A), Glow = 1f },
        });
        // A trigger reports contact without blocking movement. It spans z from -0.8 to 1.6, so it
        // covers the head and front coils, while the tail runs on to about -4.9 outside it.
        snake.Add(new BoxCollider { Size = new Vector3(1.2f, 2f, 2.4f), Center = new Vector3(0f, 1f, 0.4f), IsTrigger = true });
        var look = snake.AddChild("Look point");
        // Four metres ahead of the snake and a little above its head. As a child object it moves
        // and turns with the snake, so the monster component can keep the same transform as its
        // camera target.
        look.Transform.LocalPosition = new Vector3(0f, 2.4f, 4f);
        return snake.Add(new SiroccoBotMonster { cameraLookPoint = look.Transform, speed = 3f });
    }
}
