/*
 * Builds rich-text strings and passes them to the engine's log at info, warning or error level.
 * Each logging method formats through one of the two GetLog overloads, and the generic ones use
 * the type as header. Headers without a colour go through ColorOf, which shares a dictionary and a
 * counter that are cleared together when the run ends.
 */
using EngineLog = Tumbletop.Engine.Log;

namespace Marrow.Core;

/// <summary>
/// The console with colour. A message may carry a header in brackets; a header given no colour gets one of its own,
/// the same each time it is used, stepping round the colour wheel from cyan.
/// </summary>
public static class MDebug
{
    public const float HeaderColorStepStart = 0.5f;
    public const float HeaderColorStep = 0.075f;

    private static readonly Dictionary<string, Color> HeaderColorDict = [];
    private static int _headerColorCount;

    static MDebug() => Run.ClearOnEnd(() =>
    {
        HeaderColorDict.Clear();
        _headerColorCount = 0;
    });

    public static void Log(object message, Color? color = null) => EngineLog.Info(GetLog(message, color));

    public static void Log(object header, object message, Color? headerColor = null) =>
        EngineLog.Info(GetLog(header, message, headerColor));

    public static void Log<T>(object message, Color? headerColor = null) => Log(typeof(T), message, headerColor);

    public static void LogWarning(object message, Color? color = null) => EngineLog.Warning(GetLog(message, color));

    public static void LogWarning(object header, object message, Color? headerColor = null) =>
        EngineLog.Warning(GetLog(header, message, headerColor));

    public static void LogWarning<T>(object message, Color? headerColor = null) =>
        LogWarning(typeof(T), message, headerColor);

    public static void LogError(object message, Color? color = null) => EngineLog.Error(GetLog(message, color));

    public static void LogError(object header, object message, Color? headerColor = null) =>
        EngineLog.Error(GetLog(header, message, headerColor));

    public static void LogError<T>(object message, Color? headerColor = null) =>
        LogError(typeof(T), message, headerColor);

    /// <summary>
    /// With no colour the message goes out without tags; the colour's alpha is never written.
    /// </summary>
    public static string GetLog(object message, Color? color) =>
        color is { } tint ? string.Format("<color=#{0}>{1}</color>", Hex(tint), message) : $"{message}";

    public static string GetLog(object header, object message, Color? headerColor)
    {
        var text = $"{header}";
        // An explicit colour is neither stored nor counted, so it leaves the automatic sequence
        // unmoved. The key is the header's text, so a type and a string that print alike share a
        // colour.
        var color = headerColor ?? ColorOf(text);
        return string.Format("[<color=#{0}>{1}</color>] {2}", Hex(color), text, message);
    }

    private static Color ColorOf(string header)
    {
        if (HeaderColorDict.TryGetValue(header, out var known))
            return known;
        // The first header gets hue 0.5, the second 0.575; the eighth reaches 1.025 and folds back
        // to 0.975.
        var color = FromHue(PingPong(HeaderColorStepStart + HeaderColorStep * _headerColorCount));
        HeaderColorDict[header] = color;
        _headerColorCount++;
        return color;
    }

    private static float PingPong(float value)
    {
        // Expects a value of zero or more, since the remainder keeps the sign.
        value %= 2f;
        return value > 1f ? 2f - value : value;
    }

    // Full saturation and brightness: the hue alone picks the colour.
    private static Color FromHue(float hue)
    {
        var sector = hue * 6f;
        // Hue 0.5 gives sector 3: red |3-3|-1 clamps to 0, green |1-3|-1 and blue |5-3|-1 are 1,
        // which is cyan.
        float Channel(float offset) => Maths.Clamp01(MathF.Abs(Maths.Repeat(sector + offset, 6f) - 3f) - 1f);
        return new Color(Channel(0f), Channel(4f), Channel(2f));
    }

    private static string Hex(Color color) => $"{Byte(color.R):X2}{Byte(color.G):X2}{Byte(color.B):X2}";

    /// <summary>
    /// The clamp keeps each channel to two hex digits, even for colours outside 0 to 1.
    /// </summary>
    private static int Byte(float channel) => Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);
}
