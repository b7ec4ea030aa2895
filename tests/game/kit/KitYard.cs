/*
 * Builds the small world that the tests of this namespace act in. Open creates the app with its
 * own scene and skin addresses, starts a run on it, finds the bot and runs frames until the player
 * wears a skin; only then is the yard handed out. The properties look things up afresh on each
 * read, apart from the run and the bot, so they follow a change of skin. The item settings are
 * shared constants that tests also compare results with. Disposing of the yard ends its run.
 */
using Game;
using Tumbletop.Content;

namespace Tumbletop.Tests.Game.Kit;

/// <summary>
/// A flat yard with the player in its real rig and HUD, a bot, an item catalogue and three skins to load by
/// address. Each skin holds a slap hand, two hammers, a spring fist, a carpet and the objective mode's pieces.
/// </summary>
internal sealed class KitYard : IDisposable
{
    /// <summary>
    /// The names double as the ends of the addresses that Open registers, so "Pip" is loaded from
    /// "Skins/Pip".
    /// </summary>
    public static readonly string[] SkinNames = ["Pip", "Moss", "Tangle"];

    private KitYard(TestRun run) => Run = run;

    public TestRun Run { get; }
    public Player Player => global::Game.Player.Instance!;
    public Character Character => Player.Character!;
    public PlayerGUI Gui => Player.GUI!;
    public PlayerControl Control => Player.Control!;
    /// <summary>
    /// Set by Open after the scene is built, and null until then.
    /// </summary>
    public Character Bot { get; private set; } = null!;
    /// <summary>
    /// Null while a skin is loading. After a new load, read it again, since a skin kept from before
    /// may be dead.
    /// </summary>
    public CharacterSkin? Skin => Character.rendererComp!.Skin;
    public ItemModelManager? Items => Skin?.itemModelManager as ItemModelManager;

    /// <summary>How many skins each address has built, for telling loads apart.</summary>
    public static Dictionary<string, int> Built { get; } = [];

    /// <param name="freeAds">Every rewarded advert pays out at once, as a paid-up player's would.</param>
    /// <param name="settings">More settings laid over the built-in ones, such as a log server to queue analytics for.</param>
    public static KitYard Open(bool freeAds = false, IReadOnlyDictionary<string, System.Text.Json.JsonElement>? settings = null)
    {
        // The counts are static and outlive a yard, so they are emptied before the run can build
        // its first skin.
        Built.Clear();
        var run = new TestRun(() =>
        {
            // The advert switch is written after the given settings are copied, so the parameter
            // wins over a "freeAds" entry among them.
            var merged = new Dictionary<string, System.Text.Json.JsonElement>(settings ?? new Dictionary<string, System.Text.Json.JsonElement>())
            {
                ["freeAds"] = System.Text.Json.JsonSerializer.SerializeToElement(freeAds),
            };
            var app = TumbletopApp.Create(settings: merged);
            // Goes in front of the app's other scenes. Open never asks for a scene by name, so its
            // place in the list matters.
            app.Scenes.Insert(0, new Scene("Kit yard", BuildScene));
            app.Fill<FactoryCharacter>(factory => factory._skinStickNonIP = [.. SkinNames.Select(SkinConfig)]);
            foreach (var name in SkinNames)
                app.Addresses["Skins/" + name] = () => new Template(name, root => BuildSkin(root, name));
            return app;
        });
        var yard = new KitYard(run);
        // Throws unless the scene holds exactly one character that is not the player.
        yard.Bot = Hierarchy.FindAll<Character>().Single(c => !c.isPlayer);
        // Skins take some frames to load. Without this wait a test could find no skin and no
        // items. The bot's skin is not waited for.
        run.Until(() => yard.Skin is not null, 5f);
        return yard;
    }

    /// <summary>Loads the house adverts as the splash would: the game asks for a rewarded one only when it is ready.</summary>
    public void LoadAdverts()
    {
        // The mediation service is chosen before the adverts are started, and frames then run
        // until a rewarded one is ready.
        Corvid.Services.Mediation = new Corvid.HouseAds();
        Corvid.CorvidAdsSdk.InitAds();
        Run.Until(Corvid.CorvidAdsSdk.IsRewardedReady, 10f);
    }

