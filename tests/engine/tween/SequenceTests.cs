/*
 * Plays sequences of tweens on a stepped clock and checks what has moved, what has fired and when.
 * Each test builds a sequence on _box, lets _run.Wait carry time forward, then compares values or
 * the names that Note has gathered in _events. xUnit makes a new instance for each test, so these
 * fields start fresh, and Dispose ends the run. Linear keeps easing out of the sums: a value
 * equals the share of its tween's time gone by.
 */
namespace Tumbletop.Tests.Tween;

public sealed class SequenceTests : IDisposable
{
    private readonly TestRun _run = new();
    private readonly SceneObject _box = new("box");
    private readonly List<string> _events = [];

    public void Dispose() => _run.Dispose();

    [Fact]
    public void Appended_joined_and_inserted_tweens_and_callbacks_play_at_their_times()
    {
        var (a, b, c) = (0f, 0f, 0f);
        var sequence = _box.Sequence()
            .AppendCallback(() => Note("begin"))
            .Append(Linear(v => a = v, 1f).OnComplete(() => Note("a")))
            .Join(Linear(v => b = v, 2f).OnComplete(() => Note("b")))
            .AppendInterval(0.5f)
            .Append(Linear(v => c = v, 1f))
            .InsertCallback(0.5f, () => Note("half"))
            .AppendCallback(() => Note("end"))
            .OnComplete(() => Note("done"));

        // The second tween joins at 0 and runs to 2, the interval ends at 2.5 and the last tween
        // at 3.5. The callback inserted at 0.5 adds no length.
        Assert.Equal(3.5f, sequence.Duration);
        _run.Wait(1f);
        AssertNear([1f, 0.5f, 0f], [a, b, c]);
        _run.Wait(2f);
        AssertNear([1f, 1f, 0.5f], [a, b, c]);
        _run.Wait(1f);

        Assert.Equal(["begin", "half", "a", "b", "end", "done"], _events);
        Assert.False(sequence.IsAlive);
    }

    [Fact]
    public void Each_tween_starts_from_what_it_finds_so_two_relative_moves_add_up()
    {
        var box = _box.Transform;
        var first = box.LocalMoveTo(Vector3.Up, 1f).SetRelative().SetEase(Ease.Linear);
        var second = box.LocalMoveTo(Vector3.Up, 1f).SetRelative().SetEase(Ease.Linear);
        // Both moves are made while Y is 0. The second must read its start only when its turn
        // comes: at 1.5 seconds Y is 1 + 0.5, where a start read early would give 0.5.
        _box.Sequence().Append(first).Append(second);

        _run.Wait(1.5f);
        Assert.Equal(1.5f, box.LocalPosition.Y, 3);
        _run.Wait(1f);
        Assert.Equal(2f, box.LocalPosition.Y, 4);
    }

    [Fact]
    public void A_prepended_interval_delays_everything_already_there()
    {
        var value = 0f;
        _box.Sequence().Append(Linear(v => value = v, 1f)).PrependInterval(1f);

        _run.Wait(1f);
        Assert.Equal(0f, value);
        _run.Wait(0.5f);
        Assert.Equal(0.5f, value, 2);
    }

    /// <summary>
    /// One pass lasts a second. At 2.5, Restart and Yoyo are both halfway through a third pass,
    /// which runs upwards; at 3.5, Incremental has kept three whole moves and half a fourth. The
    /// callback plays once for each pass begun, except that Yoyo's way back and next way out share
    /// one call where they meet.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 2.5f, 0.5f, 3)]
    [InlineData(LoopType.Yoyo, 2.5f, 0.5f, 2)]
    [InlineData(LoopType.Incremental, 3.5f, 3.5f, 4)]
    public void A_looping_sequence_puts_things_back_runs_them_back_or_adds_on(
        LoopType type, float seconds, float expectedY, int callbacks)
    {
        var box = _box.Transform;
        _box.Sequence()
            .AppendCallback(() => Note("start"))
            .Append(box.LocalMoveTo(Vector3.Up, 1f).SetRelative().SetEase(Ease.Linear))
            .SetLoops(-1, type);

        _run.Wait(seconds);

        Assert.Equal(expectedY, box.LocalPosition.Y, 3);
        Assert.Equal(callbacks, _events.Count);
    }

