/*
 * Saves and loads arrays and lists alike through IList, handing each element to the one codec made
 * for the element type. Null and empty stay distinct: -1 against a count of 0.
 */
using System.Collections;

namespace Marrow.Data;

/// <summary>An array or list: a 32-bit count (-1 for none), then each element in its own encoding.</summary>
internal sealed class SequenceCodec(Type type, Type elementType) : SaveCodec
{
    private readonly SaveCodec _element = For(elementType);

    public override int MinimumSize => 4;

    public override void Write(SaveWriter writer, object? value)
    {
        if (value is not IList items)
        {
            writer.WriteInt32(-1);
            return;
        }
        writer.WriteInt32(items.Count);
        foreach (var item in items)
            _element.Write(writer, item);
    }

    public override object? Read(SaveReader reader)
    {
        var count = reader.ReadInt32();
        if (count == -1)
            return null;
        // Comes before the allocation, which is sized by count: 1000 ints need 4000 bytes still
        // unread. Negative counts other than -1 fail here too.
        reader.CheckRoomFor(count, _element.MinimumSize);

        if (type.IsArray)
        {
            var array = Array.CreateInstance(elementType, count);
            for (var i = 0; i < count; i++)
                array.SetValue(_element.Read(reader), i);
            return array;
        }
        // Here count is only the list's capacity; it starts empty, so elements are added, not set
        // by index.
        var list = (IList)Activator.CreateInstance(type, count)!;
        for (var i = 0; i < count; i++)
            list.Add(_element.Read(reader));
        return list;
    }
}
