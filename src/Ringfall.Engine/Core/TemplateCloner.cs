/*
 * Clones a template in stages whose order matters. CopyHierarchy builds the whole copy and records
 * each source object, transform and component against its counterpart in a map. Only with that map
 * complete can component fields be remapped, since a field may point to an object copied later.
 * Each copied component then gets OnCloned, and Place puts the finished copy into the world.
 */
using System.Numerics;

namespace Ringfall.Engine;

/// <summary>
/// Copies an object with its whole hierarchy and its components' field values. References that point into
/// the copied hierarchy are redirected to the copies; references outside it stay as they are.
/// </summary>
internal static class TemplateCloner
{
    [ThreadStatic] private static Dictionary<object, object>? s_map;
    [ThreadStatic] private static List<(Component Source, Component Copy)>? s_components;

    public static GameObject Clone(GameObject source, Transform? parent, (Vector3 Position, Quaternion Rotation)? worldPlacement)
    {
        if (source.IsDestroyed) throw new InvalidOperationException($"'{source.Name}' is destroyed and cannot be copied.");
        // Keys compare by reference, so a type's own Equals cannot merge two distinct objects.
        var map = s_map ??= new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var components = s_components ??= new List<(Component, Component)>();
        try
        {
            var copy = CopyHierarchy(source, map, components);
            foreach (var (_, component) in components) FieldRemapper.Remap(component, map);
            foreach (var (original, component) in components) component.OnCloned(original);
            Place(copy, parent, worldPlacement);
            return copy;
        }
        finally
        {
            // Runs on failure too, so the reused per-thread collections neither keep objects alive
            // nor carry entries into the next clone.
            map.Clear();
            components.Clear();
        }
    }

    private static GameObject CopyHierarchy(GameObject source, Dictionary<object, object> map, List<(Component, Component)> components)
    {
        var copy = GameObject.NewTemplate(source.Name);
        copy.Tag = source.Tag;
        if (!source.ActiveSelf) copy.SetActive(false);
        copy.Transform.CopyLocalFrom(source.Transform);
        // Fields may hold either the object or its transform, so both are mapped.
        map[source] = copy;
        map[source.Transform] = copy.Transform;

        foreach (var component in source.ComponentList)
        {
            var clone = component.CloneUnbound();
            clone.Bind(copy);
            copy.ComponentList.Add(clone);
            map[component] = clone;
            components.Add((component, clone));
        }
        foreach (var child in source.Transform.Children)
        {
            var childCopy = CopyHierarchy(child.GameObject, map, components);
            copy.Transform.AdoptUnplaced(childCopy.Transform);
        }
        return copy;
    }

    private static void Place(GameObject copy, Transform? parent, (Vector3 Position, Quaternion Rotation)? worldPlacement)
    {
        var transform = copy.Transform;
        // Placement is settled before the copy goes live, so its creation-time set-up sees where it stands.
        if (worldPlacement is { } placement)
        {
            transform.LocalPosition = parent is null ? placement.Position : parent.InverseTransformPoint(placement.Position);
            // Local rotation is the parent's inverse times the wanted world rotation: under a
            // parent yawed 90 degrees, a wanted yaw of 90 gives a local yaw of 0. Scale is not
            // converted, so the copy still takes on its parent's scale.
            transform.LocalRotation = parent is null ? placement.Rotation : PlayQuaternion.Multiply(PlayQuaternion.Inverse(parent.Rotation), placement.Rotation);
        }
        if (parent is not null)
        {
            // The local values are already relative to this parent, so keeping the world placement
            // would overwrite them. SetParent also calls HierarchyChanged, which the root path
            // below must do itself.
            transform.SetParent(parent, keepWorldPlacement: false);
            return;
        }
        copy.BecomeRootOf(World.Current?.SceneForNewObjects);
        copy.HierarchyChanged();
    }
}
