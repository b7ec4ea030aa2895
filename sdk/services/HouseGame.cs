/*
 * Holds the list of games to advertise and draws the pieces that the full-screen adverts and the
 * views share. HouseAds steps through HouseGame.All and passes the chosen game to a screen or
 * view, whose build methods call HouseLooks with it. The pieces work out radii, offsets and text
 * sizes from the side or height they are given, so one icon method serves sides of 60, 92 and 170.
 * Their panels have RaycastTarget off, which leaves presses to the button of the advert around
 * them.
 */
namespace Corvid;

/// <summary>One of our other games, as its house advert shows it.</summary>
public sealed record HouseGame(string Title, string Tagline, string Initials, Color Main, Color Accent, Color Ink)
{
    /// <summary>
    /// The order here is the order of the rotation, which starts again at the first game after the
    /// last. The list must not be empty, because HouseAds takes the index modulo its length. The
    /// last three arguments are all colours, in the order main, accent, ink, so the compiler won't
    /// notice two of them swapped.
    /// </summary>
    public static readonly HouseGame[] All =
    [
        new("Pebble Pop", "Match the pebbles, pop the pond!", "PP", Color.Hex(0x1FB5A8), Color.Hex(0xFFD166), Color.Hex(0x0B3B38)),
        new("Sky Ferry", "Fly the islanders home before the storm", "SF", Color.Hex(0x3D8BE0), Color.Hex(0xFFF1C9), Color.Hex(0x0F2D55)),
        new("Jelly Jam Kitchen", "Cook up the wobbliest treats in town", "JJ", Color.Hex(0xF0527F), Color.Hex(0xFFE08A), Color.Hex(0x4A0F24)),
        new("Moth & Lantern", "Light the way through a glowing night", "ML", Color.Hex(0x6A4BC4), Color.Hex(0xFFC94D), Color.Hex(0x1E1240)),
        new("Rocket Rodeo", "Ride the rockets, rope the stars!", "RR", Color.Hex(0xFF7A2F), Color.Hex(0x2B2D6E), Color.Hex(0x3A1400)),
    ];

    /// <summary>The words on the game's button: its ink on a light accent, white on a dark one, so they always read.</summary>
    public Color PillText => Luminance(Accent) > 0.35f ? Ink : Color.White;

    /// <summary>How bright a colour looks to the eye, from 0 for black to 1 for white.</summary>
    public static float Luminance(Color color)
    {
        // Undoes the sRGB curve, since the weights below hold for linear light; 0 stays 0 and 1
        // stays 1.
        static float Linear(float channel) => channel <= 0.04045f ? channel / 12.92f : MathF.Pow((channel + 0.055f) / 1.055f, 2.4f);
        // The weights add up to 1, which keeps the result between 0 and 1; alpha plays no part.
        // The accent 0xFFD166 comes to about 0.68, above the 0.35 of PillText, and gets ink;
        // 0x2B2D6E comes to about 0.04 and gets white.
        return 0.2126f * Linear(color.R) + 0.7152f * Linear(color.G) + 0.0722f * Linear(color.B);
    }
}

/// <summary>The pieces every house advert is drawn from: the advert mark, the game's icon, its name and a button.</summary>
internal static class HouseLooks
{
    /// <summary>
    /// Shared by all headings; callers adapt it using with, which leaves this one unchanged. One
    /// that sets a smaller Size should lower MaxSize too, as the views do, because MaxSize bounds
    /// the automatic sizing.
    /// </summary>
    public static readonly TextStyle Heading = new()
    {
        Size = 56f,
        Bold = true,
        OutlineWidth = 4f,
        Horizontal = HorizontalAlign.Center,
        Vertical = VerticalAlign.Middle,
        Wraps = false,
        AutoSize = true,
        MinSize = 14f,
        MaxSize = 56f,
    };

    /// <summary>
    /// Leaves Wraps unset, unlike Heading; the banner turns wrapping off itself, as its tagline has
    /// room for one line.
    /// </summary>
    public static readonly TextStyle Body = new()
    {
        Size = 26f,
        Horizontal = HorizontalAlign.Center,
        Vertical = VerticalAlign.Middle,
        AutoSize = true,
        MinSize = 10f,
        MaxSize = 26f,
    };

