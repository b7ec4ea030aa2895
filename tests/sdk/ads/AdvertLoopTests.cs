/*
 * Drives full-screen adverts from request to close and checks what the game gets back: the
 * callback, the end of the suspension, the log records and the next load. A test builds an
 * AdsYard, which starts the SDK with house adverts, moves the pacing clocks an hour back and
 * normally waits until an interstitial and a rewarded advert are loaded. It then calls
 * CorvidAdsSdk, steps the run and reads the outcome from the house adverts, the queued records and
 * its own callbacks. The SDK keeps its state in statics, so the yard has to come before any call
 * to it.
 */
using Corvid;

namespace Tumbletop.Tests.Sdk;

public class AdvertLoopTests
{
    /// <summary>
    /// Closes the advert by a click after 1 second, or lets it run out within 3.5, and expects the
    /// same single callback either way.
    /// </summary>
    [Theory]
    [InlineData(1f, false)]
    [InlineData(3.5f, true)]
    public void An_interstitial_holds_the_game_through_its_break_and_advert_and_hands_it_back_once(float closeAt, bool byItself)
    {
        using var yard = new AdsYard();
        var closes = 0;
        Assert.True(CorvidAdsSdk.ShowInterstitial(() => closes++, "home_button", "minigame_title", "home"));

        // The break runs on game time while the game still plays, then the advert suspends it.
        yard.Run.Wait(1f);
        Assert.True(yard.AdsBreak.fullRect!.IsActiveSelf);
        Assert.False(Run.IsSuspended);
        var advert = yard.UntilAdvertIsUp();
        // Taken with the advert already up, so the differences below cover the advert alone and
        // not the break before it.
        var (frame, gameTime, realTime) = (Clock.Frame, Clock.Time, Clock.RealTime);
        // This wait ends as soon as the suspension does; 3.5 seconds is only its ceiling, and the
        // real length is compared with ShowSeconds below.
        if (byItself)
            yard.Run.Until(() => !Run.IsSuspended, limit: closeAt);
        else
            yard.Run.Wait(closeAt);
        if (!byItself)
            yard.Click(advert.CloseButton);

        Assert.Equal((1, false), (closes, Run.IsSuspended));
        Assert.True(Clock.Frame - frame <= 2, "No frames run behind an advert.");
        Assert.Equal(gameTime, Clock.Time, 0.05f);
        Assert.Equal(byItself ? HouseAds.ShowSeconds : closeAt, Clock.RealTime - realTime, 0.1f);
        Assert.False(advert.Object.IsActive);
        Assert.Equal(["INTERSTITIAL SHOW", "INTERSTITIAL COMPLETE"], yard.AdRecords);

        // It loads the next one, and the clock of the last full-screen advert starts again from its close.
        yard.Run.Until(CorvidAdsSdk.IsInterstitialReady);
        // The default spacing is 30 seconds and less than that has passed since the close, so the
        // gate is shut although an advert is loaded.
        Assert.False(CorvidAdsSdk.IsInterstitialOKToShow("home_button"));
    }

    /// <summary>
    /// The rows sit on both sides of the three-second mark: closing at 2.9 answers false and logs
    /// FAIL, while 5 answers true and logs COMPLETE.
    /// </summary>
    [Theory]
    [InlineData(1.5f, false, "FAIL")]
    [InlineData(2.9f, false, "FAIL")]
    [InlineData(5f, true, "COMPLETE")]
    public void A_rewarded_advert_grants_only_when_watched_for_three_seconds(float closeAt, bool granted, string state)
    {
        using var yard = new AdsYard();
        var answers = new List<bool>();
        CorvidAdsSdk.ShowRewarded(answers.Add, "revive", []);
        var advert = yard.UntilAdvertIsUp();
        yard.Run.Wait(closeAt);
        // By 5 seconds the advert may have closed itself, and then there is no button left to
        // press.
        if (advert.Object.IsActive)
            yard.Click(advert.CloseButton);

        // Comparing the whole list also proves that the callback ran just once.
        Assert.Equal([granted], answers);
        Assert.False(Run.IsSuspended);
        Assert.Equal(["REWARDED SHOW", "REWARDED " + state], yard.AdRecords);
    }

