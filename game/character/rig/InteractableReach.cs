using Marrow.Core;

/// <summary>A usable object came into the player's reach (available) or left it.</summary>
public sealed record Event_Player_InteractacbleObject(InteractableObject? InteractableObject, bool IsAvalable) : IEvent;
