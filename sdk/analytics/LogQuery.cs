using System.Globalization;
using System.Text;

namespace Corvid;

/// <summary>
/// How a record becomes a request address: flat key, value pairs turned into a query whose values say their type
/// in a two-letter tag, so the log server can read them back as numbers, switches or lists.
/// </summary>
public static class LogQuery
{
    /// <summary>The pairs in order; a repeated key keeps its first place and takes the later value.</summary>
    public static OrderedDictionary<string, object?> BuildParams(object?[]? pairs)
    {
        pairs ??= [];
        if (pairs.Length % 2 != 0)
            throw new ArgumentException($"The pairs hold {pairs.Length} values, which is not an even number.");
        var parameters = new OrderedDictionary<string, object?>();
        for (var i = 0; i < pairs.Length; i += 2)
            parameters[KeyText(pairs[i])] = pairs[i + 1];
        return parameters;
    }

    /// <summary>base/path, then ?key=value&amp;... when there are any pairs. Keys are not escaped.</summary>
    public static string BuildUrl(string baseUrl, string path, OrderedDictionary<string, object?> parameters)
    {
        var url = new StringBuilder(baseUrl).Append('/').Append(path);
        var separator = '?';
        foreach (var (key, value) in parameters)
        {
            url.Append(separator).Append(key).Append('=').Append(ConvertValue(value));
            separator = '&';
        }
        return url.ToString();
    }

    public static string KeyText(object? key) => key switch
    {
        null => "",
        float number => number.ToString("R", CultureInfo.InvariantCulture),
        double number => number.ToString("R", CultureInfo.InvariantCulture),
        string text => text,
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => key.ToString() ?? "",
    };

    /// <summary>A value as the query carries it: typed numbers, switches and lists tagged, anything else escaped.</summary>
    public static string ConvertValue(object? value) => value switch
    {
        null => throw new ArgumentNullException(nameof(value), "A pair has no value."),
        int number => "_i" + Invariant(number),
        float number => "_f" + Invariant(number),
        bool flag => "_b" + flag,
        long number => "_l" + Invariant(number),
        double number => "_d" + Invariant(number),
        int[] numbers => "_I" + string.Join(';', numbers.Select(Invariant)),
        float[] numbers => "_F" + string.Join(';', numbers.Select(Invariant)),
        bool[] flags => "_B" + string.Join(';', flags),
        long[] numbers => "_L" + string.Join(';', numbers.Select(Invariant)),
        double[] numbers => "_D" + string.Join(';', numbers.Select(Invariant)),
        string[] texts => "_S" + string.Join(';', texts.Select(text => Web.Escape(text ?? ""))),
        Enum member => Web.Escape(MemberName(member)),
        _ => Web.Escape(Convert.ToString(value, CultureInfo.InvariantCulture) ?? ""),
    };

    /// <summary>An enum member's name with its first letter upper-cased, as the server expects names.</summary>
    public static string MemberName(Enum member)
    {
        var name = member.ToString();
        return name.Length == 0 ? name : char.ToUpperInvariant(name[0]) + name[1..];
    }

    private static string Invariant<T>(T number) where T : IFormattable =>
        number.ToString(number is float or double ? "R" : null, CultureInfo.InvariantCulture);
}
