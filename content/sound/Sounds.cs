using Marrow.Audio;

namespace Tumbletop.Content;

/// <summary>The sound effects as the audio manager plays them: which channel, how loud, whether placed in the world.</summary>
internal static class Sounds
{
    public static readonly AudioConfig Slap = World(SoundEffects.Slap, pitchSpread: 0.12f);
    public static readonly AudioConfig Bonk = World(SoundEffects.Bonk, pitchSpread: 0.08f);
    public static readonly AudioConfig Freeze = World(SoundEffects.Freeze);
    public static readonly AudioConfig Blast = World(SoundEffects.Blast, volume: 0.9f);
    public static readonly AudioConfig Whoosh = World(SoundEffects.Whoosh, pitchSpread: 0.15f);
    public static readonly AudioConfig Death = Flat(SoundEffects.Death, 0.8f);
    public static readonly AudioConfig Checkpoint = Flat(SoundEffects.Checkpoint, 0.8f);
    public static readonly AudioConfig Pickup = Flat(SoundEffects.Pickup, 0.7f);
    public static readonly AudioConfig Jump = Flat(SoundEffects.Jump, 0.35f);
    public static readonly AudioConfig Step = Flat(SoundEffects.Step, 0.3f);
    public static readonly AudioConfig Click = Flat(SoundEffects.Click, 0.6f);
    public static readonly AudioConfig Hug = Flat(SoundEffects.Hug, 0.6f);
    public static readonly AudioConfig Throw = Flat(SoundEffects.Whoosh, 0.6f);
    public static readonly AudioConfig Wrong = Flat(SoundEffects.Wrong, 0.6f);

    /// <summary>Footsteps heard from where the walker is, fading with distance.</summary>
    public static readonly AudioConfig Steps = World(SoundEffects.Step, volume: 0.8f);

    /// <summary>Played looped while a wave tower's monster is out, under the music.</summary>
    public static readonly AudioConfig Menace = Flat(SoundEffects.Menace, 0.45f);

    public static readonly AudioConfig ClimbMusic = new() { _clip = Music.Climb.Clip(), _type = AudioType.Music, _volumeScale = 0.6f };

    private static AudioConfig World(AudioClip clip, float volume = 1f, float pitchSpread = 0f) => new()
    {
        _clip = clip,
        _volumeScale = volume,
        _is3D = true,
        _distance = new Vector2(3f, 30f),
        _pitchVariation = pitchSpread > 0f,
        _pitchVariationRange = new Vector2(1f - pitchSpread, 1f + pitchSpread),
    };

    private static AudioConfig Flat(AudioClip clip, float volume) => new() { _clip = clip, _volumeScale = volume };
}
