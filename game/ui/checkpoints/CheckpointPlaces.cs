namespace Game;

/// <summary>
/// The checkpoints of the level being played, in the order their indices are saved: a tower's floor manager or an
/// escape's room manager hands them over when it wakes and takes them back when it goes. The popups that put the
/// player back read them here, so they need not know which kind of level they are in.
/// </summary>
public static class CheckpointPlaces
{
    private static IReadOnlyList<Transform> s_places = [];
    private static object? s_owner;

    static CheckpointPlaces() => Run.ClearOnEnd(() => (s_places, s_owner) = ([], null));

    public static int Count => s_places.Count;

    public static void Set(object owner, IReadOnlyList<Transform> places) => (s_owner, s_places) = (owner, places);

    /// <summary>Forgets the list if it is still the one this owner gave.</summary>
    public static void Clear(object owner)
    {
        if (ReferenceEquals(s_owner, owner))
            (s_owner, s_places) = (null, []);
    }

    /// <summary>The checkpoint at a saved index clamped into the list, so -1 reads the first; none when the level has none.</summary>
    public static Transform? At(int index) => s_places.Count == 0
        ? null
        : s_places[Math.Clamp(index, 0, s_places.Count - 1)] is { IsAlive: true } place ? place : null;
}
