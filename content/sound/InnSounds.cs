using Marrow.Audio;

namespace Tumbletop.Content;

/// <summary>
/// The old inn's sounds, synthesised: the monster's scream and its dragging steps, keys, locks, creaking doors, the
/// fanfare of a level done, and the creeping music.
/// </summary>
internal static class InnSounds
{
    /// <summary>
    /// The catch: a sudden slam of noise and a falling shriek over a deep boom, loud from its first instant so it lands
    /// with the close-up.
    /// </summary>
    public static readonly AudioConfig JumpScare = Flat(Make("Scream", 1.4f, synth =>
    {
        synth.Note(0f, 0.08f, 3000f, Wave.Noise, new Envelope(0.001f, 0.12f, 0.3f, 0.3f), 1f, brightness: 0.7f);
        synth.Note(0f, 0.7f, 1450f, Wave.Saw, new Envelope(0.003f, 0.1f, 0.8f, 0.4f), 0.7f, toHertz: 520f, brightness: 0.6f);
        synth.Note(0f, 0.7f, 1530f, Wave.Square, new Envelope(0.003f, 0.1f, 0.7f, 0.4f), 0.45f, toHertz: 470f, brightness: 0.5f, pan: 0.4f);
        synth.Note(0f, 0.6f, 96f, Wave.Sine, new Envelope(0.002f, 0.5f, 0.2f, 0.3f), 1f, toHertz: 38f);
    }), 0.75f);

    /// <summary>The monster about: slow dragging thuds and a low breath, looped while it is out.</summary>
    public static readonly AudioConfig Lurk = new()
    {
        _clip = Make("Lurk", 1.6f, synth =>
        {
            synth.Note(0f, 0.05f, 70f, Wave.Sine, new Envelope(0.004f, 0.2f, 0f, 0.15f), 0.9f, toHertz: 45f);
            synth.Note(0.8f, 0.05f, 64f, Wave.Sine, new Envelope(0.004f, 0.2f, 0f, 0.15f), 0.8f, toHertz: 42f);
            synth.Note(0.05f, 0.5f, 300f, Wave.Noise, new Envelope(0.2f, 0.2f, 0.4f, 0.3f), 0.25f, brightness: 0.08f);
            synth.Note(0.85f, 0.45f, 260f, Wave.Noise, new Envelope(0.2f, 0.2f, 0.4f, 0.25f), 0.2f, brightness: 0.08f);
        }),
        _volumeScale = 0.55f,
        _is3D = true,
        _distance = new Vector2(2f, 22f),
    };

    public static readonly AudioConfig PickKey = Flat(Make("Key", 0.5f, synth =>
    {
        synth.Note(0f, 0.04f, Synth.Pitch(19), Wave.Triangle, Envelope.Pluck, 0.5f);
        synth.Note(0.07f, 0.15f, Synth.Pitch(26), Wave.Sine, Envelope.Pluck, 0.45f);
        synth.Note(0f, 0.02f, 5000f, Wave.Noise, Envelope.Hit, 0.2f, brightness: 0.9f);
    }), 0.7f);

    public static readonly AudioConfig Unlock = Flat(Make("Unlock", 0.6f, synth =>
    {
        synth.Note(0f, 0.02f, 1500f, Wave.Noise, Envelope.Hit, 0.6f, brightness: 0.5f);
        synth.Note(0.12f, 0.02f, 900f, Wave.Noise, Envelope.Hit, 0.8f, brightness: 0.35f);
        synth.Note(0.12f, 0.2f, 240f, Wave.Triangle, new Envelope(0.002f, 0.15f, 0f, 0.1f), 0.6f, toHertz: 160f);
    }), 0.8f);

    public static readonly AudioConfig Creak = Flat(Make("Creak", 0.9f, synth =>
        synth.Note(0f, 0.55f, 180f, Wave.Saw, new Envelope(0.08f, 0.2f, 0.5f, 0.2f), 0.5f, toHertz: 260f, brightness: 0.15f)), 0.4f);

    public static readonly AudioConfig Win = Flat(Make("Escaped", 1.4f, synth =>
    {
        int[] notes = [0, 4, 7, 12];
        for (var i = 0; i < notes.Length; i++)
            synth.Note(i * 0.1f, 0.3f, Synth.Pitch(notes[i] + 3), Wave.Triangle, Envelope.Pluck, 0.5f);
        synth.Note(0.4f, 0.5f, Synth.Pitch(15), Wave.Square, new Envelope(0.01f, 0.2f, 0.4f, 0.3f), 0.2f, brightness: 0.3f);
    }), 0.8f);

    /// <summary>Slow and uneasy, in a minor key, with sparse low notes.</summary>
    public static readonly AudioConfig Music = new()
    {
        _clip = new Song("Inn", 72f, [0, 5, 3, 4],
        [
            0, -1, 2, -1, 1, -1, -1, -1,
            4, -1, 3, -1, 1, -1, 0, -1,
            0, -1, 2, 4, 5, -1, 4, -1,
            3, -1, 1, -1, 0, -1, -1, -1,
        ], Key: -3, Minor: true)
        { Brightness = 0.2f }.Clip(),
        _type = AudioType.Music,
        _volumeScale = 0.45f,
    };

    private static AudioConfig Flat(AudioClip clip, float volume) => new() { _clip = clip, _volumeScale = volume };

    private static AudioClip Make(string name, float seconds, Action<Synth> play) =>
        new(name, 1, seconds, samples =>
        {
            var synth = new Synth(samples.Length, 1);
            play(synth);
            synth.Level(samples);
        });
}
