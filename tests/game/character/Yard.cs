using Game;

namespace Tumbletop.Tests.Characters;

/// <summary>
/// A small yard to try characters in: a flat floor, a ledge 2 m up, a tall pillar to fall from, a ladder against a
/// 3 m wall, and a bot. The player stands at the origin facing +z, with the camera behind, so W is +z and D is +x.
/// It is driven by real keys and pointer presses through the player's own rig and input.
/// </summary>
internal sealed class Yard : IDisposable
{
    /// <summary>The top of the ledge: x 8..12, z -2..2.</summary>
    public static readonly Vector3 OnTheLedge = new(10f, 2f, 0f);

    /// <summary>The top of the pillar, 15 m up.</summary>
    public static readonly Vector3 OnThePillar = new(-20f, 15f, 0f);

    /// <summary>On the floor, facing the ladder 1.5 m ahead.</summary>
    public static readonly Vector3 BeforeTheLadder = new(0f, 0f, 9f);

    public const float LadderHeight = 3f;
    public const float WallFront = 11f;

    /// <summary>The ladder's front, where a character walking up to it stops.</summary>
    public const float LadderFace = WallFront - 0.2f;

    public const string EscapeScene = "MiniGame_PrisonEscape";
    public const string KeyboardTowerScene = "MiniGame_KeyboardTower";

    public readonly TestRun Run;

    private Yard(string scene, bool isDevelopment)
    {
        Run = new TestRun(() => new App { IsDevelopment = isDevelopment, Scenes = { new Scene(scene, Build) } });
        Scenes.Load(scene);
        Run.Frames(3);
    }

    public YardRig Rig { get; private set; } = null!;
    public Character Player { get; private set; } = null!;
    public Character Bot { get; private set; } = null!;
    public Ladder Ladder { get; private set; } = null!;

    /// <summary>Opens the yard as a scene of a name: the rules of some scenes differ.</summary>
    public static Yard Open(string scene = EscapeScene, bool isDevelopment = false) => new(scene, isDevelopment);

    public CharacterKC Controller => Player.Controller!;
    public CharacterMotor Motor => Player.motor!;
    public Vector3 Position => Player.Transform.Position;
    public Vector3 Velocity => Motor.BaseVelocity;
    public bool IsGrounded => Motor.GroundingStatus.IsStableOnGround;

    /// <summary>Makes a mini-game the one picked on the home screen, which some rules ask instead of the scene.</summary>
    public Yard Playing(string scene)
    {
        var type = scene == KeyboardTowerScene ? MiniGameType.KeyboardTower : MiniGameType.PrisonEscape;
        MiniGameStatic.current = new MiniGameConfig { _miniGameType = type, _sceneName = scene, _title = type.ToString() };
        return this;
    }

    /// <summary>Puts a character somewhere at once, facing +z unless told otherwise.</summary>
    public Yard Place(Character character, Vector3 feet, float heading = 0f)
    {
        character.motor!.SetPositionAndRotation(feet + Vector3.UnitY * CharacterMotor.Skin, Quaternion.Euler(0f, heading, 0f));
        character.motor.BaseVelocity = Vector3.Zero;
        return this;
    }

    /// <summary>Another bot, standing still and slapping nobody unless told.</summary>
    public Character AddBot(Vector3 feet, float heading = 0f)
    {
        var bot = Characters.Make(feet, isPlayer: false);
        bot.SlapAttack!.allowAttack = false;
        bot.CharacterHug!.Enabled = false;
        Run.Frames(1);
        Place(bot, feet, heading);
        return bot;
    }

    /// <summary>Where a character's ragdoll lies: its pelvis, on the ground.</summary>
    public static Vector3 Pelvis(Character character) => character.rendererComp!.Skin!.pos.Position;

    public Yard Hold(Key key)
    {
        Run.Hold(key);
        return this;
    }

    public Yard Release(Key key)
    {
        Run.Release(key);
        return this;
    }

    public Yard Press(Key key)
    {
        Run.Press(key);
        return this;
    }

    public Yard Wait(float seconds)
    {
        Run.Wait(seconds);
        return this;
    }

    public Yard Frames(int count)
    {
        Run.Frames(count);
        return this;
    }

    public Yard Until(Func<bool> condition, float limit = 10f)
    {
        Run.Until(condition, limit);
        return this;
    }

    /// <summary>Holds the pointer down on the right half of the screen and drags it by so many pixels.</summary>
    public Yard DragOnTheRight(Vector2 by, int frames = 5)
    {
        var from = new Vector2(Display.Width * 0.75f, Display.Height * 0.5f);
        for (var frame = 0; frame <= frames; frame++)
        {
            Engine.Input.FeedPointer(from + by * frame / frames, true);
            Run.Frames(1);
        }
        return this;
    }

    public Yard LetGoOfThePointer()
    {
        Engine.Input.FeedPointer(Engine.Input.PointerPosition, false);
        Run.Frames(1);
        return this;
    }

    public void Dispose() => Run.Dispose();

    private void Build()
    {
        Box(new Vector3(0f, -0.5f, 0f), new Vector3(200f, 1f, 200f));
        Box(new Vector3(10f, 1f, 0f), new Vector3(4f, 2f, 4f));
        Box(new Vector3(-20f, 7.5f, 0f), new Vector3(3f, 15f, 3f));
        Box(new Vector3(0f, 1.5f, WallFront + 1f), new Vector3(6f, LadderHeight, 2f));
        Ladder = MakeLadder(new Vector3(0f, 0f, WallFront - 0.1f));

        var rigObject = new SceneObject("player rig");
        Player = Characters.Make(Vector3.Zero, isPlayer: true, parent: rigObject.Transform);
        var control = rigObject.Add<PlayerControl>();
        rigObject.Add(new global::Game.Player { _character = Player, _control = control });
        Rig = rigObject.Add(new YardRig { Player = Player, Control = control });
        Bot = Characters.Make(new Vector3(30f, 0f, 30f), isPlayer: false);
        Bot.SlapAttack!.allowAttack = false;
        Bot.CharacterHug!.Enabled = false;
    }

    public static void Box(Vector3 centre, Vector3 size)
    {
        var box = new SceneObject("block");
        box.Transform.Position = centre;
        box.Add(new BoxCollider { Size = size });
    }

    private static Ladder MakeLadder(Vector3 origin)
    {
        var ladder = new SceneObject("ladder") { Layer = Layer.Ladder };
        ladder.Transform.Position = origin;
        ladder.Add(new BoxCollider { Size = new Vector3(1f, LadderHeight, 0.2f), Center = new Vector3(0f, LadderHeight / 2f, 0f) });
        return ladder.Add(new Ladder { _height = LadderHeight });
    }
}
