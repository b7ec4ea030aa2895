/*
 * Checks when sounds advance, hold and end, as seen through `IsPlaying`, `Time` and
 * `Audio.PlayingCount`. While nothing calls `Audio.Render`, `run.Wait` carries playback along in
 * real time; a test that renders takes the part of the sound device. Clips made from a function
 * are filled in away from the main thread, so `Playing` goes through `Ready` to have the samples
 * there before the source starts. `Loudest` renders a buffer to hear what is sounding, which makes
 * it more than a passive look.
 */
namespace Tumbletop.Tests;

public sealed class PlaybackTests
{
    /// <summary>
    /// Peaks at 0.5 about every 105 samples, so a buffer of 1024 frames holds several peaks and an
    /// audible tone passes the 0.4 that the tests look for.
    /// </summary>
    private static AudioClip Tone(float seconds) =>
        new("tone", 1, seconds, samples =>
        {
            for (var i = 0; i < samples.Length; i++)
                samples[i] = 0.5f * MathF.Sin(i * 0.06f);
        });

    private static AudioSource Speaker(AudioClip? clip = null) =>
        new SceneObject("speaker").Add(new AudioSource { Clip = clip });

    /// <summary>
    /// Blocks until the samples are made. It returns normally even when the clip's function throws,
    /// as the test of a broken clip needs.
    /// </summary>
    private static AudioClip Ready(AudioClip clip)
    {
        clip.Prepare().Wait();
        return clip;
    }

    private static AudioSource Playing(AudioClip clip)
    {
        var source = Speaker(Ready(clip));
        source.Play();
        return source;
    }

    /// <summary>
    /// Takes the absolute value because half of a wave is negative. A fade spreads over this one
    /// buffer, so the first call after a cut may still hear its tail.
    /// </summary>
    private static float Loudest()
    {
        var buffer = new float[1024 * Audio.Channels];
        Audio.Render(buffer);
        return buffer.Max(MathF.Abs);
    }

    [Fact]
    public void With_no_device_a_sound_ends_on_real_time_whatever_the_time_scale()
    {
        using var run = new TestRun();
        var sound = Playing(Tone(1f));
        var slowed = Playing(Tone(1f));
        slowed.FollowsTimeScale = true;
        Clock.Scale = 0f;

        run.Wait(0.9f);
        Assert.True(sound.IsPlaying);
        Assert.Equal(0.9f, sound.Time, 2);
        // Time scale zero holds this source at its start, yet it still counts as playing and
        // outlasts the other.
        Assert.Equal(0f, slowed.Time);
        Assert.Equal(2, Audio.PlayingCount);

        run.Wait(0.2f);
        Assert.False(sound.IsPlaying);
        Assert.True(slowed.IsPlaying);
        Assert.Equal(1, Audio.PlayingCount);
    }

    [Fact]
    public void A_device_that_renders_drives_playback_alone()
    {
        using var run = new TestRun();
        var sound = Playing(Tone(0.1f));
        var buffer = new float[2048 * Audio.Channels];
        for (var chunk = 0; chunk < 2; chunk++)
        {
            Audio.Render(buffer);
            // The frame adds no time of its own: the two buffers account for all 4096 frames.
            // Counting both would run the sound ahead.
            run.Frames(1);
        }
        Assert.True(sound.IsPlaying);
        Assert.Equal(4096f / AudioClip.SampleRate, sound.Time, 4);

        // The third buffer brings the total to 6144 frames, past the end of the 0.1 second clip.
        Audio.Render(buffer);
        Assert.False(sound.IsPlaying);
    }

    [Fact]
    public void The_global_pause_holds_every_source_but_those_that_ignore_it()
    {
        using var run = new TestRun();
        var music = Playing(Tone(1f));
        var click = Playing(Tone(1f));
        click.IgnoresPause = true;
        run.Wait(0.5f);

        Audio.IsPaused = true;
        run.Wait(0.3f);
        Assert.Equal(0.5f, music.Time, 2);
        Assert.True(music.IsPlaying);
        // 0.5 s before the pause and 0.3 s during it, while the music stands still at 0.5.
        Assert.Equal(0.8f, click.Time, 2);
        Assert.True(Loudest() > 0.4f);

        click.Stop();
        // This buffer carries the click's fade-out; silence can be expected from the next one on.
        Loudest();
        Assert.Equal(0f, Loudest());
        Audio.IsPaused = false;
        Assert.True(Loudest() > 0.4f);
    }

    [Fact]
    public void An_advert_holds_the_sound_until_the_game_resumes()
    {
        using var run = new TestRun();
        var music = Playing(Tone(1f));
        run.Wait(0.25f);

        Run.Suspend(new SceneObject("advert"), _ => { });
        // Two seconds would outlast the one-second clip if the suspension did not hold it.
        run.Wait(2f);
        Assert.Equal(0f, Loudest());
        Assert.Equal(0.25f, music.Time, 2);

        Run.Resume();
        run.Wait(0.25f);
        Assert.Equal(0.5f, music.Time, 2);
        Assert.True(Loudest() > 0.4f);
    }

