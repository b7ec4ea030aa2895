using Game;

/// <summary>
/// Shows one glyph of a key-cap atlas on a key, and tints it. Tiles are numbered row by row from the top left.
/// </summary>
public sealed class KeycapController : Component
{
    internal int rows = 8;
    internal int columns = 8;
    internal int charIndex;
    internal Color keyColor = Color.White;
    internal MeshRenderer? _renderer;

    public int CharIndex => charIndex;

    /// <summary>Shows another tile, in another colour when one is given.</summary>
    public void SetKey(int index, Color? color = null)
    {
        charIndex = index;
        if (color is { } tint)
            keyColor = tint;
        Refresh();
    }

    /// <summary>The window of the atlas that a tile fills, its origin at the bottom left of the texture.</summary>
    public static Rect TileWindow(int index, int columns, int rows)
    {
        var (column, row) = (index % columns, index / columns);
        return new Rect((float)column / columns, 1f - (row + 1f) / rows, 1f / columns, 1f / rows);
    }

    protected override void Wake() => Refresh();

    private void Refresh()
    {
        _renderer ??= Object.Get<MeshRenderer>();
        if (_renderer is null)
            return;
        _renderer.Properties = _renderer.Properties with
        {
            TextureWindow = TileWindow(charIndex, columns, rows),
            Tint = keyColor,
        };
    }
}
