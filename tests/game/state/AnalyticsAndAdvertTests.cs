/*
 * Drives LogHelper, AdsHelper and the banner component inside a small app and checks what comes
 * out at the far end. Log events are read back through Sent from the requests that CorvidLog has
 * queued. Adverts end in Mediation, a fake manager that keeps the callbacks it is given until a
 * test calls FinishRewarded or Close. The run is created first; the constructor body then starts
 * the log and puts the fake into the SDK's static fields, so a test begins with the SDK marked as
 * initialised and no advert loaded.
 */
using System.Text.Json;
using Corvid;
using Game;
using Tumbletop.Content;

namespace Tumbletop.Tests.Game;

/// <summary>What the game's two fronts hand the SDK, read from the log client's queue and the advert facade.</summary>
public sealed class AnalyticsAndAdvertTests : IDisposable
{
    private readonly TestRun _run = new(() =>
    {
        var app = TumbletopApp.Create(settings: new Dictionary<string, JsonElement>
        {
            ["logServerHost"] = JsonSerializer.SerializeToElement("127.0.0.1"),
            ["appToken"] = JsonSerializer.SerializeToElement("tok"),
        });
        // One empty scene replaces the game's own, so no scene content can add events or adverts
        // to those the tests count.
        app.Scenes.Clear();
        app.Scenes.Add(new Scene("Start", () => { }));
        return app;
    });

    private readonly Mediation _ads = new();

    public AnalyticsAndAdvertTests()
    {
        CorvidLog.Init();
        CorvidSdk.isInitialized = true;
        CorvidAdsSdk.s_adsManager = _ads;
        // Times far in the past make the last advert and its last log entry look long gone, so the
        // small clock values of a new run can't hold back the first one.
        CorvidAdsSdk.s_lastTimeShowInter = -1000f;
        CorvidSdk.lastTimeLogAds = float.NegativeInfinity;
    }

    /// <summary>Queued records after the record name, with the event name that the facade puts last.</summary>
    private List<string> Sent => [.. CorvidLog.Instance!.pendingRequests
        .Select(entry => Uri.UnescapeDataString(entry.url.Split('/')[^1]).Replace('+', ' '))];

    public void Dispose() => _run.Dispose();

    [Fact]
    public void Each_event_goes_out_under_its_name_with_its_pairs_in_order()
    {
        // The current game stays the first card throughout, yet the Kid and Petapeta records carry
        // titles of their own and the gem record has none. Complete_Task_Peta(2, 5) shows where
        // numbers go: 2 into the key level_2, 5 into the value.
        MiniGameStatic.current = FactoryMiniGame.Configs[0];
        LogHelper.EnterMiniGame(FactoryMiniGame.Configs[0]);
        LogHelper.KeyboardTower_Checkpoint(4);
        LogHelper.Kid_Checkpoint(0);
        LogHelper.Complete_Task_Peta(2, 5);
        LogHelper.Win_Level_Peta(3);
        LogHelper.Spawn_Petapeta(1, "bot_troll");
        LogHelper.Gem_earn("reward_10");

        Assert.Equal(
            [
                "log_evt?minigame_title=Keyboard Tower&eventName=start_minigame",
                "log_evt?checkpoint_index=_i4&minigame_title=KeyboardTower&eventName=KeyboardTower_checkpoint",
                "log_evt?checkpoint_index=_i0&minigame_title=KidsTower&eventName=67Kid_checkpoint",
                "log_evt?level_2=task: 5&minigame_title=Petapeta&eventName=petapeta_task",
                "log_evt?win_level=_i3&minigame_title=Petapeta&eventName=win_level_peta",
                "log_evt?level_1=bot_troll&minigame_title=Petapeta&eventName=petapeta_spawn",
                "log_evt?pos_name=reward_10&eventName=gem_earn",
            ],
            Sent);
    }

