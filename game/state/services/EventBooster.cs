using Marrow.Core;

namespace Game;

/// <summary>News that a booster was switched on or off.</summary>
public sealed class EventBooster : IEvent
{
    public bool isActive { get; set; }
}
