using System.Diagnostics.CodeAnalysis;

namespace Tumbletop.Engine;

/// <summary>Something that can be destroyed, and so can own tweens, delayed calls and waits.</summary>
public interface ILifetime
{
    bool IsAlive { get; }
}

public static class Lifetimes
{
    /// <summary>There is one, and it has not been destroyed.</summary>
    public static bool Exists([NotNullWhen(true)] this ILifetime? lifetime) => lifetime is { IsAlive: true };
}
