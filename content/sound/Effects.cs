namespace Tumbletop.Content;

/// <summary>
/// The game's sound effects, synthesised. Each is made off the main thread the first time it is played, levelled to
/// the same peak, and shaped so that it starts and ends in silence.
/// </summary>
internal static class SoundEffects
{
    /// <summary>A smack: a bright crack of noise over a low thump, and a little whoosh before it.</summary>
    public static readonly AudioClip Slap = Make("Slap", 0.35f, synth =>
    {
        synth.Note(0f, 0.06f, 900f, Wave.Noise, new Envelope(0.05f, 0.02f, 0.2f, 0.03f), 0.25f, brightness: 0.25f);
        synth.Note(0.07f, 0.01f, 4000f, Wave.Noise, Envelope.Hit, 1f, brightness: 0.8f);
        synth.Note(0.07f, 0.02f, 180f, Wave.Sine, new Envelope(0.002f, 0.1f, 0f, 0.05f), 0.9f, toHertz: 70f);
    });

    /// <summary>A heavier clunk for the mallets.</summary>
    public static readonly AudioClip Bonk = Make("Bonk", 0.4f, synth =>
    {
        synth.Note(0f, 0.02f, 320f, Wave.Triangle, new Envelope(0.002f, 0.18f, 0f, 0.1f), 1f, toHertz: 120f);
        synth.Note(0f, 0.01f, 2500f, Wave.Noise, Envelope.Hit, 0.5f, brightness: 0.5f);
    });

    /// <summary>Ice forming: a glassy shimmer of high bells over a crackle.</summary>
    public static readonly AudioClip Freeze = Make("Freeze", 0.9f, synth =>
    {
        int[] bells = [15, 19, 22, 27, 31];
        for (var i = 0; i < bells.Length; i++)
            synth.Note(i * 0.05f, 0.05f, Synth.Pitch(bells[i]), Wave.Sine, new Envelope(0.003f, 0.3f, 0.2f, 0.35f), 0.35f,
                pan: (i - 2) * 0.3f);
        synth.Note(0f, 0.4f, 6000f, Wave.Noise, new Envelope(0.01f, 0.3f, 0.1f, 0.2f), 0.2f, brightness: 0.9f);
    });

    /// <summary>A boom that falls away into rumble.</summary>
    public static readonly AudioClip Blast = Make("Blast", 1.2f, synth =>
    {
        synth.Note(0f, 0.1f, 1000f, Wave.Noise, new Envelope(0.003f, 0.5f, 0.2f, 0.6f), 1f, brightness: 0.12f);
        synth.Note(0f, 0.05f, 110f, Wave.Sine, new Envelope(0.003f, 0.4f, 0f, 0.3f), 1f, toHertz: 35f);
    });

    /// <summary>A bright rising chord, for a checkpoint reached.</summary>
    public static readonly AudioClip Checkpoint = Make("Checkpoint", 1.1f, synth =>
    {
        int[] notes = [3, 7, 10, 15];
        for (var i = 0; i < notes.Length; i++)
        {
            synth.Note(i * 0.08f, 0.25f, Synth.Pitch(notes[i]), Wave.Triangle, Envelope.Pluck, 0.5f);
            synth.Note(i * 0.08f, 0.25f, Synth.Pitch(notes[i] + 12), Wave.Sine, Envelope.Pluck, 0.2f);
        }
        synth.Note(0.32f, 0.3f, Synth.Pitch(15), Wave.Square, new Envelope(0.01f, 0.2f, 0.3f, 0.3f), 0.15f, brightness: 0.3f);
    });

    /// <summary>Two quick bright notes, for something picked up.</summary>
    public static readonly AudioClip Pickup = Make("Pickup", 0.45f, synth =>
    {
        synth.Note(0f, 0.06f, Synth.Pitch(10), Wave.Square, Envelope.Pluck, 0.4f, brightness: 0.5f);
        synth.Note(0.08f, 0.12f, Synth.Pitch(17), Wave.Square, Envelope.Pluck, 0.4f, brightness: 0.5f);
    });

    /// <summary>A sad, sliding wah-wah, silly rather than grim.</summary>
    public static readonly AudioClip Death = Make("Death", 1.5f, synth =>
    {
        float[] starts = [0f, 0.3f, 0.6f];
        int[] notes = [-2, -3, -4];
        for (var i = 0; i < starts.Length; i++)
            synth.Note(starts[i], 0.2f, Synth.Pitch(notes[i]), Wave.Saw, new Envelope(0.02f, 0.1f, 0.7f, 0.08f), 0.45f, brightness: 0.2f);
        synth.Note(0.9f, 0.4f, Synth.Pitch(-5), Wave.Saw, new Envelope(0.02f, 0.1f, 0.7f, 0.15f), 0.45f,
            toHertz: Synth.Pitch(-9), brightness: 0.2f);
    });

