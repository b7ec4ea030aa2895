using Marrow.Core;

namespace Game;

/// <summary>
/// One of a pair of pads: a character stepping into it comes out at its partner, turned as the partner is. The
/// partner lets the arrival be, so nobody is sent straight back. A pad without a partner does nothing.
/// </summary>
public sealed class Teleporter : MonoBase, ITriggerListener
{
    internal Teleporter? _otherTeleporter;
    internal Action<CharacterKC>? _onTeleport;

    /// <summary>Raised with the controller of each character sent on.</summary>
    public Action<CharacterKC>? OnTeleport => _onTeleport;

    public bool IsBeingTeleportedTo { get; set; }

    void ITriggerListener.OnTriggerEnter(Collider other)
    {
        if (!IsBeingTeleportedTo && _otherTeleporter is { } partner && other.Object.Get<CharacterKC>() is { } controller)
        {
            controller.motor.SetPositionAndRotation(partner.Transform.Position, partner.Transform.Rotation);
            _onTeleport?.Invoke(controller);
            partner.IsBeingTeleportedTo = true;
        }
        IsBeingTeleportedTo = false;
    }
}
