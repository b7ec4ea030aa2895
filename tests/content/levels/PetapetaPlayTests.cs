/*
 * Plays the inn through its interface: the hint and skip that are paid for with an advert, and the
 * monster's catch with both answers to the revive offer. Enter brings a test to a chosen level
 * with the task popup closed and a rewarded advert ready. Click then presses widgets once they are
 * uncovered, and RunInto steers the player into the monster by keys. Results are read from the
 * static manager, whose level controller is replaced when a level changes or starts over.
 */
using Game;
using Tumbletop.Content;

namespace Tumbletop.Tests.Levels;

/// <summary>The inn's popups and its monster's catch, reached as a player reaches them: by keys and clicks.</summary>
public sealed class PetapetaPlayTests : IDisposable
{
    private readonly TestRun _run = new(() => TumbletopApp.Create());

    public void Dispose() => _run.Dispose();

    private static PetapetaManager Manager => PetapetaManager.Instance!;
    /// <summary>
    /// Within this class the name hides the engine's Ui, which is why Click spells out the engine's
    /// full name for its raycast.
    /// </summary>
    private static UiPetapeta Ui => Manager.UI!;

    /// <summary>Clicks a widget once nothing lies over it, such as the loading curtain still fading away.</summary>
    private void Click(Component widget)
    {
        var rect = widget.Object.Require<UiRect>();
        // The hit may be the widget or something nested in it, such as a label on a button. If
        // something else still covers the centre after 5 seconds, the wait runs out and no click
        // is sent.
        _run.Until(() => Tumbletop.Engine.Ui.Raycast(rect.ScreenRect.Center) is { } hit && IsWithin(hit.Transform, rect.Transform), 5f);
        _run.Click(rect.ScreenRect.Center);
    }

    private void Enter(int level)
    {
        // The index has to be set before the card is opened, since that is when the level to build
        // is chosen.
        DataPetapeta.CurrentLevelIndex = level;
        Playtest.Program.OpenCard(_run, Petapeta.Name);
        _run.Until(() => Ui.PopupTask!.IsOpen, 5f).Wait(0.5f);
        Click(Ui.PopupTask!.closeBtn!);
        _run.Wait(0.5f);
        Assert.False(Ui.PopupTask.IsOpen);
        // Both tests go on to press buttons that need a rewarded advert, so the wait is made here
        // once for them.
        _run.Until(Corvid.CorvidAdsSdk.IsRewardedReady, 30f);
    }

    [Fact]
    public void The_hint_is_bought_with_an_advert_and_the_skip_moves_on_to_the_next_level()
    {
        Enter(0);
        Click(Ui.HintButton!);
        _run.Wait(0.5f);
        Click(Ui.PopupHint!._rewardBtn!);
        _run.Until(() => Manager.PathHint!.IsDrawing, 30f);
        Assert.IsType<Objective_PickKey>(Manager.levelController!.GetNextObjective());
        Assert.Same(Manager.levelController.GetNextObjective()!.Transform, Manager.PathHint!.target);

        var gui = Player.Instance!.GUI!;
        // The hint has used up an advert, so the skip has to wait until another is ready.
        _run.Until(Corvid.CorvidAdsSdk.IsRewardedReady, 30f);
        Click(gui._skipBtn!);
        _run.Wait(0.8f);
        Click(((PopupSkipCheckpoint)gui._popupSkipCP!)._FreeBtn!);
        _run.Until(() => DataPetapeta.CurrentLevelIndex == 1, 30f).Wait(1.5f);
        Assert.Equal(1, Manager.levelController!.LevelId);
        // A hint belongs to the level it was bought in, so its path must be gone after the skip.
        Assert.False(Manager.PathHint.IsDrawing);
        Assert.True(Ui.PopupTask!.IsOpen);
    }

