namespace Marrow.Core;

/// <summary>Rich-text markup for labels.</summary>
public static class ExtensionsString
{
    /// <summary>The colour as hex digits without the #, such as FF8000.</summary>
    public static string SetColor(this string text, string color) => "<color=#" + color + ">" + text + "</color>";

    public static string SetColor(this string text, Color color) =>
        "<color=" + ToHtmlStringRgba(color) + ">" + text + "</color>";

    public static string SetSize(this string text, int size) => string.Format("<size={0}>{1}</size>", size, text);

    public static string ToBold(this string text) => "<b>" + text + "</b>";

    public static string ToItalic(this string text) => "<i>" + text + "</i>";

    /// <summary>Such as #FF8000FF; a channel halfway between two steps rounds to the even one.</summary>
    public static string ToHtmlStringRgba(this Color color) => string.Format("#{0:X2}{1:X2}{2:X2}{3:X2}",
        Channel(color.R), Channel(color.G), Channel(color.B), Channel(color.A));

    private static int Channel(float value) => Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
}
