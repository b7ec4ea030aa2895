namespace Game;

/// <summary>
/// One skin: its pictures for the shop and the unlock popup, and the address of the body it puts on a character. It
/// is known by its asset name, which is the key of its saved record and what the save holds for the skin worn.
/// </summary>
public sealed class CharacterSkinConfig
{
    internal string _name = "";
    internal Sprite? _thumbnail;
    internal Sprite? _avatar;
    internal string _skinTemplate = "";

    public string name => _name;
    public Sprite? thumbnail => _thumbnail;
    public Sprite? avatar => _avatar;

    /// <summary>The address of the skin's template.</summary>
    public string skinTemplate => _skinTemplate;

    /// <summary>
    /// The saved unlock record, looked up by name each time: a record kept from before the skin block was read
    /// again would no longer be the one that is saved.
    /// </summary>
    public CharacterSkinData data => DataCharacterSkin.Get(_name);

    /// <summary>Whether this is the skin the player wears.</summary>
    public bool IsCurrent() => string.Equals(DataEscape.CurentSkin, _name, StringComparison.Ordinal);

    public override string ToString() => _name;
}