    [Fact]
    public void A_source_pauses_stops_seeks_and_loops()
    {
        using var run = new TestRun();
        var source = Playing(Tone(1f));
        source.Loop = true;
        run.Wait(1.5f);
        // 1.5 s into a one-second loop wraps round to 0.5.
        Assert.Equal(0.5f, source.Time, 2);

        source.Pause();
        run.Wait(0.5f);
        Assert.False(source.IsPlaying);
        Assert.Equal(0.5f, source.Time, 2);

        source.UnPause();
        source.Time = 0.9f;
        run.Wait(0.2f);
        // A seek while playing counts from the new place and still wraps: 0.9 + 0.2 - 1 = 0.1.
        Assert.Equal(0.1f, source.Time, 2);

        source.Pause();
        Assert.Equal(0f, Loudest());
        // Stopping also works from a pause, and unlike the pause it rewinds to zero.
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        Assert.Equal(0, Audio.PlayingCount);
    }

    [Fact]
    public void A_one_shot_plays_over_the_clip_and_a_switched_off_source_holds_silently()
    {
        using var run = new TestRun();
        var source = Playing(Tone(2f));
        var blip = Ready(Tone(0.2f));
        source.PlayOneShot(blip, 0.5f);
        // Ends the clip and the one-shot laid over it; had the one-shot gone on, the source would
        // still report that it plays.
        source.Stop();
        Assert.False(source.IsPlaying);

        // With the clip stopped, the one-shot alone makes the source play, and 0.25 s outlasts its
        // 0.2 s.
        source.PlayOneShot(blip);
        Assert.True(source.IsPlaying);
        run.Wait(0.25f);
        Assert.False(source.IsPlaying);

        source.Play();
        run.Wait(0.5f);
        source.Object.SetActive(false);
        Assert.Equal(0f, Loudest());
        Assert.Equal(0, Audio.PlayingCount);
        // Time passes while the object is off, and the position is still 0.5 afterwards, so the
        // source resumes where it was held.
        run.Wait(0.5f);
        source.Object.SetActive(true);
        Assert.Equal(0.5f, source.Time, 2);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void A_clip_is_made_off_the_main_thread_and_its_source_waits_for_it()
    {
        using var run = new TestRun();
        // Keeps the clip's function waiting, so the test decides when the samples exist. The
        // length is known before then.
        using var gate = new ManualResetEventSlim();
        var slow = new AudioClip("slow", 1, 0.5f, samples =>
        {
            gate.Wait();
            samples.Fill(0.5f);
        });
        Assert.Equal(0.5f, slow.Length);
        Assert.False(slow.IsReady);

        var source = Speaker(slow);
        source.Play();
        // Twice the clip's length goes by, but time does not count until the samples are there.
        run.Wait(1f);
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        Assert.Equal(0f, Loudest());

        gate.Set();
        Ready(slow);
        Assert.Equal(0.5f, Loudest());
        run.Wait(0.6f + 0.5f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_clip_whose_function_fails_is_logged_and_plays_as_silence_for_its_length()
    {
        using var run = new TestRun { AllowsExceptions = true };
        var broken = new AudioClip("broken", 2, 0.5f, samples =>
        {
            // Writes full-scale samples before throwing, so the clip fails with its buffer already
            // filled.
            samples.Fill(1f);
            throw new InvalidOperationException("no synth");
        });
        var source = Playing(broken);
        run.Frames(1);
        Assert.Contains(run.Logged, line => line.Level == LogLevel.Exception && line.Message.Contains("no synth"));
        // The broken clip still takes its 0.5 s and ends like any other.
        run.Wait(0.5f);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, Loudest());
    }

    [Fact]
    public void Sounds_in_a_scene_end_with_it_and_a_new_run_starts_quiet()
    {
        var app = () => new App { Scenes = { new Scene("Home", () => { }), new Scene("Level", () => { }) } };
        using var run = new TestRun(app);
        var looping = Playing(Tone(1f));
        // A looping sound cannot run out by itself, so a count of zero has to come from the scene
        // change.
        looping.Loop = true;
        Audio.IsPaused = true;
        Scenes.Load("Level");
        run.Frames(1);
        Assert.Equal(0, Audio.PlayingCount);

        // Marked as persistent, and with the global pause still on from above, so the restart has
        // to clear both.
        Playing(Tone(1f)).Object.IsPersistent = true;
        run.Restart();
        Assert.Equal(0, Audio.PlayingCount);
        Assert.False(Audio.IsPaused);
    }
}
