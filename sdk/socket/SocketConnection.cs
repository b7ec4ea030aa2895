/*
 * Wraps a Socket.IO client in a component and routes what the socket reports to the handlers of
 * registered objects. InitConnection builds the client and must run before Connect, which Start
 * takes care of. Callbacks from the client pass through OnMain, then reach Raise for connection
 * changes or Dispatch for named events, and both walk the shared callbacks table. For handlers
 * found by Register, Deliver turns the JSON into the record the method takes. Outgoing records go
 * through JsonEncoder and are emitted without waiting, with Background logging failures.
 */
using System.Collections.Specialized;
using System.Reflection;
using System.Text.Json;
using com.corvid.sdk.message;
using SocketIOClient;

namespace Corvid;

/// <summary>What happened to the connection, for handlers that take one.</summary>
public enum ConnectionEvents
{
    Connected = 0,
    Disconnected = 1,
    Error = 2,
}

/// <summary>One subscription of a registered object: to a named event, or to the connection's own events.</summary>
public sealed class CallbackInfo
{
    public CallbackInfo(string eventName, Action<JsonElement?> callback) => (Event, Callback) = (eventName, callback);

    /// <summary>
    /// Leaves Callback null, so Dispatch passes over this entry. The other constructor leaves
    /// EventType null, which never equals a raised kind, so Raise can use ConnectionCallback
    /// without a null check.
    /// </summary>
    public CallbackInfo(ConnectionEvents eventType, Action<ConnectionEvents> callback) =>
        (Event, EventType, ConnectionCallback) = ("", eventType, callback);

    public string Event { get; }
    public ConnectionEvents? EventType { get; }
    public Action<JsonElement?>? Callback { get; }
    public Action<ConnectionEvents>? ConnectionCallback { get; }
}

/// <summary>Turns records into the JSON the socket carries and back, by their public field names.</summary>
public static class JsonEncoder
{
    public static JsonElement Encode(object value) => JsonSerializer.SerializeToElement(value, value.GetType(), SdkJson.Fields);

    public static object? Decode(JsonElement value, Type type) => value.Deserialize(type, SdkJson.Fields);

    /// <summary>
    /// Each item comes back as a boxed JsonElement, not as a record, so the caller still has to
    /// decode it to a type. The text "null" gives an empty list, while malformed text throws
    /// JsonException.
    /// </summary>
    public static List<object?> Decode(string text) =>
        JsonSerializer.Deserialize<List<JsonElement>>(text, SdkJson.Fields)?.Select(element => (object?)element).ToList() ?? [];

    public static string Encode(List<object> values) => JsonSerializer.Serialize(values.Select(Encode), SdkJson.Fields);
}

/// <summary>
/// A Socket.IO connection that lives across scenes. Objects register their public handlers, which are found by the
/// record type they take or the event they are tagged with; events and connection changes reach them on the main
/// thread. Without a connection, sends are dropped silently.
/// </summary>
public class SocketConnection : Component
{
    public const string DefaultServerAddress = "http://localhost:8888/socket.io/";

    internal readonly Dictionary<string, string> headers = [];
    internal string serverAddress = DefaultServerAddress;
    internal bool autoConnect = true;
    internal bool connect;
    /// <summary>
    /// Holds a strong reference to each owner until UnRegister or Teardown, so an owner that goes
    /// away earlier should unregister. No lock guards the table, and Raise and Dispatch read it on
    /// the main thread, so change it there too.
    /// </summary>
    internal readonly Dictionary<object, List<CallbackInfo>> callbacks = [];
    internal bool quitting;
    internal bool isConnected;

    private SocketIO? _socketManager;
    private MainThread? _mainThread;
    /// <summary>
    /// Not reset by a disconnect, so a manual Disconnect followed by Connect also counts as a
    /// reconnection.
    /// </summary>
    private bool _hasConnectedBefore;

    public SocketIO? SocketManager => _socketManager;

    public bool IsConnected() => isConnected;

