namespace Tumbletop.Engine;

/// <summary>How a positional sound fades between its minimum and maximum distance.</summary>
public enum RollOff
{
    /// <summary>Falls off as one over the distance, as sound does, reaching silence at the maximum.</summary>
    Inverse,

    /// <summary>Falls evenly from full at the minimum to silence at the maximum.</summary>
    Linear,
}

/// <summary>
/// Plays clips from where its object stands. A source that is disabled, or whose object is inactive, is silent and
/// holds its place until it runs again. Sounds follow real time: the game's time scale touches them only when
/// <see cref="FollowsTimeScale"/> is set.
/// </summary>
public sealed class AudioSource : Component
{
    /// <summary>Beyond this a pitch only sounds broken.</summary>
    public const float MaxPitch = 4f;

    // A sound right beside the listener is still heard a little in the far ear.
    private const float SideSpread = 0.8f;

    private readonly List<Voice> _oneShots = new(4);
    private Voice _main;
    private bool _isMainPlaying;
    private bool _isPaused;
    private StereoGain _gains;
    private bool _hasGains;

    /// <summary>What <see cref="Play"/> plays. Changing it stops what is playing.</summary>
    public AudioClip? Clip
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            if (_isMainPlaying)
                RingOut(mainOnly: true);
            _isMainPlaying = false;
        }
    }

    /// <summary>0..1.</summary>
    public float Volume { get; set => field = Maths.Clamp01(value); } = 1f;

    /// <summary>How fast the clip plays, and so how high it sounds: 1 as made, 2 an octave up; 0..4.</summary>
    public float Pitch { get; set => field = Math.Clamp(value, 0f, MaxPitch); } = 1f;

    public bool Loop { get; set; }

    /// <summary>Silences the source while it goes on playing.</summary>
    public bool Mute { get; set; }

    /// <summary>Where the flat part of the sound sits between the ears: -1 left, 0 centre, 1 right.</summary>
    public float Pan { get; set => field = Math.Clamp(value, -1f, 1f); }

    /// <summary>0 for a flat sound heard the same everywhere, 1 for one placed in the world; between, a mix.</summary>
    public float SpatialBlend { get; set => field = Maths.Clamp01(value); }

    /// <summary>Within this many metres a positional sound is at full volume.</summary>
    public float MinDistance { get; set => field = MathF.Max(value, 0.01f); } = 1f;

    /// <summary>Beyond this many metres a positional sound is silent.</summary>
    public float MaxDistance { get; set => field = MathF.Max(value, 0.01f); } = 500f;

    public RollOff RollOff { get; set; } = RollOff.Inverse;

    /// <summary>Plays on while the game's sound is paused: for the sounds of the pause screen itself.</summary>
    public bool IgnoresPause { get; set; }

    /// <summary>Slows with the game's time scale, and holds while it is 0.</summary>
    public bool FollowsTimeScale { get; set; }

    /// <summary>Something is sounding, or waiting for its clip to be made: false when stopped, paused or off.</summary>
    public bool IsPlaying => IsActiveAndEnabled && !_isPaused && (_isMainPlaying || _oneShots.Count > 0);

    public bool IsPaused => _isPaused;

    /// <summary>Seconds into the playing <see cref="Clip"/>, at the clip's own speed; 0 when it is stopped.</summary>
    public float Time
    {
        get => _isMainPlaying ? (float)(_main.Frame / AudioClip.SampleRate) : 0f;
        set
        {
            if (_isMainPlaying)
                _main.Frame = Math.Clamp(value, 0f, _main.Clip.Length) * (double)AudioClip.SampleRate;
        }
    }

    /// <summary>Plays <see cref="Clip"/> from the start, in place of whatever of it was playing.</summary>
    public void Play()
    {
        _isPaused = false;
        if (Clip is not { } clip)
        {
            _isMainPlaying = false;
            return;
        }
        clip.Prepare();
        if (_isMainPlaying)
            RingOut(mainOnly: true);
        _hasGains &= _oneShots.Count > 0;
        _main = new Voice(clip, 1f);
        _isMainPlaying = true;
    }

    /// <summary>Plays a clip once over whatever this source plays, with its settings and a volume of its own.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null)
            return;
        clip.Prepare();
        _hasGains &= IsPlaying;
        _oneShots.Add(new Voice(clip, MathF.Max(volumeScale, 0f)));
    }

    /// <summary>Stops everything this source plays and goes back to the start.</summary>
    public void Stop()
    {
        RingOut();
        _isMainPlaying = _isPaused = false;
        _main.Frame = 0d;
        _oneShots.Clear();
    }

    /// <summary>Holds everything this source plays where it is.</summary>
    public void Pause()
    {
        RingOut();
        _isPaused = IsPlaying || _isPaused;
    }

    public void UnPause() => _isPaused = false;

    protected override void OnEnable() => Audio.Join(this);

    protected override void OnDisable()
    {
        RingOut();
        Audio.Leave(this);
    }

    /// <summary>For a source held by the global pause: what it was sounding fades out, and fades back in later.</summary>
    internal void FallSilent() => RingOut();

    /// <summary>Moves playback on by so many output frames, unheard.</summary>
    internal void Advance(int frames)
    {
        if (_isPaused)
            return;
        var clipFrames = frames * ClipFramesPerFrame;
        if (_isMainPlaying)
            _isMainPlaying = _main.Advance(clipFrames, Loop);
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            var voice = _oneShots[i];
            if (voice.Advance(clipFrames, loops: false))
                _oneShots[i] = voice;
            else
                _oneShots.RemoveAt(i);
        }
    }

    /// <summary>Adds what this source sounds like from the listener into interleaved stereo.</summary>
    internal void MixInto(Span<float> output, in Listening ear)
    {
        if (_isPaused)
            return;
        var target = GainsFor(ear);
        var from = _hasGains ? _gains : target;
        (_gains, _hasGains) = (target, true);

        var step = ClipFramesPerFrame;
        if (_isMainPlaying)
            _isMainPlaying = _main.MixInto(output, step, Loop, from, target);
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            var voice = _oneShots[i];
            if (voice.MixInto(output, step, loops: false, from, target))
                _oneShots[i] = voice;
            else
                _oneShots.RemoveAt(i);
        }
    }

    // Hands what is sounding to the mixer to fade out. The gains start again from silence, so whatever carries on
    // from the middle of a sound later fades back in.
    private void RingOut(bool mainOnly = false)
    {
        if (!_hasGains || _gains == default || _isPaused)
            return;
        var step = ClipFramesPerFrame;
        if (_isMainPlaying)
            Audio.LetRingOut(_main, _gains, step, Loop);
        for (var i = 0; !mainOnly && i < _oneShots.Count; i++)
            Audio.LetRingOut(_oneShots[i], _gains, step, loops: false);
        if (!mainOnly)
            _gains = default;
    }

    private double ClipFramesPerFrame => FollowsTimeScale ? Pitch * Clock.Scale : Pitch;

    private StereoGain GainsFor(in Listening ear)
    {
        var gain = Mute ? 0f : Volume;
        var pan = Pan;
        if (SpatialBlend > 0f)
        {
            var offset = Transform.Position - ear.Position;
            var distance = offset.Length();
            var side = distance > 1e-4f ? Vector3.Dot(offset / distance, ear.Right) * SideSpread : 0f;
            gain *= Maths.Lerp(1f, Attenuation(distance), SpatialBlend);
            pan = Maths.Lerp(pan, side, SpatialBlend);
        }
        return new StereoGain(gain * MathF.Min(1f, 1f - pan), gain * MathF.Min(1f, 1f + pan));
    }

    private float Attenuation(float distance)
    {
        var (near, far) = (MinDistance, MathF.Max(MaxDistance, MinDistance));
        if (distance <= near)
            return 1f;
        if (distance >= far)
            return 0f;
        return RollOff == RollOff.Linear
            ? 1f - (distance - near) / (far - near)
            : (near / distance - near / far) / (1f - near / far);
    }
}
