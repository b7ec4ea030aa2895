namespace Tumbletop.Engine;

/// <summary>How loud a sound is in each ear.</summary>
internal readonly record struct StereoGain(float Left, float Right);

/// <summary>
/// One clip being played: where it has got to, in frames of the clip, and how loud it is against its source.
/// A clip whose samples are still being made holds its voice at the start until they are ready.
/// </summary>
internal struct Voice(AudioClip clip, float volume)
{
    public readonly AudioClip Clip = clip;
    public readonly float Volume = volume;
    public double Frame;

    /// <summary>Moves on without sound. False once a clip that does not loop has run out.</summary>
    public bool Advance(double frames, bool loops)
    {
        if (!Clip.IsReady)
            return true;
        Frame += frames;
        return Wrap(loops);
    }

    /// <summary>
    /// Adds the next frames into interleaved stereo, resampled by <paramref name="step"/> clip frames an output
    /// frame, its gains moving evenly from one setting to the next so that a change makes no click.
    /// False once a clip that does not loop has run out.
    /// </summary>
    public bool MixInto(Span<float> output, double step, bool loops, StereoGain from, StereoGain to)
    {
        if (Clip.Samples is not { } samples)
            return true;
        var count = Clip.FrameCount;
        var frames = output.Length / 2;
        if (count == 0 || frames == 0)
            return count > 0;

        var (left, right) = (from.Left * Volume, from.Right * Volume);
        var leftStep = (to.Left - from.Left) * Volume / frames;
        var rightStep = (to.Right - from.Right) * Volume / frames;
        var stereo = Clip.Channels == 2;
        for (var i = 0; i < frames; i++)
        {
            var at = (int)Frame;
            var share = (float)(Frame - at);
            var next = at + 1 < count ? at + 1 : loops ? 0 : at;
            if (stereo)
            {
                output[2 * i] += Between(samples[2 * at], samples[2 * next], share) * left;
                output[2 * i + 1] += Between(samples[2 * at + 1], samples[2 * next + 1], share) * right;
            }
            else
            {
                var sample = Between(samples[at], samples[next], share);
                output[2 * i] += sample * left;
                output[2 * i + 1] += sample * right;
            }
            left += leftStep;
            right += rightStep;
            Frame += step;
            if (Frame >= count && !Wrap(loops))
                return false;
        }
        return true;
    }

    private static float Between(float a, float b, float share) => a + (b - a) * share;

    private bool Wrap(bool loops)
    {
        var count = Clip.FrameCount;
        if (Frame < count)
            return true;
        if (!loops || count == 0)
            return false;
        Frame %= count;
        return true;
    }
}
