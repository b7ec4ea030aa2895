using Marrow.Core;

namespace Game;

/// <summary>
/// Follows the player about the camo tower, a little off the ground, and feels for painted walls. Touching one offers
/// the change-material button; pressing it dresses the player in that wall's paint, which makes the wall's platform
/// solid and every other wall's platform a ghost again.
/// </summary>
public sealed class PlayerCheckWall : Component, ITriggerListener, IWallLook
{
    /// <summary>Metres over the feet, so the sensor feels walls and not the floor underfoot.</summary>
    private const float Raise = 0.3f;

    private Material? targetWallMaterial;
    private PlatformWall? _platformWall;

    protected override void Update()
    {
        if (Player.Instance?.Character is { } character)
            Transform.Position = character.Transform.Position + Vector3.UnitY * Raise;
    }

    void ITriggerListener.OnTriggerEnter(Collider other)
    {
        if (Player.Instance?.Character is { state: Character.State.Die } || other.Object.Tag != SceneObject.Untagged)
            return;
        if (other.Object.Get<PlatformWall>() is not { } wall)
            return;
        _platformWall = wall;
        if (other.Object.GetInChildren<MeshRenderer>() is not { } renderer)
            return;
        targetWallMaterial = renderer.Material;
        Player.Instance?.GUI?.ShowBtnChangeMat(true);
        MDebug.Log("wall");
    }

    // Only stepping away from the wall that offered the button takes it back: a bot brushing past, or a ledge the
    // sensor grazes, must not hide it while the player still leans on the wall.
    void ITriggerListener.OnTriggerExit(Collider other)
    {
        if (Player.Instance?.Character is { state: Character.State.Die } || other.Object.Tag != SceneObject.Untagged)
            return;
        if (_platformWall is null || other.Object.Get<PlatformWall>() != _platformWall)
            return;
        Player.Instance?.GUI?.ShowBtnChangeMat(false);
        targetWallMaterial = null;
    }

    /// <summary>Takes on the touched wall's paint. Every wall's platform goes back to a ghost first.</summary>
    public void ChangeToWallMat()
    {
        foreach (var wall in Hierarchy.FindAll<PlatformWall>())
            wall.HideObject();
        if (targetWallMaterial is not null && Player.Instance?.Character is { } character)
        {
            foreach (var body in character.Object.GetAllInChildren<BodyRenderer>(includeInactive: true))
                body.Material = targetWallMaterial;
        }
        if (_platformWall is { isAction: true } touched)
            touched.Action();
    }
}
