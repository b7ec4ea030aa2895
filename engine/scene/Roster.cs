namespace Tumbletop.Engine;

/// <summary>
/// An ordered set that may change while it is being walked. Whoever joins during a walk is first met by the next
/// one; whoever leaves is not met again. Walking allocates nothing.
/// </summary>
public sealed class Roster<T> where T : class
{
    private readonly List<T?> _slots = [];
    private readonly Dictionary<T, int> _slotOf = new(ReferenceEqualityComparer.Instance);
    private int _walks;

    public int Count => _slotOf.Count;

    public void Add(T member)
    {
        CloseGaps();
        if (_slotOf.TryAdd(member, _slots.Count))
            _slots.Add(member);
    }

    public void Remove(T member)
    {
        if (_slotOf.Remove(member, out var slot))
            _slots[slot] = null;
    }

    public void Clear()
    {
        _slotOf.Clear();
        for (var slot = 0; slot < _slots.Count; slot++)
            _slots[slot] = null;
    }

    public Walk GetEnumerator()
    {
        CloseGaps();
        _walks++;
        return new Walk(this, _slots.Count);
    }

    private void CloseGaps()
    {
        if (_walks > 0 || _slots.Count <= _slotOf.Count * 2)
            return;
        _slots.RemoveAll(static member => member is null);
        for (var slot = 0; slot < _slots.Count; slot++)
            _slotOf[_slots[slot]!] = slot;
    }

    public struct Walk(Roster<T> roster, int end) : IDisposable
    {
        private int _next;

        public T Current { get; private set; } = null!;

        public bool MoveNext()
        {
            while (_next < end)
            {
                if (roster._slots[_next++] is { } member)
                {
                    Current = member;
                    return true;
                }
            }
            return false;
        }

        public readonly void Dispose() => roster._walks--;
    }
}
