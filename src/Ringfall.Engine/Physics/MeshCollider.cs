using Ringfall.Engine.Rendering;

namespace Ringfall.Engine.Physics;

/// <summary>A triangle mesh shape; without its own mesh it uses the object's drawn mesh.</summary>
public sealed class MeshCollider : Collider
{
    public Mesh? Mesh { get; set; }

    public Mesh? EffectiveMesh => Mesh ?? GetComponent<MeshFilter>()?.Mesh;
}
