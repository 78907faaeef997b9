/*
 * Answers box and nearest-point queries for a triangle mesh, using a MeshShape that is shared per
 * mesh. PrepareShape chooses the shape; TryGetBounds and TryClosest only read the one it cached,
 * so a newly assigned mesh does not reach them until it runs again. With no shape, or one without
 * triangles, both return false.
 */
using System.Numerics;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Rendering;

namespace Ringfall.Engine.Physics;

/// <summary>
/// A triangle mesh shape; without its own mesh it uses the object's drawn mesh. A closed mesh is solid; an
/// open one is a two-sided sheet.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Mesh? _mesh;
    private Mesh? _shapeSource;
    private MeshShape? _shape;
    private bool _reportedMissing;

    public Mesh? Mesh
    {
        get => _mesh;
        set { _mesh = value; ShapeChanged(); }
    }

    public Mesh? EffectiveMesh => _mesh ?? GetComponent<MeshFilter>()?.Mesh;

    internal override void PrepareShape()
    {
        var mesh = EffectiveMesh;
        if (mesh is null && !_reportedMissing)
        {
            _reportedMissing = true;
            Log.Warning($"MeshCollider on '{Name}' has no mesh and touches nothing.");
        }
        // Also ends here for a collider that never had a mesh, since both are null; losing a mesh
        // goes on and clears the shape.
        if (mesh == _shapeSource) return;
        _shapeSource = mesh;
        _shape = mesh is null ? null : MeshShape.For(mesh);
    }

    internal override bool TryGetBounds(in Matrix4x4 toSpace, out Aabb bounds)
    {
        bounds = default;
        if (_shape is not { IsEmpty: false } shape) return false;
        bounds = shape.Bounds.Transformed(toSpace);
        return true;
    }

    internal override bool TryClosest(Vector3 query, float reach, NarrowScratch scratch, out SurfaceHit hit)
    {
        hit = default;
        if (_shape is not { IsEmpty: false } shape || Entry is not { } entry) return false;

        var world = Transform.LocalToWorld;
        // The tree is in mesh space, so the search cube is carried there; MeshProximity.Nearest
        // drops candidates beyond reach.
        var localBox = Aabb.Around(query, new Vector3(reach)).Transformed(entry.WorldToLocal(world));
        var triangles = scratch.Triangles;
        triangles.Clear();
        shape.Tree.Query(localBox, triangles, ref scratch.Stack);
        if (triangles.Count == 0) return false;

        float mirror = entry.Mirror(world);
        // Must follow the box query, which needs the unshifted matrix.
        world.Translation -= query;
        return MeshProximity.Nearest(shape, triangles, world, mirror, reach, out hit, query);
    }
}
