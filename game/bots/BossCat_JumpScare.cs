namespace Game;

/// <summary>The boss a trap springs on the player: it pops up right in front of them, facing them.</summary>
public sealed class BossCat_JumpScare : Component
{
    /// <summary>Below this squared length the player's facing is too steep to read, and the world's forward is used.</summary>
    private const float FlatFacingSquared = 0.0001f;

    /// <summary>Nearer than this on the flat, the boss keeps the turn it has rather than spin on the spot.</summary>
    private const float FaceDistance = 0.01f;

    internal CharacterAnimator? _animator;
    internal float _bossSpawnDistance = 1.25f;
    internal float _bossSpawnHeightOffset;

    public CharacterAnimator? Animator => _animator;

    /// <summary>Puts the boss a little ahead of the player, on their level, turned to look at them.</summary>
    public void JumpScare()
    {
        if (Player.Instance?.Character is not { } player)
            return;
        var facing = player.Transform.Forward with { Y = 0f };
        facing = facing.LengthSquared() < FlatFacingSquared ? Vector3.UnitZ : Vector3.Normalize(facing);
        var feet = player.Transform.Position;
        var at = feet + facing * _bossSpawnDistance + Vector3.UnitY * _bossSpawnHeightOffset;
        var toPlayer = (feet - at) with { Y = 0f };
        var rotation = toPlayer.Length() < FaceDistance ? Transform.Rotation : Quaternion.LookRotation(Vector3.Normalize(toPlayer));
        Transform.SetPose(at, rotation);
    }
}
