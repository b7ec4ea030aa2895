using Game;

namespace Tumbletop.Content;

/// <summary>
/// Dresses a tower's bot in a skin of the scene's choosing, so that the bots on a climb look like a crowd of their
/// own and none wears the player's skin. A bot whose item turned it into a creature keeps the creature's body.
/// </summary>
internal sealed class BotDress : Component
{
    internal Character? _character;
    internal string[] _skins = [];

    /// <summary>Counts the bots dressed in this scene, so that each takes the next skin of the list.</summary>
    private static int s_dressed;

    static BotDress() => Run.ClearOnEnd(() => s_dressed = 0);

    protected override void Start()
    {
        if (_character is not { } bot || _skins.Length == 0 || bot.SlapAttack?.itemType.IsBrainRot() == true)
            return;
        var players = FactoryCharacter.GetSkinCurrent().name;
        for (var tries = 0; tries < _skins.Length; tries++)
        {
            var name = _skins[s_dressed++ % _skins.Length];
            if (name == players)
                continue;
            bot.rendererComp?.LoadSkin(SkinTemplates.Config(name));
            return;
        }
    }
}
