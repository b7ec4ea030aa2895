/*
 * Runs one animator through its controller's states: it moves time on, announces clip events,
 * takes transitions and mixes the playing clips into a pose. Advance is the path for a frame, and
 * Play, CrossFade and a taken transition all go through Begin, which sets up the cut or fade. Bind
 * has to succeed before parameter values or the indices compiled into states are read, since it
 * compiles the controller and sizes the arrays to match. State times are counted in plays, not
 * seconds. The weights are one scratch array that Weigh refills for whichever state is being
 * looked at.
 */
namespace Tumbletop.Engine;

/// <summary>An animator's own place in its controller: the parameter values, the states playing and the fade.</summary>
internal sealed class AnimatorPlayback(Animator owner)
{
    private readonly Pose _pose = new();
    private float[] _values = [];
    private float[] _weights = [];
    /// <summary>
    /// The controller version that the values and weights were sized for; -1 matches no version, as
    /// those count up from 0, and so forces a bind.
    /// </summary>
    private int _boundVersion = -1;
    private bool _bonesBound;
    private float _previousTime;
    private float _nextTime;
    private float _fadeElapsed;
    private float _fadeSeconds;
    /// <summary>
    /// True from a cut until the state's first events are announced, so that an event exactly at
    /// its starting time is heard.
    /// </summary>
    private bool _currentIsFresh;
    /// <summary>
    /// The fade starts from the pose held when an earlier fade was broken into, not from Current's
    /// clips.
    /// </summary>
    private bool _isFadingFromHeld;
    private HashSet<int>? _reported;

    public AnimatorController? Controller
    {
        get;
        set
        {
            // The old values are dropped because they are matched to parameters by place, which
            // means nothing in another controller.
            field = value;
            (_values, _boundVersion, _bonesBound) = ([], -1, false);
            (Current, Next, _isFadingFromHeld) = (null, null, false);
        }
    }

    public AnimatorState? Current { get; private set; }
    public AnimatorState? Next { get; private set; }
    public float CurrentTime { get; private set; }

    /// <summary>
    /// Runs from 0 to 1 over the fade: 0.1 s into a fade of 0.4 s gives 0.25.
    /// </summary>
    private float FadeWeight => _fadeSeconds > 0f ? Maths.Clamp01(_fadeElapsed / _fadeSeconds) : 1f;

    public void Unbind() => _bonesBound = false;

    public void Set(int hash, float value, string? name)
    {
        if (Find(hash, name) is var at and >= 0)
            _values[at] = value;
    }

    /// <summary>
    /// Unlike Set, asking for a missing parameter reports nothing and gives 0.
    /// </summary>
    public float Get(int hash) => Bind() && Controller!.ParameterAt(hash) is var at and >= 0 ? _values[at] : 0f;

    public void Play(int hash, float normalizedTime, string? name)
    {
        if (FindState(hash, name) is { } state)
            Begin(state, seconds: 0f, normalizedTime);
    }

    public void CrossFade(int hash, float seconds, float normalizedTime, string? name)
    {
        if (FindState(hash, name) is { } state)
            Begin(state, seconds, normalizedTime);
    }

    public void Advance(float seconds)
    {
        if (!Bind())
            return;
        // Comes after Bind, which clears this flag when the controller has changed.
        if (!_bonesBound)
        {
            _pose.Bind(owner.Transform, Controller!);
            _bonesBound = true;
        }
        if (Current is null)
        {
            if (Controller!.DefaultState is not { } start)
                return;
            Begin(start, seconds: 0f, normalizedTime: 0f);
        }

        // The order matters: events cover the step just made, and the fresh flag is cleared before
        // a transition is taken, because a cut sets it again for the next frame's events.
        Step(seconds);
        AnnounceEvents();
        _currentIsFresh = false;
        if (FindTransition() is { } transition)
            Take(transition);

        _pose.Clear();
        // A fade begun just above has a weight of 0, so its first frame still shows what is being
        // left.
        var fade = Next is null ? 0f : FadeWeight;
        if (_isFadingFromHeld && Next is not null)
            _pose.AddHeld(1f - fade);
        else
            AddToPose(Current!, CurrentTime, 1f - fade);
        if (Next is not null)
            AddToPose(Next, _nextTime, fade);
        _pose.Write();
    }

    private bool Bind()
    {
        if (Controller is not { } controller)
            return false;
        if (_boundVersion == controller.Version)
            return true;

        controller.Compile();
        // Parameters are only ever appended, so values already set keep their places and new ones
        // take their defaults: with 3 values held and 4 parameters now, the fourth starts at its
        // default.
        var values = new float[controller.Parameters.Count];
        for (var i = 0; i < values.Length; i++)
            values[i] = i < _values.Length ? _values[i] : controller.Parameters[i].Default;
        // The weights need room for the state with the most clips, as all states share them.
        var widest = 1;
        foreach (var state in controller.States)
            widest = Math.Max(widest, state.Points.Count);
        (_values, _weights, _boundVersion, _bonesBound) = (values, new float[widest], controller.Version, false);
        return true;
    }

