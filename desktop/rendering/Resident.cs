using System.Runtime.InteropServices;

namespace Tumbletop.Desktop.Rendering;

/// <summary>
/// GPU copies kept for what is drawn, each remembering the last frame it was used in, so that copies nothing draws any
/// more (the meshes and textures of scenes left behind) are released instead of piling up scene after scene.
/// </summary>
internal sealed class Resident<TKey, TValue>(Action<TValue> release) : IDisposable where TKey : class
{
    private readonly Dictionary<TKey, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<TKey> _unused = [];

    /// <summary>Counts the frames, for the copies to say when they were last used.</summary>
    public int Frame { get; private set; }

    public int Count => _entries.Count;

    /// <summary>The copy, if there is one, marked as used this frame.</summary>
    public bool TryGet(TKey key, out TValue value)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrNullRef(_entries, key);
        if (System.Runtime.CompilerServices.Unsafe.IsNullRef(ref entry))
        {
            value = default!;
            return false;
        }
        entry.LastUsed = Frame;
        value = entry.Value;
        return true;
    }

    /// <summary>Keeps a copy in place of any other, which the caller has dealt with.</summary>
    public TValue Keep(TKey key, TValue value)
    {
        _entries[key] = new Entry(value, Frame);
        return value;
    }

    public void EndFrame() => Frame++;

    /// <summary>Releases each copy that no frame since the given one has used, and tells how many went.</summary>
    public int ReleaseUnusedSince(int frame)
    {
        foreach (var (key, entry) in _entries)
        {
            if (entry.LastUsed < frame)
                _unused.Add(key);
        }
        foreach (var key in _unused)
        {
            _entries.Remove(key, out var entry);
            release(entry.Value);
        }
        var count = _unused.Count;
        _unused.Clear();
        return count;
    }

    public void Dispose() => ReleaseUnusedSince(int.MaxValue);

    private record struct Entry(TValue Value, int LastUsed);
}
