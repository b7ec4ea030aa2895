using System.Reflection;

namespace Marrow.Data;

/// <summary>
/// An object: one byte with the number of members that follow (255 for none), then its saved members in order. A
/// file may hold fewer members than the type has: those it lacks are zero, false or none, not the constructor's
/// values. One that holds more is unreadable.
/// </summary>
internal sealed class ObjectCodec(Type type) : SaveCodec
{
    public const byte None = 255;

    /// <summary>A header is one byte, and the values above this one mean something else.</summary>
    public const int MaxMembers = 249;

    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private Member[] _members = [];

    public override int MinimumSize => 1;

    public override void Write(SaveWriter writer, object? value)
    {
        if (value is null)
        {
            writer.WriteByte(None);
            return;
        }
        writer.WriteByte((byte)_members.Length);
        foreach (var member in _members)
            member.Codec.Write(writer, member.Get(value));
    }

    public override object? Read(SaveReader reader)
    {
        var count = reader.ReadByte();
        if (count == None)
            return null;
        if (count > _members.Length)
            throw new InvalidDataException($"A {type.Name} has {_members.Length} members, not {count}.");
        if (++reader.Depth > SaveReader.MaxDepth)
            throw new InvalidDataException($"Objects are nested deeper than {SaveReader.MaxDepth}.");

        var read = Activator.CreateInstance(type, nonPublic: true)!;
        for (var i = 0; i < _members.Length; i++)
        {
            var member = _members[i];
            var value = i < count ? member.Codec.Read(reader) : member.Zero;
            member.Set?.Invoke(read, value);
        }
        reader.Depth--;
        return read;
    }

    /// <summary>Collects the saved members of the type and its bases, which must be numbered 0, 1, 2 and on.</summary>
    public void FindMembers()
    {
        if (type.GetConstructor(Declared & ~BindingFlags.DeclaredOnly, []) is null)
            throw new NotSupportedException($"A saved {type} needs a constructor without arguments.");

        var found = new List<(int Order, Member Member)>();
        for (var level = type; level is not null; level = level.BaseType)
        {
            foreach (var field in level.GetFields(Declared))
            {
                if (field.GetCustomAttribute<SavedAttribute>() is { } saved)
                    found.Add((saved.Order, new Member(field.FieldType, field.GetValue, field.SetValue)));
            }
            foreach (var property in level.GetProperties(Declared))
            {
                if (property.GetCustomAttribute<SavedAttribute>() is { } saved)
                    found.Add((saved.Order, new Member(property.PropertyType, property.GetValue,
                        property.SetMethod is null ? null : property.SetValue)));
            }
        }
        found.Sort((a, b) => a.Order.CompareTo(b.Order));
        for (var i = 0; i < found.Count; i++)
        {
            if (found[i].Order != i)
                throw new InvalidOperationException($"The saved members of {type} must be numbered 0 to {found.Count - 1}.");
        }
        if (found.Count > MaxMembers)
            throw new NotSupportedException($"A saved {type} may have at most {MaxMembers} members.");
        _members = [.. found.Select(entry => entry.Member)];
    }

    private sealed class Member(Type memberType, Func<object?, object?> get, Action<object?, object?>? set)
    {
        public SaveCodec Codec { get; } = For(memberType);
        public Func<object?, object?> Get => get;

        /// <summary>None for a property without a setter, which is read and dropped.</summary>
        public Action<object?, object?>? Set => set;

        public object? Zero { get; } = memberType.IsValueType ? Activator.CreateInstance(memberType) : null;
    }
}