    /// <summary>
    /// Works for the names in SkinNames, as only their addresses are registered by Open.
    /// </summary>
    public static CharacterSkinConfig SkinConfig(string name) => new() { _name = name, _skinTemplate = "Skins/" + name };

    /// <summary>
    /// Not locked, so a shop entry for it equips without an advert.
    /// </summary>
    public static readonly ItemConfig Slap = new() { itemType = ItemType.SlapNormal, itemName = "Slap Hand", range = 2f, power = 10f, timeReload = 1.5f };
    /// <summary>
    /// The only locked item here, for tests of buying, and the only one with a separate battle
    /// power, which lets a test tell 12 from 18.
    /// </summary>
    public static readonly ItemConfig Hammer = new() { itemType = ItemType.Hammer, itemName = "Hammer", range = 2.5f, power = 18f, powerModeSlapBattle = 12f, timeReload = 2.5f, isLock = true };
    public static readonly ItemConfig Fist = new() { itemType = ItemType.SpringFist, itemName = "Spring Fist", range = 3f, power = 14f, timeReload = 2f };
    public static readonly ItemConfig Carpet = new() { itemType = ItemType.FlyCarpet, itemName = "Fly Carpet", range = 1f, power = 1f, timeReload = 1f };
    /// <summary>
    /// Brings a skin of its own instead of a model in the hand: equipping it dresses the player in
    /// Tangle.
    /// </summary>
    public static readonly ItemConfig Creature = new()
    {
        itemType = ItemType.BrainRotTungTung,
        itemName = "Log Drummer",
        itemBrainRot = true,
        range = 2.2f,
        power = 16f,
        timeReload = 1.8f,
        characterSkinConfig = SkinConfig("Tangle"),
    };
    public static readonly ItemConfig Lucky = new() { itemType = ItemType.SpringSpeed, itemName = "Quick Spring", itemLucky = true };

    /// <summary>
    /// Gives the point on the screen that a click or pointer press needs to hit the widget.
    /// </summary>
    public Vector2 Centre(SceneObject widget) => widget.Require<UiRect>().ScreenRect.Center;

    public Vector2 Centre(Component widget) => Centre(widget.Object);

    public void Dispose() => Run.Dispose();

    private static void BuildScene()
    {
        var ground = new SceneObject("Ground");
        // The box is 1 m thick and centred half a metre down, which puts its top at height 0,
        // where the characters' feet are placed.
        ground.Add(new BoxCollider { Size = new Vector3(60f, 1f, 60f), Center = new Vector3(0f, -0.5f, 0f) });
        new SceneObject("Items").Add(new ItemManager { configs = [Slap, Hammer, Fist, Carpet, Creature, Lucky] });
        PlayerRigs.Wrap(MakeCharacter("player", Vector3.Zero, isPlayer: true));
        // Stands 1.5 m in front of the player, inside the slap hand's range of 2 m.
        var bot = MakeCharacter("bot", new Vector3(0f, 0f, 1.5f), isPlayer: false);
        bot.SlapAttack!.itemType = ItemType.Hammer;
        bot.Controller!.Enabled = false;
        // The bot stands still and leaves the player alone unless a test says otherwise.
        bot.SlapAttack.Enabled = false;
        // Tests in which the bot does the hugging must switch this on first.
        bot.CharacterHug!.Enabled = false;
        // This makes the bot a user of "Skins/Moss", which tests that count an address's users
        // have to allow for.
        bot.rendererComp!.LoadSkin(SkinConfig("Moss"));
    }

