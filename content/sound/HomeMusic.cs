using Marrow.Audio;

namespace Tumbletop.Content;

/// <summary>
/// The home screen's tune: a bouncy eight-bar loop in C major at 112 beats a minute, a plucked melody over a round
/// bass, a kick, a snare and ticking hats. Every note fades in and out over a few milliseconds, and the loop ends
/// where it starts, so it repeats without a click.
/// </summary>
internal static class HomeMusic
{
    private const float Beats = 32f;
    private const float BeatsPerMinute = 112f;
    private const float Beat = 60f / BeatsPerMinute;
    private const float Length = Beats * Beat;
    private const float Headroom = 0.7f;

    // Melody in eighth notes, as semitones above middle C; -99 rests.
    private static readonly int[] s_melody =
    [
        7, -99, 4, 7, 9, 7, 4, -99, 5, -99, 2, 5, 7, 5, 2, -99,
        4, -99, 0, 4, 7, 9, 12, -99, 11, 9, 7, -99, 7, -99, -99, -99,
        7, -99, 4, 7, 9, 7, 4, -99, 5, -99, 2, 5, 9, 7, 5, -99,
        4, 7, 12, 11, 9, 7, 5, 4, 2, -99, 4, 2, 0, -99, -99, -99,
    ];

    // One bass root a bar: C, G, A minor, F, then C, G, F, G.
    private static readonly int[] s_bass = [0, -5, -3, -7, 0, -5, -7, -5];

    public static readonly AudioConfig Config = new()
    {
        _clip = new AudioClip("Home music", 1, Length, Write),
        _type = AudioType.Music,
        _volumeScale = 0.8f,
    };

    private static void Write(Span<float> samples)
    {
        for (var i = 0; i < s_melody.Length; i++)
        {
            if (s_melody[i] > -99)
                Note(samples, i * Beat / 2f, Beat / 2f * 0.95f, 261.63f * Semitones(s_melody[i]), 0.22f, Pluck);
        }
        for (var bar = 0; bar < s_bass.Length; bar++)
        {
            var root = 130.81f / 2f * Semitones(s_bass[bar]);
            for (var beat = 0; beat < 4; beat++)
                Note(samples, (bar * 4 + beat) * Beat, Beat * 0.8f, beat % 2 == 0 ? root : root * 1.5f, 0.26f, Round);
        }
        for (var beat = 0; beat < (int)Beats; beat++)
        {
            Drum(samples, beat * Beat, beat % 2 == 0 ? Kick : Snare);
            Drum(samples, (beat + 0.5f) * Beat, Hat);
        }
        for (var i = 0; i < samples.Length; i++)
            samples[i] = MathF.Tanh(samples[i] * Headroom) / Headroom * 0.9f;
    }

    private static float Semitones(int steps) => MathF.Pow(2f, steps / 12f);

    private static float Pluck(float phase, float t) =>
        (MathF.Sin(phase) + 0.35f * MathF.Sin(2f * phase) + 0.12f * MathF.Sin(3f * phase)) * MathF.Exp(-t * 5f);

    private static float Round(float phase, float t) => (MathF.Sin(phase) + 0.2f * MathF.Sin(2f * phase)) * MathF.Exp(-t * 2f);

    private static void Note(Span<float> samples, float start, float seconds, float frequency, float level,
        Func<float, float, float> voice)
    {
        var first = (int)(start * AudioClip.SampleRate);
        var count = (int)(seconds * AudioClip.SampleRate);
        for (var n = 0; n < count && first + n < samples.Length; n++)
        {
            var t = n / (float)AudioClip.SampleRate;
            samples[first + n] += voice(2f * MathF.PI * frequency * t, t) * level * Envelope(t, seconds);
        }
    }

    /// <summary>Five milliseconds in and out, so no note starts or stops with a click.</summary>
    private static float Envelope(float t, float seconds) => MathF.Min(MathF.Min(t, seconds - t) / 0.005f, 1f);

    private static float Kick(float t) => MathF.Sin(2f * MathF.PI * (50f * t + 60f * (1f - MathF.Exp(-t * 30f)) / 30f))
        * MathF.Exp(-t * 9f) * 0.55f;

    private static float Snare(float t) => (Noise(t) * 0.7f + MathF.Sin(2f * MathF.PI * 190f * t) * 0.3f)
        * MathF.Exp(-t * 18f) * 0.22f;

    private static float Hat(float t) => Noise(t) * MathF.Exp(-t * 60f) * 0.08f;

    /// <summary>A fixed hash of the time, so the tune is the same on every run.</summary>
    private static float Noise(float t)
    {
        var n = (uint)(t * AudioClip.SampleRate) * 747796405u + 2891336453u;
        n = ((n >> (int)((n >> 28) + 4u)) ^ n) * 277803737u;
        return ((n >> 22) ^ n) / (float)uint.MaxValue * 2f - 1f;
    }

    private static void Drum(Span<float> samples, float start, Func<float, float> sound)
    {
        const float seconds = 0.3f;
        var first = (int)(start * AudioClip.SampleRate);
        var count = (int)(seconds * AudioClip.SampleRate);
        for (var n = 0; n < count && first + n < samples.Length; n++)
        {
            var t = n / (float)AudioClip.SampleRate;
            samples[first + n] += sound(t) * Envelope(t, seconds);
        }
    }
}
