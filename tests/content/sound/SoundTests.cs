/*
 * Judges the game's sounds by their raw samples rather than by playing them: how loud they are,
 * whether they jump, and how their ends meet. The clips come from Heard.All, which has to build
 * every listed level, so the tests share one result through s_found; the music test reads
 * Music.All instead. Samples are interleaved by channel, so neighbours in one channel lie
 * clip.Channels apart. Two tests collect their faults in a list, so one run reports each bad
 * sound.
 */
using Tumbletop.Content;
using Xunit.Abstractions;

namespace Tumbletop.Tests.Sound;

public class SoundTests(ITestOutputHelper output)
{
    /// <summary>
    /// Static because xUnit makes a new instance for each test; Lazy runs the search once, when a
    /// test first asks for it.
    /// </summary>
    private static readonly Lazy<(IReadOnlyList<Heard.Sound> Sounds, IReadOnlyList<string> Unset)> s_found = new(Heard.All);

    private static float[] Samples(AudioClip clip)
    {
        // The samples are read by reflection, so the clip has to be ready first.
        clip.Prepare().Wait();
        return Heard.Samples(clip);
    }

    [Fact]
    public void Every_sound_the_game_plays_is_heard_stays_below_clipping_and_a_sound_played_once_starts_and_ends_in_silence()
    {
        var faults = new List<string>();
        foreach (var (name, clip, loops) in s_found.Value.Sounds)
        {
            var samples = Samples(clip);
            var peak = samples.Max(MathF.Abs);
            var loudness = MathF.Sqrt(samples.Average(s => s * s));
            // No sudden jump anywhere: the largest step between neighbours of a channel stays far short of full scale.
            var step = 0f;
            // Starts one frame in, so that each sample has a predecessor in its own channel: in
            // stereo, 2 is compared with 0 and 3 with 1.
            for (var i = clip.Channels; i < samples.Length; i++)
                step = MathF.Max(step, MathF.Abs(samples[i] - samples[i - clip.Channels]));
            output.WriteLine($"{name}: peak {peak:0.000}, loudness {loudness:0.000}, largest step {step:0.000}{(loops ? ", loops" : "")}");
            if (peak is < 0.3f or > 0.95f)
                faults.Add($"{name} peaks at {peak}.");
            if (loudness < 0.02f)
                faults.Add($"{name} is nearly silent ({loudness}).");
            // Between -1 and 1 the largest possible step is 2.
            if (step >= 1.2f)
                faults.Add($"{name} jumps by {step} between two samples.");
            // Loops are let off here, since their end runs on into their start; the seam test
            // below covers them.
            if (!loops && (MathF.Abs(samples[0]) >= 0.01f || MathF.Abs(samples[^1]) >= 0.01f))
                faults.Add($"{name} clicks at an end.");
        }
        // An empty search would produce no faults and pass, so a least number of sounds is
        // required too.
        Assert.True(s_found.Value.Sounds.Count > 30, $"Only {s_found.Value.Sounds.Count} sounds were found.");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void Every_sound_a_rule_plays_in_a_level_has_been_given_one()
    {
        foreach (var field in s_found.Value.Unset)
            output.WriteLine(field);
        // Heard leaves out the fields in its s_mayBeEmpty set, so a field that is meant to stay
        // empty has to be named there.
        Assert.Empty(s_found.Value.Unset);
    }

    [Fact]
    public void Every_looping_sound_joins_its_end_to_its_start_without_a_jump()
    {
        var faults = new List<string>();
        var loops = s_found.Value.Sounds.Where(sound => sound.Loops).ToList();
        foreach (var (name, clip, _) in loops)
        {
            var samples = Samples(clip);
            var channels = clip.Channels;
            // Across the seam the wave moves no more than it typically does between two samples a channel apart.
            var typical = 0f;
            for (var i = channels; i < samples.Length; i++)
                typical += MathF.Abs(samples[i] - samples[i - channels]);
            typical /= samples.Length - channels;
            for (var channel = 0; channel < channels; channel++)
            {
                // Compares a channel's first sample with its last: in a stereo clip of 1000
                // values, 0 with 998 and 1 with 999.
                var seam = MathF.Abs(samples[channel] - samples[samples.Length - channels + channel]);
                output.WriteLine($"{name}, channel {channel}: seam {seam:0.0000}, typical step {typical:0.0000}");
                // The fixed 0.02 leaves room for very smooth loops: a typical step of 0.01 allows
                // a seam just under 0.08.
                if (seam >= typical * 6f + 0.02f)
                    faults.Add($"{name} jumps {seam} at its seam (typically {typical}).");
            }
        }
        Assert.True(loops.Count >= 10, $"Only {loops.Count} looping sounds were found.");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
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
                // For channel 0 this is ^2, the last left sample, and for channel 1 it is ^1, the
                // last right one.
                var seam = MathF.Abs(samples[channel] - samples[^(2 - channel)]);
                Assert.True(seam < typical * 6f + 0.02f, $"{song.Name} jumps {seam} at its seam (typically {typical}).");
            }
            // Melody, bass and drums: low, middle and high all carry sound in the first bar.
            var bar = (int)(song.SecondsPerBeat * 4 * AudioClip.SampleRate);
            // A share of 0.01 lets only slow movement into the low band; the 0.3 below measures
            // what a quicker filter still cannot follow.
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
            // Every second value is the left channel, so the clip must be stereo and hold at least
            // this many frames.
            var x = samples[i * 2];
            // Moves low part of the way towards x. With a steady input of 1 and a share of 0.3 it
            // goes 0.3, 0.51, 0.657, so slow waves end up in low and fast ones in x - low.
            low += (x - low) * share;
            var band = highs ? x - low : low;
            sum += band * band;
        }
        return sum / frames;
    }
}
