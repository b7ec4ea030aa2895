/*
 * Plays the ragdoll in a small yard scene and measures how the bodies move. One test slaps a
 * standing skin and follows it until it should be at rest; the other makes a skin limp and pushes
 * a forearm and a shin against their joints. Both get their skin from the scene's callback, so
 * frames must run before it is used.
 */
using Tumbletop.Content;

namespace Tumbletop.Tests.Cast;

public class RagdollTests
{
    [Fact]
    public void A_plain_slap_throws_a_body_about_three_metres_and_it_lands_whole_and_still()
    {
        SkinParts? victim = null;
        using var run = new TestRun(() =>
        {
            var app = new App();
            app.Scenes.Add(new Scene("Yard", () =>
            {
                CastStage.Yard();
                victim = CastStage.Stand(Skins.All[5], Vector3.Zero, 90f);
            }));
            return app;
        });
        run.Frames(2);
        // Taken before the slap, so that distance and height are measured from the standing pose.
        var start = victim!.Pelvis.Transform.Position;
        CastStage.Slap(victim, Vector3.Right, power: 10f);

        var highest = 0f;
        for (var frame = 0; frame < 60 * 5; frame++)
        {
            run.Frames(1);
            highest = MathF.Max(highest, victim.Pelvis.Transform.Position.Y);
            foreach (var bone in Skeleton.Bones)
            {
                // A bone without a parent has no joint gap to measure.
                if (Skeleton.Rest[bone].Parent is not { } parent)
                    continue;
                var gap = Vector3.Distance(victim.Bones[bone].Transform.Position, victim.Bones[parent].Transform.Position);
                // The rest offset is the joint's proper distance from its parent, and 12 cm of
                // stretch is allowed. Checking in every frame catches a limb that tears loose and
                // snaps back before the end.
                Assert.True(gap < Skeleton.Rest[bone].At.Length() + 0.12f, $"{bone} is {gap:F2} m from {parent} at frame {frame}.");
            }
        }
        var travelled = (victim.Pelvis.Transform.Position - start).Flat.Length();
        Assert.InRange(travelled, 2.2f, 4.2f);
        Assert.True(highest > start.Y + 0.05f, "The body never left the ground.");
        Assert.All(victim.Ragdoll, body =>
        {
            Assert.True(body.IsSleeping || body.Velocity.Length() < 0.2f, $"{body.Object} still moves at {body.Velocity}.");
            Assert.InRange(body.Transform.Position.Y, -0.05f, 1.5f);
        });
    }

    [Fact]
    public void Knees_and_elbows_fold_only_their_own_way()
    {
        SkinParts? body = null;
        using var run = new TestRun(() =>
        {
            var app = new App();
            app.Scenes.Add(new Scene("Yard", () =>
            {
                CastStage.Yard();
                body = CastStage.Stand(Skins.All[0], new Vector3(0f, 1.2f, 0f), 0f);
            }));
            return app;
        });
        run.Frames(2);
        // A skin is built with kinematic limb bodies, so it goes limp before it is pushed.
        CastStage.GoLimp(body!);
        // Forearms pushed back and shins pushed forward are pushed against their stops.
        var forearm = body!.Bones[Skeleton.RightLowerArm].Require<RigidBody>();
        var shin = body.Bones[Skeleton.RightLowerLeg].Require<RigidBody>();
        forearm.AddTorque(Vector3.Right * 3f, ForceMode.Impulse);
        shin.AddTorque(-Vector3.Right * 3f, ForceMode.Impulse);
        run.Frames(12);
        // With the bones in line this is 0, and it grows as the sine of the bend. A forearm whose
        // top tips forward has its hand going back, so positive is the wrong way; 0.3 allows about
        // 17 degrees.
        var elbow = Vector3.Dot(body.Bones[Skeleton.RightLowerArm].Transform.Up, body.Bones[Skeleton.RightUpperArm].Transform.Forward);
        // The sign is reversed for the knee: a shin whose top tips back has its foot going
        // forward, so negative is the wrong way.
        var knee = Vector3.Dot(body.Bones[Skeleton.RightLowerLeg].Transform.Up, body.Bones[Skeleton.RightUpperLeg].Transform.Forward);
        Assert.True(elbow < 0.3f, $"The elbow bent backwards ({elbow:F2}).");
        Assert.True(knee > -0.3f, $"The knee bent forwards ({knee:F2}).");
    }
}
