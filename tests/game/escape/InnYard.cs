using Corvid;
using Game;
using Tumbletop.Content;
using KitYard = Tumbletop.Tests.Game.Kit.KitYard;

namespace Tumbletop.Tests.Game.Escape;

/// <summary>
/// The kit yard run as the objective escape: the objective HUD, a monster, a path hint and levels made of pieces
/// laid in a row along +x, four metres apart, with the player's start at the origin. Every advert pays out.
/// </summary>
internal sealed class InnYard : IDisposable
{
    /// <summary>Metres between the pieces of a test level.</summary>
    public const float Spacing = 4f;

    private InnYard(KitYard kit, PetapetaManager manager) => (Kit, Manager) = (kit, manager);

    public KitYard Kit { get; }
    public TestRun Run => Kit.Run;
    public PetapetaManager Manager { get; }
    public UiPetapeta Ui => Manager.UI!;
    public BotPetapeta Bot => Manager.Monster!;
    public Character Character => Kit.Character;
    public LevelObjectiveController Current => Manager.levelController!;

    /// <summary>Opens the yard on the given levels at the saved index, and waits out the level card.</summary>
    public static InnYard Open(params Template<LevelObjectiveController>[] levels)
    {
        var kit = KitYard.Open(freeAds: true, new Dictionary<string, System.Text.Json.JsonElement>
        {
            ["logServerHost"] = System.Text.Json.JsonSerializer.SerializeToElement("127.0.0.1"),
            ["appToken"] = System.Text.Json.JsonSerializer.SerializeToElement("tok"),
        });
        var manager = Hierarchy.Build(() =>
        {
            var (ui, card) = ObjectiveHud.Build();
            var hint = new SceneObject("Path hint");
            var line = hint.Add(new LineRenderer { Width = 0.2f, Material = new Material() });
            var path = hint.Add(new PathHighlighter { line = line, player = kit.Character.Transform });
            hint.SetActive(false);
            kit.Player.Object.Add(new Player_Petapeta());
            return new SceneObject("Objective mode").Add(new PetapetaManager
            {
                uiPetapeta = ui,
                fadeStartLevel = card,
                botPetapeta = MakeMonster(),
                _pathHint = path,
                _levelConfigs = [.. levels],
            });
        });
        var yard = new InnYard(kit, manager);
        yard.Run.Wait(1.2f);
        return yard;
    }

    /// <summary>A monster with a touch trigger and the point its close-up is taken from.</summary>
    private static BotPetapeta MakeMonster()
    {
        var body = new SceneObject("Monster");
        body.Add(new BoxCollider { Size = new Vector3(1f, 2f, 1f), Center = new Vector3(0f, 1f, 0f), IsTrigger = true });
        var eye = body.AddChild("Close-up", new Vector3(1f, 2f, 2.5f));
        var monster = body.Add(new BotPetapeta { _camPointTF = eye.Transform });
        body.SetActive(false);
        return monster;
    }

    /// <summary>A level of the given pieces in a row; each piece is made on its own trigger object.</summary>
    public static Template<LevelObjectiveController> Level(LevelType type, int id, params Func<SceneObject, Component>[] pieces) =>
        Level(type, id, waypoints: 3, pieces);

    public static Template<LevelObjectiveController> Level(LevelType type, int id, int waypoints,
        params Func<SceneObject, Component>[] pieces) => new($"Level {id}", root =>
        {
            var start = root.AddChild("Start");
            var controller = root.Add(new LevelObjectiveController
            {
                _levelType = type,
                _levelId = id,
                _transformPlayerStart = start.Transform,
                spawnDelayTime = 5f,
                activeDurationTime = 4f,
            });
            for (var i = 0; i < pieces.Length; i++)
            {
                var piece = root.AddChild($"Piece {i}", new Vector3(Spacing * (i + 1), 0f, 0f));
                piece.Add(new BoxCollider { Size = new Vector3(1.6f, 2f, 1.6f), Center = new Vector3(0f, 1f, 0f), IsTrigger = true });
                pieces[i](piece);
            }
            // The monster's round lies well away, behind the player's start.
            for (var i = 0; i < waypoints; i++)
                root.AddChild($"Waypoint {i}", new Vector3(-20f + 5f * i, 0f, -20f)).Add(new AIWaypoint());
            controller.Generate();
        });

