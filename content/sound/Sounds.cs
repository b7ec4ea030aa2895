using Marrow.Audio;

namespace Tumbletop.Content;

/// <summary>The sound effects as the audio manager plays them: which channel, how loud, whether placed in the world.</summary>
internal static class Sounds
{
    public static readonly AudioConfig Slap = World(SoundEffects.Slap, volume: 0.55f, pitchSpread: 0.12f);
    public static readonly AudioConfig Bonk = World(SoundEffects.Bonk, volume: 0.55f, pitchSpread: 0.08f);
    public static readonly AudioConfig Freeze = World(SoundEffects.Freeze);
    public static readonly AudioConfig Blast = World(SoundEffects.Blast, volume: 0.7f);
    public static readonly AudioConfig Whoosh = World(SoundEffects.Whoosh, pitchSpread: 0.15f);
    public static readonly AudioConfig Death = Near(SoundEffects.Death, 0.4f);
    public static readonly AudioConfig Checkpoint = Flat(SoundEffects.Checkpoint, 0.5f);
    public static readonly AudioConfig Pickup = Flat(SoundEffects.Pickup, 0.5f);
    public static readonly AudioConfig Jump = Near(SoundEffects.Jump, 0.25f);
    public static readonly AudioConfig Step = Near(SoundEffects.Step, 0.25f);
    public static readonly AudioConfig Click = Flat(SoundEffects.Click, 0.4f);
    public static readonly AudioConfig Hug = Flat(SoundEffects.Hug, 0.6f);
    public static readonly AudioConfig Throw = Flat(SoundEffects.Whoosh, 0.6f);
    public static readonly AudioConfig Wrong = Flat(SoundEffects.Wrong, 0.6f);

    /// <summary>Footsteps heard from where the walker is, fading with distance.</summary>
    public static readonly AudioConfig Steps = World(SoundEffects.Step, volume: 0.3f);

    /// <summary>A tower's monster catching the player: a bang where the player is, over the death that follows.</summary>
    public static readonly AudioConfig Caught = Flat(SoundEffects.Blast, 0.3f);

    /// <summary>Played looped while a wave tower's monster is out, under the music.</summary>
    public static readonly AudioConfig Menace = Flat(SoundEffects.Menace, 0.35f);

    /// <summary>Under the effects with room to spare, so a chime over a loud bar still does not clip.</summary>
    public static readonly AudioConfig ClimbMusic = new() { _clip = Music.Climb.Clip(), _type = AudioType.Music, _volumeScale = 0.45f };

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

    /// <summary>
    /// What any character makes, jumping, stepping, dying: heard in full round the player, whom the camera follows
    /// a few metres back, and fading for a bot far off, so a crowd of bots is not a din.
    /// </summary>
    private static AudioConfig Near(AudioClip clip, float volume) => new()
    {
        _clip = clip,
        _volumeScale = volume,
        _is3D = true,
        _distance = new Vector2(6f, 40f),
    };
}
