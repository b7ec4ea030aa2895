namespace Game;

/// <summary>
/// How a world object hears that a character touched it. The character's hub calls it with itself, for players,
/// bots and bosses alike and whether they live or not, so each object decides whom it reacts to.
/// </summary>
public interface ICharacterCollidable
{
    void OnCollisionEnterCallback(Character character) { }

    void OnCollisionExitCallback(Character character) { }

    void OnTriggerEnterCallback(Character character) { }

    void OnTriggerExitCallback(Character character) { }
}
