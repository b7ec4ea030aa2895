/*
 * Checks the numbers that `Audio.Render` writes: gain, pan, distance, pitch, fades and the ceiling
 * on the mix. `Source` starts a speaker, `Render` pulls one buffer from the mixer, and the tests
 * compare single samples with a level worked out by hand. Buffers are interleaved, left then
 * right, so `mix[2 * n]` is the left sample of frame n. Rendering moves playback on, so successive
 * `Render` calls hear successive stretches of sound, and their order matters.
 */
namespace Tumbletop.Tests;

public sealed class MixerTests
{
    private const int Block = 2048;

    /// <summary>A steady level makes every gain readable straight off the mix.</summary>
    private static AudioClip Level(float value, float seconds = 1f, int channels = 1) =>
        AudioClip.FromSamples("level", channels, Enumerable.Repeat(value, (int)(seconds * AudioClip.SampleRate) * channels).ToArray());

    /// <summary>
    /// `setUp` runs before `Play`, so the first buffer already starts at the chosen volume, pan and
    /// distance instead of gliding towards them.
    /// </summary>
    private static AudioSource Source(AudioClip clip, Vector3 position = default, Action<AudioSource>? setUp = null)
    {
        var source = new SceneObject("speaker").Add(new AudioSource { Clip = clip });
        source.Transform.Position = position;
        setUp?.Invoke(source);
        source.Play();
        return source;
    }

    private static float[] Render(int frames = Block)
    {
        var buffer = new float[frames * Audio.Channels];
        Audio.Render(buffer);
        return buffer;
    }

    /// <summary>
    /// Panning turns down the far side and leaves the near one alone. The level is 0.8 × 0.5 = 0.4;
    /// at pan 0.5 the left gets 0.4 × (1 - 0.5) = 0.2 and the right keeps 0.4.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.4f, 0.4f)]
    [InlineData(-1f, 0.4f, 0f)]
    [InlineData(0.5f, 0.2f, 0.4f)]
    public void A_flat_source_is_mixed_at_its_volume_and_pan(float pan, float left, float right)
    {
        using var run = new TestRun();
        Source(Level(0.8f), setUp: source => (source.Volume, source.Pan) = (0.5f, pan));
        var mix = Render();
        Assert.Equal(left, mix[100], 4);
        Assert.Equal(right, mix[101], 4);
    }

    /// <summary>
    /// With distances 1 to 10, linear at 5.5 gives (10 - 5.5) / (10 - 1) = 0.5. Inverse at 2
    /// matches 1/2 × (10 - 2) / (10 - 1) = 0.4444, so it too reaches zero at the maximum distance
    /// and does not stop short of it.
    /// </summary>
    [Theory]
    [InlineData(RollOff.Linear, 0.5f, 1f)]
    [InlineData(RollOff.Linear, 5.5f, 0.5f)]
    [InlineData(RollOff.Linear, 12f, 0f)]
    [InlineData(RollOff.Inverse, 2f, 0.4444f)]
    [InlineData(RollOff.Inverse, 10f, 0f)]
    public void A_positional_source_fades_with_distance_from_the_listener(RollOff rollOff, float distance, float gain)
    {
        using var run = new TestRun();
        new SceneObject("ears").Add(new AudioListener());
        Source(Level(0.5f), new Vector3(0f, 0f, distance), source =>
            (source.SpatialBlend, source.MinDistance, source.MaxDistance, source.RollOff) = (1f, 1f, 10f, rollOff));
        var mix = Render();
        Assert.Equal(0.5f * gain, mix[0], 3);
        // The source is straight ahead, so neither ear is favoured.
        Assert.Equal(mix[0], mix[1]);
    }

    [Fact]
    public void A_positional_source_is_heard_on_its_side_of_the_camera_and_half_blended_is_half_flat()
    {
        using var run = new TestRun();
        var camera = new SceneObject("camera").Add(new Engine.Camera());
        // There is no `AudioListener` here, so the camera serves as the ears. Turned by 180
        // degrees, it has negative X on its right.
        camera.Transform.Rotation = Quaternion.Euler(new Vector3(0f, 180f, 0f));
        var onTheRight = Source(Level(0.5f), new Vector3(-3f, 0f, 0f), source => source.SpatialBlend = 1f);
        var mix = Render();
        Assert.True(mix[1] > 4 * mix[0], $"left {mix[0]}, right {mix[1]}");

        onTheRight.SpatialBlend = 0.5f;
        // Far out of earshot, the positional half adds nothing and the flat half leaves 0.5 × 0.5
        // = 0.25. The last frame is read because the gain glides there across the buffer.
        onTheRight.Transform.Position = new Vector3(0f, 0f, 1000f);
        mix = Render();
        Assert.Equal(0.25f, mix[^2], 3);
        Assert.Equal(0.25f, mix[^1], 3);
    }

