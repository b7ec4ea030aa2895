/*
 * Tests the services that the game's scenes share: the skin catalogue, the effect pool, the
 * background music and the cards of the home screen. A test starts a TestRun around GameApp, in
 * some cases changing the catalogue or the scenes while the app is built, then calls the static
 * helpers and looks at the objects behind them. Many checks rest on identity: whether the same
 * pool, effect or audio player comes back tells if it was reused, replaced or left alone.
 */
using Game;
using Marrow.Audio;

namespace Tumbletop.Tests.Game;

public sealed class ServicesTests
{
    private static readonly AudioClip s_home = new("home", 1, 4f, samples => samples.Fill(0.1f));
    private static readonly AudioClip s_tower = new("tower", 1, 4f, samples => samples.Fill(0.1f));

    [Theory]
    [InlineData(true, true, "stick, own looks")]
    [InlineData(true, false, "stick")]
    [InlineData(false, true, "normal, own looks")]
    [InlineData(false, false, "normal")]
    public void The_two_switches_pick_the_skin_list_in_use(bool stick, bool ownLooks, string list)
    {
        // Each of the four lists holds one skin named after its list, so the name alone tells
        // which was picked. No skin has been chosen in this fresh run, so CurentSkin must give
        // that same name.
        using var run = new TestRun(() => GameApp.Create().Fill<FactoryCharacter>(factory =>
        {
            (factory._skinStickEnable, factory._skinNonIPEnable) = (stick, ownLooks);
            factory._skinNormal = [GameApp.Skin("normal")];
            factory._skinNormalNonIP = [GameApp.Skin("normal, own looks")];
            factory._skinStick = [GameApp.Skin("stick")];
            factory._skinStickNonIP = [GameApp.Skin("stick, own looks")];
        }));
        Assert.Equal(list, Assert.Single(FactoryCharacter.skins).name);
        Assert.Equal(list, DataEscape.CurentSkin);
    }

    [Fact]
    public void The_current_skin_falls_back_to_the_first_and_a_random_one_is_never_the_one_worn()
    {
        using var run = new TestRun(() => GameApp.Create());
        // A saved name that the catalogue lacks isn't an error; the lookup gives the first skin
        // instead.
        DataEscape.CurentSkin = "Gone";
        Assert.Equal("Pip", FactoryCharacter.GetSkinCurrent().name);

        DataEscape.CurentSkin = "Moss";
        Assert.Equal("Moss", FactoryCharacter.GetSkinCurrent().name);
        var drawn = Enumerable.Range(0, 200).Select(_ => FactoryCharacter.GetRandomSkinConfigItem().name).ToList();
        Assert.Equal(["Pip", "Tangle"], drawn.Distinct().Order());
        // With Moss left out, 200 draws between two skins give about 100 each. The standard
        // deviation is about 7, so 70 to 130 leaves more than four of them on either side and an
        // even draw will very rarely fail.
        Assert.InRange(drawn.Count(name => name == "Pip"), 70, 130);
    }

    [Fact]
    public void A_random_skin_from_a_list_of_one_is_that_one()
    {
        using var run = new TestRun(() => GameApp.Create().Fill<FactoryCharacter>(factory =>
            factory._skinStickNonIP = [GameApp.Skin("Solo")]));
        Assert.Equal("Solo", FactoryCharacter.GetSkinCurrent().name);
        // Leaving out the worn skin would leave nothing to draw from, so a list of one has to give
        // the worn skin itself.
        Assert.Equal("Solo", FactoryCharacter.GetRandomSkinConfigItem().name);
    }

