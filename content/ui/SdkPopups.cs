/*
 * Builds the SDK's screens in code, each public method making a fresh canvas and returning the SDK
 * component it has placed there. Rating, Privacy and Offline start from Palette.PopupFrame and
 * hand over its cover as the root and its panel as the popup, while AdsBreak lays out two notices
 * of its own. Addresses come from the app's settings through Text. Bob and Turn animate the ads
 * break from the real-time clock, whereas the offline spinner is handed to its popup as a
 * transform.
 */
using Corvid;

namespace Tumbletop.Content;

/// <summary>
/// The looks of the SDK's own screens: the rating, privacy and offline popups and the ads break. Each is built on a
/// canvas of its own, above the game's UI, with its SDK component on the canvas so that it runs while closed.
/// </summary>
internal static class SdkPopups
{
    /// <summary>
    /// Higher orders lie on top, so the ads break covers the offline popup, which covers privacy
    /// and then rating. Keep them above PopupLooks.SortOrder, which is 200.
    /// </summary>
    public const int RatingOrder = 10000;
    public const int PrivacyOrder = 10100;
    public const int OfflineOrder = 12000;
    public const int AdsBreakOrder = 25000;

    public static PopupRating Rating() => Hierarchy.Build(() =>
    {
        var (canvas, root, panel) = Palette.PopupFrame("Rating popup", RatingOrder, new Vector2(600f, 380f),
            "Enjoying Tumbletop?", Palette.Coral);
        panel.Child("Ask").Anchor(Anchors.Top, new Vector2(0f, -104f), new Vector2(520f, 40f), pivot: Anchors.Top)
            .AddLabel("Tap a star to tell us how we're doing!", Palette.Body);
        var on = Sprite.Whole(Emblems.Star(Palette.Butter, Color.Hex(0xD9901A)));
        var off = Sprite.Whole(Emblems.Star(Color.Hex(0xDCD3E8), Color.Hex(0xA496BC)));
        var buttons = new Button[5];
        var images = new Image[5];
        for (var i = 0; i < 5; i++)
        {
            // Centres the row on the middle star: offsets run -192, -96, 0, 96, 192, and a width
            // of 84 leaves gaps of 12. Image and button share the index i, so both arrays must
            // keep the same order.
            var star = panel.Child($"Star {i + 1}").Anchor(Anchors.Middle, new Vector2((i - 2) * 96f, -10f),
                new Vector2(84f, 84f));
            images[i] = star.AddImage(Color.White, off);
            buttons[i] = star.AddButton();
            buttons[i].PressScale = 0.85f;
        }
        var later = Palette.ChunkyButton(panel, "Not now", "Not now", Palette.Sky, Anchors.Bottom, new Vector2(0f, 34f),
            new Vector2(220f, 64f));
        var popup = canvas.Object.Add(new PopupRating
        {
            root = root.Object,
            popup = panel.Transform,
            listBtnStar = buttons,
            listImgStar = images,
            starOn = on,
            starOff = off,
            urlGameBase = Text("storeAddress"),
        });
        // Hooked up last because the handler belongs to the popup, which needs the finished stars
        // first.
        later.Clicked += popup.Hide;
        return popup;
    });

    public static PopupPrivacy Privacy() => Hierarchy.Build(() =>
    {
        var (canvas, root, panel) = Palette.PopupFrame("Privacy popup", PrivacyOrder, new Vector2(640f, 400f),
            "Your privacy", Palette.Plum);
        // The insets are left, bottom, right and top. The top 100 clears the 84-high header, and
        // the bottom 130 clears the buttons, which reach up to 106.
        panel.Child("Text").Stretch(Vector2.Zero, Vector2.One, 48f, 130f, 48f, 100f).AddLabel(
            "Your progress stays on this computer. To see what we collect and why, read our privacy policy.",
            Palette.Body);
        var policy = Palette.ChunkyButton(panel, "Policy", "Privacy policy", Palette.Sky, Anchors.Bottom,
            new Vector2(-140f, 40f), new Vector2(250f, 66f));
        var go = Palette.ChunkyButton(panel, "Continue", "Continue", Palette.Mint.Darker(0.1f), Anchors.Bottom,
            new Vector2(140f, 40f), new Vector2(250f, 66f));
        // Read once for both address fields, so they always agree; both are empty when the setting
        // is absent.
        var address = Text("privacyAddress");
        return canvas.Object.Add(new PopupPrivacy
        {
            root = root.Object,
            popup = panel.Transform,
            btnOpenPrivacy = policy,
            btnContinue = go,
            privacyUrlQ4R = address,
            privacyUrlStoneMill = address,
        });
    });

