/*
 * Builds a play area of ground, blocks and a ramp, then puts a player and a sparring bot in it.
 * Both characters come from MakeCharacter, which adds the parts one by one and ties them together
 * in a Character. The player is then wrapped in its rig, while the bot has its controls switched
 * off and is given a fixed skin. Block makes each solid shape, with a mesh and a box collider of
 * the same size.
 */
using Game;

namespace Tumbletop.Content;

/// <summary>
/// A bright playground for trying the character out: tiled ground with painted blocks, a low step and a ramp to jump
/// about on, and a bot to slap. The player wears the saved skin, in the real rig and HUD.
/// </summary>
public static class KitYard
{
    public const string Name = "Kit Yard";

    public static readonly Scene Scene = new(Name, Build);

    private static readonly Color s_coral = Color.Hex(0xFF6B5B);
    private static readonly Color s_mint = Color.Hex(0x5BD6A8);
    private static readonly Color s_butter = Color.Hex(0xFFD166);
    private static readonly Color s_sky = Color.Hex(0x4EA8DE);
    /// <summary>
    /// The five colours are put in an array in Build, and the pillars and crates pick from it by
    /// index.
    /// </summary>
    private static readonly Color s_plum = Color.Hex(0x8E6CCF);

    /// <summary>A character as every scene makes one: the hub and its parts, waiting for a skin by address.</summary>
    public static Character MakeCharacter(string name, Vector3 feet, float heading, bool isPlayer)
    {
        var body = new SceneObject(name) { Layer = Layer.Character };
        // The feet position is raised by the motor's skin width, so the body starts just clear of
        // the surface it is placed on.
        body.Transform.SetPose(feet + Vector3.UnitY * CharacterMotor.Skin, Quaternion.Euler(0f, heading, 0f));
        var motor = body.Add<CharacterMotor>();
        var renderer = body.Add<CharacterRenderer>();
        var animator = body.Add<CharacterAnimator>();
        var controller = body.Add(new NighEscapeKC { _motor = motor });
        var fall = body.Add<CharacterFallDetector>();
        CastKit.Equip(body.Add<CharacterSFX>());
        var attack = body.Add(new SlapAttack());
        CastKit.Equip(attack);
        var hug = body.Add(new CharacterHug { _sfxHug = Sounds.Hug, _sfxThrow = Sounds.Throw });
        CastKit.Equip(body.Add<CharacterDie>());
        var hand = body.Add<CharacterPickUp>();
        body.Add(new BlobShadow { Radius = 0.5f, Opacity = 0.5f });
        // The hub comes last because it takes references to the parts made above. A new part that
        // the hub must reach needs a field here as well as its own Add.
        return body.Add(new Character
        {
            _motor = motor,
            _controller = controller,
            _renderer = renderer,
            _animator = animator,
            _fallDetector = fall,
            _slapAttack = attack,
            _characterHug = hug,
            _characterPickUp = hand,
            _isPlayer = isPlayer,
        });
    }

