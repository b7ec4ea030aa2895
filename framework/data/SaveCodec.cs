namespace Marrow.Data;

/// <summary>How values of one type become a save file's bytes and back. One is made for each type, when first needed.</summary>
internal abstract class SaveCodec
{
    private static readonly Dictionary<Type, SaveCodec> s_codecs = [];

    /// <summary>The fewest bytes that any value of the type takes, none included.</summary>
    public abstract int MinimumSize { get; }

    public static SaveCodec For(Type type)
    {
        lock (s_codecs)
        {
            if (!s_codecs.TryGetValue(type, out var codec))
            {
                codec = Make(type);
                s_codecs[type] = codec;
                try
                {
                    // An object's members are looked up only once it is listed, so that a type may hold itself.
                    (codec as ObjectCodec)?.FindMembers();
                }
                catch
                {
                    s_codecs.Remove(type);
                    throw;
                }
            }
            return codec;
        }
    }

    public abstract void Write(SaveWriter writer, object? value);

    public abstract object? Read(SaveReader reader);

    private static SaveCodec Make(Type type)
    {
        if (PlainCodec.IsPlain(type))
            return new PlainCodec(type);
        if (type == typeof(string))
            return new StringCodec();
        if (type.IsArray && type.GetArrayRank() == 1)
            return new SequenceCodec(type, type.GetElementType()!);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return new SequenceCodec(type, type.GetGenericArguments()[0]);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
            return new DictionaryCodec(type, type.GetGenericArguments()[0], type.GetGenericArguments()[1]);
        if (type.IsClass && !type.IsAbstract)
            return new ObjectCodec(type);
        throw new NotSupportedException($"A save cannot hold a {type}.");
    }
}
