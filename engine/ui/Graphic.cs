namespace Tumbletop.Engine;

/// <summary>
/// Something of the UI that is drawn in its object's rectangle. It keeps the quads it last made and makes them again
/// only when it, its rectangle's place on screen, its clipping or its alpha has changed.
/// </summary>
public abstract class Graphic : Component
{
    private readonly List<UiQuad> _quads = [];
    private bool _isStale = true;
    private Matrix3x2 _builtFor;
    private Rect _builtLocal;
    private Rect _builtClip;
    private float _builtAlpha;

    public Color Color
    {
        get;
        set => Change(ref field, value);
    } = Color.White;

    /// <summary>A colour over <see cref="Color"/> that the controls set to show that they are pressed or switched off.</summary>
    public Color Tint
    {
        get;
        set => Change(ref field, value);
    } = Color.White;

    /// <summary>Whether the pointer finds this graphic, and so stops at it.</summary>
    public bool RaycastTarget { get; set; } = true;

    public UiRect UiRect => Object.Get<UiRect>() ?? Object.Add(new UiRect());

    /// <summary>Has the quads made again before the next drawing, after a change that the graphic cannot see.</summary>
    public void MarkChanged() => _isStale = true;

    /// <summary>Makes the graphic's quads in the rectangle's own units.</summary>
    protected abstract void Build(UiMesh mesh);

    protected void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        _isStale = true;
    }

    protected override void Wake() => _ = UiRect;

    protected override void OnEnable() => UiRect.Refind();

    protected override void OnDisable() => Object.Get<UiRect>()?.Refind();

    internal void AppendTo(List<UiQuad> into, UiRect rect)
    {
        if (_isStale || rect._toScreen != _builtFor || rect._local != _builtLocal || rect._clip != _builtClip
            || rect._alpha != _builtAlpha)
        {
            (_builtFor, _builtLocal, _builtClip, _builtAlpha) = (rect._toScreen, rect._local, rect._clip, rect._alpha);
            _quads.Clear();
            if (rect._alpha > 0f)
                Build(UiMesh.Begin(_quads, rect, Color * Tint));
            _isStale = false;
        }
        into.AddRange(_quads);
    }
}

/// <summary>Takes a graphic's quads in its own units and puts them on the display, faded and clipped.</summary>
public sealed class UiMesh
{
    private static readonly UiMesh s_shared = new();

    private List<UiQuad> _into = null!;
    private Matrix3x2 _toScreen;
    private Rect _clip;
    private float _alpha;

    private UiMesh()
    {
    }

    /// <summary>The rectangle to fill, in its own units.</summary>
    public Rect Area { get; private set; }

    /// <summary>The graphic's colour with its tint.</summary>
    public Color Color { get; private set; }

    internal List<UiQuad> Into => _into;
    internal Matrix3x2 ToScreen => _toScreen;
    internal Rect Clip => _clip;
    internal float Alpha => _alpha;

    /// <summary>An upright rectangle that shows a window of a texture.</summary>
    public void Add(Rect area, Rect uv, Color color, Texture? texture) => Add(
        area.Min, new Vector2(area.Max.X, area.Y), area.Max, new Vector2(area.X, area.Max.Y),
        uv.Min, new Vector2(uv.Max.X, uv.Y), uv.Max, new Vector2(uv.X, uv.Max.Y), color, texture);

    /// <summary>A quad of any shape: triangles ABC and ACD.</summary>
    public void Add(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Vector2 uvA, Vector2 uvB, Vector2 uvC, Vector2 uvD,
        Color color, Texture? texture, float edge = 0f)
    {
        Pixel pixel = color.WithAlpha(color.A * _alpha);
        if (pixel.A == 0)
            return;
        _into.Add(new UiQuad(Corner(a, uvA, pixel), Corner(b, uvB, pixel), Corner(c, uvC, pixel),
            Corner(d, uvD, pixel), texture, _clip, edge));
    }

    internal static UiMesh Begin(List<UiQuad> into, UiRect rect, Color color)
    {
        var mesh = s_shared;
        (mesh._into, mesh._toScreen, mesh._clip, mesh._alpha) = (into, rect._toScreen, rect._clip, rect._alpha);
        (mesh.Area, mesh.Color) = (rect._local, color);
        return mesh;
    }

    private UiCorner Corner(Vector2 local, Vector2 uv, Pixel color) =>
        new(Vector2.Transform(local, _toScreen), uv, color);
}
