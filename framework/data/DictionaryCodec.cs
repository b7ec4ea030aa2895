/*
 * Saves and loads dictionaries through the codecs of their key and value types, which
 * SaveCodec.For supplies while the constructor runs. The constructor also settles the entry form:
 * a fixed-size record when both codecs are PlainCodec, otherwise two encodings back to back. Write
 * and Read branch on that same choice, so a change of layout in one has to be made in the other.
 */
using System.Collections;

namespace Marrow.Data;

/// <summary>
/// A dictionary: a 32-bit count (-1 for none), then the entries in the order the dictionary gives them. When key and
/// value are both plain, an entry is one record laid out as in memory, padding included; otherwise it is the key in
/// its own encoding followed by the value in its own.
/// </summary>
internal sealed class DictionaryCodec : SaveCodec
{
    private readonly Type _type;
    private readonly SaveCodec _key;
    private readonly SaveCodec _value;
    /// <summary>
    /// Set together with _plainValue or not at all, so a null test on this one alone decides the
    /// entry form.
    /// </summary>
    private readonly PlainCodec? _plainKey;
    private readonly PlainCodec? _plainValue;
    private readonly int _valueOffset;
    private readonly int _recordSize;

    public DictionaryCodec(Type type, Type keyType, Type valueType)
    {
        _type = type;
        _key = For(keyType);
        _value = For(valueType);
        if (_key is PlainCodec plainKey && _value is PlainCodec plainValue)
        {
            (_plainKey, _plainValue) = (plainKey, plainValue);
            // A byte key with an int value puts the value at RoundUp(1, 4) = 4 in a record of 8
            // bytes. An int key with a byte value also gives offset 4, and RoundUp(5, 4) = 8 adds
            // three bytes of padding at the end.
            _valueOffset = RoundUp(plainKey.Size, plainValue.Alignment);
            _recordSize = RoundUp(_valueOffset + plainValue.Size, Math.Max(plainKey.Alignment, plainValue.Alignment));
        }
    }

    public override int MinimumSize => 4;

    private int MinimumEntrySize => _plainKey is null ? _key.MinimumSize + _value.MinimumSize : _recordSize;

    public override void Write(SaveWriter writer, object? value)
    {
        if (value is not IDictionary entries)
        {
            writer.WriteInt32(-1);
            return;
        }
        writer.WriteInt32(entries.Count);
        foreach (DictionaryEntry entry in entries)
        {
            if (_plainKey is null)
            {
                _key.Write(writer, entry.Key);
                _value.Write(writer, entry.Value);
                continue;
            }
            // Reserve hands out zeroed bytes, so the padding that neither codec fills is written
            // as zero.
            var record = writer.Reserve(_recordSize);
            _plainKey.WriteTo(record, entry.Key);
            _plainValue!.WriteTo(record[_valueOffset..], entry.Value!);
        }
    }

    public override object? Read(SaveReader reader)
    {
        var count = reader.ReadInt32();
        if (count == -1)
            return null;
        // This also refuses negative counts other than -1.
        reader.CheckRoomFor(count, MinimumEntrySize);

        var entries = (IDictionary)Activator.CreateInstance(_type)!;
        for (var i = 0; i < count; i++)
        {
            object? key, value;
            if (_plainKey is null)
            {
                key = _key.Read(reader);
                value = _value.Read(reader);
            }
            else
            {
                var record = reader.Take(_recordSize);
                key = _plainKey.ReadFrom(record);
                value = _plainValue!.ReadFrom(record[_valueOffset..]);
            }
            // Checked before Add, whose own exceptions for these cases would not be the
            // invalid-data error.
            if (key is null || entries.Contains(key))
                throw new InvalidDataException($"A dictionary key is missing or repeated: {key}.");
            entries.Add(key, value);
        }
        return entries;
    }

    private static int RoundUp(int value, int multiple) => (value + multiple - 1) / multiple * multiple;
}
