using System.Numerics;

namespace Ringfall.Engine.Physics;

/// <summary>
/// A shape on a scene object that follows the object's transform, scale included. Only enabled colliders on
/// active objects take part; they join the physics world when they become live and leave when they stop.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>Surface response; without one the world's default material applies.</summary>
    public PhysicsMaterial? Material { get; set; }

    /// <summary>
    /// A trigger reports the touch of a ball (contact-enter on both sides, once per touch) but never pushes
    /// it or changes its velocity: things that are passed through, such as pickups.
    /// </summary>
    public bool IsTrigger { get; set; }

    internal ColliderEntry? Entry { get; set; }

    protected internal sealed override void OnActivate() => GameObject.World?.Physics.Colliders.Add(this);

    protected internal sealed override void OnDeactivate() => Entry?.Index.Remove(this);

    protected internal sealed override void OnCloned(Component source) => Entry = null;

    /// <summary>Called by shape setters so the broad phase re-reads the shape before the next step.</summary>
    private protected void ShapeChanged()
    {
        if (Entry is { } entry) entry.Index.ShapeChanged(entry);
    }

    /// <summary>Refreshes anything the shape caches from its object (the mesh a mesh collider uses).</summary>
    internal virtual void PrepareShape() { }

    /// <summary>The shape's box in a space reached from the collider's own through <paramref name="toSpace"/>.</summary>
    internal abstract bool TryGetBounds(in Matrix4x4 toSpace, out Aabb bounds);

    /// <summary>The nearest point of the surface, where it is drawn now; false when it is farther than <paramref name="reach"/>.</summary>
    internal abstract bool TryClosest(Vector3 query, float reach, NarrowScratch scratch, out SurfaceHit hit);

    /// <summary>
    /// The collider's world matrix moved so that <paramref name="origin"/> becomes zero: shapes work near the
    /// query point, which keeps the far end of a tall tower as precise as its top.
    /// </summary>
    private protected Matrix4x4 WorldAround(Vector3 origin)
    {
        var world = Transform.LocalToWorld;
        world.Translation -= origin;
        return world;
    }
}
