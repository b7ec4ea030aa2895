/// <summary>Where the school's monster is woken: the player walking in sends it round this zone's route, unless it is already out.</summary>
public sealed class BotPeta_TriggerZone : Component, Game.ICharacterCollidable
{
    internal Transform[] _patrols = [];

    public void OnTriggerEnterCallback(Game.Character character)
    {
        if (character.isPlayer)
            SchoolEscapeManager.Instance?.ActiveBotPeta(_patrols);
    }
}
