namespace Tumbletop.Content;

/// <summary>
/// A door code painted on a wall, as the scene shows it in letters; kept in words too, for whoever reads the level
/// the way a player reads the wall. The game's rules never read it.
/// </summary>
public sealed class WallCode : Component
{
    internal string _code = "";

    public string Code => _code;
}
