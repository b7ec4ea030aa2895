using Game;

namespace Tumbletop.Content;

/// <summary>
/// The runner bots of the room escapes: players in the game's own skins who race the player from room to room,
/// slapping nobody. Each escape's manager makes them from this template as it needs them.
/// </summary>
internal static class EscapeRunners
{
    public static Template Template(string[] skins)
    {
        var made = 0;
        return new Template("Runner", root =>
        {
            var character = KitYard.MakeCharacter("Runner", Vector3.Zero, 0f, isPlayer: false);
            character.Transform.SetParent(root.Transform);
            character.SlapAttack!.allowAttack = false;
            character.CharacterHug!.Enabled = false;
            character.rendererComp!.LoadSkin(SkinTemplates.Config(skins[made++ % skins.Length]));
            root.Add(new AIAvoidance { _character = character });
            var brain = root.Add(new AI { _character = character });
            root.Add(new AI_Escape { _ai = brain });
        });
    }
}
