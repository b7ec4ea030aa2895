/*
 * Tests what happens as an app starts: session counting, the splash sequence, the studio's icons,
 * the settings and the version code. Each test makes its own TestRun with a factory for the app.
 * The splash tests share SplashApp, which wires up a small splash scene by hand, followed by an
 * empty Home. Times are compared with the simulated Clock, so expected moments can be added up
 * from the durations passed in.
 */
using System.Text.Json;
using Corvid;

namespace Tumbletop.Tests.Sdk;

public class StartupTests
{
    [Fact]
    public void The_first_run_stamps_the_first_open_and_each_run_counts_one_more_session()
    {
        using var run = new TestRun(() => SplashApp());
        run.Until(() => CorvidSdk.isInitialized);
        var firstOpen = CorvidSdk.timeFirstOpen;
        // The stamp is in whole seconds, and one may pass between the stamping and this line,
        // hence the tolerance of 1.
        Assert.Equal(Clock.Now.ToUnixTimeSeconds(), firstOpen, tolerance: 1);
        Assert.Equal((1, "1"), (CorvidSdk.session, Preferences.GetInt(CorvidSdk.PrefSession).ToString()));

        // Five seconds go by before the second run, so a first-open time that was stamped again
        // would differ visibly.
        run.Wait(5f).Restart();
        run.Frames(1);
        Assert.Equal((firstOpen, 2), (CorvidSdk.timeFirstOpen, CorvidSdk.session));
    }

    [Theory]
    [InlineData(false, 2f, 5f)]
    [InlineData(true, 2f, 5f)]
    [InlineData(false, 0.5f, 1f)]
    public void The_splash_shows_the_studio_fades_fills_its_bar_and_then_opens_home_even_if_the_sdk_fails(
        bool startUpFails, float studioSeconds, float barSeconds)
    {
        using var run = new TestRun(() => SplashApp(startUpFails ? "token" : "", studioSeconds, barSeconds));
        // The service is replaced before the first frame, so start-up meets the one whose Start
        // throws. The failing case also passes a non-empty token.
        if (startUpFails)
            Services.Attribution = new BrokenAttribution();
        var splash = Hierarchy.Find<SplashScene>()!;
        var bar = splash.imgLoadingFill!;
        run.Frames(1);
        Assert.True(SplashScene.inSplash && splash.viewStudioLoading!.IsActive && !splash.viewGameLoading!.IsActive);

        // The bar starts when the views swap, half-way through the fade, and fills evenly.
        run.Until(() => splash.viewGameLoading!.IsActive);
        // The fadeDuration covers the first half of the fade, up to the swap. With 2 studio
        // seconds the game view is due at 2 + fadeDuration.
        Assert.Equal(studioSeconds + splash.fadeView!.fadeDuration, Clock.Time, 0.05f);
        run.Wait(barSeconds / 2f);
        Assert.Equal(0.5f, bar.FillAmount, 0.05f);

        run.Until(() => Scenes.Active?.Name == "Home", limit: 20f);
        // The bar's time is added to the moment of the swap. The sum is the same whether or not
        // start-up failed, so a broken SDK must not delay Home.
        Assert.Equal(studioSeconds + splash.fadeView.fadeDuration + barSeconds, Clock.Time, 0.1f);
        Assert.False(SplashScene.inSplash);
        Assert.Equal(!startUpFails, CorvidSdk.isInitialized);
        if (startUpFails)
            Assert.Contains(run.Logged, line => line.Level == LogLevel.Error && line.Message.Contains("could not start"));
    }

    /// <summary>
    /// The third case is a studio name that is not known, which falls back to the Stonemill icon.
    /// </summary>
    [Theory]
    [InlineData("Q4R", "q4r")]
    [InlineData("STONEMILL", "stonemill")]
    [InlineData("someone else", "stonemill")]
    public void Both_splash_icons_show_the_studio_of_the_build(string studio, string icon)
    {
        using var run = new TestRun(() => SplashApp(studio: studio));
        run.Frames(1);
        var splash = Hierarchy.Find<SplashScene>()!;
        var expected = icon == "q4r" ? splash.iconQ4R : splash.iconStoneMill;
        Assert.Same(expected, splash.iconStudio!.Sprite);
        Assert.Same(expected, splash.iconGame!.Sprite);
        // The icons start as 1 by 1 and must take the sprite's size. The two sprites measure 64 by
        // 32 and 32 by 32, so a mix-up would show here too.
        Assert.Equal(expected!.Size, splash.iconStudio.UiRect.Size);
    }

