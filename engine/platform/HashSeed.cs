using System.Runtime.CompilerServices;

namespace Tumbletop.Engine;

/// <summary>
/// Makes one seed play out the same in every process. The runtime seeds <see cref="HashCode"/> with fresh random
/// bits in each process, and the physics library keeps its pairs of touching bodies in a table ordered by such
/// hashes: the contacts are then solved in a different order in each process, and a stack of boxes, a ragdoll or
/// a knocked-down bot comes to rest somewhere else. A program fixes the seed as the first thing its entry point
/// does, before any table hashed with the old seed exists, since such a table would lose its entries.
/// </summary>
public static class HashSeed
{
    /// <summary>The seed every process of the game hashes with.</summary>
    public const uint Fixed = 0x7F4A7C15;

    /// <summary>
    /// Sets the process's hash seed to <see cref="Fixed"/>. Returns false, changing nothing, where the runtime keeps
    /// its seed elsewhere: the game then plays on, only not alike from process to process.
    /// </summary>
    public static bool Fix()
    {
        try
        {
            Seed(default) = Fixed;
            return true;
        }
        catch (MissingFieldException)
        {
            return false;
        }
    }

    [UnsafeAccessor(UnsafeAccessorKind.StaticField, Name = "s_seed")]
    private static extern ref uint Seed(HashCode owner);
}