    [Fact]
    public void Played_backwards_a_sequence_undoes_its_tweens_in_turn_and_counts_a_step_at_its_start()
    {
        var box = _box.Transform;
        var steps = 0;
        var sequence = _box.Sequence()
            .Append(box.LocalMoveTo(new Vector3(1f, 0f, 0f), 1f).SetEase(Ease.Linear))
            .Append(box.LocalMoveTo(new Vector3(1f, 1f, 0f), 1f).SetEase(Ease.Linear))
            .SetAutoKill(false)
            .OnStepComplete(() => steps++);
        _run.Wait(2.5f);
        Assert.Equal(new Vector3(1f, 1f, 0f), box.LocalPosition);

        sequence.PlayBackwards();
        // Going back 1.5 from 2 leaves the sequence at 0.5: the second move is undone in full and
        // the first by half.
        _run.Wait(1.5f);
        Assert.Equal(0.5f, box.LocalPosition.X, 3);
        Assert.Equal(0f, box.LocalPosition.Y, 3);
        _run.Wait(1f);

        Assert.Equal(Vector3.Zero, box.LocalPosition);
        Assert.Equal(2, steps);
        Assert.True(sequence.IsAlive);
    }

    [Fact]
    public void A_manual_sequence_restarted_and_completed_fires_its_callbacks_each_time()
    {
        // Without SetAutoKill(false), Complete would end the sequence and leave Restart nothing to
        // replay.
        var sequence = _box.Sequence().AppendCallback(() => Note("start")).AppendInterval(1f)
            .AppendCallback(() => Note("end")).SetManual().SetAutoKill(false);

        sequence.Advance(0.5f);
        sequence.Complete();
        sequence.Restart();
        sequence.Advance(0.1f);

        Assert.Equal(["start", "end", "start"], _events);
    }

    [Fact]
    public void A_sequence_inside_a_looping_one_starts_over_with_it()
    {
        var box = _box.Transform;
        var inner = _box.Sequence()
            .Append(box.LocalMoveXTo(1f, 1f).SetEase(Ease.Linear))
            .Append(box.LocalMoveYTo(1f, 1f).SetEase(Ease.Linear));
        _box.Sequence().Append(inner).Append(box.LocalMoveZTo(1f, 1f).SetEase(Ease.Linear)).SetLoops(2);

        _run.Wait(2.5f);
        Assert.Equal(new Vector3(1f, 1f, 0.5f), box.LocalPosition, new NearVectors());
        // A pass takes 3 seconds, so 3.5 is half a second into the second one: X is on its way
        // again, and Y and Z are back at 0.
        _run.Wait(1f);
        Assert.Equal(new Vector3(0.5f, 0f, 0f), box.LocalPosition, new NearVectors());
        _run.Wait(3f);
        Assert.Equal(Vector3.One, box.LocalPosition);
        Assert.Equal(0, Tweens.LiveCount);
    }

    [Fact]
    public void A_tween_can_join_only_one_sequence()
    {
        var tween = Linear(_ => { }, 1f);
        _box.Sequence().Append(tween);

        Assert.Throws<InvalidOperationException>(() => _box.Sequence().Append(tween));
    }

    private Tween<float> Linear(Action<float> set, float seconds) =>
        _box.Tween(0f, 1f, seconds, set).SetEase(Ease.Linear);

    private void Note(string name) => _events.Add(name);

    /// <summary>
    /// The hash is the same for every vector, because two that count as equal within the tolerance
    /// must not differ in hash.
    /// </summary>
    private sealed class NearVectors : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;

        public int GetHashCode(Vector3 vector) => 0;
    }

    private static void AssertNear(float[] expected, float[] actual)
    {
        for (var i = 0; i < expected.Length; i++)
            Assert.Equal(expected[i], actual[i], 3);
    }
}
