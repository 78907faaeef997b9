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
