namespace Tumbletop.Content;

/// <summary>
/// Looping music: a tune over a chord progression, with a bass line and a drum kit. A song is a few numbers (tempo,
/// chords, the tune's shape), so each place can have its own. Notes that ring past the end are carried round to
/// the start, which makes the loop seamless; it is levelled below clipping and made off the main thread.
/// </summary>
internal sealed record Song(string Name, float BeatsPerMinute, int[] Chords, int[] Tune, int Key = 0, bool Minor = false)
{
    /// <summary>Bars a chord lasts.</summary>
    public int BarsPerChord { get; init; } = 2;

    public float Brightness { get; init; } = 0.5f;

    public float SecondsPerBeat => 60f / BeatsPerMinute;

    public float Seconds => Chords.Length * BarsPerChord * 4 * SecondsPerBeat;

    public AudioClip Clip() => new(Name, 2, Seconds, samples =>
    {
        var synth = new Synth(samples.Length / 2, 2, loops: true);
        Play(synth);
        synth.Level(samples, peak: 0.8f);
    });

    private void Play(Synth synth)
    {
        var beat = SecondsPerBeat;
        int[] scale = Minor ? [0, 2, 3, 5, 7, 8, 10] : [0, 2, 4, 5, 7, 9, 11];
        var bars = Chords.Length * BarsPerChord;
        for (var bar = 0; bar < bars; bar++)
        {
            var degree = Chords[bar / BarsPerChord];
            var barStart = bar * 4 * beat;
            var root = Key + scale[degree % 7] - 24;
            // Bass: root, root, fifth, root on the eighths, with a push into the next bar.
            int[] bassSteps = [0, 0, 7, 0, 0, 12, 7, 5];
            for (var eighth = 0; eighth < 8; eighth++)
            {
                synth.Note(barStart + eighth * beat / 2f, beat * 0.35f, Synth.Pitch(root + bassSteps[eighth]), Wave.Triangle,
                    Envelope.Pluck with { Sustain = 0.6f }, eighth % 2 == 0 ? 0.5f : 0.35f, brightness: 0.6f);
            }
            // Chords: a soft stab of the triad on the off-beats.
            for (var stab = 0; stab < 4; stab++)
            {
                foreach (var step in new[] { 0, 2, 4 })
                {
                    var note = Key + scale[(degree + step) % 7] + 12 * ((degree + step) / 7) - 12;
                    synth.Note(barStart + (stab + 0.5f) * beat, beat * 0.25f, Synth.Pitch(note), Wave.Square,
                        Envelope.Pluck, 0.07f, brightness: 0.25f, pan: -0.3f);
                }
            }
            Drums(synth, barStart, beat, bar);
            Melody(synth, barStart, beat, bar, degree, scale);
        }
    }

    private static void Drums(Synth synth, float barStart, float beat, int bar)
    {
        for (var step = 0; step < 8; step++)
        {
            var at = barStart + step * beat / 2f;
            if (step is 0 or 4 || (step == 5 && bar % 2 == 1))
                synth.Note(at, 0.02f, 130f, Wave.Sine, new Envelope(0.001f, 0.12f, 0f, 0.05f), 0.9f, toHertz: 45f);
            if (step is 2 or 6)
            {
                synth.Note(at, 0.02f, 3000f, Wave.Noise, new Envelope(0.001f, 0.1f, 0f, 0.06f), 0.45f, brightness: 0.55f);
                synth.Note(at, 0.02f, 220f, Wave.Triangle, new Envelope(0.001f, 0.06f, 0f, 0.03f), 0.3f, toHertz: 160f);
            }
            synth.Note(at, 0.005f, 9000f, Wave.Noise, new Envelope(0.001f, 0.025f, 0f, 0.02f), step % 2 == 0 ? 0.16f : 0.1f,
                brightness: 0.95f, pan: 0.4f);
        }
    }

    /// <summary>The tune steps through scale degrees above the chord, one figure a bar; a rest is -1.</summary>
    private void Melody(Synth synth, float barStart, float beat, int bar, int degree, int[] scale)
    {
        var figure = bar % (Tune.Length / 8) * 8;
        for (var eighth = 0; eighth < 8; eighth++)
        {
            var step = Tune[figure + eighth];
            if (step < 0)
                continue;
            var held = eighth + 1 < 8 && Tune[figure + eighth + 1] < 0 ? beat * 0.9f : beat * 0.4f;
            var index = degree + step;
            var note = Key + scale[index % 7] + 12 * (index / 7);
            synth.Note(barStart + eighth * beat / 2f, held, Synth.Pitch(note), Wave.Triangle,
                new Envelope(0.01f, 0.15f, 0.55f, 0.12f), 0.32f, brightness: Brightness, pan: 0.15f);
            synth.Note(barStart + eighth * beat / 2f, held, Synth.Pitch(note + 12), Wave.Sine,
                new Envelope(0.01f, 0.15f, 0.4f, 0.12f), 0.08f);
        }
    }
}

/// <summary>The game's music loops.</summary>
internal static class Music
{
    /// <summary>Bouncy and bright, for climbing: up through the chords I, V, vi, IV.</summary>
    public static readonly Song Climb = new("Climb", 124f, [0, 4, 5, 3],
    [
        0, 2, 4, -1, 4, 5, 4, 2,
        4, -1, 2, 0, 2, -1, -1, -1,
        0, 2, 4, 7, 6, 4, 5, -1,
        4, 2, 1, 2, 0, -1, -1, -1,
    ], Key: 3);

    public static readonly IReadOnlyList<Song> All = [Climb];
}
