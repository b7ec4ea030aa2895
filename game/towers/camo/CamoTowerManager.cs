using Marrow.Core;

namespace Game;

/// <summary>
/// The camo tower's scene piece: it holds the looks of the tower's walls, so that the bot players climbing it can be
/// painted like them and be hard to tell from the rock.
/// </summary>
public sealed class CamoTowerManager : MonoSingleton<CamoTowerManager>
{
    internal List<Material> _matWallAIs = [];

    public override bool PersistAcrossScenes => false;

    /// <summary>One of the walls' looks, any of them alike; none when the tower lists none.</summary>
    public Material? GetMatWallRandom() => _matWallAIs.Count == 0 ? null : _matWallAIs.GetRandom();
}
