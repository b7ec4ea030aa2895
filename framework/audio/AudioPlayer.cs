using Marrow.Core;

namespace Marrow.Audio;

/// <summary>
/// Plays one sound at a time on its own audio source, and goes back to the pool when it stops: when told to, when a
/// sound that does not loop has had time to end, when a fade out ends, or when what it follows is destroyed.
/// </summary>
public sealed class AudioPlayer : MonoBase
{
    private AudioConfig? _config;
    private AudioSource _audioSource = null!;
    private Tween? _tween;
    private Tween? _tweenFade;
    private bool _bind;
    private Transform? _bindTarget;
    private float _volume = 1f;
    private float _playTime;
    private bool _isAttached;

    /// <summary>What is playing; none while the player is idle.</summary>
    public AudioConfig? Config => _config;

    public AudioSource AudioSource => _audioSource;

    /// <summary>The game time when the sound began.</summary>
    public float PlayTime => _playTime;

    public void Play(AudioConfig config, bool isLoop)
    {
        (_config, _bindTarget, _bind, _volume) = (config, null, false, 1f);
        _audioSource.Clip = config._clip;
        _audioSource.Loop = isLoop;
        _audioSource.MinDistance = config._distance.X;
        _audioSource.MaxDistance = config._distance.Y;
        _audioSource.SpatialBlend = config._is3D ? 1f : 0f;
        _audioSource.Pitch = config._pitchVariation ? config._pitchVariationRange.RandomWithin() : 1f;
        _playTime = Clock.Time;
        UpdateVolume();

        _tween?.Kill();
        // The stop waits for the clip's length whatever the pitch, on game time, so a stopped game holds it.
        if (!isLoop)
            _tween = this.Delay(config._clip?.Length ?? 0f, Stop).SetClock(TimeBase.Game);
        _audioSource.Play();
    }

    /// <summary>Stops the sound and puts the player back in the pool; nothing while it is idle.</summary>
    public void Stop()
    {
        if (_config is null)
            return;
        _tween?.Kill();
        _tweenFade?.Kill();
        _audioSource.Stop();
        _config = null;
        AudioPlayerPool.Release(this);
    }

    /// <summary>Follows the target until the sound stops, and stops the sound if the target is destroyed.</summary>
    public AudioPlayer BindTo(Transform target)
    {
        (_bind, _bindTarget) = (true, target);
        return this;
    }

    public AudioPlayer SetPosition(Vector3 position)
    {
        Transform.Position = position;
        return this;
    }

    public AudioPlayer SetLocalPosition(Vector3 localPosition)
    {
        Transform.LocalPosition = localPosition;
        return this;
    }

    public AudioPlayer SetPitch(float pitch)
    {
        _audioSource.Pitch = pitch;
        return this;
    }

    public AudioPlayer FadeIn(float duration)
    {
        _tweenFade?.Kill();
        _tweenFade = this.Tween(0f, 1f, duration, SetVolume);
        return this;
    }

    /// <summary>Fades from the present volume to silence, then stops.</summary>
    public AudioPlayer FadeOut(float duration)
    {
        _tweenFade?.Kill();
        _tweenFade = this.Tween(_volume, 0f, duration, SetVolume).OnComplete(Stop);
        return this;
    }

    /// <summary>Own volume × the sound's scale × its channel × master; silent at or below zero.</summary>
    public void UpdateVolume()
    {
        if (_config is null)
            return;
        var channel = _config._type == AudioType.Music ? AudioManager.VolumeMusic.Value : AudioManager.VolumeSound.Value;
        var volume = _volume * _config._volumeScale * channel * AudioManager.VolumeMaster.Value;
        _audioSource.Mute = volume <= 0f;
        _audioSource.Volume = volume;
    }

    /// <summary>
    /// Finds the audio source beside it and joins the registry, once. The pool does this as soon as it makes a player,
    /// since a player made while objects are being built wakes only when the building is done, and may be asked to
    /// play before then.
    /// </summary>
    internal void Attach()
    {
        if (_isAttached)
            return;
        _isAttached = true;
        _audioSource = Object.Require<AudioSource>();
        AudioManager.Register(this);
    }

    protected override void Wake() => Attach();

    protected override void LateTick()
    {
        if (!_bind)
            return;
        if (!_bindTarget.Exists())
            Stop();
        else
            Transform.Position = _bindTarget.Position;
    }

    protected override void Teardown()
    {
        _tween?.Kill();
        _tweenFade?.Kill();
        AudioManager.Unregister(this);
    }

    private void SetVolume(float volume)
    {
        _volume = volume;
        UpdateVolume();
    }
}