    public static PopupNoInternet Offline() => Hierarchy.Build(() =>
    {
        var (canvas, root, panel) = Palette.PopupFrame("Offline popup", OfflineOrder, new Vector2(600f, 420f),
            "No connection", Palette.Ink.Lighter(0.15f));
        // Deepens the frame's usual 0.55 cover for this popup alone.
        root.Get().Color = Color.Black.WithAlpha(0.7f);
        panel.Child("Sign").Anchor(Anchors.Top, new Vector2(-150f, -120f), new Vector2(120f, 120f), pivot: Anchors.Top)
            .AddImage(Color.White, Sprite.Whole(Emblems.NoSignal(Palette.Ink, Palette.Coral))).RaycastTarget = false;
        panel.Child("Text").Anchor(Anchors.Top, new Vector2(70f, -110f), new Vector2(330f, 150f), pivot: Anchors.Top)
            .AddLabel("The game needs the internet. Check your network and we'll carry on by ourselves.",
                Palette.Body with { Horizontal = HorizontalAlign.Left, Size = 24f });
        // The middle pivot lets it rotate about its own centre. It spans 18 to 82 above the
        // panel's bottom, just under the waiting text, which starts at 96.
        var spinner = panel.Child("Spinner").Anchor(Anchors.Bottom, new Vector2(0f, 50f), new Vector2(64f, 64f),
            pivot: Anchors.Middle);
        spinner.AddImage(Palette.Coral, Sprite.Whole(Emblems.Spinner(Color.White))).RaycastTarget = false;
        panel.Child("Waiting").Anchor(Anchors.Bottom, new Vector2(0f, 96f), new Vector2(400f, 36f), pivot: Anchors.Bottom)
            .AddLabel("Waiting for the network…", Palette.Body with { Size = 22f, Color = Palette.Ink.Lighter(0.3f) });
        return canvas.Object.Add(new PopupNoInternet
        {
            root = root.Object,
            popup = panel.Transform,
            loading = spinner.Transform,
        });
    });

