/*
 * Checks that a run is repeatable from its seed and scripted keys, and that short key taps are not
 * lost. Play builds a fresh run, lets Wanderer add up input and random pushes, and returns where
 * it ended. Since the position is a running sum, a difference in a single frame would carry
 * through to the result.
 */
namespace Tumbletop.Tests;

public sealed class ReplayTests
{
    private sealed class Wanderer : Component
    {
        protected override void Update()
        {
            var push = new Vector3(Input.Read(Axis.Horizontal), 0f, Input.Read(Axis.Vertical));
            Transform.Position += (push + Dice.InsideUnitSphere()) * Clock.Delta;
        }
    }

    private static Vector3 Play(int seed)
    {
        using var run = new TestRun(host: new Host { Seed = seed });
        var wanderer = new SceneObject("w").Add(new Wanderer());
        // Forty beats of seven frames, five held and two released, make 280 frames cycling through
        // W, D and A.
        for (var beat = 0; beat < 40; beat++)
        {
            var key = (beat % 3) switch { 0 => Key.W, 1 => Key.D, _ => Key.A };
            run.Hold(key).Frames(5).Release(key).Frames(2);
        }
        return wanderer.Transform.Position;
    }

    [Fact]
    public void Two_runs_of_one_seed_and_input_script_end_in_the_same_state()
    {
        // Compared without tolerance. The unequal seeds below show that the seed really reaches
        // the result.
        Assert.Equal(Play(7), Play(7));
        Assert.NotEqual(Play(7), Play(8));
    }

    [Fact]
    public void A_tap_shorter_than_a_frame_is_still_seen()
    {
        using var run = new TestRun();
        // Both events arrive before a frame runs, yet the next frame must still report the press.
        run.Hold(Key.Space).Release(Key.Space);
        run.Frames(1);
        Assert.True(Input.WasPressed(Key.Space));
        run.Frames(1);
        Assert.False(Input.IsHeld(Key.Space));
    }
}
