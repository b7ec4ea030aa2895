/*
 * Fills a scene with two thousand idle objects, a light, a particle effect and a blob shadow, and
 * demands that its frames allocate nothing once it has run for a while.
 */
namespace Tumbletop.Tests;

public class IdleFrameTests
{
    /// <summary>
    /// The empty overrides bring in the cost of calling updates without any work of their own.
    /// </summary>
    private sealed class Idle : Component
    {
        protected override void Update() { }

        protected override void LateUpdate() { }
    }

    [Fact]
    public void A_frame_over_two_thousand_idle_objects_allocates_nothing()
    {
        using var run = new TestRun();
        var mesh = new Mesh([Vector3.Zero, Vector3.One, Vector3.UnitX], [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY], [0, 1, 2]);
        var material = new Material();
        Hierarchy.Build(() =>
        {
            for (var i = 0; i < 2000; i++)
            {
                var thing = new SceneObject($"Thing {i}");
                // Whole-number division lays out 50 columns by 40 rows; thing 1999 stands at (49,
                // 0, 39).
                thing.Transform.LocalPosition = new Vector3(i % 50, 0f, i / 50);
                thing.Add(new MeshRenderer { Mesh = mesh, Material = material });
                thing.Add<Idle>();
            }
            new SceneObject("Lamp").Add<Light>();
            new SceneObject("Sparks").Add(new ParticleEffect { Rate = 20f, MaxParticles = 64 });
            new SceneObject("Jumper").Add<BlobShadow>();
        });
        // Allocations made while things start up fall into these frames, ahead of the measured
        // ones.
        run.Frames(120);

        Assert.Equal(0, Allocations.Of(() => run.Frames(40)));
    }
}
