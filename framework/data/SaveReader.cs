using System.Buffers.Binary;

namespace Marrow.Data;

/// <summary>
/// Takes values from a save file's bytes. Whatever a length or count promises is checked against the bytes that are
/// left before anything is made, so that a damaged file fails fast instead of asking for memory it does not hold.
/// </summary>
internal sealed class SaveReader(byte[] bytes)
{
    /// <summary>Deeper than any save nests; a file that claims more is damaged.</summary>
    public const int MaxDepth = 64;

    private int _position;

    public int Remaining => bytes.Length - _position;

    public int Depth { get; set; }

    public byte ReadByte() => Take(1)[0];

    public int ReadInt32() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));

    public ReadOnlySpan<byte> Take(long count)
    {
        if (count < 0 || count > Remaining)
            throw new InvalidDataException($"The file ends {count - Remaining} bytes too early.");
        var taken = bytes.AsSpan(_position, (int)count);
        _position += (int)count;
        return taken;
    }

    /// <summary>Fails unless so many items of at least so many bytes each could still follow.</summary>
    public void CheckRoomFor(int count, int minimumSize)
    {
        if (count < 0 || (long)count * minimumSize > Remaining)
            throw new InvalidDataException($"A count of {count} does not fit in the {Remaining} bytes left.");
    }
}
