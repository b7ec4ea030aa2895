namespace Game;

/// <summary>Marks the prison's wrench among the pickables, so that scenes and tools can tell it from the keys.</summary>
public sealed class InteractObject_Wrench : Component;
