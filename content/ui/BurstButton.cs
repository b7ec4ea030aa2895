namespace Tumbletop.Content;

/// <summary>
/// A round button at the bottom right with a star. A click sets off a burst from the fountain, turns the lamp to the
/// next colour and adds a pip above the button; the button sinks and lights while it is held.
/// </summary>
internal sealed class BurstButton : UiPainter
{
    private static readonly Color[] s_lampColors =
        [Color.Hex(0xFFC978), Color.Hex(0xFF6B5B), Color.Hex(0x5BD6A8), Color.Hex(0x8E6CCF)];

    private static readonly Texture s_panel = Patterns.RoundedPanel();
    private static readonly Texture s_star = Patterns.Star();
    private static readonly Texture s_dot = Patterns.Dot();

    internal required Light Lamp;
    internal required ParticleEffect Fountain;
    internal float Size = 120f;

    private int _clicks;
    private float _flash;

    public int Clicks => _clicks;

    /// <summary>Where the button lies on the display now: it keeps its place in the corner at any size.</summary>
    public Rect Area
    {
        get
        {
            var size = Size * Scale;
            var margin = 36f * Scale;
            return new Rect(Display.Width - margin - size, margin, size, size);
        }
    }

    private static float Scale => MathF.Min(Display.Width / 1280f, Display.Height / 720f);

    public override void Paint(List<UiQuad> quads)
    {
        var area = Area;
        var whole = new Rect(0f, 0f, Display.Width, Display.Height);
        var held = Input.IsPointerHeld && area.Contains(Input.PointerPosition);
        var sink = held ? 4f * Scale : 0f;

        var shadow = new Rect(area.X, area.Y - 6f * Scale, area.Width, area.Height);
        quads.Add(Quad(shadow, Color.Black.WithAlpha(0.3f), s_panel, whole));
        var face = new Rect(area.X, area.Y - sink, area.Width, area.Height);
        var color = Color.Lerp(Color.Hex(0xFF8A5B), Color.Hex(0xFFD166), _flash);
        quads.Add(Quad(face, Color.White, s_panel, whole));
        quads.Add(Quad(Inset(face, 6f * Scale), color, s_panel, whole));
        quads.Add(Quad(Inset(face, area.Width * 0.22f), Color.White, s_star, whole));

        var pip = 18f * Scale;
        for (var i = 0; i < Math.Min(_clicks, 12); i++)
        {
            var place = new Rect(area.Max.X - pip - i * pip * 1.3f, area.Max.Y + 14f * Scale, pip, pip);
            quads.Add(Quad(place, s_lampColors[(i + 1) % s_lampColors.Length], s_dot, whole));
        }
    }

    protected override void Update()
    {
        _flash = MathF.Max(0f, _flash - Clock.RealDelta * 2f);
        if (!Input.WasPointerReleased || !Area.Contains(Input.PointerPosition))
            return;
        _clicks++;
        _flash = 1f;
        Lamp.Color = s_lampColors[_clicks % s_lampColors.Length];
        Fountain.Emit(120);
        Log.Info($"Burst {_clicks}");
    }

    private static Rect Inset(Rect rect, float by) =>
        new(rect.X + by, rect.Y + by, rect.Width - 2f * by, rect.Height - 2f * by);

    private static UiQuad Quad(Rect rect, Color color, Texture texture, Rect clip)
    {
        Pixel pixel = color;
        return new UiQuad(
            new UiCorner(rect.Min, new Vector2(0f, 0f), pixel),
            new UiCorner(new Vector2(rect.Max.X, rect.Y), new Vector2(1f, 0f), pixel),
            new UiCorner(rect.Max, new Vector2(1f, 1f), pixel),
            new UiCorner(new Vector2(rect.X, rect.Max.Y), new Vector2(0f, 1f), pixel),
            texture, clip, Edge: 0.5f);
    }
}