    private int Find(int hash, string? name)
    {
        if (!Bind())
        {
            Report(hash, $"{owner} has no controller to set {name ?? hash.ToString()} on.");
            return -1;
        }
        var at = Controller!.ParameterAt(hash);
        if (at < 0)
            Report(hash, $"{owner}: {Controller} has no parameter {name ?? hash.ToString()}.");
        return at;
    }

    private AnimatorState? FindState(int hash, string? name)
    {
        var state = Bind() ? Controller!.FindState(hash) : null;
        if (state is null)
            Report(hash, $"{owner}: {(object?)Controller ?? "no controller"} has no state {name ?? hash.ToString()}.");
        return state;
    }

    /// <summary>Says once what an animator was asked for and lacks, rather than once a frame.</summary>
    private void Report(int hash, string message)
    {
        if ((_reported ??= []).Add(hash))
            Log.Warning(message);
    }

    private void Begin(AnimatorState state, float seconds, float normalizedTime)
    {
        // Without a fade time, or with nothing to fade from, this is a cut: it drops any running
        // fade and makes the start time the previous time too, so no events are counted as passed
        // before it.
        if (seconds <= 0f || Current is null)
        {
            (Current, CurrentTime, _previousTime, Next, _currentIsFresh) = (state, normalizedTime, normalizedTime,
                null, true);
            _isFadingFromHeld = false;
            return;
        }

        // A fade that breaks into another fades on from the pose as it stood, so nothing jumps. The state that
        // weighed more by then counts as the one being left.
        if (Next is not null)
        {
            // Must come before the new fade's values are stored below, since FadeWeight still has
            // to measure the old one.
            if (FadeWeight >= 0.5f)
                (Current, CurrentTime, _previousTime) = (Next, _nextTime, _nextTime);
            _pose.Hold();
            _isFadingFromHeld = true;
        }
        (Next, _nextTime, _fadeElapsed, _fadeSeconds) = (state, normalizedTime, 0f, seconds);
    }

    private void Step(float seconds)
    {
        _previousTime = CurrentTime;
        CurrentTime += seconds * Rate(Current!);
        if (Next is null)
            return;

        // Kept so that, if the fade ends in this step, the new current state is heard for the
        // whole step and not just from its end.
        var before = _nextTime;
        _nextTime += seconds * Rate(Next);
        _fadeElapsed += seconds;
        if (_fadeElapsed >= _fadeSeconds)
            (Current, _previousTime, CurrentTime, Next, _isFadingFromHeld) = (Next, before, _nextTime, null, false);
    }

    /// <summary>Plays of the state a second: its speeds over the length of its clips, as now blended.</summary>
    private float Rate(AnimatorState state)
    {
        // A state without a speed parameter has index -1 and uses its own speed alone.
        var speed = state.Speed * (state.SpeedIndex >= 0 ? _values[state.SpeedIndex] : 1f);
        Weigh(state);
        // The length is averaged by weight, which keeps blended clips in step: clips of 1 s and 2
        // s at half each give 1.5 s, so at speed 1 a frame of 0.15 s adds 0.1 plays.
        var length = 0f;
        for (var i = 0; i < state.Points.Count; i++)
            length += _weights[i] * state.Points[i].Clip.Length;
        return speed / length;
    }

    /// <summary>Shares out a state's blend among its clips by its parameter, into the spare weights.</summary>
    private void Weigh(AnimatorState state)
    {
        var points = state.Points;
        var last = points.Count - 1;
        // Entries past this state's own clips may be left over from a wider state, so readers must
        // stop at its point count.
        Array.Clear(_weights, 0, points.Count);
        // A plain state reads 0 here, which meets its single threshold of 0 and gives its clip the
        // full weight.
        var value = state.BlendIndex >= 0 ? _values[state.BlendIndex] : 0f;
        if (value <= points[0].Threshold)
        {
            _weights[0] = 1f;
            return;
        }
        if (value >= points[last].Threshold)
        {
            _weights[last] = 1f;
            return;
        }
        // Stops at the first threshold above the value, so the gap divided by is not zero even
        // where thresholds repeat. With thresholds 0, 2 and 6 and a value of 3, upper is 2, the
        // share is 0.25 and the weights are 0, 0.75 and 0.25.
        var upper = 1;
        while (points[upper].Threshold <= value)
            upper++;
        var share = (value - points[upper - 1].Threshold) / (points[upper].Threshold - points[upper - 1].Threshold);
        (_weights[upper - 1], _weights[upper]) = (1f - share, share);
    }