    /// <summary>The yellow mark that tells the player this is an advert.</summary>
    public static void AdMark(UiRect parent, Vector2 position, float height, Vector2 anchor)
    {
        // The pivot equals the anchor, so position is the distance between the mark's own corner
        // and the parent's. A height of 40 gives a mark of 64 by 40.
        var mark = parent.Child("AD").Anchor(anchor, position, new Vector2(height * 1.6f, height), pivot: anchor);
        mark.AddPanel(Color.Hex(0xFFC629), radius: (int)(height * 0.3f)).RaycastTarget = false;
        mark.Child("Text").AddLabel("AD", new TextStyle
        {
            Size = height * 0.62f,
            Bold = true,
            Color = Color.Hex(0x2A2200),
            Horizontal = HorizontalAlign.Center,
            Vertical = VerticalAlign.Middle,
            Wraps = false,
        });
    }

    /// <summary>The game's icon: its initials on a rounded tile, with a shine and a few bubbles.</summary>
    public static void Icon(UiRect parent, HouseGame game, float side)
    {
        // The shadow is as large as the tile and 4% of the side lower, 6.8 units for a side of
        // 170, so just its lower rim shows.
        parent.Child("Shadow").Anchor(Anchors.Middle, new Vector2(0f, -side * 0.04f), new Vector2(side, side))
            .AddPanel(Color.Black.WithAlpha(0.25f), radius: (int)(side * 0.22f)).RaycastTarget = false;
        var tile = parent.Child("Tile").Anchor(Anchors.Middle, Vector2.Zero, new Vector2(side, side));
        tile.AddPanel(game.Accent, radius: (int)(side * 0.22f)).RaycastTarget = false;
        tile.Child("Shine").Stretch(new Vector2(0f, 0.55f), Vector2.One, side * 0.08f, 0f, side * 0.08f, side * 0.06f)
            .AddPanel(Color.White.WithAlpha(0.28f), radius: (int)(side * 0.16f)).RaycastTarget = false;
        // Places are fractions of the tile and sizes are radii: on a side of 170 this bubble is
        // centred 34 units from the left with a radius of 27.2, so it stays inside the tile.
        Bubble(tile, game.Main, new Vector2(0.2f, 0.22f), side * 0.16f);
        Bubble(tile, game.Main.Lighter(0.4f), new Vector2(0.82f, 0.3f), side * 0.11f);
        Bubble(tile, Color.White.WithAlpha(0.7f), new Vector2(0.78f, 0.8f), side * 0.07f);
        tile.Child("Initials").AddLabel(game.Initials, new TextStyle
        {
            Size = side * 0.46f,
            Bold = true,
            Color = game.Main,
            OutlineWidth = side * 0.03f,
            OutlineColor = game.Ink,
            Horizontal = HorizontalAlign.Center,
            Vertical = VerticalAlign.Middle,
            Wraps = false,
        });
    }

    /// <summary>A pill that looks like the store's install button.</summary>
    public static UiRect Pill(UiRect parent, string text, Vector2 anchor, Vector2 position, Vector2 size, HouseGame game)
    {
        parent.Child("Pill shadow").Anchor(anchor, position + new Vector2(0f, -size.Y * 0.08f), size, pivot: anchor)
            .AddPanel(game.Ink.WithAlpha(0.45f), radius: (int)(size.Y / 2f)).RaycastTarget = false;
        var pill = parent.Child("Pill").Anchor(anchor, position, size, pivot: anchor);
        // A radius of half the height makes the ends round. The pill has no button of its own, so
        // pressing it counts as pressing the advert.
        pill.AddPanel(game.Accent, radius: (int)(size.Y / 2f)).RaycastTarget = false;
        // The margin is a fifth of the height on each side, 9.6 units for a pill 48 high; a longer
        // text shrinks from 24 down to 10 at the least.
        pill.Child("Text").Fill(size.Y * 0.2f).AddLabel(text, new TextStyle
        {
            Size = size.Y * 0.5f,
            AutoSize = true,
            MinSize = 10f,
            MaxSize = size.Y * 0.5f,
            Bold = true,
            Color = game.PillText,
            Horizontal = HorizontalAlign.Center,
            Vertical = VerticalAlign.Middle,
            Wraps = false,
        });
        return pill;
    }

    private static void Bubble(UiRect parent, Color color, Vector2 at, float radius)
    {
        var bubble = parent.Child("Bubble").Anchor(at, Vector2.Zero, new Vector2(radius, radius) * 2f, pivot: Anchors.Middle);
        // The cast drops the fraction, so a radius below 1 would become 0; the Max keeps it at 1
        // for very small icons.
        bubble.AddPanel(color, radius: (int)MathF.Max(1f, radius)).RaycastTarget = false;
    }
}
