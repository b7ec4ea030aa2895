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

    // The last burst copy, put away at the revive for the next death, with the skin's parts it was copied from,
    // its own parts and where each of those hangs before the burst scatters them.
    private SceneObject? _spare;
    private Transform[] _skinParts = [];
    private Transform[] _spareParts = [];
    private Transform?[] _spareParents = [];
    private int[] _skinComponents = [];
    private MeshRenderer[] _skinLooks = [];
    private MeshRenderer[] _spareLooks = [];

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
                _objRagdoll = Ragdoll(root);
                _objRagdoll.GetInChildren<CharacterRagdoll>()?.Explode();
            }
        }
        else if (_vfx is not null)
        {
            var at = Transform.Position + Vector3.UnitY * PuffHeight;
            _objVfx = VfxPool.Instance is { } pool ? pool.Get(_vfx, at, Transform.Rotation) : _vfx.Create(at, Transform.Rotation);
        }
        if (_sfx is not null)
            AudioManager.Play(_sfx, false).SetPosition(Transform.Position);
    }

    private void OnRevive()
    {
        SkinRoot?.SetActive(true);
        _objRagdoll?.SetActive(false);
        if (_objVfx is not null && _vfx is not null && VfxPool.Instance is { } pool)
            pool.Return(_vfx, _objVfx);
        else
            _objVfx?.Destroy();
        _objRagdoll = _objVfx = null;
    }

    /// <summary>
    /// A copy of the skin as it stands, to burst. Bots die again and again, and copying a whole skin each time made
    /// hundreds of objects a death; so the last copy is kept, and brought back into the skin's pose and look, for as
    /// long as the skin is made of the same parts.
    /// </summary>
    private SceneObject Ragdoll(SceneObject root)
    {
        if (_objRagdoll is null && _spare is { IsAlive: true } spare && IsCopyOf(root))
        {
            for (var i = 0; i < _spareParts.Length; i++)
            {
                var (from, to) = (_skinParts[i], _spareParts[i]);
                if (to.Parent != _spareParents[i])
                    to.SetParent(_spareParents[i], keepWorldPose: false);
                to.SetLocalPose(from.LocalPosition, from.LocalRotation);
                to.LocalScale = from.LocalScale;
                if (i > 0)
                    to.Object.SetActive(from.Object.IsActiveSelf);
            }
            for (var i = 0; i < _spareLooks.Length; i++)
            {
                var (from, to) = (_skinLooks[i], _spareLooks[i]);
                (to.Mesh, to.Material, to.Properties, to.Enabled) = (from.Mesh, from.Material, from.Properties, from.Enabled);
            }
            spare.SetActive(true);
            return spare;
        }
        if (_objRagdoll is null)
            _spare?.Destroy();
        var copy = root.Copy(root.Transform.Parent, copy =>
        {
            copy.Transform.SetPose(root.Transform.Position, root.Transform.Rotation);
            copy.SetActive(true);
        });
        Remember(root, copy);
        return copy;
    }

    /// <summary>Pairs the parts and renderers of the skin with the copy's, which come in the same order.</summary>
    private void Remember(SceneObject root, SceneObject copy)
    {
        var (skinParts, spareParts) = (new List<Transform>(), new List<Transform>());
        var (skinLooks, spareLooks) = (new List<MeshRenderer>(), new List<MeshRenderer>());
        Pair(root.Transform, copy.Transform);
        (_spare, _skinParts, _spareParts) = (copy, [.. skinParts], [.. spareParts]);
        (_spareParents, _skinComponents) = (new Transform?[_spareParts.Length], new int[_skinParts.Length]);
        for (var i = 0; i < _spareParts.Length; i++)
            (_spareParents[i], _skinComponents[i]) = (_spareParts[i].Parent, _skinParts[i].Object.Components.Count);
        (_skinLooks, _spareLooks) = ([.. skinLooks], [.. spareLooks]);

        void Pair(Transform from, Transform to)
        {
            skinParts.Add(from);
            spareParts.Add(to);
            for (var i = 0; i < from.Object.Components.Count; i++)
            {
                if (from.Object.Components[i] is MeshRenderer look && to.Object.Components[i] is MeshRenderer twin)
                {
                    skinLooks.Add(look);
                    spareLooks.Add(twin);
                }
            }
            for (var i = 0; i < from.Children.Count; i++)
                Pair(from.Children[i], to.Children[i]);
        }
    }

    /// <summary>
    /// Whether the skin is still made of the parts, in the same order and with as many components each, that the
    /// spare was copied from: an item or a carpet is shown and hidden, but a new one makes a new copy.
    /// </summary>
    private bool IsCopyOf(SceneObject root)
    {
        var at = 0;
        return _spareParents.Length > 0 && _spareParents[0] == root.Transform.Parent
            && Matches(root.Transform, ref at) && at == _skinParts.Length;
    }

    private bool Matches(Transform part, ref int at)
    {
        if (at >= _skinParts.Length || _skinParts[at] != part || part.Object.Components.Count != _skinComponents[at])
            return false;
        at++;
        for (var i = 0; i < part.Children.Count; i++)
        {
            if (!Matches(part.Children[i], ref at))
                return false;
        }
        return true;
    }
}