    [Fact]
    public void The_settings_asset_is_read_trimmed_from_the_deployment_settings_and_a_wrong_kind_is_reported()
    {
        using var run = new TestRun(() => new App
        {
            Settings = new Dictionary<string, JsonElement>
            {
                ["appToken"] = Json("  abcd\n"),
                ["rewardedUnit"] = Json("\tunit-r "),
                ["freeAds"] = JsonSerializer.SerializeToElement(true),
                ["bannerUnit"] = JsonSerializer.SerializeToElement(12),
                ["studio"] = Json("q4r"),
            },
        });
        var config = CorvidConfig.CONFIG;
        // The surrounding blanks, tab and line break are gone, and the lower-case "q4r" is still
        // recognised. The number given for bannerUnit leaves that field empty and logs an error
        // naming the setting, while the others are still read.
        Assert.Equal(("abcd", "unit-r", "", true, GameStudio.Q4R),
            (config.appToken, config.mediationRewarded, config.mediationBanner, config.freeAds, config.studio));
        Assert.Contains(run.Logged, line => line.Level == LogLevel.Error && line.Message.Contains("bannerUnit"));

        // An asset among the resources is preferred, and trimmed all the same, its hidden fields too.
        run.Restart();
        // The config is held in a static field. Clearing it makes CONFIG look again and find the
        // resource added on the next line.
        CorvidConfig.s_config = null;
        Run.App.Resources[CorvidConfig.ResourcePath] = () => new CorvidConfig { mediationInterstitial = " inter \r\n" };
        Assert.Equal("inter", CorvidConfig.CONFIG.mediationInterstitial);
    }

    /// <summary>
    /// With a test group the code is the second part times 1000 plus the group, so "1.12" with
    /// group 5 gives 12 * 1000 + 5 = 12005. A group of -1 means none and leaves 12.
    /// </summary>
    [Theory]
    [InlineData("1.12", -1, 12)]
    [InlineData("1.12", 5, 12005)]
    [InlineData("1.1", -1, 1)]
    [InlineData("twelve", -1, 1)]
    public void The_version_code_is_the_second_part_of_the_version_with_the_test_group_folded_in(
        string version, int abTestId, int code)
    {
        using var run = new TestRun(() => new App { Version = version });
        CorvidSdk.abTestId = abTestId;
        Assert.Equal(code, AppUtils.GetAppVersion());
        // A version without a second part answers 1, but appVersion stays at -1, so the fallback
        // is not stored as if it had been read.
        Assert.Equal(version == "twelve" ? -1 : code, AppUtils.appVersion);
    }

    private static App SplashApp(string attributionToken = "", float studioSeconds = 2f, float barSeconds = 5f,
        string studio = "STONEMILL")
    {
        var app = new App
        {
            Settings = new Dictionary<string, JsonElement>
            {
                ["attributionAppToken"] = Json(attributionToken),
                ["studio"] = Json(studio),
            },
        };
        app.Scenes.Add(new Scene("Splash", () =>
        {
            var canvas = UiBuild.CreateCanvas("Splash");
            var studioView = canvas.Child("Studio");
            var gameView = canvas.Child("Game");
            var iconStudio = studioView.Child("Icon").Anchor(Anchors.Middle, Vector2.Zero, Vector2.One).AddImage(Color.White);
            var iconGame = gameView.Child("Icon").Anchor(Anchors.Middle, Vector2.Zero, Vector2.One).AddImage(Color.White);
            var bar = gameView.Child("Bar").AddImage(Color.White);
            // FillAmount affects only a filled image, and it is what the splash test reads as
            // progress.
            bar.Type = ImageType.Filled;
            var fade = UiBuild.CreateCanvas("Fade");
            var fadeView = fade.Object.Add(new FadeView { fadeImage = fade.Child("Black").AddImage(Color.Black) });
            fade.Object.SetActive(false);
            // One picture serves both studios: one sprite takes all of it and the other its 32 by
            // 32 corner, so they differ in reference and in size.
            var picture = new Texture(64, 32, () => new Pixel[64 * 32]);
            canvas.Object.Add(new SplashScene
            {
                timeStudioLoading = studioSeconds,
                timeGameLoading = barSeconds,
                viewStudioLoading = studioView.Object,
                viewGameLoading = gameView.Object,
                imgLoadingFill = bar,
                fadeView = fadeView,
                iconStudio = iconStudio,
                iconGame = iconGame,
                iconQ4R = Sprite.Whole(picture),
                iconStoneMill = new Sprite(picture, new Rect(0f, 0f, 32f, 32f)),
            });
        }));
        app.Scenes.Add(new Scene("Home", () => { }));
        return app;
    }

    private static JsonElement Json(string text) => JsonSerializer.SerializeToElement(text);

    /// <summary>An attribution service that breaks as it starts, as one built without its key would.</summary>
    private sealed class BrokenAttribution : IAttributionService
    {
        public void Start(string appToken) => throw new InvalidOperationException("The attribution service has no key.");

        public void TrackEvent(string eventToken, IReadOnlyDictionary<string, string> callbackParameters) { }

        public void TrackAdRevenue(string source, double revenue, string currency,
            IReadOnlyDictionary<string, string> callbackParameters)
        { }

        /// <summary>
        /// The callback is dropped, so a caller waiting for the id gets no answer from this
        /// service.
        /// </summary>
        public void GetAdvertisingId(Action<string> answer) { }
    }
}
