using Game;

namespace Tumbletop.Content;

/// <summary>
/// The prison escape: out of a cell at night, down the cell block past a coded door, through the laundry into the
/// vents, along the sewer under rolling boulders, up a drain into the yard where the catcher comes running, through
/// the guards' post and up the stairwell to the roof, and away in a balloon. Fourteen rooms, one idea each.
/// </summary>
public static partial class PrisonEscape
{
    public const string Name = "MiniGame_PrisonEscape";

    public static readonly Scene Scene = new(Name, Build);

    /// <summary>The codes painted on the walls beside the keypad doors, which a player reads off to type.</summary>
    public const string CellBlockCode = "3185";

    private const float NightFog = 0.025f;
    private const float SewerFog = 0.055f;

    public static readonly Sky Night = new()
    {
        Zenith = Color.Hex(0x0B1230),
        Horizon = Color.Hex(0x2E3A66),
        Clouds = 0.15f,
        Stars = 1f,
        ToSun = new Vector3(0.35f, 0.7f, 0.4f),
        SunLight = new Color(0.36f, 0.4f, 0.58f),
        LightFromAbove = new Color(0.42f, 0.45f, 0.6f),
        LightFromBelow = new Color(0.3f, 0.28f, 0.36f),
    };

    private static void Build()
    {
        MiniGameStatic.current ??= new MiniGameConfig
        {
            _miniGameType = MiniGameType.PrisonEscape,
            _sceneName = Name,
            _title = "Prison Escape",
        };
        Atmosphere.Current.Sky = Night;
        Atmosphere.Current.FogDensity = NightFog;
        Moon();

        var chain = new SceneObject("Rooms").Add(new EscapeRoomManager());
        var kit = new RoomKit(() => new Prison_Checkpoint(), Paint.Block, chain);
        var start = Walk(kit);
        var route = new SceneObject("Route").Add(new RoomRoute());
        kit.Finish(route);

        new SceneObject("Items").Add(new ItemManager { configs = SkinTemplates.ItemConfigs });
        var player = KitYard.MakeCharacter("Player character", start.Position, 0f, isPlayer: true);
        var rig = PlayerRigs.Wrap(player);
        var hook = rig.Object.Add(new Player_PrisonEscape());
        var pad = LevelPopups.Password(rig.GUI!.Transform);
        new SceneObject("Prison HUD").Add(new UIPrisonEscape { _poupPassword = pad });
        new SceneObject("Prison").Add(new PrisonEscapeManager
        {
            escapeRoomManager = chain,
            _player = hook,
            _startTfPlayer = start,
            _aiPref = PrisonCast.Inmates(),
            amountBot = 2,
        });
    }

    /// <summary>A full moon low over the yard and the roof, a flat disc that always faces whoever looks up at it.</summary>
    private static void Moon()
    {
        var moon = new SceneObject("Moon");
        moon.Transform.Position = new Vector3(-70f, 55f, 260f);
        var face = moon.AddChild("Face", localEulerAngles: new Vector3(90f, 0f, 0f));
        face.Add(new MeshRenderer
        {
            Mesh = new MeshBuilder()
                .Add(Solids.Cylinder(10f, 0.2f, segments: 32), Color.Hex(0xF4F1DE))
                .Add(Solids.Cylinder(2.2f, 0.25f), Color.Hex(0xD9D4BC), new Vector3(3f, 0.05f, 2f))
                .Add(Solids.Cylinder(1.4f, 0.25f), Color.Hex(0xD9D4BC), new Vector3(-4f, 0.05f, -3f))
                .Add(Solids.Cylinder(1f, 0.25f), Color.Hex(0xD9D4BC), new Vector3(-1f, 0.05f, 5f))
                .Build(),
            Material = new Material { Glow = 1f, IgnoresFog = true },
        });
        moon.Add(new LookAtCam());
    }

    /// <summary>The rooms in the order they are walked; answers the start point, in the first cell.</summary>
    private static Transform Walk(RoomKit kit)
    {
        kit.Room("Cell", length: 13f, width: 8f, height: 4.6f, roofed: true, music: PrisonSounds.Music);
        var start = Cell(kit);
        kit.Room("Cell block", length: 24f, width: 12f, height: 6f, roofed: true, music: PrisonSounds.Music);
        CellBlock(kit);
        kit.Room("Laundry", length: 18f, width: 11f, height: 5.5f, roofed: true, music: PrisonSounds.Music);
        Laundry(kit);
        kit.Room("Vent shaft", length: 22f, width: 9f, height: 6f, roofed: true, music: PrisonSounds.Music, look: Paint.Vents);
        VentShaft(kit);
        kit.Room("Vents", length: 21f, width: 8f, height: 4.4f, roofed: true, music: PrisonSounds.Music, look: Paint.Vents);
        Vents(kit);
        kit.Room("Sewer", length: 23f, width: 11f, height: 6f, roofed: true, music: PrisonSounds.Music, look: Paint.Sewer);
        Sewer(kit);
        kit.Room("Boulder tunnel", length: 22f, width: 10f, height: 5.5f, roofed: true, music: PrisonSounds.Music, look: Paint.Sewer);
        BoulderTunnel(kit);
        kit.Room("Sewer gate", length: 16f, width: 10f, height: 5.5f, roofed: true, music: PrisonSounds.Music, look: Paint.Sewer);
        SewerGate(kit);
        kit.Room("Drain", length: 18f, width: 9f, height: 7f, roofed: true, music: PrisonSounds.Music, look: Paint.Sewer);
        Drain(kit);
        kit.Room("Yard", length: 28f, width: 16f, height: 8f, music: PrisonSounds.Music, look: Paint.Yard);
        Yard(kit);
        kit.Room("Guard post", length: 18f, width: 12f, height: 5.5f, roofed: true, music: PrisonSounds.Music);
        GuardPost(kit);
        kit.Room("Stairwell", length: 20f, width: 12f, height: 9f, roofed: true, music: PrisonSounds.Music);
        Stairwell(kit);
        kit.Room("Roof", length: 22f, width: 14f, height: 4.6f, music: PrisonSounds.Music, look: Paint.Roof);
        Roof(kit);
        kit.Room("Roof edge", length: 16f, width: 12f, height: 4.6f, music: PrisonSounds.Music, look: Paint.Roof);
        RoofEdge(kit);
        return start;
    }
}
