namespace Marrow.Data;

/// <summary>Turns an object into the bytes of a save file and back.</summary>
public static class DataSerializer
{
    /// <summary>Fails for a type that a save cannot hold, which is a mistake in that type, not in the data.</summary>
    public static byte[] Serialize<T>(T data)
    {
        var writer = new SaveWriter();
        SaveCodec.For(typeof(T)).Write(writer, data);
        return writer.Written.ToArray();
    }

    /// <summary>Bytes after the object are ignored. Bytes that do not hold one fail with an invalid-data error.</summary>
    public static T? Deserialize<T>(byte[] data) =>
        SaveCodec.For(typeof(T)).Read(new SaveReader(data)) is T read ? read : default;
}