    /// <summary>The ads break: a full-screen notice, and a small one in the corner for when the game should stay seen.</summary>
    public static AdsLoading AdsBreak() => Hierarchy.Build(() =>
    {
        var canvas = UiBuild.CreateCanvas("Ads break", AdsBreakOrder);
        var full = canvas.Child("Full");
        full.AddImage(Palette.Ink.WithAlpha(0.82f));
        var card = full.Child("Card").Anchor(Anchors.Middle, Vector2.Zero, new Vector2(560f, 300f));
        card.Child("Face").AddPanel(Palette.Cream, radius: 40).RaycastTarget = false;
        // Pivoting on its middle, 28 above the card's top edge, makes the badge straddle that
        // edge: 64 above it and 8 below.
        var badge = card.Child("Badge").Anchor(Anchors.Top, new Vector2(0f, 28f), new Vector2(220f, 72f), pivot: Anchors.Middle);
        badge.AddPanel(Palette.Butter, radius: 36).RaycastTarget = false;
        badge.Child("Text").AddLabel("AD BREAK", Palette.Title with { Size = 34f, OutlineWidth = 0f, Color = Palette.Ink });
        card.Child("Text").Anchor(Anchors.Middle, new Vector2(0f, 24f), new Vector2(480f, 110f))
            .AddLabel("A short advert is coming up.\nThanks for playing for free!", Palette.Body);
        var dots = card.Child("Dots").Anchor(Anchors.Bottom, new Vector2(0f, 60f), new Vector2(200f, 40f));
        Color[] colours = [Palette.Coral, Palette.Butter, Palette.Mint];
        for (var i = 0; i < 3; i++)
        {
            var dot = dots.Child($"Dot {i}").Anchor(Anchors.Middle, new Vector2((i - 1) * 48f, 0f), new Vector2(28f, 28f));
            dot.AddPanel(colours[i], radius: 14).RaycastTarget = false;
            // Staggered phases of 0, 0.22 and 0.44 make the dots rise one after another, about
            // 0.15 seconds apart.
            dot.Object.Add(new Bob { _phase = i * 0.22f });
        }

        var small = canvas.Child("Small").Anchor(Anchors.TopRight, new Vector2(-24f, -24f), new Vector2(260f, 72f),
            pivot: Anchors.TopRight);
        // Takes no raycasts, so presses on the corner notice reach whatever lies beneath it.
        small.AddPanel(Palette.Ink.WithAlpha(0.9f), radius: 36).RaycastTarget = false;
        var turning = small.Child("Spinner").Anchor(Anchors.Left, new Vector2(40f, 0f), new Vector2(40f, 40f), pivot: Anchors.Middle);
        turning.AddImage(Palette.Butter, Sprite.Whole(Emblems.Spinner(Color.White))).RaycastTarget = false;
        turning.Object.Add(new Turn());
        // Starts at 70 because the spinner, centred at 40 and 40 wide, ends at 60.
        small.Child("Text").Stretch(Vector2.Zero, Vector2.One, left: 70f, right: 16f)
            .AddLabel("Ad break…", Palette.Title with { Size = 28f, OutlineWidth = 0f, Horizontal = HorizontalAlign.Left });

        return canvas.Object.Add(new AdsLoading { fullRect = full.Object, smallRect = small.Object });
    });

    /// <summary>
    /// Gives the trimmed setting, or an empty string when the key is missing or its value isn't a
    /// JSON string, such as a number. Callers can't tell those cases from a blank setting.
    /// </summary>
    private static string Text(string setting) =>
        Run.App.Settings.TryGetValue(setting, out var value) && value.ValueKind == System.Text.Json.JsonValueKind.String
            ? value.GetString()!.Trim()
            : "";

    /// <summary>
    /// Reaches the cover's Image, which PopupFrame adds but doesn't return.
    /// </summary>
    private static Image Get(this UiRect rect) => rect.Object.Require<Image>();
}

/// <summary>Bobs a UI piece up and down, by real time, so that a waiting screen looks alive.</summary>
internal sealed class Bob : Component
{
    /// <summary>
    /// Offset as a share of one bob, not in seconds: 0.5 starts half a bob ahead.
    /// </summary>
    internal float _phase;
    internal float _height = 12f;
    /// <summary>
    /// Must not be zero, since Update divides by it.
    /// </summary>
    internal float _secondsPerBob = 0.66f;

    protected override void Update()
    {
        // The remainder keeps t within one bob, and half a sine wave turns it into a hop: 0 at the
        // ends and the full 12 at t = 0.5, which phase 0 reaches after 0.33 seconds.
        var t = (Clock.RealTime / _secondsPerBob + _phase) % 1f;
        Transform.LocalPosition = new Vector3(0f, MathF.Abs(MathF.Sin(t * MathF.PI)) * _height, 0f);
    }
}

/// <summary>Turns a UI piece about its middle, by real time.</summary>
internal sealed class Turn : Component
{
    internal float _degreesPerSecond = 220f;

    /// <summary>
    /// Computes the angle from the clock instead of adding to it, so uneven frames cause no drift.
    /// The remainder keeps it between -360 and 0: one second gives -220, two give -80.
    /// </summary>
    protected override void Update() =>
        Transform.LocalEulerAngles = new Vector3(0f, 0f, -Clock.RealTime * _degreesPerSecond % 360f);
}
