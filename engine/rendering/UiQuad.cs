namespace Tumbletop.Engine;

/// <summary>A corner of a piece of UI, in pixels from the bottom left of the display.</summary>
public readonly record struct UiCorner(Vector2 Position, Vector2 Uv, Pixel Color);

/// <summary>
/// One piece of UI as the renderer takes it: triangles ABC and ACD, of either winding, shown only within
/// <paramref name="Clip"/>. Without a texture it is plain colour. An <paramref name="Edge"/> above 0 means that the
/// texture's opacity is a distance field, whose shape lies where it exceeds that value: this is how text stays sharp.
/// </summary>
public readonly record struct UiQuad(
    UiCorner A, UiCorner B, UiCorner C, UiCorner D, Texture? Texture, Rect Clip, float Edge = 0f);
