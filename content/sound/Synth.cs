namespace Tumbletop.Content;

/// <summary>The waves a voice can sing with.</summary>
internal enum Wave
{
    Sine,
    Triangle,
    Square,
    Saw,
    Noise,
}

/// <summary>
/// How loudness rises and falls over one note: an attack to full, a decay to the sustain level, and a release to
/// silence after the note is let go. Every sound starts and ends at zero through these, so none clicks.
/// </summary>
internal readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    public static readonly Envelope Pluck = new(0.004f, 0.12f, 0.25f, 0.08f);
    public static readonly Envelope Pad = new(0.04f, 0.2f, 0.7f, 0.2f);
    public static readonly Envelope Hit = new(0.002f, 0.06f, 0f, 0.05f);

    /// <summary>The loudness at a time into a note held for <paramref name="held"/> seconds.</summary>
    public float At(float time, float held)
    {
        if (time < 0f)
            return 0f;
        var attack = MathF.Max(Attack, 1e-4f);
        float level;
        if (time < attack)
            level = time / attack;
        else if (time < attack + Decay)
            level = 1f - (1f - Sustain) * (time - attack) / MathF.Max(Decay, 1e-4f);
        else
            level = Sustain;
        if (time <= held)
            return level;
        var fromLevel = At(held, held);
        var after = time - held;
        return after >= Release ? 0f : fromLevel * (1f - after / MathF.Max(Release, 1e-4f));
    }

    /// <summary>How long a note held so long sounds in all, its release included.</summary>
    public float Length(float held) => held + Release;
}

/// <summary>
/// Writes notes into a buffer of samples: a wave at a pitch that may glide, shaped by an envelope, softened by a
/// simple low-pass, at a loudness and a place between the speakers. Notes that run past the end of a looping buffer
/// carry on at its start, so a loop joins without a seam.
/// </summary>
internal sealed class Synth(int frames, int channels, bool loops = false)
{
    private readonly float[] _samples = new float[frames * channels];
    private uint _noise = 0x9E3779B9;

    public int Frames => _samples.Length / channels;

    public float Seconds => Frames / (float)AudioClip.SampleRate;

    /// <summary>One note. Pitch glides from <paramref name="hertz"/> to <paramref name="toHertz"/> across it.</summary>
    public void Note(float start, float held, float hertz, Wave wave, Envelope envelope, float volume,
        float toHertz = 0f, float brightness = 1f, float pan = 0f)
    {
        var rate = (float)AudioClip.SampleRate;
        var length = envelope.Length(held);
        var first = (int)(start * rate);
        var count = (int)(length * rate);
        var phase = 0f;
        var smoothed = 0f;
        var end = toHertz > 0f ? toHertz : hertz;
        // A one-pole low-pass: at 1 it passes all, lower dulls the wave.
        var keep = 1f - Maths.Clamp01(brightness);
        var (left, right) = (MathF.Sqrt(0.5f - pan * 0.5f), MathF.Sqrt(0.5f + pan * 0.5f));
        for (var i = 0; i < count; i++)
        {
            var frame = first + i;
            if (!loops && frame >= Frames)
                break;
            var time = i / rate;
            var pitch = hertz * MathF.Pow(end / hertz, time / MathF.Max(length, 1e-4f));
            phase += pitch / rate;
            phase -= MathF.Floor(phase);
            var raw = wave switch
            {
                Wave.Sine => MathF.Sin(phase * MathF.Tau),
                Wave.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
                Wave.Square => phase < 0.5f ? 0.8f : -0.8f,
                Wave.Saw => 2f * phase - 1f,
                _ => NextNoise(),
            };
            smoothed = smoothed * keep + raw * (1f - keep);
            var value = smoothed * envelope.At(time, held) * volume;
            var at = (loops ? frame % Frames : frame) * channels;
            if (channels == 1)
            {
                _samples[at] += value;
            }
            else
            {
                _samples[at] += value * left;
                _samples[at + 1] += value * right;
            }
        }
    }

    /// <summary>
    /// Scales the whole so its loudest sample stands at <paramref name="peak"/> (below 1, so nothing clips), and,
    /// unless it loops, fades its first and last few milliseconds so it starts and stops without a click.
    /// </summary>
    public void Level(Span<float> into, float peak = 0.89f)
    {
        var loudest = 0f;
        foreach (var sample in _samples)
            loudest = MathF.Max(loudest, MathF.Abs(sample));
        var gain = loudest > 0f ? peak / loudest : 0f;
        var fade = Math.Min(Frames / 4, AudioClip.SampleRate * 4 / 1000);
        for (var frame = 0; frame < Frames; frame++)
        {
            var edge = loops ? 1f : MathF.Min(1f, MathF.Min(frame, Frames - 1 - frame) / (float)Math.Max(fade, 1));
            for (var channel = 0; channel < channels; channel++)
                into[frame * channels + channel] = _samples[frame * channels + channel] * gain * edge;
        }
    }

    private float NextNoise()
    {
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        return _noise / (float)uint.MaxValue * 2f - 1f;
    }

    /// <summary>The pitch of a note counted in semitones from the A above middle C.</summary>
    public static float Pitch(int semitonesFromA) => 440f * MathF.Pow(2f, semitonesFromA / 12f);
}