    [Fact]
    public void Adverts_that_will_not_load_answer_at_once_and_are_asked_for_again_ever_more_slowly()
    {
        using var yard = new AdsYard(loadsFail: true);
        var failures = new List<float>();
        yard.House.Notices(AdFormat.Interstitial).LoadFailed += _ => failures.Add(Clock.RealTime);
        // Six failures give five gaps: 2 + 4 + 8 + 16 + 32 makes 62 seconds of pauses, and the
        // loading time of the attempts must fit into the rest of the 80.
        yard.Run.Until(() => failures.Count == 6, limit: 80f);

        // A failing attempt itself takes LoadSeconds, so that is taken off to leave the pause
        // alone, and rounding absorbs the frame step.
        var gaps = failures.Zip(failures.Skip(1), (a, b) => MathF.Round(b - a - HouseAds.LoadSeconds)).ToArray();
        Assert.Equal([2f, 4f, 8f, 16f, 32f], gaps);

        var (closes, answers) = (0, new List<bool>());
        // With nothing loaded the call returns false yet still runs its close callback, so a
        // caller that continues from there is not stuck.
        Assert.False(CorvidAdsSdk.ShowInterstitial(() => closes++, "home_button"));
        CorvidAdsSdk.ShowRewarded(answers.Add, "revive");
        Assert.Equal(1, closes);
        Assert.Equal([false], answers);
        Assert.Empty(yard.AdRecords);

        // Once the network is back the next attempt loads, and the back-off starts again from the beginning.
        yard.House.LoadsFail = false;
        // If the doubling goes on, the pause now running lasts 64 seconds, hence a limit of 70.
        yard.Run.Until(CorvidAdsSdk.IsInterstitialReady, limit: 70f);
        Assert.Equal(0, ((AdsMediation)CorvidAdsSdk.s_adsManager!)._interstitialRetryAttempt);
    }

    [Fact]
    public void Adverts_that_fail_to_display_still_hand_the_game_back_and_load_again()
    {
        // With the break off, the advert is asked to display without that delay, so one second is
        // enough for the failure to come back.
        using var yard = new AdsYard(pacing: """{"adsBreakEnable": false}""");
        yard.House.DisplaysFail = true;
        var (closes, answers) = (0, new List<bool>());

        Assert.True(CorvidAdsSdk.ShowInterstitial(() => closes++, "home_button"));
        yard.Run.Wait(1f);
        CorvidAdsSdk.ShowRewarded(answers.Add, "revive");
        yard.Run.Wait(1f);

        Assert.Equal(1, closes);
        Assert.Equal([false], answers);
        Assert.False(Run.IsSuspended);
        // The failed interstitial leaves its SHOW without a closing record, while the rewarded one
        // is followed by FAIL.
        Assert.Equal(["INTERSTITIAL SHOW", "REWARDED SHOW", "REWARDED FAIL"], yard.AdRecords);
        yard.House.DisplaysFail = false;
        yard.Run.Until(() => CorvidAdsSdk.IsRewardedReady() && CorvidAdsSdk.IsInterstitialReady());
    }

