/*
 * Duplicates a scene subtree in two passes, with one copier per call. The first builds objects,
 * transforms and twin components, and records each original against its counterpart; the second
 * fills in values, swapping recorded references for their counterparts. SceneObject.Copy runs it
 * within Hierarchy.Build, so nothing copied wakes before both passes are done.
 */
using System.Collections;
using System.Reflection;

namespace Tumbletop.Engine;

/// <summary>Marks a field or property as running state, which a copy of its object starts without.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class NotCopiedAttribute : Attribute;

/// <summary>
/// Copies a live subtree with its authored values: the public and internal fields of every component, and the
/// public settable properties of the engine's own.
/// </summary>
internal sealed class Copier
{
    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly Dictionary<Type, (FieldInfo[] Fields, PropertyInfo[] Properties)> s_authored = [];

    /// <summary>The fields of a copied struct that may point into the copied subtree, looked up once a type.</summary>
    private static readonly Dictionary<Type, FieldInfo[]> s_references = [];

    private readonly Dictionary<object, object> _copies = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Component Original, Component Copy)> _components = [];

    public static SceneObject Copy(SceneObject original, Transform? parent)
    {
        var copier = new Copier();
        var copy = copier.CopyStructure(original, parent);
        // Values wait for the whole structure: a root field pointing at a component in the last
        // child can be redirected only once that twin is recorded.
        foreach (var (from, to) in copier._components)
            copier.CopyValues(from, to);
        return copy;
    }

    /// <summary>
    /// For SpriteRenderer this finds Sprite, Color and the inherited Enabled, but not Object, whose
    /// setter is private, nor Size, which has none.
    /// </summary>
    private static (FieldInfo[], PropertyInfo[]) FindAuthored(Type type) => (
        [.. type.GetFields(Members).Where(field => (field.IsPublic || field.IsAssembly) && !field.IsInitOnly
            && !field.IsDefined(typeof(NotCopiedAttribute)))],
        [.. type.GetProperties().Where(property => property.DeclaringType!.Assembly == typeof(Copier).Assembly
            && property.GetSetMethod() is { IsStatic: false } && !property.IsDefined(typeof(NotCopiedAttribute)))]);

    private SceneObject CopyStructure(SceneObject original, Transform? parent)
    {
        // Listed before the copy exists: if the parent is the original's own transform, the copy
        // joins these children and would be copied too.
        var children = original.Transform.Children.ToArray();
        var copy = new SceneObject(original.Name, parent) { Tag = original.Tag, Layer = original.Layer };
        copy.SetActive(original.IsActiveSelf);
        copy.Transform.SetLocalPose(original.Transform.LocalPosition, original.Transform.LocalRotation);
        copy.Transform.LocalScale = original.Transform.LocalScale;
        _copies[original] = copy;
        _copies[original.Transform] = copy.Transform;

        foreach (var component in original.Components)
        {
            // Needs a parameterless constructor, public or not, and throws without one. Whatever
            // is not copied keeps what that constructor gave it.
            var twin = copy.Add((Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!);
            _copies[component] = twin;
            _components.Add((component, twin));
        }
        foreach (var child in children)
            CopyStructure(child.Object, copy.Transform);
        return copy;
    }

    private void CopyValues(Component from, Component to)
    {
        if (!s_authored.TryGetValue(from.GetType(), out var authored))
            s_authored[from.GetType()] = authored = FindAuthored(from.GetType());
        foreach (var field in authored.Fields)
            field.SetValue(to, Remap(field.GetValue(from)));
        foreach (var property in authored.Properties)
            property.SetValue(to, Remap(property.GetValue(from)));
    }

    /// <summary>
    /// Order matters: recorded originals come first, and arrays precede lists because an array is
    /// an IList too, but has no constructor that takes a collection. Other classes, such as
    /// textures or objects outside the subtree, stay shared.
    /// </summary>
    private object? Remap(object? value) => value switch
    {
        null => null,
        _ when _copies.TryGetValue(value, out var copy) => copy,
        Array array => RemapItems((IList)array.Clone()),
        IList list => RemapItems((IList)Activator.CreateInstance(list.GetType(), list)!),
        ValueType when !value.GetType().IsPrimitive => RemapFields(value),
        _ => value,
    };

    private IList RemapItems(IList items)
    {
        for (var i = 0; i < items.Count; i++)
            items[i] = Remap(items[i]);
        return items;
    }

    /// <summary>
    /// Reflection writes into the box itself, so the same box is returned for the caller to store.
    /// Private and read-only reference fields are remapped too; structs nested inside are left as
    /// they are.
    /// </summary>
    private object RemapFields(object boxed)
    {
        var type = boxed.GetType();
        if (!s_references.TryGetValue(type, out var fields))
            s_references[type] = fields = [.. type.GetFields(Members).Where(field => !field.FieldType.IsValueType)];
        foreach (var field in fields)
            field.SetValue(boxed, Remap(field.GetValue(boxed)));
        return boxed;
    }
}
