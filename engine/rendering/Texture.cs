namespace Tumbletop.Engine;

/// <summary>An image. It is painted when its pixels are first needed, so a run without a window never pays for it.</summary>
public class Texture(int width, int height, Func<Pixel[]> paint)
{
    public int Width => width;
    public int Height => height;

    /// <summary>Row by row from the bottom left, with straight (not premultiplied) opacity.</summary>
    public Pixel[] Pixels => field ??= paint();

    /// <summary>Tiles beyond its edges, instead of stretching them.</summary>
    public bool Repeats { get; init; }

    /// <summary>Differs from an earlier reading if the pixels have been changed since.</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;
}
