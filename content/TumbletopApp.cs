namespace Tumbletop.Content;

/// <summary>The whole game, as the engine takes it: its scenes, its catalogues and its start-up hooks.</summary>
public static class TumbletopApp
{
    public static App Create(bool isDevelopment = false)
    {
        var app = new App { Name = "Tumbletop", Identifier = "games.tumbletop", IsDevelopment = isDevelopment };
        return app;
    }
}
