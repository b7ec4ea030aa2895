using System.Runtime.CompilerServices;

namespace Tumbletop.Engine;

/// <summary>
/// Something to wait for, which takes at least a frame. A routine yields it; an async method awaits
/// <see cref="For"/>.
/// </summary>
public readonly record struct Wait(float Duration, TimeBase Clock, Func<bool>? Condition = null)
{
    public static Wait Frame => default;

    public static Wait Seconds(float seconds) => new(seconds, TimeBase.Game);

    public static Wait RealSeconds(float seconds) => new(seconds, TimeBase.Real);

    public static Wait Until(Func<bool> condition) => new(0f, TimeBase.Real, condition);

    /// <summary>To be awaited. If the owner is destroyed or the token cancelled, the method never resumes.</summary>
    public OwnedWait For(ILifetime owner, CancellationToken cancellation = default) => new(this, owner, cancellation);
}

/// <summary>A wait tied to an owner, as <c>await</c> needs it.</summary>
public readonly struct OwnedWait(Wait wait, ILifetime owner, CancellationToken cancellation) : INotifyCompletion
{
    public bool IsCompleted => false;

    public OwnedWait GetAwaiter() => this;

    public void OnCompleted(Action continuation) => Waits.Add(wait, owner, continuation, cancellation);

    public void GetResult() { }
}
