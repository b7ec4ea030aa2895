namespace Game;

/// <summary>Holds the skin a character wears: the animated body, its ragdoll and its item models.</summary>
public sealed partial class CharacterRenderer : Component
{
    internal CharacterSkin? _skin;

    /// <summary>The skin in place, or none while the first one loads.</summary>
    public CharacterSkin? Skin => _skin is { IsAlive: true } ? _skin : null;

    /// <summary>The skin's own object, whose bones carry what the character holds.</summary>
    public SceneObject? ObjRoot => Skin?.Object;
}
