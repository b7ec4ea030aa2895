using Tumbletop.Content;
using Tumbletop.Playtest;
using Xunit.Abstractions;

namespace Tumbletop.Tests.Sound;

/// <summary>
/// A level as it is heard: the engine's mixer pulled as a sound card would pull it, a frame's worth at a time, while
/// the autopilot plays, so that music, effects, monsters and footsteps all sound together.
/// </summary>
public sealed class MixTests(ITestOutputHelper output)
{
    private const float Minute = 60f;

    /// <summary>Above this the mixer turns the whole mix down and bends the few samples that come first.</summary>
    private const float Ceiling = 0.9f;

    /// <summary>
    /// Full scale, where the sound card cuts the wave off: a sample that reaches it is clipped. Between the ceiling and
    /// here the mixer bends a rare pile-up smoothly, which the share below keeps rare.
    /// </summary>
    private const float FullScale = 1f;

    /// <summary>
    /// The share of the minute the mixer may spend turning a pile-up down: a moment now and then when a chime, a jump
    /// and a loud bar meet, never a passage.
    /// </summary>
    private const double MostBent = 1e-4;

    [Theory]
    [InlineData(GaleTower.Name)]
    [InlineData(SnakeTower.Name)]
    [InlineData(NightEscape.Name)]
    [InlineData(ScarySchoolEscape.Name)]
    [InlineData(Petapeta.Name)]
    public async Task A_minute_of_a_level_as_heard_is_never_loud_enough_to_clip_nor_ever_long_silent(string scene)
    {
        // Every clip is made before the level starts, so that none waits on a worker and each starts when it is played.
        await Task.WhenAll(Heard.Tables().Select(table => table.Clip.Prepare()));
        using var run = new TestRun(() => TumbletopApp.Create(), new Host { Seed = 7 }) { AllowsExceptions = true };
        var buffer = new float[(int)MathF.Round(Audio.SampleRate * TestRun.FrameSeconds) * Audio.Channels];
        var (peak, sum, count, bent, quiet, longestQuiet) = (0f, 0d, 0L, 0L, 0, 0);
        run.AfterFrame = () =>
        {
            Audio.Render(buffer);
            var loudest = 0f;
            foreach (var sample in buffer)
            {
                loudest = MathF.Max(loudest, MathF.Abs(sample));
                sum += sample * sample;
                bent += MathF.Abs(sample) > Ceiling ? 1 : 0;
            }
            count += buffer.Length;
            peak = MathF.Max(peak, loudest);
            if (loudest > Ceiling)
                output.WriteLine($"{Clock.RealTime:0.00}s {loudest:0.000}: " + string.Join(", ", Hierarchy.FindAll<AudioSource>().Where(s => s.IsPlaying).Select(s => $"{s.Clip?.Name}x{s.Volume:0.00}")));
            // A frame with next to nothing in it; the longest run of them is the longest silence.
            quiet = loudest < 0.005f ? quiet + 1 : 0;
            longestQuiet = Math.Max(longestQuiet, quiet);
        };

        Program.OpenCard(run, scene);
        var pilot = Pilots.For(scene, run);
        (peak, sum, count, bent, longestQuiet) = (0f, 0d, 0L, 0L, 0);
        for (var frame = 0; frame < Minute / TestRun.FrameSeconds; frame++)
            pilot.Frame();
        pilot.LetGo();

        var loudness = (float)Math.Sqrt(sum / Math.Max(count, 1));
        var silence = longestQuiet * TestRun.FrameSeconds;
        var share = bent / (double)Math.Max(count, 1);
        output.WriteLine($"{scene}: peak {peak:0.000}, loudness {loudness:0.000}, samples turned down {share:0.000000}, longest silence {silence:0.00} s");
        Assert.True(peak < FullScale, $"{scene} peaks at {peak}: the mix clips.");
        Assert.True(share < MostBent, $"{scene} is turned down for {share:P3} of the minute: the mix is too loud.");
        Assert.True(loudness > 0.02f, $"{scene} is nearly silent ({loudness}).");
        Assert.True(silence < 5f, $"{scene} falls silent for {silence} s.");
    }
}
