/*
 * Exercises rigid bodies in a stepped simulation: falling and sleep, forces and torques, frozen
 * axes, kinematic motion, joints and the centre of mass. A test builds bodies, mostly through
 * Crate, with Floor and Box taken from the motor tests' Yard, sets velocities or pushes, steps the
 * shared run and then reads the poses. Results that come out of contacts or joints are compared
 * within tolerances, while a repeated throw must match exactly.
 */
namespace Tumbletop.Tests.Physics;

using static Tumbletop.Tests.Motor.Yard;

public sealed class BodyTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test and disposes of it afterwards, so no
    /// bodies carry over from one test to another.
    /// </summary>
    private readonly TestRun _run = new();

    public void Dispose() => _run.Dispose();

    private static RigidBody Crate(Vector3 position, float mass = 1f, Transform? parent = null)
    {
        var crate = new SceneObject("crate", parent);
        crate.Transform.Position = position;
        crate.Add(new BoxCollider { Size = new Vector3(0.5f, 0.5f, 0.5f) });
        return crate.Add(new RigidBody { Mass = mass });
    }

    [Fact]
    public void A_dropped_body_falls_lands_and_sleeps_and_the_same_throw_lands_the_same_way_each_run()
    {
        (Vector3, Quaternion) Throw()
        {
            // The floor and crate are built inside the throw because it is called again after a
            // restart and must start from the same scene.
            Floor();
            var crate = Crate(new Vector3(0f, 3f, 0f));
            crate.Velocity = new Vector3(3f, 2f, 1f);
            crate.AngularVelocity = new Vector3(1f, 5f, 2f);
            _run.Wait(0.3f);
            // Still being high after 0.3 s shows that the crate is really thrown, not put straight
            // on the floor.
            Assert.True(crate.Transform.Position.Y > 0.5f);
            _run.Wait(5f);
            Assert.True(crate.IsSleeping || crate.Velocity.Length() < 0.02f);
            // A crate 0.5 m high lying flat on a floor at height 0 has its centre at half its
            // side.
            Assert.Equal(0.25f, crate.Transform.Position.Y, 1);
            return (crate.Transform.Position, crate.Transform.Rotation);
        }

        var first = Throw();
        _run.Restart();
        // There is no tolerance here: the second run must end in the same position and rotation as
        // the first.
        Assert.Equal(first, Throw());
    }

    [Fact]
    public void Pushes_and_spins_follow_the_mode_and_the_mass_and_spin_is_capped()
    {
        var light = Crate(new Vector3(0f, 10f, 0f), mass: 1f);
        var heavy = Crate(new Vector3(5f, 10f, 0f), mass: 4f);
        foreach (var body in new[] { light, heavy })
            body.UseGravity = false;

        // An impulse is divided by the mass, so the same 4 gives 4 m/s to the light crate and 1
        // m/s to the heavy one. The velocity change further down ignores mass and adds its full 2
        // m/s.
        light.AddForce(new Vector3(4f, 0f, 0f), ForceMode.Impulse);
        heavy.AddForce(new Vector3(4f, 0f, 0f), ForceMode.Impulse);
        Assert.Equal(4f, light.Velocity.X, 3);
        Assert.Equal(1f, heavy.Velocity.X, 3);
        heavy.AddForce(new Vector3(0f, 0f, 2f), ForceMode.VelocityChange);
        Assert.Equal(2f, heavy.Velocity.Z, 3);

        light.Velocity = Vector3.Zero;
        for (var step = 0; step < 50; step++)
        {
            // The force is given afresh before each step and each frame is one fixed step long. A
            // force of 2 on a mass of 1 makes 2 m/s once the 50 steps add up to a second.
            light.AddForce(new Vector3(0f, 2f, 0f));
            _run.Run.StepFrame(Clock.FixedDelta);
        }
        Assert.Equal(2f, light.Velocity.Y, 1);

        heavy.Velocity = new Vector3(10f, 0f, 0f);
        heavy.Drag = 1f;
        _run.Wait(1f);
        // Drag of 1 over one second leaves about 10 / e, or 3.7 m/s, and the band allows for how
        // the steps approximate it.
        Assert.InRange(heavy.Velocity.X, 3f, 4.5f);
        heavy.Sleep();
        _run.Frames(5);
        Assert.True(heavy.IsSleeping);

        light.MaxAngularVelocity = 3f;
        // The impulse is far more than the cap permits, so the speed read after one step shows the
        // cap and not the push.
        light.AddTorque(new Vector3(0f, 1000f, 0f), ForceMode.Impulse);
        _run.Run.StepFrame(Clock.FixedDelta);
        Assert.Equal(3f, light.AngularVelocity.Length(), 2);
    }

    [Fact]
    public void A_blast_throws_what_is_near_away_and_leaves_what_is_beyond_its_reach()
    {
        Floor();
        var near = Crate(new Vector3(1f, 0.25f, 0f));
        var far = Crate(new Vector3(9f, 0.25f, 0f));
        // The crates settle first, so the speeds read after the blast come from it and not from
        // landing.
        _run.Wait(0.5f);
        foreach (var body in new[] { near, far })
            body.AddExplosionForce(20f, Vector3.Zero, radius: 5f, upwards: 1f, ForceMode.Impulse);
        Assert.True(near.Velocity.X > 1f && near.Velocity.Y > 1f, $"Near went {near.Velocity}.");
        Assert.True(far.Velocity.Length() < 0.05f, $"Far went {far.Velocity}.");
    }

    [Fact]
    public void Frozen_axes_hold_gravity_can_be_off_and_a_body_needs_no_collider()
    {
        var rail = Crate(new Vector3(0f, 5f, 0f));
        // Gravity stays on for this crate, so keeping its height is the constraint's doing, while
        // x is left free and must still move.
        rail.Constraints = BodyConstraints.FreezePositionY | BodyConstraints.FreezeRotation;
        rail.Velocity = new Vector3(1f, 0f, 0f);
        rail.AngularVelocity = new Vector3(0f, 3f, 0f);
        var floating = Crate(new Vector3(5f, 5f, 0f));
        floating.UseGravity = false;
        // This body has no collider, so a fall of over 4 m within the second shows that gravity
        // and stepping don't depend on a shape.
        var splinter = new SceneObject("splinter").Add(new RigidBody { Mass = 0.1f });
        splinter.Transform.Position = new Vector3(-5f, 5f, 0f);
        _run.Wait(1f);

        Assert.Equal(5f, rail.Transform.Position.Y, 3);
        Assert.True(rail.Transform.Position.X > 0.9f);
        Assert.True(Quaternion.Angle(Quaternion.Identity, rail.Transform.Rotation) < 0.5f);
        Assert.Equal(5f, floating.Transform.Position.Y, 3);
        Assert.True(splinter.Transform.Position.Y < 1f, "It fell.");
    }

    [Fact]
    public void A_kinematic_body_follows_its_transform_and_carries_what_rests_on_it()
    {
        var deck = new SceneObject("deck");
        deck.Add(new BoxCollider { Size = new Vector3(4f, 0.2f, 4f) });
        var lift = deck.Add(new RigidBody { IsKinematic = true });
        // The deck's top is at 0.1 and the crate's half height is 0.25, so it rests at 0.35 and
        // starts 1 cm above that.
        var crate = Crate(new Vector3(0f, 0.36f, 0f));
        _run.Wait(0.5f);
        for (var frame = 0; frame < 60; frame++)
        {
            // The transform is moved, not the body's velocity. Sixty moves of 0.02 m add up to 1.2
            // m, and with no floor below, the deck alone holds the crate up.
            deck.Transform.Position += new Vector3(0f, 0.02f, 0f);
            _run.Frames(1);
        }
        Assert.Equal(1.2f, lift.Transform.Position.Y, 3);
        Assert.True(MathF.Abs(crate.Transform.Position.Y - 1.2f - 0.35f) < 0.05f, $"Crate at {crate.Transform.Position}.");
    }

    [Fact]
    public void An_eleven_body_ragdoll_thrown_at_a_wall_holds_together_and_comes_to_rest()
    {
        Floor();
        Box(new Vector3(0f, 2f, 4f), new Vector3(8f, 4f, 0.5f));
        var ragdoll = Ragdoll.Build(new Vector3(0f, 1.2f, 0f));
        // All limbs get the same velocity, so the joints are not strained until something is hit.
        foreach (var limb in ragdoll.Limbs)
            limb.Velocity = new Vector3(0f, 3f, 12f);

        for (var frame = 0; frame < 60 * 8; frame++)
        {
            _run.Frames(1);
            foreach (var (limb, parent, reach) in ragdoll.Links)
            {
                // The links are measured in every frame because a joint could stretch at the
                // impact and pull together again before the end.
                var gap = Vector3.Distance(limb.Transform.Position, parent.Transform.Position);
                Assert.True(gap < reach, $"{limb.Object} is {gap} m from {parent.Object} at frame {frame}.");
            }
        }
        foreach (var limb in ragdoll.Limbs)
        {
            // One check covers three values: if any coordinate is infinite or not a number, the
            // sum is not finite either.
            Assert.True(float.IsFinite(limb.Transform.Position.X + limb.Transform.Position.Y + limb.Transform.Position.Z));
            Assert.True(limb.IsSleeping || limb.Velocity.Length() < 0.1f, $"{limb.Object} still moves at {limb.Velocity}.");
            Assert.InRange(limb.Transform.Position.Y, 0f, 1.5f);
            // The wall is centred at z = 4 and 0.5 m thick, so its near face is at 3.75.
            Assert.True(limb.Transform.Position.Z < 3.75f, $"{limb.Object} went through the wall.");
        }
    }

    [Fact]
    public void Joints_hold_a_body_to_the_world_and_a_hinge_keeps_within_its_limits()
    {
        var held = Crate(new Vector3(0f, 5f, 0f));
        // No other body is named, so the joint ties the crate to the world, and it must carry the
        // weight as gravity is on.
        held.Object.Add(new FixedJoint());
        var door = new SceneObject("door");
        // With the middle at z = 0.5 and the anchor half a metre back, the hinge stands at (5, 2,
        // 0), the point checked at the end.
        door.Transform.Position = new Vector3(5f, 2f, 0.5f);
        door.Add(new BoxCollider { Size = new Vector3(0.1f, 2f, 1f) });
        var leaf = door.Add(new RigidBody { UseGravity = false, AngularDrag = 0f });
        door.Add(new HingeJoint
        {
            Anchor = new Vector3(0f, 0f, -0.5f),
            Axis = Vector3.Up,
            UseLimits = true,
            MinAngle = -45f,
            MaxAngle = 45f,
        });
        _run.Frames(2);
        // At 4 radians a second the 45 degree limit is reached in about 0.2 s, so the door spends
        // nearly all of the wait against its limits.
        leaf.AngularVelocity = new Vector3(0f, 4f, 0f);
        _run.Wait(2f);

        Assert.True(Vector3.Distance(new Vector3(0f, 5f, 0f), held.Transform.Position) < 0.01f);
        var hingePoint = door.Transform.TransformPoint(new Vector3(0f, 0f, -0.5f));
        Assert.True(Vector3.Distance(new Vector3(5f, 2f, 0f), hingePoint) < 0.02f, $"The hinge is at {hingePoint}.");
        var swing = Vector3.Angle(Vector3.Forward, door.Transform.Forward);
        // The angle has no sign, so either limit will do. The lower bound shows that the door did
        // swing, the upper one leaves 3 degrees of give.
        Assert.InRange(swing, 40f, 48f);
    }

    [Fact]
    public void A_push_through_the_centre_of_mass_moves_without_turning_and_elsewhere_turns()
    {
        var weighted = Crate(new Vector3(0f, 5f, 0f));
        weighted.UseGravity = false;
        weighted.CenterOfMass = new Vector3(0.2f, 0f, 0f);
        _run.Frames(2);
        // The push goes through the shifted centre of mass, so it has no lever arm and must not
        // turn the crate.
        weighted.AddForceAtPosition(new Vector3(0f, 0f, 1f), weighted.WorldCenterOfMass, ForceMode.Impulse);
        _run.Frames(2);
        Assert.True(weighted.AngularVelocity.Length() < 1e-3f);
        // The crate's origin is 0.2 m to the -x side of the centre of mass, so a push along +z
        // there gives a torque of +0.2 about y, hence the positive spin.
        weighted.AddForceAtPosition(new Vector3(0f, 0f, 1f), weighted.Transform.Position, ForceMode.Impulse);
        _run.Frames(2);
        Assert.True(weighted.AngularVelocity.Y > 0.1f, $"It spins at {weighted.AngularVelocity}.");
    }
}
