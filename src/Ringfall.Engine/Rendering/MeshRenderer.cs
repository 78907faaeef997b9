using System.Numerics;

namespace Ringfall.Engine.Rendering;

/// <summary>Draws the mesh of the object's <see cref="MeshFilter"/> with its materials.</summary>
public sealed class MeshRenderer : Renderer
{
    private MeshFilter? _filter;
    private Mesh? _boundsMesh;
    private int _boundsVersion = -1;
    private Bounds _worldBounds;

    public MeshFilter? Filter
    {
        get
        {
            if (_filter is null || _filter.IsDestroyed) _filter = GetComponent<MeshFilter>();
            return _filter;
        }
    }

    public Mesh? Mesh => Filter?.Mesh;

    /// <summary>
    /// A scale about <see cref="DrawPivot"/>, in the object's own axes, applied only to the picture: a squash or
    /// a stretch that leaves the object's colliders and everything reading its transform as they are.
    /// </summary>
    public Vector3 DrawScale { get; set; } = Vector3.One;

    /// <summary>The point of the model, in its own units, that <see cref="DrawScale"/> keeps in place.</summary>
    public Vector3 DrawPivot { get; set; }

    /// <summary>The model's own placement as drawn: <see cref="DrawScale"/> about <see cref="DrawPivot"/>, then <paramref name="world"/>.</summary>
    public Matrix4x4 DrawMatrix(in Matrix4x4 world) =>
        DrawScale == Vector3.One ? world : Matrix4x4.CreateScale(DrawScale, DrawPivot) * world;

    /// <summary>The mesh's box placed in the world; recomputed only when the mesh or the placement changed.</summary>
    public Bounds WorldBounds
    {
        get
        {
            var mesh = Mesh;
            if (mesh is null) return new Bounds(Transform.Position, Transform.Position);
            var matrix = Transform.LocalToWorld;
            if (!ReferenceEquals(mesh, _boundsMesh) || Transform.Version != _boundsVersion)
            {
                _worldBounds = mesh.Bounds.TransformedBy(matrix);
                _boundsMesh = mesh;
                _boundsVersion = Transform.Version;
            }
            return _worldBounds;
        }
    }

    protected internal override void OnCloned(Component source)
    {
        _filter = null;
        _boundsMesh = null;
        _boundsVersion = -1;
    }

}
