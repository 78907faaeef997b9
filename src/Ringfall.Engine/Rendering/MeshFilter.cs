/*
 * Holds the mesh that MeshRenderer looks up, and notifies the transform when another instance
 * replaces it.
 */
namespace Ringfall.Engine.Rendering;

/// <summary>Which mesh an object draws.</summary>
public sealed class MeshFilter : Component
{
    private Mesh? _mesh;

    public Mesh? Mesh
    {
        get => _mesh;
        set
        {
            if (ReferenceEquals(_mesh, value)) return;
            _mesh = value;
            // A destroyed filter still stores the new mesh but skips the notification.
            if (!IsDestroyed) Transform.SubtreeChanged();
        }
    }
}
