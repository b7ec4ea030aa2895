using Marrow.Core;

namespace Game;

/// <summary>
/// A painted wall of the camo tower. It may own a linked platform that stays a see-through ghost, outlined in the
/// wall's colour, until the player takes on this wall's look; then the platform turns solid in the same paint.
/// </summary>
public sealed class PlatformWall : MonoBase
{
    /// <summary>How much of a ghost platform shows.</summary>
    private const float GhostOpacity = 0.2f;

    internal bool isAction;
    internal SceneObject? _objectAction;
    internal MeshRenderer? rend;

    private Material? _materialHide;
    private Material? _materialShow;

    /// <summary>The wall's own paint, which its platform takes on when the player blends in.</summary>
    public Material? MaterialShow => _materialShow;

    protected override void Start()
    {
        base.Start();
        rend ??= Object.Get<MeshRenderer>();
        if (rend is not null)
        {
            // Its own copy, so that changing it later touches this wall alone.
            _materialShow = rend.Material with { };
            rend.Material = _materialShow;
        }
        _materialHide = Ghost();
        if (_objectAction is null)
            return;
        var outline = _objectAction.Get<Outline>() ?? _objectAction.Add(new Outline());
        outline.Color = _materialShow?.Color ?? Color.White;
        outline.Enabled = true;
        Dress(_materialHide, solid: false);
    }

    /// <summary>Turns the linked platform solid, in the wall's own paint.</summary>
    public void Action()
    {
        if (_objectAction is null || _materialShow is null)
            return;
        if (_objectAction.Get<Outline>() is { } outline)
            outline.Enabled = false;
        _materialShow.Shader = Shader.Lit;
        Dress(_materialShow, solid: true);
    }

    /// <summary>Turns the linked platform back into a ghost that nothing stands on.</summary>
    public void HideObject()
    {
        if (_objectAction is null || _materialHide is null)
            return;
        if (_objectAction.Get<Outline>() is { } outline)
            outline.Enabled = true;
        _materialHide.Color = _materialHide.Color.WithAlpha(GhostOpacity);
        Dress(_materialHide, solid: false);
    }

    /// <summary>See-through and drawn over what lies behind, without hiding it.</summary>
    private static Material Ghost()
    {
        var ghost = new Material(Shader.Lit);
        ghost.SetFloat("_Surface", 1f);
        ghost.SetFloat("_AlphaClip", 1f);
        ghost.SetFloat("_Cutoff", 0.5f);
        ghost.SetInt("_SrcBlend", 5);
        ghost.SetInt("_DstBlend", 10);
        ghost.SetInt("_ZWrite", 0);
        ghost.RenderQueue = Shader.TransparentQueue;
        ghost.Color = ghost.Color.WithAlpha(GhostOpacity);
        return ghost;
    }

    /// <summary>The platform and each of its direct children take the paint and become solid or not.</summary>
    private void Dress(Material material, bool solid)
    {
        var platform = _objectAction!;
        Set(platform, material, solid);
        foreach (var child in platform.Transform.Children)
            Set(child.Object, material, solid);
    }

    private static void Set(SceneObject part, Material material, bool solid)
    {
        if (part.Get<MeshRenderer>() is { } renderer)
            renderer.Material = material;
        if (part.Get<Collider>() is { } collider)
            collider.Enabled = solid;
    }
}
