namespace Tumbletop.Engine;

public enum HorizontalAlign
{
    Left,
    Center,
    Right,
}

public enum VerticalAlign
{
    Top,
    Middle,
    Bottom,
}

/// <summary>What becomes of text that does not fit its box.</summary>
public enum TextOverflow
{
    /// <summary>It runs on past the box.</summary>
    Overflow,

    /// <summary>Lines below the box, and characters past its side when lines do not wrap, are left out.</summary>
    Truncate,

    /// <summary>As <see cref="Truncate"/>, and the last line shown ends in "…".</summary>
    Ellipsis,
}

/// <summary>How a piece of text looks and sits in its box. Rich-text tags in the text change it from here on.</summary>
public sealed record TextStyle
{
    /// <summary>The height of one em, in pixels.</summary>
    public float Size { get; init; } = 32f;

    public Color Color { get; init; } = Color.White;
    public HorizontalAlign Horizontal { get; init; } = HorizontalAlign.Left;
    public VerticalAlign Vertical { get; init; } = VerticalAlign.Top;

    /// <summary>Whether lines break at spaces to stay within the box's width.</summary>
    public bool Wraps { get; init; } = true;

    public TextOverflow Overflow { get; init; } = TextOverflow.Overflow;

    /// <summary>A multiple of the font's own distance between lines.</summary>
    public float LineSpacing { get; init; } = 1f;

    public Color OutlineColor { get; init; } = Color.Black;

    /// <summary>How far the outline reaches beyond the glyphs, in pixels; 0 for none.</summary>
    public float OutlineWidth { get; init; }

    /// <summary>Whether the size is chosen as the largest between <see cref="MinSize"/> and <see cref="MaxSize"/> that fits the box.</summary>
    public bool AutoSize { get; init; }

    public float MinSize { get; init; } = 12f;
    public float MaxSize { get; init; } = 72f;
    public bool Bold { get; init; }
    public bool Italic { get; init; }

    /// <summary>None for the game's typeface.</summary>
    public Font? Font { get; init; }
}
