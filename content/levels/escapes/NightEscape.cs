using Game;

namespace Tumbletop.Content;

/// <summary>
/// The night escape: sixteen rooms from a campfire in a dark pine forest, down through an old mine, and out into a
/// meadow at dawn. Each room has one idea of its own, taught first where it is safe and then mixed with others.
/// </summary>
public static partial class NightEscape
{
    public const string Name = "MiniGame_99NightsEscape";

    public static readonly Scene Scene = new(Name, Build);

    /// <summary>How thick the night air is: the far end of a room fades, the next room's door still shows.</summary>
    private const float NightFog = 0.028f;

    private static readonly string[] s_runnerSkins = ["Scout", "Knight", "Pirate", "Chef"];

    private static void Build()
    {
        MiniGameStatic.current ??= new MiniGameConfig
        {
            _miniGameType = MiniGameType.NightEscape,
            _sceneName = Name,
            _title = "Night Escape",
        };
        Atmosphere.Current.Sky = NightLook.NightSky;
        Atmosphere.Current.FogDensity = NightFog;
        Moon();

        var chain = new SceneObject("Rooms").Add(new NightEscapeRoomManager());
        var kit = new RoomKit(() => new Night_Checkpoint(), NightLook.Forest, chain) { PadDistance = 4.5f };
        Walk(kit);
        var route = new SceneObject("Route").Add(new RoomRoute());
        var start = kit.Finish(route);

        new SceneObject("Items").Add(new ItemManager { configs = SkinTemplates.ItemConfigs });
        var player = KitYard.MakeCharacter("Player character", start, 0f, isPlayer: true);
        var rig = PlayerRigs.Wrap(player);
        var hook = rig.Object.Add(new Player_NightEscape());
        NightHud(rig.GUI!);
        new SceneObject("Night escape").Add(new NightEscapeManager
        {
            nightEscapeRoomManager = chain,
            _player = hook,
            _aiPref = EscapeRunners.Template(s_runnerSkins),
            amountBot = 2,
        });
    }

    /// <summary>
    /// The night's own HUD takes over the skip button in the corner: the night escape offers its next checkpoint from
    /// there, so the level HUD lets go of the button and its popup is opened once a press.
    /// </summary>
    private static void NightHud(PlayerGUI gui)
    {
        gui.Object.Add(new UiNightEscape { _skipBtn = gui._skipBtn, popupSkipCheckpoint = gui._popupSkipCP as PopupSkipCheckpoint });
        gui._skipBtn = null;
    }

    /// <summary>The way through, room by room.</summary>
    private static void Walk(RoomKit kit)
    {
        Campfire(kit);
        FallenPines(kit);
        BrambleRavine(kit);
        TrollHollow(kit);
        LeverGate(kit);
        SwingingArms(kit);
        Boulders(kit);
        BossGlade(kit);
        MineMouth(kit);
        FlameGallery(kit);
        Shaft(kit);
        RunnerTunnel(kit);
        LeverAndArms(kit);
        DoorThirteen(kit);
        LastClimb(kit);
        Dawn(kit);
    }

    /// <summary>A low moon over the forest, lighting nothing but the eye.</summary>
    private static void Moon()
    {
        var moon = new SceneObject("Moon");
        moon.Transform.Position = new Vector3(60f, 70f, 140f);
        moon.Add(new MeshRenderer { Mesh = Shapes.Ball(9f), Material = new Material { Color = Color.Hex(0xF4F1DE), Glow = 1f, IgnoresFog = true } });
    }
}
