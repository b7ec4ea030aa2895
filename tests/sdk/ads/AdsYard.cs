using System.Text.Json;
using System.Web;
using Corvid;

namespace Tumbletop.Tests.Sdk;

/// <summary>
/// A run of the SDK with the house adverts and an ads break, started as the splash starts it, and a log server that
/// never answers, so that every record it would send waits in the client's queue where a test can read it.
/// </summary>
internal sealed class AdsYard : IDisposable
{
    public const string Interstitial = "house-interstitial";
    public const string Rewarded = "house-rewarded";
    public const string Banner = "house-banner";
    public const string Rectangle = "house-rectangle";
    public const string AppOpen = "house-app-open";

    public AdsYard(bool freeAds = false, bool loadsFail = false, string? pacing = null, bool appOpenFirst = false)
    {
        Run = new TestRun(() => MakeApp(freeAds), new Host { HttpGet = (_, _, _) => Task.FromResult(WebResult.Failed("Nobody home.")) });
        House = new HouseAds { LoadsFail = loadsFail };
        Services.Mediation = House;
        if (pacing is not null)
            RemoteConfig.CONFIG = LoadPacing(pacing);
        Assert.True(CorvidSdk.InitOnStartup());
        CorvidAppOpenManager.needShowAppOpenFirst = appOpenFirst;
        // Long enough ago that the start-up delays of the default pacing are over.
        CorvidSdk.timeFirstOpen -= 3600;
        CorvidAdsSdk.s_lastTimeShowInter = -3600f;
        if (!loadsFail && !freeAds && !appOpenFirst)
            Run.Until(() => CorvidAdsSdk.IsRewardedReady() && CorvidAdsSdk.IsInterstitialReady());
    }

    public TestRun Run { get; }
    public HouseAds House { get; }
    public AdsLoading AdsBreak { get; private set; } = null!;

    /// <summary>The "log_ads" records so far, as type and state.</summary>
    public List<string> AdRecords => Records("log_ads").Select(query => $"{query["type"]} {query["state"]}").ToList();

    /// <summary>The "log_revenue" records so far, as type and placement.</summary>
    public List<string> RevenueRecords =>
        Records("log_revenue").Select(query => $"{query["type"]} {query["placement"]}").ToList();

    public static RemoteConfig LoadPacing(string pacing)
    {
        var config = RemoteConfig.FromTexts(new Dictionary<string, string> { ["adsConfigStr"] = pacing });
        config.DecodeData();
        return config;
    }

    /// <summary>Steps until a full-screen advert is up, through the ads break if there is one.</summary>
    public HouseAdScreen UntilAdvertIsUp()
    {
        Run.Until(() => House.OnScreen is not null, limit: 5f);
        return House.OnScreen!;
    }

    public AdsYard Click(Button button)
    {
        Run.Click(button.Object.Require<UiRect>().ScreenRect.Center);
        return this;
    }

    public void Dispose() => Run.Dispose();

    private List<System.Collections.Specialized.NameValueCollection> Records(string name) =>
        CorvidLog.Instance!.pendingRequests
            .Select(entry => new Uri(entry.url))
            .Where(url => url.AbsolutePath.EndsWith("/" + name, StringComparison.Ordinal))
            .Select(url => HttpUtility.ParseQueryString(url.Query))
            .ToList();

    private App MakeApp(bool freeAds)
    {
        var app = new App
        {
            Settings = new Dictionary<string, JsonElement>
            {
                ["logServerHost"] = Json("logs.test"),
                ["freeAds"] = JsonSerializer.SerializeToElement(freeAds),
                ["bannerUnit"] = Json(Banner),
                ["interstitialUnit"] = Json(Interstitial),
                ["rewardedUnit"] = Json(Rewarded),
                ["mrecUnit"] = Json(Rectangle),
                ["appOpenUnit"] = Json(AppOpen),
            },
        };
        app.Scenes.Add(new Scene("Splash", () =>
        {
            var holder = new SceneObject("Ads break");
            var full = holder.AddChild("Full");
            var small = holder.AddChild("Small");
            AdsBreak = holder.Add(new AdsLoading { fullRect = full, smallRect = small });
        }));
        return app;
    }

    private static JsonElement Json(string text) => JsonSerializer.SerializeToElement(text);
}
