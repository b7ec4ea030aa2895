using Marrow.Core;

namespace Game;

/// <summary>
/// Kills a character that falls out of the level: one that drops more than a threshold below where it last stood,
/// climbed or revived. The player in a tower falls far before dying, and landing far down offers the way back. The
/// tower is the mini-game being played, not whatever scene is open: with none picked, every fall counts in full.
/// </summary>
public sealed class CharacterFallDetector : MonoBase
{
    /// <summary>How far the player may fall in a tower: the ground there catches every fall.</summary>
    private const float TowerFall = 80f;

    private static readonly string[] s_towerScenes =
    [
        "MiniGame_67KidsTower", "MiniGame_SiroccoGaleTower", "MiniGame_CamoTower", "MiniGame_ScarySnakeTower",
        "MiniGame_KeyboardTower", "MiniGame_HugTrollTower",
    ];

    internal float _threshold = 10f;
    internal bool _raycastCheckGround;
    internal float _raycastCheckGroundDistance = 15f;

    private Character? _character;
    private float _groundY;

    public float threshold
    {
        get => _threshold;
        set => _threshold = value;
    }

    /// <summary>The height it last stood, climbed or revived at.</summary>
    public float groundY => _groundY;

    protected override void Wake()
    {
        _character = Object.Get<Character>();
        _groundY = Transform.Position.Y;
        if (_character is not null)
            _character.eventRevive += OnRevive;
    }

    protected override void Teardown()
    {
        if (_character is not null)
            _character.eventRevive -= OnRevive;
    }

    protected override void Tick()
    {
        if (_character?.motor is not { } motor)
            return;
        var height = Transform.Position.Y;
        var drop = _groundY - height;
        var stable = motor.GroundingStatus.IsStableOnGround;
        if (stable || _character.Controller?.stateCurrent == CharacterKC.State.Climbing)
        {
            if (drop > _threshold && stable && _character.isPlayer)
                PlayerRig.Current?.OpenPopupGoBack();
            _groundY = height;
            return;
        }
        if (drop <= _threshold)
            return;
        if (_raycastCheckGround
            && Physics.Raycast(Transform.Position, -Vector3.UnitY, out _, _raycastCheckGroundDistance, Layer.Default))
        {
            _groundY = height;
            return;
        }
        if (_character.isPlayer && IsTower(MiniGameStatic.current?.SceneName) && drop <= TowerFall)
            return;
        _character.Die();
    }

    private void OnRevive() => _groundY = Transform.Position.Y;

    private static bool IsTower(string? scene) => scene is not null && Array.IndexOf(s_towerScenes, scene) >= 0;
}
