using System.Text;

namespace Marrow.Data;

/// <summary>
/// A string as UTF-8: a header holding the complement of its length in bytes (-1 for none, 0 for empty), then its
/// length in UTF-16 units, then the bytes. Older files may hold UTF-16 instead, behind a positive header that counts
/// the units; both are read, and UTF-8 is written.
/// </summary>
internal sealed class StringCodec : SaveCodec
{
    private const int None = -1;

    public override int MinimumSize => 4;

    public override void Write(SaveWriter writer, object? value)
    {
        if (value is not string text)
        {
            writer.WriteInt32(None);
            return;
        }
        if (text.Length == 0)
        {
            writer.WriteInt32(0);
            return;
        }
        var length = Encoding.UTF8.GetByteCount(text);
        writer.WriteInt32(~length);
        writer.WriteInt32(text.Length);
        Encoding.UTF8.GetBytes(text, writer.Reserve(length));
    }

    public override object? Read(SaveReader reader)
    {
        var header = reader.ReadInt32();
        switch (header)
        {
            case None:
                return null;
            case 0:
                return "";
            case > 0:
                return Encoding.Unicode.GetString(reader.Take(2L * header));
        }

        var units = reader.ReadInt32();
        var text = Encoding.UTF8.GetString(reader.Take(~header));
        if (text.Length != units)
            throw new InvalidDataException($"A string said to be {units} units long is {text.Length}.");
        return text;
    }
}
