/*
 * Checks the life of particles: when they are let out, how they move and change, when they die and
 * what the effect does once it is over. Spray builds an effect with quiet defaults, and each test
 * tunes what it needs. Time then passes through run.Wait or run.Frames, and the live particles are
 * read from effect.Particles. Expected counts follow from rate, bursts and lifetime, with some
 * slack where emission depends on how frames fall.
 */
namespace Tumbletop.Tests;

public class ParticleEffectTests
{
    /// <summary>
    /// The defaults let nothing out by rate and give no speed, so particles come from what the test
    /// adds. The tuning runs inside the build, before the effect is handed back.
    /// </summary>
    private static ParticleEffect Spray(TestRun run, Action<ParticleEffect> tune)
    {
        ParticleEffect? effect = null;
        Hierarchy.Build(() =>
        {
            var spout = new SceneObject("Spout");
            effect = spout.Add(new ParticleEffect { Shape = EmitterShape.Point, Rate = 0f, Lifetime = 1f, Speed = 0f });
            tune(effect);
        });
        return effect!;
    }

    [Fact]
    public void Bursts_and_the_rate_let_out_particles_on_time_and_each_lives_its_lifetime()
    {
        using var run = new TestRun();
        var effect = Spray(run, e =>
        {
            e.Rate = 30f;
            e.Duration = 10f;
            e.Lifetime = 0.5f;
            e.Bursts.Add(new Burst(0f, 5));
            e.Bursts.Add(new Burst(0.25f, 20));
        });

        // The burst at time 0 is already out, though the test has stepped no frame.
        Assert.Equal(5, effect.Particles.Length);
        run.Wait(0.2f);
        // 30 a second for 0.2 s makes 6, give or take one, on top of the first burst's 5.
        Assert.InRange(effect.Particles.Length, 5 + 5, 5 + 7);
        run.Wait(0.1f);
        // At 0.3 s the burst of 20 from 0.25 s has joined, and the rate has let out about 9.
        Assert.InRange(effect.Particles.Length, 25 + 8, 25 + 10);

        // The first burst has died; only what came later is still out.
        run.Wait(0.3f);
        // At 0.6 s particles born before 0.1 s are dead. Left are the 20, which live until 0.75 s,
        // and about 15 from the last half second of the rate.
        Assert.InRange(effect.Particles.Length, 20 + 14, 20 + 16);
    }

    [Theory]
    [InlineData(WhenDone.Destroy)]
    [InlineData(WhenDone.Return)]
    [InlineData(WhenDone.Stay)]
    public void A_play_that_is_over_acts_once_its_last_particle_is_gone(WhenDone whenDone)
    {
        using var run = new TestRun();
        var finished = 0;
        var effect = Spray(run, e =>
        {
            e.Loops = false;
            e.Duration = 0.5f;
            e.Lifetime = 0.4f;
            // Let out at 0.3 s and living 0.4 s, these die at 0.7 s, after the play has ended at
            // 0.5 s. The check at 0.6 s falls between the two.
            e.Bursts.Add(new Burst(0.3f, 8));
            e.WhenDone = whenDone;
            e.Finished += _ => finished++;
        });

        run.Wait(0.6f);
        Assert.False(effect.IsPlaying);
        Assert.Equal(8, effect.Particles.Length);
        Assert.Equal(0, finished);

        run.Wait(0.3f);
        Assert.Equal(1, finished);
        // Destroy ends the object, Return leaves it alive but inactive, and Stay leaves it alive
        // and active.
        Assert.Equal(whenDone != WhenDone.Destroy, effect.Object.IsAlive);
        Assert.Equal(whenDone == WhenDone.Stay, effect.Object.IsActive);

        run.Wait(1f);
        // A further second must not raise the event again.
        Assert.Equal(1, finished);
    }

    [Fact]
    public void A_looping_effect_starts_its_bursts_over_each_time_round()
    {
        using var run = new TestRun();
        var effect = Spray(run, e =>
        {
            e.Duration = 0.5f;
            e.Lifetime = 10f;
            e.Bursts.Add(new Burst(0.1f, 3));
        });

        run.Wait(1.2f);
        // Rounds start at 0, 0.5 and 1 s, so bursts fall at 0.1, 0.6 and 1.1 s: three times 3, all
        // still alive with a lifetime of 10 s.
        Assert.Equal(9, effect.Particles.Length);
    }

