/*
 * Hands the character, bot or player, to Kill on solid contact and trigger entry alike.
 */
namespace Game;

/// <summary>Kills whoever touches it.</summary>
public sealed class PlatformKill : Component, ICharacterCollidable
{
    public void OnCollisionEnterCallback(Character character) => character.Kill();

    public void OnTriggerEnterCallback(Character character) => character.Kill();
}
