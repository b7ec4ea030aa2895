/*
 * Converts boxed primitives and enums to and from fixed-width little-endian bytes, the width being
 * settled once from the type code in the constructor. SaveCodec asks IsPlain before it makes one,
 * which keeps out types whose size would be 0. Write and Read handle a value on its own, while
 * DictionaryCodec calls WriteTo and ReadFrom on parts of a record that it lays out by Size and
 * Alignment.
 */
using System.Buffers.Binary;

namespace Marrow.Data;

/// <summary>Numbers, bools and enumerations: a fixed number of bytes each, an enumeration as its underlying number.</summary>
internal sealed class PlainCodec : SaveCodec
{
    private readonly Type _type;
    private readonly TypeCode _code;

    public PlainCodec(Type type)
    {
        _type = type;
        _code = Type.GetTypeCode(type.IsEnum ? Enum.GetUnderlyingType(type) : type);
        Size = SizeOf(_code);
    }

    public int Size { get; }

    /// <summary>In a record of several, each value starts at a multiple of its own size.</summary>
    public int Alignment => Size;

    public override int MinimumSize => Size;

    /// <summary>
    /// The size test drops primitives such as nint, whose type code is Object and so gets size 0. A
    /// decimal is not a primitive and is refused as well.
    /// </summary>
    public static bool IsPlain(Type type) =>
        type.IsEnum || (type.IsPrimitive && SizeOf(Type.GetTypeCode(type)) > 0);

    public override void Write(SaveWriter writer, object? value) => WriteTo(writer.Reserve(Size), value!);

    public override object Read(SaveReader reader) => ReadFrom(reader.Take(Size));

    /// <summary>
    /// Fills only the first Size bytes, so the span may be longer, as when DictionaryCodec passes a
    /// whole record for the key.
    /// </summary>
    public void WriteTo(Span<byte> bytes, object value)
    {
        switch (_code)
        {
            case TypeCode.Boolean: bytes[0] = Convert.ToBoolean(value) ? (byte)1 : (byte)0; break;
            case TypeCode.Byte: bytes[0] = Convert.ToByte(value); break;
            case TypeCode.SByte: bytes[0] = unchecked((byte)Convert.ToSByte(value)); break;
            case TypeCode.Int16: BinaryPrimitives.WriteInt16LittleEndian(bytes, Convert.ToInt16(value)); break;
            case TypeCode.UInt16: BinaryPrimitives.WriteUInt16LittleEndian(bytes, Convert.ToUInt16(value)); break;
            case TypeCode.Char: BinaryPrimitives.WriteUInt16LittleEndian(bytes, Convert.ToChar(value)); break;
            case TypeCode.Int32: BinaryPrimitives.WriteInt32LittleEndian(bytes, Convert.ToInt32(value)); break;
            case TypeCode.UInt32: BinaryPrimitives.WriteUInt32LittleEndian(bytes, Convert.ToUInt32(value)); break;
            case TypeCode.Int64: BinaryPrimitives.WriteInt64LittleEndian(bytes, Convert.ToInt64(value)); break;
            case TypeCode.UInt64: BinaryPrimitives.WriteUInt64LittleEndian(bytes, Convert.ToUInt64(value)); break;
            case TypeCode.Single: BinaryPrimitives.WriteSingleLittleEndian(bytes, (float)value); break;
            case TypeCode.Double: BinaryPrimitives.WriteDoubleLittleEndian(bytes, (double)value); break;
        }
    }

    public object ReadFrom(ReadOnlySpan<byte> bytes)
    {
        // Each arm is boxed as its own type, because bool shares no common type with the numbers.
        // Without the bool arm they would all widen to double, and a dictionary with int keys
        // would refuse the result.
        object value = _code switch
        {
            TypeCode.Boolean => bytes[0] != 0,
            TypeCode.Byte => bytes[0],
            TypeCode.SByte => unchecked((sbyte)bytes[0]),
            TypeCode.Int16 => BinaryPrimitives.ReadInt16LittleEndian(bytes),
            TypeCode.UInt16 => BinaryPrimitives.ReadUInt16LittleEndian(bytes),
            TypeCode.Char => (char)BinaryPrimitives.ReadUInt16LittleEndian(bytes),
            TypeCode.Int32 => BinaryPrimitives.ReadInt32LittleEndian(bytes),
            TypeCode.UInt32 => BinaryPrimitives.ReadUInt32LittleEndian(bytes),
            TypeCode.Int64 => BinaryPrimitives.ReadInt64LittleEndian(bytes),
            TypeCode.UInt64 => BinaryPrimitives.ReadUInt64LittleEndian(bytes),
            TypeCode.Single => BinaryPrimitives.ReadSingleLittleEndian(bytes),
            _ => BinaryPrimitives.ReadDoubleLittleEndian(bytes),
        };
        // Enum.ToObject does not check for a declared member, so a number the enum does not name
        // is still returned as that enum type.
        return _type.IsEnum ? Enum.ToObject(_type, value) : value;
    }

    /// <summary>
    /// Zero marks a type code that cannot be plain; IsPlain relies on it.
    /// </summary>
    private static int SizeOf(TypeCode code) => code switch
    {
        TypeCode.Boolean or TypeCode.Byte or TypeCode.SByte => 1,
        TypeCode.Int16 or TypeCode.UInt16 or TypeCode.Char => 2,
        TypeCode.Int32 or TypeCode.UInt32 or TypeCode.Single => 4,
        TypeCode.Int64 or TypeCode.UInt64 or TypeCode.Double => 8,
        _ => 0,
    };
}
