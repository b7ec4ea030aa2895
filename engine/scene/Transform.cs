namespace Tumbletop.Engine;

/// <summary>Where an object is, how it is turned and scaled, and its place in the hierarchy.</summary>
public sealed class Transform : ILifetime
{
    private readonly List<Transform> _children = [];
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _toWorld;
    private Quaternion _rotation;
    private Vector3 _scale;
    private bool _isStale = true;
    private int _version;

    internal Transform(SceneObject owner, Transform? parent)
    {
        Object = owner;
        Attach(parent);
    }

    /// <summary>
    /// Raised when the world pose changes, and not again until somebody has read it. A listener should only note
    /// that it has to look: the rest of the hierarchy may not know of the change yet.
    /// </summary>
    public event Action? Moved;

    public SceneObject Object { get; }
    public bool IsAlive => Object.IsAlive;
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => _children;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set => SetLocalPose(value, _localRotation);
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set => SetLocalPose(_localPosition, value);
    }

    public Vector3 LocalEulerAngles
    {
        get => _localRotation.EulerAngles;
        set => LocalRotation = Quaternion.Euler(value);
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (_localScale == value)
                return;
            _localScale = value;
            MarkStale();
        }
    }

    public Vector3 Position
    {
        get => ToWorld.Translation;
        set => LocalPosition = Parent?.InverseTransformPoint(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => Fresh()._rotation;
        set => LocalRotation = Quaternion.Normalize(
            Parent is null ? value : Quaternion.Conjugate(Parent.Rotation) * value);
    }

    public Vector3 EulerAngles
    {
        get => Rotation.EulerAngles;
        set => Rotation = Quaternion.Euler(value);
    }

    /// <summary>The scale in the world. Exact unless a turned object hangs under an unevenly scaled one.</summary>
    public Vector3 Scale => Fresh()._scale;

    public Vector3 Right => Rotation * Vector3.Right;
    public Vector3 Up => Rotation * Vector3.Up;
    public Vector3 Forward => Rotation * Vector3.Forward;

    public ref readonly Matrix4x4 ToWorld => ref Fresh()._toWorld;

    /// <summary>Differs from an earlier reading if the world pose has changed since.</summary>
    public int Version => Fresh()._version;

    public void SetPose(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void SetLocalPose(Vector3 position, Quaternion rotation)
    {
        if (_localPosition == position && _localRotation == rotation)
            return;
        _localPosition = position;
        _localRotation = rotation;
        MarkStale();
    }

    public void LookAt(Vector3 point)
    {
        if ((point - Position).Normalized is var direction && direction != Vector3.Zero)
            Rotation = Quaternion.LookRotation(direction);
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, ToWorld);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var inParent = Parent?.InverseTransformPoint(world) ?? world;
        return Divide(Quaternion.Conjugate(_localRotation) * (inParent - _localPosition), _localScale);
    }

    /// <summary>True for the transform itself too.</summary>
    public bool IsInside(Transform ancestor) => this == ancestor || Parent?.IsInside(ancestor) == true;

    /// <summary>Moves the object to the end of another's children, or to the top of the scene.</summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == Parent || !IsAlive)
            return;
        if (parent?.IsInside(this) == true)
            throw new InvalidOperationException($"{Object.Name} cannot be put inside itself.");

        var (position, rotation, scale) = (Position, Rotation, Scale);
        Detach();
        Attach(parent);
        MarkStale();
        if (keepWorldPose)
        {
            SetPose(position, rotation);
            LocalScale = Divide(scale, parent?.Scale ?? Vector3.One);
        }
        Object.RefreshActivity();
    }

    /// <summary>Moves the object among its siblings. Later siblings are drawn over earlier ones in the UI.</summary>
    public void SetSiblingIndex(int index)
    {
        var siblings = Parent?._children ?? Hierarchy.Roots;
        if (siblings.Remove(this))
            siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    internal void Detach()
    {
        (Parent?._children ?? Hierarchy.Roots).Remove(this);
        Parent = null;
    }

    private static Vector3 Divide(Vector3 a, Vector3 b) =>
        new(b.X == 0f ? 0f : a.X / b.X, b.Y == 0f ? 0f : a.Y / b.Y, b.Z == 0f ? 0f : a.Z / b.Z);

    private void Attach(Transform? parent)
    {
        Parent = parent;
        (parent?._children ?? Hierarchy.Roots).Add(this);
    }

    private void MarkStale()
    {
        if (_isStale)
            return;
        _isStale = true;
        Moved?.Invoke();
        foreach (var child in _children)
            child.MarkStale();
    }

    private Transform Fresh()
    {
        if (_isStale)
            Recompute();
        return this;
    }

    private void Recompute()
    {
        _toWorld = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation);
        _toWorld.Translation = _localPosition;
        (_rotation, _scale) = (_localRotation, _localScale);
        if (Parent?.Fresh() is { } parent)
        {
            _toWorld *= parent._toWorld;
            _rotation = parent._rotation * _localRotation;
            _scale *= parent._scale;
        }
        _isStale = false;
        _version++;
    }
}
