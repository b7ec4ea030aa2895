namespace Tumbletop.Engine;

/// <summary>An image. It is painted when its pixels are first needed, so a run without a window never pays for it.</summary>
public class Texture(int width, int height, Func<Pixel[]> paint)
{
    public int Width => width;
    public int Height => height;

    private readonly Lock _painting = new();
    private Pixel[]? _pixels;

    /// <summary>Row by row from the bottom left, with straight (not premultiplied) opacity.</summary>
    public Pixel[] Pixels
    {
        get
        {
            // Painted once, on whichever thread asks first; one painting ahead is waited for, not repeated.
            if (Volatile.Read(ref _pixels) is { } painted)
                return painted;
            lock (_painting)
                return _pixels ??= paint();
        }
    }

    /// <summary>Starts painting on a worker, so that the pixels are ready, or nearly, when they are first needed.</summary>
    public void PaintAhead()
    {
        if (Volatile.Read(ref _pixels) is null)
            ThreadPool.QueueUserWorkItem(static texture => _ = texture.Pixels, this, preferLocal: false);
    }

    /// <summary>Tiles beyond its edges, instead of stretching them.</summary>
    public bool Repeats { get; init; }

    /// <summary>Differs from an earlier reading if the pixels have been changed since.</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;
}
