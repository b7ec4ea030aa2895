/*
 * Starts the real game in a TestRun and follows it from the splash to home, once through its
 * opening advert and once, for each kind of build, without it. The tests drive frames through run,
 * then read the outcome from static state such as Scenes.Active and Services.Mediation.
 */
using Corvid;
using Tumbletop.Content;

namespace Tumbletop.Tests.Content;

public class GameStartTests
{
    [Fact]
    public void The_game_opens_on_the_splash_shows_its_first_advert_there_and_goes_on_to_home()
    {
        using var run = new TestRun(() => TumbletopApp.Create());
        Assert.Equal(Splash.Name, Scenes.Active?.Name);
        run.Until(() => Services.Mediation is HouseAds { OnScreen: not null }, limit: 3f);
        Assert.True(SplashScene.inSplash);

        // The run stays suspended while the advert is up, so home is waited for only once that has
        // lifted.
        run.Until(() => !Run.IsSuspended, limit: 4f);
        run.Until(() => Scenes.Active?.Name == Home.Name, limit: 10f);

        // What the SDK keeps for the run came along.
        Assert.True(AdsLoading.INSTANCE is { IsAlive: true } && PopupRating.INSTANCE is { IsAlive: true });
        Assert.True(PopupNoInternet.INSTANCE is { IsAlive: true } && CorvidSdk.isInitialized);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_advert_bench_is_there_only_in_a_development_build(bool isDevelopment)
    {
        using var run = new TestRun(() => TumbletopApp.Create(isDevelopment));
        Assert.Equal(isDevelopment, Run.App.Scenes.Exists(scene => scene.Name == AdvertBench.Name));
        // Cleared before the first wait, since the wait below has no step for an opening advert.
        CorvidAppOpenManager.needShowAppOpenFirst = false;
        run.Until(() => Scenes.Active?.Name == Home.Name, limit: 10f);

        // Both builds get the same key press; without the bench scene, home has to stay active.
        run.Press(DevKeys.BenchKey).Frames(1);
        Assert.Equal(isDevelopment ? AdvertBench.Name : Home.Name, Scenes.Active?.Name);
        if (!isDevelopment)
            return;

        // Its buttons show adverts at once, whatever the pacing says.
        var bench = Hierarchy.Find<CorvidTest.TestScene>()!;
        // Waits a second past the reward time, so the status has changed when it is read.
        run.Click(bench.btnTestShowRewarded!.Object.Require<UiRect>().ScreenRect.Center).Wait(HouseAds.RewardSeconds + 1f);
        Assert.Equal("Reward granted", bench.Status);
        run.Click(bench.btnTestShowInterstitial!.Object.Require<UiRect>().ScreenRect.Center)
            .Until(() => bench.Status == "Interstitial closed", limit: 8f);
    }
}
