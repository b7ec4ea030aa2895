namespace Marrow.Core;

/// <summary>Picks from lists and small changes to them. Those that pick need a non-empty list.</summary>
public static class ExtensionsList
{
    public static T First<T>(this List<T> list) => list[ExtensionsArray.NotEmpty(list.Count)];

    public static T Last<T>(this List<T> list) => list[ExtensionsArray.NotEmpty(list.Count) - 1];

    public static T GetClamp<T>(this List<T> list, int index) =>
        list[Math.Clamp(index, 0, ExtensionsArray.NotEmpty(list.Count) - 1)];

    public static int GetLoopIndex<T>(this List<T> list, int index) => ExtensionsArray.Wrap(index, list.Count);

    public static T GetLoop<T>(this List<T> list, int index) => list[ExtensionsArray.Wrap(index, list.Count)];

    public static void SetLoop<T>(this List<T> list, int index, T item) =>
        list[ExtensionsArray.Wrap(index, list.Count)] = item;

    public static T GetRandom<T>(this List<T> list) => list[Dice.Range(0, ExtensionsArray.NotEmpty(list.Count))];

    public static bool IsNullOrEmpty<T>(this ICollection<T>? list) => list is null || list.Count == 0;

    public static bool IsOutOfBounds<T>(this ICollection<T>? list, int index) =>
        list is null || index < 0 || index >= list.Count;

    /// <summary>Removes and answers the last element, or answers the default when there is none.</summary>
    public static T? Pop<T>(this List<T> list)
    {
        if (list.Count == 0)
            return default;
        var last = list[^1];
        list.RemoveAt(list.Count - 1);
        return last;
    }

    /// <summary>Cuts the list down, or fills it up with copies of <paramref name="defaultValue"/>.</summary>
    public static void Resize<T>(this List<T> list, int newSize, T defaultValue)
    {
        if (newSize < list.Count)
        {
            list.RemoveRange(newSize, list.Count - newSize);
            return;
        }
        list.EnsureCapacity(newSize);
        while (list.Count < newSize)
            list.Add(defaultValue);
    }

    public static List<T> Clone<T>(this List<T> list) where T : ICloneable =>
        list.ConvertAll(item => (T)item.Clone());

    public static void Swap<T>(this List<T> list, int indexA, int indexB) =>
        (list[indexA], list[indexB]) = (list[indexB], list[indexA]);

    /// <summary>Puts the items in a random order drawn from the run's dice, so a seeded run shuffles alike each time.</summary>
    public static void Shuffle<T>(this List<T> list)
    {
        for (var n = list.Count; n >= 2; n--)
            list.Swap(Dice.Range(0, n), n - 1);
    }
}
