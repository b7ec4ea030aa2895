/*
 * Drives the static AudioManager and the players it hands out inside a simulated game that a
 * TestRun starts and moves on. The tests open their run first, play configs built on one shared
 * clip, advance time with Wait or Frames, and then read the player's AudioSource or its Config. A
 * null Config is the sign that a player has been stopped and has gone back to the pool.
 */
using Marrow.Audio;

namespace Tumbletop.Tests.Framework;

public sealed class AudioTests
{
    /// <summary>
    /// The waits of 1.9 and 2.1 seconds further down are chosen to fall just before and just after
    /// this clip's length.
    /// </summary>
    private static readonly AudioClip s_twoSeconds = new("hum", 1, 2f, samples => samples.Fill(0.1f));

    [Theory]
    [InlineData(0.8f, 0.2f, false)]
    [InlineData(0f, 0f, true)]
    public void A_players_volume_is_its_sounds_scale_times_its_channel_times_master(
        float music, float volume, bool muted)
    {
        using var run = new TestRun();
        // The volumes are set before the player starts, so this covers what a new player picks up.
        // The first case is 0.5 × 0.8 × 0.5 = 0.2, and a channel at zero must also mute the
        // source.
        AudioManager.VolumeMaster.Value = 0.5f;
        AudioManager.VolumeMusic.Value = music;
        var source = AudioManager.Play(Config(AudioType.Music, volumeScale: 0.5f), isLoop: true).AudioSource;
        Assert.Equal((volume, muted), (source.Volume, source.Mute), new VolumeComparer());
    }

    [Fact]
    public void A_change_of_sound_volume_reaches_every_sound_at_once_and_no_music()
    {
        using var run = new TestRun();
        var (sound, music) = (Config(AudioType.Sound), Config(AudioType.Music));
        var sounds = new[] { AudioManager.Play(sound, true), AudioManager.Play(sound, true) };
        var tune = AudioManager.Play(music, true);

        // Set while the three are already playing, so the change has to be pushed out to them. The
        // expected 0.25 and 1 hold only while master and music stand at 1.
        AudioManager.VolumeSound.Value = 0.25f;
        Assert.All(sounds, player => Assert.Equal(0.25f, player.AudioSource.Volume));
        Assert.Equal(1f, tune.AudioSource.Volume);
    }

    /// <summary>
    /// Half pitch would stretch the clip to four seconds, yet the player is still freed after two:
    /// the clip's length counts, not the pitch. With the scale at 0 no game time passes, so the
    /// player is kept.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, true)]
    [InlineData(0.5f, 1f, true)]
    [InlineData(1f, 0f, false)]
    public void A_sound_that_does_not_loop_frees_its_player_after_its_clips_length_of_game_time(
        float pitch, float timeScale, bool freed)
    {
        using var run = new TestRun();
        var config = Config(AudioType.Sound);
        var player = AudioManager.Play(config, isLoop: false).SetPitch(pitch);
        Clock.Scale = timeScale;
        run.Wait(1.9f);
        Assert.Same(config, player.Config);

        run.Wait(0.2f);
        Assert.Equal(freed, player.Config is null);
        Assert.False(freed && player.AudioSource.IsPlaying);
    }

    [Fact]
    public void Stopping_a_sound_stops_its_earliest_player_or_all_of_them()
    {
        using var run = new TestRun();
        var config = Config(AudioType.Sound);
        var (first, second) = (AudioManager.Play(config, true), AudioManager.Play(config, true));
        Assert.Same(first, AudioManager.Find(config));

        AudioManager.Stop(config, isAll: false);
        Assert.Equal((null, config), (first.Config, second.Config));
        // Searching for null matches a player without a config, so a released player can still be
        // found.
        Assert.Same(first, AudioManager.Find(null));
        // Brings the count back to two, so that stopping all has more than one player to release.
        AudioManager.Play(config, true);
        AudioManager.Stop(config, isAll: true);
        Assert.Null(AudioManager.Find(config));
        Assert.Throws<ArgumentNullException>("config", () => AudioManager.Play(null!, true));
        Assert.Throws<ArgumentNullException>("config", () => AudioManager.Stop(null!, true));
    }

