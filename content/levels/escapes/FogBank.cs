using Game;

namespace Tumbletop.Content;

/// <summary>
/// A bank of fog lying over part of a room: the player walking into it finds the air as thick as the bank says,
/// whatever the rooms shown and put away on the way have done to it.
/// </summary>
public sealed class FogBank : Component, ICharacterCollidable
{
    internal float _density = 0.15f;

    public void OnTriggerEnterCallback(Character character)
    {
        if (character.isPlayer)
            Atmosphere.Current.FogDensity = _density;
    }
}
