namespace Marrow.Data;

/// <summary>
/// Marks a field or property that a save file holds, with its place among the object's saved members, counted from
/// 0. A property without a setter is written, and read and dropped. Members are only ever added at the end, since a
/// file written before the addition still loads: the members it lacks come back as zero, false or none.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SavedAttribute(int order) : Attribute
{
    public int Order => order;
}
