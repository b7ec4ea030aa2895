using Tumbletop.Content;

namespace Tumbletop.Tests.Sound;

public class SoundTests
{
    public static TheoryData<string> Effects() => [.. SoundEffects.All.Select(clip => clip.Name)];

    private static float[] Samples(AudioClip clip)
    {
        clip.Prepare().Wait();
        var samples = typeof(AudioClip).GetProperty("Samples", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .GetValue(clip) as float[];
        return samples!;
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void An_effect_is_heard_stays_below_clipping_and_starts_and_ends_in_silence(string name)
    {
        var clip = SoundEffects.All.Single(effect => effect.Name == name);
        var samples = Samples(clip);
        var peak = samples.Max(MathF.Abs);
        var loudness = MathF.Sqrt(samples.Average(s => s * s));
        Assert.InRange(peak, 0.5f, 0.95f);
        Assert.True(loudness > 0.02f, $"{name} is nearly silent ({loudness}).");
        Assert.True(MathF.Abs(samples[0]) < 0.01f && MathF.Abs(samples[^1]) < 0.01f, $"{name} clicks at an end.");
        // No sudden jump anywhere: the largest step between neighbours stays far short of full scale.
        var step = 0f;
        for (var i = 1; i < samples.Length; i++)
            step = MathF.Max(step, MathF.Abs(samples[i] - samples[i - 1]));
        Assert.True(step < 1.2f, $"{name} jumps by {step} between two samples.");
    }

    [Fact]
    public void The_music_loops_without_a_seam_in_stereo_and_below_clipping()
    {
        foreach (var song in Music.All)
        {
            var clip = song.Clip();
            Assert.Equal(2, clip.Channels);
            Assert.Equal(song.Seconds, clip.Length, 0.01f);
            var samples = Samples(clip);
            Assert.InRange(samples.Max(MathF.Abs), 0.5f, 0.9f);
            // Across the seam the wave moves no more than it typically does from one sample to the next.
            var typical = 0f;
            for (var i = 2; i < samples.Length; i++)
                typical += MathF.Abs(samples[i] - samples[i - 2]);
            typical /= samples.Length - 2;
            for (var channel = 0; channel < 2; channel++)
            {
                var seam = MathF.Abs(samples[channel] - samples[^(2 - channel)]);
                Assert.True(seam < typical * 6f + 0.02f, $"{song.Name} jumps {seam} at its seam (typically {typical}).");
            }
            // Melody, bass and drums: low, middle and high all carry sound in the first bar.
            var bar = (int)(song.SecondsPerBeat * 4 * AudioClip.SampleRate);
            Assert.True(Energy(samples, bar, 0.01f, highs: false) > 0.001f, "No bass.");
            Assert.True(Energy(samples, bar, 0.3f, highs: true) > 0.0001f, "No treble.");
        }
    }

    /// <summary>The mean square of the left channel's lows under a one-pole filter, or of what the filter leaves out.</summary>
    private static float Energy(float[] samples, int frames, float share, bool highs)
    {
        var low = 0f;
        var sum = 0f;
        for (var i = 0; i < frames; i++)
        {
            var x = samples[i * 2];
            low += (x - low) * share;
            var band = highs ? x - low : low;
            sum += band * band;
        }
        return sum / frames;
    }
}
