namespace Tumbletop.Desktop.Rendering;

/// <summary>
/// The lamps that light this frame: the few nearest the eye, and for any box, which of them reach it. A draw is lit
/// only by the lamps that reach its objects, so that pixels no lamp touches are not made to work them out.
/// </summary>
internal sealed class ChosenLights
{
    private readonly Vector4[] _places = new Vector4[Shaders.MaxLights];
    private readonly Vector4[] _colors = new Vector4[Shaders.MaxLights];

    public int Count { get; private set; }

    /// <summary>Each one's position with w = 1, or for a faraway light the direction towards it with w = 0.</summary>
    public ReadOnlySpan<Vector4> Places => _places.AsSpan(0, Count);

    /// <summary>Each one's colour times its intensity, with its range in w.</summary>
    public ReadOnlySpan<Vector4> Colors => _colors.AsSpan(0, Count);

    /// <summary>Keeps the point lights nearest the eye, by the edge of their reach, and every faraway light first.</summary>
    public void Choose(Vector3 eye)
    {
        Count = 0;
        foreach (var light in Light.Shining)
        {
            var place = light.Kind == LightKind.Point
                ? new Vector4(light.Transform.Position, 1f)
                : new Vector4(-light.Transform.Forward, 0f);
            var color = new Vector4(new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity,
                MathF.Max(light.Range, 0.01f));
            if (Count < Shaders.MaxLights)
            {
                (_places[Count], _colors[Count]) = (place, color);
                Count++;
                continue;
            }
            // Full: this one replaces the furthest if it is nearer.
            var furthest = 0;
            for (var i = 1; i < Count; i++)
            {
                if (Score(i, eye) > Score(furthest, eye))
                    furthest = i;
            }
            if (Score(place, color, eye) < Score(furthest, eye))
                (_places[furthest], _colors[furthest]) = (place, color);
        }
    }

    /// <summary>One bit for each chosen light whose reach touches the box; a faraway light reaches everything.</summary>
    public byte Reaching(in Bounds box)
    {
        var mask = 0;
        for (var i = 0; i < Count; i++)
        {
            var place = _places[i];
            if (place.W == 0f)
            {
                mask |= 1 << i;
                continue;
            }
            var centre = new Vector3(place.X, place.Y, place.Z);
            var nearest = Vector3.Clamp(centre, box.Min, box.Max);
            var range = _colors[i].W;
            if (Vector3.DistanceSquared(centre, nearest) < range * range)
                mask |= 1 << i;
        }
        return (byte)mask;
    }

    private float Score(int i, Vector3 eye) => Score(_places[i], _colors[i], eye);

    private static float Score(Vector4 place, Vector4 color, Vector3 eye) => place.W == 0f
        ? float.MinValue
        : Vector3.Distance(eye, new Vector3(place.X, place.Y, place.Z)) - color.W;
}
