using System.Text.Json;

namespace Tumbletop.Content;

/// <summary>The whole game, as the engine takes it: its scenes, its catalogues and its start-up hooks.</summary>
public static class TumbletopApp
{
    /// <summary>Read once, so that every run hands the engine the same bytes and its glyphs are painted once.</summary>
    private static readonly Lazy<byte[]> s_typeface = new(ReadTypeface);

    /// <summary>What a build ships with. With these the game is whole and opens no network connection.</summary>
    private static readonly Dictionary<string, JsonElement> s_builtInSettings = new()
    {
        ["logServerHost"] = Text(""),
        ["appToken"] = Text(""),
        ["attributionAppToken"] = Text(""),
        ["freeAds"] = JsonSerializer.SerializeToElement(false),
        ["bannerUnit"] = Text(""),
        ["interstitialUnit"] = Text(""),
        ["rewardedUnit"] = Text(""),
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
        app.Scenes.Add(Showroom.Scene);
        GameServices.AddTo(app);
        return app;
    }

    private static JsonElement Text(string value) => JsonSerializer.SerializeToElement(value);

    private static byte[] ReadTypeface()
    {
        using var stream = typeof(TumbletopApp).Assembly.GetManifestResourceStream("Typeface.ttf")
            ?? throw new InvalidOperationException("The game was built without its typeface.");
        using var bytes = new MemoryStream();
        stream.CopyTo(bytes);
        return bytes.ToArray();
    }
}
