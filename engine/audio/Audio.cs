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

    /// <summary>Sounds cut off in one render, fading out over the next; beyond this many they are simply cut.</summary>
    private const int MaxTails = 64;

    private static readonly Roster<AudioSource> s_sources = new();
    private static readonly Tail[] s_tails = new Tail[MaxTails];
    private static int s_tailCount;
    private static float s_lastRenderAt = float.NegativeInfinity;
    private static double s_unheardFrames;

    static Audio() => Run.ClearOnEnd(() =>
    {
        s_sources.Clear();
        Array.Clear(s_tails);
        (s_tailCount, s_lastRenderAt, s_unheardFrames) = (0, float.NegativeInfinity, 0d);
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
            if (IsHeld(source))
                source.FallSilent();
            else
                source.MixInto(interleavedStereo, ear);
        }
        RingOutTails(interleavedStereo);
        Limit(interleavedStereo, Volume);
    }

    internal static void Join(AudioSource source) => s_sources.Add(source);

    internal static void Leave(AudioSource source) => s_sources.Remove(source);

    /// <summary>
    /// Lets a voice that was just heard at these gains fade out over the next render, rather than stop dead in
    /// the middle of a wave, which clicks. With no device listening there is nothing to fade.
    /// </summary>
    internal static void LetRingOut(in Voice voice, StereoGain gains, double step, bool loops)
    {
        if (s_tailCount < MaxTails && Clock.RealTime - s_lastRenderAt <= DeviceQuietAfter)
            s_tails[s_tailCount++] = new Tail(voice, gains, step, loops);
    }

    /// <summary>Once a frame: if no device is taking the sound, lets the frame's real time pass unheard.</summary>
    internal static void EndFrame()
    {
        if (Clock.RealTime - s_lastRenderAt <= DeviceQuietAfter)
            return;

        s_unheardFrames += Clock.RealDelta * (double)SampleRate;
        var frames = (int)s_unheardFrames;
        Array.Clear(s_tails, 0, s_tailCount);
        s_tailCount = 0;
        s_unheardFrames -= frames;
        foreach (var source in s_sources)
        {
            if (!IsHeld(source))
                source.Advance(frames);
        }
    }

    private static bool IsHeld(AudioSource source) => IsPaused && !source.IgnoresPause;

    private static void RingOutTails(Span<float> output)
    {
        for (var i = 0; i < s_tailCount; i++)
        {
            ref var tail = ref s_tails[i];
            tail.Voice.MixInto(output, tail.Step, tail.Loops, tail.Gains, default);
            tail = default;
        }
        s_tailCount = 0;
    }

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

    private record struct Tail(Voice Voice, StereoGain Gains, double Step, bool Loops);
}
