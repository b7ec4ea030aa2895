namespace Tumbletop.Engine;

/// <summary>A tween of one value, read and written through the caller's getter and setter.</summary>
public sealed class Tween<T> : Tween where T : struct
{
    private readonly Func<T>? _get;
    private readonly Action<T> _set;
    private readonly Blender<T> _blender;
    private readonly T _end;
    private T _from;
    private T _to;
    private T _change;
    private bool _hasFixedStart;
    private bool _isRelative;

    internal Tween(ILifetime owner, Blender<T> blender, Func<T>? get, Action<T> set, T? from, T to, float seconds)
        : base(owner, seconds, Ease.OutQuad)
    {
        (_blender, _get, _set, _end) = (blender, get, set, to);
        if (from is { } start)
            (_from, _hasFixedStart) = (start, true);
        else if (get is null)
            throw new ArgumentNullException(nameof(get), "A tween without a start value needs a getter.");
    }

    /// <summary>The value it starts from; until it begins, the value it will start from if that is fixed.</summary>
    public T From => _from;

    /// <summary>The value it ends at, once it has begun.</summary>
    public T To => _to;

    /// <summary>Starts from this value rather than the one there is when the delay ends.</summary>
    public Tween<T> SetFrom(T from)
    {
        (_from, _hasFixedStart) = (from, true);
        return this;
    }

    /// <summary>The end is the start moved on by the given value.</summary>
    public Tween<T> SetRelative(bool relative = true)
    {
        _isRelative = relative;
        return this;
    }

    /// <summary>Takes the given duration as a speed in units a second, over the change as it stands now.</summary>
    public Tween<T> SetSpeedBased()
    {
        var from = _hasFixedStart || _get is null ? _from : _get();
        var change = _isRelative ? _end : _blender.Change(from, _end);
        Duration = Duration > 0f ? _blender.Size(change) / Duration : 0f;
        return this;
    }

    private protected override void Begin()
    {
        if (!_hasFixedStart)
            _from = _get!();
        _change = _isRelative ? _end : _blender.Change(_from, _end);
        _to = _isRelative ? _blender.Add(_from, _change, 1f) : _end;
    }

    private protected override void Apply(float share, int loop)
    {
        var isAdding = LoopType == LoopType.Incremental && loop > 0;
        if (share == 1f && !isAdding)
            _set(_to);
        else
            _set(_blender.Add(isAdding ? _blender.Add(_from, _change, loop) : _from, _change, share));
    }
}

/// <summary>A stretch of time with nothing to change: a delayed call, a pause in a sequence, a callback in one.</summary>
internal sealed class Interval(ILifetime owner, float seconds) : Tween(owner, seconds, Ease.Linear)
{
    private protected override void Apply(float share, int loop) { }
}