    [Fact]
    public void The_pool_makes_three_of_a_new_effect_hands_out_the_oldest_first_and_grows_when_all_are_out()
    {
        using var run = new TestRun(() => GameApp.Create());
        var made = 0;
        var spark = new Template("Spark", _ => made++);
        new SceneObject("Effects").Add(new VfxPool());

        var first = VfxPool.GetVfx(spark, new Vector3(1f, 2f, 3f), Quaternion.Identity);
        var pool = VfxPool.Instance!.GetPool(spark);
        // Three are made and one goes out at once, so two wait in the queue, inactive.
        Assert.Equal((3, 2), (made, pool.Count));
        Assert.True(first.IsActive);
        Assert.Equal(new Vector3(1f, 2f, 3f), first.Transform.Position);
        Assert.All(pool, queued => Assert.False(queued.IsActiveSelf));

        var second = VfxPool.GetVfx(spark, Vector3.Zero, Quaternion.Identity);
        var third = VfxPool.GetVfx(spark, Vector3.Zero, Quaternion.Identity);
        var fourth = VfxPool.GetVfx(spark, Vector3.Zero, Quaternion.Identity);
        // The first three requests used up the batch; the fourth makes one more effect, not
        // another three.
        Assert.Equal(4, made);
        Assert.Same(VfxPool.Instance.Transform, fourth.Transform.Parent);

        VfxPool.ReturnVfx(spark, third);
        VfxPool.ReturnVfx(spark, first);
        // A repeated return must not queue the effect twice. The queue now holds third and first,
        // so two requests empty it and the next one makes a fifth effect. Had first been queued
        // twice, that request would have been given an effect already in use and the count would
        // have stayed at 4.
        VfxPool.ReturnVfx(spark, first);
        Assert.False(first.IsActiveSelf);
        Assert.Same(third, VfxPool.GetVfx(spark, Vector3.Zero, Quaternion.Identity));
        Assert.Same(first, VfxPool.GetVfx(spark, Vector3.Zero, Quaternion.Identity));
        VfxPool.GetVfx(spark, Vector3.Zero, Quaternion.Identity);
        Assert.Equal(5, made);
        Assert.NotSame(second, fourth);
    }

    [Fact]
    public void The_first_pool_lives_on_with_its_effects_and_a_pool_in_a_later_scene_removes_itself()
    {
        var spark = new Template("Spark", _ => { });
        using var run = new TestRun(() =>
        {
            var app = GameApp.Create();
            app.Scenes[1] = new Scene("Next", () => new SceneObject("Late effects").Add(new VfxPool()));
            return app;
        });
        // The game's start-up object brings the first pool; one made in the first scene removes itself as well.
        run.Frames(1);
        var first = VfxPool.Instance!;
        Assert.Equal("Game Init", first.Object.Name);
        new SceneObject("Effects").Add(new VfxPool());
        run.Frames(1);
        Assert.Single(Hierarchy.FindAll<VfxPool>());
        var lent = VfxPool.GetVfx(spark, Vector3.Zero, Quaternion.Identity);
        var carrier = new SceneObject("Slapper");
        // Hung under an object of the first scene, the effect is destroyed with that scene,
        // although the pool that made it lives on.
        lent.Transform.SetParent(carrier.Transform);

        SceneLoaderHelper.Load("Next");
        run.Until(() => Scenes.Active!.Name == "Next").Frames(1);
        Assert.Same(first, VfxPool.Instance);
        Assert.Single(Hierarchy.FindAll<VfxPool>());
        // Three were made and one was lent, so the two still queued came through the scene change
        // with their pool.
        Assert.Equal(2, first.GetPool(spark).Count);
        Assert.False(lent.IsAlive);

        // A lent effect that went down with its scene is passed over.
        var handed = VfxPool.GetVfx(spark, Vector3.Zero, Quaternion.Identity);
        Assert.True(handed.IsAlive);
    }

    [Fact]
    public void Asking_for_the_track_that_plays_keeps_it_going_and_another_track_replaces_it()
    {
        using var run = new TestRun(() => GameApp.Create());
        var (home, homeAgain, tower) = (Music(s_home), Music(s_home), Music(s_tower));
        BGMHelper.Play(home);
        var player = BGMHelper.Player!;
        run.Wait(1f);
        var heard = player.AudioSource.Time;

        // This is a separate config with the same clip. The unchanged play position shows that the
        // track wasn't restarted, which the check on the player alone couldn't tell.
        BGMHelper.Play(homeAgain);
        Assert.Same(player, BGMHelper.Player);
        Assert.Equal(heard, player.AudioSource.Time);
        Assert.True(player.AudioSource.IsPlaying);

        BGMHelper.Play(tower);
        Assert.Null(AudioManager.Find(home));
        Assert.Equal(s_tower, BGMHelper.Player!.AudioSource.Clip);
        Assert.Equal((true, true), (BGMHelper.Player.AudioSource.Loop, BGMHelper.Player.AudioSource.IsPlaying));

        DataSettings.MusicVolume = 0.5f;
        Assert.Equal(0.5f, BGMHelper.Player.AudioSource.Volume);
    }

