namespace Tumbletop.Content;

/// <summary>The home screen the splash leads to: for now the game's title over its backdrop.</summary>
internal static class Home
{
    public const string Name = "Home";
    public static readonly Scene Scene = new(Name, Build);

    private static void Build()
    {
        var canvas = UiBuild.CreateCanvas("Home");
        Palette.Backdrop(canvas.Rect());
        canvas.Child("Title").Anchor(Anchors.Top, new Vector2(0f, -90f), new Vector2(900f, 130f), pivot: Anchors.Top)
            .AddLabel(Palette.TitleLetters, Palette.Title with { Size = 110f, OutlineWidth = 8f });
        if (Run.App.IsDevelopment)
        {
            canvas.Child("Bench hint").Anchor(Anchors.BottomLeft, new Vector2(20f, 16f), new Vector2(420f, 32f),
                    pivot: Anchors.BottomLeft)
                .AddLabel($"{DevKeys.BenchKey}: advert bench", Palette.Body with
                {
                    Size = 20f,
                    Color = Color.White,
                    Horizontal = HorizontalAlign.Left,
                });
        }
    }
}
