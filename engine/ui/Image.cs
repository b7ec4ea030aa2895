namespace Tumbletop.Engine;

public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>The sprite's border kept at its size and its middle stretched: panels and buttons of any size.</summary>
    Sliced,

    /// <summary>Only a share of the sprite shown, growing from one side or sweeping round: bars and cooldowns.</summary>
    Filled,
}

public enum FillMethod
{
    Horizontal,
    Vertical,

    /// <summary>A sweep round the middle, like a clock hand.</summary>
    Radial,
}

/// <summary>The side a fill starts from; for a sweep, the side the hand first points to.</summary>
public enum FillOrigin
{
    Left,
    Bottom,
    Right,
    Top,
}

/// <summary>A sprite, or plain colour, shown in its object's rectangle.</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite
    {
        get;
        set => Change(ref field, value);
    }

    public ImageType Type
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Shows the sprite at its own shape, as large as fits and centred, instead of stretching it.</summary>
    public bool PreserveAspect
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Whether a sliced image draws its middle, or only its border.</summary>
    public bool FillCenter
    {
        get;
        set => Change(ref field, value);
    } = true;

    /// <summary>Sprite pixels to a canvas unit, for the size of a sliced border.</summary>
    public float PixelsPerUnit
    {
        get;
        set => Change(ref field, value);
    } = 1f;

    public FillMethod FillMethod
    {
        get;
        set => Change(ref field, value);
    }

    public FillOrigin FillOrigin
    {
        get;
        set => Change(ref field, value);
    }

    public bool FillClockwise
    {
        get;
        set => Change(ref field, value);
    } = true;

    /// <summary>The share shown by a filled image, 0..1.</summary>
    public float FillAmount
    {
        get;
        set => Change(ref field, Maths.Clamp01(value));
    } = 1f;

    /// <summary>Sizes the rectangle to the sprite, one canvas unit a pixel.</summary>
    public void SetNativeSize()
    {
        if (Sprite is { } sprite)
            UiRect.SizeDelta = sprite.Size / PixelsPerUnit;
    }

    protected override void Build(UiMesh mesh)
    {
        var area = mesh.Area;
        var uv = Sprite?.Uv ?? new Rect(0f, 0f, 1f, 1f);
        if (PreserveAspect && Type != ImageType.Sliced && Sprite is { Size: { X: > 0f, Y: > 0f } size })
            area = Fit(area, size);

        switch (Type)
        {
            case ImageType.Sliced when Sprite is { } sprite:
                Slice(mesh, area, sprite);
                break;
            case ImageType.Filled when FillMethod == FillMethod.Radial:
                Sweep(mesh, area, uv);
                break;
            case ImageType.Filled:
                Crop(mesh, area, uv);
                break;
            default:
                mesh.Add(area, uv, mesh.Color, Sprite?.Texture);
                break;
        }
    }

    private static Rect Fit(Rect area, Vector2 shape)
    {
        var scale = MathF.Min(area.Width / shape.X, area.Height / shape.Y);
        var size = shape * scale;
        var min = area.Center - size / 2f;
        return new Rect(min.X, min.Y, size.X, size.Y);
    }

    private void Slice(UiMesh mesh, Rect area, Sprite sprite)
    {
        var border = sprite.Border;
        var (left, right) = Squeeze(border.Left / PixelsPerUnit, border.Right / PixelsPerUnit, area.Width);
        var (bottom, top) = Squeeze(border.Bottom / PixelsPerUnit, border.Top / PixelsPerUnit, area.Height);
        Span<float> xs = [area.X, area.X + left, area.Max.X - right, area.Max.X];
        Span<float> ys = [area.Y, area.Y + bottom, area.Max.Y - top, area.Max.Y];

        var uv = sprite.Uv;
        var texel = new Vector2(uv.Width / sprite.Area.Width, uv.Height / sprite.Area.Height);
        Span<float> us = [uv.X, uv.X + border.Left * texel.X, uv.Max.X - border.Right * texel.X, uv.Max.X];
        Span<float> vs = [uv.Y, uv.Y + border.Bottom * texel.Y, uv.Max.Y - border.Top * texel.Y, uv.Max.Y];

        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var isMiddle = row == 1 && column == 1;
                if (isMiddle && !FillCenter || xs[column + 1] <= xs[column] || ys[row + 1] <= ys[row])
                    continue;
                mesh.Add(Rect.Between(new(xs[column], ys[row]), new(xs[column + 1], ys[row + 1])),
                    Rect.Between(new(us[column], vs[row]), new(us[column + 1], vs[row + 1])), mesh.Color,
                    sprite.Texture);
            }
        }
    }

    // Borders wider than the rectangle shrink together, so the corners still meet.
    private static (float, float) Squeeze(float first, float second, float room) =>
        first + second > room && first + second > 0f
            ? (first * room / (first + second), second * room / (first + second))
            : (first, second);

    private void Crop(UiMesh mesh, Rect area, Rect uv)
    {
        if (FillAmount <= 0f)
            return;
        var share = FillAmount;
        (area, uv) = FillMethod == FillMethod.Vertical
            ? FillOrigin == FillOrigin.Top
                ? (area with { Y = area.Max.Y - area.Height * share, Height = area.Height * share },
                    uv with { Y = uv.Max.Y - uv.Height * share, Height = uv.Height * share })
                : (area with { Height = area.Height * share }, uv with { Height = uv.Height * share })
            : FillOrigin == FillOrigin.Right
                ? (area with { X = area.Max.X - area.Width * share, Width = area.Width * share },
                    uv with { X = uv.Max.X - uv.Width * share, Width = uv.Width * share })
                : (area with { Width = area.Width * share }, uv with { Width = uv.Width * share });
        mesh.Add(area, uv, mesh.Color, Sprite?.Texture);
    }

    /// <summary>
    /// A fan of triangles from the middle to the rectangle's outline, broken at each corner the sweep passes so that
    /// every triangle lies along one side. Two triangles make one quad.
    /// </summary>
    private void Sweep(UiMesh mesh, Rect area, Rect uv)
    {
        if (FillAmount <= 0f)
            return;
        var turn = MathF.Tau * FillAmount;
        var way = FillClockwise ? -1f : 1f;
        var start = FillOrigin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Top => MathF.PI / 2f,
            FillOrigin.Left => MathF.PI,
            _ => -MathF.PI / 2f,
        };

        // The sweep is measured as if the image were square, so a share of the turn is that share of the image.
        var half = area.Size / 2f;
        Span<float> sweeps = stackalloc float[6];
        var count = 0;
        sweeps[count++] = 0f;
        for (var corner = 0; corner < 4; corner++)
        {
            var angle = MathF.PI / 4f + corner * MathF.PI / 2f;
            var along = Maths.Repeat(way * (angle - start), MathF.Tau);
            if (along > 0f && along < turn)
                sweeps[count++] = along;
        }
        sweeps[count++] = turn;
        sweeps[1..(count - 1)].Sort();

        var centre = area.Center;
        Vector2 At(float along)
        {
            var angle = start + way * along;
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var reach = 1f / MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y));
            return centre + direction * reach * half;
        }
        Vector2 Uv(Vector2 point) => uv.Min + (point - area.Min) / area.Size * uv.Size;

        for (var i = 0; i + 1 < count; i += 2)
        {
            var b = At(sweeps[i]);
            var c = At(sweeps[i + 1]);
            var d = i + 2 < count ? At(sweeps[i + 2]) : c;
            mesh.Add(centre, b, c, d, Uv(centre), Uv(b), Uv(c), Uv(d), mesh.Color, Sprite?.Texture);
        }
    }
}
