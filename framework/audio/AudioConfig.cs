namespace Marrow.Audio;

/// <summary>Which volume a sound answers to.</summary>
public enum AudioType
{
    Sound = 0,
    Music = 1,
}

/// <summary>How one sound of the game is played: its clip, its volume, where it is heard and how its pitch varies.</summary>
public sealed class AudioConfig
{
    internal AudioClip? _clip;
    internal AudioType _type = AudioType.Sound;
    internal float _volumeScale = 1f;
    internal bool _is3D;

    /// <summary>Metres: full volume within x, silent beyond y.</summary>
    internal Vector2 _distance = new(1f, 10f);

    internal bool _pitchVariation;
    internal Vector2 _pitchVariationRange = new(1f, 1f);

    public AudioClip? Clip
    {
        get => _clip;
        set => _clip = value;
    }

    public AudioType Type => _type;
    public bool Is3D => _is3D;
    public Vector2 Distance => _distance;
    public float VolumeScale => _volumeScale;
    public bool PitchVariation => _pitchVariation;
    public Vector2 PitchVariationRange => _pitchVariationRange;
}
