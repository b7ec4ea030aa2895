using Marrow.Core;

namespace Game;

/// <summary>
/// One item's model in a skin's hand. A punch item shoots its fist out along its range and pulls it back; a thrown
/// copy spins on its way.
/// </summary>
public sealed class ItemModel : MonoBase, IHeldItem
{
    /// <summary>How far a spring fist's spring stretches for each metre of range.</summary>
    private const float SpringStretchPerMetre = 6.7f;
    private const float SpringSeconds = 0.2f;
    private const float ShotSeconds = 0.25f;
    private const float FireSeconds = 1f;

    /// <summary>Degrees a thrown copy turns each frame.</summary>
    private const float SpinPerFrame = 20f;

    internal ItemConfig? itemConfig;
    internal Transform? _scale;
    internal Transform? _fist;
    internal Transform? _point;

    private Collider? _collider;
    private Tween? _twPush;
    private Tween? _twPull;
    private bool _isRotate;
    private SceneObject? _temp;

    /// <summary>A push is in flight; pulls wait for it.</summary>
    public bool isFire;

    public ItemConfig? ItemConfig => itemConfig;
    public ItemType ItemType => itemConfig?.itemType ?? ItemType.None;

    public bool isRotate
    {
        get => _isRotate;
        set => _isRotate = value;
    }

    protected override void Start()
    {
        base.Start();
        if (itemConfig is null || !ItemType.IsPunch() || _fist is null)
            return;
        _collider = _fist.Object.GetInChildren<Collider>(includeInactive: true);
        if (_collider is not null)
            _collider.Enabled = false;
        // The gun's and the wand's fist is the pattern of the shot they fire, never fired itself.
        if (ItemType is ItemType.ElectricGun or ItemType.MagicWand)
            _fist.Object.SetActive(false);
    }

    protected override void Tick()
    {
        if (ItemType == ItemType.SpringFist && _fist is not null && _point is not null)
            _fist.Position = _point.Position;
        if (_isRotate)
            Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, float.DegreesToRadians(SpinPerFrame));
    }

    /// <summary>Shoots the fist out to a range, in metres.</summary>
    public void Action(float range)
    {
        isFire = true;
        this.Delay(FireSeconds, () => isFire = false);
        if (_collider is not null)
            _collider.Enabled = true;
        _twPull?.Kill();

        switch (ItemType)
        {
            case ItemType.MagicWand when _fist is not null:
                _twPush = Shoot(_fist.Position + Transform.Up * range);
                break;
            case ItemType.ElectricGun when _fist is not null:
                _twPush = Shoot(_fist.Position - Transform.Right * range);
                break;
            case ItemType.SpringFist when _scale is not null:
                var spring = _scale;
                _twPush = this.Tween(() => spring.LocalScale.X, x => spring.LocalScale = spring.LocalScale with { X = x },
                    range * SpringStretchPerMetre, SpringSeconds);
                break;
            default:
                return;
        }
        _twPush.SetEase(Ease.Linear).OnComplete(() =>
        {
            isFire = false;
            Pull();
        });
    }

    /// <summary>Brings the fist home, unless a push is still on its way out.</summary>
    public void Pull()
    {
        if (isFire)
            return;
        if (_collider is not null)
            _collider.Enabled = false;
        _twPush?.Kill();
        if (ItemType == ItemType.SpringFist && _scale is not null)
        {
            var spring = _scale;
            _twPull = this.Tween(() => spring.LocalScale.X, x => spring.LocalScale = spring.LocalScale with { X = x },
                1f, SpringSeconds).SetEase(Ease.Linear);
        }
        else if (ItemType is ItemType.ElectricGun or ItemType.MagicWand && _temp is not null)
        {
            _temp.Destroy();
            _temp = null;
        }
    }

    private Tween Shoot(Vector3 target)
    {
        var fist = _fist!;
        _temp?.Destroy();
        var shot = fist.Object.Copy(null, copy => copy.Transform.SetPose(fist.Position, fist.Rotation));
        shot.SetActive(true);
        _temp = shot;
        return shot.Transform.MoveTo(target, ShotSeconds);
    }
}