    [Fact]
    public void The_pool_hands_out_the_player_released_last_and_never_one_twice()
    {
        using var run = new TestRun();
        var config = Config(AudioType.Sound);
        var players = Enumerable.Range(0, 3).Select(_ => AudioManager.Play(config, true)).ToList();
        AudioManager.StopAll();
        // A second stop on a released player must not put it into the pool again, or it would be
        // handed out twice.
        players[0].Stop();
        Assert.All(players, player => Assert.False(player.Object.IsActive));

        var again = Enumerable.Range(0, 4).Select(_ => AudioManager.Play(config, true)).ToList();
        // StopAll released them in the order 0, 1, 2, so they come back in reverse. The fourth
        // request finds the pool empty and gets a new player.
        Assert.Equal([players[2], players[1], players[0]], again[..3]);
        Assert.DoesNotContain(again[3], players);
        Assert.Equal(4, Hierarchy.TopLevel.Count(root => root.Object.Name == "Marrow.Audio.AudioPlayer"));
    }

    [Fact]
    public void A_player_follows_its_target_and_stops_in_the_late_step_after_the_target_is_destroyed()
    {
        using var run = new TestRun();
        var target = new SceneObject("bee");
        var player = AudioManager.Play(Config(AudioType.Sound), true).BindTo(target.Transform);
        target.Transform.Position = new Vector3(3f, 1f, 0f);
        run.Frames(2);
        Assert.Equal(new Vector3(3f, 1f, 0f), player.Transform.Position);

        target.Destroy();
        run.Frames(1);
        // One frame after Destroy the player still holds its config; the release shows only after
        // the next frame.
        Assert.NotNull(player.Config);
        run.Frames(1);
        Assert.Null(player.Config);
    }

    [Fact]
    public void A_fade_in_rises_to_full_and_a_fade_out_ends_in_a_stop()
    {
        using var run = new TestRun();
        var player = AudioManager.Play(Config(AudioType.Music), true).FadeIn(1f);
        run.Frames(1);
        // Above zero shows that the fade has begun, and the low upper bound that it did not jump
        // to full.
        Assert.InRange(player.AudioSource.Volume, 0.01f, 0.1f);
        run.Wait(1f);
        Assert.Equal(1f, player.AudioSource.Volume);

        player.FadeOut(0.5f);
        run.Wait(0.3f);
        Assert.InRange(player.AudioSource.Volume, 0.05f, 0.5f);
        run.Wait(0.3f);
        // 0.6 seconds have passed of a 0.5 second fade. The null config shows that the looping
        // player was released, not left running in silence.
        Assert.Null(player.Config);
    }

    [Fact]
    public void A_sound_asked_for_while_objects_are_being_built_plays_at_once_and_ends_on_time()
    {
        using var run = new TestRun();
        var config = Config(AudioType.Sound);
        var player = Hierarchy.Build(() => AudioManager.Play(config, isLoop: false));
        Assert.True(player.AudioSource.IsPlaying);
        Assert.Same(player, AudioManager.Find(config));

        run.Wait(2.1f);
        Assert.Null(player.Config);
        // Getting the same player back proves that it was really returned to the pool.
        Assert.Same(player, AudioManager.Play(config, isLoop: true));
    }

    [Fact]
    public void A_looping_sound_plays_on_across_a_scene_change()
    {
        var app = new App();
        app.Scenes.AddRange([new Scene("One", () => { }), new Scene("Two", () => { })]);
        using var run = new TestRun(() => app);
        var config = Config(AudioType.Music);
        var player = AudioManager.Play(config, true);
        Scenes.Load("Two");
        // Three seconds also outlast the clip, so the sound must have looped as well as survived
        // the load.
        run.Wait(3f);
        Assert.True(player.AudioSource.IsPlaying);
        Assert.Same(config, player.Config);
    }

    private static AudioConfig Config(AudioType type, float volumeScale = 1f) =>
        new() { _clip = s_twoSeconds, _type = type, _volumeScale = volumeScale };

    private sealed class VolumeComparer : IEqualityComparer<(float, bool)>
    {
        public bool Equals((float, bool) a, (float, bool) b) => MathF.Abs(a.Item1 - b.Item1) < 1e-6f && a.Item2 == b.Item2;

        /// <summary>
        /// Volumes within the tolerance count as equal and must share a hash, so only the flag goes
        /// into it.
        /// </summary>
        public int GetHashCode((float, bool) value) => value.Item2.GetHashCode();
    }
}
