using Game;

namespace Tumbletop.Content;

/// <summary>
/// The scary school: twenty rooms from the gate at dusk, in and out of classrooms, the corridor, the gym, the
/// library and the cellar, across the yards and the foggy fields behind, to the running track and the way out. The
/// Hall Walker roams the grounds, the Caretaker paces his corridor, chalk imps swarm, the Scarecrow waits in the
/// field; two children race the player to the gate.
/// </summary>
public static partial class ScarySchoolEscape
{
    public const string Name = "MiniGame_ScarySchoolEscape";

    public static readonly Scene Scene = new(Name, Build);

    /// <summary>The grounds' air; the foggy fields thicken it and the pond clears it as they come into view.</summary>
    private const float DuskFog = 0.04f;

    /// <summary>The two children racing the player to the gate.</summary>
    private static readonly string[] s_runnerSkins = ["Bunny", "Wizard"];

    /// <summary>Where the Hall Walker waits, out of sight, until something sends it out.</summary>
    private static readonly Vector3 s_walkerHome = new(0f, -30f, 0f);

    private static void Build()
    {
        MiniGameStatic.current ??= new MiniGameConfig
        {
            _miniGameType = MiniGameType.ScarySchoolEscape,
            _sceneName = Name,
            _title = "Scary School",
        };
        Atmosphere.Current.Sky = SchoolLook.Dusk;
        Atmosphere.Current.FogDensity = DuskFog;
        Moon();

        var walker = SchoolCast.HallWalker(s_walkerHome);
        var chain = new SceneObject("Rooms").Add(new EscapeRoomManager());
        var kit = new RoomKit(() => new School_Checkpoint(), SchoolLook.Grounds, chain);
        var finish = Walk(kit, walker);
        var route = new SceneObject("Route").Add(new RoomRoute());
        var start = kit.Finish(route);

        new SceneObject("Items").Add(new ItemManager { configs = SkinTemplates.ItemConfigs });
        var player = KitYard.MakeCharacter("Player character", start, 0f, isPlayer: true);
        var rig = PlayerRigs.Wrap(player);
        var hook = rig.Object.Add(new Player_PrisonEscape());
        var startPoint = new SceneObject("Start point");
        startPoint.Transform.Position = start;
        new SceneObject("Scary school").Add(new SchoolEscapeManager
        {
            _botPetaSchoolEscape = walker,
            escapeRoomManager = chain,
            _player = hook,
            _startTfPlayer = startPoint.Transform,
            _aiPref = EscapeRunners.Template(s_runnerSkins),
            amountBot = 2,
        });
        finish._bot = walker;
    }

    /// <summary>The way through, room by room; the last room's finish line is handed back for the monster to join.</summary>
    private static FinishSchoolEscape Walk(RoomKit kit, BotPetaSchoolEscape walker)
    {
        Gate(kit);
        FrontLawn(kit);
        Classroom(kit);
        Corridor(kit);
        Playground(kit);
        MathsRoom(kit);
        Courtyard(kit);
        Gym(kit);
        SportsField(kit);
        BikeShed(kit);
        Library(kit);
        Garden(kit);
        BusStop(kit);
        SludgePond(kit);
        Cellar(kit);
        Orchard(kit);
        FogField(kit);
        ChapelYard(kit);
        ScienceLab(kit);
        return RunningTrack(kit, walker);
    }

    /// <summary>A pale moon low over the school, lighting nothing but the eye.</summary>
    private static void Moon()
    {
        var moon = new SceneObject("Moon");
        moon.Transform.Position = new Vector3(-80f, 55f, 160f);
        moon.Add(new MeshRenderer { Mesh = Shapes.Ball(8f), Material = new Material { Color = Color.Hex(0xEDE6F5), Glow = 1f, IgnoresFog = true } });
    }
}
