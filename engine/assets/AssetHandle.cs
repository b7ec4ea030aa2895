using System.Runtime.CompilerServices;

namespace Tumbletop.Engine;

public enum LoadStatus
{
    Loading,
    Succeeded,
    Failed,
}

/// <summary>
/// A load by address on its way, or done. It completes at the start of a frame on the main thread, where its
/// task resumes and its event is raised. Release it when the asset is no longer wanted.
/// </summary>
public abstract class AssetHandle
{
    private protected AssetHandle(string address) => Address = address;

    public string Address { get; }
    public LoadStatus Status { get; private protected set; }
    public bool IsDone => Status != LoadStatus.Loading;

    /// <summary>Why the load failed, or none.</summary>
    public string? Error { get; private protected set; }

    /// <summary>False once released: its result is no longer to be used.</summary>
    public bool IsValid { get; internal set; } = true;

    public abstract object? UntypedResult { get; }

    /// <summary>The result is an object built for this handle alone, destroyed when it is released.</summary>
    internal bool OwnsInstance { get; init; }

    internal abstract void Succeed(object result);

    internal abstract void Fail(string error);
}

/// <inheritdoc cref="AssetHandle"/>
public sealed class AssetHandle<T> : AssetHandle where T : class
{
    private readonly TaskCompletionSource<T?> _done = new();
    private Action<AssetHandle<T>>? _completed;

    internal AssetHandle(string address) : base(address) { }

    /// <summary>Raised once, when the load succeeds or fails. Added after that, it is called at once.</summary>
    public event Action<AssetHandle<T>>? Completed
    {
        add
        {
            if (IsDone)
                Log.Guard(() => value?.Invoke(this));
            else
                _completed += value;
        }
        remove => _completed -= value;
    }

    public T? Result { get; private set; }
    public override object? UntypedResult => Result;

    /// <summary>Ends with the result, or with none when the load failed: it never throws.</summary>
    public Task<T?> Task => _done.Task;

    public TaskAwaiter<T?> GetAwaiter() => _done.Task.GetAwaiter();

    internal override void Succeed(object result)
    {
        (Result, Status) = ((T)result, LoadStatus.Succeeded);
        Finish();
    }

    internal override void Fail(string error)
    {
        (Error, Status) = (error, LoadStatus.Failed);
        Finish();
    }

    private void Finish()
    {
        var completed = _completed;
        _completed = null;
        _done.SetResult(Result);
        Log.Guard(() => completed?.Invoke(this));
    }
}