    [Fact]
    public void World_particles_stay_where_they_were_let_out_and_local_ones_go_with_the_object()
    {
        using var run = new TestRun();
        var world = Spray(run, e => e.Bursts.Add(new Burst(0f, 1)));
        var local = Spray(run, e =>
        {
            e.UsesWorldSpace = false;
            e.Bursts.Add(new Burst(0f, 1));
        });

        // Both particles are out at the origin before the objects move.
        world.Transform.Position = local.Transform.Position = new Vector3(5f, 0f, 0f);
        run.Frames(1);

        Assert.Equal(Vector3.Zero, world.Particles[0].Position);
        // Local particles are stored in the object's space, so this zero means the object's new
        // place, as the next line shows.
        Assert.Equal(Vector3.Zero, local.Particles[0].Position);
        Assert.Equal(new Vector3(5f, 0f, 0f), local.Transform.TransformPoint(local.Particles[0].Position));
    }

    [Fact]
    public void Particles_fall_by_gravity_and_change_size_and_colour_over_their_life()
    {
        using var run = new TestRun();
        var effect = Spray(run, e =>
        {
            e.GravityScale = 1f;
            e.Lifetime = 2f;
            e.StartSize = 1f;
            e.EndSize = 0f;
            e.StartColor = Color.White;
            e.EndColor = Color.Black;
            e.Bursts.Add(new Burst(0f, 1));
        });

        run.Wait(1f);
        var particle = effect.Particles[0];
        // Falling for 1 s covers half of 9.81, about 4.9 m; the slack allows for stepping in
        // frames. Half of the 2 s life is over, so size and colour are halfway.
        Assert.InRange(particle.Position.Y, -0.5f * 9.81f - 0.2f, -0.5f * 9.81f + 0.2f);
        Assert.InRange(particle.Size, 0.48f, 0.52f);
        Assert.InRange(particle.Color.R, 0.48f, 0.52f);
    }

    [Fact]
    public void Stop_lets_what_is_out_live_on_clear_empties_it_and_the_cap_is_kept()
    {
        using var run = new TestRun();
        var effect = Spray(run, e =>
        {
            e.Rate = 1000f;
            e.MaxParticles = 50;
            e.Lifetime = 5f;
        });

        run.Wait(0.5f);
        // The rate asks for 500 in half a second and the cap holds it at 50. The lifetime of 5 s
        // outlasts the whole test, so none are lost to age.
        Assert.Equal(50, effect.Particles.Length);

        effect.Stop();
        run.Wait(0.5f);
        Assert.Equal(50, effect.Particles.Length);
        Assert.True(effect.IsBusy);

        effect.Stop(clear: true);
        Assert.False(effect.IsBusy);
        // Emitting by hand works on a stopped effect and shows without a frame in between.
        effect.Emit(3);
        Assert.Equal(3, effect.Particles.Length);
    }

    [Fact]
    public void Every_shape_sends_its_particles_out_from_within_its_bounds()
    {
        using var run = new TestRun();
        // Walks the enum itself, so a newly added shape is tested too, against the limits of the
        // last branch below unless it gets its own.
        foreach (var shape in Enum.GetValues<EmitterShape>())
        {
            var effect = Spray(run, e =>
            {
                e.Shape = shape;
                e.ShapeRadius = 0.5f;
                e.BoxSize = new Vector3(1f, 2f, 3f);
                e.ConeAngle = 30f;
                e.Speed = 1f;
            });
            effect.Emit(200);
            foreach (var particle in effect.Particles)
            {
                Assert.InRange(particle.Velocity.Length(), 0.999f, 1.001f);
                // BoxSize is the full size, hence its halves here. The other shapes must fit a
                // cube reaching ShapeRadius to each side.
                var limit = shape == EmitterShape.Box ? new Vector3(0.5f, 1f, 1.5f) : new Vector3(0.5f);
                Assert.True(Vector3.Abs(particle.Position) is var p && p.X <= limit.X && p.Y <= limit.Y && p.Z <= limit.Z,
                    $"{shape} let one out at {particle.Position}");
                // ConeAngle is measured from the forward axis to the side, not across the whole
                // cone; 0.01 degrees cover rounding.
                if (shape == EmitterShape.Cone)
                    Assert.True(Vector3.Angle(particle.Velocity, Vector3.Forward) <= 30.01f);
            }
        }
    }
}
