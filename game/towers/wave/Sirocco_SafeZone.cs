namespace Game;

/// <summary>A shelter from the wave: whoever stands inside it, player or bot, is safe from the monsters.</summary>
public sealed class Sirocco_SafeZone : Component, ICharacterCollidable, IWaveShelter
{
    /// <summary>Metres across the square of floor that bots run to.</summary>
    private const float FloorSpan = 3f;

    public void OnTriggerEnterCallback(Character character) => character.IsInSafeZone = true;

    public void OnTriggerExitCallback(Character character) => character.IsInSafeZone = false;

    /// <summary>A point of the zone's floor, every one as likely.</summary>
    public Vector3 GetRandomPosition()
    {
        var x = (Dice.Value - 0.5f) * FloorSpan;
        var z = (Dice.Value - 0.5f) * FloorSpan;
        return Transform.TransformPoint(new Vector3(x, 0f, z));
    }
}
