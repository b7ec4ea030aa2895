using System.Reflection;

namespace CorvidCommon;

/// <summary>Tags an event record type, or a handler method, with the message it stands for.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Method)]
public sealed class EventAttribute(string messageName, bool log = false) : Attribute
{
    public string messageName { get; } = messageName;
    public bool log { get; } = log;
}

/// <summary>An event record; its message name comes from its type's tag.</summary>
public abstract class BaseEvent
{
    protected BaseEvent()
    {
        var tag = GetType().GetCustomAttribute<EventAttribute>();
        (messageName, log) = (tag?.messageName ?? GetType().Name, tag?.log ?? false);
    }

    public string messageName { get; }
    public bool log { get; }
}

/// <summary>A registry of handlers by message name, which any code can push events to.</summary>
public static class EventManager
{
    public static readonly string TAG = nameof(EventManager);

    private static readonly Dictionary<string, Type> s_eventMap = [];
    private static readonly Dictionary<string, Dictionary<object, MethodInfo>> s_allEventDic = [];

    static EventManager() => Run.ClearOnEnd(() =>
    {
        s_eventMap.Clear();
        s_allEventDic.Clear();
    });

    public static IReadOnlyDictionary<string, Type> eventMap => s_eventMap;

    /// <summary>Maps each event record type of the game's assemblies to its message name.</summary>
    public static void Init()
    {
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies().Where(IsOurs))
        {
            foreach (var type in SafeTypes(assembly))
            {
                if (type.IsSubclassOf(typeof(BaseEvent)) && type.GetCustomAttribute<EventAttribute>() is { } tag)
                    s_eventMap[tag.messageName] = type;
            }
        }
    }

    public static void AddEvent(string name, object listener, MethodInfo method)
    {
        if (!s_allEventDic.TryGetValue(name, out var listeners))
            s_allEventDic[name] = listeners = [];
        listeners[listener] = method;
    }

    public static void RemoveEvent(string name, object listener)
    {
        if (s_allEventDic.TryGetValue(name, out var listeners))
            listeners.Remove(listener);
    }

    public static void PushEvent(BaseEvent pushed)
    {
        if (pushed.log)
            Log.Info($"{TAG}: {pushed.messageName}");
        PushEvent(pushed.messageName, pushed);
    }

    /// <summary>Calls every handler of the message with the values, as the handlers stood when the push began.</summary>
    public static void PushEvent(string name, params object?[] values)
    {
        if (!s_allEventDic.TryGetValue(name, out var listeners))
            return;
        foreach (var (listener, method) in listeners.ToArray())
            Log.Guard(() => method.Invoke(listener, method.GetParameters().Length == 0 ? null : values));
    }

    private static bool IsOurs(Assembly assembly) =>
        assembly.GetName().Name is { } name && !name.StartsWith("System", StringComparison.Ordinal)
        && !name.StartsWith("Microsoft", StringComparison.Ordinal) && !name.StartsWith("xunit", StringComparison.Ordinal);

    private static IEnumerable<Type> SafeTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException exception)
        {
            return exception.Types.OfType<Type>();
        }
    }
}

/// <summary>A component whose methods tagged with <see cref="EventAttribute"/> hear their message while it lives.</summary>
public abstract class EventBehaviour : Component
{
    internal readonly Dictionary<string, MethodInfo> eventDicInThis = [];

    public void PushEvent(BaseEvent pushed) => EventManager.PushEvent(pushed);

    protected override void Wake()
    {
        const BindingFlags anyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var method in GetType().GetMethods(anyInstance))
        {
            if (method.GetCustomAttribute<EventAttribute>() is not { } tag)
                continue;
            eventDicInThis[tag.messageName] = method;
            EventManager.AddEvent(tag.messageName, this, method);
        }
    }

    protected override void Teardown()
    {
        foreach (var name in eventDicInThis.Keys)
            EventManager.RemoveEvent(name, this);
    }
}
