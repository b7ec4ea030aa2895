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

    /// <summary>The loudest the mix is let be: above it the whole mix is turned down a while, rather than distorted.</summary>
    private const float Ceiling = 0.9f;

    /// <summary>How fast the mix is turned down when it gets too loud, and back up once it is quiet again.</summary>
    private const float AttackSeconds = 0.001f, ReleaseSeconds = 0.15f;

    private static readonly float s_attack = 1f - MathF.Exp(-1f / (AttackSeconds * SampleRate));
    private static readonly float s_release = 1f - MathF.Exp(-1f / (ReleaseSeconds * SampleRate));

    /// <summary>Sounds cut off in one render, fading out over the next; beyond this many they are simply cut.</summary>
    private const int MaxTails = 64;

    private static readonly Roster<AudioSource> s_sources = new();
    private static readonly Tail[] s_tails = new Tail[MaxTails];
    private static int s_tailCount;
    private static float s_lastRenderAt = float.NegativeInfinity;
    private static double s_unheardFrames;
    private static float s_limiterGain = 1f;

    static Audio() => Run.ClearOnEnd(() =>
    {
        s_sources.Clear();
        Array.Clear(s_tails);
        (s_tailCount, s_lastRenderAt, s_unheardFrames, s_limiterGain) = (0, float.NegativeInfinity, 0d, 1f);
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

    // Quiet passages pass untouched. A loud one turns the whole mix down, quickly and for a while, so that music
    // under a pile of effects ducks instead of distorting; the few samples of a sudden peak that come before the
    // turn-down takes hold are bent smoothly below 1.
    private static void Limit(Span<float> interleavedStereo, float volume)
    {
        var gain = s_limiterGain;
        for (var i = 0; i + 1 < interleavedStereo.Length; i += 2)
        {
            var (left, right) = (interleavedStereo[i] * volume, interleavedStereo[i + 1] * volume);
            var peak = MathF.Max(MathF.Abs(left), MathF.Abs(right));
            var wanted = peak > Ceiling ? Ceiling / peak : 1f;
            gain += (wanted - gain) * (wanted < gain ? s_attack : s_release);
            interleavedStereo[i] = Bend(left * gain);
            interleavedStereo[i + 1] = Bend(right * gain);
        }
        s_limiterGain = gain;
    }

    private static float Bend(float sample)
    {
        const float room = 1f - Ceiling;
        var size = MathF.Abs(sample);
        return size <= Ceiling ? sample : MathF.CopySign(Ceiling + room * MathF.Tanh((size - Ceiling) / room), sample);
    }

    private record struct Tail(Voice Voice, StereoGain Gains, double Step, bool Loops);
}
