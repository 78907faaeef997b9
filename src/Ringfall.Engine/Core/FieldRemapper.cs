/*
 * Walks the reference-holding fields of a copied component: Remap reads each one, Replace picks
 * the mapped object, a fresh collection or the same value, and only a changed reference is written
 * back. The map must already pair originals with their copies, since a reference it lacks keeps
 * pointing where it did. Field accessors and list constructors are cached per type.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Ringfall.Engine;

/// <summary>
/// Redirects a copied component's references into its own copied hierarchy, and gives it fresh lists and
/// arrays so that copies never share a mutable collection with their template.
/// </summary>
internal static class FieldRemapper
{
    private static readonly ConcurrentDictionary<Type, FieldAccessor[]> FieldsByType = new();
    private static readonly ConcurrentDictionary<Type, Func<int, IList>> ListFactories = new();

    public static void Remap(Component component, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(component.GetType()))
        {
            var value = field.Get(component);
            if (value is null) continue;
            var replaced = Replace(value, map);
            if (!ReferenceEquals(replaced, value)) field.Set(component, replaced);
        }
    }

    private static object Replace(object value, Dictionary<object, object> map)
    {
        if (map.TryGetValue(value, out var mapped)) return mapped;
        switch (value)
        {
            case Array array:
            {
                // Clone is shallow: elements found in the map are swapped below, and other
                // references, inner collections included, stay shared with the source array.
                var copy = (Array)array.Clone();
                if (!copy.GetType().GetElementType()!.IsValueType)
                    for (int i = 0; i < copy.Length; i++)
                        if (copy.GetValue(i) is { } item && map.TryGetValue(item, out var m)) copy.SetValue(m, i);
                return copy;
            }
            case IList list when IsList(value.GetType()):
            {
                var copy = ListFactories.GetOrAdd(value.GetType(), FieldAccessor.ListFactory)(list.Count);
                foreach (var item in list)
                    copy.Add(item is not null && map.TryGetValue(item, out var m) ? m : item);
                return copy;
            }
            default:
                return value;
        }
    }

    private static FieldAccessor[] FieldsOf(Type type) => FieldsByType.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldAccessor>();
        // Each level is read separately because GetFields on a derived type omits the private
        // fields of its bases. Stopping before Component leaves its bookkeeping, such as the
        // owning object and routines, untouched.
        for (var current = t; current is not null && current != typeof(Component); current = current.BaseType)
        {
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (IsRemappable(field.FieldType)) fields.Add(new FieldAccessor(field));
        }
        return fields.ToArray();
    });

    private static bool IsList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    /// <summary>
    /// Decides by the declared field type, so a field typed as an interface or a dictionary keeps
    /// its copied reference. Plain object fields qualify because Replace examines the actual value.
    /// </summary>
    private static bool IsRemappable(Type type) =>
        typeof(GameObject).IsAssignableFrom(type)
        || typeof(Transform).IsAssignableFrom(type)
        || typeof(Component).IsAssignableFrom(type)
        || type.IsArray
        || IsList(type)
        || type == typeof(object);
}
