namespace Marrow.Core;

/// <summary>Tells its listeners when its object is destroyed, so that what was loaded for it can be let go.</summary>
public sealed class LifetimeBinding : Component
{
    public event Action? EventRelease;

    protected override void Teardown() => EventRelease?.Invoke();
}