    public static readonly AudioClip Jump = Make("Jump", 0.3f, synth =>
        synth.Note(0f, 0.1f, 220f, Wave.Square, new Envelope(0.005f, 0.1f, 0.3f, 0.1f), 0.5f, toHertz: 520f, brightness: 0.35f));

    /// <summary>A soft pat for a footstep.</summary>
    public static readonly AudioClip Step = Make("Step", 0.12f, synth =>
    {
        synth.Note(0f, 0.01f, 700f, Wave.Noise, new Envelope(0.002f, 0.04f, 0f, 0.04f), 0.6f, brightness: 0.15f);
        synth.Note(0f, 0.01f, 90f, Wave.Sine, new Envelope(0.002f, 0.04f, 0f, 0.03f), 0.5f);
    });

    /// <summary>A short wooden tick, for buttons.</summary>
    public static readonly AudioClip Click = Make("Click", 0.1f, synth =>
        synth.Note(0f, 0.005f, 1800f, Wave.Triangle, new Envelope(0.001f, 0.03f, 0f, 0.03f), 1f, toHertz: 1200f));

    /// <summary>A thrown thing whirring away.</summary>
    public static readonly AudioClip Whoosh = Make("Whoosh", 0.45f, synth =>
        synth.Note(0f, 0.25f, 800f, Wave.Noise, new Envelope(0.12f, 0.1f, 0.5f, 0.12f), 1f, brightness: 0.3f));

    /// <summary>A squeeze: two soft round notes stepping up, for a hug taken or given.</summary>
    public static readonly AudioClip Hug = Make("Hug", 0.4f, synth =>
    {
        synth.Note(0f, 0.06f, Synth.Pitch(3), Wave.Sine, new Envelope(0.01f, 0.08f, 0.4f, 0.08f), 0.7f, toHertz: Synth.Pitch(5));
        synth.Note(0.12f, 0.08f, Synth.Pitch(10), Wave.Sine, new Envelope(0.01f, 0.08f, 0.4f, 0.12f), 0.6f, toHertz: Synth.Pitch(12));
    });

    /// <summary>A slither down from high to low with a swish under it, for a foot on a peel.</summary>
    public static readonly AudioClip Slip = Make("Slip", 0.55f, synth =>
    {
        synth.Note(0f, 0.3f, Synth.Pitch(19), Wave.Triangle, new Envelope(0.005f, 0.1f, 0.7f, 0.15f), 0.6f, toHertz: Synth.Pitch(-5));
        synth.Note(0f, 0.2f, 2000f, Wave.Noise, new Envelope(0.01f, 0.1f, 0.3f, 0.1f), 0.35f, brightness: 0.25f);
    });

    /// <summary>A low double buzz, for a code that does not open the door.</summary>
    public static readonly AudioClip Wrong = Make("Wrong", 0.5f, synth =>
    {
        synth.Note(0f, 0.1f, Synth.Pitch(-14), Wave.Square, new Envelope(0.004f, 0.05f, 0.7f, 0.04f), 0.5f, brightness: 0.3f);
        synth.Note(0.2f, 0.14f, Synth.Pitch(-17), Wave.Square, new Envelope(0.004f, 0.05f, 0.7f, 0.08f), 0.5f, brightness: 0.3f);
    });

    /// <summary>
    /// While a tower's monster is out: a low drone and a heartbeat under it, as a loop whose notes carry on across its
    /// end, so it never seams.
    /// </summary>
    public static readonly AudioClip Menace = new("Menace", 1, 2.4f, samples =>
    {
        var synth = new Synth(samples.Length, 1, loops: true);
        synth.Note(0f, 2.2f, Synth.Pitch(-33), Wave.Saw, new Envelope(0.2f, 0.2f, 0.8f, 0.4f), 0.35f, brightness: 0.05f);
        synth.Note(1.2f, 2.2f, Synth.Pitch(-26), Wave.Saw, new Envelope(0.2f, 0.2f, 0.8f, 0.4f), 0.25f, brightness: 0.05f);
        foreach (var beat in (ReadOnlySpan<float>)[0f, 1.2f])
        {
            synth.Note(beat, 0.04f, 80f, Wave.Sine, new Envelope(0.003f, 0.12f, 0f, 0.1f), 0.9f, toHertz: 50f);
            synth.Note(beat + 0.24f, 0.03f, 70f, Wave.Sine, new Envelope(0.003f, 0.1f, 0f, 0.08f), 0.6f, toHertz: 45f);
        }
        synth.Level(samples, 0.8f);
    });

    public static readonly IReadOnlyList<AudioClip> All =
        [Slap, Bonk, Freeze, Blast, Checkpoint, Pickup, Death, Jump, Step, Click, Whoosh, Hug, Slip, Wrong, Menace];

    private static AudioClip Make(string name, float seconds, Action<Synth> play) =>
        new(name, 1, seconds, samples =>
        {
            var synth = new Synth(samples.Length, 1);
            play(synth);
            synth.Level(samples);
        });
}
