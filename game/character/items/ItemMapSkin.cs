/*
 * Picks a random skin at start and stands its loaded model under the holder, while the player's
 * touch shows or hides the unlock popup for that same skin.
 */
namespace Game;

/// <summary>A skin standing beside the route, one the player does not wear: touching it offers it for an advert.</summary>
public sealed class ItemMapSkin : Component, ICharacterCollidable
{
    internal Transform? _model;
    internal bool _isConfigSize;
    internal float _size = 1f;

    public CharacterSkinConfig? SkinConfig { get; private set; }

    protected override void Start() => ShowSkin().Forget();

    public void OnTriggerEnterCallback(Character character)
    {
        if (character.isPlayer && SkinConfig is { } skin)
            Player.Instance?.GUI?.PopupUnlockItem?.Show(skin);
    }

    public void OnTriggerExitCallback(Character character)
    {
        if (character.isPlayer)
            Player.Instance?.GUI?.PopupUnlockItem?.Hide();
    }

    private async Task ShowSkin()
    {
        if (FactoryCharacter.skins.Length == 0 || _model is null)
            return;
        // The choice is stored before the load is awaited, so a touch can already offer the skin
        // while its model is still coming. The early return above leaves it null, and then a touch
        // opens nothing.
        var skin = SkinConfig = FactoryCharacter.GetRandomSkinConfigItem();
        foreach (var child in _model.Children)
            child.Object.Destroy();
        var instance = await Assets.InstantiateAsync(skin.skinTemplate, _model);
        if (instance?.Get<CharacterSkin>() is not { } shown)
            return;
        shown.Transform.LocalPosition = Vector3.Zero;
        if (_isConfigSize)
            shown.Transform.LocalScale = new Vector3(_size);
    }
}