    private StateTransition? FindTransition()
    {
        // Indexed, not enumerated: an enumerator of a read-only list is an allocation every frame.
        var target = Next ?? Current;
        var fromAny = Controller!.FromAnyState;
        for (var i = 0; i < fromAny.Count; i++)
        {
            // Skipping the state already playing or being faded to keeps a condition that stays
            // true from restarting it every frame.
            if (fromAny[i].Destination != target && Holds(fromAny[i]))
                return fromAny[i];
        }
        // During a fade just the transitions from any state may break in; a state's own wait until
        // it is over.
        if (Next is not null)
            return null;
        var own = Current!.Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            if (Holds(own[i]))
                return own[i];
        }
        return null;
    }

    private bool Holds(StateTransition transition)
    {
        // An exit time is needed in addition to the conditions, not instead of them.
        if (transition.ExitTime is { } exit && !HasReached(exit))
            return false;
        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var value = _values[transition.ConditionIndices[i]];
            var holds = conditions[i].Comparison switch
            {
                Comparison.IsTrue => value != 0f,
                Comparison.IsFalse => value == 0f,
                Comparison.Greater => value > conditions[i].Threshold,
                _ => value < conditions[i].Threshold,
            };
            if (!holds)
                return false;
        }
        return true;
    }

    /// <summary>
    /// On a looping clip an exit below 1 is a point in each play: 0.75 fails at 2.3 plays and holds
    /// at 2.8. An exit of 1 or more counts plays since the start, so 1.5 waits for one and a half.
    /// In a blend the lowest clip decides whether it loops.
    /// </summary>
    private bool HasReached(float exit) => exit < 1f && Current!.Points[0].Clip.Loops
        ? CurrentTime - MathF.Floor(CurrentTime) >= exit
        : CurrentTime >= exit;

    private void Take(StateTransition transition)
    {
        // Clears the triggers this transition waited for, so they fire once; other triggers stay
        // set.
        for (var i = 0; i < transition.Conditions.Count; i++)
        {
            var at = transition.ConditionIndices[i];
            if (Controller!.Parameters[at].Kind == ParameterKind.Trigger)
                _values[at] = 0f;
        }
        Begin(transition.Destination, transition.Duration, normalizedTime: 0f);
    }

    /// <summary>The events that the current state's main clip passed in this step.</summary>
    private void AnnounceEvents()
    {
        var state = Current!;
        // Weighed again because Step may have left the weights of the state being faded to.
        Weigh(state);
        var main = 0;
        for (var i = 1; i < state.Points.Count; i++)
        {
            // On a tie the clip with the lower threshold stays the main one.
            if (_weights[i] > _weights[main])
                main = i;
        }
        var clip = state.Points[main].Clip;
        // Time running backwards announces nothing.
        if (clip.Events.Count == 0 || CurrentTime < _previousTime)
            return;

        var (from, to) = (_previousTime * clip.Length, CurrentTime * clip.Length);
        // Once a clip that does not loop is over, both ends sit at its length, so an event there
        // is not announced again.
        if (!clip.Loops)
            (from, to) = (Math.Clamp(from, 0f, clip.Length), Math.Clamp(to, 0f, clip.Length));
        // A step of a full loop or more passes every event, but announces each once however many
        // loops it spans.
        var wholeLoop = clip.Loops && to - from >= clip.Length;
        if (clip.Loops)
        {
            // Moves the step back by whole plays so that it starts within the first; its end may
            // run into the second.
            var start = MathF.Floor(from / clip.Length) * clip.Length;
            (from, to) = (from - start, to - start);
        }
        var events = clip.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var clipEvent = events[i];
            // The second test catches events past the loop's seam: in a 1 s clip, a step from 0.9
            // to 1.2 misses an event at 0.1 but finds it at 1.1.
            var passed = wholeLoop || Within(clipEvent.Time, from, to)
                || clip.Loops && Within(clipEvent.Time + clip.Length, from, to);
            if (passed)
                owner.Announce(clipEvent.Name);
        }
    }

    /// <summary>After the start, up to and including the end; the very start of a state counts too.</summary>
    private bool Within(float time, float from, float to) =>
        (time > from || _currentIsFresh && time == from) && time <= to;

    private void AddToPose(AnimatorState state, float normalizedTime, float weight)
    {
        if (weight <= 0f)
            return;
        Weigh(state);
        for (var i = 0; i < state.Points.Count; i++)
        {
            if (_weights[i] <= 0f)
                continue;
            var clip = state.Points[i].Clip;
            // At 2.25 plays a looping clip of 2 s is read at 0.5 s, while one that does not loop
            // is held at 2 s.
            var time = clip.Loops
                ? Maths.Repeat(normalizedTime, 1f) * clip.Length
                : Maths.Clamp01(normalizedTime) * clip.Length;
            // The clip's share is its part of the blend times the state's part of the fade: 0.25
            // of a state at 0.5 adds 0.125.
            _pose.Add(state.ClipIndices[i], clip, time, weight * _weights[i]);
        }
    }
}