    public static Func<SceneObject, Component> Key() => piece =>
        piece.Add(new Objective_PickKey { _objectiveType = ObjectiveType.PickKey, key = piece.AddChild("Key") });

    public static Func<SceneObject, Component> Lock() => piece => piece.Add(new Objective_Lock { _objectiveType = ObjectiveType.Lock });

    public static Func<SceneObject, Component> Exit() => piece =>
        piece.Add(new Objective_ExitDoor { _objectiveType = ObjectiveType.ExitDoor, Index = 3 });

    public static Func<SceneObject, Component> Block(int colour) => piece => piece.Add(new Objective_ColorBlock
    {
        _objectiveType = ObjectiveType.ColorBlock,
        Index = 5,
        _indexColor = colour,
        _colorBlock = piece.AddChild("Block"),
    });

    public static Func<SceneObject, Component> Slot(int colour) => piece => piece.Add(new Objective_ColorSlot
    {
        _objectiveType = ObjectiveType.ColorSlot,
        _indexColor = colour,
        _colorBlock = new SceneObject("Placed block", piece.Transform.Parent),
        Index = 6,
    });

    public static Func<SceneObject, Component> Safe() => piece =>
        piece.Add(new Objective_SafetyBox { _objectiveType = ObjectiveType.SafetyBox, _door = piece.AddChild("Door").Transform });

    public static Func<SceneObject, Component> SafeZone() => piece => piece.Add(new PetapetaSafeZone());

    public static Func<SceneObject, Component> ReviveZone(Vector3 spot) => piece =>
        piece.Add(new BoxZoneRevive { tfRv = new SceneObject("Revive spot", piece.Transform).Transform.With(spot) });

    public static Func<SceneObject, Component> WaitTime(int seconds) => piece =>
        piece.Add(new Objective_WaitTime { _objectiveType = ObjectiveType.WaitTime, _timeCountDown = seconds, Index = 100 });

    /// <summary>Puts the player in the trigger of a piece of the level, by its place in the row.</summary>
    public InnYard StandAt(int piece)
    {
        Character.Revive(new Vector3(Spacing * (piece + 1), 0f, 0f), Quaternion.Identity);
        Run.Frames(3);
        return this;
    }

    public InnYard StandAtStart()
    {
        Character.Revive(Vector3.Zero, Quaternion.Identity);
        Run.Frames(3);
        return this;
    }

    /// <summary>Presses the skill button's key, as a player would.</summary>
    public InnYard Use()
    {
        Run.Press(global::Tumbletop.Engine.Key.E);
        return this;
    }

    public bool SkillShown => Kit.Gui.ObjSkill!.IsActive;

    public string Toast => Kit.Gui.Notification!.Text;

    /// <summary>Closes the task list by its close button, which lets the level's monster out.</summary>
    public InnYard CloseTasks()
    {
        Ui.PopupTask!.Close();
        Run.Wait(0.4f);
        return this;
    }

    public T Piece<T>(int index) where T : Component => Current.Object.FindChild($"Piece {index}")!.Require<T>();

    /// <summary>Starts the analytics queue, so that the events the game sends can be read back.</summary>
    public static void ListenToAnalytics()
    {
        CorvidLog.Init();
        CorvidSdk.isInitialized = true;
    }

    /// <summary>The events queued since <see cref="ListenToAnalytics"/>, each with its pairs and name.</summary>
    public static List<string> Sent => [.. CorvidLog.Instance!.pendingRequests
        .Select(entry => Uri.UnescapeDataString(entry.url.Split('/')[^1]).Replace('+', ' '))];

    public void Dispose() => Kit.Dispose();
}

internal static class TransformPlacing
{
    public static Transform With(this Transform transform, Vector3 localPosition)
    {
        transform.LocalPosition = localPosition;
        return transform;
    }
}