    private static Character MakeCharacter(string name, Vector3 feet, bool isPlayer)
    {
        var body = new SceneObject(name) { Layer = Layer.Character };
        body.Transform.Position = feet + Vector3.UnitY * CharacterMotor.Skin;
        var motor = body.Add<CharacterMotor>();
        var renderer = body.Add<CharacterRenderer>();
        var animator = body.Add<CharacterAnimator>();
        var controller = body.Add(new PetapetaCharacterKC { _motor = motor });
        var fall = body.Add<CharacterFallDetector>();
        var attack = body.Add(new SlapAttack());
        var hug = body.Add<CharacterHug>();
        body.Add<CharacterDie>();
        var hand = body.Add<CharacterPickUp>();
        // Added last, because it is handed the components made above. The pieces find each other
        // through these fields.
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

    private static void BuildSkin(SceneObject root, string name)
    {
        // The template runs this for each skin it makes, so the count rises per build and not per
        // request.
        Built[name] = Built.GetValueOrDefault(name) + 1;
        var model = root.AddChild("Model");
        model.Add<Animator>();
        var pelvis = Limb(model, "Pelvis", new Vector3(0f, 0.9f, 0f));
        var chest = Limb(pelvis, "Chest", new Vector3(0f, 0.3f, 0f));
        var arm = Limb(chest, "RightUpperArm", new Vector3(0.3f, 0.1f, 0f));
        // Offsets add up along the chain: the forearm ends 0.57 m to the side and 1.3 m up from
        // the model. Whatever is held hangs from it and moves with the arm.
        var forearm = Limb(arm, "RightLowerArm", new Vector3(0.27f, 0f, 0f));

        var items = forearm.AddChild("Items");
        // Both hammers share one set of settings, so equipping that item type shows the pair.
        var models = new List<ItemModel>
        {
            Held(items, "Slap hand", Slap),
            Held(items, "Hammer", Hammer),
            Held(items, "Hammer (left)", Hammer),
            Held(items, "Carpet roll", Carpet),
        };
        var spring = items.AddChild("Spring fist");
        spring.SetActive(false);
        var stretch = spring.AddChild("Spring");
        // A child of the part that stretches, so it travels with the scale: at a scale of 10 it is
        // 3 m out. The fist is added beside the spring instead, where the stretch does not distort
        // it.
        var point = stretch.AddChild("Tip", new Vector3(0.3f, 0f, 0f));
        var fist = spring.AddChild("Fist");
        fist.Add(new SphereCollider { Radius = 0.15f, IsTrigger = true });
        var fistModel = spring.Add(new ItemModel { itemConfig = Fist, _scale = stretch.Transform, _fist = fist.Transform, _point = point.Transform });
        // The fist and its item model refer to each other, so the model has to be made first.
        fist.Add(new global::Game.Fist { itemModel = fistModel });
        models.Add(fistModel);

        var key = forearm.AddChild("Key");
        var talisman = forearm.AddChild("Talisman");
        // The order matters, as blocks are equipped by number: the red one is 1 and the blue one
        // 2.
        var blocks = new List<SceneObject> { forearm.AddChild("Red block"), forearm.AddChild("Blue block") };
        // Things in the hand start hidden and appear only when equipped.
        foreach (var shown in blocks.Append(key).Append(talisman))
            shown.SetActive(false);
        root.Add(new ItemModelManager { _itemModels = models, key = key, talisman = talisman, _colorBlock = blocks });

        var carpetOff = root.AddChild("Carpet on the back");
        var carpetOn = root.AddChild("Carpet underfoot");
        carpetOn.SetActive(false);
        root.Add(new CharacterSkin { _pos = pelvis.Transform, _objFlyCarpetOff = carpetOff, _objFlyCarpetOn = carpetOn });
    }

    private static ItemModel Held(SceneObject parent, string name, ItemConfig config)
    {
        var held = parent.AddChild(name);
        // Switched off before the model component is added, so a fresh skin shows nothing in the
        // hand until an item is equipped.
        held.SetActive(false);
        return held.Add(new ItemModel { itemConfig = config });
    }

    private static SceneObject Limb(SceneObject parent, string name, Vector3 offset)
    {
        var limb = parent.AddChild(name, offset);
        limb.Layer = Layer.Ragdoll;
        // With its collider off and its body kinematic, a limb neither bumps into things nor falls
        // while the character is on its feet.
        limb.Add(new BoxCollider { Size = new Vector3(0.2f), Enabled = false });
        limb.Add(new RigidBody { Mass = 1f, IsKinematic = true });
        return limb;
    }
}
