namespace Tumbletop.Tests.Motor;

/// <summary>A controller that walks where it is told, falls, and jumps when asked.</summary>
internal sealed class Walker : Component, ICharacterController
{
    public CharacterMotor Motor = null!;
    public Vector3 Move;
    public float Speed = 4.5f;
    public bool Jump;
    public Vector3 Gravity = new(0f, -30f, 0f);

    protected override void Wake()
    {
        Motor = Object.Require<CharacterMotor>();
        Motor.Controller = this;
    }

    public void UpdateVelocity(ref Vector3 velocity, float deltaTime)
    {
        if (Motor.GroundingStatus.IsStableOnGround)
        {
            var along = Motor.TangentOnSurface(Move, Motor.GroundingStatus.GroundNormal) * Move.Length();
            velocity = along * Speed;
        }
        else
        {
            velocity += Gravity * deltaTime;
            var planar = velocity.Flat + Move * Speed * deltaTime * 10f;
            velocity = planar.ClampLength(Speed) + Vector3.Up * velocity.Y;
        }
        if (Jump && Motor.GroundingStatus.IsStableOnGround)
        {
            Jump = false;
            Motor.ForceUnground();
            velocity.Y = 11f;
        }
    }
}

/// <summary>Builds level pieces and characters for the motor's tests.</summary>
internal static class Yard
{
    public static BoxCollider Box(Vector3 position, Vector3 size, Vector3 euler = default, Transform? parent = null)
    {
        var box = new SceneObject("box", parent);
        box.Transform.SetPose(position, Quaternion.Euler(euler));
        return box.Add(new BoxCollider { Size = size });
    }

    public static BoxCollider Floor(float top = 0f) => Box(new Vector3(0f, top - 0.5f, 0f), new Vector3(200f, 1f, 200f));

    public static Walker Character(Vector3 feet)
    {
        var body = new SceneObject("character") { Layer = Layer.Character };
        body.Transform.Position = feet;
        body.Add<CharacterMotor>();
        return body.Add<Walker>();
    }

    /// <summary>
    /// Whether the capsule, as drawn, sinks into any solid collider, as drawn: 4 mm, the probe's slack, when it does.
    /// </summary>
    public static float Penetration(CharacterMotor motor)
    {
        var found = new List<Collider>();
        var deepest = 0f;
        var up = motor.CharacterUp;
        var spine = motor.Height / 2f - motor.Radius;
        var centre = motor.Transform.Position + up * (motor.Height / 2f);
        Tumbletop.Engine.Physics.OverlapSphere(centre, motor.Height, found);
        foreach (var collider in found)
        {
            if (collider.Motor is not null || collider.IsTrigger)
                continue;

            // Sample the spine: a ball of the capsule's radius about each point must be clear.
            for (var step = 0; step <= 8; step++)
            {
                var point = centre + up * (spine * (step / 4f - 1f));
                var inner = motor.Radius - 0.004f;
                var probe = new List<Collider>();
                Tumbletop.Engine.Physics.OverlapSphere(point, inner, probe);
                if (probe.Contains(collider))
                    deepest = MathF.Max(deepest, 0.004f);
            }
        }
        return deepest;
    }
}
