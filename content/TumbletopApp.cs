using System.Text.Json;
using Corvid;

namespace Tumbletop.Content;

/// <summary>The whole game, as the engine takes it: its scenes, its catalogues and its start-up hooks.</summary>
public static class TumbletopApp
{
    /// <summary>Read once, so that every run hands the engine the same bytes and its glyphs are painted once.</summary>
    private static readonly Lazy<byte[]> s_typeface = new(() => EmbeddedFile.Read(typeof(TumbletopApp).Assembly, "Typeface.ttf"));

    /// <summary>What a build ships with. With these the game is whole and opens no network connection.</summary>
    private static readonly Dictionary<string, JsonElement> s_builtInSettings = new()
    {
        ["logServerHost"] = Text(""),
        ["appToken"] = Text(""),
        ["attributionAppToken"] = Text(""),
        ["freeAds"] = JsonSerializer.SerializeToElement(false),
        ["studio"] = Text("STONEMILL"),
        ["bannerUnit"] = Text("house-banner"),
        ["interstitialUnit"] = Text("house-interstitial"),
        ["rewardedUnit"] = Text("house-rewarded"),
        ["mrecUnit"] = Text("house-rectangle"),
        ["appOpenUnit"] = Text("house-app-open"),
        ["remoteConfig"] = Text(""),
        ["storeAddress"] = Text(""),
        ["privacyAddress"] = Text(""),
    };

    /// <param name="settings">Laid over the built-in settings, name by name.</param>
    public static App Create(bool isDevelopment = false, IReadOnlyDictionary<string, JsonElement>? settings = null)
    {
        var merged = new Dictionary<string, JsonElement>(s_builtInSettings);
        foreach (var (name, value) in settings ?? new Dictionary<string, JsonElement>())
            merged[name] = value;

        var app = new App
        {
            Name = "Tumbletop",
            Identifier = "games.tumbletop",
            IsDevelopment = isDevelopment,
            Settings = merged,
            Typeface = s_typeface.Value,
        };
        app.Scenes.Add(Splash.Scene);
        app.Scenes.Add(Home.Scene);
        app.Scenes.Add(KeyboardTower.Scene);
        app.Scenes.Add(GaleTower.Scene);
        app.Scenes.Add(KidsTower.Scene);
        app.Scenes.Add(HugTower.Scene);
        app.Scenes.Add(Petapeta.Scene);
        app.Scenes.Add(NightEscape.Scene);
        app.Scenes.Add(PrisonEscape.Scene);
        app.Scenes.Add(ScarySchoolEscape.Scene);
        app.Scenes.Add(CamoTower.Scene);
        app.Scenes.Add(SnakeTower.Scene);
        if (isDevelopment)
        {
            app.Scenes.Add(AdvertBench.Scene);
            app.Scenes.Add(KitYard.Scene);
            app.Scenes.Add(PopupBench.Scene);
        }
        app.Resources[CorvidConfig.ResourcePath] = () => CorvidConfig.FromSettings(Run.App.Settings);
        app.LoadHooks.Add(DevKeys.Install);
        // The splash stands for seconds: long enough to compile, on a worker, the code a level's first build runs.
        app.LoadHooks.Add(() => Warmup.Begin(typeof(TumbletopApp).Assembly, typeof(Game.Character).Assembly,
            typeof(Marrow.Audio.AudioConfig).Assembly, typeof(CorvidSdk).Assembly));
        GameServices.AddTo(app);
        CastKit.AddTo(app);
        SkinTemplates.AddTo(app);
        return app;
    }

    private static JsonElement Text(string value) => JsonSerializer.SerializeToElement(value);
}
