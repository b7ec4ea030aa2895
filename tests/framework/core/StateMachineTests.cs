/*
 * Follows StateMachine through its changes by writing each start, update, stop and change event
 * into _heard and comparing the whole list, so order counts as much as content. The Machine helper
 * makes a machine with Calm and Angry already recording, and leaves Sulking out for tests that add
 * a state themselves. Other tests build their own machine where a state has to act on it or hold
 * another machine inside it.
 */
using Marrow.Core;

namespace Tumbletop.Tests.Framework;

public sealed class StateMachineTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the list starts empty without
    /// being cleared.
    /// </summary>
    private readonly List<string> _heard = [];

    private enum Mood
    {
        Calm,
        Angry,
        Sulking,
    }

    private enum Step
    {
        Left,
        Right,
    }

    [Fact]
    public void A_change_stops_the_old_state_starts_the_new_one_and_then_tells_listeners()
    {
        var machine = Machine();
        machine.EventStateChanged += changed => _heard.Add($"changed to {changed.CurrentState}");

        machine.CurrentState = Mood.Calm;
        // With no earlier state to report, the first state entered counts as its own previous one.
        Assert.Equal(Mood.Calm, machine.PreviousState);
        machine.CurrentState = Mood.Angry;
        machine.Update();

        Assert.Equal(["start Calm", "changed to Calm", "stop Calm", "start Angry", "changed to Angry", "update Angry"],
            _heard);
        Assert.Equal(Mood.Calm, machine.PreviousState);
        Assert.Equal("Angry", machine.ToString());
    }

    /// <summary>
    /// Setting the state it is already in is not skipped: the state stops and starts again, and it
    /// becomes its own previous state, so Angry is forgotten.
    /// </summary>
    [Fact]
    public void Entering_the_current_state_again_restarts_it()
    {
        var machine = Machine();
        machine.CurrentState = Mood.Angry;
        machine.CurrentState = Mood.Calm;
        _heard.Clear();

        machine.CurrentState = Mood.Calm;
        Assert.Equal(["stop Calm", "start Calm"], _heard);
        Assert.Equal(Mood.Calm, machine.PreviousState);
    }

    [Fact]
    public void An_unknown_state_fails_after_the_old_one_has_stopped_and_leaves_it_current()
    {
        var machine = Machine();
        machine.CurrentState = Mood.Angry;
        machine.CurrentState = Mood.Calm;
        _heard.Clear();

        // The old state is stopped before the new one is looked up. When the lookup throws, Calm
        // has been stopped and recorded as previous, but nothing has been started and Calm is
        // still the current state.
        Assert.Throws<KeyNotFoundException>(() => machine.CurrentState = (Mood)99);
        Assert.Equal(["stop Calm"], _heard);
        Assert.Equal(Mood.Calm, machine.CurrentState);
        Assert.Equal(Mood.Calm, machine.PreviousState);
    }

    [Fact]
    public void A_state_added_again_is_replaced_and_an_object_state_is_initialised_when_added()
    {
        var machine = Machine();
        var brooding = new Brooding(_heard);
        machine.AddState(Mood.Sulking, brooding);
        // Adding the same object twice initialises it twice, so Init has to bear being repeated.
        machine.AddState(Mood.Sulking, brooding);
        Assert.Equal(["init", "init"], _heard);

        machine.CurrentState = Mood.Sulking;
        machine.Update();
        // Replaces the Calm that Machine added. The two nulls stand for no update and no stop, and
        // the old "start Calm" must not be heard.
        machine.AddState(Mood.Calm, () => _heard.Add("new calm"), null, null);
        machine.CurrentState = Mood.Calm;
        Assert.Equal(["init", "init", "brood start", "brood update", "brood stop", "new calm"], _heard);
    }

    /// <summary>
    /// Calm is already current when its start action runs, so the change made there stops Calm,
    /// starts Angry and tells the listeners. Control then returns to the outer change, which tells
    /// them again. CurrentState is read at that moment, so both lines say Angry.
    /// </summary>
    [Fact]
    public void A_state_may_change_state_as_it_starts_and_the_outer_change_then_finishes()
    {
        var machine = new StateMachine<Mood>();
        machine.AddState(Mood.Calm, () => machine.CurrentState = Mood.Angry, null, () => _heard.Add("stop Calm"));
        machine.AddState(Mood.Angry, () => _heard.Add("start Angry"), null, null);
        machine.EventStateChanged += changed => _heard.Add($"changed to {changed.CurrentState}");

        machine.CurrentState = Mood.Calm;
        Assert.Equal(["stop Calm", "start Angry", "changed to Angry", "changed to Angry"], _heard);
        Assert.Equal(Mood.Calm, machine.PreviousState);
    }

    /// <summary>
    /// Entering Angry sets the inner machine to Left, but leaving Angry does not touch the inner
    /// machine, so Right goes on being its state while the outer one is Calm. Entering Angry again
    /// sets Left once more, and only then is "stop Right" heard.
    /// </summary>
    [Fact]
    public void A_nested_machine_restarts_when_its_state_is_entered_and_is_left_as_it_was_when_left()
    {
        var inner = new StateMachine<Step>();
        inner.AddState(Step.Left, () => _heard.Add("start Left"), () => _heard.Add("update Left"),
            () => _heard.Add("stop Left"));
        inner.AddState(Step.Right, () => _heard.Add("start Right"), null, () => _heard.Add("stop Right"));
        var machine = new StateMachine<Mood>();
        machine.AddState(Mood.Calm);
        machine.AddState(Mood.Angry, inner, Step.Left);

        machine.CurrentState = Mood.Angry;
        machine.Update();
        inner.CurrentState = Step.Right;
        machine.CurrentState = Mood.Calm;
        machine.CurrentState = Mood.Angry;

        Assert.Equal(["start Left", "update Left", "stop Left", "start Right", "stop Right", "start Left"], _heard);
        Assert.Equal(Step.Right, inner.PreviousState);
    }

    [Fact]
    public void A_machine_that_has_entered_no_state_says_so()
    {
        var machine = Machine();
        // An update before the first state does nothing, whereas reading either state throws.
        machine.Update();
        Assert.Throws<InvalidOperationException>(() => machine.CurrentState);
        Assert.Throws<InvalidOperationException>(() => machine.PreviousState);
    }

    private StateMachine<Mood> Machine()
    {
        var machine = new StateMachine<Mood>();
        // Each pass of foreach has its own mood variable, so the lambdas keep the mood they were
        // made for.
        foreach (var mood in new[] { Mood.Calm, Mood.Angry })
        {
            machine.AddState(mood, () => _heard.Add($"start {mood}"), () => _heard.Add($"update {mood}"),
                () => _heard.Add($"stop {mood}"));
        }
        return machine;
    }

    /// <summary>
    /// A state given as an object instead of as actions. It writes to the list of the test that
    /// made it, so its lines fall into order with those of the other states.
    /// </summary>
    private sealed class Brooding(List<string> heard) : IStateMachine
    {
        public void Init() => heard.Add("init");

        public void OnStart() => heard.Add("brood start");

        public void OnUpdate() => heard.Add("brood update");

        public void OnStop() => heard.Add("brood stop");
    }
}
