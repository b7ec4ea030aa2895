namespace Marrow.Core;

/// <summary>
/// Callbacks called in the order they joined, as an event's would be, but without a new array for every one that
/// joins or leaves: the game's components join and leave the frame's ticks each time one is switched on or off,
/// and with hundreds ticking that was kilobytes a frame. A call goes through the list as it stood when the call
/// began: one that joins meanwhile waits for the next call, and one that leaves meanwhile is still called.
/// </summary>
public sealed class CallList
{
    private readonly List<Action> _calls = [];
    private Action[] _calling = [];
    private bool _isCalling;

    public int Count => _calls.Count;

    public void Add(Action? call)
    {
        if (call is not null)
            _calls.Add(call);
    }

    /// <summary>Takes out the last that joined of those equal to the call, as an event does.</summary>
    public void Remove(Action? call)
    {
        if (call is null)
            return;
        var at = _calls.LastIndexOf(call);
        if (at >= 0)
            _calls.RemoveAt(at);
    }

    /// <summary>Calls each in turn; an exception stops the rest, as it would an event's.</summary>
    public void Invoke()
    {
        var count = _calls.Count;
        if (count == 0)
            return;
        // A call from within a call needs a list of its own; that is rare enough to make one.
        var calling = _isCalling ? new Action[count] : Room(count);
        _calls.CopyTo(calling);
        var outer = _isCalling;
        _isCalling = true;
        try
        {
            for (var i = 0; i < count; i++)
                calling[i]();
        }
        finally
        {
            _isCalling = outer;
            Array.Clear(calling, 0, count);
        }
    }

    private Action[] Room(int count)
    {
        if (_calling.Length < count)
            _calling = new Action[Math.Max(count, _calling.Length * 2)];
        return _calling;
    }
}
