using Marrow.Audio;

namespace Tumbletop.Content;

/// <summary>
/// The scary school's sounds: a music-box tune gone wrong for the grounds, a hollow one indoors, and the stings and
/// shrieks that land with each scare.
/// </summary>
internal static class SchoolSounds
{
    /// <summary>A lullaby in a minor key that keeps nearly resolving, i, VI, iv, V.</summary>
    public static readonly Song Grounds = new("School grounds", 78f, [0, 5, 3, 4],
    [
        7, -1, 5, 3, 2, -1, 3, -1,
        0, -1, -1, 2, 3, -1, -1, -1,
        7, -1, 8, 7, 5, -1, 3, -1,
        2, -1, 3, 2, 1, -1, -1, -1,
    ], Key: -2, Minor: true)
    { Brightness = 0.35f };

    /// <summary>The same hush indoors, lower and slower, with long held notes: i, iv, i, V.</summary>
    public static readonly Song Halls = new("School halls", 70f, [0, 3, 0, 4],
    [
        0, -1, -1, -1, 3, -1, 2, -1,
        0, -1, -1, -1, -1, -1, -1, -1,
        5, -1, 3, -1, 2, -1, 3, -1,
        1, -1, -1, -1, 0, -1, -1, -1,
    ], Key: -5, Minor: true)
    { Brightness = 0.25f };

    /// <summary>Three shrieking voices a semitone apart, sliding up into a crash: it lands the instant a face fills the screen.</summary>
    public static readonly AudioClip Shriek = Make("Shriek", 1.3f, synth =>
    {
        synth.Note(0f, 0.02f, 160f, Wave.Sine, new Envelope(0.001f, 0.35f, 0f, 0.2f), 1f, toHertz: 40f);
        synth.Note(0f, 0.05f, 3500f, Wave.Noise, new Envelope(0.001f, 0.25f, 0.2f, 0.3f), 0.8f, brightness: 0.7f);
        foreach (var (semitones, pan) in new[] { (15, -0.4f), (16, 0.4f), (22, 0f) })
        {
            synth.Note(0.01f, 0.55f, Synth.Pitch(semitones), Wave.Saw, new Envelope(0.01f, 0.2f, 0.6f, 0.35f), 0.45f,
                toHertz: Synth.Pitch(semitones + 7), brightness: 0.55f, pan: pan);
        }
    });

    /// <summary>A warning that creeps in: a low throb under a thin, wavering whine, looped while something comes.</summary>
    public static readonly AudioClip Dread = Make("Dread", 2f, synth =>
    {
        for (var i = 0; i < 4; i++)
            synth.Note(i * 0.5f, 0.2f, 55f, Wave.Sine, new Envelope(0.05f, 0.2f, 0.4f, 0.15f), 0.9f, toHertz: 50f);
        synth.Note(0.05f, 1.7f, Synth.Pitch(26), Wave.Triangle, new Envelope(0.15f, 0.3f, 0.5f, 0.1f), 0.18f, toHertz: Synth.Pitch(27));
        synth.Note(0.05f, 1.7f, Synth.Pitch(27), Wave.Sine, new Envelope(0.2f, 0.3f, 0.5f, 0.1f), 0.15f, toHertz: Synth.Pitch(26), pan: 0.5f);
    });

    /// <summary>A hollow moan, for the monster that walks the school.</summary>
    public static readonly AudioClip Moan = Make("Moan", 3f, synth =>
    {
        synth.Note(0.05f, 2.4f, Synth.Pitch(-17), Wave.Triangle, new Envelope(0.5f, 0.4f, 0.6f, 0.4f), 0.6f, toHertz: Synth.Pitch(-20), brightness: 0.35f);
        synth.Note(0.1f, 2.3f, Synth.Pitch(-10), Wave.Sine, new Envelope(0.6f, 0.4f, 0.5f, 0.4f), 0.3f, toHertz: Synth.Pitch(-12));
    });

    public static readonly AudioConfig GroundsMusic = Music(Grounds);
    public static readonly AudioConfig HallsMusic = Music(Halls);
    public static readonly AudioConfig ScareSound = new() { _clip = Shriek, _volumeScale = 0.6f };
    public static readonly AudioConfig WarningLoop = new() { _clip = Dread, _volumeScale = 0.45f };
    public static readonly AudioConfig MonsterLoop = new() { _clip = Moan, _volumeScale = 0.45f };

    private static AudioConfig Music(Song song) => new() { _clip = song.Clip(), _type = AudioType.Music, _volumeScale = 0.45f };

    private static AudioClip Make(string name, float seconds, Action<Synth> play) =>
        new(name, 1, seconds, samples =>
        {
            var synth = new Synth(samples.Length, 1);
            play(synth);
            synth.Level(samples);
        });
}
