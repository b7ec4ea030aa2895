using System.Security.Cryptography;

namespace Marrow.Core;

/// <summary>Picks from arrays: clamped, wrapped round, safe or at random. Those that pick need a non-empty array.</summary>
public static class ExtensionsArray
{
    public static T First<T>(this T[] array) => array[NotEmpty(array.Length)];

    public static T Last<T>(this T[] array) => array[NotEmpty(array.Length) - 1];

    /// <summary>Below the start gives the first element, past the end the last.</summary>
    public static T GetClamp<T>(this T[] array, int index) => array[Math.Clamp(index, 0, NotEmpty(array.Length) - 1)];

    /// <summary>The index wrapped round the array, so that -1 is the last element.</summary>
    public static int GetLoopIndex<T>(this T[] array, int index) => Wrap(index, array.Length);

    public static T GetLoop<T>(this T[] array, int index) => array[Wrap(index, array.Length)];

    public static void SetLoop<T>(this T[] array, int index, T item) => array[Wrap(index, array.Length)] = item;

    public static T GetRandom<T>(this T[] array) => array[Dice.Range(0, NotEmpty(array.Length))];

    /// <summary>The element, or the type's default when the index lies outside the array.</summary>
    public static T? GetSafe<T>(this T[] array, int index) =>
        index >= 0 && index < array.Length ? array[index] : default;

    public static void Swap<T>(this T[] array, int index0, int index1) =>
        (array[index0], array[index1]) = (array[index1], array[index0]);

    /// <summary>Shuffles in place with a cryptographic source, so that no seed predicts the order.</summary>
    public static void Shuffle<T>(this T[] array)
    {
        Span<byte> drawn = stackalloc byte[1];
        for (var n = array.Length; n >= 2; n--)
            array.Swap(Draw(n, drawn), n - 1);
    }

    internal static int NotEmpty(int count) =>
        count > 0 ? count : throw new InvalidOperationException("There is nothing to pick from.");

    internal static int Wrap(int index, int count)
    {
        NotEmpty(count);
        if (index >= 0)
            return index % count;
        var back = count - (int)(-(long)index % count);
        return back == count ? 0 : back;
    }

    // One byte serves while it can cover the choices evenly; beyond 255 of them it cannot.
    private static int Draw(int choices, Span<byte> drawn)
    {
        if (choices > byte.MaxValue)
            return RandomNumberGenerator.GetInt32(choices);
        var limit = choices * (byte.MaxValue / choices);
        do
            RandomNumberGenerator.Fill(drawn);
        while (drawn[0] >= limit);
        return drawn[0] % choices;
    }
}
