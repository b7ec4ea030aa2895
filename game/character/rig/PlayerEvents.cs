using Marrow.Core;

namespace Game;

/// <summary>The player died; posted for whoever cares without a reference to the player.</summary>
public sealed record Event_Player_Die(Character character) : IEvent;

/// <summary>The player came back to life.</summary>
public sealed record Event_Player_Revive(Character? character) : IEvent;
