using Marrow.Audio;
using Marrow.Core;

namespace Game;

/// <summary>
/// What a death looks like: the skin vanishes and a copy of it bursts into a ragdoll, or a creature item goes up in
/// a puff; a revive clears it all away and shows the skin again.
/// </summary>
public sealed class CharacterDie : MonoBase
{
    private const float PuffHeight = 1f;

    internal AudioConfig? _sfx;
    internal Template? _vfx;

    private Character? _character;
    private SceneObject? _objVfx;
    private SceneObject? _objRagdoll;

    /// <summary>The burst copy of the skin, while the character lies dead.</summary>
    public SceneObject? objRagdoll => _objRagdoll;

    public SceneObject? objVfx => _objVfx;

    protected override void Start()
    {
        base.Start();
        _character = Object.Get<Character>();
        if (_character is null)
            return;
        _character.eventDie += OnDie;
        _character.eventRevive += OnRevive;
    }

    protected override void Teardown()
    {
        if (_character is null)
            return;
        _character.eventDie -= OnDie;
        _character.eventRevive -= OnRevive;
    }

    private SceneObject? SkinRoot => _character?.rendererComp?.Skin?.Object;

    private void OnDie()
    {
        var root = SkinRoot;
        root?.SetActive(false);
        var item = _character!.SlapAttack?.itemType ?? ItemType.None;
        if (!item.IsBrainRot())
        {
            if (root is not null)
            {
                _objRagdoll = root.Copy(root.Transform.Parent, copy =>
                {
                    copy.Transform.SetPose(root.Transform.Position, root.Transform.Rotation);
                    copy.SetActive(true);
                });
                _objRagdoll.GetInChildren<CharacterRagdoll>()?.Explode();
            }
        }
        else if (_vfx is not null)
        {
            _objVfx = _vfx.Create(Transform.Position + Vector3.UnitY * PuffHeight, Transform.Rotation);
        }
        if (_sfx is not null)
            AudioManager.Play(_sfx, false).SetPosition(Transform.Position);
    }

    private void OnRevive()
    {
        SkinRoot?.SetActive(true);
        _objRagdoll?.Destroy();
        _objVfx?.Destroy();
        _objRagdoll = _objVfx = null;
    }
}
