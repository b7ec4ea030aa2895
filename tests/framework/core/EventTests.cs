/*
 * Checks that the event bus holds its listeners per event type and for the length of one run, and
 * that MValue reports assignments.
 */
using Marrow.Core;

namespace Tumbletop.Tests.Framework;

public sealed class EventTests
{
    private readonly record struct Rang(int Times) : IEvent;

    private readonly record struct Unheard : IEvent;

    [Fact]
    public void A_post_reaches_each_entry_of_the_list_as_it_stood_when_the_post_began()
    {
        using var run = new TestRun();
        var heard = new List<string>();
        Action<Rang> twice = rang => heard.Add($"twice {rang.Times}");
        Action<Rang> late = rang => heard.Add($"late {rang.Times}");
        Action<Rang> joiner = _ => EventBus<Rang>.Subscribe(late);
        // Posting an event nobody listens to does nothing.
        EventBus<Unheard>.Post(new Unheard());

        EventBus<Rang>.Subscribe(twice);
        EventBus<Rang>.Subscribe(twice);
        EventBus<Rang>.Subscribe(joiner);
        // The joiner adds late during this post, so late hears only the next one.
        EventBus<Rang>.Post(new Rang(1));
        // Removes one of the two entries. The second removal of joiner below finds nothing and is
        // harmless.
        EventBus<Rang>.Unsubscribe(twice);
        EventBus<Rang>.Unsubscribe(joiner);
        EventBus<Rang>.Unsubscribe(joiner);
        EventBus<Rang>.Post(new Rang(2));

        Assert.Equal(["twice 1", "twice 1", "twice 2", "late 2"], heard);
    }

    [Fact]
    public void Listeners_are_forgotten_when_the_app_quits()
    {
        using var run = new TestRun();
        var heard = 0;
        EventBus<Rang>.Subscribe(_ => heard++);
        run.Restart();
        EventBus<Rang>.Post(new Rang(1));
        Assert.Equal(0, heard);
    }

    [Fact]
    public void A_value_tells_of_every_assignment_but_not_of_its_first_value()
    {
        var volume = new MValue<float>(0.5f);
        var heard = new List<float>();
        volume.EventValueChanged += heard.Add;
        volume.Value = 1f;
        // Assigning an equal value still raises the event.
        volume.Value = 1f;
        Assert.Equal([1f, 1f], heard);
        Assert.Equal(1f, volume.Value);
    }
}
