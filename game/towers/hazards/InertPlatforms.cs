namespace Game;

/// <summary>A belt laid in a level; it carries nobody.</summary>
public sealed class PlatformConveyor : Component, ICharacterCollidable
{
    internal SceneObject? _model;
    internal Template? _cubePrefab;
    internal Transform? _arrowParent;
    internal SceneObject? _arrow;
    internal float size = 5f;
    internal float _velocity = 2f;
    internal Collider? _collider;
    internal Tween? _tw;
    internal List<CharacterKC> _controllers = [];

    protected override void Start() => _collider = Object.GetInChildren<Collider>();

    protected override void Teardown() => _tw?.Kill();
}

/// <summary>Marks the start gate of a level.</summary>
public sealed class PlatformGateStart : Component, ICharacterCollidable;

/// <summary>Marks a rope of a level.</summary>
public sealed class PlatformRope : Component, ICharacterCollidable;

/// <summary>The top of a tower: reaching it is its own reward.</summary>
public sealed class PlatformWin : Component, ICharacterCollidable;

/// <summary>Groups the platforms of a stretch of level.</summary>
public sealed class PlatformGroup : Component;

/// <summary>Marks a platform that shows off a skin.</summary>
public sealed class PlatformSkin : Component, ICharacterCollidable;
