using Marrow.Core;

namespace Game;

/// <summary>
/// The root of a skin: it switches the skin between an animated body and a loose ragdoll, and knows the pelvis point
/// the camera follows and the character stands up at.
/// </summary>
public sealed partial class CharacterSkin : MonoBase
{
    internal Transform? _pos;

    private Animator? _skinAnimator;
    private RigidBody[] _ragdollBodies = [];
    private IItemModels? _itemModels;
    private bool _isGathered;

    /// <summary>The ragdoll's pelvis: where the character lies, and so where it gets up.</summary>
    public Transform pos => _pos ?? Transform;

    /// <summary>The item models in the skin's hands.</summary>
    public IItemModels? itemModelManager
    {
        get
        {
            Gather();
            return _itemModels;
        }
    }

    public Animator? animator
    {
        get
        {
            Gather();
            return _skinAnimator;
        }
    }

    public IReadOnlyList<RigidBody> ragdollBodies
    {
        get
        {
            Gather();
            return _ragdollBodies;
        }
    }

    public void SetRagdollActive(bool active)
    {
        Gather();
        foreach (var body in _ragdollBodies)
        {
            // A switched-off collider rides no body, so the colliders are found on the limb itself.
            var components = body.Object.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Collider collider)
                    collider.Enabled = active;
            }
            body.IsKinematic = !active;
        }
        if (_skinAnimator is not null)
            _skinAnimator.Enabled = !active;
        // The shadow goes with the body as it flies, not with the empty place it was knocked from.
        if (Object.GetInParents<BlobShadow>() is { } shadow)
            shadow.Follow = active ? pos : null;
    }

    /// <summary>Lets the body go loose, every limb taking the same blow at one point.</summary>
    public void ActivateRagdoll(Vector3 hitForce, Vector3 hitPosition)
    {
        SetRagdollActive(true);
        foreach (var body in _ragdollBodies)
            body.AddForceAtPosition(hitForce, hitPosition, ForceMode.Impulse);
    }

    /// <summary>Puts the character's motor where the ragdoll lies, at once.</summary>
    public void SetPos(Character character) => character.motor?.SetPosition(pos.Position);

    protected override void Start()
    {
        base.Start();
        Gather();
    }

    // A knock-down can come before the skin's first frame, so the parts are gathered on first use too.
    private void Gather()
    {
        if (_isGathered)
            return;
        _isGathered = true;
        // Only the limbs go loose: a fist's body, say, stays as it is.
        _ragdollBodies = [.. Object.GetAllInChildren<RigidBody>(includeInactive: true).Where(static body => body.Object.Layer == Layer.Ragdoll)];
        _skinAnimator = Object.GetInChildren<Animator>();
        _itemModels = Object.GetInChildren<IItemModels>(includeInactive: true);
    }
}