    private static void Build()
    {
        Atmosphere.Current.FogDensity = 0.018f;
        Atmosphere.Current.Sky = new Sky
        {
            Zenith = Color.Hex(0x3D8BEA),
            Horizon = Color.Hex(0xDDEFFC),
            Clouds = 0.5f,
            ToSun = new Vector3(-0.5f, 0.7f, -0.4f),
            SunLight = new Color(0.85f, 0.8f, 0.7f),
            LightFromAbove = new Color(0.55f, 0.6f, 0.7f),
            LightFromBelow = new Color(0.4f, 0.38f, 0.36f),
        };

        new SceneObject("Music").Add(new BGMStarter { _bgm = Sounds.ClimbMusic });

        var tiles = new Material { Texture = Patterns.Tiles(Color.Hex(0xE6D9C3), Color.Hex(0xB8A88C)), MetresPerTile = 2f };
        var ground = new SceneObject("Ground");
        ground.Add(new MeshRenderer { Mesh = Shapes.Ground(120f), Material = tiles });
        // The collider is 1 thick and centred at -0.5, so its top lies at y = 0, level with the
        // ground mesh.
        ground.Add(new BoxCollider { Size = new Vector3(120f, 1f, 120f), Center = new Vector3(0f, -0.5f, 0f) });

        var planks = new Material { Texture = Patterns.Planks(Color.Hex(0xD39A5E)), MetresPerTile = 1.6f, Gloss = 0.15f };
        // The step's top is at 0.25 + 0.25 = 0.5 and the deck's at 0.6 + 0.6 = 1.2, with a gap of
        // 1 between them along z. Going up by way of the step therefore takes a rise of 0.5 and
        // then one of 0.7.
        Block("Step", new Vector3(4f, 0.5f, 3f), new Vector3(5f, 0.25f, 6f), 0f, planks);
        Block("Deck", new Vector3(4f, 1.2f, 3f), new Vector3(5f, 0.6f, 10f), 0f, planks);
        var ramp = Block("Ramp", new Vector3(3f, 0.3f, 5f), new Vector3(-5f, 0.9f, 6f), 0f, planks);
        // Block only turns about the vertical, so the tilt is set afterwards. It replaces the
        // whole rotation, which loses nothing here as the heading was 0, and the collider tilts
        // too because it is on the same object.
        ramp.Transform.LocalRotation = Quaternion.Euler(-20f, 0f, 0f);
        var colours = new[] { s_coral, s_mint, s_butter, s_sky, s_plum };
        for (var i = 0; i < 18; i++)
        {
            var angle = i / 18f * MathF.Tau;
            // Heights cycle through 1.4, 2.2 and 3, and half the height as y stands each pillar on
            // the ground. Pillar 5 is at 100 degrees on the circle of radius 18, is 1.4 + 2 * 0.8
            // = 3 tall with its centre at 1.5, and takes colour 0, coral.
            var height = 1.4f + i % 3 * 0.8f;
            var place = new Vector3(MathF.Cos(angle) * 18f, height / 2f, MathF.Sin(angle) * 18f + 4f);
            Block($"Pillar {i}", new Vector3(1.6f, height, 1.6f), place, i * 20f,
                new Material { Color = colours[i % colours.Length], Gloss = 0.3f });
        }
        // Crates stand at x = -3, -1.5, 0, 1.5 and 3, each turned 12 degrees more than the last.
        // The spacing of 1.5 exceeds the 1.41 diagonal of a unit square, so no turn makes
        // neighbours overlap.
        for (var i = 0; i < 5; i++)
            Block($"Crate {i}", Vector3.One, new Vector3(-3f + i * 1.5f, 0.5f, 10f), i * 12f,
                new Material { Color = colours[(i + 2) % colours.Length], Gloss = 0.3f });

        var lamp = new SceneObject("Lamp");
        lamp.Transform.Position = new Vector3(0f, 4f, 2f);
        lamp.Add(new Light { Color = Color.Hex(0xFFE2B0), Intensity = 0.6f, Range = 12f });

        new SceneObject("Items").Add(new ItemManager { configs = SkinTemplates.ItemConfigs });
        new SceneObject("Greeting").Add(new LevelGreeting { _message = "Run with WASD, jump with Space, slap with C!", _seconds = 5 });
        var player = MakeCharacter("Player character", Vector3.Zero, 0f, isPlayer: true);
        PlayerRigs.Wrap(player);

        // The bot stands 1.8 from the player's starting point, turned half way round. Its
        // controller, hug and slap are disabled so that it stays a target, and the null-forgiving
        // marks rely on MakeCharacter having set those parts.
        var bot = MakeCharacter("Sparring bot", new Vector3(0f, 0f, 1.8f), 180f, isPlayer: false);
        bot.Controller!.Enabled = false;
        bot.CharacterHug!.Enabled = false;
        bot.SlapAttack!.Enabled = false;
        bot.SlapAttack.itemType = ItemType.SlapNormal;
        bot.rendererComp!.LoadSkin(SkinTemplates.Config("Knight"));
    }

    private static SceneObject Block(string name, Vector3 size, Vector3 position, float heading, Material material)
    {
        var block = new SceneObject(name);
        block.Transform.SetPose(position, Quaternion.Euler(0f, heading, 0f));
        // The bevel is at most 0.15 and never more than 30% of the height, so thin blocks keep
        // flat sides: the ramp, 0.3 high, gets 0.09. The collider below stays a square-edged box
        // of the full size.
        block.Add(new MeshRenderer { Mesh = Shapes.RoundedBox(size, MathF.Min(0.15f, size.Y * 0.3f)), Material = material });
        block.Add(new BoxCollider { Size = size });
        return block;
    }
}
