namespace Tumbletop.Engine;

/// <summary>
/// Tweens and callbacks laid out on one timeline and played as one tween. What is put in it no longer plays by
/// itself; it starts from the values it finds when the sequence reaches it. Unlike a lone tween, a sequence runs
/// at an even pace unless given an ease. Set a tween's delay and loops before putting it in: the sequence makes room
/// for it as it is then.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Item> _items = [];
    private float _lastStart;
    private float _local;
    private int _loop;
    private bool _hasPlayed;

    internal Sequence(ILifetime owner) : base(owner, 0f, Ease.Linear) { }

    /// <summary>Plays a tween after everything already there.</summary>
    public Sequence Append(Tween tween) => Insert(Duration, tween);

    /// <summary>Plays a tween alongside the one appended or inserted last.</summary>
    public Sequence Join(Tween tween) => Insert(_lastStart, tween);

    /// <summary>Plays a tween from a time on the sequence's timeline, whatever else plays then.</summary>
    public Sequence Insert(float seconds, Tween tween)
    {
        tween.Adopt(this);
        var start = MathF.Max(seconds, 0f);
        var index = _items.Count;
        while (index > 0 && _items[index - 1].Start > start)
            index--;
        _items.Insert(index, new Item(tween, start));
        _lastStart = start;
        Duration = MathF.Max(Duration, start + tween.TotalDuration);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        Duration += MathF.Max(seconds, 0f);
        return this;
    }

    /// <summary>Puts a pause before everything there is so far.</summary>
    public Sequence PrependInterval(float seconds)
    {
        seconds = MathF.Max(seconds, 0f);
        for (var i = 0; i < _items.Count; i++)
            _items[i] = _items[i] with { Start = _items[i].Start + seconds };
        _lastStart += seconds;
        Duration += seconds;
        return this;
    }

    public Sequence AppendCallback(Action call) => Append(Callback(call));

    public Sequence InsertCallback(float seconds, Action call) => Insert(seconds, Callback(call));

    private protected override void Apply(float share, int loop)
    {
        var local = share * Duration;
        if (_hasPlayed && loop != _loop && LoopType != LoopType.Yoyo)
            EnterLoop(forwards: loop > _loop);
        (_hasPlayed, _loop) = (true, loop);

        if (local >= _local)
            PlayForwards(local, quiet: false);
        else
            PlayBackwards(local);
        _local = local;
    }

    private protected override void Rearm()
    {
        base.Rearm();
        foreach (var item in _items)
            item.Tween.RearmFromParent();
    }

    private protected override void Forget()
    {
        base.Forget();
        (_local, _loop, _hasPlayed) = (0f, 0, false);
        foreach (var item in _items)
            item.Tween.ForgetFromParent();
    }

    // A loop that restarts puts everything back as it was at the start; one that adds on lets everything start
    // afresh from where it stands. Going backwards into the loop before, it stands at that loop's end.
    private void EnterLoop(bool forwards)
    {
        if (!forwards)
        {
            PlayForwards(Duration, quiet: true);
            _local = Duration;
            return;
        }

        if (LoopType == LoopType.Incremental)
        {
            foreach (var item in _items)
                item.Tween.ForgetFromParent();
        }
        else
        {
            PlayBackwards(0f);
        }
        foreach (var item in _items)
            item.Tween.RearmFromParent();
        _local = 0f;
    }

    private void PlayForwards(float local, bool quiet)
    {
        for (var i = 0; i < _items.Count && _items[i].Start <= local; i++)
            _items[i].Tween.SeekFromParent(local - _items[i].Start, quiet);
    }

    // Going back, later tweens undo first, so that what they started from comes back in order.
    private void PlayBackwards(float local)
    {
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            var (tween, start) = _items[i];
            if (!tween.HasBegun)
                continue;
            tween.SeekFromParent(MathF.Max(local - start, 0f), quiet: true);
            if (local <= start)
                tween.RearmFromParent();
        }
    }

    private Interval Callback(Action call) => new(Owner, 0f) { CompleteCalls = call };

    private readonly record struct Item(Tween Tween, float Start);
}
