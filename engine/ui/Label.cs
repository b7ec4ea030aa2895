namespace Tumbletop.Engine;

/// <summary>
/// Text in its object's rectangle, laid out by its style: rich-text tags, wrapping, outline and auto-size. The
/// graphic's colour and tint multiply the style's. A label lets the pointer through unless told otherwise, so
/// that the button it names still gets the click.
/// </summary>
public sealed class Label : Graphic
{
    private TextStyle? _tinted;
    private (TextStyle Style, Color Color) _tintedFrom;

    public Label() => RaycastTarget = false;

    public string Text
    {
        get;
        set => Change(ref field, value ?? "");
    } = "";

    public TextStyle Style
    {
        get;
        set => Change(ref field, value);
    } = new();

    /// <summary>The size the text would take at the label's width, to size a box to it.</summary>
    public Vector2 PreferredSize => TextLayout.Measure(Text, Style, UiRect.Size.X);

    protected override void Build(UiMesh mesh)
    {
        var area = mesh.Area;
        var toScreen = Matrix3x2.CreateTranslation(area.Min) * mesh.ToScreen;
        TextLayout.Build(Text, TintedStyle(mesh.Color), area.Size, toScreen, mesh.Clip, mesh.Alpha, mesh.Into);
    }

    // A tinted copy is made only when the style or the tint changes, not at every drawing.
    private TextStyle TintedStyle(Color tint)
    {
        if (tint == Color.White)
            return Style;
        if (_tinted is null || _tintedFrom != (Style, tint))
        {
            _tinted = Style with
            {
                Color = Style.Color * tint,
                OutlineColor = Style.OutlineColor.WithAlpha(
                Style.OutlineColor.A * tint.A)
            };
            _tintedFrom = (Style, tint);
        }
        return _tinted;
    }
}
