using Game;
using Tumbletop.Content;
using Cast = Tumbletop.Tests.Characters.Characters;

namespace Tumbletop.Tests.Game.Escape;

/// <summary>
/// A flat escape of rooms in a row along +z, 10 m each: room i's way in lies at its near end with checkpoint i
/// inside it, a black plane at each end, and the player in its real rig with the escape's hook, set up by the
/// escape's own manager. Runners come from a template of stand-in runners that note what they were asked.
/// </summary>
internal sealed class RoomYard : IDisposable
{
    public const float Spacing = 10f;
    public const string Scene = "Room yard";

    public TestRun Run { get; private set; } = null!;
    public Character Character => Player.Instance!.Character!;
    public EscapeRoomChain Rooms { get; private set; } = null!;
    public Transform Start { get; private set; } = null!;

    /// <summary>Where the player stands inside room i's way in, on checkpoint i.</summary>
    public static Vector3 At(int room) => new(0f, 0f, room * Spacing + 1f);

    /// <param name="saved">Saved before the scene loads: the checkpoint, then the room.</param>
    public static RoomYard Open(MiniGameType type = MiniGameType.NightEscape, int rooms = 5, (int Checkpoint, int Room)? saved = null,
        int runners = 0, Action<RoomYard>? lay = null)
    {
        var yard = new RoomYard();
        yard.Run = new TestRun(() =>
        {
            var app = TumbletopApp.Create();
            app.Scenes.Insert(0, new Scene(Scene, () => yard.Build(type, rooms, runners, lay)));
            return app;
        });
        if (saved is var (checkpoint, room))
        {
            // The scene is up already: save, then open it again as a player coming back would.
            SavedCheckpoint.Set(type, checkpoint);
            SavedRoom.Set(type, room);
            Scenes.Load(Scene);
        }
        yard.Run.Frames(3);
        return yard;
    }

    public RoomYard Place(Character character, Vector3 feet)
    {
        character.motor!.SetPositionAndRotation(feet + Vector3.UnitY * CharacterMotor.Skin, Quaternion.Identity);
        character.motor.BaseVelocity = Vector3.Zero;
        return this;
    }

    public RoomYard Wait(float seconds)
    {
        Run.Wait(seconds);
        return this;
    }

    public bool Shown(int room) => Rooms.EescapeRooms[room].Object.IsActiveSelf;

    public bool BackClosed(int room) => Rooms.EescapeRooms[room].startBlackPlane!.IsActiveSelf;

    public bool WayOnOpen(int room) => !Rooms.EescapeRooms[room].endBlackPlane!.IsActiveSelf;

    public void Dispose() => Run.Dispose();

    private void Build(MiniGameType type, int count, int runners, Action<RoomYard>? lay)
    {
        MiniGameStatic.current = new MiniGameConfig { _miniGameType = type, _sceneName = Scene, _title = type.ToString() };
        var ground = new SceneObject("ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, count * Spacing / 2f);
        ground.Add(new BoxCollider { Size = new Vector3(20f, 1f, count * Spacing + 20f) });

        var managerObject = new SceneObject("rooms");
        for (var i = 0; i < count; i++)
        {
            var room = new SceneObject("room " + i, managerObject.Transform);
            room.Transform.Position = new Vector3(0f, 0f, i * Spacing);
            var start = room.AddChild("start plane");
            start.SetActive(false);
            room.AddChild("end plane", new Vector3(0f, 0f, Spacing));
            room.Add(new EscapeRoom { startBlackPlane = start, endBlackPlane = room.Transform.Children[1].Object });

            var entry = room.AddChild("way in", new Vector3(0f, 0f, 1f));
            entry.Add(new BoxCollider { Size = new Vector3(4f, 3f, 1.5f), Center = new Vector3(0f, 1.5f, 0f), IsTrigger = true });
            entry.Add(new ActiveBlackPlane_Checkpoint());
            var checkpoint = entry.AddChild("checkpoint");
            checkpoint.Add(new BoxCollider { Size = new Vector3(2f, 2f, 1f), Center = Vector3.UnitY, IsTrigger = true });
            checkpoint.Add(Checkpoint(type));
        }
        EscapeRoomChain chain = type == MiniGameType.NightEscape ? new NightEscapeRoomManager() : new EscapeRoomManager();
        Rooms = managerObject.Add(chain);
        Rooms.Generate();

        var startPoint = new SceneObject("start point");
        startPoint.Transform.Position = new Vector3(3f, 0f, -3f);
        Start = startPoint.Transform;

        var template = new Template("runner", root => root.Add(new StandInRunner()));
        var player = PlayerRigs.Wrap(Cast.Make(new Vector3(-3f, 0f, -3f), isPlayer: true));
        var mode = new SceneObject("escape");
        if (type == MiniGameType.NightEscape)
        {
            var hook = player.Object.Add(new Player_NightEscape());
            mode.Add(new NightEscapeManager { nightEscapeRoomManager = (NightEscapeRoomManager)Rooms, _player = hook, _aiPref = template, amountBot = runners });
        }
        else
        {
            var hook = player.Object.Add(new Player_PrisonEscape());
            if (type == MiniGameType.ScarySchoolEscape)
                mode.Add(new SchoolEscapeManager { escapeRoomManager = (EscapeRoomManager)Rooms, _player = hook, _startTfPlayer = Start, _aiPref = template, amountBot = runners });
            else
                mode.Add(new PrisonEscapeManager { escapeRoomManager = (EscapeRoomManager)Rooms, _player = hook, _startTfPlayer = Start, _aiPref = template, amountBot = runners });
        }
        lay?.Invoke(this);
    }

    private static Escape_Checkpoint Checkpoint(MiniGameType type) => type switch
    {
        MiniGameType.NightEscape => new Night_Checkpoint(),
        MiniGameType.PrisonEscape => new Prison_Checkpoint(),
        MiniGameType.ScarySchoolEscape => new School_Checkpoint(),
        _ => new Escape_Checkpoint(),
    };
}

/// <summary>Stands in for a runner bot: it notes the checkpoints it was given and how often it was set going.</summary>
internal sealed class StandInRunner : Component, IEscapeRunner
{
    public int SetUps { get; private set; }
    public Escape_Checkpoint[] Given { get; private set; } = [];

    public void SetUp(Escape_Checkpoint[] checkpoints) => (SetUps, Given) = (SetUps + 1, checkpoints);
}