    [Fact]
    public void A_rewarded_request_with_nothing_loaded_is_refused_at_once_and_a_loaded_one_reaches_the_sdk_in_lower_case()
    {
        var answers = new List<bool>();
        AdsHelper.ShowRewarded(answers.Add, "GemFree");
        Assert.Equal([false], answers);
        // A null placement shows that the refusal came before the request was noted.
        Assert.Null(CorvidAdsSdk.placementTemp);

        _ads.IsRewardLoaded = true;
        AdsHelper.ShowRewarded(answers.Add, AdsPlacement.Unset);
        Assert.Equal("unset", CorvidAdsSdk.placementTemp);
        _ads.FinishRewarded(granted: true);
        AdsHelper.ShowRewarded(answers.Add, "Shop_Skin_Unlock");
        Assert.Equal("shop_skin_unlock", CorvidAdsSdk.placementTemp);
        _ads.FinishRewarded(granted: false);
        Assert.Equal([false, true, false], answers);
    }

    [Fact]
    public void An_interstitial_says_which_mini_game_it_interrupts_and_the_games_switch_can_turn_them_off()
    {
        _ads.IsInterstitialLoaded = true;
        Assert.True(AdsHelper.IsInterstitialOKToShow(AdsPlacement.PopupGoback_BtnNothank));
        AdsHelper.ShowInterstitial(AdsPlacement.PopupGoback_BtnNothank);
        _ads.Close();

        MiniGameStatic.current = FactoryMiniGame.Configs.First(card => card.MiniGameType == MiniGameType.PrisonEscape);
        // The advert just shown would otherwise count as recent; with its time moved back, this
        // request starts from the same footing as the first.
        CorvidAdsSdk.s_lastTimeShowInter = -1000f;
        _run.Wait(0.4f);
        AdsHelper.ShowInterstitial(AdsPlacement.MiniGame_Prison_Die);
        _ads.Close();

        DataAds.InterEnable = false;
        // An advert is still loaded and the time is moved back again, which leaves the switch as
        // the reason for a refusal: three requests, two shown.
        CorvidAdsSdk.s_lastTimeShowInter = -1000f;
        _run.Wait(0.4f);
        AdsHelper.ShowInterstitial(AdsPlacement.MiniGame_Prison_Die);

        Assert.Equal(2, _ads.InterstitialsShown);
        Assert.Equal(
            ["minigame_title=home&type=INTERSTITIAL&state=SHOW&placement=popupgoback_btnnothank",
                "minigame_title=PrisonEscape&type=INTERSTITIAL&state=SHOW&placement=minigame_prison_die"],
            Sent.Where(record => record.Contains("state=SHOW")).Select(record => record.Split('?')[1]));
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void A_levels_banner_shows_only_where_wanted_and_while_banners_are_on(bool wanted, bool enabled, bool shows)
    {
        DataAds.BannerEnable = enabled;
        // Starting from the opposite state demands a real ShowBanner or HideBanner call; a
        // component that did nothing would fail in all three cases.
        _ads.IsBannerShown = !shows;
        new SceneObject("Level").Add(new AdsPlayerBanner { _isShow = wanted });
        _run.Frames(1);
        Assert.Equal(shows, _ads.IsBannerShown);
    }

    /// <summary>The mediation service as the facade sees it: adverts that are loaded or not, and shown on request.</summary>
    private sealed class Mediation : IAdsManager
    {
        /// <summary>
        /// Holds the latest request's callback and isn't cleared after use, so a second
        /// FinishRewarded would answer the same request again.
        /// </summary>
        private Action<bool>? _rewarded;
        private Action? _closed;

        public bool IsRewardLoaded { get; set; }
        public bool IsInterstitialLoaded { get; set; }
        public bool IsBannerShown { get; set; }
        public int InterstitialsShown { get; private set; }

        public void FinishRewarded(bool granted) => _rewarded?.Invoke(granted);

        public void Close() => _closed?.Invoke();

        public void ShowInterstitial(Action? onClosed, Action? onFailed = null)
        {
            InterstitialsShown++;
            _closed = onClosed;
        }

        public bool IsInterstitialReady() => IsInterstitialLoaded;

        public void ShowRewarded(Action<bool>? onRewarded) => _rewarded = onRewarded;

        public bool IsRewardedReady() => IsRewardLoaded;

        /// <summary>
        /// App-open adverts fail at once, so a caller isn't left waiting for a close.
        /// </summary>
        public void ShowAppOpen(Action? onClosed, Action? onFailed = null) => onFailed?.Invoke();

        public void ShowBanner() => IsBannerShown = true;

        public void HideBanner() => IsBannerShown = false;

        public void ReloadBanner() { }

        public void ShowMREC(AdsViewPosition position) { }

        public void HideMREC() { }
    }
}