    /// <summary>Builds the manager for <see cref="serverAddress"/> and subscribes this object's own handlers.</summary>
    public void InitConnection()
    {
        if (_socketManager is not null)
            return;
        _mainThread = Run.MainThread;
        var address = new Uri(serverAddress);
        var query = new NameValueCollection();
        // Headers travel as query parameters and are copied once, so they must be filled in before
        // this method runs.
        foreach (var (key, value) in headers)
            query[key] = value;
        var options = new SocketIOOptions
        {
            Path = address.AbsolutePath.Trim('/') is { Length: > 0 } path ? "/" + path : "/socket.io",
            Query = query,
            Reconnection = true,
            ReconnectionDelayMax = 1000,
        };
        var manager = _socketManager = new SocketIO(new Uri(address.GetLeftPart(UriPartial.Authority)), options);
        manager.OnConnected += (_, _) => OnMain(() => Connected(manager.Id));
        manager.OnDisconnected += (_, reason) => OnMain(() => Disconnected(manager, reason));
        manager.OnError += (_, error) => OnMain(() => Raise(ConnectionEvents.Error, () => OnError(error)));
        manager.OnAny((eventName, context) =>
        {
            // Only the first argument of an event is read. If there is none, or it cannot be read,
            // the value stays null and the event is still dispatched, so handlers without
            // parameters run all the same.
            JsonElement? value = null;
            try
            {
                value = context.GetValue<JsonElement>(0);
            }
            catch (Exception exception) when (exception is JsonException or ArgumentException or IndexOutOfRangeException
                or InvalidOperationException)
            {
                value = null;
            }
            OnMain(() => Dispatch(eventName, value));
            return Task.CompletedTask;
        });
        Register(this);
    }

    public void Connect()
    {
        if (_socketManager is not { } manager)
            return;
        connect = true;
        Background(manager.ConnectAsync(), "connect");
    }

    public void Disconnect()
    {
        if (_socketManager is { } manager)
            Background(manager.DisconnectAsync(), "disconnect");
    }

    /// <summary>
    /// Subscribes the object's public handlers that return nothing: one tagged with an event, one that takes a record
    /// of a tagged type, or one that takes <see cref="ConnectionEvents"/>. An object registers once.
    /// </summary>
    public void Register(object owner)
    {
        // An owner that already has a list is left alone, including one whose list was made by
        // AddCallback, so register first and add single callbacks afterwards.
        if (callbacks.ContainsKey(owner))
            return;
        callbacks[owner] = [];
        foreach (var method in owner.GetType().GetMethods(BindingFlags.Instance | BindingFlags.Public))
        {
            if (method.ReturnType != typeof(void))
                continue;
            var parameters = method.GetParameters();
            var argumentType = parameters.Length == 1 ? parameters[0].ParameterType : null;
            // A tag on the method wins over a tag on its parameter's type. A tagged method with
            // two or more parameters gets no subscription.
            var eventName = method.GetCustomAttribute<EventIO>()?.Name
                ?? (parameters.Length == 1 ? argumentType!.GetCustomAttribute<EventIO>()?.Name : null);
            if (eventName is not null && parameters.Length <= 1)
            {
                AddCallback(owner, eventName, value => Deliver(owner, method, argumentType, eventName, value));
            }
            else if (argumentType == typeof(ConnectionEvents))
            {
                // Adds one entry for each kind. Raise picks entries by kind, so the method still
                // runs once for each change.
                foreach (var kind in Enum.GetValues<ConnectionEvents>())
                    AddCallback(owner, kind, happened => method.Invoke(owner, [happened]));
            }
        }
    }

    public void UnRegister(object owner) => callbacks.Remove(owner);

    public void AddCallback(object owner, string eventName, Action<JsonElement?> callback) =>
        CallbacksOf(owner).Add(new CallbackInfo(eventName, callback));

    public void AddCallback(object owner, ConnectionEvents eventKind, Action<ConnectionEvents> callback) =>
        CallbacksOf(owner).Add(new CallbackInfo(eventKind, callback));

    /// <summary>Emits a record on the event its type is tagged with; an untagged record is not sent.</summary>
    public void Send(object? record)
    {
        if (record is null || _socketManager is null)
            return;
        if (record.GetType().GetCustomAttribute<EventIO>() is { } tag)
            Send(tag.Name, record);
        else
            Log.Warning("Emit unknown event: " + record.GetType().Name);
    }

    public void Send(string eventName, object record)
    {
        // The record is encoded before the emit starts, so later changes to it are not sent, and
        // an encoding error reaches the caller rather than the log.
        if (_socketManager is { } manager)
            Background(manager.EmitAsync(eventName, [JsonEncoder.Encode(record)]), "send " + eventName);
    }

