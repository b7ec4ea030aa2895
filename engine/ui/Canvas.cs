namespace Tumbletop.Engine;

/// <summary>How a canvas scales its reference resolution to the display.</summary>
public enum CanvasFit
{
    /// <summary>As large as lets the whole reference area show: a layout made for it is never cut off.</summary>
    Expand,

    /// <summary>Between the width's scale and the height's, by <see cref="Canvas.MatchHeight"/>.</summary>
    Match,
}

/// <summary>
/// The root of a piece of UI that covers the display. Its units follow a reference resolution: the display's width
/// and height each give a scale, and <see cref="Fit"/> picks between them, so a layout made for one size keeps its
/// proportions at any other. Canvases are drawn in order of <see cref="SortOrder"/>, later ones on top;
/// one placed inside another's objects is still drawn, and answers the pointer, by its own order.
/// </summary>
public sealed class Canvas : Component
{
    public int SortOrder { get; set; }

    /// <summary>The display size the layout was made for; none to count in display pixels.</summary>
    public Vector2? ReferenceResolution { get; set; } = new Vector2(Display.DefaultWidth, Display.DefaultHeight);

    public CanvasFit Fit { get; set; }

    /// <summary>When matching, 0 scales by the width alone, 1 by the height alone, and between them a blend.</summary>
    public float MatchHeight { get; set; } = 0.5f;

    /// <summary>Display pixels to a canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            if (ReferenceResolution is not { } reference || reference.X <= 0f || reference.Y <= 0f)
                return 1f;

            if (Fit == CanvasFit.Expand)
                return MathF.Min(Display.Width / reference.X, Display.Height / reference.Y);

            // Blending the logarithms makes a display twice as wide and half as high come out even at 0.5.
            var byWidth = MathF.Log2(Display.Width / reference.X);
            var byHeight = MathF.Log2(Display.Height / reference.Y);
            return MathF.Pow(2f, byWidth + (byHeight - byWidth) * Maths.Clamp01(MatchHeight));
        }
    }

    /// <summary>The whole display in canvas units, from the bottom left.</summary>
    public Rect Area => new(0f, 0f, Display.Width / ScaleFactor, Display.Height / ScaleFactor);

    internal Matrix3x2 ToScreen => Matrix3x2.CreateScale(ScaleFactor);

    internal int Joined { get; set; }

    protected override void Wake()
    {
        if (Object.Get<UiRect>() is null)
            Object.Add(new UiRect());
    }

    protected override void OnEnable()
    {
        Ui.Join(this);
        Object.Get<UiRect>()?.Refind();
    }

    protected override void OnDisable()
    {
        Ui.Leave(this);
        Object.Get<UiRect>()?.Refind();
    }
}
