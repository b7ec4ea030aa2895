/*
 * Times `Audio.Render` mixing 32 looping sources and writes the result to the test output. The
 * sources combine mono with stereo and flat with positional, each at its own pitch from 0.8 to
 * 1.42, so one figure covers those cases together.
 */
using System.Diagnostics;
using Xunit.Abstractions;

namespace Tumbletop.Tests;

/// <summary>Prints what mixing costs; it checks nothing, so a slow machine never fails it.</summary>
public sealed class MixerFigures(ITestOutputHelper output)
{
    [Fact]
    public void Mixing_a_busy_scene_for_a_second_of_sound()
    {
        using var run = new TestRun();
        var noise = new float[AudioClip.SampleRate * 2];
        for (var i = 0; i < noise.Length; i++)
            noise[i] = MathF.Sin(i * 0.01f) * 0.05f;
        var mono = AudioClip.FromSamples("mono", 1, noise);
        var stereo = AudioClip.FromSamples("stereo", 2, noise);
        for (var i = 0; i < 32; i++)
        {
            var source = new SceneObject("speaker").Add(new AudioSource
            {
                Clip = i % 4 == 0 ? stereo : mono,
                Loop = true,
                Pitch = 0.8f + i * 0.02f,
                SpatialBlend = i % 2,
            });
            source.Transform.Position = new Vector3(i, 0f, 3f);
            source.Play();
        }

        var buffer = new float[2048 * Audio.Channels];
        // Rendered before the clock starts, so that first-use costs stay out of the figure.
        for (var warmUp = 0; warmUp < 100; warmUp++)
            Audio.Render(buffer);
        var clock = Stopwatch.StartNew();
        var rendered = 0;
        // Whole buffers are rendered, so the total can run past one second; the printed frame
        // count is the real one.
        for (; rendered < AudioClip.SampleRate; rendered += 2048)
            Audio.Render(buffer);
        output.WriteLine($"32 sources, {rendered} frames: {clock.Elapsed.TotalMilliseconds:0.00} ms");
    }
}
