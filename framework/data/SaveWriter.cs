using System.Buffers;
using System.Buffers.Binary;

namespace Marrow.Data;

/// <summary>Packs values into a save file's bytes, little-endian and without alignment.</summary>
internal sealed class SaveWriter
{
    private readonly ArrayBufferWriter<byte> _bytes = new(256);

    public ReadOnlySpan<byte> Written => _bytes.WrittenSpan;

    public void WriteByte(byte value)
    {
        _bytes.GetSpan(1)[0] = value;
        _bytes.Advance(1);
    }

    public void WriteInt32(int value)
    {
        BinaryPrimitives.WriteInt32LittleEndian(_bytes.GetSpan(4), value);
        _bytes.Advance(4);
    }

    /// <summary>Space for so many bytes, all zero, to be filled in at once.</summary>
    public Span<byte> Reserve(int count)
    {
        var span = _bytes.GetSpan(count)[..count];
        span.Clear();
        _bytes.Advance(count);
        return span;
    }
}
