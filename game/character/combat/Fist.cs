namespace Game;

/// <summary>
/// The fist a punch item shoots out: it knocks down the first other character it meets, and is pulled back by
/// whatever it touches.
/// </summary>
public sealed class Fist : Component, ICharacterCollidable, ITriggerListener
{
    internal IHeldItem? itemModel;

    private Character? Owner => (itemModel as Component)?.Object.GetInParents<Character>() ?? Object.GetInParents<Character>();

    public void OnTriggerEnterCallback(Character character)
    {
        var owner = Owner;
        if (character == owner)
            return;
        owner?.SlapAttack?.OnHit(character, false, Vector3.Zero);
        itemModel?.Pull();
    }

    void ITriggerListener.OnTriggerEnter(Collider other)
    {
        var touched = other.Object.GetInParents<Character>();
        if (touched is null || touched != Owner)
            itemModel?.Pull();
    }
}