    [Fact]
    public void A_catch_is_a_close_up_then_death_and_the_revive_offer_brings_the_player_back_or_starts_the_level_over()
    {
        Enter(4);
        var monster = Manager.Monster!;
        Assert.True(monster.Object.IsActive);

        RunInto(monster);
        // During the close-up the HUD and the inn's own interface are hidden while the tutorial
        // camera plays; the revive offer opens only after that.
        Assert.False(Player.Instance!.GUI!.Object.IsActive);
        Assert.False(Ui.Object.IsActive);
        Assert.True(Player.Instance.CameraManager!.cameraTutorial!.IsPlaying);
        _run.Until(() => Ui.PopupRevive!.IsOpen, 3f);
        Assert.Equal(Character.State.Die, Player.Instance.Character!.state);
        Assert.False(monster.Object.IsActive);

        _run.Until(Corvid.CorvidAdsSdk.IsRewardedReady, 30f).Wait(0.5f);
        Click(Ui.PopupRevive!._rewardBtn!);
        _run.Until(() => Player.Instance.Character.state == Character.State.Normal, 30f).Wait(0.5f);
        Assert.True(monster.Object.IsActive);
        Assert.True(Player.Instance.GUI.Object.IsActive);

        // Starting over leaves the level index at 4, so the rebuilt level can be told only by its
        // controller being a different object from this one.
        var level = Manager.levelController;
        RunInto(monster);
        _run.Until(() => Ui.PopupRevive.IsOpen, 3f).Wait(0.5f);
        Click(Ui.PopupRevive.closeBtn!);
        _run.Until(() => Manager.levelController != level, 30f).Wait(1.5f);
        Assert.Equal(4, DataPetapeta.CurrentLevelIndex);
        Assert.Equal(Character.State.Normal, Player.Instance.Character.state);
        Assert.True(Ui.PopupTask!.IsOpen);
    }

    private static bool IsWithin(Transform? inner, Transform outer)
    {
        // Climbs from the hit transform through its parents; a null start falls straight through
        // to false.
        for (var at = inner; at is not null; at = at.Parent)
        {
            if (at == outer)
                return true;
        }
        return false;
    }

    /// <summary>Holds the keys that lead straight at the monster until it catches the player.</summary>
    private void RunInto(BotPetapeta monster)
    {
        // The way is worked out again each frame, because both the monster and the camera move.
        // The 40 seconds are counted in game frames, not by the clock.
        for (var waited = 0f; monster.State != MonsterState.KillCharacter; waited += TestRun.FrameSeconds)
        {
            Assert.True(waited < 40f, "The monster never caught the player.");
            var camera = Player.Instance!.CameraManager!.cameraTransform!;
            var way = (monster.Transform.Position - Player.Instance.Character!.Transform.Position) with { Y = 0f };
            var forward = Vector3.Normalize(camera.Forward with { Y = 0f });
            // A quarter turn of forward on the flat: facing (0, 0, 1) gives right as (1, 0, 0).
            var right = new Vector3(forward.Z, 0f, -forward.X);
            var (ahead, aside) = (Vector3.Dot(way, forward), Vector3.Dot(way, right));
            // A key is held when its share of the distance is over 0.3. A monster 45 degrees to
            // the right has about 0.71 each way and holds W and D; one 10 degrees off has 0.17
            // sideways and holds W alone.
            Input.FeedKey(Key.W, ahead > 0.3f * way.Length());
            Input.FeedKey(Key.S, ahead < -0.3f * way.Length());
            Input.FeedKey(Key.D, aside > 0.3f * way.Length());
            Input.FeedKey(Key.A, aside < -0.3f * way.Length());
            _run.Frames(1);
        }
        // Fed keys stay down until they are fed as up, so without this the player would walk on
        // through the rest of the test.
        foreach (var key in (ReadOnlySpan<Key>)[Key.W, Key.A, Key.S, Key.D])
            Input.FeedKey(key, false);
        _run.Frames(2);
    }
}
