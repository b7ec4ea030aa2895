using Marrow.Audio;

namespace Tumbletop.Content;

/// <summary>
/// The prison's own sounds: a sneaking tune in a minor key, the clank of a gate, the hum of the lift and its bell,
/// and the rumble of a rolling boulder. Each is made on first use, levelled like the rest.
/// </summary>
internal static class PrisonSounds
{
    /// <summary>Tiptoeing and tense, for a breakout at night: down through i, VI, III, VII.</summary>
    public static readonly Song Breakout = new("Breakout", 104f, [0, 5, 2, 6],
    [
        0, -1, 2, -1, 3, 2, 0, -1,
        4, -1, 3, 2, 3, -1, -1, -1,
        0, 2, 3, 4, 6, 4, 3, -1,
        2, 3, 2, 1, 0, -1, -1, -1,
    ], Key: -3, Minor: true)
    { Brightness = 0.35f };

    public static readonly AudioConfig Music = new() { _clip = Breakout.Clip(), _type = AudioType.Music, _volumeScale = 0.45f };

    public static readonly AudioConfig GateClank = World(Make("Gate", 0.7f, synth =>
    {
        synth.Note(0f, 0.02f, 210f, Wave.Square, new Envelope(0.002f, 0.2f, 0f, 0.1f), 0.6f, toHertz: 150f, brightness: 0.5f);
        synth.Note(0.01f, 0.01f, 3200f, Wave.Noise, Envelope.Hit, 0.7f, brightness: 0.7f);
        synth.Note(0.12f, 0.3f, 900f, Wave.Noise, new Envelope(0.02f, 0.2f, 0.2f, 0.15f), 0.25f, toHertz: 500f, brightness: 0.3f);
    }), 0.9f);

    public static readonly AudioConfig LiftStart = World(Make("Lift start", 0.5f, synth =>
    {
        synth.Note(0f, 0.05f, 80f, Wave.Saw, new Envelope(0.01f, 0.2f, 0.2f, 0.15f), 0.7f, toHertz: 120f, brightness: 0.35f);
        synth.Note(0f, 0.01f, 2000f, Wave.Noise, Envelope.Hit, 0.4f, brightness: 0.5f);
    }));

    /// <summary>
    /// The lift's motor while it rides: a steady buzz over a low tone, whose notes carry on across the end of the loop
    /// so that the hum never drops out between one pass and the next.
    /// </summary>
    public static readonly AudioConfig LiftHum = World(new AudioClip("Lift hum", 1, 1.2f, samples =>
    {
        var synth = new Synth(samples.Length, 1, loops: true);
        // Half a cycle late, so the buzz's own edge falls inside the loop and not on its seam.
        synth.Note(0.5f / 110f, 1.2f, 110f, Wave.Saw, new Envelope(0.02f, 0.1f, 0.8f, 0.02f), 0.35f, brightness: 0.25f);
        synth.Note(0f, 1.2f, 55f, Wave.Sine, new Envelope(0.02f, 0.1f, 0.9f, 0.02f), 0.5f);
        synth.Level(samples);
    }), 0.4f);

    public static readonly AudioConfig LiftBell = World(Make("Lift bell", 1f, synth =>
    {
        synth.Note(0f, 0.05f, Synth.Pitch(7), Wave.Sine, new Envelope(0.002f, 0.6f, 0.1f, 0.3f), 0.6f);
        synth.Note(0.02f, 0.05f, Synth.Pitch(19), Wave.Sine, new Envelope(0.002f, 0.4f, 0f, 0.2f), 0.25f);
    }));

    public static readonly AudioConfig Rumble = World(Make("Rumble", 0.9f, synth =>
    {
        synth.Note(0f, 0.5f, 60f, Wave.Noise, new Envelope(0.1f, 0.2f, 0.7f, 0.3f), 0.8f, brightness: 0.12f);
        synth.Note(0f, 0.5f, 45f, Wave.Sine, new Envelope(0.1f, 0.2f, 0.6f, 0.3f), 0.5f, toHertz: 38f);
    }), 0.8f);

    /// <summary>The hound's snarl as its face fills the screen: a low growl that swells into a bark, over a sting.</summary>
    public static readonly AudioConfig Snarl = new()
    {
        _clip = Make("Snarl", 1.4f, synth =>
        {
            synth.Note(0f, 0.7f, 70f, Wave.Saw, new Envelope(0.05f, 0.2f, 0.8f, 0.2f), 0.7f, toHertz: 95f, brightness: 0.3f);
            synth.Note(0f, 0.7f, 140f, Wave.Noise, new Envelope(0.05f, 0.2f, 0.6f, 0.2f), 0.35f, brightness: 0.15f);
            synth.Note(0.62f, 0.18f, 300f, Wave.Square, new Envelope(0.005f, 0.1f, 0.4f, 0.15f), 0.9f, toHertz: 180f, brightness: 0.45f);
            synth.Note(0.6f, 0.5f, Synth.Pitch(8), Wave.Saw, new Envelope(0.003f, 0.2f, 0.5f, 0.3f), 0.35f, brightness: 0.6f);
            synth.Note(0.6f, 0.5f, Synth.Pitch(9), Wave.Saw, new Envelope(0.003f, 0.2f, 0.5f, 0.3f), 0.35f, brightness: 0.6f);
        }),
        _volumeScale = 1f,
    };

    private static AudioClip Make(string name, float seconds, Action<Synth> play) =>
        new(name, 1, seconds, samples =>
        {
            var synth = new Synth(samples.Length, 1);
            play(synth);
            synth.Level(samples);
        });

    private static AudioConfig World(AudioClip clip, float volume = 1f) => new()
    {
        _clip = clip,
        _volumeScale = volume,
        _is3D = true,
        _distance = new Vector2(3f, 30f),
    };
}
