namespace Tumbletop.Engine;

/// <summary>
/// The mixer. The host asks it for sound as the device wants more; with no device, playback still moves on with
/// real time each frame, so that sounds end and report so in a test as they would on a speaker.
/// </summary>
public static class Audio
{
    public const int SampleRate = AudioClip.SampleRate;
    public const int Channels = 2;

    /// <summary>Past this much real time without a call to <see cref="Render"/>, the frames move playback on.</summary>
    private const float DeviceQuietAfter = 0.5f;

    /// <summary>Where the limiter starts to bend loud peaks down; nothing it gives out passes 1.</summary>
    private const float LimiterKnee = 0.8f;

    private static readonly Roster<AudioSource> s_sources = new();
    private static float s_lastRenderAt = float.NegativeInfinity;
    private static double s_unheardFrames;

    static Audio() => Run.ClearOnEnd(() =>
    {
        s_sources.Clear();
        (s_lastRenderAt, s_unheardFrames) = (float.NegativeInfinity, 0d);
        (IsPaused, Volume) = (false, 1f);
    });

    /// <summary>While set, every source holds where it is, except those that ignore the pause.</summary>
    public static bool IsPaused { get; set; }

    /// <summary>The volume of everything, 0..1.</summary>
    public static float Volume { get; set => field = Maths.Clamp01(value); } = 1f;

    /// <summary>How many sources are playing now.</summary>
    public static int PlayingCount
    {
        get
        {
            var count = 0;
            foreach (var source in s_sources)
                count += source.IsPlaying ? 1 : 0;
            return count;
        }
    }

    /// <summary>
    /// Fills a buffer of interleaved left and right samples with the next stretch of sound, and moves playback on
    /// by as much. Called on the main thread between frames. While the run is suspended it gives silence.
    /// </summary>
    public static void Render(Span<float> interleavedStereo)
    {
        interleavedStereo.Clear();
        if (Run.Current is null || Run.IsSuspended)
            return;

        s_lastRenderAt = Clock.RealTime;
        var ear = AudioListener.Ear;
        foreach (var source in s_sources)
        {
            if (!IsHeld(source))
                source.MixInto(interleavedStereo, ear);
        }
        Limit(interleavedStereo, Volume);
    }

    internal static void Join(AudioSource source) => s_sources.Add(source);

    internal static void Leave(AudioSource source) => s_sources.Remove(source);

    /// <summary>Once a frame: if no device is taking the sound, lets the frame's real time pass unheard.</summary>
    internal static void EndFrame()
    {
        if (Clock.RealTime - s_lastRenderAt <= DeviceQuietAfter)
            return;

        s_unheardFrames += Clock.RealDelta * (double)SampleRate;
        var frames = (int)s_unheardFrames;
        s_unheardFrames -= frames;
        foreach (var source in s_sources)
        {
            if (!IsHeld(source))
                source.Advance(frames);
        }
    }

    private static bool IsHeld(AudioSource source) => IsPaused && !source.IgnoresPause;

    // Quiet passages pass untouched; above the knee, peaks are bent smoothly towards 1 and never pass it.
    private static void Limit(Span<float> samples, float volume)
    {
        const float room = 1f - LimiterKnee;
        for (var i = 0; i < samples.Length; i++)
        {
            var sample = samples[i] * volume;
            var size = MathF.Abs(sample);
            samples[i] = size <= LimiterKnee
                ? sample
                : MathF.CopySign(LimiterKnee + room * MathF.Tanh((size - LimiterKnee) / room), sample);
        }
    }
}
