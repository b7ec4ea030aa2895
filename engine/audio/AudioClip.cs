namespace Tumbletop.Engine;

/// <summary>
/// A sound: mono or stereo float samples at 44,100 frames a second, interleaved. Its length is known at once, and
/// its samples are made off the main thread the first time it is played or prepared, so that no frame waits for a
/// whole piece of music to be synthesised.
/// </summary>
public sealed class AudioClip
{
    public const int SampleRate = 44_100;

    private readonly Action<Span<float>>? _make;
    private readonly Lock _making = new();
    private Task? _preparation;
    private volatile float[]? _samples;

    /// <summary>A clip whose samples <paramref name="make"/> writes into a buffer of the clip's length.</summary>
    public AudioClip(string name, int channels, float seconds, Action<Span<float>> make)
    {
        if (channels is not (1 or 2))
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip is mono or stereo.");
        Name = name;
        Channels = channels;
        FrameCount = Math.Max(0, (int)MathF.Round(seconds * SampleRate));
        _make = make;
    }

    private AudioClip(string name, int channels, float[] samples)
    {
        Name = name;
        Channels = channels;
        FrameCount = samples.Length / channels;
        _samples = samples;
        _preparation = Task.CompletedTask;
    }

    public string Name { get; }
    public int Channels { get; }
    public int FrameCount { get; }

    /// <summary>In seconds, at a pitch of 1.</summary>
    public float Length => FrameCount / (float)SampleRate;

    public bool IsReady => _samples is not null;

    /// <summary>The interleaved samples, or none while they are still being made.</summary>
    internal float[]? Samples => _samples;

    /// <summary>A clip of samples that are already made, interleaved when there are two channels.</summary>
    public static AudioClip FromSamples(string name, int channels, float[] samples)
    {
        if (channels is not (1 or 2))
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip is mono or stereo.");
        return new AudioClip(name, channels, samples);
    }

    /// <summary>Starts making the samples on a worker thread, if nobody has; the task ends when they are ready.</summary>
    public Task Prepare()
    {
        lock (_making)
            return _preparation ??= Task.Run(Make);
    }

    public override string ToString() => Name;

    // A function that fails leaves the clip silent for its whole length, so whatever plays it still ends on time.
    private void Make()
    {
        var samples = new float[FrameCount * Channels];
        try
        {
            _make!(samples);
        }
        catch (Exception exception)
        {
            Array.Clear(samples);
            if (Run.Current is not null)
                Run.MainThread.Post(() => Log.Exception(exception, this));
        }
        _samples = samples;
    }
}