    protected virtual void OnServerConnect() { }

    protected virtual void OnError(string error) { }

    protected virtual void OnServerDisconnect() { }

    protected virtual void OnReconnect() { }

    protected override void Wake() => Object.IsPersistent = true;

    protected override void Start()
    {
        InitConnection();
        if (autoConnect)
            Connect();
    }

    protected override void OnAppQuit() => quitting = true;

    protected override void Teardown()
    {
        if (_socketManager is not { } manager)
            return;
        // Cleared first, so that Send and Connect do nothing from here on. The local copy is then
        // disconnected and disposed on a pool thread, which keeps the teardown from waiting for
        // the network.
        _socketManager = null;
        callbacks.Clear();
        Task.Run(async () =>
        {
            try
            {
                await manager.DisconnectAsync();
            }
            catch (Exception exception) when (exception is not OutOfMemoryException)
            {
                // The connection is going away with the object; there is nobody left to tell.
            }
            manager.Dispose();
        });
    }

    private List<CallbackInfo> CallbacksOf(object owner) =>
        callbacks.TryGetValue(owner, out var list) ? list : callbacks[owner] = [];

    private void Connected(string? socketId)
    {
        headers["session"] = socketId ?? "";
        isConnected = true;
        if (_hasConnectedBefore)
        {
            OnReconnect();
        }
        else
        {
            _hasConnectedBefore = true;
            OnServerConnect();
        }
        Raise(ConnectionEvents.Connected, null);
    }

    // A quick reconnection can be told before the drop it follows; the manager knows which came last.
    private void Disconnected(SocketIO manager, string reason)
    {
        // If the drop is handled after the reconnection, manager.Connected is already true and the
        // flag stays true, yet Disconnected is still raised.
        isConnected = manager.Connected;
        Raise(ConnectionEvents.Disconnected, OnServerDisconnect);
    }

    private void Raise(ConnectionEvents happened, Action? own)
    {
        // The component's own hook runs before the subscribers and outside Log.Guard, so an
        // override that throws keeps them from being told.
        own?.Invoke();
        // Copies let handlers register or unregister while the loop runs. An owner removed midway
        // may still be called this time, and one added midway waits for the next change.
        foreach (var list in callbacks.Values.ToArray())
        {
            foreach (var info in list.ToArray())
            {
                if (info.EventType == happened)
                    Log.Guard(() => info.ConnectionCallback!(happened));
            }
        }
    }

    private void Dispatch(string eventName, JsonElement? value)
    {
        foreach (var list in callbacks.Values.ToArray())
        {
            foreach (var info in list.ToArray())
            {
                if (info.Callback is not null && info.Event == eventName)
                    Log.Guard(() => info.Callback(value));
            }
        }
    }

    private static void Deliver(object owner, MethodInfo method, Type? argumentType, string eventName, JsonElement? value)
    {
        // A handler without parameters runs whatever the event carried.
        if (argumentType is null)
        {
            method.Invoke(owner, null);
            return;
        }
        object? record;
        try
        {
            record = value is { } element ? JsonEncoder.Decode(element, argumentType) : null;
        }
        catch (Exception exception) when (exception is JsonException or NotSupportedException)
        {
            Log.Warning($"The event {eventName} could not be read: {exception.Message}");
            return;
        }
        // Reached when the event had no readable argument, or when its JSON null decoded to null.
        if (record is null)
        {
            Log.Warning($"The event {eventName} came without a record.");
            return;
        }
        method.Invoke(owner, [record]);
    }

    private void OnMain(Action work)
    {
        var owner = this;
        _mainThread?.Post(() =>
        {
            // Checked when the work runs, not when it is posted, because the object may be
            // destroyed in between.
            if (owner.IsAlive)
                work();
        });
    }

    private void Background(Task task, string what)
    {
        // Success and cancellation pass silently. GetBaseException reaches through the task's
        // AggregateException to the underlying cause.
        task.ContinueWith(
            done => OnMain(() => Log.Warning($"The socket could not {what}: {done.Exception?.GetBaseException().Message}")),
            TaskContinuationOptions.OnlyOnFaulted);
    }
}
