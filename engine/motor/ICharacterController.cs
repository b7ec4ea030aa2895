namespace Tumbletop.Engine;

/// <summary>
/// What a character does with its motor. The motor calls these in each physics step, in this order:
/// <see cref="BeforeMove"/>, its ground probing, <see cref="AfterGrounding"/>, <see cref="UpdateRotation"/>,
/// <see cref="UpdateVelocity"/>, its movement (with the hit reports), <see cref="AfterMove"/>.
/// </summary>
public interface ICharacterController
{
    void BeforeMove(float deltaTime) { }

    /// <summary>The ground of this step is known: compare it with the last in the motor's reports.</summary>
    void AfterGrounding(float deltaTime) { }

    void UpdateRotation(ref Quaternion rotation, float deltaTime) { }

    void UpdateVelocity(ref Vector3 velocity, float deltaTime) { }

    void AfterMove(float deltaTime) { }

    /// <summary>Whether the motor stops at a collider, or passes through it.</summary>
    bool IsSolid(Collider collider) => true;

    void OnGroundHit(in MotorHit hit) { }

    void OnMovementHit(in MotorHit hit) { }

    /// <summary>May overrule whether the motor could stand on what it met.</summary>
    void OnHitStability(in MotorHit hit, ref bool isStable) { }
}

/// <summary>Moves a platform: each physics step it says where the platform is to be at the end of the step.</summary>
public interface IMoverController
{
    void UpdateMovement(out Vector3 goalPosition, out Quaternion goalRotation, float deltaTime);
}

/// <summary>A surface the motor met while probing for ground or moving.</summary>
public readonly record struct MotorHit(Collider Collider, Vector3 Point, Vector3 Normal, bool IsStable);

/// <summary>What the motor found under it in one step.</summary>
public readonly record struct GroundingReport(
    bool FoundAnyGround,
    bool IsStableOnGround,
    Vector3 GroundNormal,
    Vector3 GroundPoint,
    Collider? GroundCollider)
{
    public static readonly GroundingReport None = new(false, false, Vector3.Up, Vector3.Zero, null);
}
