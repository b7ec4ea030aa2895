namespace Game;

/// <summary>The controller of the inn's characters: the shared one as it is.</summary>
public sealed class PetapetaCharacterKC : CharacterKC;
