namespace Marrow.Core;

/// <summary>Marks a record that is posted on the <see cref="EventBus{T}"/>.</summary>
public interface IEvent;

/// <summary>
/// A channel per record type, for news that anyone may post and anyone may hear without knowing one another.
/// A post reaches every listener before it returns.
/// </summary>
public static class EventBus<T> where T : IEvent
{
    private static readonly Action<T> s_nobody = static _ => { };
    private static Action<T> s_action = s_nobody;

    static EventBus() => Run.ClearOnEnd(() => s_action = s_nobody);

    /// <summary>Joins the end of the list; a listener that joins twice hears every post twice.</summary>
    public static void Subscribe(Action<T> listener) => s_action += listener;

    /// <summary>Removes the listener's last entry, if it has one.</summary>
    public static void Unsubscribe(Action<T> listener) => s_action = (s_action - listener) ?? s_nobody;

    public static void Post(T @event) => s_action(@event);
}
