/*
 * Connects looks and items to the game: it registers one template per look and builds the configs
 * that the shop and the skins read. Registering builds no body; that happens when a template is
 * used, and then the body is made first, the item models are hung in its hand, and the managing
 * components are added last with references to them. The two cached catalogues are made on first
 * use, and the item one reads the skin one for creature items, so the skin catalogue must never
 * read the items in return.
 */
using Game;

namespace Tumbletop.Content;

/// <summary>
/// Every skin and creature as a template at its own address, each holding a model of every item in its right hand,
/// and the item catalogue whose configs those models show.
/// </summary>
public static class SkinTemplates
{
    public const string AddressPrefix = "Skins/";

    /// <summary>
    /// Names must be unique across all three lists, since a duplicate key makes ToDictionary throw.
    /// </summary>
    private static readonly Lazy<Dictionary<string, CharacterSkinConfig>> s_configs = new(() =>
        Skins.All.Concat(Creatures.All).Concat(Trolls.All).ToDictionary(look => look.Name,
            look => new CharacterSkinConfig
            {
                _name = look.Name,
                _skinTemplate = AddressPrefix + look.Name,
                _thumbnail = Pictures.Sprite(Pictures.Skin(look)),
                _avatar = Pictures.Sprite(Pictures.Avatar(look)),
            }));

    /// <summary>
    /// Made once, so every skin's item models point at the same config objects that callers of
    /// ItemConfigs receive.
    /// </summary>
    private static readonly Lazy<List<ItemConfig>> s_items = new(() => [.. Items.All.Select(MakeConfig)]);

    /// <summary>The twelve skins a player can wear, in shop order.</summary>
    public static IEnumerable<CharacterSkinConfig> PlayerSkins => Skins.All.Select(look => s_configs.Value[look.Name]);

    /// <summary>
    /// Throws if no look has this name.
    /// </summary>
    public static CharacterSkinConfig Config(string name) => s_configs.Value[name];

    public static List<ItemConfig> ItemConfigs => s_items.Value;

    /// <summary>Registers the skins' addresses and hands the skin catalogue its list.</summary>
    public static void AddTo(App app)
    {
        // Covers the same three lists as the configs, so each config's template address has an
        // entry here.
        foreach (var look in Skins.All.Concat(Creatures.All).Concat(Trolls.All))
            app.Addresses[AddressPrefix + look.Name] = () => new Template(look.Name, root => Build(root, look));
        // Only player skins go into this list; creatures and trolls are reached by address or by
        // name.
        app.Fill<FactoryCharacter>(factory => factory._skinStickNonIP = [.. PlayerSkins]);
    }

    private static void Build(SceneObject root, Look look)
    {
        var parts = SkinParts.Build(root, look);
        var holder = parts.Hand;
        var models = new List<ItemModel>();
        foreach (var config in ItemConfigs)
        {
            // Bare hands have nothing to show, and creature items are handled in the second loop.
            if (config.ItemType == ItemType.None || config.ItemBrainRot)
                continue;
            var held = Items.Of(config.ItemType).Build(holder.AddChild(config.ItemName));
            var model = held.Root.Add(new ItemModel { itemConfig = config, _scale = held.Stretch, _fist = held.Fist, _point = held.Point });
            // Only items that come with a fist get this component, which links back to the model
            // it belongs to.
            if (held.Fist is { } fist)
                fist.Object.Add(new Fist { itemModel = model });
            // Every model starts hidden, so a fresh skin holds nothing until one is switched on.
            held.Root.SetActive(false);
            models.Add(model);
        }
        var brainRot = holder.AddChild("Creature hands");
        foreach (var config in ItemConfigs.Where(c => c.ItemBrainRot))
        {
            // A creature item has no mesh in the hand, but still gets an empty object with an
            // ItemModel, so the manager's list has an entry for every config except those of type
            // None.
            var hands = brainRot.AddChild(config.ItemName);
            hands.SetActive(false);
            models.Add(hands.Add(new ItemModel { itemConfig = config }));
        }
        var (key, talisman, blocks) = ObjectiveModels.InHand(holder);
        root.Add(new ItemModelManager { _itemModels = models, key = key, talisman = talisman, _colorBlock = blocks });
        root.Add(new CharacterSkin
        {
            _pos = parts.Pelvis.Transform,
            _objFlyCarpetOff = parts.CarpetRolled,
            _objFlyCarpetOn = parts.CarpetSpread,
            _objJetPack = parts.Jetpack,
            _objLuckyBox = parts.LuckyBox,
            _objShoes = parts.Shoes,
        });
    }

    /// <summary>
    /// The creature's skin config is the shared one from the skin catalogue, and it is set exactly
    /// when itemBrainRot is true. A creature missing from that catalogue would make the lookup
    /// throw. Both power fields start from the same value.
    /// </summary>
    private static ItemConfig MakeConfig(Item item) => new()
    {
        itemType = item.Type,
        itemName = item.Name,
        model = new Template(item.Name, root => Items.BuildModel(item, root)),
        thumb = Pictures.Sprite(Pictures.Item(item)),
        isLock = item.IsLocked,
        range = item.Range,
        power = item.Power,
        powerModeSlapBattle = item.Power,
        timeReload = item.Reload,
        itemLucky = item.IsLucky,
        itemBrainRot = item.Creature is not null,
        characterSkinConfig = item.Creature is { } creature ? s_configs.Value[creature.Name] : null,
    };
}
