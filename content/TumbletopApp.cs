namespace Tumbletop.Content;

/// <summary>The whole game, as the engine takes it: its scenes, its catalogues and its start-up hooks.</summary>
public static class TumbletopApp
{
    /// <summary>Read once, so that every run hands the engine the same bytes and its glyphs are painted once.</summary>
    private static readonly Lazy<byte[]> s_typeface = new(ReadTypeface);

    public static App Create(bool isDevelopment = false)
    {
        var app = new App
        {
            Name = "Tumbletop",
            Identifier = "games.tumbletop",
            IsDevelopment = isDevelopment,
            Typeface = s_typeface.Value,
        };
        return app;
    }

    private static byte[] ReadTypeface()
    {
        using var stream = typeof(TumbletopApp).Assembly.GetManifestResourceStream("Typeface.ttf")
            ?? throw new InvalidOperationException("The game was built without its typeface.");
        using var bytes = new MemoryStream();
        stream.CopyTo(bytes);
        return bytes.ToArray();
    }
}