    [Fact]
    public void The_music_plays_across_a_scene_change_and_a_scene_without_a_track_stops_it()
    {
        var tower = Music(s_tower);
        using var run = new TestRun(() =>
        {
            var app = GameApp.Create("Start", "Next", "Quiet");
            app.Scenes[1] = new Scene("Next", () => new SceneObject("Music").Add(new BGMStarter { _bgm = tower }));
            // A BGMStarter with no _bgm stops the music that is playing; it doesn't leave the
            // earlier track on.
            app.Scenes[2] = new Scene("Quiet", () => new SceneObject("Music").Add(new BGMStarter()));
            return app;
        });
        SceneLoaderHelper.Load("Next");
        run.Until(() => BGMHelper.Player is not null);
        var player = BGMHelper.Player!;
        run.Until(() => !Marrow.Core.MonoSingleton<SceneLoader>.Instance!.IsTransiting);
        Assert.Same(player, BGMHelper.Player);

        SceneLoaderHelper.Load("Quiet");
        run.Until(() => Scenes.Active!.Name == "Quiet").Frames(1);
        Assert.Null(BGMHelper.Player);
        Assert.Null(AudioManager.Find(tower));
    }

    [Fact]
    public void Music_stopped_behind_its_back_starts_again_when_asked_for_and_its_old_player_is_left_alone()
    {
        using var run = new TestRun(() => GameApp.Create());
        var home = Music(s_home);
        BGMHelper.Play(home);
        var stale = BGMHelper.Player!;
        AudioManager.StopAll();
        var click = AudioManager.Play(new AudioConfig { _clip = s_tower }, isLoop: true);
        // StopAll frees the player and the next sound is given the same object, so BGMHelper's old
        // reference now points at the click's player. The calls below must notice this: Play has
        // to take another player, and Stop must not silence the click.
        Assert.Same(stale, click);

        BGMHelper.Play(home);
        Assert.NotSame(click, BGMHelper.Player);
        Assert.True(click.AudioSource.IsPlaying);
        BGMHelper.Stop();
        Assert.True(click.AudioSource.IsPlaying);
    }

    [Fact]
    public void The_home_screen_has_ten_cards_with_their_scenes_and_three_coming_soon()
    {
        using var run = new TestRun(() => GameApp.Create());
        var cards = FactoryMiniGame.Configs;
        // Comparing both sides in order demands exactly one card for each type, so a new
        // MiniGameType fails here until it has a card. Ten playable and three coming soon make
        // thirteen.
        Assert.Equal(Enum.GetValues<MiniGameType>().Order(), cards.Select(card => card.MiniGameType).Order());
        var playable = cards.Where(card => !card.IsComingSoon).ToList();
        Assert.Equal(10, playable.Count);
        Assert.All(playable, card => Assert.StartsWith("MiniGame_", card.SceneName));
        Assert.Equal(10, playable.Select(card => card.SceneName).Distinct().Count());
        Assert.Equal(
            [MiniGameType.HurrySnake, MiniGameType.EscapeLavaForBrainrot, MiniGameType.ScreamEscape],
            cards.Where(card => card.IsComingSoon).Select(card => card.MiniGameType));
        Assert.All(cards, card => Assert.False(string.IsNullOrWhiteSpace(card.Title)));
        Assert.Null(MiniGameStatic.current);
    }

    private static AudioConfig Music(AudioClip clip) => new() { _clip = clip, _type = AudioType.Music };
}