    [Fact]
    public void A_second_interstitial_during_the_break_replaces_the_first_which_closes_unshown()
    {
        using var yard = new AdsYard();
        // Test mode lifts the pacing rules, so only the replacement decides what becomes of the
        // two requests.
        RemoteConfig.CONFIG.SetTestMode(true);
        var closed = new List<string>();
        CorvidAdsSdk.ShowInterstitial(() => closed.Add("first"), "a");
        yard.Run.Wait(1f);
        CorvidAdsSdk.ShowInterstitial(() => closed.Add("second"), "b");
        // The first callback runs inside the second call, before another frame is stepped.
        Assert.Equal(["first"], closed);

        // The second break is a whole one of its own.
        yard.Run.Wait(1.5f);
        // By now 2.5 seconds have passed since the first request but only 1.5 since the second,
        // and the screen must still be empty.
        Assert.Null(yard.House.OnScreen);
        yard.Click(yard.UntilAdvertIsUp().CloseButton);
        Assert.Equal(["first", "second"], closed);
    }

    /// <summary>Which break comes before an interstitial at a placement: the full one, the small one, or none.</summary>
    [Theory]
    [InlineData("{}", "home_button", "full")]
    [InlineData("""{"isAdsBreakSmallRect": true}""", "home_button", "small")]
    [InlineData("""{"adsBreakEnable": false}""", "home_button", "none")]
    [InlineData("""{"adsBreakEnable": false, "listInterConfig": [{"placement": "home_button", "timeStartShow": 0}]}""", "home_button", "full")]
    [InlineData("""{"adsBreakEnable": false, "listInterConfig": [{"placement": "home_button", "adsBreakEnable": false}]}""", "home_button", "none")]
    public void An_interstitial_comes_after_the_break_its_placement_asks_for(string pacing, string placement, string adsBreak)
    {
        // A rule for the placement outranks the general switch: with adsBreakEnable false overall,
        // a rule that leaves the field out still gives the full break, and one that sets it to
        // false gives none.
        using var yard = new AdsYard(pacing: pacing);
        CorvidAdsSdk.ShowInterstitial(null, placement);
        // One frame is enough for either outcome: the break is visible, or the advert itself is
        // up.
        yard.Run.Frames(1);
        var shown = yard.AdsBreak.fullRect!.IsActiveSelf ? "full" : yard.AdsBreak.smallRect!.IsActiveSelf ? "small" : "none";
        Assert.Equal(adsBreak, shown);
        Assert.Equal(adsBreak == "none", yard.House.OnScreen is not null);
    }

    [Fact]
    public void Free_ads_mode_grants_and_closes_at_once_and_shows_nothing()
    {
        using var yard = new AdsYard(freeAds: true);
        var (closes, answers, opens) = (0, new List<bool>(), 0);
        CorvidAdsSdk.ShowRewarded(answers.Add, "revive");
        Assert.True(CorvidAdsSdk.ShowInterstitial(() => closes++, "home_button"));
        CorvidAdsSdk.ShowAppOpen(() => opens++);
        // No frame has been stepped yet, so the callbacks ran inside the calls. The app-open
        // callback is not run, unlike the interstitial's.
        Assert.Equal((1, 0), (closes, opens));
        Assert.Equal([true], answers);
        Assert.False(CorvidAdsSdk.CheckShowInterstitialAble("home_button"));
        Assert.False(CorvidAdsSdk.ShowMREC("shop", AdsViewPosition.Centered));
        yard.Run.Wait(1f);
        Assert.Null(yard.House.OnScreen);
        Assert.Empty(yard.AdRecords);
    }

    [Fact]
    public void Revenue_is_logged_under_the_placement_of_the_advert_that_earned_it()
    {
        using var yard = new AdsYard();
        CorvidAdsSdk.ShowBanner();
        // The waits let one format report its revenue before the next is asked for, which fixes
        // the order of the records.
        yard.Run.Wait(0.5f);
        CorvidAdsSdk.ShowRewarded(_ => { }, "revive");
        yard.Run.Wait(4.5f);
        CorvidAdsSdk.ShowAppOpen(null);
        yard.Run.Wait(4f);

        Assert.Equal(["BANNER Banner", "REWARDED revive", "OPEN_ADS AppOpen"], yard.RevenueRecords);
        Assert.Null(CorvidAdsSdk.placementTemp);
    }
}