    /// <summary>
    /// At pitch 1.5, output frame n reads clip position 1.5n. Frame 1 falls between samples 1 and 2
    /// and gives 0.0015; frame 200 reads sample 300, which is 0.3.
    /// </summary>
    [Fact]
    public void Pitch_resamples_the_clip_and_shortens_it()
    {
        using var run = new TestRun();
        var ramp = AudioClip.FromSamples("ramp", 1, [.. Enumerable.Range(0, 1000).Select(i => i / 1000f)]);
        var source = Source(ramp, setUp: source => source.Pitch = 1.5f);
        var mix = Render(400);
        Assert.Equal(0.0015f, mix[2], 5);
        Assert.Equal(0.3f, mix[400], 4);
        Assert.True(source.IsPlaying);

        // The 1000 samples last 1000 / 1.5, about 667 frames, so the clip ends near frame 267 of
        // this buffer and frame 270 is silent.
        mix = Render(400);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, mix[2 * 270]);
    }

    [Fact]
    public void A_stereo_clip_keeps_its_channels_apart()
    {
        using var run = new TestRun();
        Source(AudioClip.FromSamples("wide", 2, [.. Enumerable.Range(0, 2000).Select(i => i % 2 == 0 ? 0.5f : -0.25f)]));
        var mix = Render(100);
        Assert.Equal(0.5f, mix[40]);
        Assert.Equal(-0.25f, mix[41]);
    }

    [Fact]
    public void However_many_sounds_pile_up_the_mix_never_clips_and_comes_back_up_once_they_are_gone()
    {
        using var run = new TestRun();
        var quiet = Source(Level(0.5f, seconds: 5f));
        // Together the levels add up to 40 × 0.9 + 0.5 = 36.5, far over full scale, so the whole
        // mix has to be turned down.
        var pile = Enumerable.Range(0, 40).Select(_ => Source(Level(0.9f))).ToList();
        var loud = Render();
        Assert.All(loud, sample => Assert.InRange(sample, -1f, 1f));
        Assert.InRange(loud[^1], 0.85f, 0.901f);

        pile.ForEach(source => source.Stop());
        var recovering = Render(200);
        // The turned-down gain outlasts the pile. Holding 36.5 near 0.9 takes a gain of about
        // 0.025, which leaves the quiet source near 0.012; a gain that sprang back at once would
        // show 0.5 here.
        Assert.InRange(recovering[^1], 0f, 0.05f);
        for (var i = 0; i < 30; i++)
            Render();
        Assert.Equal(0.5f, Render()[^1], 3);
        Assert.True(quiet.IsPlaying);
    }

    [Fact]
    public void A_volume_change_glides_across_a_buffer_instead_of_jumping()
    {
        using var run = new TestRun();
        var source = Source(Level(0.5f, seconds: 2f));
        // Gives the source a gain to glide from; without an earlier buffer it would start straight
        // at the new volume.
        Render();
        source.Volume = 0.5f;
        var mix = Render(1000);
        Assert.Equal(0.5f, mix[0], 3);
        // Frame 500 of 1000 is halfway from gain 1 to 0.5, so 0.75 × 0.5 = 0.375.
        Assert.Equal(0.375f, mix[1000], 3);
        Assert.Equal(0.25f, mix[1998], 3);
    }

    [Theory]
    [InlineData("stop")]
    [InlineData("pause")]
    [InlineData("switch off")]
    [InlineData("pause everything")]
    public void A_sound_cut_off_mid_wave_fades_out_over_the_next_buffer_and_fades_back_in(string cut)
    {
        using var run = new TestRun();
        var source = Source(Level(0.5f, seconds: 2f));
        Render();
        Action resume = cut switch
        {
            "stop" => Cut(source.Stop, source.Play),
            "pause" => Cut(source.Pause, source.UnPause),
            "switch off" => Cut(() => source.Enabled = false, () => source.Enabled = true),
            _ => Cut(() => Audio.IsPaused = true, () => Audio.IsPaused = false),
        };
        // The global pause leaves `IsPlaying` true, while the other three cuts turn it false.
        Assert.False(source.IsPlaying && cut != "pause everything");

        var fading = Render(1000);
        Assert.Equal(0.5f, fading[0], 3);
        Assert.Equal(0.25f, fading[1000], 3);
        Assert.Equal(0f, fading[1998], 2);
        // The fade takes exactly one buffer, so the one after it is silent.
        Assert.Equal(0f, Render(1000).Max());

        resume();
        var back = Render(1000);
        // A stopped source starts over from the beginning of its clip at full level, while a held
        // one picks up mid-wave and has to fade in.
        var fadesIn = cut != "stop";
        Assert.Equal(fadesIn ? 0f : 0.5f, back[0], 3);
        Assert.Equal(0.5f, back[1998], 2);
    }

    /// <summary>
    /// Makes the cut straight away and hands back the way to undo it, so each case of the switch
    /// states both halves together.
    /// </summary>
    private static Action Cut(Action cut, Action resume)
    {
        cut();
        return resume;
    }

    [Fact]
    public void Mixing_and_frames_allocate_nothing()
    {
        using var run = new TestRun();
        var source = Source(Level(0.1f, seconds: 5f), setUp: source => source.Loop = true);
        source.PlayOneShot(Level(0.2f));
        var buffer = new float[Block * Audio.Channels];
        // The first buffer and a second of frames come before the count, so that one-time
        // allocations are not charged to the loops.
        Audio.Render(buffer);
        run.Wait(1f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++)
            Audio.Render(buffer);
        // Read between the loops, so a failure tells whether mixing or the frames allocated.
        var mid = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++)
            run.Frames(1);
        Assert.Equal((0L, 0L), (mid - before, GC.GetAllocatedBytesForCurrentThread() - mid));
    }
}
