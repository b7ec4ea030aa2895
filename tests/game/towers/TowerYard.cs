using Game;
using Tumbletop.Content;
using Cast = Tumbletop.Tests.Characters.Characters;

namespace Tumbletop.Tests.Game.Towers;

/// <summary>
/// A flat tower yard: checkpoints every 10 m along +z on the ground, the player in its real rig at the origin, a
/// go-back popup that starts closed, and the scene opened as a tower of a kind. Tests lay their own platforms.
/// </summary>
internal sealed class TowerYard : IDisposable
{
    public const float Spacing = 10f;
    public const string Scene = "Tower yard";

    public TestRun Run { get; private set; } = null!;
    public Player Player => global::Game.Player.Instance!;
    public Character Character => Player.Character!;
    public PlayerGUI Gui => Player.GUI!;
    public TowerOfHell_Floor_Manager Floors => TowerOfHell_Floor_Manager.Instance!;
    public Tower_Checkpoint[] Checkpoints => TowerOfHell_Floor_Manager.Checkpoints;
    public BasePopup GoBack { get; private set; } = null!;

    /// <param name="checkpoint">Makes each checkpoint; a keyboard one, reached by passing through, unless told.</param>
    /// <param name="lay">Lays more of the scene, built and woken with the rest.</param>
    public static TowerYard Open(
        MiniGameType type = MiniGameType.KeyboardTower,
        int checkpoints = 4,
        Func<Tower_Checkpoint>? checkpoint = null,
        Action? lay = null,
        int seed = 1,
        Vector3 playerAt = default)
    {
        var yard = new TowerYard();
        yard.Run = new TestRun(
            () =>
            {
                var app = TumbletopApp.Create();
                app.Scenes.Insert(0, new Scene(Scene, () => yard.Build(type, checkpoints, checkpoint, lay, playerAt)));
                return app;
            },
            new Host { Seed = seed });
        yard.Run.Frames(3);
        return yard;
    }

    /// <summary>Standing on the ground at checkpoint i.</summary>
    public static Vector3 At(int checkpoint) => new(0f, 0f, checkpoint * Spacing);

    public TowerYard Place(Character character, Vector3 feet)
    {
        character.motor!.SetPositionAndRotation(feet + Vector3.UnitY * CharacterMotor.Skin, Quaternion.Identity);
        character.motor.BaseVelocity = Vector3.Zero;
        return this;
    }

    public TowerYard Wait(float seconds)
    {
        Run.Wait(seconds);
        return this;
    }

    public TowerYard Frames(int count)
    {
        Run.Frames(count);
        return this;
    }

    /// <summary>A bot player as a wave tower makes them: a brain over a character that slaps nobody.</summary>
    public static readonly Template BotPlayer = new("bot player", root =>
    {
        var character = Cast.Make(Vector3.Zero, isPlayer: false, parent: root.Transform);
        character.SlapAttack!.allowAttack = false;
        character.CharacterHug!.Enabled = false;
        root.Add(new AI { _character = character });
    });

    /// <summary>A bot that stands where it is put and slaps nobody.</summary>
    public static Character Bot(Vector3 feet)
    {
        var bot = Cast.Make(feet, isPlayer: false);
        bot.SlapAttack!.allowAttack = false;
        bot.CharacterHug!.Enabled = false;
        return bot;
    }

    /// <summary>A slab whose top is at a point, solid unless a trigger.</summary>
    public static BoxCollider Slab(Vector3 top, Vector3 size, bool trigger = false, Transform? parent = null)
    {
        var slab = new SceneObject("slab", parent);
        slab.Transform.Position = top - Vector3.UnitY * (size.Y / 2f);
        return slab.Add(new BoxCollider { Size = size, IsTrigger = trigger });
    }

    public void Dispose() => Run.Dispose();

    private void Build(MiniGameType type, int count, Func<Tower_Checkpoint>? make, Action? lay, Vector3 playerAt)
    {
        MiniGameStatic.current = new MiniGameConfig { _miniGameType = type, _sceneName = SceneName(type), _title = type.ToString() };
        Slab(new Vector3(0f, 0f, 20f), new Vector3(80f, 1f, 120f));

        var list = new Tower_Checkpoint[count];
        for (var i = 0; i < count; i++)
        {
            var made = make?.Invoke() ?? new Keyboard_Checkpoint();
            // Its origin lies on the ground, where whoever comes back to it stands.
            var pad = new SceneObject("checkpoint " + i);
            pad.Transform.Position = At(i);
            pad.Add(made is SolidTowerCheckpoint
                ? new BoxCollider { Size = new Vector3(2f, 0.2f, 2f), Center = new Vector3(0f, 0.1f, 0f) }
                : new BoxCollider { Size = new Vector3(2f, 2f, 2f), Center = Vector3.UnitY, IsTrigger = true });
            list[i] = pad.Add(made);
        }
        new SceneObject("tower").Add(new TowerOfHell_Floor_Manager { _checkpoints = list });

        var player = PlayerRigs.Wrap(Cast.Make(playerAt, isPlayer: true));
        var popup = new SceneObject("go back", player.GUI!.Transform);
        popup.SetActive(false);
        GoBack = popup.Add(new BasePopup());
        player.GUI._popupGoBack = GoBack;
        lay?.Invoke();
    }

    private static string SceneName(MiniGameType type) => type switch
    {
        MiniGameType.SiroccoGale => "MiniGame_SiroccoGaleTower",
        MiniGameType.KidsTower => "MiniGame_67KidsTower",
        MiniGameType.CamoTower => "MiniGame_CamoTower",
        MiniGameType.ScarySnakeTower => "MiniGame_ScarySnakeTower",
        MiniGameType.HugTrollTower => "MiniGame_HugTrollTower",
        _ => "MiniGame_KeyboardTower",
    };
}
